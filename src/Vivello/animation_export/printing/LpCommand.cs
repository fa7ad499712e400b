using System.Text;

namespace Quenby.Vivello;

/// <summary>The argument list that hands a printout to the default printer through CUPS's `lp`: a job title that cannot be
/// read as an option, the paper the picture was made for, scaled to the printable area, and the file after "--".</summary>
public static class LpCommand
{
    /// <summary>The print program (tests point it elsewhere).</summary>
    public static string Program = "lp";

    const int LongestTitle = 60;

    public static IReadOnlyList<string> Arguments(string file, string title, PaperSize paper) =>
        ["-t", SafeTitle(title), "-o", "media=" + paper.Media, "-o", "fit-to-page", "--", file];

    /// <summary>Letters, digits and a few plain marks only, never starting with a dash, at most <see cref="LongestTitle"/>
    /// characters; anything else becomes a space. Empty titles become "Vivello".</summary>
    public static string SafeTitle(string title)
    {
        var text = new StringBuilder();
        foreach (char c in title)
        {
            if (text.Length >= LongestTitle) break;
            bool plain = char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-' or '(' or ')' or '.';
            text.Append(plain ? c : ' ');
        }
        string safe = text.ToString().TrimStart('-', ' ', '.').Trim();
        return safe.Length == 0 ? "Vivello" : safe;
    }
}
