namespace Skylark.FreeFlight;

/// <summary>One mini-mission taken in this free flight, as the run report tells it.</summary>
public sealed class FreeFlightMiniMission
{
    public FreeModeSelectMission.FreeModeMissionType kind;
    public int startPoint;
    /// <summary>The arrival's destination start point, or −1.</summary>
    public int destination = -1;
    public int distance;
    public float timeAllowed;
    public float timeLeft;
    public int targets;
    public int passed;
    public FreeFlightMiniMissionResult result;
    public int reward;

    public static string KindName(FreeModeSelectMission.FreeModeMissionType kind) => kind switch
    {
        FreeModeSelectMission.FreeModeMissionType.ArrivalMission => "arrival",
        FreeModeSelectMission.FreeModeMissionType.CheckpointMission => "checkpoint",
        FreeModeSelectMission.FreeModeMissionType.SpeedTrap => "speedTrap",
        _ => "stars",
    };
}
