using System.Runtime.InteropServices;

namespace MergeArena.App.Tests.Support;

/// <summary>
/// Does to a window what a window manager does when its close button is pressed: sends the window a
/// WM_DELETE_WINDOW client message, once, over a connection of its own to the test's X display.
/// </summary>
internal static unsafe partial class WindowManager
{
    private const int ClientMessage = 33;
    private const int EventSize = 24 * 8;

    // XClientMessageEvent on 64 bits: type, serial, send_event, display, window, message_type, format, data.
    private const int WindowOffset = 32;
    private const int MessageTypeOffset = 40;
    private const int FormatOffset = 48;
    private const int DataOffset = 56;

    /// <summary>
    /// Asks the top-level window of process <paramref name="processId"/> to close; false when it has none.
    /// Windows are told apart by their process (the _NET_WM_PID each sets), not their title: tests running
    /// side by side open windows of the same title on one display.
    /// </summary>
    public static bool RequestClose(int processId)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            throw new InvalidOperationException("no X display to send the close request on");
        }

        try
        {
            var window = FindTopLevel(display, processId);
            if (window == IntPtr.Zero)
            {
                return false;
            }

            var message = stackalloc byte[EventSize];
            new Span<byte>(message, EventSize).Clear();
            *(int*)message = ClientMessage;
            *(IntPtr*)(message + WindowOffset) = window;
            *(IntPtr*)(message + MessageTypeOffset) = XInternAtom(display, "WM_PROTOCOLS", 0);
            *(int*)(message + FormatOffset) = 32;
            *(IntPtr*)(message + DataOffset) = XInternAtom(display, "WM_DELETE_WINDOW", 0);
            var sent = XSendEvent(display, window, 0, 0, message) != 0;
            XFlush(display);
            return sent;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static IntPtr FindTopLevel(IntPtr display, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = children[i];
                if (ProcessOf(display, window, pidAtom) == processId)
                {
                    return window;
                }
            }

            return IntPtr.Zero;
        }
        finally
        {
            if (children is not null)
            {
                XFree((IntPtr)children);
            }
        }
    }

    /// <summary>The process a window says it belongs to; 0 when it says nothing.</summary>
    private static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        const int cardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal, out _, out var format, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
        {
            return 0;
        }

        try
        {
            // Format 32 properties come as C longs, whatever their width.
            return format == 32 && items == 1 ? Marshal.ReadInt64(data) : 0;
        }
        finally
        {
            XFree(data);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long eventMask, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);
}
