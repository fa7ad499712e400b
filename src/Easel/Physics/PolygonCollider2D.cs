using System.Numerics;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>A shape of one or more closed paths in local space (holes included, even-odd rule).
/// With no paths set, it takes the opaque outline of the object's sprite when it wakes.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    List<Vector2[]> paths = new();

    public int PathCount => paths.Count;

    public Vector2[] GetPath(int index) => paths[index];

    public void SetPath(int index, Vector2[] points)
    {
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        paths[index] = points;
    }

    /// <summary>The first path (the whole shape for a simple polygon).</summary>
    public Vector2[] Points
    {
        get => paths.Count > 0 ? paths[0] : Array.Empty<Vector2>();
        set
        {
            paths.Clear();
            paths.Add(value);
        }
    }

    /// <summary>Replaces the paths by the traced outline of the sprite's pixels with alpha above the threshold.</summary>
    public void ShapeFromSprite(Sprite sprite, byte alphaThreshold = 8, float tolerancePixels = 1f)
    {
        paths = SpriteOutline.Trace(sprite, alphaThreshold, tolerancePixels);
    }

    protected internal override void Awake()
    {
        if (paths.Count == 0 && GetComponent<SpriteRenderer>()?.Sprite is { } s) ShapeFromSprite(s);
    }

    protected internal override void OnCloned() => paths = new List<Vector2[]>(paths);

    protected override bool ContainsLocal(Vector2 p)
    {
        bool inside = false;
        foreach (var path in paths)
            if (Polygon.Contains(path, p)) inside = !inside;
        return inside;
    }
}
