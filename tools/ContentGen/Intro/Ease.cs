namespace ContentGen.Intro;

/// <summary>The few easing curves the intro animation uses, on progress 0..1.</summary>
public static class Ease
{
    public static double Clamp01(double v) => v < 0 ? 0 : v > 1 ? 1 : v;

    /// <summary>Progress of an event that runs from <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public static double Progress(double t, double start, double length) => Clamp01((t - start) / length);

    public static double OutBack(double p)
    {
        const double c1 = 1.70158, c3 = c1 + 1;
        return 1 + c3 * Math.Pow(p - 1, 3) + c1 * Math.Pow(p - 1, 2);
    }

    public static double OutBounce(double p)
    {
        const double n = 7.5625, d = 2.75;
        if (p < 1 / d) return n * p * p;
        if (p < 2 / d) { p -= 1.5 / d; return n * p * p + 0.75; }
        if (p < 2.5 / d) { p -= 2.25 / d; return n * p * p + 0.9375; }
        p -= 2.625 / d;
        return n * p * p + 0.984375;
    }

    public static double InOutSine(double p) => -(Math.Cos(Math.PI * p) - 1) / 2;
}
