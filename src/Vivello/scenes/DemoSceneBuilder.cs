/*
 * Builds a small scene wholly in code: first the world objects (camera, sprite, paintable quad),
 * then a screen canvas with a title and a button. The order in Build matters, because later parts
 * take references to earlier ones: the painter receives the quad's texture and the camera, and the
 * button's handler receives its audio source. UiChild creates and places the title and the button
 * under the canvas.
 */
using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Resources;
using Easel.UI;
using Quenby.Vivello.Scenes.Demo;

namespace Quenby.Vivello.Scenes;

/// <summary>A small scene that exercises the engine end to end: a sprite, a label, a button with a sound, and a quad to paint on.</summary>
public static class DemoSceneBuilder
{
    public const string Name = "Demo";

    public static void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = new Color(1f, 0.97f, 0.9f, 1f);

        var sun = new GameObject("Sun");
        sun.Transform.Position = new Vector3(-6.2f, 2.6f, 0);
        sun.AddComponent<SpriteRenderer>().Sprite = Assets.Load<Sprite>("stickers/sticker_00_sun");

        // 600 by 400 pixels on a 6 by 4 quad gives 100 pixels per unit both ways, so marks are not
        // stretched. The same texture goes to the material and the painter, so what is painted is
        // what the quad shows.
        var paper = new Texture2D(600, 400) { Name = "DemoCanvas" };
        paper.Fill(new Color32(255, 255, 255, 255));
        paper.Apply();
        var quad = new GameObject("PaintQuad");
        quad.Transform.Position = new Vector3(0.8f, -0.6f, 0);
        quad.Transform.LocalEulerAngles = new Vector3(0, 0, -4);
        var mesh = Mesh.Quad(6f, 4f);
        quad.AddComponent<MeshFilter>().Mesh = mesh;
        quad.AddComponent<MeshRenderer>().SharedMaterial = new Material { MainTexture = paper };
        // Sharing the renderer's mesh keeps the collision surface on the drawn paper, tilt
        // included.
        quad.AddComponent<MeshCollider>().SharedMesh = mesh;
        var painter = quad.AddComponent<DemoPainter>();
        painter.Canvas = paper;
        painter.View = cam;

        var canvasGo = new GameObject("Canvas");
        canvasGo.UseTransform<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1600, 900);
        scaler.MatchWidthOrHeight = 1f;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var label = UiChild(canvasGo, "Title", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(900, 100));
        var text = label.AddComponent<Text>();
        text.Value = "Vivello";
        text.FontSize = 72;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(0.35f, 0.25f, 0.55f, 1f);

        var buttonGo = UiChild(canvasGo, "DemoButton", new Vector2(0f, 0f), new Vector2(140, 140), new Vector2(160, 160));
        var image = buttonGo.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>("ui/buttons/next");
        var button = buttonGo.AddComponent<Button>();
        var source = buttonGo.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = Assets.Load<AudioClip>("sounds/effects/effect0_tap");
        var demo = buttonGo.AddComponent<DemoButton>();
        demo.Sound = source;
        button.OnClick.AddListener(demo, d => d.Tapped());
    }

    /// <summary>
    /// Both anchors sit at one point, so size is the element's full size and position an offset
    /// from that point: the title's (0, -70) from anchor (0.5, 1) lies 70 units below the top
    /// centre.
    /// </summary>
    static GameObject UiChild(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.UseTransform<RectTransform>();
        rt.SetParent(parent.Transform, false);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return go;
    }
}
