using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;
using Quenby.Vivello.Automation;

namespace Quenby.Vivello.Scenes;

/// <summary>Builders for the menu screens' interface: a canvas scaled by height, pictures, buttons and full-screen layers.</summary>
internal static class MenuUi
{
    /// <summary>Reference height of the menu canvases; widths follow the screen's shape.</summary>
    public const float ReferenceHeight = 1080;

    /// <summary>
    /// These anchors are fractions of the parent, with (0, 0) at the bottom left. Y grows upwards,
    /// so an offset into the screen from TopLeft has a negative y, such as (110, -110).
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { Layer = Layers.UI };
        var rt = go.UseTransform<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, ReferenceHeight);
        // A match of 1 scales by height alone, so the reference width of 1920 has no effect: a
        // 2048x1536 screen gives a canvas of 1440 by 1080.
        scaler.MatchWidthOrHeight = 1;
        return rt;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiParts.Rect(name, parent, anchor, position, size);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = UiParts.Rect(name, parent, Centre, Vector2.Zero, Vector2.Zero);
        // With anchors on opposite corners and a zero size, the rectangle takes on its parent's
        // size and follows its changes.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    public static Sprite? Sprite(string path) => Assets.Load<Sprite>(path);

    public static Image Picture(RectTransform rt, string path, bool raycast = false)
    {
        var image = UiParts.Picture(rt, path, new Color(1, 1, 1, 0.6f));
        // The picture keeps its own shape inside the rectangle; a panel that must fill it turns
        // this off afterwards, as the gate's frame does.
        image.PreserveAspect = true;
        // Off unless asked for, so that decoration doesn't swallow taps meant for what lies
        // beneath.
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string path) =>
        Picture(Rect(name, parent, anchor, position, size), path);

    /// <summary>A picture that is a button; its press darkens it a little.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string path, Action onClick)
    {
        var image = Picture(Rect(name, parent, anchor, position, size), path, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        // The press tint is applied to this graphic.
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The background picture, covering the screen whatever its shape.</summary>
    public static void Background(Transform canvas, string path)
    {
        var rt = Rect("Background", canvas, Centre, Vector2.Zero, new Vector2(1920, 1080));
        var image = UiParts.Picture(rt, path, new Color(0.75f, 0.9f, 1f, 1));
        image.RaycastTarget = false;
        // A background of its own (not a piece of an atlas page) is only drawn: the window's copy is enough.
        if (image.Sprite is { Texture: { } picture } sprite && sprite.Rect.width == picture.Width && sprite.Rect.height == picture.Height)
            Easel.Resources.Assets.KeepOnlyOnGpu(picture, path);
        rt.GameObject.AddComponent<FitToCover>();
    }

    /// <summary>A full-screen layer that dims what lies under it and takes every tap.</summary>
    public static RectTransform Dimmer(string name, Transform parent, float alpha = 0.45f)
    {
        var rt = Fill(name, parent);
        // Its touch setting is left on, which is what keeps taps from reaching the menu below.
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(0.16f, 0.12f, 0.3f, alpha);
        return rt;
    }

    /// <summary>Words for grown-ups, in the stored language, shrunk to fit their rectangle.</summary>
    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string key, int fontSize = 34,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Rect(name, parent, Centre, position, size).GameObject.AddComponent<Text>();
        text.BestFit = true;
        text.MaxSize = fontSize;
        text.MinSize = Math.Max(12, fontSize / 2);
        text.Alignment = alignment;
        text.Color = new Color(0.23f, 0.16f, 0.35f, 1);
        text.RaycastTarget = false;
        text.GameObject.AddComponent<GrownUpLabel>().Key = key;
        return text;
    }

    public static void Name(GameObject go, string key) => go.AddComponent<AutomationName>().Key = key;
}

internal static class ComponentRects
{
    public static RectTransform RectTransform(this Component c) => c.GameObject.UseTransform<RectTransform>();
}
