using System.Runtime.InteropServices;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Asks the X server for a connection before the window library does: without one, that library's
/// start-up fails and the process dies of a segmentation fault instead of saying why.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be opened, else what is missing.</summary>
    internal static string? Missing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "DISPLAY is not set";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return "the X client library libX11.so.6 is not installed";
        }

        try
        {
            var open = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(NativeLibrary.GetExport(x11, "XOpenDisplay"));
            var close = Marshal.GetDelegateForFunctionPointer<CloseDisplay>(NativeLibrary.GetExport(x11, "XCloseDisplay"));
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"cannot connect to the X display {name}";
            }

            close(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);
}
