using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>Shared arithmetic of the course layouts: the surface under a point and headings between points.</summary>
public static class CourseGround
{
    /// <summary>The ground or the sea under a point, whichever is higher.</summary>
    public static float Ground(float x, float z) => MathF.Max(WorldMap.Terrain.Height(x, z), WorldMap.SeaLevel);

    /// <summary>Points given as (x, z, height above a base), raised where needed to stand clear above the ground.</summary>
    public static Vector3[] Lift(IReadOnlyList<(float X, float Z, float Height)> points, float baseHeight, float clearance)
    {
        var list = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            (float x, float z, float h) = points[i];
            list[i] = new Vector3(x, MathF.Max(baseHeight + h, Ground(x, z) + clearance), z);
        }
        return list;
    }

    /// <summary>The compass heading (degrees clockwise from +z) from one point to another.</summary>
    public static float HeadingFrom(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        return MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
    }

    /// <summary>A point on the extended centre line before a runway's threshold, on a glide path of the given angle.</summary>
    public static Vector3 OnApproach(Runway r, float distanceOut, float glideDegrees) =>
        r.Threshold - r.Direction * distanceOut + Vector3.UnitY * (distanceOut * MathF.Tan(glideDegrees * MathF.PI / 180f));
}
