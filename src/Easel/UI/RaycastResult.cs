using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>A UI graphic under a screen point: the object, its graphic, its canvas's order and its place in drawing order.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => EngineObject.IsLive(GameObject);
}
