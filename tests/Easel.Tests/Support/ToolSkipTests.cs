namespace Easel.Tests.Support;

public sealed class ToolSkipTests
{
    // A missing tool skips the test on a developer's machine but fails it on CI, where everything is installed.
    [Theory]
    [InlineData("needs oggenc", null, "needs oggenc")]
    [InlineData("needs oggenc", "", "needs oggenc")]
    [InlineData("needs oggenc", "false", "needs oggenc")]
    [InlineData("needs oggenc", "true", null)]
    [InlineData("needs oggenc", "TRUE", null)]
    [InlineData("needs oggenc", "1", null)]
    [InlineData(null, null, null)]
    [InlineData(null, "true", null)]
    public void A_missing_tool_skips_only_off_CI(string? whyMissing, string? ci, string? expected) =>
        Assert.Equal(expected, ToolSkip.Reason(whyMissing, ci));
}
