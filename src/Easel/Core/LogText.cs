using System.Globalization;
using System.Text;

namespace Easel.Core;

/// <summary>Makes text from settings or files safe for one log line: line breaks, terminal escapes and other control or
/// direction-changing characters are written as visible escapes, so they can neither start a forged line nor drive the
/// terminal.</summary>
public static class LogText
{
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (!NeedsEscape(text)) return text;
        var sb = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append(@"\\"); break;
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                default:
                    if (IsUnsafe(c)) sb.Append(c < 0x100 ? @"\x" + ((int)c).ToString("X2", CultureInfo.InvariantCulture)
                        : @"\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }

    static bool NeedsEscape(string text)
    {
        foreach (char c in text)
            if (c == '\\' || IsUnsafe(c)) return true;
        return false;
    }

    // C0 and C1 controls, DEL, line and paragraph separators, and the marks that reorder text on screen.
    static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or '\u061C'
        || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';
}
