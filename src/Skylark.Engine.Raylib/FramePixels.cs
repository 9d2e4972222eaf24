namespace Skylark.Engine.Raylib;

/// <summary>A captured frame: RGBA bytes, top row first.</summary>
public sealed class FramePixels
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public FramePixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>The pixel at x from the left and y from the top.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
