using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Takes raylib's warnings while a window or the sound device opens, so that a failed start gives one reason instead
/// of a burst of library lines on the terminal. Only the plain failure lines are kept (their arguments are not formatted).</summary>
internal static unsafe class RaylibStartLog
{
    static readonly List<string> lines = new();

    /// <summary>Starts taking raylib's log lines; <see cref="End"/> gives raylib its own printing back.</summary>
    public static void Begin()
    {
        lines.Clear();
        RL.Raylib.SetTraceLogCallback(&Take);
    }

    /// <summary>Restores raylib's printing; the first plain line that names a failure (the cause, not its echoes), or null.</summary>
    public static string? End()
    {
        RL.Raylib.SetTraceLogCallback(null);
        return lines.FirstOrDefault(l => l.Contains("Failed", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Restores raylib's printing and hands back every plain line taken since <see cref="Begin"/>.</summary>
    public static IReadOnlyList<string> EndAll()
    {
        RL.Raylib.SetTraceLogCallback(null);
        var taken = lines.ToArray();
        lines.Clear();
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Take(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)RL.TraceLogLevel.Warning || text == null) return;
        string line = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        if (!line.Contains('%')) lines.Add(line);
    }
}
