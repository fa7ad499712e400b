using System.Globalization;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The card tap's clean-up: an unfinished page starts from nothing, but its drawing folder goes only when the
/// settings say "not finished" and can be trusted to say so.</summary>
public static class UnfinishedDrawing
{
    /// <summary>Deletes the page's drawing folder when the page is plainly unfinished; otherwise keeps it and logs why.</summary>
    public static void DeleteIfUnfinished(string dataPath, string relative, string prefName)
    {
        try
        {
            var folder = DrawingFolders.DrawingFolderOf(dataPath, relative);
            if (folder == null)
            {
                Log.Warning($"Drawing folder '{relative}' is not inside the drawings folder; not deleted");
                return;
            }
            if (!Directory.Exists(folder)) return;
            if (KeepReason(dataPath, prefName) is { } reason)
            {
                Log.Info($"Drawing folder {relative} kept: {reason}");
                return;
            }
            RecordWriteQueue.WaitForFolder(folder);
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info(e.Message);
        }
    }

    // A reset, memory-only or unreadable store reads every page as 0, so "0" alone never deletes the child's work.
    static string? KeepReason(string dataPath, string prefName)
    {
        if (!IsZeroOrMissing(Prefs.Describe(prefName))) return "the page is marked as completed";
        if (DrawingFolders.FinishedPictureOf(dataPath, prefName) is { } picture && File.Exists(picture))
            return "the page has a finished picture";
        if (!Prefs.Store.LoadedFromFile) return "the settings were not read from a saved file, so the page may be finished";
        return null;
    }

    // The completed mark is an int; a value stored as text or float still counts by what it says.
    static bool IsZeroOrMissing(string? stored) =>
        stored == null || double.TryParse(stored, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) && n == 0;
}
