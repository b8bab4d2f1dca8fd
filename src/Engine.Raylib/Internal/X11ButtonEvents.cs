using System.Runtime.InteropServices;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// The left button's presses and releases, one by one, from the X server's raw input events, on a
/// connection of our own. The window library only keeps the button's last state each time it reads its
/// events, so a press and release that arrive together (a trackpad tap, a synthetic click) vanish there.
/// Raw events are the whole display's: only those made while the pointer is over our window count.
/// Null where there is no X server or no XInput 2 (the backend then reads the button state alone).
/// </summary>
internal sealed unsafe partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    // XEvent is a union of 24 longs; the cookie of a generic event and the raw event's button, by offset (64-bit).
    private const int EventSize = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private bool pressIgnored;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static X11ButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            // From version 2.1 on, raw events reach us while the window holds the pointer grab that a press starts.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }

            var bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (RawButtonPress - 8);
            bits[2] = 1 << (RawButtonRelease - 16);
            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Calls <paramref name="changed"/> with true for each press and false for each release of the left
    /// button that reached us since the last call, in order; <paramref name="overWindow"/> says whether a
    /// press now would be the window's.
    /// </summary>
    public void Drain(bool overWindow, Action<bool> changed)
    {
        var buffer = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != opcode || XGetEventData(display, buffer) == 0)
            {
                continue;
            }

            var type = *(int*)(buffer + CookieType);
            var data = *(byte**)(buffer + CookieData);
            var button = *(int*)(data + RawDetail);
            XFreeEventData(display, buffer);
            if (button != LeftButton)
            {
                continue;
            }

            if (type == RawButtonPress)
            {
                // A press outside the window is another program's, and so is its release.
                pressIgnored = !overWindow;
                if (!pressIgnored)
                {
                    changed(true);
                }
            }
            else if (type == RawButtonRelease && !pressIgnored)
            {
                changed(false);
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, byte* e);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
