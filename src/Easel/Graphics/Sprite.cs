using System.Numerics;

namespace Easel.Graphics;

/// <summary>A rectangle of a texture with a pivot, shown at a size of pixels per world unit (default 100).</summary>
public sealed class Sprite
{
    public Texture2D Texture { get; }

    /// <summary>The rectangle in texture pixels (origin bottom-left).</summary>
    public Rect Rect { get; }

    /// <summary>The pivot inside the rectangle, 0..1 on each axis (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }
    public string Name { get; set; } = "";

    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        Name = texture.Name;
    }

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>A sprite of the whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.width, Pivot.Y * Rect.height);

    /// <summary>The local-space box of the sprite in world units.</summary>
    public Bounds Bounds
    {
        get
        {
            var min = new Vector3(-Pivot.X * Rect.width / PixelsPerUnit, -Pivot.Y * Rect.height / PixelsPerUnit, 0);
            var size = new Vector3(Rect.width / PixelsPerUnit, Rect.height / PixelsPerUnit, 0);
            return new Bounds(min + size / 2f, size);
        }
    }

    /// <summary>Texture coordinates of the rectangle (0..1, v = 0 at the bottom).</summary>
    public Rect UvRect => new(Rect.x / Texture.Width, Rect.y / Texture.Height, Rect.width / Texture.Width, Rect.height / Texture.Height);
}
