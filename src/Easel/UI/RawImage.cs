using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Shows a texture (or a part of it by a uv rectangle) in its rectangle; video and render textures go here.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 coordinates (v = 0 at the bottom).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public override void SetNativeSize()
    {
        if (Texture == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(Texture.Width * UvRect.width, Texture.Height * UvRect.height);
    }

    protected override void PopulateMesh(UIMesh into) => into.AddQuad(RectTransform.Rect, UvRect);
}
