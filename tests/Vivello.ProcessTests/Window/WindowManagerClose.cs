/*
 * Connects to the test's X display as a client of its own, goes through the windows directly under
 * the root and sends a close message to those whose name equals the title. Close does the whole
 * job within one connection, opened at its start and closed in the finally block. Names and the
 * child list are memory owned by Xlib, so they go back through XFree once read.
 */
using System.Runtime.InteropServices;

namespace Vivello.Tests.Window;

/// <summary>Asks a top-level window to close the way a window manager's close button does: a WM_DELETE_WINDOW message
/// from the WM_PROTOCOLS the window takes part in.</summary>
static partial class WindowManagerClose
{
    const string X11 = "libX11.so.6";
    const int ClientMessage = 33;

    /// <summary>
    /// The field order and widths must match Xlib's client message event, because the library reads
    /// this memory directly. On a 64-bit system the fields up to l4 take 96 bytes with alignment
    /// and the twelve pads another 96, which makes 192, or 24 times 8.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public nuint window;
        public nuint message_type;
        public int format;
        public nint l0, l1, l2, l3, l4;
        // XEvent is 24 longs; the rest of the union stays zero.
        public nint pad0, pad1, pad2, pad3, pad4, pad5, pad6, pad7, pad8, pad9, pad10, pad11;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial IntPtr XOpenDisplay(string? name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(X11)] private static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(IntPtr display, nuint window, out IntPtr name);
    [LibraryImport(X11)] private static partial int XFree(IntPtr data);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, ref ClientMessageEvent e);
    [LibraryImport(X11)] private static partial int XFlush(IntPtr display);

    /// <summary>Sends the close to every top-level window titled <paramref name="title"/> on the test's display; how many
    /// there were.</summary>
    public static int Close(string title)
    {
        var display = XOpenDisplay(XvfbDisplay.Current);
        if (display == IntPtr.Zero) throw new InvalidOperationException("the X display does not open");
        try
        {
            int sent = 0;
            XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out uint count);
            var protocols = XInternAtom(display, "WM_PROTOCOLS", 0);
            var delete = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            for (int i = 0; i < count; i++)
            {
                // Window ids in the list are as wide as a C long, hence the step of IntPtr.Size
                // and not 4.
                var window = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                // The managed copy has to be made before XFree releases the native string.
                string? shown = Marshal.PtrToStringUTF8(name);
                XFree(name);
                if (shown != title) continue;
                // Format 32 marks the data as long-sized items: l0 names the protocol asked for
                // and l1 is the timestamp, where 0 means the current time.
                var e = new ClientMessageEvent
                {
                    type = ClientMessage, window = window, message_type = protocols, format = 32, l0 = (nint)delete, l1 = 0,
                };
                // With an empty event mask X delivers the event to the client that created the
                // window, whatever events it selected.
                XSendEvent(display, window, 0, 0, ref e);
                sent++;
            }
            if (children != IntPtr.Zero) XFree(children);
            XFlush(display);
            return sent;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
