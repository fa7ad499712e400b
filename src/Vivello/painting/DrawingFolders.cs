using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Where a page's drawing records and finished pictures live under the data folder. Every name built from a
/// picture, page or card name is checked to stay inside its folder; one that would leave it gives null.</summary>
public static class DrawingFolders
{
    /// <summary>The folder that holds every page's drawing folder: the data folder followed by "/Assets/Drawings".</summary>
    public static string DrawingsFolder(string dataPath) => Path.Combine(dataPath, "Assets", "Drawings");

    /// <summary>The page's drawing folder: the data folder joined with the page's local path, or null unless that lies
    /// strictly inside <see cref="DrawingsFolder"/>. Home and restart delete this folder whole, so a local path such as
    /// "Assets" must never name it.</summary>
    public static string? DrawingFolderOf(string dataPath, string? characterLocalPath)
    {
        var folder = SafePath.Combine(dataPath, characterLocalPath);
        if (folder == null) return null;
        string drawings = Path.TrimEndingDirectorySeparator(Path.GetFullPath(DrawingsFolder(dataPath))) + Path.DirectorySeparatorChar;
        folder = Path.TrimEndingDirectorySeparator(folder);
        return folder.StartsWith(drawings, StringComparison.Ordinal) && folder.Length > drawings.Length ? folder : null;
    }

    /// <summary>The saved-drawing record of a picture: its name followed by ".dat" in the drawing folder.</summary>
    public static string? RecordFileOf(string drawingPath, string pictureName) => SafePath.Combine(drawingPath, pictureName + ".dat");

    /// <summary>The ".png" name kept inside a record and deleted on a step back.</summary>
    public static string? PictureFileOf(string drawingPath, string pictureName) => SafePath.Combine(drawingPath, pictureName + ".png");

    /// <summary>The ".png" name that goes with a record file.</summary>
    public static string PictureFileOfRecord(string recordFile) =>
        recordFile.EndsWith(".dat", StringComparison.Ordinal) ? recordFile[..^4] + ".png" : recordFile + ".png";

    /// <summary>The finished-picture folder: the data folder followed by "/Assets/Outputs".</summary>
    public static string FinishedPictureFolder(string dataPath) => Path.Combine(dataPath, "Assets", "Outputs");

    /// <summary>The finished picture of a page: the finished-picture folder, the page's stored key and ".png".</summary>
    public static string? FinishedPictureOf(string dataPath, string prefName) =>
        SafePath.Combine(FinishedPictureFolder(dataPath), prefName + ".png");

    /// <summary>The same file as the animation screen names it: the drawn character's object name followed by "(Clone).png".</summary>
    public static string? FinishedPictureOfCharacter(string dataPath, string drawnCharacterName) =>
        FinishedPictureOf(dataPath, drawnCharacterName + "(Clone)");

    /// <summary>Deletes a record (once its pending saves are done, so none lands after the deletion), if it exists.</summary>
    public static void DeleteRecord(string file)
    {
        if (string.IsNullOrEmpty(file)) return;
        RecordWriteQueue.WaitFor(file);
        TryDelete(file, () => File.Delete(file));
    }

    static void TryDelete(string path, Action delete)
    {
        try { delete(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be deleted: {e.Message}");
        }
    }
}
