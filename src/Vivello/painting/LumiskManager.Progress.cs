using Easel.Core;

namespace Quenby.Vivello;

// The page's "in progress" record: written at each completed layer, each step back and each inner-part save.
public partial class LumiskManager
{
    /// <summary>The page's layer count, the same on the outline canvas and on the inner parts.</summary>
    static int PageLayerCount
    {
        get
        {
            var selected = ServiceManager.instance.selectedCharacter;
            return Math.Min(selected.NumberOfImages, selected.images.Length);
        }
    }

    /// <summary>The current layer was just saved as done: the child goes on at the next one, or at the inner parts.</summary>
    void RecordLayerDone()
    {
        if (!IsOutline) return;
        int next = ShapeIndex + 1;
        WriteProgress(next, next >= LayerCount ? PageProgress.InnerPhase : PageProgress.OutlinePhase);
    }

    /// <summary>A step back deleted the records from the current layer on: the child goes on at the current layer.</summary>
    void RecordSteppedBack()
    {
        if (IsOutline) WriteProgress(ShapeIndex, PageProgress.OutlinePhase);
    }

    /// <summary>An inner part's painting changed: its record and the page's progress are saved, and the card's picture.</summary>
    internal void SaveInnerPart()
    {
        if (IsOutline || !isComplete) return;
        IsAbleToSaveGame = false;
        SaveGame();
        WriteProgress(PageLayerCount, PageProgress.InnerPhase);
        Handler.MyHandler?.CaptureProgressPicture();
    }

    void WriteProgress(int layer, int phase)
    {
        if (Handler.MyHandler is { PageFinishedHere: true }) return;
        var selected = ServiceManager.instance.selectedCharacter;
        if (string.IsNullOrEmpty(selected.PrefName)
            || DrawingFolders.DrawingFolderOf(AppPaths.PersistentDataPath, selected.CharacterLocalPath) is not { } folder
            || ProgressFiles.RecordOf(folder) is not { } file)
            return;
        ProgressFiles.Queue(file, new PageProgress { pageKey = selected.PrefName, layerIndex = layer, phase = phase }, SavePath);
    }
}
