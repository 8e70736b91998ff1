/*
 * Asks a window to close by sending it the message through Xlib. Close opens a connection of its
 * own to the named display, fills in the event byte by byte, sends it and drops the connection
 * again.
 */
using System.Runtime.InteropServices;

namespace Shopwright.Desktop.Tests;

/// <summary>What a window manager does when the player clicks a window's close box: a WM_DELETE_WINDOW message.</summary>
internal static class WindowManager
{
    private const string X11 = "libX11.so.6";

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern IntPtr XOpenDisplay(string name);

    /// <summary>
    /// Atoms and window ids are C unsigned longs, hence nuint. With onlyIfExists at 0 the server
    /// creates a missing atom instead of returning none.
    /// </summary>
    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, byte[] xevent);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    public static void Close(string displayName, ulong window)
    {
        IntPtr display = XOpenDisplay(displayName);
        if (display == IntPtr.Zero) throw new InvalidOperationException("cannot open display " + displayName);
        try
        {
            // An XClientMessageEvent in the 192-byte XEvent union, as laid out on a 64-bit system.
            var e = new byte[192];
            // Each offset is a multiple of 8 because the longs and pointers between the ints need
            // that alignment. The serial at 8 stays zero.
            BitConverter.TryWriteBytes(e.AsSpan(0), 33);                                   // type: ClientMessage
            BitConverter.TryWriteBytes(e.AsSpan(16), 1);                                   // send_event
            BitConverter.TryWriteBytes(e.AsSpan(24), (long)display);                       // display
            BitConverter.TryWriteBytes(e.AsSpan(32), window);                              // window
            BitConverter.TryWriteBytes(e.AsSpan(40), (ulong)XInternAtom(display, "WM_PROTOCOLS", 0));
            // Format 32 makes the data an array of longs starting at 56: the protocol atom first,
            // then a timestamp left at zero.
            BitConverter.TryWriteBytes(e.AsSpan(48), 32);                                  // format
            BitConverter.TryWriteBytes(e.AsSpan(56), (ulong)XInternAtom(display, "WM_DELETE_WINDOW", 0));
            // An event mask of 0 sends the event to the client that created the window.
            if (XSendEvent(display, (nuint)window, 0, 0, e) == 0) throw new InvalidOperationException("XSendEvent failed");
            // XSendEvent only queues the request; the flush pushes it out to the server.
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
