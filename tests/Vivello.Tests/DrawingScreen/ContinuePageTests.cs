/*
 * Paints the shipped frog page headless, copies its drawing folder while the page is unfinished,
 * and then starts a second run that has to pick up from those files. The two fixtures of a test
 * live one after the other, because both work through the static data path and the ServiceManager
 * instance. Relaunch runs after the page is selected and before the drawing screen loads, which is
 * when the saved files must be in place. The tests then compare layer index, pixels, log line and
 * folder contents with what was copied out of the first run. The waiting and filling helpers drive
 * both runs by polling frame by frame up to a limit.
 */
using System.Security.Cryptography;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

/// <summary>A page left unfinished (the window closed, the game killed) goes on where the child left it the next time:
/// the same layer, the finished layers from their very records, the inner parts as painted.</summary>
public class ContinuePageTests
{
    /// <summary>
    /// The continuation log line names the page with the clone suffix, while the drawing folder
    /// goes by the name without it.
    /// </summary>
    const string Key = "Frogp(Clone)", Relative = "Assets/Drawings/Frogp";

    /// <summary>
    /// Worked out on each use, because every fixture points PersistentDataPath at its own temporary
    /// folder.
    /// </summary>
    internal static string Folder => Path.Combine(AppPaths.PersistentDataPath, Relative);

