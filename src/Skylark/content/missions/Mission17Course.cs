using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 17's passenger leg through a thunder night: take off north from Skylark International, one
/// gentle right turn of some 60° onto Ridge Field's long final from the south-west, land on runway 06
/// and stop over its middle half. Gentle is the point: the bank limit is 25°.
/// </summary>
public static class Mission17Course
{
    public static Runway From => WorldMap.Main.Runway;
    public static Runway To => WorldMap.Ridge.Runway;

    public const int MaxTurnAngle = 25;
    public const float GlideDegrees = 3f;

    public static Placement Start => From.TakeOffStart;

    /// <summary>Stars on the two straight legs: the climb-out north, then the long final.</summary>
    private static readonly float[] FinalStarDistances = { 3600f, 2600f, 1700f };
    public const float ClimbStarAlong = 2600f;
    public const float ClimbStarHeight = 150f;
    public const float GroundClearance = 60f;

    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>The stop area: the middle half of the destination runway.</summary>
    public static Vector3 StopCentre => To.Center;
    public static Vector2 StopSize => new(To.Width, To.Length * 0.5f);

    private static Vector3[] BuildStars()
    {
        var list = new List<Vector3>();
        Vector3 climb = From.Threshold + From.Direction * ClimbStarAlong;
        list.Add(climb with { Y = MathF.Max(From.Elevation + ClimbStarHeight, CourseGround.Ground(climb.X, climb.Z) + GroundClearance) });
        foreach (float d in FinalStarDistances)
        {
            Vector3 s = CourseGround.OnApproach(To, d, GlideDegrees);
            list.Add(s with { Y = MathF.Max(s.Y, CourseGround.Ground(s.X, s.Z) + GroundClearance) });
        }
        return list.ToArray();
    }
}
