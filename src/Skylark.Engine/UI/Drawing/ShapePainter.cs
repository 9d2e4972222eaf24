using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>
/// Paints shapes given by signed distance into RGBA pixels, anti-aliased over one pixel, layer
/// over layer. Coordinates are sprite units with y up from the bottom-left; the painter maps
/// them to the pixel grid of the resolution being painted.
/// </summary>
public readonly ref struct ShapePainter
{
    private readonly Span<byte> _rgba;
    private readonly int _w, _h;
    private readonly float _scale;
    private readonly Vector2 _size;

    public ShapePainter(Span<byte> rgba, int width, int height, Vector2 size)
    {
        _rgba = rgba;
        _w = width;
        _h = height;
        _size = size;
        _scale = width / size.X;
    }

    /// <summary>Sprite units per pixel (for strokes that must stay at least a pixel wide).</summary>
    public float unitsPerPixel => 1f / _scale;

    /// <summary>Lays a shape of one colour over what is painted.</summary>
    public void Fill(Func<Vector2, float> sdf, UiColor color) => Fill(sdf, _ => color);

    /// <summary>Lays a shape whose colour varies over it (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> sdf, Func<Vector2, UiColor> colour) => Fill(sdf, colour, new UiRect(0f, 0f, _size.X, _size.Y));

    /// <summary>Lays a small shape, visiting only the pixels of its bounds (sprite units) plus a pixel of margin.</summary>
    public void Fill(Func<Vector2, float> sdf, UiColor color, UiRect bounds) => Fill(sdf, _ => color, bounds);

    public void Fill(Func<Vector2, float> sdf, Func<Vector2, UiColor> colour, UiRect bounds)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.xMin * _scale) - 1), x1 = Math.Min(_w, (int)MathF.Ceiling(bounds.xMax * _scale) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor((_size.Y - bounds.yMax) * _scale) - 1), y1 = Math.Min(_h, (int)MathF.Ceiling((_size.Y - bounds.yMin) * _scale) + 1);
        for (int y = y0; y < y1; y++)
        {
            float uy = _size.Y - (y + 0.5f) / _scale;
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) / _scale, uy);
                float d = sdf(p) * _scale;
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                Blend(x, y, colour(p), cover);
            }
        }
    }

    private void Blend(int x, int y, UiColor c, float cover)
    {
        int i = (y * _w + x) * 4;
        float sa = c.a * cover;
        float da = _rgba[i + 3] / 255f;
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) return;
        for (int k = 0; k < 3; k++)
        {
            float sc = k == 0 ? c.r : k == 1 ? c.g : c.b;
            float dc = _rgba[i + k] / 255f;
            float o = (sc * sa + dc * da * (1f - sa)) / oa;
            _rgba[i + k] = (byte)(Math.Clamp(o, 0f, 1f) * 255f + 0.5f);
        }
        _rgba[i + 3] = (byte)(Math.Clamp(oa, 0f, 1f) * 255f + 0.5f);
    }
}
