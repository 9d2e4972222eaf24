using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>
/// White shapes every screen needs, tinted by the image colour: a rounded panel for nine-slicing,
/// a disc and a ring. Made once and shared; painted at the resolution they are shown at.
/// </summary>
public static class BuiltinSprites
{
    private static readonly Dictionary<int, Sprite> _panels = new();
    private static Sprite? _disc, _ring;

    /// <summary>A rounded rectangle sliced at its corner radius (sprite units); show it with <see cref="ImageType.Sliced"/>.</summary>
    public static Sprite RoundedPanel(int radius = 24)
    {
        if (_panels.TryGetValue(radius, out Sprite? s)) return s;
        float size = radius * 2f + 4f;
        s = new ProceduralSprite("panel" + radius, new Vector2(size, size), (px, w, h) =>
        {
            var p = new ShapePainter(px, w, h, new Vector2(size, size));
            p.Fill(q => Sdf.RoundedBox(q, new Vector2(size / 2f), new Vector2(size / 2f - 0.5f), radius), UiColor.White);
        })
        { border = new Vector4(radius + 1f) };
        _panels[radius] = s;
        return s;
    }

    public static Sprite Disc => _disc ??= new ProceduralSprite("disc", new Vector2(64, 64), (px, w, h) =>
        new ShapePainter(px, w, h, new Vector2(64, 64)).Fill(q => Sdf.Circle(q, new Vector2(32, 32), 31.5f), UiColor.White));

    /// <summary>A ring a tenth of its size thick; with a radial fill it makes a progress ring.</summary>
    public static Sprite Ring => _ring ??= new ProceduralSprite("ring", new Vector2(64, 64), (px, w, h) =>
        new ShapePainter(px, w, h, new Vector2(64, 64)).Fill(q => Sdf.Ring(q, new Vector2(32, 32), 28.5f, 3f), UiColor.White));
}
