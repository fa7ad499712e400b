using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;

// The mark of an unfinished page: its picture so far for the card, what finishing takes away, and what Home keeps.
public partial class Handler
{
    /// <summary>The page was continued in its inner phase: the inner parts restore their saved paintings at set-up.</summary>
    public bool ContinuesSavedParts;

    /// <summary>The page went to its animation on this visit: it is finished, and nothing marks it unfinished again.</summary>
    public bool PageFinishedHere { get; private set; }

    static string? PageDrawingFolder =>
        DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, ServiceManager.instance.selectedCharacter.CharacterLocalPath);

    /// <summary>Renders the page as it stands through the capture camera and queues it as the card's picture so far.</summary>
    public void CaptureProgressPicture()
    {
        if (PageFinishedHere || mergeImages == null || PageDrawingFolder is not { } folder
            || ProgressFiles.PictureOf(folder) is not { } file || !Directory.Exists(folder))
            return;
        if (mergeImages.RenderPage() is { } picture) ProgressFiles.QueuePicture(file, picture.Rows, picture.Width, picture.Height);
    }

    /// <summary>The page is finished: its card shows the finished picture again and no longer offers to continue.</summary>
    void ClearProgressMark()
    {
        PageFinishedHere = true;
        if (PageDrawingFolder is { } folder) ProgressFiles.Delete(folder);
    }

    /// <summary>With the parents' switch on, Home keeps an unfinished page that has something to continue from.</summary>
    bool KeepsUnfinishedPage()
    {
        if (Prefs.GetInt(PrefKeys.KeepUnfinishedPages) != 1 || PageFinishedHere || PageDrawingFolder is not { } folder
            || ProgressFiles.RecordOf(folder) is not { } record)
            return false;
        RecordWriteQueue.WaitForFolder(folder);
        if (!File.Exists(record)) return false;
        Log.Info($"Unfinished page {ServiceManager.instance.selectedCharacter.PrefName} kept to continue later");
        return true;
    }
}
