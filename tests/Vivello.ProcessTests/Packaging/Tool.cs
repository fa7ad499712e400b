using System.Diagnostics;

namespace Vivello.Tests.Packaging;

/// <summary>Runs a program with an argument list and a time limit, and hands back its status and everything it printed.</summary>
public static class Tool
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(string program, TimeSpan limit, params string[] args) => RunWith(program, limit, null, args);

    public static Result RunWith(string program, TimeSpan limit, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var psi = new ProcessStartInfo(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        return Run(psi, limit, program);
    }

    /// <summary>Starts <paramref name="psi"/> with both outputs collected; past the limit the process tree is killed and the exit is -1.</summary>
    public static Result Run(ProcessStartInfo psi, TimeSpan limit, string name)
    {
        psi.UseShellExecute = false;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        using var p = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            return new Result(-1, output + $"\n({name} timed out)");
        }
        p.WaitForExit();
        lock (output) return new Result(p.ExitCode, output.ToString());
    }

    /// <summary>Why <paramref name="program"/> cannot be run here (with the Debian package that brings it), or null.</summary>
    public static string? Missing(string program, string package) =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, program))) == true
            ? null : $"{program} is not installed (Debian package {package})";
}
