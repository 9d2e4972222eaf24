using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own complaints (some forty lines on a machine with no
/// sound card) while the sound device is probed; the game says in one log line that it runs silent.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed || !OperatingSystem.IsLinux()) return;
        s_installed = true;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing will print either.
        }
    }

    // The handler is variadic in C; the extra arguments are simply never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
