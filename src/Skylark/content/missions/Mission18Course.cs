using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 18: the base camp on Southpoint Island, four targets 60 to 100 apart under the camp's low
/// volume; the player starts in the air 4 km west of it with six bombs, three stars on the run-in.
/// </summary>
public static class Mission18Course
{
    public const int Bombs = 6;
    public const float TimeToComplete = 180f;
    public const float RunInHeight = 250f;
    /// <summary>The camp's volume: across, along and up from the ground.</summary>
    public static readonly Vector3 VolumeSize = new(420f, 120f, 420f);
    public static readonly Vector3 TargetSize = new(18f, 8f, 14f);

    public static Placement Camp => WorldMap.Camp;

    /// <summary>The four targets, as offsets (across, along) from the camp's centre.</summary>
    private static readonly Vector2[] TargetOffsets = { new(-90f, -40f), new(-15f, 35f), new(60f, -30f), new(125f, 45f) };

    public static IReadOnlyList<Vector3> Targets { get; } = TargetOffsets.Select(o =>
    {
        Vector3 p = Camp.Position + new Vector3(o.X, 0f, o.Y);
        return new Vector3(p.X, CourseGround.Ground(p.X, p.Z) + TargetSize.Y * 0.5f, p.Z);
    }).ToArray();

    public static Vector3 VolumeCentre => new(Camp.Position.X + 15f, CourseGround.Ground(Camp.Position.X, Camp.Position.Z) + VolumeSize.Y * 0.5f - 10f, Camp.Position.Z);

    private static Vector3 RunIn(float distance)
    {
        Vector3 p = Camp.Position + new Vector3(-distance, 0f, 0f);
        return new Vector3(p.X, MathF.Max(CourseGround.Ground(p.X, p.Z), CourseGround.Ground(Camp.Position.X, Camp.Position.Z)) + RunInHeight, p.Z);
    }

    public static Placement Start => new("West of the base camp", RunIn(4000f), 90f);

    public static IReadOnlyList<Vector3> Stars { get; } = new[] { RunIn(3000f), RunIn(2100f), RunIn(1200f) };
}
