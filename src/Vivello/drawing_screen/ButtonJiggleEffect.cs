using System.Numerics;
using Easel.Core;
using Easel.Tweening;

namespace lumisk;

/// <summary>A button that shakes together with its neighbours, or pulses and pushes them aside.</summary>
public class ButtonJiggleEffect : Behaviour
{
#pragma warning disable CS8981 // the enumeration keeps the lower-case name the scenes use
    public enum buttons { left = 0, middle = 1, right = 2, Top = 3, Bottom = 4 }

    /// <summary>How far a shaken object moves toward its target in one frame, in world units.</summary>
    public const float StepPerFrame = 0.05f;
    /// <summary>
    /// Squared distance that counts as arrived, equal to 0.00001 units, so the test in Update needs
    /// no square root.
    /// </summary>
    const float ArrivedSq = 1e-10f;

    public Vector3 originPosition;
    public Vector3 rightOriginPosition, topOriginPosition, leftOriginPosition, bottomOriginPosition;
    public Quaternion originRotation;
    public GameObject? Top, Left, thisObj, Right, Bottom;
    public float shake_decay = 0.002f;
    public float shake_intensity = 0.3f;
    public float temp_shake_intensity;
    public Vector3 targetpos;
    public Vector3 rightTargetpos, topTargetpos, leftTargetpos, bottomTargetpos;
    /// <summary>
    /// Holds this button's resting place, despite its name; targetpos is the point it is moving to.
    /// </summary>
    public Vector3 thisTargetPos;
    public buttons btnPos;

    // What this effect itself runs: its pulse, and one push per neighbour with the place that neighbour goes back to.
    Vector3? restScale;
    Tween? pulse;
    readonly Dictionary<Transform, (Tween Tween, float BackX)> pushes = new();

    bool Horizontal => btnPos is buttons.left or buttons.middle or buttons.right;
    /// <summary>
    /// A middle button moves both side neighbours, a right one only Left, and a left one only
    /// Right.
    /// </summary>
    bool MovesLeft => btnPos is buttons.middle or buttons.right;
    bool MovesRight => btnPos is buttons.middle or buttons.left;

    /// <summary>Starts a shake from full intensity, taking the objects' current places as their resting places.</summary>
    public void Shake()
    {
        if (!IsLive(thisObj)) return;
        thisTargetPos = thisObj.Transform.Position;
        // With the default values, 0.3 falls by 0.002 per arrival, so a shake lasts about 150
        // targets.
        temp_shake_intensity = shake_intensity;
        if (MovesRight && IsLive(Right)) rightOriginPosition = Right.Transform.Position;
        if (MovesLeft && IsLive(Left)) leftOriginPosition = Left.Transform.Position;
        if (btnPos == buttons.Top && IsLive(Top)) topOriginPosition = Top.Transform.Position;
        if (btnPos == buttons.Bottom && IsLive(Bottom)) bottomOriginPosition = Bottom.Transform.Position;
        // Has to come last, because it reads the intensity and the resting places set above.
        PickTargets(thisMovesVertically: true);
    }

    protected override void Update()
    {
        if (temp_shake_intensity <= 0 || !IsLive(thisObj)) return;
        // Only this button's arrival counts; neighbours still on their way are given new targets
        // along with it.
        if (Vector3.DistanceSquared(thisObj.Transform.Position, targetpos) < ArrivedSq)
        {
            // After the first target a Top or Bottom button swaps to shaking sideways.
            PickTargets(thisMovesVertically: Horizontal);
            temp_shake_intensity -= shake_decay;
            return;
        }
        Step(thisObj, targetpos);
        if (MovesRight) Step(Right, rightTargetpos);
        if (MovesLeft) Step(Left, leftTargetpos);
        if (btnPos == buttons.Top) Step(Top, topTargetpos);
        if (btnPos == buttons.Bottom) Step(Bottom, bottomTargetpos);
    }

