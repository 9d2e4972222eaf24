using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Diagnostics.Pilots;

/// <summary>Where the course ends: a box on the ground (centre, heading, length along it, width across) to come to rest in.</summary>
public readonly record struct StopTarget(Vector3 Centre, float Heading, float Length, float Width)
{
    /// <summary>A bare end point: a small square that the pilot stops on.</summary>
    public static StopTarget Point(Vector3 p, float heading) => new(p, heading, 40f, 40f);

    public Vector3 Direction => new(MathF.Sin(Heading * Mathf.Deg2Rad), 0f, MathF.Cos(Heading * Mathf.Deg2Rad));
}
