using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Raylib.Sound;

/// <summary>
/// Linux's sound library prints dozens of lines to the terminal while it looks for a sound card
/// that is not there. The game says it once in its own words, so those lines are muted while the
/// device is opened.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="open"/> with the sound library's own messages muted (on Linux, when the library is there).</summary>
    public static void Muted(Action open)
    {
        var muted = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (muted)
            {
                // Null puts the library's own printer back for whatever comes later.
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler)
    {
        try
        {
            return SetErrorHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library's handler type takes printf-style extra arguments, which a handler that prints
    // nothing never reads.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
