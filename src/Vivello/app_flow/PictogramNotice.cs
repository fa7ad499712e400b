using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;

/// <summary>A pictogram in the middle of the screen for a few seconds, above every panel, when something a grown-up asked
/// for could not be done. It takes no taps, fades at the end and goes with its scene.</summary>
public class PictogramNotice : Behaviour
{
    const float FadeSeconds = 0.3f;

    public Image? picture;
    public float remaining;
    public float showSeconds;

    /// <summary>Shows the notice named <paramref name="objectName"/>, or keeps it up longer when it already shows.</summary>
    public static void Show(string objectName, string picturePath, float seconds, float side)
    {
        if (GameObject.FindObjectsOfType<PictogramNotice>().FirstOrDefault(n => n.GameObject.Name == objectName) is { } shown)
        {
            shown.remaining = seconds;
            return;
        }
        var root = new GameObject(objectName) { Layer = Layers.UI };
        root.UseTransform<RectTransform>();
        // Above the panels and the rating prompt, which hold what was asked for.
        root.AddComponent<Canvas>().SortingOrder = 1100;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 1;

        var rt = new GameObject("Pictogram") { Layer = Layers.UI }.UseTransform<RectTransform>();
        rt.SetParent(root.Transform, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(side, side);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Assets.Load<Sprite>(picturePath);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent<PictogramNotice>(n =>
        {
            n.picture = image;
            n.remaining = seconds;
            n.showSeconds = seconds;
        });
    }

    protected override void Update()
    {
        remaining -= Clock.DeltaTime;
        if (picture != null) picture.Color = picture.Color with { a = Math.Clamp(remaining / FadeSeconds, 0f, 1f) };
        if (remaining <= 0) Destroy(GameObject);
    }
}
