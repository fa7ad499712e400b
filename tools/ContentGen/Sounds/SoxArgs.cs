/*
 * Vets the sox tokens taken from the effect and music sources, throwing on the first one refused
 * and otherwise returning them unchanged as an array. A token must match the plain pattern and
 * must not name an effect in the file list.
 */
using System.Text.RegularExpressions;

namespace ContentGen.Sounds;

/// <summary>Checks effect chains read from art/ before they reach sox: plain tokens, no file names, no file-touching effects.</summary>
public static partial class SoxArgs
{
    static readonly HashSet<string> FileEffects = new(StringComparer.OrdinalIgnoreCase)
    {
        "noiseprof", "noisered", "spectrogram", "fir", "firfit", "ladspa", "input", "output", "newfile", "restart",
    };

    [GeneratedRegex(@"^[A-Za-z0-9.%:+\-=]+$")]
    private static partial Regex PlainToken();

    public static string[] Check(IEnumerable<string> tokens, string where)
    {
        var list = tokens.ToArray();
        foreach (var t in list)
        {
            // The pattern has no slash, blank or quote. A single leading dash passes because
            // effects take negative numbers such as "-3", while "--" would start a long option.
            if (!PlainToken().IsMatch(t) || t.StartsWith("--", StringComparison.Ordinal))
                throw new InvalidDataException($"{where}: sox token '{t}' is not allowed");
            if (FileEffects.Contains(t))
                throw new InvalidDataException($"{where}: sox effect '{t}' touches files and is not allowed");
        }
        return list;
    }
}
