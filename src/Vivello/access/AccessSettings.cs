using Easel.Core;
using Easel.Input;

namespace Quenby.Vivello.Access;

/// <summary>Hands the stored dwell settings to the engine's dwell filter; the parents' switch takes effect on the next frame.</summary>
public static class AccessSettings
{
    /// <summary>Share of the screen height the pointer may tremble and still rest.</summary>
    const float RestShare = 0.025f;

    /// <summary>Seconds a spot that tapped waits before a rest there taps again, when the pointer stays.</summary>
    public const float CoolDownSeconds = 3f;

    public static void Apply()
    {
        var dwell = Input.Dwell;
        dwell.Enabled = AccessPrefs.DwellOn;
        if (!dwell.Enabled) return;
        dwell.Seconds = AccessPrefs.DwellSeconds;
        dwell.CoolDownSeconds = CoolDownSeconds;
        dwell.RestRadius = MathF.Max(8f, Screen.Height * RestShare);
        dwell.HoldsAt = DwellPainting.HoldsAt;
    }
}
