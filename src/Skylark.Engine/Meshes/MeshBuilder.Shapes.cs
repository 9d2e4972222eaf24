using System.Numerics;

namespace Skylark.Engine.Meshes;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Turns a profile around the z axis (forward), as a fuselage, nacelle, float or spinner:
    /// each point is (z along the axis, radius). The cross-section is an ellipse scaled by
    /// <paramref name="crossScale"/> (x wide, y tall). Ends with a radius above 0 are closed when <paramref name="capEnds"/>.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments = 16, Vector2? crossScale = null, bool capEnds = true)
    {
        if (profile.Length < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        Vector2 sc = crossScale ?? Vector2.One;
        int start = vertexCount;
        int row = segments + 1;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 prev = profile[Math.Max(0, i - 1)], next = profile[Math.Min(profile.Length - 1, i + 1)];
            float dz = next.X - prev.X, dr = next.Y - prev.Y;
            // Perpendicular to the profile in the (axis, radius) plane, pointing away from the axis.
            var pn = new Vector2(-dr, dz);
            if (dz < 0f) pn = -pn;
            if (pn.LengthSquared() < 1e-12f) pn = new Vector2(0f, 1f);
            pn = Vector2.Normalize(pn);
            for (int k = 0; k <= segments; k++)
            {
                float th = MathF.Tau * k / segments;
                float c = MathF.Cos(th), s = MathF.Sin(th);
                var p = new Vector3(c * profile[i].Y * sc.X, s * profile[i].Y * sc.Y, profile[i].X);
                var n = Vector3.Normalize(new Vector3(c * pn.Y / sc.X, s * pn.Y / sc.Y, pn.X));
                AddVertex(p, n, new Vector2((float)k / segments, (float)i / (profile.Length - 1)));
            }
        }
        for (int i = 0; i < profile.Length - 1; i++)
            for (int k = 0; k < segments; k++)
            {
                int a = start + i * row + k;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        if (capEnds)
        {
            if (profile[0].Y > 1e-5f) LatheCap(profile[0], segments, sc, -1f);
            if (profile[^1].Y > 1e-5f) LatheCap(profile[^1], segments, sc, 1f);
        }
        return this;
    }

    private void LatheCap(Vector2 at, int segments, Vector2 sc, float facing)
    {
        var n = new Vector3(0f, 0f, facing);
        int centre = AddVertex(new Vector3(0f, 0f, at.X), n, new Vector2(0.5f, 0.5f));
        int first = vertexCount;
        for (int k = 0; k <= segments; k++)
        {
            float th = MathF.Tau * k / segments;
            AddVertex(new Vector3(MathF.Cos(th) * at.Y * sc.X, MathF.Sin(th) * at.Y * sc.Y, at.X), n, new Vector2(0.5f + 0.5f * MathF.Cos(th), 0.5f + 0.5f * MathF.Sin(th)));
        }
        for (int k = 0; k < segments; k++) Tri(centre, first + k, first + k + 1);
    }

    /// <summary>
    /// Pushes a flat outline (x, y; either winding, may be concave, no holes) along z from
    /// −depth/2 to +depth/2 with flat sides and closed ends: fins, rudders, signs, hangar ends.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        float z0 = -depth * 0.5f, z1 = depth * 0.5f;
        bool ccw = SignedArea(outline) > 0f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Length];
            Vector2 e = q - p;
            if (e.LengthSquared() < 1e-12f) continue;
            // Outward is to the right of the edge for a counter-clockwise outline.
            var n2 = Vector2.Normalize(ccw ? new Vector2(e.Y, -e.X) : new Vector2(-e.Y, e.X));
            var n = new Vector3(n2, 0f);
            int a = AddVertex(new Vector3(p, z0), n, new Vector2(0f, 0f));
            int b = AddVertex(new Vector3(q, z0), n, new Vector2(1f, 0f));
            int c = AddVertex(new Vector3(q, z1), n, new Vector2(1f, 1f));
            int d = AddVertex(new Vector3(p, z1), n, new Vector2(0f, 1f));
            Quad(a, b, c, d);
        }
        int[] tris = Triangulate(outline);
        FlatCap(outline, tris, z0, -1f);
        FlatCap(outline, tris, z1, 1f);
        return this;
    }

    private void FlatCap(ReadOnlySpan<Vector2> outline, int[] tris, float z, float facing)
    {
        var n = new Vector3(0f, 0f, facing);
        Vector2 lo = outline[0], hi = outline[0];
        for (int i = 1; i < outline.Length; i++) { lo = Vector2.Min(lo, outline[i]); hi = Vector2.Max(hi, outline[i]); }
        Vector2 span = Vector2.Max(hi - lo, new Vector2(1e-6f));
        int start = vertexCount;
        for (int i = 0; i < outline.Length; i++) AddVertex(new Vector3(outline[i], z), n, (outline[i] - lo) / span);
        for (int i = 0; i < tris.Length; i += 3) Tri(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
    }

    /// <summary>
    /// Sweeps a closed outline through sections (wings, tailplanes, floats, boat hulls). Sides are
    /// smooth; the first and last sections are closed when <paramref name="capEnds"/>.
    /// </summary>
    public MeshBuilder Loft(ReadOnlySpan<Vector2> outline, ReadOnlySpan<LoftSection> sections, bool capEnds = true)
    {
        if (outline.Length < 3) throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        if (sections.Length < 2) throw new ArgumentException("A loft needs at least two sections.", nameof(sections));
        int m = outline.Length, ns = sections.Length;
        var pts = new Vector3[ns * m];
        for (int s = 0; s < ns; s++)
            for (int k = 0; k < m; k++)
                pts[s * m + k] = sections[s].center + sections[s].uAxis * outline[k].X + sections[s].vAxis * outline[k].Y;
        int start = vertexCount;
        int row = m + 1;
        for (int s = 0; s < ns; s++)
        {
            int sp = Math.Max(0, s - 1), sn = Math.Min(ns - 1, s + 1);
            for (int kk = 0; kk <= m; kk++)
            {
                int k = kk % m;
                Vector3 p = pts[s * m + k];
                Vector3 t = pts[s * m + (k + 1) % m] - pts[s * m + (k + m - 1) % m];
                Vector3 l = pts[sn * m + k] - pts[sp * m + k];
                Vector3 n = Vector3.Cross(t, l);
                if (Vector3.Dot(n, p - sections[s].center) < 0f) n = -n;
                if (n.LengthSquared() < 1e-12f) n = p - sections[s].center;
                AddVertex(p, Vector3.Normalize(n), new Vector2((float)kk / m, (float)s / (ns - 1)));
            }
        }
        for (int s = 0; s < ns - 1; s++)
            for (int k = 0; k < m; k++)
            {
                int a = start + s * row + k;
                Quad(a, a + 1, a + row + 1, a + row);
            }
        if (capEnds)
        {
            int[] tris = Triangulate(outline);
            LoftCap(pts.AsSpan(0, m), tris, sections[0], sections[1].center, outline);
            LoftCap(pts.AsSpan((ns - 1) * m, m), tris, sections[ns - 1], sections[ns - 2].center, outline);
        }
        return this;
    }

    private void LoftCap(ReadOnlySpan<Vector3> ring, int[] tris, LoftSection sec, Vector3 inward, ReadOnlySpan<Vector2> outline)
    {
        Vector3 n = Vector3.Cross(sec.uAxis, sec.vAxis);
        if (Vector3.Dot(n, sec.center - inward) < 0f) n = -n;
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitX;
        int start = vertexCount;
        for (int k = 0; k < ring.Length; k++) AddVertex(ring[k], n, outline[k]);
        for (int i = 0; i < tris.Length; i += 3) Tri(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
    }

    /// <summary>
    /// A tapered wing along +x from the root at the origin: chord along z (leading edge forward),
    /// an airfoil of the given thickness ratio, sweep of the leading edge in degrees and dihedral in degrees.
    /// Mirror it for the left wing with a transform of scale (−1, 1, 1).
    /// </summary>
    public MeshBuilder Wing(float span, float rootChord, float tipChord, float thicknessRatio = 0.12f, float sweepDegrees = 0f, float dihedralDegrees = 0f, int sections = 2)
    {
        sections = Math.Max(2, sections);
        Vector2[] foil = Airfoil(thicknessRatio, 10);
        var secs = new LoftSection[sections];
        float sweep = MathF.Tan(sweepDegrees * MathF.PI / 180f), dih = MathF.Tan(dihedralDegrees * MathF.PI / 180f);
        for (int i = 0; i < sections; i++)
        {
            float f = (float)i / (sections - 1);
            float x = span * f;
            float chord = rootChord + (tipChord - rootChord) * f;
            // The airfoil runs from 0 (leading edge) to 1 (trailing edge); the leading edge sits at z = rootChord/2 − sweep·x.
            float lead = rootChord * 0.5f - sweep * x;
            secs[i] = new LoftSection(new Vector3(x, dih * x, lead), new Vector3(0f, 0f, -chord), new Vector3(0f, chord, 0f));
        }
        return Loft(foil, secs);
    }

    /// <summary>A symmetric four-digit style airfoil outline from leading (0) to trailing edge (1) and back.</summary>
    public static Vector2[] Airfoil(float thicknessRatio, int pointsPerSide)
    {
        pointsPerSide = Math.Max(3, pointsPerSide);
        var pts = new List<Vector2>(pointsPerSide * 2);
        for (int i = 0; i < pointsPerSide; i++)
        {
            // Cosine spacing puts more points at the rounded nose.
            float x = 0.5f * (1f - MathF.Cos(MathF.PI * i / (pointsPerSide - 1)));
            pts.Add(new Vector2(x, HalfThickness(x, thicknessRatio)));
        }
        for (int i = pointsPerSide - 2; i >= 1; i--)
        {
            float x = 0.5f * (1f - MathF.Cos(MathF.PI * i / (pointsPerSide - 1)));
            pts.Add(new Vector2(x, -HalfThickness(x, thicknessRatio)));
        }
        return pts.ToArray();
    }

    private static float HalfThickness(float x, float t)
        => 5f * t * (0.2969f * MathF.Sqrt(x) - 0.126f * x - 0.3516f * x * x + 0.2843f * x * x * x - 0.1036f * x * x * x * x) + 0.002f;

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 u = p[i], v = p[(i + 1) % p.Length];
            a += u.X * v.Y - v.X * u.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a simple polygon; returns index triples into the outline.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> outline)
    {
        int n = outline.Length;
        var idx = new List<int>(n);
        bool ccw = SignedArea(outline) > 0f;
        for (int i = 0; i < n; i++) idx.Add(ccw ? i : n - 1 - i);
        var result = new List<int>((n - 2) * 3);
        int guard = n * n;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                Vector2 a = outline[ia], b = outline[ib], c = outline[ic];
                if (Cross2(b - a, c - b) <= 0f) continue; // reflex corner
                bool inside = false;
                for (int j = 0; j < idx.Count && !inside; j++)
                {
                    int k = idx[j];
                    if (k == ia || k == ib || k == ic) continue;
                    inside = PointInTriangle(outline[k], a, b, c);
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // degenerate outline: fan out what is left
        }
        for (int i = 1; i + 1 < idx.Count; i++) { result.Add(idx[0]); result.Add(idx[i]); result.Add(idx[i + 1]); }
        return result.ToArray();
    }

    private static float Cross2(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool PointInTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross2(b - a, p - a), d2 = Cross2(c - b, p - b), d3 = Cross2(a - c, p - c);
        return d1 >= 0f && d2 >= 0f && d3 >= 0f;
    }
}
