using Skylark.Content.Aircraft;
using Skylark.Missions;

namespace Skylark.Platform;

/// <summary>Whether an aircraft is of a class a career mission is flown in, and which aircraft are.</summary>
public static class MissionAircraftFit
{
    public static bool Fits(MissionsObjectConfig r, AircraftCatalogEntry e) =>
        (r.m_SinglePistonLand && e.isSPL) || (r.m_Stunt && e.isStunt) || (r.m_SinglePistonWater && e.isSWL) ||
        (r.m_Passenger && e.isPassenger) || (r.m_Cargo && e.isCargo) || (r.m_Fighter && e.isFighter);

    /// <summary>Why aircraft k cannot fly career mission n, naming the aircraft that can; null when it can (or n is no career mission).</summary>
    public static string? Refusal(int n, int k) => Refusal(n, k, AircraftCatalog.Aeroplanes);

    /// <summary>The wing walker's flight: the walker needs a place on the wing.</summary>
    public const int WingWalkerMission = 9;

    public static string? Refusal(int n, int k, IReadOnlyList<AircraftCatalogEntry> all)
    {
        if (n < 2 || n - 1 >= MissionContainer.RecordCount - 1) return null;
        MissionsObjectConfig record = MissionContainer.InitialRecord(n - 1);
        bool Flies(AircraftCatalogEntry e) => Fits(record, e) && (n != WingWalkerMission || AircraftModelBuilder.HasWingWalkerPoint(e.Design));
        if (Flies(all[k])) return null;
        var fitting = new List<string>();
        for (int i = 0; i < all.Count; i++) if (Flies(all[i])) fitting.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string why = Fits(record, all[k]) ? $"the {all[k].Name} has no place on its wing for the wing walker" : $"mission {n} is not flown in a {all[k].Type}";
        return $"--aircraft {k}: {why}; mission {n} takes aircraft {string.Join(", ", fitting)}";
    }
}
