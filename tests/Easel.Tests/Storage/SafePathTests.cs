/*
 * Checks SafePath.Combine with the root given both with and without a trailing slash: a listed
 * path either comes back joined below the root or gives null.
 */
using Easel.Storage;

namespace Easel.Tests.Storage;

public sealed class SafePathTests
{
    /// <summary>
    /// Null also stands for the root itself, and a/../b is refused although it would resolve inside
    /// the root. The row ..name passes because only a whole segment of two dots climbs.
    /// </summary>
    [Theory]
    [InlineData("a.png", "/data/root/a.png")]
    [InlineData("pages/cat/page.json", "/data/root/pages/cat/page.json")]
    [InlineData("./b.txt", "/data/root/b.txt")]
    [InlineData("..name", "/data/root/..name")]
    [InlineData("", null)]
    [InlineData(" ", null)]
    [InlineData(".", null)]
    [InlineData("./", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("//server/share", null)]
    [InlineData("\\evil", null)]
    [InlineData("C:\\Windows", null)]
    [InlineData("..", null)]
    [InlineData("../root2/x", null)]
    [InlineData("a/../../x", null)]
    [InlineData("a/../b", null)]
    [InlineData("a\\..\\..\\x", null)]
    [InlineData("a\0b", null)]
    public void CombineStaysInsideTheRoot(string relative, string? expected)
    {
        Assert.Equal(expected, SafePath.Combine("/data/root", relative));
        Assert.Equal(expected, SafePath.Combine("/data/root/", relative));
    }
}
