using System.Runtime.InteropServices;

namespace Easel.Platform.Raylib;

/// <summary>Opens the X display before raylib does and holds that connection until raylib has its own: a display that
/// refuses is reported instead of reaching raylib, and a server that resets when its last client leaves (a bare Xvfb)
/// is not left without clients between the check and raylib's open.</summary>
internal sealed class X11DisplayProbe : IDisposable
{
    delegate IntPtr OpenDisplay(string? name);
    delegate int CloseDisplay(IntPtr display);

    readonly IntPtr lib;
    readonly CloseDisplay close;
    IntPtr handle;

    X11DisplayProbe(IntPtr lib, CloseDisplay close, IntPtr handle)
    {
        this.lib = lib;
        this.close = close;
        this.handle = handle;
    }

    /// <summary>The open connection, or null; <paramref name="refused"/> is true only when libX11 is there and refuses the
    /// display (null without refusal means the display could not be asked, and raylib may try).</summary>
    public static X11DisplayProbe? Open(string display, out bool refused)
    {
        refused = false;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return null;
        }
        IntPtr handle = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
        if (handle == IntPtr.Zero)
        {
            NativeLibrary.Free(lib);
            refused = true;
            return null;
        }
        return new X11DisplayProbe(lib, Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close), handle);
    }

    /// <summary>Closes the probe's connection; safe to call twice.</summary>
    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        close(handle);
        handle = IntPtr.Zero;
        NativeLibrary.Free(lib);
    }
}
