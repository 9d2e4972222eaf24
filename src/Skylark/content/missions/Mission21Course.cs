using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 21's cargo run: in the air over the sea south of Southpoint Island, eight checkpoints in line
/// on the way north to Skylark International's runway 36 (a loaded freighter under a 20° bank limit
/// cannot weave), all out from the start so that the order counts; the stop area over the runway's
/// middle half comes out after the last one.
/// </summary>
public static class Mission21Course
{
    public static Runway Runway => WorldMap.Main.Runway;

    public const int MaxTurnAngle = 20;
    public const float BlinkFactor = 2f;
    public const float GoodsHealth = 100f;
    /// <summary>The time budget: objective 2 wants the stop with 30 s of it left.</summary>
    public const float MissionTimer = 180f;
    public const float GlideDegrees = 3f;

    /// <summary>Checkpoints as (distance out on the extended centre line, offset to the right, height above the sea).</summary>
    private static readonly (float Out, float Right, float Height)[] Rings =
    {
        (6200f, 0f, 330f),
        (5500f, 0f, 330f),
        (4800f, 0f, 330f),
        (4100f, 0f, 320f),
        (3400f, 0f, 310f),
        (2700f, 0f, 300f),
        (2100f, 0f, 300f),
        (1500f, 0f, 0f),
    };

    public const float StartBefore = 1000f;
    public const float GroundClearance = 60f;

    public static IReadOnlyList<Vector3> Checkpoints { get; } = BuildRings();

    public static Placement Start
    {
        get
        {
            Vector3 first = Checkpoints[0];
            Vector3 p = first - Runway.Direction * StartBefore;
            return new Placement("South of Southpoint Island", p, Runway.Heading);
        }
    }

    public static float Heading(int i) => CourseGround.HeadingFrom(i == 0 ? Start.Position : Checkpoints[i - 1], Checkpoints[i]);

    public static Vector3 StopCentre => Runway.Center;
    public static Vector2 StopSize => new(Runway.Width, Runway.Length * 0.5f);

    private static Vector3[] BuildRings()
    {
        var list = new Vector3[Rings.Length];
        for (int i = 0; i < list.Length; i++)
        {
            (float d, float right, float height) = Rings[i];
            Vector3 onLine = Runway.Threshold - Runway.Direction * d + Runway.Right * right;
            // The last ring stands on the glide path, so the landing follows it straight on.
            float y = height > 0f ? WorldMap.SeaLevel + height : CourseGround.OnApproach(Runway, d, GlideDegrees).Y;
            list[i] = onLine with { Y = MathF.Max(y, CourseGround.Ground(onLine.X, onLine.Z) + GroundClearance) };
        }
        return list;
    }
}
