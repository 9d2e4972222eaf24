using System.Runtime.InteropServices;

namespace Skylark.Engine.Raylib;

/// <summary>
/// glFlush, which raylib does not expose. PERF: Mesa's software renderer rasterises only when
/// work is flushed, so handing it a big mesh early lets its threads shade those pixels while this
/// thread goes on with the rest of the frame, instead of all of it waiting for the buffer swap.
/// Where OpenGL's library cannot be found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Fn = Load();

    private static delegate* unmanaged<void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so" };
        foreach (string name in names)
            if (NativeLibrary.TryLoad(name, out IntPtr lib) && NativeLibrary.TryGetExport(lib, "glFlush", out IntPtr fn))
                return (delegate* unmanaged<void>)fn;
        return null;
    }

    public static void Now()
    {
        if (Fn != null) Fn();
    }
}
