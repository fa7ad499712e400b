using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport.Printing;

public class PaperSizeRuleTests
{
    const string Options = "copies=1 device-uri=cups-pdf:/ finishings=3 job-sheets=none,none printer-info=PDF";

    [Theory]
    // The printer's media wins over the system paper name.
    [InlineData(Options + " media=Letter", "a4\n", "Letter")]
    [InlineData(Options + " media=iso_a4_210x297mm", "letter\n", "A4")]
    [InlineData("media=na_letter_8.5x11in,tray-1 copies=1", null, "Letter")]
    [InlineData("media='A4' copies=1", "letter", "A4")]
    // No media, or one that is neither size: the system paper name, its first line that is not a comment.
    [InlineData(Options, "letter\n", "Letter")]
    [InlineData(Options + " media=Legal", "# set by the installer\n\n  Letter  \n", "Letter")]
    [InlineData(null, "a4", "A4")]
    [InlineData(Options, "letter\na4\n", "Letter")]
    // Nothing known: A4.
    [InlineData(null, null, "A4")]
    [InlineData(Options + " media=Legal", "legal\n", "A4")]
    [InlineData(Options, "", "A4")]
    // A word that merely contains "media=" or a size name is not the option.
    [InlineData("printer-info=media=Letter", "a4", "A4")]
    [InlineData("media=", "letterhead", "A4")]
    public void The_paper_is_the_printers_media_else_the_system_paper_else_A4(string? lpoptions, string? papersize, string expected)
    {
        Assert.Equal(expected, PaperSizeRule.Choose(lpoptions, papersize).Media);
    }

    [Theory]
    [InlineData("A4", 2480, 3508)]
    [InlineData("Letter", 2550, 3300)]
    public void Sheets_are_made_at_300_dpi(string media, int width, int height)
    {
        var paper = PaperSizeRule.FromName(media)!.Value;
        Assert.Equal((width, height), (paper.PixelWidth, paper.PixelHeight));
        Assert.Equal(118, paper.MarginPixels);
    }
}
