/*
 * Decodes the list from DrawingScreenPictures ahead of time, waits until it is ready, then opens
 * the drawing scene and checks that nothing had to be decoded on the spot. The counter is static
 * and may already be above zero, so its values before and after the load are compared.
 */
using Easel.Core;
using Easel.Resources;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Vivello.Tests.Painting;

namespace Vivello.Tests.AppFlow;

public class DrawingScreenPicturesTests
{
    [Theory]
    [InlineData("Duckp")]
    [InlineData("Trikep")]
    public void Every_picture_the_drawing_screen_decodes_as_it_opens_was_decoded_ahead_and_what_was_left_is_let_go(string key)
    {
        using var host = new CanvasHost(1920, 1080);
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
        ContentLibrary.Clear();
        SceneCatalog.RegisterAll(host.Host.Engine.Scenes);
        Assert.True(PageSelection.Select(key));
        var selected = ServiceManager.instance.selectedCharacter;

        var paths = DrawingScreenPictures.Of(selected.AnimationPath).ToList();
        Assert.Contains(paths, p => p.StartsWith(selected.AnimationPath + "/", StringComparison.Ordinal));
        DrawingScreenPictures.DecodeAhead(selected.AnimationPath);
        // One the drawing screen never shows: it must not stay decoded once the screen is up.
        DecodeAhead.Start(["cards/Frogp"]);
        // Added to the expected count only, so that the wait below covers the extra picture too.
        paths.Add("cards/Frogp");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Gives up after 20 seconds; the count check that follows then fails instead of the test
        // hanging.
        while (DecodeAhead.ReadyCount < paths.Count && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            host.Host.Step();
        }
        Assert.Equal(paths.Count, DecodeAhead.ReadyCount);

        int decoded = Easel.Resources.Assets.DecodedOnTheSpot;
        host.Host.Engine.Scenes.LoadSceneNow(GamePlaySceneBuilder.Name);
        host.Host.Run(3);
        Assert.Equal(GamePlaySceneBuilder.Name, host.Host.Engine.Scenes.ActiveSceneName);
        Assert.True(decoded == Easel.Resources.Assets.DecodedOnTheSpot,
            $"the drawing screen decoded {Easel.Resources.Assets.DecodedOnTheSpot - decoded} picture(s) itself that were not decoded ahead");
        // Zero means that the pictures used and the unused card have both left the ready store.
        Assert.Equal(0, DecodeAhead.ReadyCount);
    }
}
