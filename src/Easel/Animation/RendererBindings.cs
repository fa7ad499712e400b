using Easel.Graphics;

namespace Easel.Animation;

/// <summary>Colours of renderers ("color": 3 or 4 values, "alpha": 1).</summary>
internal static class RendererBindings
{
    public static void RegisterAll()
    {
        ColorBinding.Register<SpriteRenderer>(r => r.Color, (r, c) => r.Color = c);
    }
}
