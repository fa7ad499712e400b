using Easel.Core;

namespace Quenby.Vivello;

// The saved drawing record of the current canvas picture.
public partial class LumiskManager
{
    /// <summary>Saves the current picture's record. The buffers are copied now; the PNG and the file are written off the
    /// main thread, in order, so the frame is not held up and later painting cannot change this save.</summary>
    public void SaveGame()
    {
        var job = SnapshotRecord();
        if (job != null) RecordWriteQueue.Enqueue(job);
        // The page shows a finished outline layer from these pixels, so it need not wait for the record and read it back.
        justSaved = IsOutline ? job : null;
    }

    RecordWriteQueue.Job? justSaved;

    /// <summary>The outline picture saved last, once: the picture the page shows when the canvas moves on.</summary>
    RecordWriteQueue.Job? TakeJustSaved()
    {
        var job = justSaved;
        justSaved = null;
        return job;
    }

    /// <summary>The main-thread part of a save: checks, the folder, copies of the buffers and the only-drawn image.</summary>
    internal RecordWriteQueue.Job? SnapshotRecord()
    {
        string file = SavePath;
        if (!IsRecordInDrawingFolder(file))
        {
            Log.Warning($"The drawing record \"{file}\" is not inside the drawing folder {DrawingPath}; nothing is saved.");
            return null;
        }
        int length = texWidth * texHeight * 4;
        if (length <= 0 || pixels.Length != length || toSavePixels.Length != length || toSaveClearPixels.Length != length)
        {
            Log.Warning($"The canvas buffers do not match its size {texWidth}x{texHeight}; {file} is not saved.");
            return null;
        }
        if (!TryCreateFolderOf(file)) return null;
        var saved = GC.AllocateUninitializedArray<byte>(length);
        pixels.CopyTo(saved, 0);
        var onlyDrawn = GC.AllocateUninitializedArray<byte>(length);
        OnlyDrawn.Apply(toSavePixels, toSaveClearPixels, onlyDrawn);
        if (IsOutline && images.Length == ShapeIndex + 1 && eventS != null) eventS.SetActive(false);
        return new RecordWriteQueue.Job(file, DrawingFolders.PictureFileOfRecord(file), saved, onlyDrawn,
            texWidth, texHeight, targetCamPosition.X, targetCamPosition.Y, targetCamPosition.Z, targetCamSize);
    }

    public void Save() => SaveGame();

    /// <summary>After a step back, restores the canvas from the returned-to picture's record when one was saved again; the
    /// inner parts of a continued page restore theirs.</summary>
    public void LoadGame()
    {
        bool restore = isBackButtonUsed || (!IsOutline && Handler.MyHandler is { ContinuesSavedParts: true });
        if (restore && !string.IsNullOrEmpty(SavePath))
        {
            RecordWriteQueue.WaitFor(SavePath);
            if (File.Exists(SavePath) && DrawingRecordFiles.ReadForCanvas(SavePath, texWidth, texHeight) is { } data
                && pixels.Length == data.savedPixels!.Length && toSavePixels.Length == data.savedPixelsOnlyDrawn!.Length)
            {
                data.savedPixels.CopyTo(pixels, 0);
                data.savedPixelsOnlyDrawn.CopyTo(toSavePixels, 0);
                MarkAllChanged();
                textureNeedsUpdate = true;
            }
        }
        isGoingForward = false;
    }

    public static void CreateDirectoryIfNoExistsForFileName(string filePath) => TryCreateFolderOf(filePath);

    static bool TryCreateFolderOf(string filePath)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"The folder of {filePath} cannot be created ({e.Message}); it is not saved.");
            return false;
        }
    }

    /// <summary>A record name built from a picture name must not lead out of the page's drawing folder.</summary>
    bool IsRecordInDrawingFolder(string file) =>
        !string.IsNullOrEmpty(file) && !string.IsNullOrEmpty(DrawingPath)
        && DrawingFolders.RecordFileOf(DrawingPath, Path.GetFileNameWithoutExtension(file)) == Path.GetFullPath(file);
}