    /// <summary>The frog page's drawing folder as a finished run left it: every file and its bytes.</summary>
    static Dictionary<string, byte[]> FolderFiles()
    {
        // Waits for queued writes first; otherwise the copy could miss a file or catch one half
        // written.
        PendingWrites.WaitAll(TimeSpan.FromSeconds(10));
        return Directory.GetFiles(Folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    /// <summary>A new launch's tap on the card: the saved folder is put back and the page continues from it.</summary>
    static Action<Easel.Core.SceneManager> Relaunch(Dictionary<string, byte[]> files) => _ =>
    {
        // The second fixture starts with a new data folder, so the directory is made first.
        // Prepare comes last because it reads what has just been written.
        Directory.CreateDirectory(Folder);
        foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(Folder, name), bytes);
        Assert.True(PageContinuation.Prepare(ServiceManager.instance.selectedCharacter, AppPaths.PersistentDataPath));
    };

    /// <summary>How each outline picture of the page looks and where it is drawn.</summary>
    static List<string> PagePictures()
    {
        // Read afresh from the selected page, so the same call describes the first run or the
        // second, whichever is alive.
        var framing = ServiceManager.instance.selectedCharacter.CurrentCharacter_new!.GetComponent<Camera_Pos>()!;
        return framing.objects.Select(r =>
        {
            // The first 16 hex digits of the hash stand for the pixels, which keeps a failed list
            // comparison short enough to read.
            var tex = r!.Sprite!.Texture!;
            var lineArt = string.Join(",", r.Transform.Children.Select(c => c.GameObject.ActiveSelf));
            return $"{r.GameObject.Name} {tex.Width}x{tex.Height} {Convert.ToHexString(SHA256.HashData(tex.RawData))[..16]} "
                + $"{r.SortingLayerName}/{r.SortingOrder} layer {r.GameObject.Layer} line art {lineArt}";
        }).ToList();
    }

    /// <summary>
    /// Steps up to 900 frames, 15 seconds at 60 frames a second, until the collider is on and the
    /// canvas is no longer moving forward. Reaching the limit raises nothing here; the caller's own
    /// assertions show it.
    /// </summary>
    internal static void WaitTouchable(DrawingScreenFixture f, LumiskManager canvas)
    {
        for (int i = 0; i < 900 && !(canvas.GetComponent<Easel.Physics.MeshCollider>() is { Enabled: true } && !canvas.isGoingForward); i++)
            f.Run(1);
    }

    /// <summary>A bucket dab in <paramref name="colour"/> on the canvas, once it takes touches.</summary>
    internal static void Fill(DrawingScreenFixture f, LumiskManager canvas, Color32 colour)
    {
        // A fill before the collider is on would come while the layer is still being brought in.
        WaitTouchable(f, canvas);
        int w = canvas.texWidth, at = 0;
        // Looks for a pixel with alpha of at least 100, starting halfway through the buffer to
        // land near the middle of the shape. For 200 by 200 pixels the buffer has 160000 bytes, so
        // the scan starts at byte 80000, which is pixel 20000, row 100.
        for (int i = canvas.clearPixels.Length / 8 * 4; i < canvas.clearPixels.Length; i += 4)
            if (canvas.clearPixels[i + 3] >= 100) { at = i / 4; break; }
        canvas.drawMode = DrawMode.FloodFill;
        canvas.paintColor = colour;
        // The pixel index is split into column and row, passed once as pixels and once as
        // fractions of the canvas size.
        canvas.FloodFill(at % w, at / w, at % w / (float)w, at / w / (float)canvas.texHeight);
        f.Run(30);
        Assert.True(canvas.LoadNextImage || canvas.isComplete, $"{canvas.GameObject.Name} filled");
    }

    /// <summary>
    /// One colour per outline layer of the frog page, indexed by layer, so a caller can ask for
    /// four layers at most.
    /// </summary>
    internal static readonly Color32[] Colours = [new(230, 40, 40, 255), new(40, 200, 60, 255), new(40, 60, 230, 255), new(250, 220, 30, 255)];

    internal static void ColourOutline(DrawingScreenFixture f, int layers)
    {
        var outline = f.Handler.Outline!;
        for (int k = 0; k < layers; k++) Fill(f, outline, Colours[k]);
        // After the last layer no further outline picture comes up, so the wait is for the inner
        // canvases instead.
        if (layers < outline.images.Length) WaitTouchable(f, outline);
        else WaitInnerParts(f);
    }

    internal static void WaitInnerParts(DrawingScreenFixture f)
    {
        // The count is checked as well because All is true for an empty list, which would end the
        // wait before a canvas exists.
        for (int i = 0; i < 900 && !(f.Handler.OutlineCompleted && f.Handler.Inner.Count > 0 && f.Handler.Inner.All(c => c.pixels.Length > 0)); i++)
            f.Run(1);
        // Leaves time for the camera glide and the return of the tools, which together take about
        // two and a half seconds.
        f.RunSeconds(3);
        Assert.True(f.Handler.OutlineCompleted);
    }

    [Fact]
    public void A_page_left_on_its_fourth_layer_continues_there_from_the_same_records_with_its_colours()
    {
        Dictionary<string, byte[]> left;
        List<string> pageWhenLeft;
        byte[] canvasWhenLeft;
        using (var f = new DrawingScreenFixture(page: "Frogp"))
        {
            // Layers count from 0, so with three filled the index is 3, the fourth layer.
            ColourOutline(f, 3);
            Assert.Equal(3, f.Handler.Outline!.ShapeIndex);
            left = FolderFiles();
            pageWhenLeft = PagePictures();
            // Copied, since the comparison comes after this fixture and its canvas are gone.
            canvasWhenLeft = f.Handler.Outline.pixels.ToArray();
        }
        Assert.Equal(3, ProgressRecordReader.Decode(left[ProgressFiles.RecordName], out _)!.layerIndex);

        // Emptied so that the log line found below can only come from the second run.
        Log.ClearMemory();
        using var g = new DrawingScreenFixture(page: "Frogp", scenes: Relaunch(left));
        var outline = g.Handler.Outline!;
        WaitTouchable(g, outline);
        Assert.Contains(Log.Entries, e => e.Text == $"Continuing page {Key} at layer 3");
        Assert.Equal(3, outline.ShapeIndex);
        // The finished layers show the pictures their records hold, the fourth comes up as fresh as it did then.
        Assert.Equal(pageWhenLeft, PagePictures());
        Assert.Equal(canvasWhenLeft, outline.pixels);
        g.Run(30);
        // Half a second after continuing, the folder must still hold the same files with the same
        // bytes.
        Assert.Equal(left, FolderFiles());

        // And the page goes on from there to its inner parts.
        Fill(g, outline, Colours[3]);
        WaitInnerParts(g);
        Assert.Equal(PageProgress.InnerPhase, ProgressFiles.Read(Path.Combine(Folder, ProgressFiles.RecordName))?.phase);
    }

    [Fact]
    public void A_page_left_in_its_inner_parts_continues_with_each_part_as_painted()
    {
        Dictionary<string, byte[]> left;
        byte[][] partsWhenLeft;
        List<string> whitesWhenLeft;
        using (var f = new DrawingScreenFixture(page: "Frogp"))
        {
            ColourOutline(f, 4);
            // Parts 0 and 2 are painted and part 1 is left alone, so the second run has to bring
            // back both kinds.
            Fill(f, f.Handler.Inner[0], new Color32(250, 140, 20, 255));
            Fill(f, f.Handler.Inner[2], new Color32(150, 40, 200, 255));
            f.RunSeconds(1);
            left = FolderFiles();
            partsWhenLeft = f.Handler.Inner.Select(c => c.pixels.ToArray()).ToArray();
            whitesWhenLeft = WhitePictures();
        }
        var progress = ProgressRecordReader.Decode(left[ProgressFiles.RecordName], out _)!;
        // In the inner phase the layer index is 4, one past the last outline layer.
        Assert.Equal((PageProgress.InnerPhase, 4), (progress.phase, progress.layerIndex));

        Log.ClearMemory();
        using var g = new DrawingScreenFixture(page: "Frogp", scenes: Relaunch(left));
        WaitInnerParts(g);
        Assert.Contains(Log.Entries, e => e.Text == $"Continuing page {Key} at layer 4");
        Assert.Equal(partsWhenLeft.Length, g.Handler.Inner.Count);
        for (int i = 0; i < partsWhenLeft.Length; i++)
            Assert.True(partsWhenLeft[i].AsSpan().SequenceEqual(g.Handler.Inner[i].pixels), $"inner part {i} is not as it was painted");
        // Shows that the loop above did not merely compare parts that all look alike.
        Assert.NotEqual(partsWhenLeft[0], partsWhenLeft[1]);
        // Under the parts their white pictures show as they did, and the way on to the animation is there again.
        Assert.Equal(whitesWhenLeft, WhitePictures());
        Assert.True(g.Handler.NextBtn!.ActiveSelf);
    }

    static List<string> WhitePictures() =>
        ServiceManager.instance.selectedCharacter.CurrentCharacter_new!.GetComponent<Camera_Pos>()!.Inner_part
            .Select(r => $"{r!.GameObject.Name} {Convert.ToHexString(SHA256.HashData(r.Sprite!.Texture!.RawData))[..16]}").ToList();

    [Fact]
    public void A_broken_layer_record_brings_the_page_back_to_that_layer()
    {
        Dictionary<string, byte[]> left;
        string second;
        using (var f = new DrawingScreenFixture(page: "Frogp"))
        {
            ColourOutline(f, 3);
            left = FolderFiles();
            // Taken while the first fixture is alive, because the name comes from the selected
            // page's images.
            second = f_images()[1] + ".dat";
        }
        // Cuts the second layer's record to half its length. The progress record is left as it
        // was, with three layers done, so the drop to layer 1 has to come from the damaged record
        // itself.
        left[second] = left[second][..(left[second].Length / 2)];
        Log.ClearMemory();
        using var g = new DrawingScreenFixture(page: "Frogp", scenes: Relaunch(left));
        WaitTouchable(g, g.Handler.Outline!);
        Assert.Equal(1, g.Handler.Outline!.ShapeIndex);
        Assert.Contains(Log.Entries, e => e.Text == $"Continuing page {Key} at layer 1");

        static string[] f_images() => ServiceManager.instance.selectedCharacter.images.Select(t => t.Name).ToArray();
    }
}
