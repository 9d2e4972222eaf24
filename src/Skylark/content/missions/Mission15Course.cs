using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 15's freighter landing: the flight starts in the air on a long final to West Bay's runway 02,
/// stars mark the glide path over the sea and the coast, and the runway is cut into zones: red for
/// stopping short, green for a good landing, red for running long.
/// </summary>
public static class Mission15Course
{
    public static Runway Runway => WorldMap.WestBay.Runway;

    public const float GlideDegrees = 3f;

    /// <summary>
    /// Start: on the centre line 4.5 km out and above the glide path, so the slow in-air start has height
    /// to gather speed, yet low enough that the first star on the path can be met without a steep dive.
    /// </summary>
    public const float StartDistance = 4500f;
    public const float StartHeight = 330f;

    public static Placement Start => new("West Bay long final",
        Runway.Threshold - Runway.Direction * StartDistance + Vector3.UnitY * StartHeight, Runway.Heading);

    private static readonly float[] StarDistances = { 3300f, 2400f, 1600f, 900f };

    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>A zone of the runway: from and to distances along it from the threshold.</summary>
    public readonly record struct Zone(float From, float To)
    {
        public float Length => To - From;
        public float Middle => (From + To) * 0.5f;
        public Vector3 CentreOn(Runway r) => r.Threshold + r.Direction * Middle;
        public Vector2 SizeOn(Runway r) => new(r.Width, Length);
    }

    public static readonly Zone Green = new(450f, 820f);
    public static readonly Zone[] Red = { new(80f, 450f), new(820f, 1360f) };

    private static Vector3[] BuildStars()
    {
        var list = new Vector3[StarDistances.Length];
        for (int i = 0; i < list.Length; i++) list[i] = CourseGround.OnApproach(Runway, StarDistances[i], GlideDegrees);
        return list;
    }
}
