/*
 * Keeps only two opposite corners and computes centre, size and the inclusive tests from them on
 * demand.
 */
using System.Numerics;

namespace Skylark.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds
{
    public Vector3 min { get; }
    public Vector3 max { get; }

    /// <summary>
    /// Corners are not sorted: with min above max on an axis, size goes negative and Contains
    /// rejects every point.
    /// </summary>
    public Bounds(Vector3 min, Vector3 max)
    {
        this.min = min;
        this.max = max;
    }

    public Vector3 center => (min + max) * 0.5f;
    public Vector3 size => max - min;
    public Vector3 extents => (max - min) * 0.5f;

    public bool Contains(Vector3 p) => p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;

    /// <summary>
    /// Ranges must meet on all three axes; touching counts, so 0 to 1 meets 1 to 2.
    /// </summary>
    public bool Intersects(Bounds o) => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
}
