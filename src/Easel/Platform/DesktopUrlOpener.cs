using System.Diagnostics;
using Easel.Core;

namespace Easel.Platform;

/// <summary>Hands a web address to the desktop's opener program and, off the main thread, learns whether it could open
/// it: the opener ends with a non-zero status when there is no browser. The answer comes on the main thread.</summary>
internal static class DesktopUrlOpener
{
    /// <summary>An opener still running after this long is showing the page (some wait for the browser to close).</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Starts <paramref name="program"/> with the address as its one argument (no shell); never blocks.</summary>
    public static void Open(string program, string url, Action<bool>? finished)
    {
        Process? process;
        try
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
            psi.ArgumentList.Add(url);
            process = Process.Start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open the browser: {e.Message}");
            Report(finished, false);
            return;
        }
        if (process == null)
        {
            Report(finished, false);
            return;
        }
        _ = Watch(process, program, finished);
    }

    static async Task Watch(Process process, string program, Action<bool>? finished)
    {
        using (process)
        using (var patience = new CancellationTokenSource(Patience))
        {
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                Report(finished, true);
                return;
            }
            int status = process.ExitCode;
            if (status != 0) MainThread.Post(() => Log.Warning($"Could not open the browser: {program} ended with status {status}"));
            Report(finished, status == 0);
        }
    }

    static void Report(Action<bool>? finished, bool opened)
    {
        if (finished != null) MainThread.Post(() => finished(opened));
    }
}
