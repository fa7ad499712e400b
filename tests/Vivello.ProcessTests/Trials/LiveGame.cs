/*
 * Wraps a game process so that a trial can poll it, kill it at a chosen moment and read its
 * output. Start launches it and begins collecting both streams; Dispose kills whatever is still
 * running, so a failed assertion leaves no game behind.
 */
using System.Diagnostics;

namespace Vivello.Tests.Trials;

/// <summary>A running game process that a trial can watch and kill.</summary>
public sealed class LiveGame : IDisposable
{
    readonly Process process;
    readonly System.Text.StringBuilder output = new();

    LiveGame(Process process) => this.process = process;

    public static LiveGame Start(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = RepoPaths.Root,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vivello.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (XvfbDisplay.Current is { Length: > 0 } display) psi.Environment["DISPLAY"] = display;
        var game = new LiveGame(Process.Start(psi)!);
        game.process.OutputDataReceived += (_, e) => game.Append(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Append(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    void Append(string? line)
    {
        if (line == null) return;
        // The two streams raise their events on pool threads, possibly at once, and StringBuilder
        // is not thread-safe; the Output getter takes the same lock.
        lock (output) output.AppendLine(line);
    }

    public string Output { get { lock (output) return output.ToString(); } }
    public bool Running => !process.HasExited;
    public int Pid => process.Id;

    /// <summary>Waits until the condition holds or the process ends; true when it held.</summary>
    public bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            // Asks once more after the exit, since the condition may have come true between the
            // last check and the end of the process.
            if (process.HasExited) return condition();
            Thread.Sleep(10);
        }
        return false;
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed.</summary>
    public void Kill()
    {
        if (process.HasExited) return;
        process.Kill();
        // Returns after the process is gone, so the files it wrote can be inspected without it
        // still changing them.
        process.WaitForExit();
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) { Kill(); return -1; }
        // The wait with a timeout can return before the redirected output is drained; this one
        // waits for the rest. A timeout gives -1 after a kill.
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
