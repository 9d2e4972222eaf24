using Raylib_cs;
using EngineTexture = Skylark.Engine.Rendering.Texture2D;

namespace Skylark.Engine.Raylib;

/// <summary>An engine texture on the GPU, uploaded again when its version changes.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    public Raylib_cs.Texture2D Texture;
    public int Version = -1;

    /// <summary>The GPU texture of any engine texture, uploading or creating it when needed.</summary>
    public static Raylib_cs.Texture2D For(Rendering.Texture t) => t switch
    {
        EngineTexture t2 => For(t2),
        Rendering.RenderTexture rt => GpuRenderTexture.For(rt).Texture,
        _ => throw new ArgumentException("Unknown texture kind: " + t.GetType().Name, nameof(t)),
    };

    public static Raylib_cs.Texture2D For(EngineTexture t)
    {
        if (t.BackendHandle is not GpuTexture g)
        {
            g = new GpuTexture();
            t.BackendHandle = g;
            GpuMeshRegistry.Track(g);
        }
        if (g.Version != t.version) g.Upload(t);
        return g.Texture;
    }

    private void Upload(EngineTexture t)
    {
        if (Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(Texture);
        Version = t.version;
        // The first row uploaded is GL's t = 0; the engine's first row is its bottom (v = 0), so they agree.
        fixed (uint* p = t.RawPixels)
        {
            var img = new Image
            {
                Data = p,
                Width = t.width,
                Height = t.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(img);
        }
        bool smooth = t.filterMode == Rendering.FilterMode.Bilinear;
        if (smooth && t.mipmaps)
        {
            fixed (Raylib_cs.Texture2D* tp = &Texture) Raylib_cs.Raylib.GenTextureMipmaps(tp);
            // PERF: raylib's bilinear on a mipmapped picture reads the nearest level only (one level per
            // read, not a blend of two): the software renderer's texture reads cost about half.
            Raylib_cs.Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        }
        else
        {
            Raylib_cs.Raylib.SetTextureFilter(Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        Raylib_cs.Raylib.SetTextureWrap(Texture, t.wrapMode == Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (Texture.Id != 0) Raylib_cs.Raylib.UnloadTexture(Texture);
        Texture = default;
        Version = -1;
    }
}
