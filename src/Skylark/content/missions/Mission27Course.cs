using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.FreeFlight;
using Skylark.Content.World;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 27's speed traps: take off south from Skylark International, then eight traps over the
/// southern sea on a gentle curve (10° between them), 1.5 km apart, 200 above the sea. Each wants 80 % of
/// the slowest fighter's level top speed; the average over them 85 %.
/// </summary>
public static class Mission27Course
{
    public static Runway From => WorldMap.Main.Runway;
    public static Placement Start => new("Skylark International runway 18", From.End - From.Direction * 40f, From.Heading + 180f);

    public const int TrapCount = 8;
    public const float Spacing = 1500f, FirstOut = 3000f, Height = 200f, GroundClearance = 100f;
    public const float FirstHeading = 180f, TurnPerTrap = 10f;
    public const float TrapShare = 0.8f, AverageShare = 0.85f;
    /// <summary>Seconds for the run after the opening sweep: 1.5 × the auto pilot's clean 70 s in the slowest fighter (aircraft 13).</summary>
    public const float TimeLimit = 105f;

    /// <summary>The slowest fighter's level top speed without the boost (world units a second) and its readout's factor.</summary>
    public static FreeFlightPace Slowest { get; } = FreeFlightPace.Slowest(AircraftClass.Fighter);

    /// <summary>Each trap's minimum, in the speedometer's unit (km/h).</summary>
    public static float MinimumSpeed => MathF.Floor(Slowest.TopSpeed * Slowest.SpeedMultiplier * TrapShare);
    /// <summary>The average forward speed over the traps for objective 3, world units a second.</summary>
    public static float AverageSpeed => Slowest.TopSpeed * AverageShare;

    public static IReadOnlyList<FreeFlightGate> Traps { get; } = BuildTraps();

    private static FreeFlightGate[] BuildTraps()
    {
        var list = new FreeFlightGate[TrapCount];
        Vector3 p = Start.Position;
        float heading = FirstHeading;
        for (int i = 0; i < TrapCount; i++)
        {
            if (i > 0) heading += TurnPerTrap;
            float r = heading * MathF.PI / 180f;
            p += new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * (i == 0 ? FirstOut : Spacing);
            float y = MathF.Max(WorldMap.SeaLevel + Height, CourseGround.Ground(p.X, p.Z) + GroundClearance);
            list[i] = new FreeFlightGate(p with { Y = y }, heading, MinimumSpeed);
        }
        return list;
    }
}
