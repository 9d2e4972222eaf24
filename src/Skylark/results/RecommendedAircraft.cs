using Skylark.Content.Aircraft;
using Skylark.Missions;

namespace Skylark.Results;

/// <summary>Which aircraft the failure screen suggests for a mission, from the mission's class flags.</summary>
public static class RecommendedAircraft
{
    /// <summary>Missions that never show a suggestion: they are flown in the starting aircraft.</summary>
    public static bool IsWithoutSuggestion(int missionNo) => missionNo is 2 or 9 or 25;

    /// <summary>The class a record asks for (first matching flag wins) and the ownership index that stands for it.</summary>
    public static (AircraftClass Class, int Index)? Wanted(MissionsObjectConfig record)
    {
        if (record.m_SinglePistonWater) return (AircraftClass.SinglePistonWater, 9);
        if (record.m_Passenger) return (AircraftClass.Passenger, 4);
        if (record.m_Cargo) return (AircraftClass.Cargo, 15);
        if (record.m_Stunt) return (AircraftClass.Stunt, 11);
        if (record.m_Fighter) return (AircraftClass.Fighter, 16);
        return null;
    }

    /// <summary>
    /// The ownership index of the suggested aircraft, or null for none. The fixed index is kept when
    /// that aircraft is of the wanted class; otherwise (our catalogue orders its aircraft differently,
    /// and has no index 16) the last aircraft of the class, the most advanced one, stands in, so a
    /// seaplane mission never suggests a freighter.
    /// </summary>
    public static int? For(MissionsObjectConfig record, IReadOnlyList<AircraftClass> catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        if (Wanted(record) is not { } wanted) return null;
        if (wanted.Index < catalogue.Count && (catalogue[wanted.Index] & wanted.Class) != 0) return wanted.Index;
        for (int i = catalogue.Count - 1; i >= 0; i--)
            if ((catalogue[i] & wanted.Class) != 0) return i;
        return null;
    }

    /// <summary>The classes of the game's catalogue, by index.</summary>
    public static IReadOnlyList<AircraftClass> CatalogueClasses => _classes ??= AircraftCatalog.Aeroplanes.Select(e => e.Classes).ToArray();
    private static AircraftClass[]? _classes;
}
