using System.Runtime.InteropServices;

namespace Easel.Platform.Raylib;

/// <summary>Checks that the X display can be opened before raylib tries: raylib goes on past a failed platform start and crashes the process.</summary>
internal static class X11DisplayProbe
{
    delegate IntPtr OpenDisplay(string? name);
    delegate int CloseDisplay(IntPtr display);

    /// <summary>False only when libX11 is there and refuses the display; true when it opens or cannot be asked.</summary>
    public static bool CanOpen(string display)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return true;
            IntPtr handle = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
            if (handle == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(handle);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
