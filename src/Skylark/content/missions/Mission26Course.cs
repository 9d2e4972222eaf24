using System.Numerics;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 26's roll gates: ten gates nearly in line westward over the sea south of the main island,
/// 600 apart, each passed level, banked left or banked right (knife-edge) as its frame shows; the flight
/// starts in the air 800 before the first.
/// </summary>
public static class Mission26Course
{
    public enum Window { Level, Left, Right }

    /// <summary>The allowed roll window of each kind, degrees (positive banked left); none wraps ±180.</summary>
    public static (float Min, float Max) Range(Window w) => w switch
    {
        Window.Left => (60f, 120f),
        Window.Right => (-120f, -60f),
        _ => (-25f, 25f),
    };

    /// <summary>Gate 3 is the first left one and gate 4 the first right one: the roll lesson's two swipes.</summary>
    public static readonly Window[] Windows =
    {
        Window.Level, Window.Level, Window.Left, Window.Right, Window.Level,
        Window.Left, Window.Level, Window.Right, Window.Left, Window.Level,
    };

    public const float Spacing = 600f;
    public const float StartBefore = 800f;
    public const float Height = 180f;
    public const float GroundClearance = 120f;
    /// <summary>The line's heading and where its first gate stands.</summary>
    public const float LineHeading = 270f;
    public static readonly Vector2 FirstGate = new(-1000f, -7000f);
    /// <summary>Sideways offsets of the gates from the line, so it is nearly, not quite, straight.</summary>
    private static readonly float[] Aside = { 0f, 30f, -20f, 10f, 40f, 0f, -30f, 20f, -10f, 0f };
    /// <summary>The time limit: 1.6 × the auto pilot's 154 s in the slowest aircraft of the record (aircraft 0).</summary>
    public const float TimeLimit = 246f;

    private static Vector3 Along => new(MathF.Sin(LineHeading * MathF.PI / 180f), 0f, MathF.Cos(LineHeading * MathF.PI / 180f));
    private static Vector3 Right => new(Along.Z, 0f, -Along.X);

    public static IReadOnlyList<Vector3> Gates { get; } = BuildGates();

    public static Placement Start => new("South of the main island", Gates[0] - Along * StartBefore, LineHeading);

    public static float Heading(int i) => CourseGround.HeadingFrom(i == 0 ? Start.Position : Gates[i - 1], Gates[i]);

    /// <summary>Five stars halfway between gates on the way, at the gates' height.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        (Gates[0] + Gates[1]) * 0.5f, (Gates[2] + Gates[3]) * 0.5f, (Gates[4] + Gates[5]) * 0.5f,
        (Gates[6] + Gates[7]) * 0.5f, (Gates[8] + Gates[9]) * 0.5f,
    };

    private static Vector3[] BuildGates()
    {
        var flat = new (float X, float Z, float Height)[Windows.Length];
        for (int i = 0; i < flat.Length; i++)
        {
            Vector3 p = new Vector3(FirstGate.X, 0f, FirstGate.Y) + Along * (Spacing * i) + Right * Aside[i];
            flat[i] = (p.X, p.Z, Height);
        }
        return CourseGround.Lift(flat, WorldMap.SeaLevel, GroundClearance);
    }
}
