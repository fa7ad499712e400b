using System.Globalization;

namespace ContentGen.Sounds;

public enum ClipFormat { Wav16, Ogg }

/// <summary>Levels and measures of a finished clip.</summary>
public sealed record FinishedClip(double Seconds, double LoudnessDb, double PeakDb, double GainDb);

/// <summary>Turns a raw render into a shipped clip: level to the shared loudness, encode, move into place.</summary>
public static class ClipFinisher
{
    const int OggQuality = 3;

    public static FinishedClip Finish(string rawWav, string outPath, ClipFormat format, int sampleRate, string workDir, string clipId)
    {
        var raw = PcmWav.Read(rawWav);
        double gain = Loudness.GainDb(Loudness.GatedRmsDb(raw.Samples, raw.SampleRate), Loudness.PeakDb(raw.Samples));

        var levelled = Path.Combine(workDir, "levelled.wav");
        PcmWav final = Level(rawWav, levelled, sampleRate, gain);
        // The gate decides which quiet windows count, so the level can land a little off target
        // after the gain; one corrective pass settles it.
        double off = Loudness.TargetDb - Loudness.GatedRmsDb(final.Samples, final.SampleRate);
        double headroom = Loudness.CeilingDb - Loudness.PeakDb(final.Samples);
        double correction = Math.Min(off, headroom);
        if (Math.Abs(correction) > 0.2)
        {
            gain += correction;
            final = Level(rawWav, levelled, sampleRate, gain);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(outPath)!);
        string staged = outPath + ".tmp";
        if (format == ClipFormat.Wav16)
            File.Copy(levelled, staged, overwrite: true);
        else
            SoundTools.Run("oggenc", new[]
            {
                "-Q", "-q", Inv(OggQuality), "--serial", Inv(StableSerial(clipId)), "-o", staged, levelled,
            });
        File.Move(staged, outPath, overwrite: true);

        return new FinishedClip(
            Math.Round(final.Seconds, 3),
            Math.Round(Loudness.GatedRmsDb(final.Samples, final.SampleRate), 1),
            Math.Round(Loudness.PeakDb(final.Samples), 1),
            Math.Round(gain, 2));
    }

    static PcmWav Level(string rawWav, string levelled, int sampleRate, double gainDb)
    {
        // -D: no dither, so the output depends on nothing but the input.
        SoundTools.Run("sox", new[]
        {
            "-R", "-D", rawWav, "-r", Inv(sampleRate), "-c", "1", "-b", "16", "-e", "signed-integer", levelled,
            "gain", gainDb.ToString("0.00", CultureInfo.InvariantCulture),
        });
        return PcmWav.Read(levelled);
    }

    /// <summary>OGG stream serial derived from the clip id, so encodes repeat byte for byte.</summary>
    public static int StableSerial(string id)
    {
        uint h = 2166136261;
        foreach (char c in id) { h ^= c; h *= 16777619; }
        return (int)(h & 0x7FFFFFFF);
    }

    static string Inv(int v) => v.ToString(CultureInfo.InvariantCulture);
}
