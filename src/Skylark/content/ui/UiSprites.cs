/*
 * Builds the interface's sprites on first request and hands back the same instance afterwards. A
 * typical property gives Get a name and a drawing lambda; Get looks in _cache and, on a miss,
 * wraps the lambda in a ProceduralSprite, whose callback supplies the pixels for a ShapePainter.
 * Inside a lambda, each Fill pairs a signed distance, negative inside the shape, with a colour,
 * and later fills lie over earlier ones. Because callers share the instances, a property changed
 * on one sprite shows wherever that sprite is used.
 */
using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Content.UI;

/// <summary>
/// The game's sprites, drawn in code from signed distances: painted at the size they are shown at
/// and kept per size, so they are sharp from a small HUD icon to a full-width panel. Icons are
/// white (tint them with the image colour); stars, coins, gems, radar and gauges carry their colours.
/// Shapes are laid out on a 64-unit grid (128 for the radar and gauges), y up.
/// </summary>
public static class UiSprites
{
    /// <summary>
    /// Drawing code sees only the painter and its grid coordinates; the pixel width and height stay
    /// in the callback that Get builds, so one lambda serves different output sizes.
    /// </summary>
    private delegate void Paint(ShapePainter p);

    /// <summary>
    /// Keyed by name alone and shared by Get and PanelOutline, so a name must stand for one
    /// drawing. A second drawing under a used name would never be built; the caller would receive
    /// the first one. Entries are not removed here.
    /// </summary>
    private static readonly Dictionary<string, Sprite> _cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Centres of the two grids. C belongs to drawings on the default 64-unit grid, C2 to those
    /// that pass 128 as the size to Get; mixing them puts the shape off centre.
    /// </summary>
    private static readonly Vector2 C = new(32f, 32f), C2 = new(64f, 64f);
    private static readonly UiColor W = UiColor.White;

    /// <summary>
    /// Returns the cached sprite or creates and stores it. The size is the side of the drawing
    /// grid, not a pixel count, and it is not part of the key, so it counts only on the call that
    /// creates the sprite.
    /// </summary>
    private static Sprite Get(string name, Paint paint, float size = 64f)
    {
        if (_cache.TryGetValue(name, out Sprite? s)) return s;
        var sz = new Vector2(size, size);
        s = new ProceduralSprite(name, sz, (px, w, h) => paint(new ShapePainter(px, w, h, sz)));
        _cache[name] = s;
        return s;
    }

