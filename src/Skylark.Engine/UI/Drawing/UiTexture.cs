namespace Skylark.Engine.UI.Drawing;

public enum UiPixelFormat
{
    /// <summary>Four bytes a pixel: R, G, B, A (straight alpha).</summary>
    Rgba32,
    /// <summary>One byte a pixel: coverage; drawn as white with that alpha (glyph atlases).</summary>
    Alpha8,
}

/// <summary>
/// Pixels made on the CPU (glyph pages, sprites drawn in code) that the backend uploads once and
/// again whenever <see cref="version"/> moves on. Rows run from the top.
/// </summary>
public sealed class UiTexture
{
    private static int _nextId;

    /// <summary>A 1 × 1 white texture: plain-colour images draw with it.</summary>
    public static readonly UiTexture White = new(1, 1, UiPixelFormat.Rgba32, new byte[] { 255, 255, 255, 255 }, false);

    public int id { get; }
    public int width { get; }
    public int height { get; }
    public UiPixelFormat format { get; }
    public byte[] pixels { get; }
    /// <summary>Shrunk copies for the GPU so far-smaller drawing stays smooth (sprites; not glyph pages).</summary>
    public bool mipmaps { get; }
    public int version { get; private set; }

    public UiTexture(int width, int height, UiPixelFormat format, byte[]? pixels = null, bool mipmaps = false)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Texture sides must be positive.");
        int bpp = format == UiPixelFormat.Rgba32 ? 4 : 1;
        if (pixels is not null && pixels.Length != width * height * bpp) throw new ArgumentException("Pixel buffer does not match the size.", nameof(pixels));
        id = Interlocked.Increment(ref _nextId);
        this.width = width;
        this.height = height;
        this.format = format;
        this.pixels = pixels ?? new byte[width * height * bpp];
        this.mipmaps = mipmaps;
    }

    /// <summary>Call after writing pixels so the backend uploads them again.</summary>
    public void MarkChanged() => version++;
}
