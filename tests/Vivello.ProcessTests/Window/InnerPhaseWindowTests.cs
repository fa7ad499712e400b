/*
 * Takes the frog page through its four outline layers with the red bucket, then colours inner
 * parts and tries the delete button, all in one script. The script's own expectations cover which
 * objects are active at each stage. The pixels checked afterwards come from a single screenshot
 * and show whether blue, yellow and red each stayed in their own part.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class InnerPhaseWindowTests
{
    [WindowFact]
    public void A_page_coloured_through_its_outline_layers_is_framed_whole_and_its_parts_take_their_own_colours()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-inner-").FullName;
        try
        {
            string shot = Path.Combine(dir, "inner.png");
            string script = Path.Combine(dir, "inner.txt");
            // Four bucket fills colour the frog's outline layers; in the final framing of a 1024x768 window the
            // body spans about x 185..565, y 410..570 and the head sits above it.
            var bodyStrokes = string.Join("\n", new[] { 410, 440, 470, 500, 530, 560 }.Select(y => $"drag 185 {y} 565 {y} 20"));
            // The screenshot comes before the delBtn steps because those change the page: a tap
            // and a 0.5 second hold must leave inner0 active, while a 1 second hold must bring
            // LumiskManager back.
            File.WriteAllText(script, $"""
                wait 3
                tap-object FillTool
                wait 1
                tap-object Red
                wait 0.5
                tap-object LumiskManager
                wait 4
                tap-object LumiskManager
                wait 4
                tap-object LumiskManager
                wait 4
                tap-object LumiskManager
                wait 8
                expect-active inner0
                expect-active StickerTool
                expect-active delBtn
                tap-object Blue
                {bodyStrokes}
                wait 1
                tap-object Yellow
                scribble-object inner3 12
                wait 1
                screenshot {shot}
                tap-object delBtn
                wait 2
                expect-active inner0
                hold-object delBtn 0.5
                wait 2
                expect-active inner0
                hold-object delBtn 1
                wait 3
                expect-active LumiskManager
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(3), "--page", "Frogp", "--size", "1024x768",
                "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
            // Row 450 lies between the strokes at 440 and 470, so it is blue only if the paint
            // reaches 10 rows from a stroke's line.
            var body = png.GetPixel32(300, 768 - 1 - 450);
            Assert.True(body.b > 180 && body.r < 80 && body.g < 80, $"body pixel is {body}");
            var head = png.GetPixel32(370, 768 - 1 - 150);
            Assert.True(head.r > 200 && head.g > 200 && head.b < 120, $"head pixel is {head}");
            // Row 395 is 15 rows above the topmost blue stroke and must still show the red of the
            // bucket fills.
            var outline = png.GetPixel32(370, 768 - 1 - 395);
            Assert.True(outline.r > 200 && outline.g < 80 && outline.b < 80, $"outline pixel is {outline}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
