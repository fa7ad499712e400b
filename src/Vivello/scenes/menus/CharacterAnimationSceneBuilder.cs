using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The chosen page's animated character on its own screen, with a home button back to the selection screen.</summary>
public static class CharacterAnimationSceneBuilder
{
    public const string Name = "CharacterAnimation";

    public static void Build()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var framing = selected.CurrentCharacter_new?.GetComponent<Camera_Pos>();
        var at = framing?.CameraFinalPosition ?? Vector3.Zero;
        cam.Transform.Position = new Vector3(at.X, at.Y, -10);
        cam.OrthographicSize = framing is { CamSize: > 0 } f ? f.CamSize : 5.04f;
        cam.BackgroundColor = new Color(0.95f, 0.92f, 1f, 1);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        SoundServiceBuilder.Build("sounds/music/selection");
        new GameObject("Music").AddComponent<SceneMusic>();

        var canvas = MenuUi.Canvas("Canvas", -10);
        MenuUi.Background(canvas, "ui/backgrounds/animation.png");
        var front = MenuUi.Canvas("Buttons", 10);
        MenuUi.Button("HomeBtn", front, MenuUi.TopLeft, new Vector2(110, -110), new Vector2(150, 150), "ui/buttons/home.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            Engine.Require().Scenes.LoadScene(SubSelectionSceneBuilder.Name);
        });

        if (selected.CurrentCharacter_new != null) selected.CurrentCharacter_new.SetActive(false);
        if (string.IsNullOrEmpty(selected.AnimationPath) || ContentLibrary.LoadCharacter(selected.AnimationPath) is not { } template) return;
        var character = EngineObject.Instantiate(template);
        if (character.GetComponentInChildren<Animator>(true) is { } animator && animator.HasState("idle")) animator.Play("idle");
    }
}
