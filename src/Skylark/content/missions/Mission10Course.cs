using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 10's night rescue: take off north along the harbour lane, climb over Skylark Island south-eastward,
/// swing onto a final over open sea from the south-south-west and come down on the water beside the
/// sinking yacht off the island's south-east coast, stopping in the marked stretch beside it.
/// </summary>
public static class Mission10Course
{
    public static Runway Lane => WorldMap.HarbourLane;
    public static Placement Yacht => WorldMap.Yacht;

    public static Placement Start => Lane.TakeOffStart;

    /// <summary>Stars on the way: (x, z, height above the sea).</summary>
    private static readonly (float X, float Z, float Height)[] Way =
    {
        (-1900f, 1300f, 260f),
        (600f, -600f, 450f),
        (2900f, -3430f, 110f),
    };

    public const float GroundClearance = 60f;

    public static IReadOnlyList<Vector3> Stars { get; } = CourseGround.Lift(Way, WorldMap.SeaLevel, GroundClearance);

    /// <summary>The stop stretch: 150 long, 60 wide, alongside the yacht and a little ahead of it.</summary>
    public static readonly Vector2 StopSize = new(60f, 150f);
    public const float StopAside = 90f;

    public static Vector3 StopCentre
    {
        get
        {
            Vector3 f = Yacht.Forward, right = new(f.Z, 0f, -f.X);
            return Yacht.Position + right * StopAside;
        }
    }

    /// <summary>The landing runs north-north-east up the stretch, so its final lies over open sea, clear of the island.</summary>
    public const float StopHeading = 30f;

    /// <summary>
    /// Seconds the yacht takes to sink: the course pilot's time from the start to rest (about 285 s)
    /// over 0.55, so a direct flight finds it near 45 %.
    /// </summary>
    public const float DrownTime = 520f;
    /// <summary>How far the yacht settles: down to its deck awash and below.</summary>
    public const float SinkDepth = 9f;
}
