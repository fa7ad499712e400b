using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class DrawingFolderTests
{
    // Home and restart delete a page's drawing folder whole: only a folder strictly inside Assets/Drawings may be named.
    [Theory]
    [InlineData("Assets/Drawings/Frogp", "Assets/Drawings/Frogp")]
    [InlineData("Assets/Drawings/Frogp/", "Assets/Drawings/Frogp")]
    [InlineData("Assets/Drawings", null)]
    [InlineData("Assets/Drawings/", null)]
    [InlineData("Assets", null)]
    [InlineData("Assets/Outputs", null)]
    [InlineData("Assets/DrawingsFrogp", null)]
    [InlineData("Assets/Drawings/../Outputs", null)]
    [InlineData("", null)]
    public void A_page_drawing_folder_lies_strictly_inside_the_drawings_folder(string local, string? expected)
    {
        using var data = new TempFolder();
        string? want = expected == null ? null : Path.Combine(data.Path, expected);
        Assert.Equal(want, DrawingFolders.DrawingFolderOf(data.Path, local));
    }
}
