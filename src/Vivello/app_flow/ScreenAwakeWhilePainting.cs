using Easel.Core;
using Quenby.Vivello.Scenes;

namespace Quenby.Vivello;

/// <summary>Keeps the screen awake while a child paints or watches the animated character, and lets it sleep on the menus
/// (a game left open on a menu should not keep a family's screen lit).</summary>
public class ScreenAwakeWhilePainting : Behaviour
{
    SceneManager? subscribed;

    /// <summary>The screens that keep the screen awake: the drawing screen with its animation view, and the animation scene.</summary>
    public static bool KeepsAwake(string? scene) => scene is GamePlaySceneBuilder.Name or CharacterAnimationSceneBuilder.Name;

    protected override void Start()
    {
        subscribed = Engine.Require().Scenes;
        subscribed.SceneLoaded += OnSceneLoaded;
        Apply(subscribed.ActiveSceneName);
    }

    protected override void OnDestroy()
    {
        if (subscribed != null) subscribed.SceneLoaded -= OnSceneLoaded;
        subscribed = null;
    }

    void OnSceneLoaded(Scene scene) => Apply(scene.Name);

    static void Apply(string? scene) => Screen.Platform.KeepAwake = KeepsAwake(scene);
}
