/*
 * Stores an axis-aligned box as a centre and a half-size, and works out size, min and max from
 * those two fields on each read. Growing the box goes through its corners, while the point and
 * overlap tests compare centre distances with half-sizes. Nothing here rejects a negative size. A
 * default value is a zero-size box at the origin, so growing it also takes in the origin.
 */
using System.Numerics;

namespace Skylark.Engine.Rendering;

/// <summary>An axis-aligned box by centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    /// <summary>
    /// Expects ordered corners: (0, 0, 0) and (2, 4, 6) give centre (1, 2, 3) and half-size (1, 2,
    /// 3).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public void Encapsulate(Vector3 p)
    {
        // Both corners must be taken before center is written, because min and max are computed
        // from the fields being replaced.
        Vector3 lo = Vector3.Min(min, p), hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        Vector3 lo = Vector3.Min(min, b.min), hi = Vector3.Max(max, b.max);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public readonly bool Contains(Vector3 p)
    {
        // Faces count as inside.
        Vector3 d = Vector3.Abs(p - center);
        return d.X <= extents.X && d.Y <= extents.Y && d.Z <= extents.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        // Two boxes overlap on an axis when their centres are no farther apart than the half-sizes
        // together; touching counts.
        Vector3 d = Vector3.Abs(o.center - center), e = extents + o.extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    /// <summary>The box around this box after a row-vector transform (the box of its eight corners).</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        // Only the centre picks up the translation row. A cube of half-size 1 turned 45 degrees
        // about y gets about 1.414 along x and z.
        Vector3 c = Vector3.Transform(center, m);
        // Absolute matrix trick: the new half-size is |M| applied to the old half-size.
        Vector3 e = new(
            MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
            MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
            MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
        return new Bounds { center = c, extents = e };
    }

    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
