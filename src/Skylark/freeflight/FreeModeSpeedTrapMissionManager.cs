/*
 * Runs one timed group of speed gates at a time. MissionFreeMode activates the object, which
 * subscribes it to the gate event, and then calls CheckpointMissionAccept with the start point's
 * index to re-arm that group and load its clock. Each gate that counts a pass raises the event,
 * and SpeedTrapPointTrigger tallies it until the group is done and the reward is reported. Update
 * only runs the clock down; ending a run on time is left to a call to TimeOver.
 */
using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.FreeFlight;

/// <summary>The speed-trap mini-mission: every gate of the group passed fast enough, in any order, before the clock runs out.</summary>
public sealed class FreeModeSpeedTrapMissionManager : Behaviour
{
    public const float ExtraTime = 20f;

    public sealed class CheckPoints
    {
        public GameObject? checkPointObject;
        public List<FreeModeSpeedTrapPoint> _checkpoint = new();
        /// <summary>Seconds for the whole group.</summary>
        public float TimeToComplete;
    }

    public MissionFreeMode? _missionFreeMode;
    public List<CheckPoints> _allCheckpoint = new();
    public bool isSpeedTrapMission;
    public int currentCheckpointMissionIndex;
    /// <summary>
    /// Number of gates passed in this run, not the position of a gate in the list.
    /// </summary>
    public int currentCheckpointIndex;
    public float TimeLeftToCompleteMission;
    public int NoOfSpeedpoint;

    private FreeModePoints? _onGate;
    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the same hub, even if
    /// Events._Instance has changed since.
    /// </summary>
    private Events? _hub;

    private CheckPoints? Group => currentCheckpointMissionIndex >= 0 && currentCheckpointMissionIndex < _allCheckpoint.Count ? _allCheckpoint[currentCheckpointMissionIndex] : null;

    protected override void OnEnable()
    {
        _onGate ??= SpeedTrapPointTrigger;
        _hub = Events._Instance;
        if (_hub is not null) _hub.freeModespeedTrapPoint += _onGate;
    }

    protected override void OnDisable()
    {
        if (_hub is not null) _hub.freeModespeedTrapPoint -= _onGate;
        _hub = null;
    }

    public void CalculateSpeedPoints(int no)
    {
        NoOfSpeedpoint = no >= 0 && no < _allCheckpoint.Count ? _allCheckpoint[no]._checkpoint.Count : 0;
        FreeModeManager._instance?.ShowSpeedTrapDetails(NoOfSpeedpoint);
    }

    public void CheckpointMissionAccept(int no)
    {
        currentCheckpointMissionIndex = no;
        currentCheckpointIndex = 0;
        CheckPoints? group = Group;
        // Returns before the run is flagged as active, since an empty group has no gate whose pass
        // could complete it.
        if (group is null || group._checkpoint.Count == 0) return;
        isSpeedTrapMission = true;
        group.checkPointObject?.SetActive(true);
        TimeLeftToCompleteMission = group.TimeToComplete;
        for (int i = 0; i < group._checkpoint.Count; i++)
        {
            // A passed gate stays checked and, without a passedLook, has switched itself off, so
            // it needs both steps to count again.
            group._checkpoint[i].ResetPoint();
            group._checkpoint[i].gameObject.SetActive(true);
        }
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.SpeedTrap, 0, group._checkpoint.Count);
    }

    protected override void Update()
    {
        if (isSpeedTrapMission) TimeLeftToCompleteMission = FreeFlightClock.Tick(TimeLeftToCompleteMission);
    }

    public void SpeedTrapPointTrigger(Engine.Objects.Transform gate)
    {
        CheckPoints? group = Group;
        if (!isSpeedTrapMission || group is null) return;
        currentCheckpointIndex++;
        int total = group._checkpoint.Count;
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.SpeedTrap, currentCheckpointIndex, total);
        // With three gates, passes one and two return here and the third completes the run.
        if (currentCheckpointIndex < total) return;
        // Cleared first, so the clock stops and further gate events are ignored.
        isSpeedTrapMission = false;
        FreeModeManager._instance?.SetCompleteHeading(_missionFreeMode?.SpeedTrapeCompleteMission);
        gameObject.SetActive(false);
        _missionFreeMode?.FreeModeMissionComplete(FreeModeManager._instance?.speedTrapeRewardAmount ?? 0);
    }

    public void TimeOver()
    {
        Group?.checkPointObject?.SetActive(false);
        isSpeedTrapMission = false;
    }

    /// <summary>
    /// Replaces the time left rather than adding to it.
    /// </summary>
    public void TimerUpdate(float seconds) => TimeLeftToCompleteMission = seconds;
}
