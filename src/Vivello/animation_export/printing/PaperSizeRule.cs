namespace Quenby.Vivello;

/// <summary>Which paper the system prints on: the default printer's "media" option, else the system-wide paper name
/// (/etc/papersize), else A4. A name that is neither A4 nor Letter is passed over.</summary>
public static class PaperSizeRule
{
    /// <param name="lpoptions">What `lpoptions` printed for the default printer (space-separated name=value pairs), or null.</param>
    /// <param name="papersizeFile">The text of /etc/papersize, or null.</param>
    public static PaperSize Choose(string? lpoptions, string? papersizeFile) =>
        FromMedia(lpoptions) ?? FromPapersizeFile(papersizeFile) ?? PaperSize.A4;

    static PaperSize? FromMedia(string? lpoptions)
    {
        if (lpoptions == null) return null;
        foreach (string option in lpoptions.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            if (option.StartsWith("media=", StringComparison.OrdinalIgnoreCase))
                // A media value may list several keywords (size, source, type): the first one that names a size counts.
                foreach (string keyword in option["media=".Length..].Trim('\'', '"').Split(','))
                    if (FromName(keyword) is { } paper) return paper;
        return null;
    }

    static PaperSize? FromPapersizeFile(string? text)
    {
        if (text == null) return null;
        foreach (string raw in text.Split('\n'))
        {
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // The first line that is not a comment is the paper name; nothing else is read.
            return FromName(line);
        }
        return null;
    }

    /// <summary>A4 or Letter from a paper name in the forms CUPS and libpaper use ("A4", "iso_a4_210x297mm",
    /// "letter", "na_letter_8.5x11in"), else null.</summary>
    public static PaperSize? FromName(string name)
    {
        string n = name.Trim().ToLowerInvariant();
        if (n is "a4" or "iso_a4_210x297mm" or "iso-a4" || n.StartsWith("a4.", StringComparison.Ordinal)) return PaperSize.A4;
        if (n is "letter" or "na_letter_8.5x11in" or "na-letter" or "us-letter" || n.StartsWith("letter.", StringComparison.Ordinal)) return PaperSize.Letter;
        return null;
    }
}
