namespace Skylark.Engine.Rendering;

/// <summary>
/// An RGBA picture made in code. Pixels are stored row by row from the bottom row up (v = 0 at the
/// bottom, as texture coordinates run). Call <see cref="Apply"/> after setting pixels.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly uint[] _pixels;

    private readonly int _width, _height;

    public override int width => _width;
    public override int height => _height;
    /// <summary>Smaller copies for distant views; keeps noise textures from shimmering.</summary>
    public bool mipmaps = true;

    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192) throw new ArgumentOutOfRangeException(nameof(width), "A texture is 1 to 8192 pixels on each side.");
        _width = width;
        _height = height;
        _pixels = new uint[width * height];
    }

    /// <summary>Packed RGBA bytes (red in the lowest byte), bottom row first; the backend uploads this.</summary>
    public ReadOnlySpan<uint> RawPixels => _pixels;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = c.ToRgba32();
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return Color.FromRgba32(_pixels[y * width + x]);
    }

    /// <summary>Bilinear sample at texture coordinates (wrapping or clamping per <see cref="wrapMode"/>).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color c00 = Fetch(x0, y0), c10 = Fetch(x0 + 1, y0), c01 = Fetch(x0, y0 + 1), c11 = Fetch(x0 + 1, y0 + 1);
        return Color.Lerp(Color.Lerp(c00, c10, tx), Color.Lerp(c01, c11, tx), ty);
    }

    private Color Fetch(int x, int y)
    {
        if (wrapMode == TextureWrapMode.Repeat)
        {
            x = ((x % width) + width) % width;
            y = ((y % height) + height) % height;
        }
        return GetPixel(x, y);
    }

    /// <summary>Sets every pixel, bottom row first; the span must hold width × height colours.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} colours, got {colors.Length}.", nameof(colors));
        for (int i = 0; i < colors.Length; i++) _pixels[i] = colors[i].ToRgba32();
    }

    public void Fill(Color c)
    {
        Array.Fill(_pixels, c.ToRgba32());
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => version++;
}
