using Easel.Core;

namespace Quenby.Vivello.Scenes;

/// <summary>Every scene of the game, by name; the order gives the build index (the start scene is 0, the main menu 1).</summary>
public static class SceneCatalog
{
    public const string Start = StartSceneBuilder.Name;

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(StartSceneBuilder.Name, StartSceneBuilder.Build);
        scenes.Register(MainSelectionSceneBuilder.Name, MainSelectionSceneBuilder.Build);
        scenes.Register(SubSelectionSceneBuilder.Name, SubSelectionSceneBuilder.Build);
        scenes.Register(GamePlaySceneBuilder.Name, GamePlaySceneBuilder.Build);
        scenes.Register(LoadingSceneBuilder.Name, LoadingSceneBuilder.Build);
        scenes.Register(CharacterAnimationSceneBuilder.Name, CharacterAnimationSceneBuilder.Build);
        // An engine check scene, opened only with --scene Demo.
        scenes.Register(DemoSceneBuilder.Name, DemoSceneBuilder.Build);
    }
}
