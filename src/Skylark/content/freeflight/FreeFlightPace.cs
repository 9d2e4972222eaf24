using Skylark.Content.Aircraft;

namespace Skylark.Content.FreeFlight;

/// <summary>
/// How the slowest aircraft an area allows flies, which every time, speed and fuel figure of free
/// flight is measured against: its top level speed, the speed it cruises at, and the seconds a take-off
/// and a landing to rest cost it.
/// </summary>
public readonly record struct FreeFlightPace(float TopSpeed, float SpeedMultiplier)
{
    /// <summary>Share of the top speed flown between targets.</summary>
    public const float CruiseShare = 0.85f;
    /// <summary>
    /// From rest on the runway to the first target, and from the circuit to rest: the roll, the climb
    /// out clear of the airport's hills and the turn toward the course.
    /// </summary>
    public const float TakeoffSeconds = 90f, LandingSeconds = 120f;
    /// <summary>Airborne seconds of the take-off and of the landing circuit.</summary>
    public const float TakeoffAirSeconds = 25f, LandingAirSeconds = 100f;

    public float Cruise => TopSpeed * CruiseShare;

    /// <summary>Where full engine power meets the drag (drag grows with speed: d·v + f·v² = power).</summary>
    public static float TopLevelSpeed(AircraftTuning t)
    {
        float d = t.Drag, f = t.DragIncreaseFactor, e = t.MaxEnginePower;
        return f > 0f ? (-d + MathF.Sqrt(d * d + 4f * f * e)) / (2f * f) : e / MathF.Max(d, 1e-3f);
    }

    /// <summary>The slowest catalogue aircraft of the allowed classes, seaplanes left out (they cannot use a runway).</summary>
    public static FreeFlightPace Slowest(AircraftClass allowed) => Slowest(AircraftCatalog.Aeroplanes, allowed);

    public static FreeFlightPace Slowest(IReadOnlyList<AircraftCatalogEntry> catalogue, AircraftClass allowed)
    {
        FreeFlightPace? best = null;
        foreach (AircraftCatalogEntry e in catalogue)
        {
            if (!Flies(e, allowed)) continue;
            float top = TopLevelSpeed(e.Tuning);
            if (best is null || top < best.Value.TopSpeed) best = new FreeFlightPace(top, e.speedMultiplier);
        }
        return best ?? new FreeFlightPace(60f, 3.6f);
    }

    /// <summary>Whether free flight in an area of these classes may fly the aircraft.</summary>
    public static bool Flies(AircraftCatalogEntry e, AircraftClass allowed) => (e.Classes & allowed) != 0 && !e.isSWL;
}