    /// <summary>
    /// Turns p counter-clockwise about a point, with y up. For example, (42, 32) about (32, 32) by
    /// 90 degrees has the offset (10, 0), which becomes (0, 10), giving (32, 42). To turn a drawn
    /// shape by an angle, rotate the sampled point by the negative angle.
    /// </summary>
    private static Vector2 Rot(Vector2 p, Vector2 about, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        Vector2 d = p - about;
        return about + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>
    /// Half-plane distance, negative on the inner side like the other shapes, so intersecting with
    /// it cuts a shape along a horizontal line.
    /// </summary>
    private static float Above(Vector2 p, float y) => y - p.Y;   // inside where p.Y > y
    private static float RightOf(Vector2 p, float x) => x - p.X; // inside where p.X > x

    /// <summary>
    /// Blends by height: with y0 = 2 and y1 = 60, a point at y = 31 gets (31 - 2) / 58 = 0.5,
    /// halfway between the colours. The two heights must differ, and the factor is not clamped
    /// here, so points beyond them give values below 0 or above 1.
    /// </summary>
    private static UiColor Vertical(Vector2 p, float y0, float y1, UiColor bottom, UiColor top) =>
        UiColor.Lerp(bottom, top, (p.Y - y0) / (y1 - y0));

    // ---- Panels and basic shapes ----

    /// <summary>A rounded panel for nine-slicing (use ImageType.Sliced); white, tinted by the image.</summary>
    public static Sprite RoundedPanel(int radius = UiTheme.RadiusMedium) => BuiltinSprites.RoundedPanel(radius);
    /// <summary>
    /// Circle and Ring come straight from BuiltinSprites and bypass _cache.
    /// </summary>
    public static Sprite Circle => BuiltinSprites.Disc;
    public static Sprite Ring => BuiltinSprites.Ring;

    /// <summary>A rounded frame (outline only) for nine-slicing.</summary>
    public static Sprite PanelOutline(int radius = UiTheme.RadiusMedium)
    {
        // The radius is part of the name because each radius has its own grid size and border and
        // so needs its own entry. Get is not used here since it sets no border.
        string name = "outline" + radius;
        if (_cache.TryGetValue(name, out Sprite? s)) return s;
        // Leaves 2 units round a box whose half-size equals the radius. A radius of 12 gives a
        // 28-unit sprite, and the frame line, 1.5 units to each side of the box edge, runs from
        // 0.5 to 3.5 units in from the sprite's edge. The corner radius is 1.5 less than the
        // argument, so the argument must exceed 1.5.
        float size = radius * 2f + 4f;
        var sz = new Vector2(size, size);
        s = new ProceduralSprite(name, sz, (px, w, h) =>
            new ShapePainter(px, w, h, sz).Fill(q => MathF.Abs(Sdf.RoundedBox(q, sz / 2f, sz / 2f - new Vector2(2f), radius - 1.5f)) - 1.5f, W))
        { border = new Vector4(radius + 1f) };
        _cache[name] = s;
        return s;
    }

    /// <summary>
    /// The name includes the direction, so the four arrows are cached separately.
    /// </summary>
    public static Sprite Arrow(ArrowDirection direction)
    {
        // Relies on the enum order: Right is 0, Up 90, Left 180 and Down 270 degrees,
        // counter-clockwise.
        float angle = (int)direction * 90f;
        return Get("arrow" + direction, p => p.Fill(q =>
        {
            // Turning the sample back turns the picture forward. For Up, the point (32, 42) is
            // turned by -90 degrees to (42, 32), the tip of the right-pointing chevron, so the tip
            // appears at the top.
            Vector2 r = Rot(q, C, -angle);
            return Sdf.Union(Sdf.Segment(r, new Vector2(24, 12), new Vector2(42, 32), 4.5f), Sdf.Segment(r, new Vector2(42, 32), new Vector2(24, 52), 4.5f));
        }, W));
    }

    // ---- Rewards ----

    public static Sprite StarLit => Get("starLit", p =>
    {
        // Subtracting 1.5 from the distance grows the star by that much and rounds its points. The
        // smaller, translucent star painted next brightens the middle, so it has to come second.
        p.Fill(q => Sdf.Star(q, new Vector2(32, 30), 28.5f, 12.5f) - 1.5f, q => Vertical(q, 2, 60, UiColor.FromRgb(0xFF9F1C), UiColor.FromRgb(0xFFE066)));
        p.Fill(q => Sdf.Star(q, new Vector2(32, 33), 17f, 7.5f) - 1f, new UiColor(1f, 1f, 0.85f, 0.35f));
    });

    public static Sprite StarDark => Get("starDark", p =>
    {
        p.Fill(q => Sdf.Star(q, new Vector2(32, 30), 28.5f, 12.5f) - 1.5f, UiColor.FromRgb(0x2A3550));
        // Makes a rim from the same star as the fill: the band reaches from 0.7 units inside the
        // plain star outline to 1.7 outside it, just past the body, which ends at 1.5.
        p.Fill(q => MathF.Abs(Sdf.Star(q, new Vector2(32, 30), 28.5f, 12.5f) - 0.5f) - 1.2f, UiColor.FromRgb(0x45557A));
    });

    public static Sprite Lock => Get("lock", p => p.Fill(q =>
    {
        float body = Sdf.RoundedBox(q, new Vector2(32, 22), new Vector2(20, 16), 5f);
        float hole = Sdf.Union(Sdf.Circle(q, new Vector2(32, 25), 4.5f), Sdf.Segment(q, new Vector2(32, 25), new Vector2(32, 15), 2.2f));
        // Only the upper half of the ring is kept, from y = 40 up. The legs continue it downwards
        // at x = 21 and 43, which is 32 minus and plus the radius 11, and end at y = 34, inside
        // the body whose top is at 38, so no gap shows.
        float arc = Sdf.Intersect(Sdf.Ring(q, new Vector2(32, 40), 11f, 3.5f), Above(q, 40f));
        float legs = Sdf.Union(Sdf.Segment(q, new Vector2(21, 40), new Vector2(21, 34), 3.5f), Sdf.Segment(q, new Vector2(43, 40), new Vector2(43, 34), 3.5f));
        return Sdf.Union(Sdf.Subtract(body, hole), Sdf.Union(arc, legs));
    }, W));

    public static Sprite Coin => Get("coin", p =>
    {
        p.Fill(q => Sdf.Circle(q, C, 30.5f), UiColor.FromRgb(0xC9840E));
        // The gradient heights 5 and 59 are the bottom and top of this disc, 32 minus and plus 27.
        // The larger disc beneath stays visible as a rim 3.5 units wide.
        p.Fill(q => Sdf.Circle(q, C, 27f), q => Vertical(q, 5, 59, UiColor.FromRgb(0xF5A623), UiColor.FromRgb(0xFFD95A)));
        p.Fill(q => Sdf.Ring(q, C, 21.5f, 1.3f), UiColor.FromRgb(0xD98E10));
        p.Fill(q => Sdf.Star(q, new Vector2(32, 31), 12f, 5.2f) - 0.8f, UiColor.FromRgb(0xFFF1B8));
    });

    public static Sprite Diamond => Get("diamond", p =>
    {
        // The whole outline goes down first in the base colour. The facets painted over it leave
        // that colour showing in the upper left and right corners and along the thin grown edge.
        // The corner lists use stackalloc so that evaluating a point allocates no array on the
        // heap.
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(10, 40), new(20, 53), new(44, 53), new(54, 40), new(32, 9) }) - 0.8f, UiColor.FromRgb(0x38C8F0));
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(20, 53), new(44, 53), new(39, 40), new(25, 40) }), UiColor.FromRgb(0xB8F3FF));
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(10, 40), new(25, 40), new(32, 9) }), UiColor.FromRgb(0x1E9BD0));
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(39, 40), new(54, 40), new(32, 9) }), UiColor.FromRgb(0x5CE1FF));
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(25, 40), new(39, 40), new(32, 9) }), UiColor.FromRgb(0x7EEBFF));
    });

    // ---- Instruments ----

    public static Sprite RadarDisc => Get("radarDisc", p =>
    {
        UiColor line = new(0.25f, 0.95f, 0.65f, 0.45f);
        // The blend factor is the distance from the centre over 62, so the first colour sits in
        // the middle and the second is reached at the rim.
        p.Fill(q => Sdf.Circle(q, C2, 62.5f), q => UiColor.Lerp(new UiColor(0.05f, 0.22f, 0.2f, 0.9f), new UiColor(0.02f, 0.1f, 0.1f, 0.9f), Vector2.Distance(q, C2) / 62f));
        for (int i = 1; i <= 2; i++)
        {
            // Places the rings at one and two thirds of 62, about 20.7 and 41.3. The variable is
            // declared inside the loop so that each lambda captures its own radius.
            float r = 62f * i / 3f;
            p.Fill(q => Sdf.Ring(q, C2, r, 0.7f), line);
        }
        p.Fill(q => Sdf.Union(Sdf.Segment(q, new Vector2(4, 64), new Vector2(124, 64), 0.6f), Sdf.Segment(q, new Vector2(64, 4), new Vector2(64, 124), 0.6f)), line);
        p.Fill(q => Sdf.Ring(q, C2, 61.5f, 1.5f), new UiColor(0.35f, 1f, 0.75f, 0.85f));
    }, 128f);

    /// <summary>The sweep's beam points up (rotate it clockwise); its afterglow trails counter-clockwise.</summary>
    public static Sprite RadarSweep => Get("radarSweep", p =>
    {
        // Angles are in degrees counter-clockwise from the right, so 90 is straight up and the
        // glow covers the 60 degrees to the left of the beam.
        p.Fill(q => Sdf.Sector(q, C2, 61f, 90f, 150f), q =>
        {
            Vector2 d = q - C2;
            float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Runs from 0 at the beam to 1 at the tail, and the opacity falls with the square of
            // the rest: at 120 degrees t is 0.5 and the alpha 0.55 × 0.25, about 0.14. The clamp
            // holds the end values for points outside the sector. The sector stops at 150 degrees,
            // short of the jump in Atan2 at 180.
            float t = Math.Clamp((ang - 90f) / 60f, 0f, 1f);
            return new UiColor(0.3f, 1f, 0.7f, 0.55f * (1f - t) * (1f - t));
        });
        p.Fill(q => Sdf.Segment(q, C2, new Vector2(64, 124), 0.9f), new UiColor(0.6f, 1f, 0.85f, 0.95f));
    }, 128f);

    /// <summary>A round gauge: 270° of ticks from lower left (0) clockwise to lower right (full), the last part marked red.</summary>
    public static Sprite GaugeFace => Get("gaugeFace", p =>
    {
        p.Fill(q => Sdf.Circle(q, C2, 62.5f), q => UiColor.Lerp(new UiColor(0.1f, 0.14f, 0.22f, 0.92f), new UiColor(0.04f, 0.06f, 0.11f, 0.92f), Vector2.Distance(q, C2) / 62f));
        p.Fill(q => Sdf.Ring(q, C2, 61.5f, 1.5f), new UiColor(0.75f, 0.82f, 0.95f));
        // The red arc covers -45 to 0 degrees, 45 of the 270, so it marks the last sixth of the
        // scale, from about 0.83 upwards.
        p.Fill(q => Sdf.Intersect(Sdf.Ring(q, C2, 54f, 3f), Sdf.Sector(q, C2, 70f, -45f, 0f)), UiTheme.Danger);
        for (int i = 0; i <= 40; i++)
        {
            // Steps clockwise by 6.75 degrees: tick 0 is at 225, tick 20 at 90 (straight up) and
            // tick 40 at -45. UiKit.GaugeNeedleAngle uses the same 270-degree sweep, with 0
            // rotation at half scale, so change the two together.
            float ang = (225f - i * 270f / 40f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            bool major = i % 5 == 0;
            // Ticks share the outer end at 57 and differ in where they start. Every fifth one is
            // longer and thicker, which gives nine major ticks, both ends of the scale included.
            Vector2 a = C2 + dir * (major ? 44f : 50f), b = C2 + dir * 57f;
            float hw = major ? 1.6f : 0.8f;
            // Bounds of this one tick, padded by its half-width so the rounded ends fit. Min and
            // Max are needed because either end can have the smaller coordinate, depending on the
            // tick's direction.
            var box = UiRect.MinMax(MathF.Min(a.X, b.X) - hw, MathF.Min(a.Y, b.Y) - hw, MathF.Max(a.X, b.X) + hw, MathF.Max(a.Y, b.Y) + hw);
            p.Fill(q => Sdf.Segment(q, a, b, hw), UiColor.White, box);
        }
    }, 128f);

    /// <summary>A needle pointing up from the centre; turn it about its centre.</summary>
    public static Sprite GaugeNeedle => Get("gaugeNeedle", p =>
    {
        // The tip lies 52 units above the centre, over the inner ends of the ticks, and a short
        // tail reaches 14 below it. The two discs that follow cover the pivot, so they are painted
        // after the needle.
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(64, 116), new(67.5f, 64), new(66, 50), new(62, 50), new(60.5f, 64) }) - 0.5f, UiColor.FromRgb(0xFF5A4D));
        p.Fill(q => Sdf.Circle(q, C2, 7f), UiColor.FromRgb(0xE6EBF5));
        p.Fill(q => Sdf.Circle(q, C2, 3f), UiColor.FromRgb(0x2A3550));
    }, 128f);

    public static Sprite CrosshairGun => Get("crosshairGun", p => p.Fill(q =>
    {
        float ring = Sdf.Ring(q, C, 18f, 1.6f);
        float ticks = Sdf.Union(Sdf.Union(Sdf.Segment(q, new Vector2(32, 2), new Vector2(32, 12), 1.6f), Sdf.Segment(q, new Vector2(32, 52), new Vector2(32, 62), 1.6f)),
            Sdf.Union(Sdf.Segment(q, new Vector2(2, 32), new Vector2(12, 32), 1.6f), Sdf.Segment(q, new Vector2(52, 32), new Vector2(62, 32), 1.6f)));
        // Ring, ticks and dot are joined into one distance and painted in a single fill.
        return Sdf.Union(Sdf.Union(ring, ticks), Sdf.Circle(q, C, 2.2f));
    }, W));

    /// <summary>The eject handle: a seat with an arrow up out of it.</summary>
    public static Sprite Eject => Get("eject", p => p.Fill(q => Sdf.Union(
        Sdf.Union(Sdf.Segment(q, new Vector2(32, 12), new Vector2(32, 44), 3f), Sdf.Polygon(q, stackalloc Vector2[] { new(20, 40), new(44, 40), new(32, 56) })),
        Sdf.Union(Sdf.Segment(q, new Vector2(18, 8), new Vector2(46, 8), 3f), Sdf.Segment(q, new Vector2(18, 8), new Vector2(18, 26), 3f))), W));

    /// <summary>A care package under its canopy.</summary>
    public static Sprite Drop => Get("drop", p => p.Fill(q => Sdf.Union(
        Sdf.Union(Sdf.Segment(q, new Vector2(14, 44), new Vector2(50, 44), 3f), Sdf.Segment(q, new Vector2(14, 44), new Vector2(26, 24), 2f)),
        Sdf.Union(Sdf.Segment(q, new Vector2(50, 44), new Vector2(38, 24), 2f), Sdf.Polygon(q, stackalloc Vector2[] { new(24, 8), new(40, 8), new(40, 24), new(24, 24) }))), W));

    /// <summary>An enemy on the radar: a red arrowhead with a dark rim.</summary>
    public static Sprite EnemyMarker => Get("enemyMarker", p =>
    {
        // The dark shape is both larger and grown by 2.5 units, so it stays visible as a rim once
        // the red arrowhead is painted over it.
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(32, 58), new(54, 10), new(32, 20), new(10, 10) }) - 2.5f, UiColor.FromRgb(0x2A0A0A));
        p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(32, 54), new(50, 14), new(32, 23), new(14, 14) }), UiColor.FromRgb(0xFF3B30));
    });

    public static Sprite CrosshairMissile => Get("crosshairMissile", p => p.Fill(q =>
    {
        Vector2 a = Vector2.Abs(q - C) + C; // fold into one corner
        // Two strokes draw all four corner brackets because the folded point stands for its mirror
        // images: (4, 60) has the offset (-28, 28) and folds to (60, 60), the bracket's corner.
        float bracket = Sdf.Union(Sdf.Segment(a, new Vector2(60, 46), new Vector2(60, 60), 2f), Sdf.Segment(a, new Vector2(46, 60), new Vector2(60, 60), 2f));
        // The sum of the offsets minus 8 is zero on the diamond's edge; dividing by 1.414, about
        // the square root of 2, turns it into distance across the slanted edge. Abs and the final
        // 1.4 make it a hollow line: (40, 32) gives -1.4, inside the stroke, and the centre about
        // 4.3, outside.
        float diamond = MathF.Abs(MathF.Abs(q.X - 32f) + MathF.Abs(q.Y - 32f) - 8f) / 1.414f - 1.4f;
        return Sdf.Union(bracket, diamond);
    }, W));

    // ---- Cockpit and menu icons ----

    /// <summary>Landing gear: a wheel on a strut.</summary>
    public static Sprite Gear => Get("gear", p => p.Fill(q =>
    {
        float wheel = Sdf.Union(Sdf.Ring(q, new Vector2(32, 19), 12f, 4.5f), Sdf.Circle(q, new Vector2(32, 19), 3.5f));
        float strut = Sdf.Union(Sdf.Segment(q, new Vector2(32, 33), new Vector2(32, 57), 3.5f), Sdf.Segment(q, new Vector2(10, 58), new Vector2(54, 58), 3f));
        float brace = Sdf.Segment(q, new Vector2(32, 42), new Vector2(48, 57), 2.5f);
        return Sdf.Union(wheel, Sdf.Union(strut, brace));
    }, W));

    public static Sprite Brake => Get("brake", p => p.Fill(q =>
    {
        float disc = Sdf.Ring(q, C, 17f, 3.5f);
        // The second term is negative only more than 15 units left or right of the centre, so the
        // outer ring loses its top and bottom and two side arcs remain.
        float arcs = Sdf.Intersect(Sdf.Ring(q, C, 27f, 3f), 15f - MathF.Abs(q.X - 32f));
        float bang = Sdf.Union(Sdf.Segment(q, new Vector2(32, 41), new Vector2(32, 30), 3f), Sdf.Circle(q, new Vector2(32, 23), 3f));
        return Sdf.Union(Sdf.Union(disc, arcs), bang);
    }, W));

    public static Sprite Boost => Get("boost", p => p.Fill(q => Sdf.Union(
        Sdf.Polygon(q, stackalloc Vector2[] { new(8, 14), new(31, 32), new(8, 50) }) - 2f,
        Sdf.Polygon(q, stackalloc Vector2[] { new(32, 14), new(55, 32), new(32, 50) }) - 2f), W));

    public static Sprite Camera => Get("camera", p => p.Fill(q =>
    {
        float body = Sdf.Union(Sdf.RoundedBox(q, new Vector2(32, 28), new Vector2(27, 17), 6f), Sdf.RoundedBox(q, new Vector2(32, 46), new Vector2(10, 6), 3f));
        // Cutting a 12.5 circle and then adding a 7.5 one leaves a clear ring between them as the
        // lens. Adding the small circle before the cut would remove it again.
        float lens = Sdf.Union(Sdf.Subtract(body, Sdf.Circle(q, new Vector2(32, 28), 12.5f)), Sdf.Circle(q, new Vector2(32, 28), 7.5f));
        return Sdf.Subtract(lens, Sdf.Circle(q, new Vector2(51, 38), 2.2f));
    }, W));

    public static Sprite Pause => Get("pause", p => p.Fill(q => Sdf.Union(
        Sdf.RoundedBox(q, new Vector2(22, 32), new Vector2(6.5f, 21), 3f),
        Sdf.RoundedBox(q, new Vector2(42, 32), new Vector2(6.5f, 21), 3f)), W));

    public static Sprite Play => Get("play", p => p.Fill(q => Sdf.Polygon(q, stackalloc Vector2[] { new(18, 10), new(52, 32), new(18, 54) }) - 2.5f, W));

    public static Sprite Missile => Get("missile", p => p.Fill(q =>
    {
        // The missile is laid out pointing right and the sample is turned back by 45 degrees, so
        // it appears pointing to the upper right, with the nose at (60, 32) showing near (52, 52).
        Vector2 r = Rot(q, C, -45f);
        float body = Sdf.Union(Sdf.RoundedBox(r, new Vector2(30, 32), new Vector2(18, 5f), 4.5f), Sdf.Polygon(r, stackalloc Vector2[] { new(46, 36.8f), new(60, 32), new(46, 27.2f) }));
        float fins = Sdf.Union(Sdf.Polygon(r, stackalloc Vector2[] { new(13, 36), new(6, 46), new(22, 36) }), Sdf.Polygon(r, stackalloc Vector2[] { new(13, 28), new(6, 18), new(22, 28) }));
        return Sdf.Union(body, fins - 0.5f);
    }, W));

    public static Sprite Gun => Get("gun", p => p.Fill(q =>
    {
        // Starts as far outside as possible, so the first union simply yields the first bullet.
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float x = 18f + 14f * i;
            float bullet = Sdf.Union(Sdf.Segment(q, new Vector2(x, 30), new Vector2(x, 44), 5f), Sdf.RoundedBox(q, new Vector2(x, 20), new Vector2(5f, 11f), 1.5f));
            // The groove is 6 units to each side while the case is 5, so it cuts right through and
            // separates the base of the cartridge.
            d = Sdf.Union(d, Sdf.Subtract(bullet, Sdf.RoundedBox(q, new Vector2(x, 17), new Vector2(6f, 1f), 0f)));
        }
        return d;
    }, W));

    public static Sprite Bomb => Get("bomb", p => p.Fill(q =>
    {
        float body = Sdf.Segment(q, new Vector2(32, 18), new Vector2(32, 38), 12f);
        float tail = Sdf.Polygon(q, stackalloc Vector2[] { new(27, 46), new(37, 46), new(44, 60), new(20, 60) }) - 1f;
        return Sdf.Union(body, tail);
    }, W));

    /// <summary>Settings: a cog.</summary>
    public static Sprite Settings => Get("settings", p => p.Fill(q =>
    {
        float d = Sdf.Circle(q, C, 19f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts at 18, inside the disc of radius 19, so it joins without a gap;
            // with its half-width of 5 it ends 30 units from the centre, within the grid's 32.
            d = Sdf.Union(d, Sdf.Segment(q, C + dir * 18f, C + dir * 25f, 5f));
        }
        return Sdf.Subtract(d, Sdf.Circle(q, C, 8f));
    }, W));

    /// <summary>
    /// The loudspeaker body shared by Sound and SoundOff, so the picture keeps its place when one
    /// icon replaces the other.
    /// </summary>
    private static float Speaker(Vector2 q) => Sdf.Polygon(q, stackalloc Vector2[] { new(8, 24), new(19, 24), new(32, 11), new(32, 53), new(19, 40), new(8, 40) }) - 1.5f;

    public static Sprite Sound => Get("sound", p => p.Fill(q =>
    {
        float waves = Sdf.Union(Sdf.Ring(q, new Vector2(30, 32), 11f, 2.6f), Sdf.Ring(q, new Vector2(30, 32), 21f, 2.6f));
        // The sector from -50 to 50 degrees keeps only the right-hand parts of the rings, leaving
        // two waves in front of the speaker.
        return Sdf.Union(Speaker(q), Sdf.Intersect(waves, Sdf.Sector(q, new Vector2(30, 32), 40f, -50f, 50f)));
    }, W));

    public static Sprite SoundOff => Get("soundOff", p => p.Fill(q => Sdf.Union(Speaker(q),
        Sdf.Union(Sdf.Segment(q, new Vector2(40, 24), new Vector2(55, 40), 2.8f), Sdf.Segment(q, new Vector2(40, 40), new Vector2(55, 24), 2.8f))), W));

    public static Sprite Music => Get("music", p => p.Fill(q =>
    {
        float heads = Sdf.Union(Sdf.Circle(q, new Vector2(19, 15), 7.5f), Sdf.Circle(q, new Vector2(45, 21), 7.5f));
        // Each stem stands one unit inside the right edge of its head, as in 19 + 7.5 - 1 = 25.5.
        // The second note sits 6 units higher, which is why the beam slopes.
        float stems = Sdf.Union(Sdf.Segment(q, new Vector2(25.5f, 16), new Vector2(25.5f, 50), 2.6f), Sdf.Segment(q, new Vector2(51.5f, 22), new Vector2(51.5f, 56), 2.6f));
        float beam = Sdf.Polygon(q, stackalloc Vector2[] { new(23, 44), new(54, 51), new(54, 59), new(23, 52) }) - 0.5f;
        return Sdf.Union(heads, Sdf.Union(stems, beam));
    }, W));

    /// <summary>Language: a globe.</summary>
    public static Sprite Language => Get("language", p => p.Fill(q =>
    {
        float outline = Sdf.Ring(q, C, 25f, 2.6f);
        float disc = Sdf.Circle(q, C, 25f);
        var squeezed = new Vector2(32f + (q.X - 32f) * 2.2f, q.Y);
        // Stretching x by 2.2 before measuring a circle draws an ellipse about 11.4 units to each
        // side, 25 / 2.2. Dividing the result by 2.2 undoes the stretch in the sideways distance.
        float meridian = Sdf.Ring(squeezed, C, 25f, 4.5f) / 2.2f;
        float lines = Sdf.Union(Sdf.Segment(q, new Vector2(6, 32), new Vector2(58, 32), 2f), Sdf.Segment(q, new Vector2(32, 6), new Vector2(32, 58), 2f));
        float lat = Sdf.Union(Sdf.Segment(q, new Vector2(6, 44), new Vector2(58, 44), 1.8f), Sdf.Segment(q, new Vector2(6, 20), new Vector2(58, 20), 1.8f));
        // The intersection trims the inner lines to the globe. At y = 44 the disc reaches only
        // about 21.9 units to each side, while the line is drawn 26 units each way.
        return Sdf.Union(outline, Sdf.Intersect(disc, Sdf.Union(Sdf.Union(meridian, lines), lat)));
    }, W));

    public static Sprite Close => Get("close", p => p.Fill(q => Sdf.Union(
        Sdf.Segment(q, new Vector2(16, 16), new Vector2(48, 48), 4.5f), Sdf.Segment(q, new Vector2(16, 48), new Vector2(48, 16), 4.5f)), W));

    public static Sprite Home => Get("home", p => p.Fill(q => Sdf.Union(
        Sdf.Polygon(q, stackalloc Vector2[] { new(6, 32), new(32, 56), new(58, 32) }) - 1.5f,
        Sdf.Subtract(Sdf.RoundedBox(q, new Vector2(32, 21), new Vector2(17, 15), 2f), Sdf.RoundedBox(q, new Vector2(32, 14), new Vector2(5, 8), 1.5f))), W));

    public static Sprite Restart => Get("restart", p => p.Fill(q =>
    {
        // Negating a distance swaps inside and outside, so this keeps the ring except for a
        // 60-degree gap at the top. The arrowhead then covers the gap's right end, near (42, 49).
        float arc = Sdf.Intersect(Sdf.Ring(q, C, 20f, 4f), -Sdf.Sector(q, C, 40f, 60f, 120f));
        float head = Sdf.Polygon(q, stackalloc Vector2[] { new(30, 40), new(46, 58), new(48, 38) }) - 0.5f;
        return Sdf.Union(arc, head);
    }, W));

    /// <summary>The next race gate on the radar: a green square frame.</summary>
    public static Sprite GateNext => Get("gateNext", p => p.Fill(q => MathF.Abs(Sdf.RoundedBox(q, C, new Vector2(22f, 22f), 3f)) - 4f, UiColor.FromRgb(0x33F25A)));

    /// <summary>A race opponent on the radar: a red dot with a light rim.</summary>
    public static Sprite Opponent => Get("opponent", p =>
    {
        // The light disc is painted first; the red one, 4 units smaller in radius, leaves it
        // showing as the rim.
        p.Fill(q => Sdf.Circle(q, C, 20f), UiColor.FromRgb(0xFFFFFF));
        p.Fill(q => Sdf.Circle(q, C, 16f), UiColor.FromRgb(0xE8392B));
    });

    /// <summary>Every sprite by name, for the gallery and the sprite tests.</summary>
    public static IReadOnlyList<(string Name, Sprite Sprite)> All() => new (string, Sprite)[]
    {
        ("RoundedPanel", RoundedPanel()), ("PanelOutline", PanelOutline()), ("Circle", Circle), ("Ring", Ring),
        ("ArrowRight", Arrow(ArrowDirection.Right)), ("ArrowLeft", Arrow(ArrowDirection.Left)), ("ArrowUp", Arrow(ArrowDirection.Up)), ("ArrowDown", Arrow(ArrowDirection.Down)),
        ("StarLit", StarLit), ("StarDark", StarDark), ("Lock", Lock), ("Coin", Coin), ("Diamond", Diamond),
        ("RadarDisc", RadarDisc), ("RadarSweep", RadarSweep), ("GaugeFace", GaugeFace), ("GaugeNeedle", GaugeNeedle),
        ("CrosshairGun", CrosshairGun), ("CrosshairMissile", CrosshairMissile),
        ("Gear", Gear), ("Brake", Brake), ("Boost", Boost), ("Camera", Camera), ("Pause", Pause), ("Play", Play),
        ("Missile", Missile), ("Gun", Gun), ("Bomb", Bomb), ("Settings", Settings), ("Sound", Sound), ("SoundOff", SoundOff),
        ("Music", Music), ("Language", Language), ("Close", Close), ("Home", Home), ("Restart", Restart),
        ("GateNext", GateNext), ("Opponent", Opponent),
    };
}
