using System.Globalization;
using System.Text;
using Easel.Core;

namespace Easel.Platform;

/// <summary>Writes one CSV row per frame: the frame's number, its milliseconds in all, ours (without the backend's present),
/// the present's, each phase's, the kB the main thread allocated, the collections of each generation, and a label
/// (what the game was doing). A write that fails stops the profile with one warning; the frame goes on.</summary>
public sealed class FrameProfileWriter : IDisposable
{
    public static readonly string Header = "frame,total_ms,own_ms,present_ms,"
        + string.Concat(FrameTimes.PhaseNames.Select(n => $"{n}_ms,")) + "alloc_kb,gc0,gc1,gc2,label";

    readonly TextWriter writer;
    readonly char[] row = new char[1024];
    bool failed;

    FrameProfileWriter(TextWriter writer)
    {
        this.writer = writer;
        writer.WriteLine(Header);
    }

    /// <summary>Creates (or empties) the file and writes the header; null with the reason when it cannot.</summary>
    public static FrameProfileWriter? TryOpen(string path, out string? error)
    {
        error = null;
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
            return new FrameProfileWriter(new StreamWriter(stream, new UTF8Encoding(false), 1 << 16));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Rows written so far.</summary>
    public int Rows { get; private set; }

    public void Write(int frame, FrameTimes t, ReadOnlySpan<char> label)
    {
        if (failed) return;
        var span = row.AsSpan();
        int n = 0;
        Int(frame, span, ref n);
        Ms(t.TotalMs, span, ref n);
        Ms(t.OwnMs, span, ref n);
        Ms(t.PresentMs, span, ref n);
        for (int i = 0; i < FrameTimes.PhaseNames.Count; i++) Ms(t.PhaseMs(i), span, ref n);
        // Whole kB rounded up, so a small allocation still shows.
        Int((int)Math.Min(int.MaxValue, (t.AllocatedBytes + 1023) / 1024), span, ref n);
        for (int g = 0; g < 3; g++) Int(t.Collections(g), span, ref n);
        span[n++] = ',';
        try
        {
            writer.Write(span[..n]);
            WriteLabel(label);
            writer.WriteLine();
            Rows++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            failed = true;
            Log.Warning($"The frame profile stopped: {e.Message}");
        }
    }

    // Quoted, with quotes doubled and line breaks as spaces, so a label never breaks the table.
    void WriteLabel(ReadOnlySpan<char> label)
    {
        writer.Write('"');
        foreach (char c in label)
        {
            if (c == '"') writer.Write("\"\"");
            else writer.Write(c is '\r' or '\n' ? ' ' : c);
        }
        writer.Write('"');
    }

    static void Int(int value, Span<char> span, ref int n)
    {
        if (n > 0) span[n++] = ',';
        value.TryFormat(span[n..], out int w, default, CultureInfo.InvariantCulture);
        n += w;
    }

    static void Ms(double value, Span<char> span, ref int n)
    {
        span[n++] = ',';
        value.TryFormat(span[n..], out int w, "0.000", CultureInfo.InvariantCulture);
        n += w;
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed) Log.Warning($"The frame profile could not be finished: {e.Message}");
        }
    }
}
