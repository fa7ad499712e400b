using System.Diagnostics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The user's Pictures folder as `xdg-user-dir PICTURES` names it, asked once on a worker with a time limit
/// (a helper that overstays is killed); until it has answered, and when it cannot, ~/Pictures.</summary>
public static class PicturesFolderLookup
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    const int LongestAnswer = 4096;

    static readonly object Gate = new();
    static Task<string?>? asking;
    static Process? helper;

    /// <summary>Starts the question in the background when it has not been asked yet; returns at once.</summary>
    public static void Start()
    {
        lock (Gate) asking ??= Task.Run(Ask);
    }

    /// <summary>The helper's answer when it has come and names a folder of its own, else <paramref name="home"/>/Pictures.
    /// Never waits: a late answer is taken by a later call.</summary>
    public static string Current(string home)
    {
        Start();
        Task<string?> task;
        lock (Gate) task = asking!;
        string? answer = task.IsCompletedSuccessfully ? task.Result : null;
        // xdg-user-dir answers with the home folder itself when no Pictures folder is configured.
        if (answer != null && Path.IsPathRooted(answer)
            && Path.TrimEndingDirectorySeparator(answer) != Path.TrimEndingDirectorySeparator(home))
            return answer;
        return Path.Combine(home, "Pictures");
    }

    static string? Ask()
    {
        var clock = Stopwatch.StartNew();
        Process? p;
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("PICTURES");
            p = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"xdg-user-dir not available ({e.Message}); using ~/Pictures");
            return null;
        }
        if (p == null) return null;
        using (p)
        {
            lock (Gate) helper = p;
            AppDomain.CurrentDomain.ProcessExit += KillAtExit;
            try
            {
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                var line = Task.Run(() => FirstLine(p.StandardOutput));
                bool answered = p.WaitForExit(Limit) && line.Wait(Remaining(clock));
                if (!answered)
                {
                    Kill(p);
                    Log.Warning($"xdg-user-dir gave no answer within {Limit.TotalSeconds:0} s; pictures go to ~/Pictures");
                    return null;
                }
                return p.ExitCode == 0 && line.Result.Length > 0 ? line.Result : null;
            }
            finally
            {
                AppDomain.CurrentDomain.ProcessExit -= KillAtExit;
                lock (Gate) helper = null;
            }
        }
    }

    static TimeSpan Remaining(Stopwatch clock) => clock.Elapsed < Limit ? Limit - clock.Elapsed : TimeSpan.Zero;

    /// <summary>The first line, read at most <see cref="LongestAnswer"/> characters far.</summary>
    static string FirstLine(StreamReader reader)
    {
        var text = new System.Text.StringBuilder();
        var buffer = new char[256];
        int n;
        while (text.Length < LongestAnswer && (n = reader.Read(buffer, 0, buffer.Length)) > 0)
        {
            int end = Array.IndexOf(buffer, '\n', 0, n);
            text.Append(buffer, 0, end < 0 ? n : end);
            if (end >= 0) break;
        }
        return text.ToString().Trim();
    }

    static void KillAtExit(object? sender, EventArgs e)
    {
        Process? p;
        lock (Gate) p = helper;
        if (p != null) Kill(p);
    }

    static void Kill(Process p)
    {
        try { p.Kill(entireProcessTree: true); }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { }
    }
}
