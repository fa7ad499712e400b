using System.ComponentModel;
using System.Diagnostics;

namespace Quenby.Vivello;

/// <summary>What a helper program did: its exit status and output, or why it could not run or finish.</summary>
public sealed record ProgramResult(bool Started, bool Finished, int ExitCode, string Output, string Error)
{
    public bool Succeeded => Started && Finished && ExitCode == 0;
}

/// <summary>Runs a helper program from an argument list (never through a shell) with a time limit; one that overstays is
/// killed. Blocks the calling thread, so it is only called from workers.</summary>
public static class ProgramRun
{
    const int LongestOutput = 16 * 1024;

    public static ProgramResult Run(string program, IReadOnlyList<string> arguments, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        Process? p;
        try { p = Process.Start(start); }
        catch (Win32Exception e) when (e.NativeErrorCode == 2)
        {
            return new ProgramResult(false, false, -1, "", "not installed");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return new ProgramResult(false, false, -1, "", e.Message);
        }
        if (p == null) return new ProgramResult(false, false, -1, "", "not started");
        using (p)
        {
            p.StandardInput.Close();
            var output = Task.Run(() => Read(p.StandardOutput));
            var error = Task.Run(() => Read(p.StandardError));
            if (!p.WaitForExit(limit))
            {
                try { p.Kill(entireProcessTree: true); }
                catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException) { }
                return new ProgramResult(true, false, -1, "", $"no answer within {limit.TotalSeconds:0} s");
            }
            // The streams end with the program; a child it left behind holding them open is not waited for long.
            Task.WaitAll([output, error], TimeSpan.FromSeconds(2));
            return new ProgramResult(true, true, p.ExitCode, Done(output), Done(error));
        }
    }

    static string Done(Task<string> read) => read.IsCompletedSuccessfully ? read.Result : "";

    static string Read(StreamReader reader)
    {
        var buffer = new char[LongestOutput];
        int total = 0, n;
        while (total < buffer.Length && (n = reader.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        // Whatever lies beyond the limit is drained so the program never blocks on a full pipe.
        while (reader.Read(new char[4096], 0, 4096) > 0) { }
        return new string(buffer, 0, total);
    }
}
