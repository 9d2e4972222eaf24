using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 5's seaplane course: take off north along the harbour lane, up the strait between West Bay
/// Island and Skylark Island, a left-hand loop over the open sea and West Bay's north-east coast,
/// then back down the strait and land southward on the lane, stopping on the marked stretch by the harbour.
/// </summary>
public static class Mission5Course
{
    public static Runway Lane => WorldMap.HarbourLane;

    /// <summary>Ring centres in flying order: (x, z) and the height above the sea.</summary>
    private static readonly (float X, float Z, float Height)[] Rings =
    {
        (-2715f, 1850f, 85f),
        (-2450f, 3000f, 130f),
        (-2900f, 3950f, 150f),
        (-3650f, 3300f, 140f),
        (-3250f, 2350f, 100f),
    };

    /// <summary>Least height of a ring or star above the ground or sea under it.</summary>
    public const float GroundClearance = 50f;

    /// <summary>Seconds for the third objective: the course is about 7.3 km, some four minutes' work for a floatplane flown tidily.</summary>
    public const float TimeToComplete = 240f;

    public static IReadOnlyList<Vector3> Checkpoints { get; } = CourseGround.Lift(Rings, WorldMap.SeaLevel, GroundClearance);

    /// <summary>Stars half way along the legs between rings, and one on the final approach to the lane.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>Where the lane is met on the way back: its north end, flown southward.</summary>
    public static Vector3 LaneEntry => Lane.End;

    /// <summary>The stop area: the lane's southern half, where a touchdown at the north end glides to rest.</summary>
    public static Vector3 StopCentre => Lane.Threshold + Lane.Direction * (Lane.Length * 0.35f);
    public static readonly Vector2 StopSize = new(60f, 360f);
    /// <summary>The landing runs against the lane's take-off direction.</summary>
    public static float LandingHeading => Lane.Heading + 180f;

    public static Placement Start => Lane.TakeOffStart;

    /// <summary>The heading of ring i: from the point before it (the take-off start for the first).</summary>
    public static float Heading(int i) => CourseGround.HeadingFrom(i == 0 ? Start.Position : Checkpoints[i - 1], Checkpoints[i]);

    public const float FinalStarDistance = 500f;
    public const float FinalStarHeight = 40f;

    private static Vector3[] BuildStars()
    {
        IReadOnlyList<Vector3> c = Checkpoints;
        var list = new List<Vector3>();
        for (int i = 1; i < c.Count; i++) list.Add(Vector3.Lerp(c[i - 1], c[i], 0.5f));
        // On the extended centre line north of the lane, so it is taken lined up for the landing.
        Vector3 onFinal = LaneEntry + Lane.Direction * FinalStarDistance;
        list.Add(onFinal with { Y = CourseGround.Ground(onFinal.X, onFinal.Z) + FinalStarHeight });
        return list.ToArray();
    }
}
