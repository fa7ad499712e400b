using System.Numerics;

namespace Easel.Input;

/// <summary>Dwell-to-tap: a pointer that rests for <see cref="Seconds"/> presses the finger for one frame, or holds it
/// down until the next rest where <see cref="HoldsAt"/> says so. After each rest the same spot waits until the pointer
/// moves away or <see cref="CoolDownSeconds"/> pass, so one rest is one tap.</summary>
public sealed class DwellTap
{
    /// <summary>Off by default; while off the pointer acts only through its buttons.</summary>
    public bool Enabled { get; set; }

    /// <summary>How long the pointer must rest before it taps.</summary>
    public float Seconds { get; set; } = 1f;

    /// <summary>Screen pixels the pointer may wander and still count as resting (a head mouse or an eye tracker trembles).</summary>
    public float RestRadius { get; set; } = 16f;

    /// <summary>How long a spot that tapped waits before a rest there counts again, when the pointer stays.</summary>
    public float CoolDownSeconds { get; set; } = 3f;

    /// <summary>Where a rest should press and hold (painting) instead of tapping; screen point, origin bottom-left.</summary>
    public Func<Vector2, bool>? HoldsAt { get; set; }

    /// <summary>0 to 1: how far the current rest is towards its tap (0 when nothing is counting).</summary>
    public float Progress { get; private set; }

    /// <summary>The finger is held down by a dwell and lifts at the next rest.</summary>
    public bool Holding { get; private set; }

    Vector2 anchor, spentAt;
    float rested, spentFor;
    bool armed, spent, tapping;

    /// <summary>One frame: the pointer, the frame time and whether a real button is held; true when the dwell holds the finger down.</summary>
    internal bool Step(Vector2 pointer, float dt, bool realButton)
    {
        if (!Enabled || realButton)
        {
            // A real press wins: the dwell lets go and starts over once the button is up.
            Holding = tapping = spent = false;
            rested = 0;
            Progress = 0;
            anchor = pointer;
            return false;
        }
        if (tapping)
        {
            tapping = false;
            return false;
        }
        if (Vector2.DistanceSquared(pointer, anchor) > RestRadius * RestRadius)
        {
            anchor = pointer;
            rested = 0;
            armed = true;
            if (spent && Vector2.DistanceSquared(pointer, spentAt) > RestRadius * RestRadius) spent = false;
        }
        else rested += dt;

        if (spent && (spentFor += dt) >= CoolDownSeconds)
        {
            spent = false;
            rested = 0;
        }
        bool counting = armed && !spent;
        Progress = counting ? Math.Clamp(rested / MathF.Max(Seconds, 1e-3f), 0f, 1f) : 0f;
        // A hair under the time still counts: sixty frames of 1/60 s add up to a little less than a second.
        if (!counting || rested < Seconds - 1e-4f) return Holding;

        spent = true;
        spentAt = anchor;
        spentFor = 0;
        rested = 0;
        Progress = 0;
        if (Holding)
        {
            Holding = false;
            // A stroke that stops on a control leaves it ready: one more rest taps it.
            if (!AsksToHold(anchor)) spent = false;
            return false;
        }
        if (AsksToHold(anchor))
        {
            Holding = true;
            return true;
        }
        tapping = true;
        return true;
    }

    // A failing question is a tap: the input frame goes on.
    bool AsksToHold(Vector2 at)
    {
        try { return HoldsAt?.Invoke(at) == true; }
        catch (Exception e)
        {
            Core.Log.Warning($"Dwell hold check failed: {e.Message}");
            return false;
        }
    }
}
