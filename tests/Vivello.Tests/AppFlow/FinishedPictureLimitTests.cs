/*
 * Gives the card screen one finished picture at the size limit and three that must be refused,
 * then checks the loader directly. A refusal must leave the card's icon in place, log a warning
 * naming the file and keep memory use bounded.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class FinishedPictureLimitTests
{
    [Fact]
    public void A_card_keeps_its_icon_for_a_finished_picture_too_large_to_show_and_says_which_file()
    {
        using var app = new AppFlowHost();
        string outputs = Path.Combine(app.DataDir, "Assets", "Outputs");
        Directory.CreateDirectory(outputs);
        // This local function hides the File class, so file calls here spell out System.IO.File.
        string File(string key) => Path.Combine(outputs, key + "(Clone).png");
        // Exactly MaxSide wide is still allowed; Catp, one pixel wider, is the first size refused.
        System.IO.File.WriteAllBytes(File("Frogp"), HostilePng.Rgba(FinishedPictureFile.MaxSide, 2));
        System.IO.File.WriteAllBytes(File("Catp"), HostilePng.Rgba(FinishedPictureFile.MaxSide + 1, 1));
        // An 8 by 8 picture needs only a few hundred bytes, against the 64 << 20 = 67,108,864
        // asked for here, so checking its sides alone would not stop it.
        System.IO.File.WriteAllBytes(File("Fishp"), HostilePng.Build(8, 8, 64L << 20));
        // This device never ends, so a loader that read to the end of the file would not return.
        System.IO.File.CreateSymbolicLink(File("Duckp"), "/dev/zero");
        foreach (var key in new[] { "Frogp", "Catp", "Fishp", "Duckp" }) Prefs.SetInt(key + "(Clone)", 1);
        Log.ClearMemory();

        // Counts all bytes allocated, including those already collected, so a large buffer that
        // was soon dropped still shows.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        app.Open("SubSelection");
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 400L << 20);

        Assert.Equal(new[] { "Frogp(Clone)" }, LoadAllCharacters.instance!.PrefsToCheck);
        Assert.False(Icon(app, "Frogp").Enabled);
        foreach (var (key, why) in new[] { ("Catp", "is larger than the 2048x2048 allowed"), ("Fishp", "inflates past"), ("Duckp", "is larger than") })
        {
            Assert.True(Icon(app, key).Enabled && !Holder(app, key).GameObject.ActiveSelf, key);
            var line = Assert.Single(Log.Entries, e => e.Text.Contains(File(key)) && e.Level == LogLevel.Warning);
            Assert.Contains(why, line.Text);
        }
    }

    [Fact]
    public void The_animation_view_reads_the_same_file_within_the_same_limit()
    {
        using var temp = new TempFolder();
        string file = temp.File("Frogp(Clone).png");
        System.IO.File.WriteAllBytes(file, HostilePng.Rgba(512, 512));
        Assert.Equal(512, FinishedPictureFile.Load(file, "Frogp")!.Width);
        // Now the height is one over the limit, where the card test went over in width.
        System.IO.File.WriteAllBytes(file, HostilePng.Rgba(1, FinishedPictureFile.MaxSide + 1));
        Log.ClearMemory();
        Assert.Null(FinishedPictureFile.Load(file, "Frogp"));
        Assert.Contains(file, Assert.Single(Log.Entries).Text);
        Assert.Null(FinishedPictureFile.Load(temp.File("missing.png"), "Frogp"));
        // Still the one entry from the oversized file: a missing file gives null without a log
        // line.
        Assert.Single(Log.Entries);
    }

    static RawImage Holder(AppFlowHost app, string key) => app.Object(key).Transform.GetChild(0).GetChild(0).GetComponent<RawImage>()!;

    static Image Icon(AppFlowHost app, string key) => app.Object(key).Transform.GetChild(0).GetComponent<Image>()!;
}
