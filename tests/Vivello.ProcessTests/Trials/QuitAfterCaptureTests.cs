using Easel.Graphics;

namespace Vivello.Tests.Trials;

/// <summary>A quit moments after the gallery capture: the exit waits for the picture, which is then whole, and no
/// half-written file stays in the gallery.</summary>
public class QuitAfterCaptureTests
{
    [Theory]
    [InlineData(0.55)]
    [InlineData(0.6)]
    [InlineData(0.8)]
    public void The_picture_is_whole_and_no_temporary_file_stays(double quitAfter)
    {
        using var dir = new TempFolder();
        string pictures = dir.File("pictures"), script = dir.File("quit.txt");
        // The flash lasts 0.5 s; the picture is taken and written when it ends.
        File.WriteAllText(script, Window.FrogPageScript.ToTheEnd
            + $"tap-object NextBtn\nwait 3\ntap-object captureBtn\nwait {quitAfter.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nquit\n");
        var run = Window.GameProcess.Run(TimeSpan.FromMinutes(1), "--headless", "--page", "Frogp", "--size", "1280x720",
            "--data-dir", dir.File("data"), "--pref", $"GalleryFolder=\"{pictures}\"", "--pref", "PermissionToGallery=1", "--script", script);

        Assert.True(run.ExitCode == 0, "the script failed:\n" + run.Output);
        string album = Path.Combine(pictures, "Vivello");
        string picture = Assert.Single(Directory.GetFiles(album, "*.png"));
        Assert.NotNull(Texture2D.FromPng(File.ReadAllBytes(picture)));
        Assert.Empty(Directory.GetFiles(album, "*.tmp"));
        Assert.Empty(DataFolderCheck.Inspect(dir.File("data")).LeftTemps);
    }
}
