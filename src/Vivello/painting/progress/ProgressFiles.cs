using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The "in progress" record of a page and the picture of the page so far, both kept in its drawing folder, so
/// that whatever deletes the folder (Home, restart, a card tap on an unfinished page) takes the mark with it.</summary>
public static class ProgressFiles
{
    /// <summary>No picture's record ends this way (records end in ".dat"), so no layer can overwrite it.</summary>
    public const string RecordName = "unfinished.progress";
    public const string PictureName = "unfinished.progress.png";

    public static string? RecordOf(string drawingFolder) => SafePath.Combine(drawingFolder, RecordName);

    public static string? PictureOf(string drawingFolder) => SafePath.Combine(drawingFolder, PictureName);

    /// <summary>Queues the record behind the layer record it names, so a kill never leaves it pointing past what is on disk.</summary>
    public static void Queue(string file, PageProgress progress, string? afterRecord)
    {
        byte[] bytes = ProgressRecordWriter.Write(progress);
        RecordWriteQueue.Enqueue(file, string.IsNullOrEmpty(afterRecord) ? null : afterRecord, () =>
        {
            AtomicFile.WriteAllBytes(file, bytes);
            RecordWriteQueue.RemoveLeftovers(file);
        });
    }

    /// <summary>Queues the picture of the page so far (rows bottom first; the queue owns the array from here on).</summary>
    public static void QueuePicture(string file, byte[] bottomUp, int width, int height) =>
        RecordWriteQueue.Enqueue(file, null, () =>
        {
            AtomicFile.WriteAllBytes(file, Easel.Graphics.FastPngEncoder.Encode(bottomUp, width, height));
            RecordWriteQueue.RemoveLeftovers(file);
        });

    /// <summary>The record, once its pending writes are done; null when there is none or it is refused (logged).</summary>
    public static PageProgress? Read(string file)
    {
        RecordWriteQueue.WaitFor(file);
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return null;
            bytes = BoundedFile.ReadAllBytes(file, ProgressRecordReader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"The progress record {file} was not loaded: {e.Message}.");
            return null;
        }
        var progress = ProgressRecordReader.Decode(bytes, out string reason);
        if (progress == null) Log.Warning($"The progress record {file} was not loaded: {reason}.");
        return progress;
    }

    /// <summary>Takes the mark off a page: its record and its picture so far.</summary>
    public static void Delete(string drawingFolder)
    {
        if (RecordOf(drawingFolder) is { } record) DrawingFolders.DeleteRecord(record);
        if (PictureOf(drawingFolder) is { } picture) DrawingFolders.DeleteRecord(picture);
    }
}
