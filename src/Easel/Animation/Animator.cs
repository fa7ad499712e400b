using Easel.Core;

namespace Easel.Animation;

/// <summary>Plays named states of keyframe tracks on the objects below it, one state per layer, and says when a non-looping state completes.</summary>
public sealed class Animator : Behaviour, IAnimated
{
    AnimatorData? data;
    AnimationRig? rig;
    StatePlayback[] layers = Array.Empty<StatePlayback>();

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public event Action<string>? StateCompleted;

    /// <summary>The states; setting new ones puts the old pose back and binds again.</summary>
    public AnimatorData? Data
    {
        get => data;
        set
        {
            if (value == data) return;
            rig?.RestoreAll();
            data = value;
            rig = null;
            layers = Array.Empty<StatePlayback>();
            if (awoken) Bind();
        }
    }

    /// <summary>Plays a state from a point of its pass (0 = its start). A negative layer means the state's own layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var state = data?.Find(stateName, layer);
        if (state == null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}" : ""));
            return;
        }
        EnsureBound();
        var playback = layers[state.Layer];
        if (playback.State != null && playback.State != state) rig!.RestoreLeftovers(playback.State, state);
        double now = Clock.TimeExact;
        playback.Start(state, now, normalizedTime);
        if (IsActiveAndEnabled) rig!.Apply(state, playback.Time(now));
    }

    public string? GetCurrentStateName(int layer = 0) => Layer(layer)?.State?.Name;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Passes through the current state on a layer (1 = one pass done).</summary>
    public float GetNormalizedTime(int layer = 0) => Layer(layer)?.NormalizedTime(Clock.TimeExact) ?? 0f;

    public bool HasState(string stateName, int layer = -1) => data?.Find(stateName, layer) != null;

    /// <summary>Puts back the pose recorded when the animator was bound, binds its tracks again and starts over from the default state.</summary>
    public void Rebind()
    {
        rig?.RestoreAll();
        rig = null;
        layers = Array.Empty<StatePlayback>();
        Bind();
    }

    protected internal override void Awake() => Bind();

    protected internal override void OnEnable()
    {
        double now = Clock.TimeExact;
        foreach (var l in layers) l.Thaw(now);
        AnimationSystem.For(Engine.Require()).Add(this);
    }

    protected internal override void OnDisable()
    {
        double now = Clock.TimeExact;
        foreach (var l in layers) l.Freeze(now);
        if (Engine.Current is { } engine) AnimationSystem.For(engine).Remove(this);
    }

    protected internal override void OnCloned()
    {
        rig = null;
        layers = Array.Empty<StatePlayback>();
        StateCompleted = null;
    }

    void Bind()
    {
        if (data == null) return;
        EnsureBound();
        if (data.DefaultState != null && layers[0].State == null) Play(data.DefaultState, 0);
    }

    void EnsureBound()
    {
        if (rig != null || data == null) return;
        rig = AnimationRig.Bind(data, Transform, Name);
        layers = new StatePlayback[data.LayerCount];
        double now = Clock.TimeExact;
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i] = new StatePlayback();
            if (!IsActiveAndEnabled) layers[i].Freeze(now);
        }
    }

    StatePlayback? Layer(int index) => index >= 0 && index < layers.Length ? layers[index] : null;

    void IAnimated.Evaluate(double now)
    {
        if (rig == null) return;
        for (int i = 0; i < layers.Length; i++)
        {
            var playback = layers[i];
            for (int chain = 0; chain < 8 && playback.State != null; chain++)
            {
                var state = playback.State;
                rig.Apply(state, playback.Time(now));
                if (playback.Completed || !playback.ReachedEnd(now)) break;
                playback.Completed = true;
                RaiseCompleted(state.Name);
                if (playback.State != state || state.Next == null || !IsActiveAndEnabled) break;
                var next = data!.Find(state.Next, state.Layer)!;
                rig.RestoreLeftovers(state, next);
                playback.Follow(next);
            }
        }
    }

    void RaiseCompleted(string stateName)
    {
        try { StateCompleted?.Invoke(stateName); }
        catch (Exception e)
        {
            Log.Error($"Animator on '{Name}': a completion handler of '{stateName}' failed: {e}");
            Engine.Current?.RaiseUncaught(e);
        }
    }
}
