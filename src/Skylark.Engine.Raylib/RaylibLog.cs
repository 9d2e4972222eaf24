using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, which carries only
/// what an option asks for. Raylib's warnings and errors are the log's warnings, but for the sound device's, which the sound output reports in one line.
/// </summary>
internal static unsafe class RaylibLog
{
    private static bool s_installed;

    public static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Heard);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Heard(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((nint)text, (nint)args);
            // A missing sound device is told once, by the sound output itself.
            bool sound = message.StartsWith("AUDIO:", StringComparison.Ordinal);
            if (level >= (int)TraceLogLevel.Warning && !sound) Log.Warn("raylib: " + message);
            else Log.Info("raylib: " + message);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // Formatting needs the C library; without it the message is dropped rather than printed.
        }
    }
}
