using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Easel.Resources;

/// <summary>Pictures decoded on a worker before the main thread loads them, so that a scene's build wraps pixels instead
/// of decoding them in its frame. The worker only reads and decodes; the pixels come back through
/// <see cref="MainThread"/>, and <see cref="Assets"/> takes a picture only once it has arrived, so the main thread never
/// waits for the worker. Same bytes, same decoder: the texture is the one a load on the spot makes. A picture that fails
/// to read or decode is left to the load, which reports it.</summary>
public static class DecodeAhead
{
    readonly record struct Picture(byte[] Pixels, int Width, int Height);

    internal static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    // Main thread only: the files asked for since the last Forget, and those decoded and not yet taken.
    static readonly HashSet<string> asked = new();
    static readonly Dictionary<string, Picture> ready = new();
    static int generation;

    /// <summary>Pictures decoded and waiting to be loaded.</summary>
    public static int ReadyCount => ready.Count;

    /// <summary>What one <see cref="Start"/> asked for. Main thread only.</summary>
    public sealed class Batch
    {
        internal int Left;
        internal int Generation;

        /// <summary>Every picture of the batch has come back (decoded or failed), or a <see cref="Forget"/> dropped them.</summary>
        public bool Done => Left == 0 || Generation != generation;
    }

    /// <summary>Starts decoding, on a few workers, the pictures at these asset paths (as <see cref="Assets.Load{T}"/>
    /// takes them) that are neither loaded nor asked for already.</summary>
    public static Batch Start(IEnumerable<string> paths)
    {
        var files = new List<string>();
        foreach (var path in paths)
        {
            if (Assets.HoldsTexture(path)) continue;
            if (Assets.Resolve(path, Extensions) is { } full && asked.Add(full)) files.Add(full);
        }
        int started = generation;
        var batch = new Batch { Left = files.Count, Generation = started };
        if (files.Count == 0) return batch;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };
        // Largest first, on a few workers: the big pictures take most of the time, so they start at once.
        Task.Run(() => Parallel.ForEach(files.OrderByDescending(SizeOf).ToList(), options, (file, loop) =>
        {
            if (Volatile.Read(ref generation) != started)
            {
                loop.Stop();
                return;
            }
            var picture = Decode(file);
            MainThread.Post(() =>
            {
                if (generation != started) return;
                if (picture is { } p) ready[file] = p;
                batch.Left--;
            });
        }));
        return batch;
    }

    static long SizeOf(string file)
    {
        try { return new FileInfo(file).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    /// <summary>Drops every picture decoded and not taken, and the results of a worker still running.</summary>
    public static void Forget()
    {
        Interlocked.Increment(ref generation);
        asked.Clear();
        ready.Clear();
    }

    /// <summary>The texture of a picture decoded ahead from <paramref name="full"/>, once; null when none has arrived.</summary>
    internal static Texture2D? Take(string full, string name)
    {
        if (!ready.Remove(full, out var p)) return null;
        return new Texture2D(p.Width, p.Height, p.Pixels) { Name = name };
    }

    static Picture? Decode(string full)
    {
        try
        {
            var bytes = BoundedFile.ReadAllBytes(full, PngCodec.MaxFileBytes(PngCodec.DefaultMaxSide, PngCodec.DefaultMaxSide));
            return PngCodec.TryDecode(bytes, PngCodec.DefaultMaxSide, out var pixels, out int w, out int h, out _) ? new Picture(pixels, w, h) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
