/*
 * Draws two pencil strokes on a fully filled frog page, then undoes and redoes the second one by
 * button and by keys, taking a screenshot after each step. Page cuts every screenshot down to the
 * bytes below the top row, and the test compares these byte for byte with the pictures taken
 * before and after the second stroke. A single changed pixel is therefore enough to fail.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class StrokeUndoWindowTests
{
    /// <summary>
    /// The drags in the script are window positions chosen for this size, so changing it means
    /// choosing them again.
    /// </summary>
    const int Width = 1024, Height = 768;
    // The top row (its buttons light up and pulse) ends above this window row; the page and the palette lie below it.
    const int BelowTopRow = 80;

    [WindowFact]
    public void A_stroke_taken_back_by_the_button_and_by_ctrl_z_and_brought_again_shows_the_page_as_it_was()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-undo-").FullName;
        try
        {
            string Shot(string name) => Path.Combine(dir, name + ".png");
            string script = Path.Combine(dir, "undo.txt");
            // The frog's four outline layers with the bucket, then pencil strokes on its belly and on its head.
            File.WriteAllText(script, FrogPageScript.BucketLayers(4) + $"""
                expect-active StrokeUndoBtn
                drag 300 470 450 530 20
                wait 0.5
                screenshot {Shot("before")}
                drag 250 200 480 260 20
                wait 0.5
                screenshot {Shot("painted")}
                tap-object StrokeUndoBtn
                wait 0.5
                screenshot {Shot("button-undone")}
                key ctrl+shift+z
                wait 0.5
                screenshot {Shot("redone")}
                key ctrl+z
                wait 0.5
                screenshot {Shot("key-undone")}
                key ctrl+y
                wait 0.5
                screenshot {Shot("key-redone")}
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(3), "--page", "Frogp", "--size", $"{Width}x{Height}",
                "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            // This picture already holds the first stroke, so an undo that removed both strokes
            // would not match it.
            var before = Page(Shot("before"));
            var painted = Page(Shot("painted"));
            // The two reference pictures must differ, or the comparisons below would pass even if
            // undo and redo did nothing.
            Assert.False(before.SequenceEqual(painted), "the second stroke does not show");
            Assert.True(before.SequenceEqual(Page(Shot("button-undone"))), "the button left the page otherwise than before the stroke");
            Assert.True(painted.SequenceEqual(Page(Shot("redone"))), "ctrl+shift+z did not bring the stroke back as it was");
            // The undo by key follows a redo, so it also shows that a stroke brought back can be
            // taken off again.
            Assert.True(before.SequenceEqual(Page(Shot("key-undone"))), "ctrl+z left the page otherwise than before the stroke");
            Assert.True(painted.SequenceEqual(Page(Shot("key-redone"))), "ctrl+y did not bring the stroke back as it was");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>The screenshot's pixels below the top row (rows are stored bottom first).</summary>
    static byte[] Page(string file)
    {
        var png = Texture2D.FromPng(File.ReadAllBytes(file))!;
        // The slice below counts on this size: a picture of another width would be cut in the
        // middle of a row.
        Assert.Equal((Width, Height), (png.Width, png.Height));
        // At four bytes a pixel this keeps the first 688 rows, 688 * 1024 * 4 = 2818048 bytes; as
        // the bottom row comes first, the 80 dropped rows are the top ones.
        return png.RawData[..((Height - BelowTopRow) * Width * 4)].ToArray();
    }
}
