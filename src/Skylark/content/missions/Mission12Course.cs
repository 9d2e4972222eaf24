using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Companions;
using Skylark.Content.FreeFlight;
using Skylark.Content.World;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Missions;

/// <summary>
/// Mission 12's refuelling: the tanker flies a racetrack over the open sea south-west of the main island,
/// 400 above the sea, at a speed every fighter holds at part throttle; the fighter starts 800 behind and
/// 100 below it. Taking fuel from 30 to 100 takes about 25 s in the refuelling area.
/// </summary>
public static class Mission12Course
{
    public const float Height = 400f;
    /// <summary>The racetrack: its centre, the heading of its straights, half a straight's length and the turns' radius.</summary>
    public static readonly Vector2 Centre = new(-3400f, -6800f);
    public const float StraightHeading = 90f, HalfStraight = 3000f, TurnRadius = 1000f;
    public const float StartBehind = 800f, StartBelow = 100f;
    /// <summary>Seconds for objective 3, and the refuelling factor that fills 30 → 100 in about 25 s (15 × factor a second).</summary>
    public const float Timer = 120f, FillSeconds = 25f, StartFuel = 30f;
    public const float RefuellingFactor = (100f - StartFuel) / (15f * FillSeconds);
    /// <summary>The tanker's speed lies between this share above the fighters' slowest level-flight speed and this share of the slowest fighter's top speed.</summary>
    public const float AboveLevelShare = 1.4f, TopShare = 0.6f;
    /// <summary>Route distances, from the tanker's start, at which the two stars wait on the drogue's line.</summary>
    public static readonly float[] StarDistances = { 2400f, 4600f };

    private static Vector3 Along => Dir(StraightHeading);
    private static Vector3 Across => new(-Along.Z, 0f, Along.X);
    private static Vector3 Dir(float heading) => new(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));

    /// <summary>The tanker's loop, from the start of the first straight, a point every 250 m or so.</summary>
    public static IReadOnlyList<Vector3> Route { get; } = BuildRoute();

    /// <summary>Where the tanker sets out and which way it heads.</summary>
    public static Placement TankerStart => new("Tanker racetrack", Route[0], StraightHeading);

    /// <summary>The fighter: 800 behind the tanker and 100 below it, heading the same way.</summary>
    public static Placement Start => new("Behind the tanker", Route[0] - Along * StartBehind - Vector3.UnitY * StartBelow, StraightHeading);

    /// <summary>The stars on the drogue's line along the first straight, where a fighter taking fuel passes them.</summary>
    public static IReadOnlyList<Vector3> Stars { get; } = new[]
    {
        Route[0] + Along * StarDistances[0] + TankerModel.DroguePoint.Y * Vector3.UnitY,
        Route[0] + Along * StarDistances[1] + TankerModel.DroguePoint.Y * Vector3.UnitY,
    };

    /// <summary>The fighters' pace: (the highest level-flight speed, the lowest top speed) of the catalogue's fighters, units a second.</summary>
    public static (float Level, float Top) FighterPace { get; } = Pace();

    /// <summary>The tanker: the free flight's tanker design in a grey livery with orange bands, at its speed from the start.</summary>
    public static CompanionLayout Tanker => new("Tanker", TankerModel.DesignIndex,
        new AircraftLivery(new Color(0.62f, 0.64f, 0.66f), new Color(0.95f, 0.45f, 0.1f), new Color(0.2f, 0.2f, 0.22f), new Color(0.25f, 0.25f, 0.25f)),
        TankerSpeed, TankerSpeed, RampSeconds: 0f);

    /// <summary>Midway in the band every fighter holds at part throttle.</summary>
    public static float TankerSpeed => 0.5f * (AboveLevelShare * FighterPace.Level + TopShare * FighterPace.Top);

    private static Vector3[] BuildRoute()
    {
        var c = new Vector3(Centre.X, WorldMap.SeaLevel + Height, Centre.Y);
        var points = new List<Vector3>();
        const int straightSteps = 24, turnSteps = 12;
        // Straight out along +Along on the −Across side, turn left round the far end, straight back, turn round the near end.
        for (int side = 0; side < 2; side++)
        {
            Vector3 dir = side == 0 ? Along : -Along;
            Vector3 start = c - dir * HalfStraight - (side == 0 ? Across : -Across) * TurnRadius;
            for (int i = 0; i < straightSteps; i++) points.Add(start + dir * (2f * HalfStraight * i / straightSteps));
            Vector3 turnCentre = c + dir * HalfStraight;
            Vector3 from = start + dir * (2f * HalfStraight) - turnCentre;
            for (int i = 0; i < turnSteps; i++)
            {
                float a = MathF.PI * i / turnSteps;
                Vector3 arm = RotateLeft(from, a);
                points.Add(turnCentre + arm);
            }
        }
        return points.ToArray();
    }

    private static Vector3 RotateLeft(Vector3 v, float radians)
    {
        float s = MathF.Sin(radians), k = MathF.Cos(radians);
        // With headings clockwise from +z, this turns an arm pointing −z toward +x: anticlockwise seen from above.
        return new Vector3(v.X * k - v.Z * s, v.Y, v.X * s + v.Z * k);
    }

    private static (float Level, float Top) Pace()
    {
        float level = 0f, top = float.MaxValue;
        foreach (AircraftCatalogEntry e in AircraftCatalog.Aeroplanes)
        {
            if ((e.Classes & AircraftClass.Fighter) == 0) continue;
            level = MathF.Max(level, LevelFlightSpeed(e.Tuning));
            top = MathF.Min(top, FreeFlightPace.TopLevelSpeed(e.Tuning));
        }
        return (level, top);
    }

    /// <summary>The slow speed at which lift with the nose on the flight path carries the weight.</summary>
    public static float LevelFlightSpeed(AircraftTuning t)
    {
        float lo = 0f, hi = t.ZeroLiftSpeed * (2f / 3f);
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (lo + hi);
            float lift = mid * mid * t.Lift * Math.Clamp((t.ZeroLiftSpeed - mid) / t.ZeroLiftSpeed, 0f, 1f);
            if (lift < 9.81f) lo = mid; else hi = mid;
        }
        return hi;
    }
}
