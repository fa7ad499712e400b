using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>Every mode's page cards show whole on the selection screen, clear of the arrows, the tabs and the home
/// button, at every window shape; the screen is opened once and resized through the shapes.</summary>
public class SelectionLayoutTests
{
    static readonly (int W, int H)[] shapes =
    {
        (1920, 1080), (800, 600), (1000, 1000), (1024, 768), (1280, 1024), (1280, 800), (2400, 1080), (2560, 1080), (3840, 2160),
    };

    [Fact]
    public void Every_card_of_every_mode_shows_whole_and_clear_of_the_buttons_after_each_resize()
    {
        using var app = new AppFlowHost(shapes[0].W, shapes[0].H);
        app.Open("SubSelection");
        app.Seconds(0.6f);
        var problems = new List<string>();
        foreach (var mode in GameContent.Catalog.Modes)
        {
            app.Tap(mode.name + "Tab");
            app.Seconds(0.7f);
            foreach (var (w, h) in shapes)
            {
                app.Host.Platform.ScreenWidth = w;
                app.Host.Platform.ScreenHeight = h;
                app.Host.Run(2);
                Check(problems, mode.name, mode.cards.Count, w, h);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    static void Check(List<string> problems, string mode, int count, int w, int h)
    {
        var card = GameObject.Find(mode)!;
        var view = card.Transform.Find("Viewport")!.GetComponent<RectTransform>()!.ScreenRect;
        var grid = card.Transform.Find("Viewport")!.Find("Grid")!;
        // An arrow with no card to go to is hidden; the ones shown must stay off the cards.
        var buttons = new[] { "HomeBtn", "TopSelection", "GameText", "PreviousBtn", "NextBtn" }
            .Select(n => (n, GameObject.Find(n))).Where(b => b.Item2 != null)
            .Select(b => (b.n, b.Item2!.GetComponent<RectTransform>()!.ScreenRect)).ToArray();
        var screen = Rect.MinMax(0, 0, w, h);
        Assert.Equal(count, grid.ChildCount);
        for (int i = 0; i < grid.ChildCount; i++)
        {
            var r = ((RectTransform)grid.GetChild(i)).ScreenRect;
            string what = $"{mode} card {grid.GetChild(i).GameObject.Name} at {w}x{h} ({r.xMin:0},{r.yMin:0}..{r.xMax:0},{r.yMax:0})";
            if (!Inside(r, view) || !Inside(r, screen)) problems.Add($"{what} is cut (view {view.xMin:0},{view.yMin:0}..{view.xMax:0},{view.yMax:0})");
            foreach (var (name, b) in buttons)
                if (Overlaps(r, b)) problems.Add($"{what} lies under {name}");
        }
        // The home button stands clear of the mode tabs and their ribbon; every mode's tab shows whole, clear of the others.
        var home = buttons[0].Item2;
        foreach (var (name, b) in buttons.Skip(1).Take(2))
            if (Overlaps(home, b)) problems.Add($"{mode} at {w}x{h}: HomeBtn covers {name}");
        var tabs = GameContent.Catalog.Modes.Select(m => (m.name, GameObject.Find(m.name + "Tab")!.GetComponent<RectTransform>()!.ScreenRect)).ToArray();
        for (int i = 0; i < tabs.Length; i++)
        {
            if (!Inside(tabs[i].Item2, screen)) problems.Add($"{mode} at {w}x{h}: the {tabs[i].name} tab is cut by the window");
            if (Overlaps(tabs[i].Item2, home)) problems.Add($"{mode} at {w}x{h}: HomeBtn covers the {tabs[i].name} tab");
            if (i > 0 && Overlaps(tabs[i - 1].Item2, tabs[i].Item2)) problems.Add($"{mode} at {w}x{h}: the {tabs[i - 1].name} and {tabs[i].name} tabs overlap");
        }
    }

    static bool Inside(Rect r, Rect outer) =>
        r.xMin >= outer.xMin - 0.5f && r.yMin >= outer.yMin - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMax <= outer.yMax + 0.5f;

    static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
