namespace Quenby.Vivello;

// The saved drawing record of the current canvas picture.
public partial class LumiskManager
{
    public void SaveGame() { }

    public void Save() => SaveGame();

    public void LoadGame() { }

    public static void CreateDirectoryIfNoExistsForFileName(string filePath) { }
}
