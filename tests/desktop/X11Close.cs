/*
 * Builds a raw X11 event and sends it to a window whose owner listens for close requests. Request
 * opens its own connection to the named display, looks up the two protocol atoms there, fills the
 * event buffer and sends it. The connection lives only for that one call.
 */
using System.Runtime.InteropServices;

namespace Tessaron.Desktop.Tests;

/// <summary>Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message.</summary>
internal static partial class X11Close
{
    private const int ClientMessage = 33;

    public static void Request(string display, ulong window)
    {
        var dpy = XOpenDisplay(display);
        if (dpy == IntPtr.Zero)
            throw new InvalidOperationException($"Cannot open display {display}");
        try
        {
            var protocols = XInternAtom(dpy, "WM_PROTOCOLS", false);
            var delete = XInternAtom(dpy, "WM_DELETE_WINDOW", false);
            // An XEvent is a union of 24 longs; lay out the client-message member by hand.
            var ev = new long[24];
            var bytes = MemoryMarshal.AsBytes(ev.AsSpan());
            // The offsets follow the C layout with 8-byte longs and pointers: a 4-byte type at 0,
            // then padding up to the next long at 8. On a 32-bit process these positions would be
            // wrong.
            BitConverter.TryWriteBytes(bytes[0..4], ClientMessage);
            BitConverter.TryWriteBytes(bytes[16..20], 1);
            BitConverter.TryWriteBytes(bytes[24..32], dpy.ToInt64());
            BitConverter.TryWriteBytes(bytes[32..40], window);
            BitConverter.TryWriteBytes(bytes[40..48], protocols);
            // Format 32 tells the receiver to read the data as longs, so the delete atom goes in
            // the first slot, at byte 56.
            BitConverter.TryWriteBytes(bytes[48..52], 32);
            BitConverter.TryWriteBytes(bytes[56..64], delete);
            // With an empty event mask the server delivers the event to the client that created
            // the window.
            XSendEvent(dpy, window, false, 0, ev);
            XFlush(dpy);
        }
        finally
        {
            XCloseDisplay(dpy);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, long[] ev);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
