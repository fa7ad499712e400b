using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>The menu's mode list rests with every mode card whole in the list or out of sight, and the cards keep a
/// size a child can tap, at every window shape: once the showcase pan ends, after each resize and after a drag let go
/// between two cards. The menu is opened once and resized through the shapes.</summary>
public class MenuListLayoutTests
{
    static readonly (int W, int H)[] shapes =
    {
        (1920, 1080), (800, 600), (1024, 768), (1280, 1024), (2400, 1080), (1000, 1000), (2560, 1080), (3840, 2160), (1280, 800),
    };

    [Fact]
    public void Every_mode_card_rests_whole_or_out_of_sight_after_each_resize_and_drag()
    {
        using var app = new AppFlowHost(shapes[0].W, shapes[0].H);
        app.Open("MainSelection");
        app.Seconds(2.5f);
        var problems = new List<string>();
        Check(problems, "after the pan", shapes[0].W, shapes[0].H);
        foreach (var (w, h) in shapes)
        {
            app.Host.Platform.ScreenWidth = w;
            app.Host.Platform.ScreenHeight = h;
            app.Host.Run(2);
            int whole = Check(problems, "after a resize", w, h);
            var before = Cards();
            float step = before[1].xMin - before[0].xMin;
            // Towards the cards out of sight: leftwards from the list's start, else back rightwards.
            bool atStart = before[0].xMin >= GameObject.Find("Selection")!.GetComponent<RectTransform>()!.ScreenRect.xMin - 0.5f;
            Drag(app, (atStart ? -1.4f : 1.4f) * step);
            app.Seconds(1.5f);
            Check(problems, "after a drag", w, h);
            if (whole < before.Length && MathF.Abs(Cards()[0].xMin - before[0].xMin) < step / 2)
                problems.Add($"{w}x{h}: the drag did not move the list");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static Rect[] Cards() => GameContent.Catalog.Modes.Select(m => GameObject.Find(m.name)!.GetComponent<RectTransform>()!.ScreenRect).ToArray();

    /// <summary>Notes every card cut by the list's edge or too small; the number of cards shown whole.</summary>
    static int Check(List<string> problems, string when, int w, int h)
    {
        var list = GameObject.Find("Selection")!.GetComponent<RectTransform>()!.ScreenRect;
        var cards = Cards();
        int whole = 0;
        float k = h / 1080f;
        for (int i = 0; i < cards.Length; i++)
        {
            var r = cards[i];
            string what = $"{w}x{h} {when}: card {i} ({r.xMin:0}..{r.xMax:0} in {list.xMin:0}..{list.xMax:0})";
            bool inside = r.xMin >= list.xMin - 0.5f && r.xMax <= list.xMax + 0.5f;
            bool away = r.xMax <= list.xMin + 0.5f || r.xMin >= list.xMax - 0.5f;
            if (inside) whole++;
            else if (!away) problems.Add($"{what} is cut by the list's edge");
            if (r.width < 300 * k) problems.Add($"{what} is only {r.width / k:0} wide");
        }
        if (whole == 0) problems.Add($"{w}x{h} {when}: no card shows whole");
        return whole;
    }

    // Drags the list sideways by this many window pixels and holds the finger still before letting go, so it does not fling.
    static void Drag(AppFlowHost app, float dx)
    {
        var list = GameObject.Find("Selection")!.GetComponent<RectTransform>()!.ScreenRect;
        float y = app.Host.Platform.ScreenHeight - (list.yMin + list.yMax) / 2, x = (list.xMin + list.xMax) / 2;
        Input.InjectPointer(x, y, true);
        app.Host.Step();
        for (int i = 1; i <= 12; i++)
        {
            Input.InjectPointer(x + dx * i / 12, y, true);
            app.Host.Step();
        }
        for (int i = 0; i < 20; i++) app.Host.Step();
        Input.InjectPointer(x + dx, y, false);
        app.Host.Step();
    }
}
