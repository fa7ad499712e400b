namespace Easel.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>The engine log: plain lines, warnings and errors to stderr, a file and an in-memory sink.</summary>
public static class Log
{
    const long RotateBytes = 2 * 1024 * 1024;
    static readonly object Gate = new();
    static readonly List<LogEntry> memory = new();

    /// <summary>Lines the in-memory sink keeps; past it the oldest quarter goes, so a session of hours does not grow without end.</summary>
    public const int MemoryLines = 20_000;
    static StreamWriter? file;
    static string? filePath;

    /// <summary>When false nothing is written to stderr (tests keep their output clean).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text);
    public static void Warning(string text) => Write(LogLevel.Warning, text);
    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>A plain line for the log file and the in-memory sink only, never the terminal (a library's own chatter).</summary>
    public static void FileOnly(string text) => Write(LogLevel.Info, text, toConsole: false);

    /// <summary>Everything logged since start or the last <see cref="ClearMemory"/>.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get { lock (Gate) return memory.ToArray(); }
    }

    public static bool Contains(string text)
    {
        lock (Gate) return memory.Exists(e => e.Text.Contains(text, StringComparison.Ordinal));
    }

    public static void ClearMemory()
    {
        lock (Gate) memory.Clear();
    }

    /// <summary>Also writes to this file (appending; the old file is rotated when large). Null stops file output.</summary>
    public static void SetFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            filePath = path;
            if (path == null) return;
            try
            {
                if (File.Exists(path) && new FileInfo(path).Length > RotateBytes)
                    File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                WriteConsole($"Warning: cannot write the log file {path}: {e.Message}");
            }
        }
    }

    public static void Flush()
    {
        DrainConsole(TimeSpan.FromSeconds(2));
        lock (Gate) file?.Flush();
    }

    static void Write(LogLevel level, string text, bool toConsole = true)
    {
        string line = level switch
        {
            LogLevel.Warning => "Warning: " + text,
            LogLevel.Error => "Error: " + text,
            _ => text,
        };
        lock (Gate)
        {
            if (memory.Count >= MemoryLines) memory.RemoveRange(0, MemoryLines / 4);
            memory.Add(new LogEntry(level, text));
            if (memory.Count > 100_000) memory.RemoveRange(0, 50_000);
            if (ToConsole && toConsole)
            {
                if (level == LogLevel.Info) QueueConsole(line);
                else WriteConsole(line);
            }
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                    if (file.BaseStream.Length > RotateBytes && filePath != null)
                    {
                        file.Dispose();
                        File.Move(filePath, filePath + ".1", overwrite: true);
                        file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
                {
                    file = null;
                    WriteConsole($"Warning: the log file stopped: {e.Message}");
                }
            }
        }
    }

    // Plain lines reach the terminal from a worker, so a slow terminal or pipe never holds up a frame. Warnings and errors
    // are written at once, after the plain lines before them; the queue is emptied at exit and by Flush.
    static readonly System.Collections.Concurrent.BlockingCollection<(TextWriter To, string Line)> plainLines = new();
    static int plainPending;
    static Thread? plainWriter;

    static void QueueConsole(string line)
    {
        if (plainWriter == null)
        {
            plainWriter = new Thread(() =>
            {
                foreach (var (to, text) in plainLines.GetConsumingEnumerable())
                {
                    try { to.WriteLine(text); } catch (Exception e) when (e is IOException or ObjectDisposedException) { }
                    Interlocked.Decrement(ref plainPending);
                }
            }) { IsBackground = true, Name = "Log terminal" };
            plainWriter.Start();
            AppDomain.CurrentDomain.ProcessExit += (_, _) => DrainConsole(TimeSpan.FromSeconds(2));
        }
        Interlocked.Increment(ref plainPending);
        plainLines.Add((Console.Error, line));
    }

    static void DrainConsole(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref plainPending) == 0, limit);

    static void WriteConsole(string line)
    {
        DrainConsole(TimeSpan.FromSeconds(1));
        try { Console.Error.WriteLine(line); } catch (IOException) { }
    }
}
