namespace Skylark.Engine.Raylib;

/// <summary>
/// glClear of the depth buffer alone. PERF: Mesa clears a whole buffer cheaply, but a clear with the
/// colour writes masked or a scissor set is drawn as a screen-sized square, which the software
/// renderer shades like any other; so depth is cleared unmasked and whole where it can be.
/// </summary>
internal static unsafe class GlClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> Fn = (delegate* unmanaged<uint, void>)GlLibrary.Export("glClear");

    /// <summary>Clears depth only; false where glClear could not be found (the caller clears another way).</summary>
    public static bool Depth()
    {
        if (Fn == null) return false;
        Fn(DepthBufferBit);
        return true;
    }
}
