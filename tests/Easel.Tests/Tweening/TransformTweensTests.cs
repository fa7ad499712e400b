/*
 * Runs transform tweens on a headless host and checks the transform after a set number of frames;
 * the last test measures path lengths without a host. The expected values rest on 60 frames a
 * second, so 30 frames complete a tween of 0.5 seconds.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;
using Easel.Tweening;

namespace Easel.Tests.Tweening;

public sealed class TransformTweensTests
{
    [Fact]
    public void AxisTweensOfOneTransformRunSideBySide()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var t = new GameObject("child").Transform;
        t.SetParent(parent, false);

        t.TweenMoveX(12f, 0.5f);
        t.TweenLocalMoveY(3f, 0.25f);
        t.TweenScaleX(0f, 0.5f);
        host.Run(30);

        // World X 12 under a parent at X 10 is local X 2. The Y move ends halfway through the run,
        // and neither it nor the scale tween may stop the X move.
        Assert.Equal(new Vector3(2, 3, 0), t.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 1), t.LocalScale);
    }

    /// <summary>
    /// The path starts at the transform's own position, the origin: 1 unit across and 3 up, 4 units
    /// in 24 frames. Frame 6 is therefore at the corner and frame 12, after 2 units, at (1, 1).
    /// </summary>
    [Theory]
    [InlineData(6, 1f, 0f)]
    [InlineData(12, 1f, 1f)]
    [InlineData(18, 1f, 2f)]
    [InlineData(24, 1f, 3f)]
    public void PathMovesAtEvenSpeedThroughThePoints(int frame, float x, float y)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("guide").Transform;
        t.TweenPath([new Vector3(1, 0, 0), new Vector3(1, 3, 0)], 0.4f).SetEase(Ease.Linear);

        host.Run(frame);

        Assert.Equal(x, t.Position.X, 3);
        Assert.Equal(y, t.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void PunchSwingsAwayAndComesBackToRest(float elasticity)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("button").Transform;
        t.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f, vibrato: 6, elasticity);
        float max = 1f, min = 1f, lateMax = 1f;
        // Only 29 of the 30 frames are sampled, with i >= 20 as the last third. The final frame is
        // stepped apart because it must land exactly on the rest scale.
        for (int i = 0; i < 29; i++)
        {
            host.Step();
            max = MathF.Max(max, t.LocalScale.X);
            min = MathF.Min(min, t.LocalScale.X);
            if (i >= 20) lateMax = MathF.Max(lateMax, t.LocalScale.X);
        }
        host.Step();

        Assert.InRange(max, 1.1f, 1.2f);
        // The swings die away: the last third reaches well under the first swing.
        Assert.InRange(lateMax, 1f, 1.07f);
        // With elasticity 0 the scale must never drop below its rest size; with 1 it must swing
        // clearly under it.
        if (elasticity == 0f) Assert.Equal(1f, min);
        else Assert.True(min < 0.95f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    /// <summary>
    /// Fast takes the shorter way: 350 to 10 climbs 20 degrees through 360 to 370, and 10 to 350
    /// falls through 0 to -10. FastBeyond360 makes both full turns, and LocalAxisAdd adds 90 to the
    /// starting 30, giving 75 halfway and 120 at the end.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 360f, 370f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f, -10f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 720f, 360f, 720f)]
    [InlineData(RotateMode.LocalAxisAdd, 30f, 90f, 75f, 120f)]
    public void RotationModesChooseTheWayRound(RotateMode mode, float from, float to, float half, float end)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("wheel").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, from);
        t.TweenLocalRotate(new Vector3(0, 0, to), 0.5f, mode).SetEase(Ease.Linear);

        host.Run(15);
        Assert.Equal(half, t.LocalEulerAngles.Z, 2);
        host.Run(15);
        Assert.Equal(end, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void CatmullRomLengthOfEvenlySpacedLineIsItsLength()
    {
        Vector3[] line = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0)];
        // The straight lines of this corner add up to 4, so the curve may measure from 4 to 4.4.
        Vector3[] corner = [new(0, 0, 0), new(2, 0, 0), new(2, 2, 0)];

        Assert.Equal(3f, PathLength.CatmullRom(line), 3);
        // A curve through the points is never shorter than the straight lines between them.
        Assert.InRange(PathLength.CatmullRom(corner), PathLength.Linear(corner), 1.1f * PathLength.Linear(corner));
        // A single point has no segment to measure, so the length must be 0 and not an error.
        Assert.Equal(0f, PathLength.CatmullRom([new Vector3(5, 5, 5)]));
    }
}
