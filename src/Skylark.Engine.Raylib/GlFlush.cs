namespace Skylark.Engine.Raylib;

/// <summary>
/// glFlush, which raylib does not expose. PERF: Mesa's software renderer rasterises only when
/// work is flushed, so handing it a big mesh early lets its threads shade those pixels while this
/// thread goes on with the rest of the frame, instead of all of it waiting for the buffer swap.
/// Where OpenGL's library cannot be found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Fn = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        if (Fn != null) Fn();
    }
}
