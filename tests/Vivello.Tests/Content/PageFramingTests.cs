using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;
using Vivello.Tests.DrawingScreen;
using Xunit.Abstractions;

namespace Vivello.Tests.Content;

/// <summary>Every shipped page shows each outline picture, then the whole page, whole with air left of the palette at
/// every window shape, and the animation view's background covers the view; the page is opened once and the window
/// resized through the shapes, so every shape is also reached by a resize mid-page.</summary>
public class PageFramingTests(ITestOutputHelper output)
{
    // 4:3, square, 5:4, 16:10, 16:9, the long phones and a 4K screen.
    static readonly (int W, int H)[] shapes =
    {
        (800, 600), (1000, 1000), (1024, 768), (1280, 1024), (1280, 800), (1920, 1080), (2400, 1080), (2560, 1080), (3840, 2160),
    };
    const float MarginShare = 0.04f;

    public static TheoryData<string> Pages()
    {
        var data = new TheoryData<string>();
        foreach (var dir in Directory.GetDirectories(Path.Combine(TestSupport.RepoPaths.Assets, "pages")).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(dir));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_picture_and_the_whole_page_show_whole_with_air_and_the_animation_background_covers_the_view(string page)
    {
        using var f = new DrawingScreenFixture(shapes[0].W, shapes[0].H, page: page);
        var problems = new List<string>();
        var least = new Dictionary<(int, int), float>();
        var canvas = f.Handler.Outline!;
        var pos = canvas.cam_pos!;
        for (int i = 0; i < pos.Camera_Position.Length; i++)
        {
            if (i > 0) ShowNextPicture(canvas, i, f);
            var sprite = pos.Camera_Position[i].GetComponent<SpriteRenderer>()!;
            foreach (var (w, h) in Shapes(i))
            {
                Resize(f, w, h);
                Check(problems, least, $"{page} {sprite.GameObject.Name}", OnScreen(f.Camera, sprite.Bounds), w, h);
            }
        }

        f.FinishOutline();
        f.RunSeconds(3);
        var parts = pos.Camera_Position.Concat(pos.WhiteImagePosition).Select(t => t.GetComponent<SpriteRenderer>()!).ToArray();
        // Ends at 2400x1080, so the animation view opens there and its first check sees the opening itself.
        foreach (var (w, h) in Shapes(7))
        {
            Resize(f, w, h);
            var whole = parts.Select(r => OnScreen(f.Camera, r.Bounds)).Aggregate(Union);
            Check(problems, least, $"{page} whole page{(splash.isTablet ? " (tablet)" : "")}", whole, w, h);
        }

        f.Handler.PlayAnimation();
        f.RunSeconds(2.5f);
        var background = f.Handler.AnimationBG!.GetComponent<SpriteRenderer>()!;
        foreach (var (w, h) in Shapes(6))
        {
            Resize(f, w, h);
            var r = OnScreen(f.Camera, background.Bounds);
            if (r.xMin > 0 || r.yMin > 0 || r.xMax < w || r.yMax < h)
                problems.Add($"{page} animation background at {w}x{h}: {r.xMin:0},{r.yMin:0}..{r.xMax:0},{r.yMax:0}");
        }
        RecordWriteQueue.WaitForAll();
        f.Handler.mergeImages?.LastWrite?.Wait(TimeSpan.FromSeconds(10));

        output.WriteLine(string.Join(", ", least.Select(kv => $"{kv.Key.Item1}x{kv.Key.Item2} {kv.Value:0} px")));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // Each stage walks the shapes from a different start, so every shape is reached from several others.
    static IEnumerable<(int W, int H)> Shapes(int start) => shapes.Skip(start % shapes.Length).Concat(shapes.Take(start % shapes.Length));

    static void Resize(DrawingScreenFixture f, int w, int h)
    {
        var platform = f.Host.Host.Platform;
        platform.ScreenWidth = w;
        platform.ScreenHeight = h;
        f.Run(2);
    }

    /// <summary>What the move to the next layer does before the canvas is rebuilt, then time for the glide.</summary>
    static void ShowNextPicture(LumiskManager canvas, int index, DrawingScreenFixture f)
    {
        var picture = canvas.images[index];
        var image = canvas.referenceArea!.GetComponent<Image>()!;
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        canvas.ShapeIndex = index;
        canvas.SetNextCanvas = true;
        f.Run(90);
    }

    static void Check(List<string> problems, Dictionary<(int, int), float> least, string what, Rect r, int w, int h)
    {
        var palette = new[] { "ToolsGridHolder", "SubGridBackGround" }
            .Select(n => GameObject.Find(n)!.GetComponent<RectTransform>()!.ScreenRect).Aggregate(Union);
        float left = r.xMin, bottom = r.yMin, top = h - r.yMax, right = Math.Min(w, palette.xMin) - r.xMax;
        float smallest = Math.Min(Math.Min(left, bottom), Math.Min(top, right));
        least[(w, h)] = least.TryGetValue((w, h), out var seen) ? Math.Min(seen, smallest) : smallest;
        if (smallest < MarginShare * h)
            problems.Add($"{what} at {w}x{h}: left {left:0}, bottom {bottom:0}, top {top:0}, right {right:0} from the palette " +
                         $"(margin {MarginShare * h:0} px)");
    }

    static Rect OnScreen(Camera cam, Bounds b)
    {
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        return Rect.MinMax(Math.Min(lo.X, hi.X), Math.Min(lo.Y, hi.Y), Math.Max(lo.X, hi.X), Math.Max(lo.Y, hi.Y));
    }

    static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(Math.Min(a.xMin, b.xMin), Math.Min(a.yMin, b.yMin), Math.Max(a.xMax, b.xMax), Math.Max(a.yMax, b.yMax));
}
