using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Tests.Content.Hud;

/// <summary>
/// What a HUD piece covers on screen: the union of its drawn pictures and, for texts, of the
/// glyphs as laid out (not the text's box, which is often wider than its words).
/// </summary>
public static class HudBoxes
{
    public static UiRect? Of(GameObject piece, float scale)
    {
        UiRect? box = null;
        foreach (Graphic g in piece.GetComponentsInChildren<Graphic>())
        {
            if (!g.enabled || !g.gameObject.activeInHierarchy || g.color.a <= 0.01f) continue;
            UiRect r = g is Text t ? Glyphs(t, scale) : Unturned(g.rectTransform);
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            box = box is { } b ? UiRect.MinMax(MathF.Min(b.xMin, r.xMin), MathF.Min(b.yMin, r.yMin), MathF.Max(b.xMax, r.xMax), MathF.Max(b.yMax, r.yMax)) : r;
        }
        return box;
    }

    /// <summary>
    /// A picture's box as if it were not turned: the radar's face turns with the heading, and a
    /// turned disc covers no more than the unturned one.
    /// </summary>
    public static UiRect Unturned(RectTransform rt)
    {
        UiRect b = rt.ScreenBounds();
        Matrix3x2 m = rt.localToScreen;
        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        Vector2 size = new(rt.rect.width * sx, rt.rect.height * sy);
        Vector2 c = Vector2.Transform(rt.rect.center, m);
        return MathF.Abs(m.M12) < 1e-4f ? b : UiRect.MinMax(c.X - size.X / 2f, c.Y - size.Y / 2f, c.X + size.X / 2f, c.Y + size.Y / 2f);
    }

    public static string Show(UiRect r) => $"({r.xMin:F0},{r.yMin:F0})-({r.xMax:F0},{r.yMax:F0})";

    /// <summary>The laid-out glyphs of a text, placed in its box by its alignment, in screen pixels.</summary>
    public static UiRect Glyphs(Text t, float scale)
    {
        if (string.IsNullOrEmpty(t.text)) return default;
        Vector2 size = t.Measure(scale);
        UiRect r = t.rectTransform.rect;
        int column = (int)t.alignment % 3, row = (int)t.alignment / 3;
        float x = column switch { 0 => r.xMin, 1 => r.center.X - size.X / 2f, _ => r.xMax - size.X };
        float y = row switch { 0 => r.yMax - size.Y, 1 => r.center.Y - size.Y / 2f, _ => r.yMin };
        Matrix3x2 m = t.rectTransform.localToScreen;
        Vector2 a = Vector2.Transform(new Vector2(x, y), m), c = Vector2.Transform(new Vector2(x + size.X, y + size.Y), m);
        return UiRect.MinMax(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
    }

    public static bool Overlap(UiRect a, UiRect b, float slack = 1f) =>
        a.xMin < b.xMax - slack && b.xMin < a.xMax - slack && a.yMin < b.yMax - slack && b.yMin < a.yMax - slack;
}
