using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Content.Menu;

/// <summary>The menu's own pictures, drawn in code.</summary>
public static class MenuSprites
{
    private static Sprite? _sky, _logoBand;
    private static readonly Vector2 Size = new(64f, 36f);

    /// <summary>A deep dusk sky, lighter toward the horizon with a soft glow: the backdrop of the panels that cover the scenery.</summary>
    public static Sprite SkyBackdrop => _sky ??= new ProceduralSprite("menuSky", Size, (px, w, h) =>
    {
        var p = new ShapePainter(px, w, h, Size);
        UiColor top = UiColor.FromRgb(0x0B1A33), mid = UiColor.FromRgb(0x17345E), low = UiColor.FromRgb(0x2A5C8F);
        p.Fill(_ => -100f, q =>
        {
            float t = 1f - q.Y / Size.Y; // lighter toward the horizon, at the bottom
            UiColor c = t < 0.6f ? UiColor.Lerp(top, mid, t / 0.6f) : UiColor.Lerp(mid, low, (t - 0.6f) / 0.4f);
            float glow = MathF.Max(0f, 1f - Vector2.Distance(q, new Vector2(Size.X * 0.7f, Size.Y * 0.15f)) / 30f);
            return UiColor.Lerp(c, UiColor.FromRgb(0x4F8FD0), glow * glow * 0.5f);
        });
    });

    /// <summary>A band that fades out to the right, under the game's name.</summary>
    public static Sprite LogoBand => _logoBand ??= new ProceduralSprite("menuLogoBand", new Vector2(64f, 16f), (px, w, h) =>
    {
        var p = new ShapePainter(px, w, h, new Vector2(64f, 16f));
        p.Fill(_ => -100f, q => new UiColor(0.04f, 0.08f, 0.16f, 0.75f * MathF.Max(0f, 1f - q.X / 64f)));
    });
}
