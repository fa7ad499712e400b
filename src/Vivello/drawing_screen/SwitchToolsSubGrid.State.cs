public partial class SwitchToolsSubGrid
{
    /// <summary>The selected tool category: 0 pencil, 1 brush, 2 pattern, 3 fill, 4 sticker, 5 eraser.</summary>
    public static int currentIndex;
}
