using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Base of everything a camera draws: a sorting layer, an order in it and a material.</summary>
public abstract class Renderer : Behaviour
{
    internal static readonly ComponentRegistry<Renderer> Registry = new();

    string sortingLayerName = "Default";
    Material? material;
    internal int SortingLayerIndex = 1;
    internal int Sequence;
    internal float ViewDepth;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value ?? "Default";
            SortingLayerIndex = SortingLayers.IndexOf(sortingLayerName);
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The material this renderer draws with (shared with whoever else holds it); null means the default.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>This renderer's own material: made on first access as a copy of the shared one, so changes touch only this renderer.</summary>
    public Material Material
    {
        get
        {
            if (material == null || !ownsMaterial)
            {
                material = material == null ? new Material() : new Material(material);
                ownsMaterial = true;
            }
            return material;
        }
        set
        {
            material = value;
            ownsMaterial = true;
        }
    }

    bool ownsMaterial;

    /// <summary>The world-space box around what is drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Emits the geometry through the backend.</summary>
    internal abstract void Draw(in RenderContext ctx);

    /// <summary>False when there is nothing to draw (no sprite, no mesh).</summary>
    internal virtual bool HasContent => true;

    protected internal override void OnEnable() => Sequence = Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);

    protected internal override void OnCloned() => ownsMaterial = false;

    /// <summary>The world-space box of a local box under this transform.</summary>
    protected Bounds WorldBounds(Bounds local)
    {
        var m = Transform.LocalToWorldMatrix;
        var min = local.Min;
        var max = local.Max;
        var b = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
        for (int i = 1; i < 8; i++)
            b.Encapsulate(Vector3.Transform(new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), m));
        return b;
    }
}
