/*
 * Supplies the starting career records: a fixed table of names, aircraft classes and grades that
 * is turned into new record objects on request. A row's position is its record index, so mission n
 * sits at n - 1 and moving a row changes which saved record it stands for. File creation takes the
 * whole table, while reading asks for single records to replace damaged or absent ones.
 */
namespace Skylark.Missions;

public sealed partial class MissionContainer
{
    /// <summary>Records in a file this game creates: thirty career missions, then free flight.</summary>
    public const int RecordCount = 31;

    /// <summary>
    /// Each class is one bit so a row can combine several; Mission 26 holds 1 + 2 + 32 = 35, which
    /// InitialRecord splits into three true booleans and three false.
    /// </summary>
    [Flags]
    private enum Classes
    {
        SinglePistonLand = 1,
        Stunt = 2,
        SinglePistonWater = 4,
        Passenger = 8,
        Cargo = 16,
        Fighter = 32,
    }

    /// <summary>
    /// Needs at least RecordCount rows, or InitialTable throws on the missing index. The last row,
    /// index 30, also serves as fallback for records read beyond the table.
    /// </summary>
    private static readonly (string Name, Classes Classes, int Grade)[] InitialRows =
    {
        ("Mission 1", Classes.SinglePistonLand, 1),
        ("Mission 2", Classes.SinglePistonLand | Classes.Stunt, 1),
        ("Mission 3", Classes.SinglePistonLand | Classes.Stunt, 1),
        ("Mission 4", Classes.SinglePistonLand | Classes.Stunt, 1),
        ("Mission 5", Classes.SinglePistonWater, 1),
        ("Mission 6", Classes.SinglePistonWater, 1),
        ("Mission 7", Classes.Passenger, 2),
        ("Mission 8", Classes.Passenger, 2),
        ("Mission 9", Classes.SinglePistonLand, 2),
        ("Mission 10", Classes.SinglePistonWater, 2),
        ("Mission 11", Classes.Fighter, 2),
        ("Mission 12", Classes.Fighter, 2),
        ("Mission 13", Classes.Fighter, 3),
        ("Mission 14", Classes.Fighter, 3),
        ("Mission 15", Classes.Cargo, 3),
        ("Mission 16", Classes.Cargo, 3),
        ("Mission 17", Classes.Passenger, 3),
        ("Mission 18", Classes.Fighter, 3),
        ("Mission 19", Classes.Stunt, 4),
        ("Mission 20", Classes.SinglePistonLand | Classes.Stunt, 4),
        ("Mission 21", Classes.Cargo, 4),
        ("Mission 22", Classes.Fighter, 4),
        ("Mission 23", Classes.Passenger, 4),
        ("Mission 24", Classes.Fighter, 4),
        ("Mission 25", Classes.Cargo, 5),
        ("Mission 26", Classes.SinglePistonLand | Classes.Stunt | Classes.Fighter, 5),
        ("Mission 27", Classes.Fighter, 5),
        ("Mission 28", Classes.Fighter, 5),
        ("Mission 29", Classes.Stunt, 5),
        ("Mission 30", Classes.Fighter, 5),
        ("Free Missions", Classes.SinglePistonLand | Classes.Stunt | Classes.Passenger | Classes.Cargo | Classes.Fighter, 0),
    };

    /// <summary>The initial record at one index: unlocked, nothing achieved, no objective texts yet.</summary>
    public static MissionsObjectConfig InitialRecord(int index)
    {
        (string name, Classes c, int grade) = InitialRows[index];
        // The class flags go in by position as neighbouring booleans, so a swapped pair would
        // still compile.
        return new MissionsObjectConfig(
            true, false, name,
            c.HasFlag(Classes.SinglePistonLand), c.HasFlag(Classes.Stunt), c.HasFlag(Classes.SinglePistonWater),
            c.HasFlag(Classes.Passenger), c.HasFlag(Classes.Cargo), c.HasFlag(Classes.Fighter),
            false, false, false,
            0, grade, "", "", "");
    }

    /// <summary>A fresh list of the 31 initial records.</summary>
    public static List<MissionsObjectConfig> InitialTable()
    {
        var list = new List<MissionsObjectConfig>(RecordCount);
        // Every call builds separate objects, so changing a record in one list leaves later tables
        // untouched.
        for (int i = 0; i < RecordCount; i++) list.Add(InitialRecord(i));
        return list;
    }
}
