/*
 * Checks services the rest of the program shares: the screen-shape check, the reference holder and
 * the remote configuration. Each test builds its own CanvasHost first and then works through the
 * components' public members. The services are reached through static members such as
 * ResCheck.instance, Prefs and Log, so the host has to exist before any of them is used.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;
using Vivello.Tests.Painting;

namespace Vivello.Tests.AppFlow;

public class SharedServicesTests
{
    [Theory]
    [InlineData(1024, 768, ResType.tab)]
    [InlineData(2560, 1600, ResType.tab)]
    [InlineData(1920, 1080, ResType.iphone6)]
    [InlineData(2400, 1080, ResType.iphonex)]
    [InlineData(2160, 1080, ResType.iphonex)]
    [InlineData(2340, 1080, ResType.iphonex)]
    [InlineData(1440, 960, ResType.iphonex)]
    [InlineData(800, 600, ResType.tab)]
    public void The_screen_shape_class_comes_from_the_rounded_aspect_and_unnamed_shapes_keep_the_scene_value(int w, int h, ResType expected)
    {
        using var host = new CanvasHost(w, h);
        ResCheck check;
        // A scene value other than the default shows which shapes keep it.
        using (host.Host.Engine.BeginBuild()) check = new GameObject("ResCheck").AddComponent<ResCheck>(c => c.resType = ResType.iphonex);
        // One frame is enough for the component to publish itself as the instance, read the screen
        // and log the aspect. 1440x960 gives 1.5 and ends with iphonex, the value set in the scene
        // above.
        host.Host.Step();
        Assert.Same(check, ResCheck.instance);
        Assert.Equal(expected, check.resType);
        Assert.Contains(Log.Entries, e => e.Text == $"Screen aspect: {check.aspect}");
    }

    [Fact]
    public void A_scene_without_a_reference_holder_gets_one_and_keeps_it()
    {
        using var host = new CanvasHost();
        var first = ServiceManager.instance.referenceManager;
        Assert.Equal("Reference Manager", first.GameObject.Name);
        // The second read must return the same object, so the holder is created on first use only.
        Assert.Same(first, ServiceManager.instance.referenceManager);
        Assert.Null(first.SelectionSceneAudio);
    }

    [Fact]
    public void The_current_variant_falls_back_to_the_first_and_applying_one_stores_its_id()
    {
        using var host = new CanvasHost();
        var config = new GameObject("Config").AddComponent<ConfigurationManager>();
        var a = new TestVariant { configVersion = "a" };
        config.testVariant = new[] { a, new TestVariant { configVersion = "b" } };
        int fired = 0;
        // The handler is static and would outlive this test, hence the reset in the finally block.
        EventsManager.onRemoteConfigApplied = () => fired++;
        try
        {
            // Index 5 is outside the two variants, so CurrentVariant gives the first one, yet the
            // id stored is still "5".
            config.ApplyVariant(5);
            Assert.Same(a, config.CurrentVariant);
            Assert.Equal(1, fired);
            Assert.Equal("5", Prefs.GetString(PrefKeys.ABTestID_ANDROID));
            Assert.Contains(Log.Entries, e => e.Text == "VARIANT 5 APPLIED");
            config.ApplyVariant(1);
            Assert.Equal("b", config.CurrentVariant.configVersion);
            // With no variants at all, CurrentVariant still returns an object whose rewardedID is
            // empty, so callers need no null check.
            config.testVariant = [];
            Assert.Empty(config.CurrentVariant.rewardedID);
        }
        finally { EventsManager.onRemoteConfigApplied = null; }
    }
}
