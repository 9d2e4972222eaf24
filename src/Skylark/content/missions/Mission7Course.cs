using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 7's airliner leg: take off southward from Skylark International, over the island's southern
/// hills and the sea, a wide left turn onto the final approach from the west, and land on Southpoint's
/// runway 08, stopping at the marked end point.
/// </summary>
public static class Mission7Course
{
    public static Runway From => WorldMap.Main.Runway;
    public static Runway To => WorldMap.Southpoint.Runway;

    /// <summary>Lined up at the far end of the main runway, facing south, so the leg starts toward Southpoint.</summary>
    public static Placement Start => new("Skylark International runway 18", From.End - From.Direction * 40f, From.Heading + 180f);

    /// <summary>Final approach points as distances out from the threshold on a 3° glide path.</summary>
    public const float GlideDegrees = 3f;

    /// <summary>Stars on the route: (x, z, height above the sea) for the en-route ones.</summary>
    private static readonly (float X, float Z, float Height)[] EnRoute =
    {
        (0f, -2200f, 385f),
        (-700f, -3300f, 415f),
        (-2600f, -4700f, 385f),
    };

    private static readonly float[] FinalDistances = { 3000f, 1500f };

    /// <summary>Least height of a star above the ground or sea under it.</summary>
    public const float GroundClearance = 60f;

    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>Where to stop: well down the runway, past where a steady touchdown rolls out.</summary>
    public static Vector3 EndPoint => To.Threshold + To.Direction * 800f;

    /// <summary>The stop area round the end point, smaller than the 200 within which a stop completes the flight.</summary>
    public static readonly Vector2 StopSize = new(50f, 240f);

    private static Vector3[] BuildStars()
    {
        var list = new List<Vector3>(CourseGround.Lift(EnRoute, WorldMap.SeaLevel, GroundClearance));
        foreach (float d in FinalDistances) list.Add(CourseGround.OnApproach(To, d, GlideDegrees));
        return list.ToArray();
    }
}
