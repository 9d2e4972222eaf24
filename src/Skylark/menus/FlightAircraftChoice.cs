using Skylark.Content.Aircraft;
using Skylark.Missions;

namespace Skylark.Menus;

/// <summary>
/// The aircraft a career flight starts with until the plane selection exists: the first owned
/// aircraft, in catalogue order, of a class the mission record allows.
/// </summary>
public static class FlightAircraftChoice
{
    public static AircraftClass ClassesOf(MissionsObjectConfig record) =>
        (record.m_SinglePistonLand ? AircraftClass.SinglePistonLand : 0) | (record.m_Stunt ? AircraftClass.Stunt : 0) |
        (record.m_SinglePistonWater ? AircraftClass.SinglePistonWater : 0) | (record.m_Passenger ? AircraftClass.Passenger : 0) |
        (record.m_Cargo ? AircraftClass.Cargo : 0) | (record.m_Fighter ? AircraftClass.Fighter : 0);

    /// <summary>The catalogue index to fly, or −1 when the player owns none of the record's classes.</summary>
    public static int FirstOwned(MissionsObjectConfig record, IReadOnlyList<AircraftClass> catalogue, Func<int, bool> owned)
    {
        AircraftClass wanted = ClassesOf(record);
        for (int i = 0; i < catalogue.Count; i++)
            if ((catalogue[i] & wanted) != 0 && owned(i)) return i;
        return -1;
    }

    /// <summary>The record's classes by name, for the message that none is owned.</summary>
    public static string ClassNames(MissionsObjectConfig record, bool chinese)
    {
        var names = new List<string>();
        if (record.m_SinglePistonLand) names.Add(chinese ? "单引擎陆上飞机" : "single piston (land)");
        if (record.m_SinglePistonWater) names.Add(chinese ? "单引擎水上飞机" : "single piston (water)");
        if (record.m_Stunt) names.Add(chinese ? "特技飞机" : "stunt");
        if (record.m_Passenger) names.Add(chinese ? "客机" : "passenger");
        if (record.m_Cargo) names.Add(chinese ? "货机" : "cargo");
        if (record.m_Fighter) names.Add(chinese ? "战斗机" : "fighter");
        return string.Join(chinese ? "、" : ", ", names);
    }

    [Skylark.Content.UI.TextTableSource("aircraft classes")]
    public static IEnumerable<string> ClassTexts() => new[]
    {
        "single piston (land)", "单引擎陆上飞机", "single piston (water)", "单引擎水上飞机", "stunt", "特技飞机", "passenger", "客机", "cargo", "货机", "fighter", "战斗机", ", ", "、",
    };
}
