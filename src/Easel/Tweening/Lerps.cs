using System.Numerics;
using Easel.Core;

namespace Easel.Tweening;

/// <summary>Unclamped interpolations of the tweenable value types, cached once so tweens allocate none per frame.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = static (a, b, t) => Core.Color.LerpUnclamped(a, b, t);
}
