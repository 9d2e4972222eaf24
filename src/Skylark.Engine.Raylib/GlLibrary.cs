using System.Runtime.InteropServices;

namespace Skylark.Engine.Raylib;

/// <summary>The few OpenGL entry points raylib does not expose, looked up in the system's OpenGL library; zero where it cannot be found.</summary>
internal static class GlLibrary
{
    private static readonly string[] Names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };

    public static IntPtr Export(string function)
    {
        foreach (string name in Names)
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, function, out IntPtr fn))
                return fn;
        return IntPtr.Zero;
    }
}
