/*
 * Plays the frog page from painting through the animation view and the gallery capture back to
 * painting, in a real window on a virtual display. The script drives the game and checks its state
 * from within, while the pictures it leaves are judged by their pixels once the process has ended.
 * A failed script ends the test before any picture is read, because later files may then be
 * missing.
 */
using Easel.Core;
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class AnimationWindowTests
{
    static int Count(Texture2D png, Func<Color32, bool> match)
    {
        int n = 0;
        foreach (var c in png.GetPixels32())
            if (match(c)) n++;
        return n;
    }

    /// <summary>
    /// A pixel of 230, 30, 30 counts, while a pale 255, 80, 80 does not, because green and blue
    /// must both stay under 60. Alpha is not looked at.
    /// </summary>
    static bool Red(Color32 c) => c.r > 200 && c.g < 60 && c.b < 60;

    [WindowFact]
    public void A_finished_page_comes_alive_saves_to_the_gallery_and_goes_back_to_painting()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-animation-").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), pictures = Path.Combine(dir, "pictures");
            // The script below is joined straight onto ToTheEnd, which must therefore end in a
            // line break, or its last command would run into the next one.
            string alive = Path.Combine(dir, "alive.png"), back = Path.Combine(dir, "back.png"), script = Path.Combine(dir, "flow.txt");
            // Every outline picture of the frog with the bucket, one dab on each inner part, then the animation view.
            File.WriteAllText(script, FrogPageScript.ToTheEnd + $"""
                expect-active NextBtn
                tap-object NextBtn
                wait 3
                expect-active AnimationPanel
                tap-object ActHappy
                wait 0.5
                screenshot {alive}
                tap-object ActIdle
                tap-object captureBtn
                wait 0.3
                expect-active PermissionPanel
                tap-object PermissionOK
                wait 3
                expect-file Assets/Outputs/Frogp(Clone).png
                tap-object paintBtn
                wait 3
                expect-active PaintingPanel
                screenshot {back}
                """);
            // PermissionToGallery is not preset here, so the script has to meet PermissionPanel
            // and accept it before the capture is saved.
            var run = GameProcess.Run(TimeSpan.FromMinutes(4), "--page", "Frogp", "--size", "1280x720", "--data-dir", data,
                "--pref", $"GalleryFolder=\"{pictures}\"", "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            // The character wears the red body the child filled, in front of the sky.
            var view = Texture2D.FromPng(File.ReadAllBytes(alive))!;
            Assert.True(Count(view, Red) > 500, "no red body on the animated character");
            // Rows count from the bottom, so y 650 lies 69 rows below the top edge. Plain white
            // fails, since blue must exceed red.
            var sky = view.GetPixel32(400, 650);
            Assert.True(sky.b > 200 && sky.b > sky.r, $"no sky behind the character: {sky}");

            var finished = Texture2D.FromPng(File.ReadAllBytes(Path.Combine(data, "Assets", "Outputs", "Frogp(Clone).png")))!;
            Assert.Equal((512, 512), (finished.Width, finished.Height));
            Assert.True(Count(finished, Red) > 500, "the finished picture lacks the red body");

            // The finished page is a 512x512 picture in the data folder, whereas the capture has
            // the size of the window and goes to the gallery folder.
            var saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Vivello"), "Frogp(Clone)_*.png"));
            var snapshot = Texture2D.FromPng(File.ReadAllBytes(saved))!;
            Assert.Equal((1280, 720), (snapshot.Width, snapshot.Height));
            Assert.True(Count(snapshot, Red) > 500, "the gallery snapshot lacks the character");

            var painting = Texture2D.FromPng(File.ReadAllBytes(back))!;
            var paper = painting.GetPixel32(100, 360);
            // Blue is left unchecked, so a cream tone such as 250, 240, 215 still passes as paper.
            Assert.True(paper.r > 230 && paper.g > 220, $"the painting view's paper is not back: {paper}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
