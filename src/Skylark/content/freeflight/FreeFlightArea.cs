using Skylark.Content.Aircraft;
using Skylark.Missions;

namespace Skylark.Content.FreeFlight;

/// <summary>A free-flight area is a mission record: the aircraft classes it allows decide what may fly there.</summary>
public static class FreeFlightArea
{
    /// <summary>Free flight's own record ("Free Missions"), the area when none is chosen.</summary>
    public const int Default = 30;
    public const int Lowest = 0, Highest = 30;

    public static AircraftClass AllowedClasses(int area)
    {
        MissionsObjectConfig r = Record(area);
        return (r.m_SinglePistonLand ? AircraftClass.SinglePistonLand : 0) | (r.m_Stunt ? AircraftClass.Stunt : 0)
            | (r.m_SinglePistonWater ? AircraftClass.SinglePistonWater : 0) | (r.m_Passenger ? AircraftClass.Passenger : 0)
            | (r.m_Cargo ? AircraftClass.Cargo : 0) | (r.m_Fighter ? AircraftClass.Fighter : 0);
    }

    /// <summary>The stored record when the mission file is loaded, else the one a new file starts with (the classes never change).</summary>
    private static MissionsObjectConfig Record(int area)
    {
        List<MissionsObjectConfig>? stored = MissionContainer.instance?.allMissionsConfig;
        return stored is not null && area >= 0 && area < stored.Count ? stored[area] : MissionContainer.InitialRecord(Math.Clamp(area, Lowest, Highest));
    }

    /// <summary>Why aircraft <paramref name="aircraft"/> cannot fly free in <paramref name="area"/>, or null when it can.</summary>
    public static string? Refusal(int area, int aircraft)
    {
        if (area < Lowest || area > Highest) return $"--area {area}: free-flight areas are the mission records {Lowest} to {Highest}";
        IReadOnlyList<AircraftCatalogEntry> catalogue = AircraftCatalog.Aeroplanes;
        if (aircraft < 0 || aircraft >= catalogue.Count) return null;
        AircraftCatalogEntry e = catalogue[aircraft];
        AircraftClass allowed = AllowedClasses(area);
        if (FreeFlightPace.Flies(e, allowed)) return null;
        string classes = ClassNames(allowed & ~AircraftClass.SinglePistonWater);
        if (e.isSWL) return $"--aircraft {aircraft}: {e.Name} is a seaplane and free flight starts on a runway; area {area} allows {classes}";
        return $"--aircraft {aircraft}: area {area} allows {classes}, and {e.Name} is none of them";
    }

    private static string ClassNames(AircraftClass c)
    {
        var names = new List<string>();
        foreach (AircraftClass one in Enum.GetValues<AircraftClass>())
            if (one != AircraftClass.None && c.HasFlag(one)) names.Add(one.ToString());
        return names.Count == 0 ? "no aircraft that can use a runway" : string.Join(", ", names);
    }
}
