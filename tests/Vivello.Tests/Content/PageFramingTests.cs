/*
 * Opens each page folder at five screen sizes and checks that its pictures stay inside the margin
 * and left of the tool palette. A case selects the page, loads the gameplay scene, and steps
 * through the layers with ShowNextPicture before setting the final framing on the camera itself.
 * OnScreen turns world bounds into screen rectangles, and Check adds any faults to one list, so a
 * single failure reports them all.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Content;

/// <summary>Every shipped page, opened as --page does, frames each outline picture whole, with air, left of the palette.</summary>
public class PageFramingTests
{
    // Phones 16:9 and long, tablets 4:3 (the long phone also counts as a tablet by its shape).
    static readonly (int W, int H)[] sizes = { (1920, 1080), (1600, 900), (2400, 1080), (1024, 768), (2048, 1536) };
    /// <summary>
    /// A share of the screen height, used for the sides as well: at 1920x1080 the margin is 43.2 px
    /// all round.
    /// </summary>
    const float MarginShare = 0.04f;

    public static TheoryData<string, int, int> PagesAndSizes()
    {
        // Folders are read from disk, so a new page gets its five cases without a change here.
        var data = new TheoryData<string, int, int>();
        foreach (var dir in Directory.GetDirectories(Path.Combine(TestSupport.RepoPaths.Assets, "pages")).Order(StringComparer.Ordinal))
            foreach (var (w, h) in sizes)
                data.Add(Path.GetFileName(dir), w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndSizes))]
    public void Every_outline_picture_and_the_final_framing_show_whole_with_air_and_clear_of_the_palette(string page, int width, int height)
    {
        using var host = new CanvasHost(width, height);
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        ContentLibrary.Clear();
        SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
        // This flag is static and outlives a case, so it is set anew for each size; the choice of
        // final framing below reads it.
        splash.isTablet = splash.IsTabletShape(width, height);
        Assert.True(PageSelection.Select(page));
        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(90);

        var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        var cam = canvas.CurrentCam!;
        var pos = canvas.cam_pos!;
        // The palette is made of two objects, and the rectangle around both supplies the left edge
        // that pictures must not cross.
        var palette = ScreenUnion(
            GameObject.Find("ToolsGridHolder")!.GetComponent<RectTransform>()!.ScreenRect,
            GameObject.Find("SubGridBackGround")!.GetComponent<RectTransform>()!.ScreenRect);
        var problems = new List<string>();
        for (int i = 0; i < pos.Camera_Position.Length; i++)
        {
            // Picture 0 is already framed once the scene has run, so only later ones need the
            // move.
            if (i > 0) ShowNextPicture(canvas, i, host);
            var sprite = pos.Camera_Position[i].GetComponent<SpriteRenderer>()!;
            Check(problems, $"{page} {sprite.GameObject.Name} at {width}x{height}", OnScreen(cam, sprite.Bounds), palette, width, height);
        }

        // The final framing shows the whole page; on tablets its own variant.
        bool tablet = splash.isTablet;
        // The camera is measured without running another frame, so nothing can glide it away from
        // the framing set here.
        cam.Transform.Position = tablet ? pos.CameraFinalPositionTab : pos.CameraFinalPosition;
        cam.OrthographicSize = tablet ? pos.CamSizeTab : pos.CamSize;
        // Outline and white pictures are merged into one rectangle, so a single part sticking out
        // is enough to fail the page.
        var whole = pos.Camera_Position.Select(t => t.GetComponent<SpriteRenderer>()!.Bounds)
            .Concat(pos.WhiteImagePosition.Select(t => t.GetComponent<SpriteRenderer>()!.Bounds))
            .Select(b => OnScreen(cam, b)).Aggregate(ScreenUnion);
        Check(problems, $"{page} final framing{(tablet ? " (tablet)" : "")} at {width}x{height}", whole, palette, width, height);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>What the move to the next layer does before the canvas is rebuilt, then time for the glide.</summary>
    static void ShowNextPicture(LumiskManager canvas, int index, CanvasHost host)
    {
        var picture = canvas.images[index];
        var image = canvas.referenceArea!.GetComponent<Image>()!;
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        canvas.ShapeIndex = index;
        canvas.SetNextCanvas = true;
        host.Host.Run(90);
    }

    static void Check(List<string> problems, string what, Rect r, Rect palette, int width, int height)
    {
        float m = MarginShare * height;
        var edges = new List<string>();
        if (r.xMin < m) edges.Add($"left {r.xMin:0}");
        if (r.yMin < m) edges.Add($"bottom {r.yMin:0}");
        if (r.yMax > height - m) edges.Add($"top {height - r.yMax:0}");
        // The stricter of the right margin and the palette's left edge counts, with no extra gap
        // before the palette. The figure reported is the distance to the palette, so it is
        // negative when the picture overlaps it.
        if (r.xMax > Math.Min(width - m, palette.xMin)) edges.Add($"right {palette.xMin - r.xMax:0} from the palette");
        if (edges.Count > 0)
            problems.Add($"{what}: picture {r.xMin:0},{r.yMin:0}..{r.xMax:0},{r.yMax:0} (palette from x {palette.xMin:0}, margin {m:0} px): {string.Join(", ", edges)}");
    }

    static Rect OnScreen(Camera cam, Bounds b)
    {
        // Two opposite corners suffice for an upright box seen by an unrotated camera. Sorting the
        // coordinates keeps the rectangle valid if an axis comes out reversed.
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        return Rect.MinMax(Math.Min(lo.X, hi.X), Math.Min(lo.Y, hi.Y), Math.Max(lo.X, hi.X), Math.Max(lo.Y, hi.Y));
    }

    static Rect ScreenUnion(Rect a, Rect b) =>
        Rect.MinMax(Math.Min(a.xMin, b.xMin), Math.Min(a.yMin, b.yMin), Math.Max(a.xMax, b.xMax), Math.Max(a.yMax, b.yMax));
}
