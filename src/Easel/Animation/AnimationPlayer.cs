using Easel.Core;

namespace Easel.Animation;

/// <summary>Plays one named animation at a time on the objects below it (UI characters and the like) and raises
/// <see cref="Complete"/> when a non-looping one ends; stopping puts the bind-time pose back.</summary>
public sealed class AnimationPlayer : Behaviour, IAnimated
{
    AnimatorData? data;
    AnimationRig? rig;
    StatePlayback playback = new();

    /// <summary>Raised with the animation's name when a non-looping animation ends.</summary>
    public event Action<string>? Complete;

    /// <summary>The animations (the states of an animator file; layers are ignored).</summary>
    public AnimatorData? Data
    {
        get => data;
        set
        {
            if (value == data) return;
            Stop();
            data = value;
            rig = null;
        }
    }

    public string? Current => playback.State?.Name;

    /// <summary>True while an animation runs: a loop, or a single pass that has not ended.</summary>
    public bool IsPlaying => playback.State != null && !playback.ReachedEnd(Clock.TimeExact);

    public bool Has(string name) => data?.Find(name) != null;

    /// <summary>Plays an animation from its start; false (and a warning) when there is none of that name.</summary>
    public bool Play(string name)
    {
        var state = data?.Find(name);
        if (state == null)
        {
            Log.Warning($"AnimationPlayer on '{Name}' has no animation '{name}'");
            return false;
        }
        rig ??= AnimationRig.Bind(data!, Transform, Name);
        if (playback.State != null && playback.State != state) rig.RestoreLeftovers(playback.State, state);
        double now = Clock.TimeExact;
        playback.Start(state, now, 0f);
        if (IsActiveAndEnabled) rig.Apply(state, 0f);
        return true;
    }

    /// <summary>Ends the animation and puts back the pose the objects had when first animated.</summary>
    public void Stop()
    {
        if (playback.State == null) return;
        rig?.RestoreAll();
        playback.Clear();
    }

    protected internal override void OnEnable()
    {
        playback.Thaw(Clock.TimeExact);
        AnimationSystem.For(Engine.Require()).Add(this);
    }

    protected internal override void OnDisable()
    {
        playback.Freeze(Clock.TimeExact);
        if (Engine.Current is { } engine) AnimationSystem.For(engine).Remove(this);
    }

    protected internal override void OnCloned()
    {
        rig = null;
        playback = new StatePlayback();
        Complete = null;
    }

    void IAnimated.Evaluate(double now)
    {
        var state = playback.State;
        if (state == null || rig == null) return;
        rig.Apply(state, playback.Time(now));
        if (playback.Completed || !playback.ReachedEnd(now)) return;
        playback.Completed = true;
        try { Complete?.Invoke(state.Name); }
        catch (Exception e)
        {
            Log.Error($"AnimationPlayer on '{Name}': a completion handler of '{state.Name}' failed: {e}");
            Engine.Current?.RaiseUncaught(e);
        }
    }
}
