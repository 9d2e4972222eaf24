using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 2's course round the main airport: take off to the north, eight rings on a left-hand loop
/// west of the runway, back onto the runway and stop on the marked pad at its far half.
/// Positions are on the map's ground plan; heights are set clear of the hills below.
/// </summary>
public static class Mission2Course
{
    public static Runway Runway => WorldMap.Main.Runway;

    /// <summary>Ring centres in flying order: (x, z) and the height above the runway.</summary>
    private static readonly (float X, float Z, float Height)[] Rings =
    {
        (0f, 1700f, 90f),
        (-400f, 2500f, 120f),
        (-1200f, 2700f, 130f),
        (-1800f, 2000f, 130f),
        (-1900f, 700f, 120f),
        (-1500f, -700f, 110f),
        (-800f, -1800f, 90f),
        (0f, -2300f, 60f),
    };

    /// <summary>Least height of a ring above the ground under it.</summary>
    public const float GroundClearance = 70f;

    /// <summary>Seconds for the third objective: a tidy circuit without the 2× boost takes about five minutes.</summary>
    public const int SafeTimer = 300;

    public static IReadOnlyList<Vector3> Checkpoints { get; } = BuildCheckpoints();

    /// <summary>Stars half way along the legs between rings.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = BuildStars();

    /// <summary>The stop pad: on the runway's far half, where a landing from the last ring rolls out.</summary>
    public static Vector3 StopCentre => Runway.Threshold + Runway.Direction * (Runway.Length * 0.72f);
    public static readonly Vector2 StopSize = new(50f, 300f);

    public static Placement Start => Runway.TakeOffStart;

    /// <summary>The heading of ring i: from the ring before it (the runway's start for the first).</summary>
    public static float Heading(int i)
    {
        Vector3 from = i == 0 ? Runway.Threshold : Checkpoints[i - 1];
        Vector3 d = Checkpoints[i] - from;
        return MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
    }

    private static Vector3[] BuildCheckpoints()
    {
        var list = new Vector3[Rings.Length];
        float elevation = Runway.Elevation;
        for (int i = 0; i < Rings.Length; i++)
        {
            (float x, float z, float h) = Rings[i];
            float ground = MathF.Max(WorldMap.Terrain.Height(x, z), WorldMap.SeaLevel);
            list[i] = new Vector3(x, MathF.Max(elevation + h, ground + GroundClearance), z);
        }
        return list;
    }

    private static Vector3[] BuildStars()
    {
        Vector3[] c = BuildCheckpoints();
        int[] legs = { 1, 2, 3, 4, 5, 6 };
        var list = new Vector3[legs.Length];
        for (int i = 0; i < legs.Length; i++) list[i] = Vector3.Lerp(c[legs[i] - 1], c[legs[i]], 0.5f);
        return list;
    }
}
