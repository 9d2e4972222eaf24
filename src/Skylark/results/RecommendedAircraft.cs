using Skylark.Missions;

namespace Skylark.Results;

/// <summary>Which aircraft the failure screen suggests for a mission, from the mission's class flags.</summary>
public static class RecommendedAircraft
{
    /// <summary>Missions that never show a suggestion: they are flown in the starting aircraft.</summary>
    public static bool IsWithoutSuggestion(int missionNo) => missionNo is 2 or 9 or 25;

    /// <summary>The ownership index of the suggested aircraft (first matching class wins), or null for none.</summary>
    public static int? For(MissionsObjectConfig record)
    {
        if (record.m_SinglePistonWater) return 9;
        if (record.m_Passenger) return 4;
        if (record.m_Cargo) return 15;
        if (record.m_Stunt) return 11;
        if (record.m_Fighter) return 16;
        return null;
    }
}
