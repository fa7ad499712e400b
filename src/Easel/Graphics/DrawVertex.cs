using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>A vertex as the backend draws it: target pixels (origin bottom-left), texture coordinate, colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position; Uv = uv; Color = color;
    }
}
