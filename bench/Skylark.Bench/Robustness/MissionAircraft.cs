using Skylark.Content.Aircraft;
using Skylark.Content.Missions;
using Skylark.Missions;

namespace Skylark.Bench.Robustness;

/// <summary>The missions this build can fly and, for each, the first catalogue aircraft its record allows.</summary>
public static class MissionAircraft
{
    public static IEnumerable<(int Mission, int Aircraft)> Flyable()
    {
        List<MissionsObjectConfig> records = MissionContainer.InitialTable();
        for (int n = 0; n < Skylark.Missions.Missions.MissionCount; n++)
        {
            if (!MissionObjects.HasScript(n)) continue;
            // Free flight's own record is the last; mission n's is n - 1.
            MissionsObjectConfig record = n == 0 ? records[^1] : records[n - 1];
            if (First(Classes(record)) is int k) yield return (n, k);
        }
    }

    public static AircraftClass Classes(MissionsObjectConfig r) =>
        (r.m_SinglePistonLand ? AircraftClass.SinglePistonLand : 0) | (r.m_Stunt ? AircraftClass.Stunt : 0) |
        (r.m_SinglePistonWater ? AircraftClass.SinglePistonWater : 0) | (r.m_Passenger ? AircraftClass.Passenger : 0) |
        (r.m_Cargo ? AircraftClass.Cargo : 0) | (r.m_Fighter ? AircraftClass.Fighter : 0);

    private static int? First(AircraftClass wanted)
    {
        IReadOnlyList<AircraftCatalogEntry> all = AircraftCatalog.Aeroplanes;
        for (int i = 0; i < all.Count; i++)
            if ((all[i].Classes & wanted) != 0) return i;
        return null;
    }
}
