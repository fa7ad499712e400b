using System.Runtime.InteropServices;

namespace Easel.Core;

/// <summary>The C allocator's settings for a long session. Pictures pass through native buffers of a few hundred kB
/// (decoders, compression); by default glibc raises its mmap threshold after the first such buffer is freed, so later ones
/// come from the heap and the pages they leave behind stay with the process. A fixed threshold keeps them mapped on their
/// own and handed back on free, and <see cref="Trim"/> returns the heap's free pages after a screen is let go.</summary>
public static class NativeHeap
{
    const int M_MMAP_THRESHOLD = -3;
    const int MmapThresholdBytes = 256 * 1024;

    /// <summary>Fixes the mmap threshold; once, early in the process (later calls change nothing more).</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(M_MMAP_THRESHOLD, MmapThresholdBytes); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Gives the free pages of the C heap back to the system.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc")] static extern int mallopt(int param, int value);
    [DllImport("libc")] static extern int malloc_trim(nuint pad);
}
