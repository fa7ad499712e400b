/*
 * Checks the static log through three sinks: the entries kept in memory, the file, and the
 * terminal reached through Console.Error. The log is shared state, so each test saves ToConsole,
 * sets what it needs and puts it back in a finally block. Text is read back from the file or
 * terminal only after Flush, or after SetFile(null) has detached the file.
 */
using Easel.Core;

namespace Easel.Tests.Core;

public class LogTests
{
    [Fact]
    public void Lines_reach_the_memory_sink_and_the_file_with_their_level_and_a_large_file_is_rotated()
    {
        using var folder = new TempFolder();
        string path = folder.File("log.txt");
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.ClearMemory();
            Log.SetFile(path);
            Log.Info("Initialize all things start");
            Log.Warning("Camera Not Found");
            Assert.Equal(new[] { new LogEntry(LogLevel.Info, "Initialize all things start"), new LogEntry(LogLevel.Warning, "Camera Not Found") },
                Log.Entries);
            Log.Flush();
            var text = File.ReadAllText(path);
            Assert.Contains("Initialize all things start\n", text);
            Assert.Contains("Warning: Camera Not Found\n", text);

            string filler = new('x', 1000);
            // 2200 lines of 1000 characters plus a newline come to about 2.2 million bytes, just
            // past the 2 MiB (2,097,152 bytes) checked below, so the file has to be moved aside on
            // the way.
            for (int i = 0; i < 2200; i++) Log.Info(filler);
            Log.Info("after rotation");
            Log.SetFile(null);
            Assert.True(File.Exists(path + ".1"), "the full log was not moved aside");
            Assert.True(new FileInfo(path).Length < 2 * 1024 * 1024);
            Assert.Contains("after rotation", File.ReadAllText(path));
        }
        finally
        {
            Log.SetFile(null);
            Log.ToConsole = console;
            Log.ClearMemory();
        }
    }

    // A terminal that takes a line only when the test lets it.
    sealed class GatedWriter : StringWriter
    {
        /// <summary>
        /// Starts closed. The wait gives up after ten seconds, so a log that blocks on the terminal
        /// fails the timing check instead of hanging the run.
        /// </summary>
        public readonly ManualResetEventSlim Open = new(false);
        public override void WriteLine(string? value)
        {
            Open.Wait(TimeSpan.FromSeconds(10));
            base.WriteLine(value);
        }
    }

    [Fact]
    public void A_slow_terminal_does_not_hold_up_a_plain_line_and_the_terminal_keeps_the_order_of_the_lines()
    {
        bool console = Log.ToConsole;
        var old = Console.Error;
        var terminal = new GatedWriter();
        Console.SetError(terminal);
        Log.ToConsole = true;
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Log.Info("first");
            Log.Info("second");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"a plain line waited {clock.Elapsed.TotalMilliseconds:F0} ms for the terminal");
            // Opened before the warning, so only the two plain lines are timed against a closed
            // terminal.
            terminal.Open.Set();
            Log.Warning("third");
            Log.Info("fourth");
            Log.Flush();
            Assert.Equal("first\nsecond\nWarning: third\nfourth\n", terminal.ToString().Replace("\r\n", "\n"));
        }
        finally
        {
            // If an assertion failed early the gate is still closed, and the flush would wait on
            // it. Flushing before SetError(old) sends leftover lines to this writer.
            terminal.Open.Set();
            Log.Flush();
            Console.SetError(old);
            Log.ToConsole = console;
        }
    }

    [Fact]
    public void The_memory_sink_keeps_the_newest_lines_and_stays_bounded()
    {
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.ClearMemory();
            Log.Info("first");
            for (int i = 0; i < Log.MemoryLines * 2; i++) Log.Info("line " + i);
            Log.Info("last");
            var entries = Log.Entries;
            // The lower bound of half leaves room for old lines to be dropped in blocks instead of
            // one by one.
            Assert.InRange(entries.Count, Log.MemoryLines / 2, Log.MemoryLines);
            Assert.False(Log.Contains("first"));
            Assert.Equal("last", entries[^1].Text);
            Assert.Equal($"line {Log.MemoryLines * 2 - 1}", entries[^2].Text);
        }
        finally
        {
            Log.ToConsole = console;
            Log.ClearMemory();
        }
    }
}
