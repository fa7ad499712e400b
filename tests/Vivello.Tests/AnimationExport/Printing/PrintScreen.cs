using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Quenby.Vivello;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.AnimationExport.Printing;

/// <summary>The animation view of a shipped page with its print button, driven by taps.</summary>
static class PrintScreen
{
    /// <summary>The animation view of a finished page, with a finished picture of two colours in place of the (headless, empty) capture.</summary>
    public static AnimationViewFixture AnimationView()
    {
        var f = new AnimationViewFixture("Boatp");
        f.Handler.PlayAnimation();
        f.RunSeconds(1.6f);
        f.Await(f.Handler.mergeImages?.LastWrite);
        var picture = new byte[64 * 32 * 4];
        for (int i = 0; i < picture.Length; i += 4)
            (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]) = (i / 4 % 64) < 32 ? ((byte)230, (byte)30, (byte)40, (byte)255) : ((byte)20, (byte)60, (byte)220, (byte)255);
        File.WriteAllBytes(DrawingFolders.FinishedPictureOf(f.Data.Path, f.Selected.PrefName)!, PngCodec.Encode(picture, 64, 32));
        return f;
    }

    public static void Tap(AnimationViewFixture f, string name)
    {
        Assert.True(ObjectLocator.TryGetScreenRect(name, out var r), $"no active object '{name}' on screen");
        Input.InjectPointer(r.CenterX, r.CenterY, true);
        f.Host.Host.Step();
        Input.InjectPointer(r.CenterX, r.CenterY, false);
        f.Host.Host.Step();
    }

    public static bool Shown(string name) => ObjectLocator.Locate(name) != null;

    public static void PassGate(AnimationViewFixture f)
    {
        Tap(f, "PrintBtn");
        Assert.True(Shown("ParentalGate"));
        for (int i = 0; i < 3; i++) Tap(f, GateAnswerName.Key);
        f.RunSeconds(1.1f);
        Assert.False(Shown("ParentalGate"));
    }

    public static PagePrinter Printer => GameObject.FindFirstObjectOfType<PagePrinter>()!;
}
