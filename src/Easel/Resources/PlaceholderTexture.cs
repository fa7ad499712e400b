using Easel.Core;
using Easel.Graphics;

namespace Easel.Resources;

/// <summary>The loud magenta picture shown in place of one that could not be read.</summary>
public static class PlaceholderTexture
{
    public static readonly Color32 Magenta = new(255, 0, 255, 255);

    public static Texture2D Create(string name)
    {
        var t = new Texture2D(8, 8) { Name = name, FilterMode = FilterMode.Point };
        t.Fill(Magenta);
        return t;
    }
}
