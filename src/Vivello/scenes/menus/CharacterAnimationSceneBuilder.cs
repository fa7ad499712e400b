/*
 * Builds the screen that shows the selected character animated. Build first sets up a camera
 * framed from the character's stored values, then sound and the home button, and only then tries
 * to load the animated character. If there is one, Frame fits the camera to it and Backdrop sizes
 * a picture to that camera, so the two must run in this order.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The chosen page's animated character on its own screen, with a home button back to the selection screen.</summary>
public static class CharacterAnimationSceneBuilder
{
    public const string Name = SceneNames.CharacterAnimation;

    public static void Build()
    {
        var selected = ServiceManager.instance.selectedCharacter;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var framing = selected.CurrentCharacter_new?.GetComponent<Camera_Pos>();
        // With no character or no Camera_Pos on it, the camera looks at the origin and takes the
        // default size below.
        var at = framing?.CameraFinalPosition ?? Vector3.Zero;
        cam.Transform.Position = new Vector3(at.X, at.Y, -10);
        cam.OrthographicSize = framing is { CamSize: > 0 } f ? f.CamSize : 5.04f;
        cam.BackgroundColor = new Color(0.95f, 0.92f, 1f, 1);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        SoundServiceBuilder.Build("sounds/music/selection");
        new GameObject("Music").AddComponent<SceneMusic>();

        var front = MenuUi.Canvas("Buttons", 10);
        MenuUi.Button("HomeBtn", front, MenuUi.TopLeft, new Vector2(110, -110), new Vector2(150, 150), "ui/buttons/home.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            Engine.Require().Scenes.LoadScene(SubSelectionSceneBuilder.Name);
        });

        // The selected character's own object is hidden, since the instance made below is what
        // this screen shows.
        if (selected.CurrentCharacter_new != null) selected.CurrentCharacter_new.SetActive(false);
        // With no path or no loadable character the screen stays usable: camera and home button
        // already exist, only character and backdrop are left out.
        if (string.IsNullOrEmpty(selected.AnimationPath) || ContentLibrary.LoadCharacter(selected.AnimationPath) is not { } template) return;
        var character = EngineObject.Instantiate(template);
        Frame(cam, character);
        Backdrop(cam);
        if (character.GetComponentInChildren<Animator>(true) is { } animator && animator.HasState("idle")) animator.Play("idle");
    }

    // The whole character in the middle of the screen, with a little air above and below.
    static void Frame(Camera cam, GameObject character)
    {
        var renderers = character.GetComponentsInChildren<SpriteRenderer>(true);
        if (renderers.Length == 0) return;
        // The box starts inside out, so the first renderer's bounds replace both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            min = Vector3.Min(min, r.Bounds.Min);
            max = Vector3.Max(max, r.Bounds.Max);
        }
        var centre = (min + max) / 2;
        cam.Transform.Position = new Vector3(centre.X, centre.Y, -10);
        float aspect = (float)Easel.Core.Screen.Width / Math.Max(1, Easel.Core.Screen.Height);
        // The size is half the view's height, so 0.62 leaves about a quarter more than the
        // character needs. At 16:9, one 6 high and 4 wide gives max(6, 2.25) * 0.62 = 3.72, a view
        // 7.44 high.
        cam.OrthographicSize = MathF.Max(1f, MathF.Max(max.Y - min.Y, (max.X - min.X) / aspect) * 0.62f);
    }

    // The backdrop is a world picture behind the character, covering the camera's view.
    static void Backdrop(Camera cam)
    {
        if (Easel.Resources.Assets.Load<Texture2D>("ui/backgrounds/animation.png") is not { } texture) return;
        var go = new GameObject("Background");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture);
        renderer.SortingLayerName = "Background";
        float viewHeight = cam.OrthographicSize * 2, viewWidth = viewHeight * Easel.Core.Screen.Width / Math.Max(1, Easel.Core.Screen.Height);
        // The larger ratio covers both directions. A 17.8 by 10 view and a 1024 pixel square
        // picture (10.24 units) give 1.74 and 0.98; taking 0.98 would leave the sides bare.
        float scale = MathF.Max(viewWidth / (texture.Width / 100f), viewHeight / (texture.Height / 100f));
        go.Transform.Position = new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, 5);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
