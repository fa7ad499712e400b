using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Shows a sprite (or plain colour without one) in its rectangle, whole or filled by an amount.</summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The side the fill starts from: <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> as a number.</summary>
    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1, the share of the image shown when filled.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Shrinks the drawing to the sprite's proportions inside the rectangle, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>The sprite's size in canvas units: its pixels scaled by the canvas's reference pixels per unit.</summary>
    public Vector2 NativeSize
    {
        get
        {
            if (Sprite == null) return RectTransform.Rect.Size;
            float refPpu = Canvas?.ReferencePixelsPerUnit ?? 100f;
            float k = refPpu / Sprite.PixelsPerUnit;
            return Sprite.Rect.Size * k;
        }
    }

    public override void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    /// <summary>The part of the rectangle the sprite covers (all of it unless the aspect is kept).</summary>
    public Rect DrawingArea
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite == null || Sprite.Rect.height <= 0 || r.height <= 0) return r;
            float spriteRatio = Sprite.Rect.width / Sprite.Rect.height;
            float rectRatio = r.width / r.height;
            var pivot = RectTransform.Pivot;
            if (spriteRatio > rectRatio)
            {
                float h = r.width / spriteRatio;
                return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
            }
            float w = r.height * spriteRatio;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
    }

    protected override void PopulateMesh(UIMesh into)
    {
        var area = DrawingArea;
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled)
        {
            into.AddQuad(area, uv);
            return;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                FillGeometry.Linear(into, area, uv, vertical: false, fromEnd: FillOrigin == (int)OriginHorizontal.Right, fillAmount);
                break;
            case FillMethod.Vertical:
                FillGeometry.Linear(into, area, uv, vertical: true, fromEnd: FillOrigin == (int)OriginVertical.Top, fillAmount);
                break;
            default:
                FillGeometry.Radial360(into, area, uv, (Origin360)Math.Clamp(FillOrigin, 0, 3), FillClockwise, fillAmount);
                break;
        }
    }
}
