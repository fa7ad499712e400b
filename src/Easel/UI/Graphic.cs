using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Base of everything a canvas draws: colour, a texture, geometry in the rectangle, and a pointer target flag.</summary>
public abstract class Graphic : Behaviour
{
    UIMesh mesh = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on this graphic (and so be kept from what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Drawn with this material when set.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the colour for a control's state (set by selectables: the press tint).</summary>
    internal Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GameObject.UseTransform<RectTransform>();

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return c;
            return null;
        }
    }

    /// <summary>The texture drawn; null draws plain colour.</summary>
    public virtual Texture? MainTexture => null;

    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();

    // A copy builds its geometry in its own buffer.
    protected internal override void OnCloned() => mesh = new UIMesh();

    /// <summary>Builds the geometry in local rectangle space.</summary>
    protected abstract void PopulateMesh(UIMesh into);

    internal UIMesh BuildMesh()
    {
        mesh.Clear();
        PopulateMesh(mesh);
        return mesh;
    }

    /// <summary>The geometry this graphic draws now, in local rectangle space.</summary>
    public UIMesh GetMesh() => BuildMesh();

    /// <summary>True when a screen point lies inside the rectangle.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screen)
    {
        var rt = RectTransform;
        if (!rt.ScreenPointToLocal(screen, out var local)) return false;
        var r = rt.Rect;
        return local.X >= r.xMin && local.X <= r.xMax && local.Y >= r.yMin && local.Y <= r.yMax;
    }

    /// <summary>Sizes the rectangle to the content's own size (a sprite's pixels, a texture's pixels).</summary>
    public virtual void SetNativeSize() { }
}
