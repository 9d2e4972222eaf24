using Skylark.Content.Aircraft;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Missions;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The mission-kind filter of the plane selection: a mission record gives a type code, and the code
/// says which aircraft kinds are offered. Water planes are offered only under their own code.
/// </summary>
public sealed class GaragePlaneManagement : Behaviour
{
    public const int NoKind = 0, AllOpen = 10, CargoAndPassenger = 8, SplAndStunt = 7, BigAircraft = 9,
        SinglePiston = 1, Stunt = 6, Water = 2, Cargo = 3, Passenger = 4, Fighter = 5;

    public AeroplanesContainer? m_AeroplanesContainer;
    public int activeGrade;

    /// <summary>The code of a record, tried from the widest; <see cref="NoKind"/> when it allows none.</summary>
    public static int CodeOf(MissionsObjectConfig r)
    {
        if (r.m_SinglePistonLand && r.m_Stunt && r.m_Passenger && r.m_Cargo && r.m_Fighter) return AllOpen;
        if (r.m_Cargo && r.m_Passenger) return CargoAndPassenger;
        if (r.m_SinglePistonLand && r.m_Stunt) return SplAndStunt;
        if (r.m_SinglePistonLand) return SinglePiston;
        if (r.m_Stunt) return Stunt;
        if (r.m_SinglePistonWater) return Water;
        if (r.m_Cargo) return Cargo;
        if (r.m_Passenger) return Passenger;
        if (r.m_Fighter) return Fighter;
        return NoKind;
    }

    public static string LogText(int code) => code switch
    {
        AllOpen => "ALL OPEN", CargoAndPassenger => "Cargo and Passenger", SplAndStunt => "SPL and Stunt", SinglePiston => "Single Piston",
        Stunt => "Stunt", Water => "SPW", Cargo => "Cargo", Passenger => "Passenger", Fighter => "Fighter", _ => "none",
    };

    /// <summary>Whether a code offers an aircraft; no code offers nothing.</summary>
    public static bool Offers(int code, AircraftCatalogEntry e) => code switch
    {
        AllOpen => e.isCargo || e.isPassenger || e.isFighter || e.isSPL || e.isStunt,
        CargoAndPassenger => e.isCargo || e.isPassenger,
        SplAndStunt => e.isStunt || e.isSPL,
        BigAircraft => e.isCargo || e.isPassenger || e.isFighter,
        SinglePiston => e.isSPL,
        Stunt => e.isStunt,
        Water => e.isSWL,
        Cargo => e.isCargo,
        Passenger => e.isPassenger,
        Fighter => e.isFighter,
        _ => false,
    };

    protected override void OnEnable() => Filter();

    /// <summary>Marks the offered entries for the chosen mission; returns the code (−1 when not filtered).</summary>
    public int Filter()
    {
        if (m_AeroplanesContainer is null) return -1;
        int missionNo = PlayerPrefsHelper.getCurrentMission();
        // The training flight keeps its aircraft as they are.
        if (missionNo == 1) return -1;
        MissionsObjectConfig? record = RecordOf(PlayerPrefsHelper.getMissionIndex());
        if (record is null) return -1;
        Log.Info($"<color=blue> Mission Config :: {record.Name}</color>");
        int code = CodeOf(record);
        Log.Info("plane selection: " + LogText(code));
        if (code == NoKind) activeGrade = PlayerPrefsHelper.getActiveGrade();
        PlayerPrefsHelper.setMissionType(code);
        // A record allowing no kind (an edited file) offers nothing rather than everything.
        foreach (AeroplanesContainer.AeroplaneObject a in m_AeroplanesContainer.Aeroplanes) a.isActive = Offers(code, a.entry);
        return code;
    }

    public static MissionsObjectConfig? RecordOf(int index)
    {
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        return records is not null && index >= 0 && index < records.Count ? records[index] : null;
    }
}
