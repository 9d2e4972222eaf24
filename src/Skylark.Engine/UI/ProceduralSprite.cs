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
        f = new SpriteFrame(tex, Vector2.Zero, Vector2.One);
        _levels[level] = f;
        return f;
    }

    /// <summary>Number of resolutions painted so far.</summary>
    public int paintedLevels => _levels.Count;
}
