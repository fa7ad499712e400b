/*
 * Moves a run of width neighbouring axes, starting at axis first, between a Vector3 property and a
 * flat span of floats, using the get and set delegates. A uniform write spreads values[0] over all
 * three axes.
 */
using System.Numerics;

namespace Easel.Animation;

/// <summary>Some axes of a vector property (or all three at once from one value, for uniform scale).</summary>
internal sealed class VectorBinding(Func<Vector3> get, Action<Vector3> set, int first, int width, bool uniform = false) : TrackBinding
{
    public override int Width => width;

    public override void Read(Span<float> into)
    {
        var v = get();
        for (int i = 0; i < width; i++) into[i] = Axis(v, first + i);
    }

    public override void Write(ReadOnlySpan<float> values)
    {
        if (uniform)
        {
            set(new Vector3(values[0]));
            return;
        }
        // The current vector is read first so axes outside the run survive: with first 1 and width
        // 1, only Y changes.
        var v = get();
        for (int i = 0; i < width; i++) v = WithAxis(v, first + i, values[i]);
        set(v);
    }

    static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
