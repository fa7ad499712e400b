/*
 * Checks Easing.Evaluate in three ways: curves start at 0 and end at 1, the In, Out and InOut
 * forms of a family agree with one another, and chosen curves give known values. The end-point
 * rows come from the enum itself, so a new Ease value is covered without an edit here.
 */
using Easel.Tweening;

namespace Easel.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllCurves() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void EveryCurveStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The flag excuses Back and Elastic from the halving rule only; they must still pass the
    /// mirror and midpoint checks.
    /// </summary>
    [Theory]
    [InlineData("Sine", true)]
    [InlineData("Quad", true)]
    [InlineData("Cubic", true)]
    [InlineData("Quart", true)]
    [InlineData("Quint", true)]
    [InlineData("Expo", true)]
    [InlineData("Circ", true)]
    [InlineData("Back", false)]
    [InlineData("Elastic", false)]
    [InlineData("Bounce", true)]
    public void InIsOutMirroredAndInOutIsInAtDoubleSpeed(string family, bool inOutIsHalvedIn)
    {
        var ein = Enum.Parse<Ease>("In" + family);
        var eout = Enum.Parse<Ease>("Out" + family);
        var einOut = Enum.Parse<Ease>("InOut" + family);
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(Easing.Evaluate(ein, t), 1f - Easing.Evaluate(eout, 1f - t), 4);
            if (inOutIsHalvedIn && t < 0.5f) Assert.Equal(Easing.Evaluate(ein, 2f * t) / 2f, Easing.Evaluate(einOut, t), 4);
            // The second half of an in-out curve is its first half turned about the midpoint.
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-4f);
        }
    }

    /// <summary>
    /// InOutCubic at 0.25 is InCubic at 0.5, which is 0.125, halved to 0.0625. The four OutBounce
    /// rows fall in its four successive arcs, so each branch of that curve is checked.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBounce, 0.3f, 0.680625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.85f, 0.94515625f)]
    [InlineData(Ease.OutBounce, 0.95f, 0.98453125f)]
    [InlineData(Ease.InOutSine, 1f / 3f, 0.25f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void KnownValues(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
}
