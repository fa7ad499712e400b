using System.Globalization;

namespace ContentGen.Sounds;

/// <summary>sox calls shared by the renderers; intermediate files are 32-bit float so nothing clips before levelling.</summary>
public static class SoxRender
{
    public static readonly string[] FloatOut = { "-b", "32", "-e", "floating-point" };

    /// <summary>Synthesise from nothing: sox -n, then the given chain.</summary>
    public static void FromNothing(string outWav, int sampleRate, IEnumerable<string> chain) =>
        SoundTools.Run("sox", new[] { "-R", "-r", Inv(sampleRate), "-c", "1", "-n" }.Concat(FloatOut).Append(outWav).Concat(chain));

    /// <summary>Join files end to end (they share rate and channels), then apply the chain.</summary>
    public static void Concat(IEnumerable<string> inputs, string outWav, IEnumerable<string>? chain = null) =>
        SoundTools.Run("sox", new[] { "-R" }.Concat(inputs).Concat(FloatOut).Append(outWav).Concat(chain ?? Array.Empty<string>()));

    /// <summary>Mix inputs at the given volumes (a shorter input is padded with silence).</summary>
    public static void Mix(IReadOnlyList<(string File, double Volume)> inputs, string outWav)
    {
        if (inputs.Count == 1)
        {
            SoundTools.Run("sox", new[] { "-R", "-v", Inv(inputs[0].Volume), inputs[0].File }.Concat(FloatOut).Append(outWav));
            return;
        }
        var args = new List<string> { "-R", "-m" };
        foreach (var (file, volume) in inputs) { args.Add("-v"); args.Add(Inv(volume)); args.Add(file); }
        args.AddRange(FloatOut);
        args.Add(outWav);
        SoundTools.Run("sox", args);
    }

    public static void Apply(string inWav, string outWav, IEnumerable<string> chain) =>
        SoundTools.Run("sox", new[] { "-R", inWav }.Concat(FloatOut).Append(outWav).Concat(chain));

    public static string Inv(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);
}
