using System.Numerics;
using Easel.Core;
using Easel.UI;
using Quenby.Vivello.Access;

namespace Quenby.Vivello.Scenes;

/// <summary>The screen layer over every scene that shows the dwell ring and the scanning highlight; it takes no touches.</summary>
public static class AccessOverlayBuilder
{
    public const string Name = "AccessOverlay";
    const float RingSize = 150f;

    /// <summary>Builds the layer once per engine; later calls find the live one.</summary>
    public static GameObject Install()
    {
        if (GameObject.Find(Name) is { } live) return live;
        using var build = Engine.Require().BeginBuild();
        var go = new GameObject(Name) { Layer = Layers.UI };
        var rt = go.UseTransform<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        // Above the rewarded video's layer, and never in the way of a touch.
        canvas.SortingOrder = 2000;
        canvas.AcceptsPointer = false;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1792, GamePlaySceneBuilder.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1;

        var ring = go.AddComponent<DwellRing>();
        ring.canvas = canvas;
        ring.ring = UiParts.Rect("DwellRing", rt, Vector2.Zero, Vector2.Zero, new Vector2(RingSize, RingSize));
        // A dark band under a bright one: the ring reads on white paper and on dark outlines alike.
        var back = UiParts.Rect("DwellRingTrack", ring.ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RingSize, RingSize));
        ring.track = UiParts.Picture(back, "ui/effects/hold_ring", new Color(0, 0, 0, 1));
        ring.track.RaycastTarget = false;
        var front = UiParts.Rect("DwellRingFill", ring.ring, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(RingSize, RingSize) * 0.86f);
        var fill = UiParts.Picture(front, "ui/effects/hold_ring", new Color(1, 0.81f, 0.23f, 1));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Origin360.Top;
        fill.FillClockwise = true;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        ring.fill = fill;
        ring.ring.GameObject.SetActive(false);

        var scanner = go.AddComponent<SwitchScanner>();
        scanner.canvas = canvas;
        scanner.highlight = Highlight(rt);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    // A thick dark frame with a bright yellow one inside it, so the highlight reads on every background.
    static RectTransform Highlight(RectTransform parent)
    {
        var frame = UiParts.Rect("ScanHighlight", parent, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        Bars(frame, 24, 0, new Color(0.05f, 0.05f, 0.1f, 1));
        Bars(frame, 14, 5, new Color(1, 0.86f, 0.1f, 1));
        frame.GameObject.SetActive(false);
        return frame;
    }

    // Four bars of the given thickness along the frame's edges, inset by a few units.
    static void Bars(RectTransform frame, float thickness, float inset, Color color)
    {
        (Vector2 min, Vector2 max, Vector2 size, Vector2 at)[] sides =
        [
            (new(0, 1), new(1, 1), new(-2 * inset, thickness), new(0, -inset - thickness / 2)),
            (new(0, 0), new(1, 0), new(-2 * inset, thickness), new(0, inset + thickness / 2)),
            (new(0, 0), new(0, 1), new(thickness, -2 * inset), new(inset + thickness / 2, 0)),
            (new(1, 0), new(1, 1), new(thickness, -2 * inset), new(-inset - thickness / 2, 0)),
        ];
        foreach (var (min, max, size, at) in sides)
        {
            var bar = UiParts.Rect("Bar", frame, min, at, size);
            bar.AnchorMin = min;
            bar.AnchorMax = max;
            bar.AnchoredPosition = at;
            bar.SizeDelta = size;
            var image = bar.GameObject.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
        }
    }
}
