namespace Skylark.Missions;

/// <summary>
/// One mission record of savedData.txt. The fields, in this order, are the members of a record in
/// the file; it also serves as the type a record is read into.
/// </summary>
public sealed class MissionsObjectConfig
{
    public bool isUnlocked;
    public bool isActive;
    public string? Name;
    public bool m_SinglePistonLand;
    public bool m_Stunt;
    public bool m_SinglePistonWater;
    public bool m_Passenger;
    public bool m_Cargo;
    public bool m_Fighter;
    public bool isObjective1;
    public bool isObjective2;
    public bool isObjective3;
    public int missionCounter;
    public int grade;
    public string? objective1;
    public string? objective2;
    public string? objective3;

    public MissionsObjectConfig(
        bool isUnlocked, bool isActive, string? Name,
        bool m_SinglePistonLand, bool m_Stunt, bool m_SinglePistonWater, bool m_Passenger, bool m_Cargo, bool m_Fighter,
        bool isObjective1, bool isObjective2, bool isObjective3,
        int missionCounter, int grade,
        string? objective1, string? objective2, string? objective3)
    {
        this.isUnlocked = isUnlocked;
        this.isActive = isActive;
        this.Name = Name;
        this.m_SinglePistonLand = m_SinglePistonLand;
        this.m_Stunt = m_Stunt;
        this.m_SinglePistonWater = m_SinglePistonWater;
        this.m_Passenger = m_Passenger;
        this.m_Cargo = m_Cargo;
        this.m_Fighter = m_Fighter;
        this.isObjective1 = isObjective1;
        this.isObjective2 = isObjective2;
        this.isObjective3 = isObjective3;
        this.missionCounter = missionCounter;
        this.grade = grade;
        this.objective1 = objective1;
        this.objective2 = objective2;
        this.objective3 = objective3;
    }

    /// <summary>A new record with the same values; callers change the copy and save it.</summary>
    public MissionsObjectConfig Copy() => new(
        isUnlocked, isActive, Name,
        m_SinglePistonLand, m_Stunt, m_SinglePistonWater, m_Passenger, m_Cargo, m_Fighter,
        isObjective1, isObjective2, isObjective3,
        missionCounter, grade, objective1, objective2, objective3);
}
