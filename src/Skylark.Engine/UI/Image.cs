/*
 * Builds the triangles that show a sprite, or flat white when there is none, stretched,
 * nine-sliced or partly filled. Property changes mark the mesh dirty; GetMesh in Graphic later
 * calls Populate, which picks the sprite's frame for the on-screen scale and passes the rectangle
 * to AddVisible, AddSliced or AddFilled. Vertices stay white because Graphic applies the tint
 * while drawing. Populate also records the texture it used, which ScaleMatters compares to decide
 * whether a new scale needs a rebuild.
 */
using System.Numerics;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.UI;

/// <summary>A sprite or a plain colour, simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private ImageType _type;
    private bool _preserveAspect, _fillCenter = true, _fillClockwise = true;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private FillOrigin _fillOrigin = FillOrigin.Left;
    private float _fillAmount = 1f, _pixelsPerUnitMultiplier = 1f;
    /// <summary>
    /// Null until the first Populate, so the first scale check with a sprite reports a difference.
    /// </summary>
    private UiTexture? _builtTexture;

    /// <summary>
    /// Assigning the sprite already held costs no rebuild, so callers may set it every frame; the
    /// type setter below rebuilds even for an equal value.
    /// </summary>
    public Sprite? sprite { get => _sprite; set { if (!ReferenceEquals(_sprite, value)) { _sprite = value; SetVerticesDirty(); } } }
    public ImageType type { get => _type; set { _type = value; SetVerticesDirty(); } }
    public bool preserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Sliced images: false leaves the middle empty (frames, rings).</summary>
    public bool fillCenter { get => _fillCenter; set { _fillCenter = value; SetVerticesDirty(); } }
    public FillMethod fillMethod { get => _fillMethod; set { _fillMethod = value; SetVerticesDirty(); } }
    public FillOrigin fillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetVerticesDirty(); } }
    /// <summary>Radial fills: true sweeps clockwise from the origin.</summary>
    public bool fillClockwise { get => _fillClockwise; set { _fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>0..1 of the sprite shown by a filled image.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            // Clamping comes before the comparison: 1.4 on a full image becomes 1, matches the
            // stored value and causes no rebuild.
            float v = value < 0f ? 0f : value > 1f ? 1f : value;
            if (v == _fillAmount) return;
            _fillAmount = v;
            // Other types ignore the amount; it is still stored, and switching to Filled later
            // marks the mesh dirty through the type setter.
            if (_type == ImageType.Filled) SetVerticesDirty();
        }
    }

    /// <summary>Sliced images: sprite units per canvas unit for the border (2 halves the corners).</summary>
    public float pixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        // The floor keeps the divisions by this value in SpriteScale and AddSliced finite; zero
        // and negative input end up at 0.01.
        set { _pixelsPerUnitMultiplier = value > 0.01f ? value : 0.01f; SetVerticesDirty(); }
    }

    protected override bool ScaleMatters(float oldScale, float newScale)
    {
        if (_sprite is null) return false;
        // Asks for the frame the new scale would use. A procedural sprite gives the same texture
        // at 1.2 and 1.9 pixels per unit (both level 1), so nothing is rebuilt, while 2.1 moves to
        // level 2.
        return !ReferenceEquals(_sprite.GetFrame(SpriteScale(newScale)).texture, _builtTexture);
    }

    /// <summary>
    /// Screen pixels per sprite unit, the measure GetFrame expects. Sliced borders have a size
    /// independent of the rectangle, so only the multiplier counts there. Otherwise the more
    /// stretched axis decides: a 100 × 50 sprite over 200 × 200 units at screen scale 1.5 gives 1.5
    /// × max(2, 4) = 6.
    /// </summary>
    private float SpriteScale(float screenScale)
    {
        if (_sprite is null) return 1f;
        if (_type == ImageType.Sliced) return screenScale / _pixelsPerUnitMultiplier;
        UiRect r = rectTransform.rect;
        Vector2 s = _sprite.size;
        return screenScale * MathF.Max(r.width / MathF.Max(s.X, 1e-3f), r.height / MathF.Max(s.Y, 1e-3f));
    }

    protected override void Populate(UiMesh mesh, float screenScale)
    {
        UiRect r = rectTransform.rect;
        SpriteFrame frame = _sprite is null
            ? new SpriteFrame(UiTexture.White, Vector2.Zero, Vector2.One)
            : _sprite.GetFrame(SpriteScale(screenScale));
        _builtTexture = frame.texture;
        mesh.UseTexture(frame.texture);

        // Fitting happens before the switch, so a filled image measures its fill on the fitted
        // rectangle.
        if (_preserveAspect && _sprite is not null && _type != ImageType.Sliced) r = FitAspect(r, _sprite.aspect);
        switch (_type)
        {
            // Slicing needs the sprite's border; with no sprite this case fails and the default
            // draws a plain rectangle.
            case ImageType.Sliced when _sprite is not null:
                AddSliced(mesh, r, frame);
                break;
            case ImageType.Filled:
                AddFilled(mesh, r, frame);
                break;
            default:
                AddVisible(mesh, r, frame);
                break;
        }
    }

    /// <summary>The rectangle cut to the bands of the picture that show anything.</summary>
    private static void AddVisible(UiMesh mesh, UiRect r, SpriteFrame f)
    {
        if (f.visible is not Vector4[] bands)
        {
            mesh.AddRect(r, f.uvMin, f.uvMax, UiColor.White);
            return;
        }
        Vector2 du = f.uvMax - f.uvMin;
        // Position and texture are cut by the same shares, so the picture does not shift. On a 100
        // × 100 rectangle at the origin, band (0, 0.25, 0.5, 1) covers x 50..100 and y 75..100.
        foreach (Vector4 b in bands)
        {
            // Shares run down the picture (top, bottom); the rectangle's y runs up.
            var cut = UiRect.MinMax(r.xMin + r.width * b.Z, r.yMax - r.height * b.Y, r.xMin + r.width * b.W, r.yMax - r.height * b.X);
            mesh.AddRect(cut, f.uvMin + du * new Vector2(b.Z, b.X), f.uvMin + du * new Vector2(b.W, b.Y), UiColor.White);
        }
    }

    /// <summary>
    /// Largest centred rectangle with the given width-to-height ratio. A 200 × 100 rectangle with
    /// aspect 1 becomes 100 × 100, moved 50 to the right.
    /// </summary>
    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (r.width / MathF.Max(r.height, 1e-5f) > aspect)
        {
            float w = r.height * aspect;
            return new UiRect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new UiRect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    private void AddSliced(UiMesh mesh, UiRect r, SpriteFrame f)
    {
        Vector4 b = _sprite!.border / _pixelsPerUnitMultiplier; // left, bottom, right, top in canvas units
        // Borders wider than the rectangle would overlap, so they shrink. The smaller ratio serves
        // both axes to keep the corners' proportions: left and right borders of 20 in a width of
        // 30 give 0.75, hence 15 each.
        float sx = b.X + b.Z > r.width && b.X + b.Z > 0f ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height && b.Y + b.W > 0f ? r.height / (b.Y + b.W) : 1f;
        float s = MathF.Min(sx, sy);
        b *= s;
        Vector2 size = _sprite.size;
        // Taken from the unshrunk border, so squeezed corners still show their whole artwork.
        Vector4 ub = _sprite.border / new Vector4(size.X, size.Y, size.X, size.Y);
        Vector2 du = f.uvMax - f.uvMin;

        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X, r.xMax - b.Z, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y, r.yMax - b.W, r.yMax };
        Span<float> us = stackalloc float[] { f.uvMin.X, f.uvMin.X + du.X * ub.X, f.uvMax.X - du.X * ub.Z, f.uvMax.X };
        // Rows of the texture run from the top, so the bottom of the picture has the largest v.
        Span<float> vs = stackalloc float[] { f.uvMax.Y, f.uvMax.Y - du.Y * ub.Y, f.uvMin.Y + du.Y * ub.W, f.uvMin.Y };
        for (int yi = 0; yi < 3; yi++)
        {
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !_fillCenter) continue;
                // Columns or rows emptied by a zero border or by shrinking add no triangles.
                if (xs[xi + 1] - xs[xi] <= 0f || ys[yi + 1] - ys[yi] <= 0f) continue;
                var cell = UiRect.MinMax(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]);
                mesh.AddRect(cell, new Vector2(us[xi], vs[yi + 1]), new Vector2(us[xi + 1], vs[yi]), UiColor.White);
            }
        }
    }

    private void AddFilled(UiMesh mesh, UiRect r, SpriteFrame f)
    {
        float a = _fillAmount;
        if (a <= 0f) return;
        if (_fillMethod == FillMethod.Radial360)
        {
            AddRadial(mesh, r, f, a);
            return;
        }
        // An origin that does not fit the method falls back to the left or bottom, so the default
        // Left fills a vertical image upwards.
        UiRect part = r;
        if (_fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * a;
            part = _fillOrigin == FillOrigin.Right ? new UiRect(r.xMax - w, r.y, w, r.height) : new UiRect(r.x, r.y, w, r.height);
        }
        else
        {
            float h = r.height * a;
            part = _fillOrigin == FillOrigin.Top ? new UiRect(r.x, r.yMax - h, r.width, h) : new UiRect(r.x, r.y, r.width, h);
        }
        Vector2 bl = part.min, tr = part.max;
        // Texture coordinates are measured against the full rectangle, so the fill uncovers the
        // picture instead of squeezing it. They are passed as top-left, then bottom-right.
        mesh.AddQuad(bl, new Vector2(tr.X, bl.Y), tr, new Vector2(bl.X, tr.Y),
            new Vector2(UvAt(r, f, new Vector2(bl.X, tr.Y)).X, UvAt(r, f, new Vector2(bl.X, tr.Y)).Y),
            UvAt(r, f, new Vector2(tr.X, bl.Y)), UiColor.White, true);
    }

    /// <summary>
    /// Maps a point of the rectangle to the texture; v is flipped because y runs up and texture
    /// rows run down.
    /// </summary>
    private static Vector2 UvAt(UiRect r, SpriteFrame f, Vector2 p)
    {
        float tx = (p.X - r.x) / MathF.Max(r.width, 1e-6f);
        float ty = (p.Y - r.y) / MathF.Max(r.height, 1e-6f);
        return new Vector2(f.uvMin.X + (f.uvMax.X - f.uvMin.X) * tx, f.uvMax.Y + (f.uvMin.Y - f.uvMax.Y) * ty);
    }

    private void AddRadial(UiMesh mesh, UiRect r, SpriteFrame f, float amount)
    {
        Vector2 c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        // At a full turn both ends of the arc coincide, so a plain rectangle replaces the fan.
        if (amount >= 1f)
        {
            mesh.AddRect(r, f.uvMin, f.uvMax, UiColor.White);
            return;
        }
        // Degrees counter-clockwise from the right, with y up.
        float start = _fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float dir = _fillClockwise ? -1f : 1f;
        float sweep = amount * 360f;

        // Corners in sweep order, then the arc's two ends: a convex fan around the centre.
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[] { new(hw, hh), new(-hw, hh), new(-hw, -hh), new(hw, -hh) };
        for (int i = 0; i < 4; i++)
        {
            float ang = MathF.Atan2(corners[i].Y, corners[i].X) * (180f / MathF.PI);
            float d = (ang - start) * dir;
            // Wraps the distance into 0..360. On a square, clockwise from Top, the top-right
            // corner is at 45 and the top-left at −45, which becomes 315.
            d -= MathF.Floor(d / 360f) * 360f;
            cornerAt[i] = d;
        }
        int centre = mesh.AddVertex(c, UvAt(r, f, c), UiColor.White);
        int prev = mesh.AddVertex(Edge(c, hw, hh, start), UvAt(r, f, Edge(c, hw, hh, start)), UiColor.White);
        float after = 0f;
        for (int pass = 0; pass < 4; pass++)
        {
            // Take the corners in increasing sweep distance.
            int best = -1;
            float bestD = float.MaxValue;
            // Strict comparisons leave out corners lying exactly on either end of the arc, which
            // have their own vertices. In the square above, amount 0.5 takes the corners at 45 and
            // 135, giving three triangles.
            for (int i = 0; i < 4; i++)
                if (cornerAt[i] > after && cornerAt[i] < sweep && cornerAt[i] < bestD) { best = i; bestD = cornerAt[i]; }
            if (best < 0) break;
            after = bestD;
            Vector2 p = c + corners[best];
            int v = mesh.AddVertex(p, UvAt(r, f, p), UiColor.White);
            AddFanTriangle(mesh, centre, prev, v, dir);
            prev = v;
        }
        Vector2 e = Edge(c, hw, hh, start + dir * sweep);
        int last = mesh.AddVertex(e, UvAt(r, f, e), UiColor.White);
        AddFanTriangle(mesh, centre, prev, last, dir);
    }

    /// <summary>
    /// Swapping the outer vertices for clockwise sweeps gives both directions the same winding.
    /// </summary>
    private static void AddFanTriangle(UiMesh mesh, int centre, int a, int b, float dir)
    {
        if (dir > 0f) mesh.AddTriangle(centre, a, b);
        else mesh.AddTriangle(centre, b, a);
    }

    /// <summary>
    /// Point where a ray from the centre meets the rectangle's outline: the nearer of its crossings
    /// with the vertical and horizontal sides.
    /// </summary>
    private static Vector2 Edge(Vector2 c, float hw, float hh, float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // A ray almost parallel to a side has no useful crossing with it; the huge distance lets
        // the other axis win and avoids dividing by nearly zero.
        float tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }
}
