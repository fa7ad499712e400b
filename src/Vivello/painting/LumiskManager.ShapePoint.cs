using System.Numerics;

namespace Quenby.Vivello;

// Where on the canvas a tap lands on the shape a fill would colour: scripts tap there, as a child's finger would.
public partial class LumiskManager
{
    /// <summary>The world point of the fillable pixel deepest inside this canvas's shape; false before the canvas is set
    /// up or when nothing on it can be filled.</summary>
    public bool TryGetShapeWorldPoint(out Vector3 world)
    {
        world = default;
        var mesh = GetComponent<Easel.Graphics.MeshFilter>()?.Mesh;
        if (!BuffersReady || clearPixels.Length != pixels.Length || mesh == null) return false;
        if (!DeepestPixel.Find(clearPixels, texWidth, texHeight, FillableMask.MinAlpha, out int x, out int y)) return false;
        var uv = new Vector2((x + 0.5f) / texWidth, (y + 0.5f) / texHeight);
        if (!MeshPoint.AtUv(mesh, uv, out var local)) return false;
        world = Vector3.Transform(local, Transform.LocalToWorldMatrix);
        return true;
    }
}
