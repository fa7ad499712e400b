using Easel.Core;

namespace Easel.Animation;

/// <summary>An object's active flag as 0 or 1 (0.5 and above is active).</summary>
internal sealed class ActiveBinding(GameObject target) : TrackBinding
{
    public override int Width => 1;

    public override void Read(Span<float> into) => into[0] = target.ActiveSelf ? 1f : 0f;

    public override void Write(ReadOnlySpan<float> values)
    {
        bool active = values[0] >= 0.5f;
        if (target.ActiveSelf != active) target.SetActive(active);
    }
}
