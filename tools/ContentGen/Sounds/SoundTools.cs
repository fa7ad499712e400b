using System.Diagnostics;

namespace ContentGen.Sounds;

/// <summary>Finds and runs the external audio tools (espeak-ng, sox, oggenc) with argument lists, never a shell.</summary>
public static class SoundTools
{
    public static readonly string[] Required = { "espeak-ng", "sox", "oggenc" };

    public const string InstallHint = "apt-get install espeak-ng sox libsox-fmt-all vorbis-tools";

    /// <summary>Names of the required tools that are not on PATH (empty when all are there).</summary>
    public static IReadOnlyList<string> Missing() => Required.Where(t => Locate(t) == null).ToList();

    public static string? Locate(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a tool to completion; a non-zero exit throws with the tool's own error text.</summary>
    public static void Run(string tool, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A fixed locale keeps number formatting in tool output and behaviour the same on every machine.
        psi.Environment["LC_ALL"] = "C";
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"cannot start {tool}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException(
                $"{tool} {string.Join(' ', psi.ArgumentList)} failed ({p.ExitCode}): {stderr.Result.Trim()}");
        _ = stdout.Result;
    }
}
