/*
 * Builds each listed scene in a headless host and fails if the log holds anything above
 * information level. Scenes supplies one case per scene, and one per shipped page for the drawing
 * scene, so a failure names the page at fault.
 */
using Easel.Core;
using Easel.Input;
using Easel.Platform;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Scenes;

/// <summary>Every picture and sound the scene builders name is shipped: building each scene logs no missing or unreadable asset.</summary>
public class SceneAssetTests
{
    public static TheoryData<string, string?> Scenes()
    {
        var data = new TheoryData<string, string?>
        {
            { DemoSceneBuilder.Name, null }, { StartSceneBuilder.Name, null }, { MainSelectionSceneBuilder.Name, null },
            { SubSelectionSceneBuilder.Name, null }, { LoadingSceneBuilder.Name, null }, { CharacterAnimationSceneBuilder.Name, "Frogp" },
        };
        // The keys are sorted so that the cases come in a steady order.
        foreach (var key in ContentCatalog.Load(RepoPaths.Assets).Pages.Keys.Order())
            data.Add(GamePlaySceneBuilder.Name, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Scene_builds_with_every_asset_it_names(string scene, string? page)
    {
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        using var host = new HeadlessHost(1920, 1080);
        SceneCatalog.RegisterAll(host.Engine.Scenes);
        // Clearing here drops messages from the setup, while those from selecting the page and
        // building the scene are kept.
        Log.ClearMemory();
        // The page is chosen before the load because the scene works from the current selection.
        if (page != null) Assert.True(PageSelection.Select(page), $"page {page} cannot be selected: " + string.Join(" | ", Log.Entries.Select(e => e.Text)));
        host.Engine.Scenes.LoadSceneNow(scene);
        host.Run(30);
        // A machine without a sound device logs a warning that has nothing to do with assets, so
        // it is left out.
        var problems = Log.Entries.Where(e => e.Level != LogLevel.Info
                                              && !e.Text.StartsWith("No sound device", StringComparison.Ordinal)).Select(e => e.Text).ToList();
        Assert.True(problems.Count == 0, $"{scene} {page}: " + string.Join(" | ", problems));
    }
}
