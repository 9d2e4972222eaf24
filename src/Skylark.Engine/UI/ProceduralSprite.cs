using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>
/// A sprite drawn in code. It is painted at the resolution it is shown at, rounded up to a power
/// of two of its base size, and each resolution is kept, so it stays crisp at any size and is
/// painted once per size.
/// </summary>
public sealed class ProceduralSprite : Sprite
{
    private const int MaxSide = 2048;
    private readonly SpritePainter _painter;
    private readonly Dictionary<int, SpriteFrame> _levels = new(4);

    /// <param name="size">Base size in sprite units; one unit is one pixel at level 0.</param>
    public ProceduralSprite(string name, Vector2 size, SpritePainter painter) : base(name, size) => _painter = painter;

    public override SpriteFrame GetFrame(float screenPixelsPerUnit)
    {
        // Level n paints at 2^n pixels per unit (n may be negative for small views).
        int level = (int)MathF.Ceiling(MathF.Log2(MathF.Max(screenPixelsPerUnit, 1f / 16f)));
        float maxScale = MaxSide / MathF.Max(size.X, size.Y);
        while (level > -4 && MathF.Pow(2f, level) > maxScale) level--;
        if (_levels.TryGetValue(level, out SpriteFrame f)) return f;
        float scale = MathF.Pow(2f, level);
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(size.Y * scale));
        var tex = new UiTexture(w, h, UiPixelFormat.Rgba32, null, mipmaps: true);
        _painter(tex.pixels, w, h);
        tex.MarkChanged();
        f = new SpriteFrame(tex, Vector2.Zero, Vector2.One) { visible = VisibleBands(tex.pixels, w, h) };
        _levels[level] = f;
        return f;
    }

    // Bands kept a few pixels wide of the last visible one, so filtering and coarser mip levels fade out unclipped.
    private const int VisibleMargin = 2;
    private const int Bands = 16;

    /// <summary>
    /// Up to sixteen horizontal bands (top, bottom, left, right as shares 0..1, top row first) that
    /// together hold every pixel with any alpha: a disc or a wedge then costs little more than its
    /// own area. Null when nothing shows (the whole picture is drawn, as before).
    /// </summary>
    internal static Vector4[]? VisibleBands(byte[] rgba, int w, int h)
    {
        int top = h, bottom = -1;
        for (int y = 0; y < h && top == h; y++)
            if (RowSpan(rgba, w, y, out _, out _)) top = y;
        for (int y = h - 1; y >= top && bottom < 0; y--)
            if (RowSpan(rgba, w, y, out _, out _)) bottom = y;
        if (bottom < 0) return null;
        top = Math.Max(0, top - VisibleMargin);
        bottom = Math.Min(h - 1, bottom + VisibleMargin);
        int rows = bottom - top + 1;
        int n = Math.Min(Bands, rows);
        var bands = new List<Vector4>(n);
        for (int i = 0; i < n; i++)
        {
            int y0 = top + rows * i / n, y1 = top + rows * (i + 1) / n; // rows y0..y1-1
            // A band reaches as far as any visible pixel within the margin above or below it.
            int x0 = w, x1 = -1;
            for (int y = Math.Max(0, y0 - VisibleMargin); y < Math.Min(h, y1 + VisibleMargin); y++)
            {
                if (!RowSpan(rgba, w, y, out int a, out int b)) continue;
                x0 = Math.Min(x0, a);
                x1 = Math.Max(x1, b);
            }
            if (x1 < 0) continue;
            x0 = Math.Max(0, x0 - VisibleMargin);
            x1 = Math.Min(w, x1 + 1 + VisibleMargin);
            bands.Add(new Vector4((float)y0 / h, (float)y1 / h, (float)x0 / w, (float)x1 / w));
        }
        return bands.ToArray();
    }

    private static bool RowSpan(byte[] rgba, int w, int y, out int first, out int last)
    {
        int row = y * w * 4;
        first = -1;
        last = -1;
        for (int x = 0; x < w; x++)
        {
            if (rgba[row + x * 4 + 3] == 0) continue;
            if (first < 0) first = x;
            last = x;
        }
        return first >= 0;
    }

    /// <summary>Number of resolutions painted so far.</summary>
    public int paintedLevels => _levels.Count;
}
