using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;

/// <summary>A crossed-out printer in the middle of the screen for a few seconds, when a printout could not be handed to a
/// printer (no printer, no print system). It takes no taps and goes with its scene.</summary>
public class NothingPrintedNotice : Behaviour
{
    public const string ObjectName = "NothingPrintedNotice";
    public const string PicturePath = "ui/notices/cannot_print.png";
    public const float ShowSeconds = 3f;
    const float FadeSeconds = 0.3f;

    public Image? picture;
    public float remaining;

    /// <summary>Shows the notice above everything on screen, or keeps it up longer when it already shows.</summary>
    public static void Show()
    {
        if (GameObject.FindFirstObjectOfType<NothingPrintedNotice>() is { } shown)
        {
            shown.remaining = ShowSeconds;
            return;
        }
        var root = new GameObject(ObjectName) { Layer = Layers.UI };
        root.UseTransform<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 1100;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1;

        var rt = new GameObject("Pictogram") { Layer = Layers.UI }.UseTransform<RectTransform>();
        rt.SetParent(root.Transform, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(240, 240);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(PicturePath);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent<NothingPrintedNotice>(n =>
        {
            n.picture = image;
            n.remaining = ShowSeconds;
        });
    }

    protected override void Update()
    {
        remaining -= Clock.DeltaTime;
        if (picture != null) picture.Color = picture.Color with { a = Math.Clamp(remaining / FadeSeconds, 0f, 1f) };
        if (remaining <= 0) Destroy(GameObject);
    }
}
