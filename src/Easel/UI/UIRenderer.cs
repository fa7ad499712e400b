/*
 * Draws the visible UI graphics in an order that groups equal texture, material and clip. DrawAll
 * prepares the frame, has Build turn the entries into items with final colour, matrix and screen
 * bounds, then draws them while switching clips. Build gives each item a depth from the earlier
 * items it overlaps and sorts by it. The items and state numbers are static: the sort reads the
 * numbers, so they must be complete before it runs, and the returned list is reused by the next
 * Build.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Draws the canvases after the world, through the screen-space drawing calls.</summary>
/// <remarks>Graphics that do not overlap may be drawn out of hierarchy order so that runs of the same texture, material
/// and clip go to the backend together; any two that overlap keep their order.</remarks>
internal static class UIRenderer
{
    internal struct Item
    {
        public Graphic Graphic;
        public UIMesh Mesh;
        public Matrix4x4 Matrix;
        public Color Color;
        public Texture? Texture;
        public Material? Material;
        public Rect? Clip;
        public Rect Bounds;
        public int Depth;
        public int Index;
    }

    static readonly List<Item> items = new();
    /// <summary>
    /// Depth comes first because it keeps overlapping items in order; the state key then gathers
    /// equal states within a depth. Index settles ties, as List.Sort is not stable.
    /// </summary>
    static readonly Comparison<Item> order = static (a, b) =>
    {
        if (a.Depth != b.Depth) return a.Depth.CompareTo(b.Depth);
        int ka = StateKey(a), kb = StateKey(b);
        if (ka != kb) return ka.CompareTo(kb);
        return a.Index.CompareTo(b.Index);
    };
    /// <summary>
    /// Numbers each distinct state by first appearance. The number serves only to group items and
    /// says nothing about what lies on top.
    /// </summary>
    static readonly Dictionary<(Texture?, Material?, Rect?), int> stateIds = new();

    public static void DrawAll()
    {
        if (Engine.Current == null || !UIGraph.HasCanvases) return;
        UIGraph.PrepareFrame();
        Build(UIGraph.Collect());
        Rect? clip = null;
        bool clipped = false;
        try
        {
            foreach (var item in items)
            {
                // At most one clip from this loop is pushed at a time: the old one is popped
                // before the next is pushed, and equal neighbours share it.
                if (item.Clip != clip)
                {
                    if (clipped) Draw2D.PopClip();
                    clipped = item.Clip.HasValue;
                    if (item.Clip is { } r) Draw2D.PushClip(r);
                    clip = item.Clip;
                }
                Draw(item);
            }
        }
        finally
        {
            // Runs even if a draw call throws, so no clip stays pushed and the static list does
            // not hold on to graphics.
            if (clipped) Draw2D.PopClip();
            items.Clear();
        }
    }

    /// <summary>The graphics to draw with their state, in the order they go to the backend.</summary>
    internal static List<Item> Build(List<UIEntry> entries)
    {
        items.Clear();
        stateIds.Clear();
        foreach (var e in entries)
        {
            if (!e.Visible) continue;
            var g = e.Graphic;
            var color = g.Color * g.StateTint;
            color.a *= e.Alpha;
            // Tested before BuildMesh, so a fully faded graphic costs no geometry.
            if (color.a <= 0f) continue;
            var mesh = g.BuildMesh();
            if (mesh.Count == 0) continue;
            // System.Numerics transforms row vectors, so the left matrix applies first: local to
            // world, then world to screen.
            var m = g.RectTransform.LocalToWorldMatrix * e.Canvas.WorldToScreen;
            var bounds = Bounds(mesh, m);
            if (e.Clip is { } c)
            {
                // Parts cut away by the clip cannot cover anything, so they must not raise the
                // depth of later items. An item with nothing left is dropped.
                bounds = Intersect(bounds, c);
                if (bounds.width <= 0 || bounds.height <= 0) continue;
            }
            var item = new Item
            {
                Graphic = g, Mesh = mesh, Matrix = m, Color = color, Texture = g.MainTexture, Material = g.Material,
                Clip = e.Clip, Bounds = bounds, Index = items.Count,
            };
            var key = (item.Texture, item.Material, item.Clip);
            if (!stateIds.ContainsKey(key)) stateIds[key] = stateIds.Count;
            // Take A with texture 1, B with texture 2 over A, and C with texture 1 apart from
            // both. Their depths are 0, 1 and 0, so the order becomes A, C, B and the two items
            // with texture 1 are adjacent. Each item is compared with all earlier ones, so the
            // cost grows with the square of the count.
            int depth = 0;
            for (int j = 0; j < items.Count; j++)
            {
                var other = items[j];
                if (!other.Bounds.Overlaps(bounds)) continue;
                // An overlapping item of the same state can share the depth, since Index then
                // keeps the two in order; a different state has to go one deeper.
                depth = Math.Max(depth, other.Depth + (SameState(other, item) ? 0 : 1));
            }
            item.Depth = depth;
            items.Add(item);
        }
        items.Sort(order);
        return items;
    }

    static int StateKey(Item i) => stateIds[(i.Texture, i.Material, i.Clip)];

    static bool SameState(in Item a, in Item b) =>
        ReferenceEquals(a.Texture, b.Texture) && ReferenceEquals(a.Material, b.Material) && a.Clip == b.Clip;

    static void Draw(in Item item)
    {
        var m = item.Matrix;
        foreach (var p in item.Mesh.List)
        {
            if (p.IsTriangle)
                Draw2D.Triangle(item.Texture, ToScreen(p.P0, m), p.Uv0, ToScreen(p.P1, m), p.Uv1, ToScreen(p.P2, m), p.Uv2, item.Color, item.Material);
            else
                Draw2D.Quad(item.Texture, p.UvRect, ToScreen(p.P0, m), ToScreen(p.P1, m), ToScreen(p.P2, m), ToScreen(p.P3, m), item.Color, item.Material);
        }
    }

    static Rect Bounds(UIMesh mesh, Matrix4x4 m)
    {
        // The inverted start values are replaced by the first corner. An empty mesh would leave
        // them in place, which is why Build skips those first.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in mesh.List)
        {
            int n = p.IsTriangle ? 3 : 4;
            for (int k = 0; k < n; k++)
            {
                // Each corner is transformed, because under rotation any of them can be the
                // outermost.
                var v = ToScreen(k switch { 0 => p.P0, 1 => p.P1, 2 => p.P2, _ => p.P3 }, m);
                x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
                x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
            }
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        // Z is dropped and there is no perspective divide, so the matrix is taken as affine.
        var v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
