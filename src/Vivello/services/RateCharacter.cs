using System.Numerics;
using Easel.Core;
using Easel.Tweening;

namespace Quenby.Vivello.Services;

/// <summary>The rating prompt's asking character: two named moves, "Rate our game" (a happy hop and wave) and
/// "resting" (a slow breath), each reporting when it is done.</summary>
public sealed class RateCharacter : Behaviour
{
    public const string Ask = "Rate our game", Rest = "resting";

    Vector3 restScale = Vector3.One;
    bool captured;

    public string? Current { get; private set; }

    /// <summary>Plays one move once; <paramref name="done"/> runs at its end unless another move replaces it.</summary>
    public void Play(string name, Action? done)
    {
        if (!captured)
        {
            captured = true;
            restScale = Transform.LocalScale;
        }
        Stop();
        Current = name;
        var t = Transform;
        var sequence = name == Ask
            ? t.TweenScale(restScale * 1.12f, 0.35f).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo)
            : t.TweenScale(restScale * 1.03f, 0.8f).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        sequence.SetLink(GameObject).OnComplete(() =>
        {
            if (Current != name) return;
            Current = null;
            done?.Invoke();
        });
        if (name == Ask) t.TweenLocalRotate(new Vector3(0, 0, 8), 0.35f).SetLoops(2, LoopType.Yoyo).SetLink(GameObject);
    }

    public void Stop()
    {
        Current = null;
        Tweens.Kill(Transform);
        if (captured)
        {
            Transform.LocalScale = restScale;
            Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    protected override void OnDisable() => Stop();
}
