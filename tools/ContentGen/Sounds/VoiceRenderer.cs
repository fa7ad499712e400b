using System.Text;

namespace ContentGen.Sounds;

/// <summary>Speaks a line with espeak-ng and shapes it with sox into the game's bright, slow, friendly voice.</summary>
public static class VoiceRenderer
{
    public const int SampleRate = 22050;

    // A wide-ranged female variant, slowed down, then lifted with sox: pitch shifting also raises the
    // formants, which is what makes it sound like a small cartoon friend rather than an adult reader.
    public const string Variant = "Annie";
    public const int WordsPerMinute = 128;
    public const int EspeakPitch = 62;
    public const int WordGap = 2;
    public const int PitchCents = 250;

    // The synthesiser voice of each language of art/voices. Portuguese is spoken the Brazilian way.
    static readonly Dictionary<string, string> EspeakVoices = new(StringComparer.Ordinal)
    {
        ["en"] = "en-us", ["es"] = "es", ["fr"] = "fr-fr", ["de"] = "de",
        ["it"] = "it", ["pt"] = "pt-br", ["nl"] = "nl", ["pl"] = "pl",
    };

    public static bool Speaks(string lang) => EspeakVoices.ContainsKey(lang);

    public static string EspeakVoice(string lang) => EspeakVoices.TryGetValue(lang, out var voice)
        ? $"{voice}+{Variant}"
        : throw new InvalidDataException($"no espeak-ng voice for language '{lang}'");

    public static string RenderRaw(VoiceLine line, string workDir)
    {
        // The text goes through a file so that no wording can be taken for an option.
        var textFile = Path.Combine(workDir, "line.txt");
        File.WriteAllText(textFile, line.Text + "\n", new UTF8Encoding(false));
        var spoken = Path.Combine(workDir, "spoken.wav");
        SoundTools.Run("espeak-ng", new[]
        {
            "-v", EspeakVoice(line.Lang), "-s", $"{WordsPerMinute}", "-p", $"{EspeakPitch}", "-g", $"{WordGap}",
            "-a", "120", "-f", textFile, "-w", spoken,
        });
        // The synthesiser's leading and trailing silence goes first, in a pass of its own: after
        // `silence` sox no longer knows the length, which the fade below needs.
        var trimmed = Path.Combine(workDir, "trimmed.wav");
        SoxRender.Apply(spoken, trimmed, new[]
        {
            "silence", "1", "0.02", "0.3%", "reverse", "silence", "1", "0.02", "0.3%", "reverse",
        });
        var shaped = Path.Combine(workDir, "shaped.wav");
        SoxRender.Apply(trimmed, shaped, new[]
        {
            "pitch", $"{PitchCents}",
            "highpass", "100", "treble", "2", "3000", "lowpass", "8000",
            "fade", "q", "0.01", "-0", "0.06",
            "pad", "0.05", "0.15",
        });
        return shaped;
    }
}
