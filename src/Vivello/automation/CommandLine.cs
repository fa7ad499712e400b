/*
 * Turns the argument array into a GameOptions in one pass, each option that takes a value
 * consuming the argument after it. The first problem found is kept in error and later ones are
 * dropped, but parsing goes on, so a caller must check error before relying on the options
 * returned. Numbers are read with the invariant culture, which makes a command line mean the same
 * on every machine.
 */
using System.Globalization;

namespace Quenby.Vivello.Automation;

/// <summary>Parses the game's command line; errors are returned as text, never thrown.</summary>
public static class CommandLine
{
    /// <summary>The options in short, printed after a bad argument; --help prints the whole <see cref="HelpText"/>.</summary>
    public static string Usage => HelpText.Options;

    public static GameOptions Parse(string[] args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Next()
            {
                // Advances the loop's own index, so the value is not read again as an option.
                // Whatever follows is taken, even text starting with dashes.
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--kiosk": o.Kiosk = true; break;
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDir = Require(a, Next(), ref error); break;
                case "--scene": o.Scene = Require(a, Next(), ref error); break;
                case "--page": o.Page = Require(a, Next(), ref error); break;
                case "--script": o.Script = Require(a, Next(), ref error); break;
                case "--log": o.LogFile = Require(a, Next(), ref error); break;
                case "--profile-frames": o.ProfileFrames = Require(a, Next(), ref error); break;
                case "--size":
                    var size = Require(a, Next(), ref error);
                    // The repeated call in the else branch assigns w and h on that path, which the
                    // compiler cannot infer from the first test. A null size has already been
                    // reported by Require.
                    if (size != null && !TryParseSize(size, out int w, out int h)) error ??= $"--size expects WxH, got '{size}'";
                    else if (size != null && TryParseSize(size, out w, out h)) { o.Width = w; o.Height = h; }
                    break;
                case "--frames":
                    var frames = Require(a, Next(), ref error);
                    // NumberStyles.None refuses signs and spaces, so -1 fails while 0 is accepted.
                    // For a missing value, ??= keeps the message Require set.
                    if (frames != null && int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 0) o.Frames = n;
                    else error ??= $"--frames expects a whole number, got '{frames}'";
                    break;
                case "--fixed-step":
                    var step = Require(a, Next(), ref error);
                    // The range excludes 0 and includes 1; NaN fails the comparison as well.
                    if (step != null && float.TryParse(step, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 1)
                        o.FixedStep = s;
                    else error ??= $"--fixed-step expects seconds between 0 and 1, got '{step}'";
                    break;
                case "--pref":
                    var pref = Require(a, Next(), ref error);
                    if (pref != null)
                    {
                        if (TryParsePref(pref, out var key, out var value)) o.Prefs.Add((key, value));
                        else error ??= $"--pref expects KEY=VALUE, got '{pref}'";
                    }
                    break;
                default:
                    error ??= $"Unknown option '{a}'";
                    break;
            }
        }
        return o;
    }

    static string? Require(string option, string? value, ref string? error)
    {
        if (value == null) error ??= $"{option} needs a value";
        return value;
    }

    public static bool TryParseSize(string text, out int w, out int h)
    {
        w = h = 0;
        var parts = text.ToLowerInvariant().Split('x');
        // Both sides must lie between 64 and 16384: 1280X720 passes thanks to the lower-casing,
        // 32x600 fails. After a failure w and h may still hold parsed numbers, so use them only on
        // true.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
               && w is >= 64 and <= 16384 && h is >= 64 and <= 16384;
    }

    /// <summary>KEY=5 is an int, KEY=0.5 a float, KEY="text" (or any other value) a text.</summary>
    public static bool TryParsePref(string text, out string key, out PrefValue value)
    {
        value = default;
        int eq = text.IndexOf('=');
        // Only the first equals sign splits, so a=b=c gives key a and text b=c; an empty key is
        // refused.
        key = eq > 0 ? text[..eq] : "";
        if (eq <= 0) return false;
        string raw = text[(eq + 1)..];
        // The order decides the type. Quotes come first so that "5" stays text, and the length
        // test keeps a lone quote from being sliced. Int precedes float, which would also accept
        // 5; 3000000000 overflows int and becomes a float. An empty value ends as empty text.
        if (raw.Length >= 2 && raw[0] == '"' && raw[^1] == '"') value = new PrefValue(null, null, raw[1..^1]);
        else if (int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) value = new PrefValue(i, null, null);
        else if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) value = new PrefValue(null, f, null);
        else value = new PrefValue(null, null, raw);
        return true;
    }
}
