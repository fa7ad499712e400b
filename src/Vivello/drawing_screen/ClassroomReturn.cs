using Easel.Animation;
using Easel.Core;
using Quenby.Vivello;

/// <summary>On the animation view in classroom mode: once the character has played its animation twice (30 s at most,
/// also when it cannot play), the finished page goes back to the selection screen by itself, as its home button would.</summary>
public sealed class ClassroomReturn : Behaviour
{
    public const float Passes = 2;
    public const float MostSeconds = 30;

    float seconds;
    float passes;
    string? state;
    float lastTime;
    bool left;

    protected override void OnEnable()
    {
        seconds = passes = lastTime = 0;
        state = null;
        left = false;
    }

    protected override void Update()
    {
        if (left || !ClassroomMode.IsOn || Handler.MyHandler is not { } handler) return;
        // A grown-up answering the gate before leaving is not cut short.
        if (ClassroomGuard.instance is { IsAsking: true }) return;
        seconds += Clock.DeltaTime;
        CountPasses(handler.AnimatedObject);
        if (passes < Passes && seconds < MostSeconds) return;
        left = true;
        Log.Info($"Classroom mode: the finished page goes back to the selection screen after {seconds:0.#} s");
        handler.GamePlayCompleteHomeBtn(null);
    }

    // Passes through the states the character plays, summed: an act button's new state counts from its start.
    void CountPasses(GameObject? character)
    {
        if (!IsLive(character) || !character.ActiveInHierarchy || character.GetComponent<Animator>() is not { Enabled: true } animator) return;
        if (animator.GetCurrentStateName() is not { } name) return;
        float t = animator.GetNormalizedTime();
        passes += name == state && t >= lastTime ? t - lastTime : t;
        state = name;
        lastTime = t;
    }
}
