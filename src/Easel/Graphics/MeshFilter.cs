namespace Easel.Graphics;

/// <summary>Holds the mesh that a mesh renderer draws and a mesh collider may use.</summary>
public sealed class MeshFilter : Core.Component
{
    public Mesh? Mesh { get; set; }
    public Mesh? SharedMesh
    {
        get => Mesh;
        set => Mesh = value;
    }
}