    /// <summary>
    /// Draws the next targets as offsets from the resting places, not from the current positions,
    /// so the shake does not drift. A component of a point in the unit sphere lies between -1 and
    /// 1: at intensity 0.3 and a resting Y of 2, the target Y falls between 1.7 and 2.3.
    /// </summary>
    void PickTargets(bool thisMovesVertically)
    {
        float t = temp_shake_intensity;
        targetpos = thisMovesVertically ? thisTargetPos with { Y = thisTargetPos.Y + Rand.InsideUnitSphere.Y * t }
                                        : thisTargetPos with { X = thisTargetPos.X + Rand.InsideUnitSphere.X * t };
        if (MovesRight) rightTargetpos = rightOriginPosition with { X = rightOriginPosition.X + Rand.InsideUnitSphere.X * t };
        if (MovesLeft) leftTargetpos = leftOriginPosition with { X = leftOriginPosition.X + Rand.InsideUnitSphere.X * t };
        if (btnPos == buttons.Top) topTargetpos = topOriginPosition with { Y = topOriginPosition.Y + Rand.InsideUnitSphere.Y * t };
        if (btnPos == buttons.Bottom) bottomTargetpos = bottomOriginPosition with { Y = bottomOriginPosition.Y + Rand.InsideUnitSphere.Y * t };
    }

    static void Step(GameObject? obj, Vector3 target)
    {
        if (!IsLive(obj)) return;
        var p = obj.Transform.Position;
        var d = target - p;
        float len = d.Length();
        // Landing exactly on the target avoids overshooting, lets the arrival test succeed and
        // keeps a zero length out of the division. From 0.12 away the distance goes to 0.07, then
        // 0.02, then 0.
        obj.Transform.Position = len <= StepPerFrame ? target : p + d / len * StepPerFrame;
    }

    /// <summary>Pulses this button and pushes its side neighbours out and back; Top and Bottom buttons do nothing.</summary>
    public void tweenShake()
    {
        if (!Horizontal) return;
        var t = Transform;
        // Only this effect's own pulse and pushes restart; another button's push on this one runs on to its end.
        restScale ??= t.LocalScale;
        StopPulse();
        pulse = t.TweenScale(new Vector3(1.15f, 1.15f, 0), 0.3f).OnComplete(() =>
            pulse = t.TweenScale(new Vector3(0.85f, 0.85f, 0), 0.3f).OnComplete(() =>
                pulse = t.TweenScale(new Vector3(1, 1, 0), 0.3f)));
        switch (btnPos)
        {
            case buttons.middle:
                Push(Left, -200, -190);
                Push(Right, 200, 190);
                break;
            case buttons.left:
                Push(Right, 5, 0);
                break;
            case buttons.right:
                Push(Left, -5, 0);
                break;
        }
    }

    void Push(GameObject? neighbour, float outX, float backX)
    {
        if (!IsLive(neighbour)) return;
        var t = neighbour.Transform;
        if (pushes.Remove(t, out var running)) running.Tween.Kill();
        var push = t.TweenLocalMoveX(outX, 0.45f);
        push.OnComplete(() => pushes[t] = (t.TweenLocalMoveX(backX, 0.45f).OnComplete(() => pushes.Remove(t)), backX));
        pushes[t] = (push, backX);
    }

    /// <summary>Hidden mid-effect, everything this effect moved goes back to where it rests.</summary>
    protected override void OnDisable()
    {
        StopPulse();
        foreach (var (t, (push, backX)) in pushes)
        {
            push.Kill();
            if (IsLive(t)) t.LocalPosition = t.LocalPosition with { X = backX };
        }
        pushes.Clear();
        if (temp_shake_intensity > 0) EndShake();
    }

    void StopPulse()
    {
        if (pulse is not { IsActive: true } running) return;
        running.Kill();
        pulse = null;
        if (restScale is { } s) Transform.LocalScale = s;
    }

    void EndShake()
    {
        temp_shake_intensity = 0;
        Put(thisObj, thisTargetPos);
        if (MovesRight) Put(Right, rightOriginPosition);
        if (MovesLeft) Put(Left, leftOriginPosition);
        if (btnPos == buttons.Top) Put(Top, topOriginPosition);
        if (btnPos == buttons.Bottom) Put(Bottom, bottomOriginPosition);
    }

    static void Put(GameObject? obj, Vector3 position)
    {
        if (IsLive(obj)) obj.Transform.Position = position;
    }
}
