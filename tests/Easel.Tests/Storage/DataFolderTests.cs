/*
 * Checks how DataFolder picks its path, using plain arguments instead of the real environment, and
 * that opening a nested path creates it.
 */
using Easel.Storage;

namespace Easel.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty override counts as unset, and a relative XDG path is passed over for the home
    /// folder. The override is used as given, without the application name added.
    /// </summary>
    [Theory]
    [InlineData("/srv/mine", "/xdg", "/home/kid", "/srv/mine")]
    [InlineData(null, "/xdg", "/home/kid", "/xdg/Vivello")]
    [InlineData("", "/xdg", "/home/kid", "/xdg/Vivello")]
    [InlineData(null, "", "/home/kid", "/home/kid/.local/share/Vivello")]
    [InlineData(null, "relative/xdg", "/home/kid", "/home/kid/.local/share/Vivello")]
    public void ThePathComesFromTheOverrideThenXdgThenHome(string? overridePath, string? xdg, string home, string expected) =>
        Assert.Equal(expected, DataFolder.ChoosePath("Vivello", overridePath, xdg, home));

    [Fact]
    public void OpenCreatesTheFolderAndLeavesNoProbeBehind()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "deep", "Vivello");
        var data = DataFolder.Open(path);
        Assert.True(data.Writable);
        Assert.Equal(path, data.Path);
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }
}
