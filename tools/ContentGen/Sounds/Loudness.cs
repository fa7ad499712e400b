namespace ContentGen.Sounds;

/// <summary>Gated loudness and peak of a clip, and the gain that brings it to the shared target.</summary>
public static class Loudness
{
    /// <summary>Every clip is levelled to this gated RMS, in dB below full scale.</summary>
    public const double TargetDb = -18.0;

    /// <summary>No clip peaks above this after levelling; short transients end up quieter rather than clipped.</summary>
    public const double CeilingDb = -1.0;

    const double WindowSeconds = 0.05;
    const double AbsoluteGateDb = -50.0;
    const double RelativeGateDb = -20.0;

    /// <summary>RMS over 50 ms windows, ignoring silent windows and those far below the clip's own level.</summary>
    public static double GatedRmsDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        int window = Math.Max(1, (int)(sampleRate * WindowSeconds));
        var powers = new List<double>();
        for (int start = 0; start < samples.Length; start += window)
        {
            var w = samples.Slice(start, Math.Min(window, samples.Length - start));
            double sum = 0;
            foreach (var s in w) sum += (double)s * s;
            powers.Add(sum / w.Length);
        }
        var loud = powers.Where(p => ToDb(p) > AbsoluteGateDb).ToList();
        if (loud.Count == 0) return double.NegativeInfinity;
        double relativeGate = ToDb(loud.Average()) + RelativeGateDb;
        var gated = loud.Where(p => ToDb(p) > relativeGate).ToList();
        return ToDb(gated.Average());
    }

    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return 20 * Math.Log10(Math.Max(peak, 1e-9));
    }

    public static double GainDb(double loudnessDb, double peakDb)
    {
        if (double.IsNegativeInfinity(loudnessDb)) throw new InvalidDataException("clip is silent");
        return Math.Min(TargetDb - loudnessDb, CeilingDb - peakDb);
    }

    static double ToDb(double power) => 10 * Math.Log10(Math.Max(power, 1e-18));
}
