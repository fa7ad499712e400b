/*
 * Builds the drawing screen at one window size per case and compares the screen rectangles of
 * page, palette and buttons. The one theory takes the screen through three states in order:
 * outline phase, inner phase and animation view. The helpers add to a shared list of problems
 * instead of stopping at the first, so a failing size reports them together at the end. Check
 * judges a page picture and then passes it on to CheckButtons, which the animation view calls
 * directly because it has no page to avoid.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

/// <summary>The screen buttons stay on screen, apart, clear of the palette and of the page at every window size, also after a resize.</summary>
public class LayoutTests
{
    /// <summary>
    /// The first name in each list must be on screen, or CheckButtons fails at once; the others are
    /// measured only while they are active.
    /// </summary>
    static readonly string[] rowButtons = { "HomeBtn", "delBtn", "NextBtn", "UndoBtn", "RedoBtn", "StrokeUndoBtn" };
    static readonly string[] animationButtons = { "AnimationHomeBtn", "paintBtn", "captureBtn", "ActIdle", "ActHappy", "ActHappy2" };

    /// <summary>
    /// Each row is the width and height at build time, then the size to change to afterwards; 0, 0
    /// means no resize.
    /// </summary>
    public static TheoryData<int, int, int, int> Sizes => new()
    {
        { 800, 600, 0, 0 }, { 1024, 768, 0, 0 }, { 1280, 800, 0, 0 }, { 1920, 1080, 0, 0 },
        { 2560, 1080, 0, 0 }, { 3840, 2160, 0, 0 }, { 1920, 1080, 1024, 768 }, { 800, 600, 3840, 2160 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_button_is_reachable_and_nothing_covers_the_page(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var f = new DrawingScreenFixture(width, height, page: "Frogp");
        if (resizedWidth > 0)
        {
            // The new size is set only after the screen is built, and the two frames let the
            // layout follow it before anything is measured.
            var platform = f.Host.Host.Platform;
            platform.ScreenWidth = resizedWidth;
            platform.ScreenHeight = resizedHeight;
            f.Run(2);
        }
        // Read after the resize, so the limits are those of the window as it now is: 1024x768 for
        // the row that starts at 1920x1080.
        int w = Easel.Core.Screen.Width, h = Easel.Core.Screen.Height;
        var problems = new List<string>();
        var outline = f.Handler.Outline!;
        var picture = outline.cam_pos!.Camera_Position[0].GetComponent<SpriteRenderer>()!;
        Check(problems, "outline phase", f, OnScreen(f.Camera, picture.Bounds), w, h);

        f.FinishOutline();
        f.RunSeconds(3);
        // Switched on by hand so that it is measured with the row; a hidden button would be
        // skipped.
        f.Handler.NextBtn!.SetActive(true);
        f.Run(1);
        var page = f.Handler.campos!;
        // Both lists of positions carry a sprite, and each sprite must fit the window and clear
        // the palette by itself.
        var whole = page.Camera_Position.Concat(page.WhiteImagePosition)
            .Select(t => OnScreen(f.Camera, t.GetComponent<SpriteRenderer>()!.Bounds)).ToArray();
        foreach (var r in whole) Check(problems, "inner phase", f, r, w, h);

        // The animation view's buttons, over the animated character rather than the page.
        f.Handler.PaintingPanel!.SetActive(false);
        f.Handler.AnimationPanel!.SetActive(true);
        f.Run(1);
        // With no picture and no rectangles to avoid, only the window edges, the other buttons and
        // the tap are checked here.
        CheckButtons(problems, "animation view", animationButtons, null, w, h);
        Assert.True(problems.Count == 0, $"{w}x{h}:\n" + string.Join("\n", problems));
    }

    static void Check(List<string> problems, string phase, DrawingScreenFixture f, Rect picture, int w, int h)
    {
        var palette = new[] { "SubGridBackGround", "ToolBar" }.Select(n => GameObject.Find(n)!.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        // Half a pixel of slack for rounding at the edges.
        string page = $"{phase}: the page {picture.xMin:0},{picture.yMin:0}..{picture.xMax:0},{picture.yMax:0}";
        if (picture.xMin < -0.5f || picture.yMin < -0.5f || picture.xMax > w + 0.5f || picture.yMax > h + 0.5f) problems.Add(page + " leaves the window");
        if (palette.Any(a => Overlaps(picture, a))) problems.Add(page + " lies under the palette");
        CheckButtons(problems, phase, rowButtons, picture, w, h, palette);
    }

    static void CheckButtons(List<string> problems, string phase, string[] names, Rect? picture, int w, int h, params Rect[] avoid)
    {
        var shown = names.Select(n => GameObject.Find(n)).Where(g => g is { ActiveInHierarchy: true }).ToArray();
        // Hidden buttons were filtered out above, so without this a view showing no buttons at all
        // would pass.
        Assert.Contains(shown, g => g!.Name == names[0]);
        var rects = new List<(string, Rect)>();
        foreach (var button in shown)
        {
            var r = button!.GetComponent<RectTransform>()!.ScreenRect;
            string name = $"{phase}: {button.Name} {r.xMin:0},{r.yMin:0}..{r.xMax:0},{r.yMax:0}";
            if (r.xMin < 0 || r.yMin < 0 || r.xMax > w || r.yMax > h) problems.Add(name + " leaves the window");
            if (picture is { } p && Overlaps(r, p)) problems.Add(name + $" covers the page at {p.xMin:0},{p.yMin:0}..{p.xMax:0},{p.yMax:0}");
            if (avoid.Any(a => Overlaps(r, a))) problems.Add(name + " covers the palette");
            // The list holds only the buttons already visited, so each pair is compared once and
            // no button is compared with itself.
            foreach (var (other, o) in rects)
                if (Overlaps(r, o)) problems.Add(name + " covers " + other);
            var top = UIRaycaster.RaycastTop(r.Center);
            // The topmost hit must belong to this button and carry the Button component itself.
            // The comparison then reads as interactable != (listeners > 0), so a button must take
            // taps exactly when it has something to do.
            if (top is not { } hit || !hit.GameObject.Transform.IsChildOf(button.Transform) || hit.GameObject.GetComponent<Button>() is not { } b)
                problems.Add(name + " does not get a tap at its centre");
            else if (b.IsInteractable() != b.OnClick.ListenerCount > 0)
                problems.Add(name + (b.IsInteractable() ? " takes taps with nothing to do" : " has work but takes no taps"));
            rects.Add((button.Name, r));
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: 0..10 and 10..20
    /// are apart.
    /// </summary>
    static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && a.xMax > b.xMin && a.yMin < b.yMax && a.yMax > b.yMin;

    static Rect OnScreen(Camera cam, Bounds b)
    {
        // The two projected corners are sorted per axis, so the rectangle keeps its minimum below
        // its maximum whichever way the camera maps them.
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        return Rect.MinMax(Math.Min(lo.X, hi.X), Math.Min(lo.Y, hi.Y), Math.Max(lo.X, hi.X), Math.Max(lo.Y, hi.Y));
    }
}
