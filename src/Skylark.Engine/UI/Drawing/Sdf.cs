using System.Numerics;

namespace Skylark.Engine.UI.Drawing;

/// <summary>
/// Signed distances (negative inside) of simple shapes, in sprite units, for sprites painted in
/// code; combine them with min (union), max (intersection) and max(a, -b) (cut-out).
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A rectangle with rounded corners (radius 0 for sharp ones).</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-8f), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Any simple polygon (points in order, either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i], w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-8f), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A star with n points, the first pointing up.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, int points = 5)
    {
        Span<Vector2> v = stackalloc Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float r = (i & 1) == 0 ? outer : inner;
            float a = MathF.PI / 2f + i * MathF.PI / points;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(p, v);
    }

    /// <summary>A pie slice of a disc from angle a0 to a1 (degrees, counter-clockwise from +x).</summary>
    public static float Sector(Vector2 p, Vector2 centre, float radius, float a0, float a1)
    {
        float disc = Circle(p, centre, radius);
        Vector2 d = p - centre;
        float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        float span = a1 - a0;
        float rel = ang - a0;
        rel -= MathF.Floor(rel / 360f) * 360f;
        if (rel <= span) return disc;
        // Outside the wedge: distance to the nearer bounding ray.
        float r0 = RayDistance(d, a0), r1 = RayDistance(d, a1);
        return MathF.Max(disc, MathF.Min(r0, r1));
    }

    private static float RayDistance(Vector2 d, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float t = MathF.Max(Vector2.Dot(d, dir), 0f);
        return (d - dir * t).Length();
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
}
