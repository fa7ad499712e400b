using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Encodes and writes drawing records off the main thread, in order per file, and lets readers wait for them.</summary>
public static class RecordWriteQueue
{
    /// <summary>What the main thread hands over: copies of the buffers, so later painting cannot change a save under way.</summary>
    internal sealed record Job(string File, string PngName, byte[] Pixels, byte[] OnlyDrawn, int Width, int Height,
        float CamX, float CamY, float CamZ, float CamSize);

    static readonly object Gate = new();
    static readonly Dictionary<string, Task> Tails = new();
    static readonly Dictionary<string, long> Latest = new();
    static long sequence;

    internal static void Enqueue(Job job) => Enqueue(job.File, null, () => Write(job));

    /// <summary>Queues a write of <paramref name="file"/> behind every save queued so far for it and, when given, for
    /// <paramref name="after"/>, so that a file naming another never reaches the disk before it.</summary>
    internal static void Enqueue(string file, string? after, Action write)
    {
        string key = Path.GetFullPath(file);
        lock (Gate)
        {
            long seq = ++sequence;
            Latest[key] = seq;
            var tail = Tails.TryGetValue(key, out var t) ? t : Task.CompletedTask;
            if (after != null && Tails.TryGetValue(Path.GetFullPath(after), out var before) && !before.IsCompleted)
                tail = Task.WhenAll(tail, before);
            Tails[key] = tail.ContinueWith(_ => Run(file, write, key, seq), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            // A quit right after a completed layer must still leave its record on disk.
            PendingWrites.Track(Tails[key]);
        }
    }

    /// <summary>Blocks until every save queued for <paramref name="file"/> is on disk (or has failed and been logged).</summary>
    public static void WaitFor(string file)
    {
        if (string.IsNullOrEmpty(file)) return;
        Task? tail;
        lock (Gate) Tails.TryGetValue(Path.GetFullPath(file), out tail);
        tail?.Wait();
    }

    /// <summary>Blocks until every save queued for a file inside <paramref name="folder"/> is done.</summary>
    public static void WaitForFolder(string folder)
    {
        string prefix = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        Task[] tails;
        lock (Gate) tails = Tails.Where(t => t.Key.StartsWith(prefix, StringComparison.Ordinal)).Select(t => t.Value).ToArray();
        Task.WaitAll(tails);
    }

    public static void WaitForAll()
    {
        Task[] tails;
        lock (Gate) tails = Tails.Values.ToArray();
        Task.WaitAll(tails);
    }

    static void Run(string file, Action write, string key, long seq)
    {
        lock (Gate)
            // A newer save of the same file is queued behind this one and will write the newer content.
            if (Latest[key] != seq) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The drawing record {file} could not be saved ({e.Message}); the previous one is kept.");
        }
        catch (Exception e)
        {
            Log.Error($"The drawing record {file} could not be saved: {e}");
        }
    }

    /// <summary>The off-thread part of a save: the PNG, the record and its atomic write.</summary>
    internal static void Write(Job job)
    {
        var data = new SaveData
        {
            path = job.PngName,
            savedPixels = job.Pixels,
            savedPixelsOnlyDrawn = job.OnlyDrawn,
            mtexture = FastPngEncoder.Encode(job.OnlyDrawn, job.Width, job.Height),
            targetCamPositionX = job.CamX,
            targetCamPositionY = job.CamY,
            targetCamPositionZ = job.CamZ,
            targetCamSize = job.CamSize,
        };
        AtomicFile.Write(job.File, stream => NrbfRecordWriter.Write(data, stream));
        RemoveLeftovers(job.File);
    }

    /// <summary>A save cut short by a kill leaves its temporary file behind; the next save of the same record clears it.</summary>
    internal static void RemoveLeftovers(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder == null) return;
        try
        {
            foreach (var left in Directory.EnumerateFiles(folder, "." + Path.GetFileName(file) + ".*.tmp"))
                File.Delete(left);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only tidying: the record itself is already in place.
        }
    }
}
