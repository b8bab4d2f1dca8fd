using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MergeArena.Engine.Raylib.Internal;

/// <summary>
/// Keeps the ALSA library from printing its own errors to stderr. On a machine with no sound card it
/// writes a dozen lines for every device it tries while the audio device opens; the game says in one
/// log line that it runs silent, which is all a player needs. Nothing happens where there is no ALSA.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler takes a printf format and its arguments; the fixed ones are all that is read here, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
