using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.FreeFlight;

/// <summary>A box on the map: centre (its floor), heading and size across, up and along.</summary>
public readonly record struct FreeFlightZone(Vector3 Centre, float Heading, Vector3 Size);

/// <summary>A speed gate: where it stands, the way it is flown and its minimum speed (km/h).</summary>
public readonly record struct FreeFlightGate(Vector3 Position, float Heading, float MinimumSpeed);

/// <summary>The checkpoint course of a start point: rings in flying order, the seconds each leg adds.</summary>
public sealed record FreeFlightRingCourse(IReadOnlyList<Vector3> Rings, IReadOnlyList<int> Times);

/// <summary>The speed trap of a start point: its gates and the seconds for all of them.</summary>
public sealed record FreeFlightGateCourse(IReadOnlyList<FreeFlightGate> Gates, float Time);

/// <summary>The star hunt of a start point: its stars round a landmark and the seconds for all of them.</summary>
public sealed record FreeFlightStarCourse(string Landmark, IReadOnlyList<Vector3> Stars, int Time);

/// <summary>The tanker's fixed oval: centre, half-lengths along and across its long axis, heading of that axis, speed.</summary>
public readonly record struct TankerOval(Vector3 Centre, float HalfLength, float HalfWidth, float Heading, float Speed)
{
    /// <summary>A point of the oval at angle t (radians), anticlockwise seen from above.</summary>
    public Vector3 At(float t)
    {
        float h = Heading * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
        var across = new Vector3(along.Z, 0f, -along.X);
        return Centre + along * (HalfLength * MathF.Cos(t)) + across * (HalfWidth * MathF.Sin(t));
    }
}

/// <summary>
/// Free flight's places on the shared map. Every list after <see cref="StartPoints"/> is indexed by
/// start point: entry i belongs to start point i (its airport).
/// </summary>
public sealed record FreeFlightLayout
{
    public required Placement Spawn { get; init; }
    public required IReadOnlyList<Airport> Airports { get; init; }
    /// <summary>Each start point's zone (the runway's roll-out half and turn-off) and its take-off start.</summary>
    public required IReadOnlyList<(FreeFlightZone Zone, Placement Start)> StartPoints { get; init; }
    /// <summary>Each airport's whole runway.</summary>
    public required IReadOnlyList<FreeFlightZone> Destinations { get; init; }
    public required IReadOnlyList<FreeFlightRingCourse> Checkpoints { get; init; }
    public required IReadOnlyList<FreeFlightGateCourse> SpeedTraps { get; init; }
    public required IReadOnlyList<FreeFlightStarCourse> Stars { get; init; }
    public required IReadOnlyList<Vector3> FuelRings { get; init; }
    public required TankerOval Tanker { get; init; }
    public required float DistanceMultiplier { get; init; }
    public required float FuelConsumptionRate { get; init; }
    public int ArrivalReward { get; init; } = 300;
    public int CheckpointReward { get; init; } = 200;
    public int SpeedTrapReward { get; init; } = 250;
    public int StarReward { get; init; } = 250;
    public int MinimumDistanceForReward { get; init; } = 1000;
    public int RewardForDistance { get; init; } = 50;
}
