using System.Numerics;

namespace Easel.Animation;

/// <summary>One axis of a vector property given relative to its value at bind time: an offset added to it, or a factor of it.</summary>
internal sealed class RestRelativeBinding : TrackBinding
{
    readonly Func<Vector3> get;
    readonly Action<Vector3> set;
    readonly int axis;
    readonly bool factor;
    readonly float rest;

    public RestRelativeBinding(Func<Vector3> get, Action<Vector3> set, int axis, bool factor)
    {
        this.get = get;
        this.set = set;
        this.axis = axis;
        this.factor = factor;
        rest = Axis(get());
    }

    public override int Width => 1;

    public override void Read(Span<float> into)
    {
        float now = Axis(get());
        into[0] = factor ? (rest == 0f ? 1f : now / rest) : now - rest;
    }

    public override void Write(ReadOnlySpan<float> values)
    {
        float value = factor ? rest * values[0] : rest + values[0];
        var v = get();
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        set(v);
    }

    float Axis(Vector3 v) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
