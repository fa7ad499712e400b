using Easel.Graphics;
using Easel.UI;

namespace Easel.Animation;

/// <summary>Colours of sprite renderers and UI graphics ("color": 3 or 4 values, "alpha": 1), and UI anchored positions.</summary>
internal static class RendererBindings
{
    public static void RegisterAll()
    {
        ColorBinding.Register<SpriteRenderer>(r => r.Color, (r, c) => r.Color = c);
        ColorBinding.Register<Graphic>(g => g.Color, (g, c) => g.Color = c);
        TrackBindings.Register("anchoredPosition", (go, width) => width == 2 && go.Transform is RectTransform rt
            ? new VectorBinding(() => new System.Numerics.Vector3(rt.AnchoredPosition, 0), v => rt.AnchoredPosition = new System.Numerics.Vector2(v.X, v.Y), 0, 2)
            : null);
    }
}
