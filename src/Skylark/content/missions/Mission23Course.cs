using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 23's thunder-night approach: in the air 8 km west of Southpoint, 450 above the sea, heading
/// for the runway 30° off its line, so the line-up comes after the electronic failure reverses the
/// controls. Stars on the approach; the runway in zones, green over its middle third.
/// </summary>
public static class Mission23Course
{
    public static Runway Runway => WorldMap.Southpoint.Runway;

    public const float GlideDegrees = 3f;
    public const float StartDistance = 8000f;
    public const float StartHeight = 450f;
    /// <summary>Degrees between the start's bearing to the threshold and the runway's heading.</summary>
    public const float OffLine = 30f;

    public static Placement Start
    {
        get
        {
            float heading = Runway.Heading + OffLine;
            float h = heading * MathF.PI / 180f;
            Vector3 back = new(MathF.Sin(h), 0f, MathF.Cos(h));
            Vector3 p = Runway.Threshold - back * StartDistance;
            return new Placement("Southpoint, 8 km west", p with { Y = WorldMap.SeaLevel + StartHeight }, heading);
        }
    }

    private static readonly float[] StarDistances = { 3200f, 2200f, 1300f };
    public const float GroundClearance = 50f;

    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    public static readonly Mission15Course.Zone Green = new(500f, 1000f);
    public static readonly Mission15Course.Zone[] Red = { new(60f, 500f), new(1000f, 1460f) };

    private static Vector3[] BuildStars()
    {
        var list = new Vector3[StarDistances.Length];
        for (int i = 0; i < list.Length; i++)
        {
            Vector3 s = CourseGround.OnApproach(Runway, StarDistances[i], GlideDegrees);
            list[i] = s with { Y = MathF.Max(s.Y, CourseGround.Ground(s.X, s.Z) + GroundClearance) };
        }
        return list;
    }
}
