/*
 * Keeps one raylib framebuffer per engine render texture, stored in its BackendHandle, created on
 * first use by For and tracked by GpuMeshRegistry for release.
 */
using Raylib_cs;
using EngineRenderTexture = Skylark.Engine.Rendering.RenderTexture;

namespace Skylark.Engine.Raylib;

/// <summary>An engine render texture on the GPU: a framebuffer with colour and depth.</summary>
internal sealed class GpuRenderTexture : IDisposable
{
    public RenderTexture2D Target;
    public Raylib_cs.Texture2D Texture => Target.Texture;

    public static GpuRenderTexture For(EngineRenderTexture t)
    {
        if (t.BackendHandle is not GpuRenderTexture g)
        {
            g = new GpuRenderTexture();
            t.BackendHandle = g;
            GpuMeshRegistry.Track(g);
        }
        // An id of 0 means not yet created or already disposed. Size, filter and wrap are read
        // only here, so later changes to them do not reach an existing target.
        if (g.Target.Id == 0)
        {
            g.Target = Raylib_cs.Raylib.LoadRenderTexture(t.width, t.height);
            Raylib_cs.Raylib.SetTextureFilter(g.Target.Texture, t.filterMode == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(g.Target.Texture, t.wrapMode == Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return g;
    }

    public void Dispose()
    {
        if (Target.Id != 0) Raylib_cs.Raylib.UnloadRenderTexture(Target);
        // Resets the id to 0, so a second Dispose does nothing and For would create the target
        // again.
        Target = default;
    }
}
