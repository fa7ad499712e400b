/*
 * Checks which typed addresses reach the browser and in what form, and that text going to the log
 * cannot break its line or carry control characters. The platform is headless and only records the
 * addresses it would open.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Platform;

public class UrlOpeningTests
{
    /// <summary>
    /// The second value is the address expected, or null where it must be refused. Parsing trims,
    /// lowercases scheme and host but not the path, resolves dot segments and percent-encodes
    /// spaces and control characters. Plain http and an address without a scheme are refused.
    /// </summary>
    public static TheoryData<string, string?> Addresses => new()
    {
        { "https://quenby.example/vivello", "https://quenby.example/vivello" },
        { "HTTPS://Quenby.Example/Privacy", "https://quenby.example/Privacy" },
        { "  https://quenby.example/a b?q=x y#top ", "https://quenby.example/a%20b?q=x%20y#top" },
        { "https://quenby.example/x/../../etc/passwd", "https://quenby.example/etc/passwd" },
        { "https://quenby.example/\u001b[31mred", "https://quenby.example/%1B[31mred" },
        { "https://quenby.example/x\nWarning: forged", "https://quenby.example/x%0AWarning:%20forged" },
        { "http://quenby.example/", null },
        { "file:///etc/passwd\n\u001b[2J", null },
        { "javascript:alert(1)", null },
        { "quenby.example/vivello", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void The_browser_gets_the_parsed_address_and_the_log_gets_it_on_one_safe_line(string typed, string? opened)
    {
        Log.ToConsole = false;
        Log.ClearMemory();
        var platform = new HeadlessPlatform();
        platform.OpenUrl(typed);
        Assert.Equal(opened == null ? [] : new[] { opened }, platform.OpenedUrls);
        // Opened or refused, each attempt leaves exactly one log entry.
        var line = Assert.Single(Log.Entries).Text;
        Assert.DoesNotContain(line, char.IsControl);
    }

    /// <summary>
    /// Backslashes are doubled so that a typed one cannot pass for an escape. U+202E reverses the
    /// text after it and U+2028 is a line separator, so both are escaped though neither is a
    /// control character.
    /// </summary>
    [Theory]
    [InlineData("plain https://a.example/x", "plain https://a.example/x")]
    [InlineData("a\nWarning: forged\r\tb", @"a\nWarning: forged\r\tb")]
    [InlineData("\u001b[2J\u0007\u009b\u007f", @"\x1B[2J\x07\x9B\x7F")]
    [InlineData("abc\u202Egpj.exe\u2028", @"abc\u202Egpj.exe\u2028")]
    [InlineData(@"back\slash", @"back\\slash")]
    public void Log_text_shows_control_and_reordering_characters_as_escapes(string raw, string logged) =>
        Assert.Equal(logged, LogText.Escape(raw));
}
