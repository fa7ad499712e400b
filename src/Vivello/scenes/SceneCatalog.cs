using Easel.Core;

namespace Quenby.Vivello.Scenes;

/// <summary>Every scene of the game, by name; the order gives the build index (the start scene is 0).</summary>
public static class SceneCatalog
{
    public const string Start = DemoSceneBuilder.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(DemoSceneBuilder.Name, DemoSceneBuilder.Build);
    }
}
