/*
 * Builds the sox effect chain that synthesises a single note, with one recipe per instrument name.
 * MusicScore uses Known to reject bad names while parsing, and MusicRenderer calls NoteChain for
 * each distinct note that is not a rest, then joins the rendered files. Lengths are passed to sox
 * as sample counts with an "s" suffix, so the notes of a part add up exactly.
 */
using System.Globalization;

namespace ContentGen.Sounds;

/// <summary>The few sox synth voices the music is written for; every note starts and ends at silence so notes join without clicks.</summary>
public static class Instruments
{
    static readonly string[] Names = { "pluck", "bell", "bass", "shaker" };

    public static bool Known(string name) => Names.Contains(name);

    /// <summary>sox arguments (after the input) that render one note of exactly <paramref name="samples"/> samples.</summary>
    public static string[] NoteChain(string instrument, Note note, int samples, int sampleRate)
    {
        string S(int n) => n.ToString(CultureInfo.InvariantCulture) + "s";
        // An "x" note has no frequency and gives "0" here; the shaker chain is noise and does not
        // use the value.
        string f = note.Frequency()?.ToString("0.###", CultureInfo.InvariantCulture) ?? "0";
        int Ms(double seconds) => (int)Math.Round(seconds * sampleRate);
        // The quarter cap keeps the attack inside very short notes: at 44100 Hz 4 ms is 176
        // samples, but a note of 400 samples gets 100.
        int attack = Math.Min(Ms(0.004), samples / 4);
        switch (instrument)
        {
            case "pluck":
                return new[] { "synth", S(samples), "pluck", f, "fade", "q", S(attack), S(samples), S(Math.Min(Ms(0.12), samples / 3)) };
            case "bell":
                // The fade-out takes up all that follows the attack, so a bell decays over its
                // whole length.
                return new[] { "synth", S(samples), "sine", f, "fade", "l", S(attack), S(samples), S(samples - attack) };
            case "bass":
                return new[]
                {
                    "synth", S(samples), "triangle", f, "lowpass", "700",
                    "fade", "q", S(Math.Min(Ms(0.01), samples / 4)), S(samples), S(Math.Min(Ms(0.15), samples / 2)),
                };
            case "shaker":
                // The noise lasts 45 ms at most, and the pad below adds samples - hit of silence
                // so that the total is still the requested length.
                int hit = Math.Min(Ms(0.045), samples);
                return new[]
                {
                    "synth", S(hit), "whitenoise", "highpass", "6000",
                    "fade", "q", S(Math.Min(Ms(0.002), hit / 4)), S(hit), S(hit - Math.Min(Ms(0.002), hit / 4)),
                    "pad", "0", S(samples - hit),
                };
            default:
                throw new InvalidDataException($"unknown instrument '{instrument}'");
        }
    }
}
