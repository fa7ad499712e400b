using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport.Printing;

public class LpCommandTests
{
    [Theory]
    [InlineData("Frogp to colour", "Frogp to colour")]
    // Option-looking, shell-looking and control characters never reach lp as anything but plain title words.
    [InlineData("-o job-sheets=secret", "o job-sheets secret")]
    [InlineData("--", "Vivello")]
    [InlineData("  -d evil; rm -rf ~ `x` $(y)\n-h host", "d evil  rm -rf    x   (y) -h host")]
    [InlineData("a\0b\tc\u202Ed", "a b c d")]
    [InlineData("", "Vivello")]
    public void The_title_cannot_be_read_as_an_option(string title, string safe)
    {
        Assert.Equal(safe, LpCommand.SafeTitle(title));
        Assert.Equal(["-t", safe, "-o", "media=A4", "-o", "fit-to-page", "--", "/tmp/vivello-print-x/page.png"],
            LpCommand.Arguments("/tmp/vivello-print-x/page.png", title, PaperSize.A4));
    }

    [Fact]
    public void A_long_title_is_cut_and_the_paper_is_the_sheets_own()
    {
        var args = LpCommand.Arguments("/tmp/f.png", new string('a', 500), PaperSize.Letter);
        Assert.Equal(60, args[1].Length);
        Assert.Equal("media=Letter", args[3]);
        // The file is always the last argument, after the end of the options.
        Assert.Equal(["--", "/tmp/f.png"], args.TakeLast(2));
    }
}
