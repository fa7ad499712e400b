/*
 * Loads a catalogued page in the real gameplay scene on a 1024 x 768 screen with the tablet flag
 * set, then reads the tablet allowance's inputs back from the log. Five consecutive entries are
 * expected: camera x, camera y, camera size, then the x and y of the first layer's framing.
 */
using System.Globalization;
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using TestSupport;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Sequence;

public class TabletAllowanceTests
{
    [Fact]
    public void On_a_tablet_the_allowance_takes_the_camera_its_size_and_the_attachment_rounded_as_the_log_shows_them()
    {
        using var host = new CanvasHost(1024, 768);
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        ContentLibrary.Clear();
        SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
        // Set before the scene loads, because the set-up that logs these values runs during the
        // load and the frames after it.
        splash.isTablet = true;
        Assert.True(PageSelection.Select("Frogp"));
        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(90);
        var canvas = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        var p = canvas.cam_pos!.GetCurrentPosition(0);
        // Rounds to one decimal with halves going to the even digit, and drops a trailing zero, so
        // 5.04 reads "5".
        static string R(float v) => MathF.Round(v, 1, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        var logged = Log.Entries.Where(e => e.Text.StartsWith("size of camera  ", StringComparison.Ordinal))
            .Select(e => e.Text["size of camera  ".Length..]).Take(5).ToArray();
        // The first set-up sees the camera where the scene put it: (0, 0) at size 5.04.
        Assert.Equal(new[] { "0", "0", "5", R(p.X), R(p.Y) }, logged);
    }
}
