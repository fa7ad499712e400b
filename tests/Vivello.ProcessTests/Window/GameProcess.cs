using System.Diagnostics;

namespace Vivello.Tests.Window;

/// <summary>Runs the real game executable (built next to the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] args) => RunIn(RepoPaths.Root, timeout, args);

    /// <summary>Runs the game with <paramref name="folder"/> as its working directory.</summary>
    public static Result RunIn(string folder, TimeSpan timeout, params string[] args) => RunIn(folder, null, timeout, args);

    /// <summary>Runs the game with the X display set to <paramref name="display"/> instead of the test's own (<see cref="XvfbDisplay.Current"/>); "" runs it with no display at all.</summary>
    public static Result RunOnDisplay(string display, TimeSpan timeout, params string[] args) => RunIn(RepoPaths.Root, display, timeout, args);

    /// <summary>Runs the game with extra environment variables.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string> environment, TimeSpan timeout, params string[] args) =>
        RunIn(RepoPaths.Root, null, timeout, args, environment);

    static Result RunIn(string folder, string? displayOverride, TimeSpan timeout, string[] args,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { WorkingDirectory = folder };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vivello.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        var display = displayOverride ?? XvfbDisplay.Current;
        if (!string.IsNullOrEmpty(display)) psi.Environment["DISPLAY"] = display;
        else if (displayOverride != null)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        var run = Packaging.Tool.Run(psi, timeout, "the game");
        return new Result(run.ExitCode, run.Output);
    }
}
