/*
 * Runs one start point's ring course against a clock, showing a single ring at a time. The offer
 * calls CalculateCheckPoints for the ring count, then CheckpointMissionAccept picks the course,
 * starts the clock and shows ring 0. Each freeModeCheckpoint event, raised through Events, moves
 * the course on by one ring until the last one reports completion. Update counts only while
 * isCheckpointMission is set, and finishing or TimeOver clears it.
 */
using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.FreeFlight;

/// <summary>The checkpoint mini-mission: rings flown in order, each leg adding its time to the clock.</summary>
public sealed class FreeModeCheckPointMissionManager : Behaviour
{
    public const float ExtraTime = 10f;

    /// <summary>One start point's course.</summary>
    public sealed class CheckPoints
    {
        public GameObject? checkPointObject;
        public List<FreeModeCheckpoint> _checkpoint = new();
        /// <summary>Seconds added for each ring, one per ring.</summary>
        public List<int> TimeToRechCheckpoint = new();
    }

    public MissionFreeMode? _missionFreeMode;
    public List<CheckPoints> _allCheckpoint = new();
    public int currentCheckpointMissionIndex;
    public int currentCheckpointIndex;
    public float TimeLeftToNextCheckpoint;
    public bool isCheckpointMission;
    public int NoOFCheckpoint;

    private FreeModeObjects? _onCheckpoint;
    private Events? _hub;

    private CheckPoints? Group => currentCheckpointMissionIndex >= 0 && currentCheckpointMissionIndex < _allCheckpoint.Count ? _allCheckpoint[currentCheckpointMissionIndex] : null;

    protected override void OnEnable()
    {
        // The delegate is kept in a field, and so is the hub, so that OnDisable removes the same
        // handler from the same Events object even if the instance has changed meanwhile.
        _onCheckpoint ??= FreeModeCheckPointTriger;
        _hub = Events._Instance;
        if (_hub is not null) _hub.freeModeCheckpoint += _onCheckpoint;
    }

    protected override void OnDisable()
    {
        if (_hub is not null) _hub.freeModeCheckpoint -= _onCheckpoint;
        _hub = null;
    }

    public void CalculateCheckPoints(int no)
    {
        NoOFCheckpoint = no >= 0 && no < _allCheckpoint.Count ? _allCheckpoint[no]._checkpoint.Count : 0;
        FreeModeManager._instance?.ShowCheckpointDetails(NoOFCheckpoint);
    }

    public void CheckpointMissionAccept(int no)
    {
        // Both indexes are stored before the check, so a number out of range or an empty course
        // leaves them changed but starts nothing.
        currentCheckpointMissionIndex = no;
        currentCheckpointIndex = 0;
        CheckPoints? group = Group;
        if (group is null || group._checkpoint.Count == 0) return;
        isCheckpointMission = true;
        group.checkPointObject?.SetActive(true);
        // The first leg sets the clock and later legs add to it: with times 30 and 20, passing
        // ring 0 with 12 s left gives 32 s for ring 1.
        TimeLeftToNextCheckpoint = group.TimeToRechCheckpoint.Count > 0 ? group.TimeToRechCheckpoint[0] : 0f;
        for (int i = 0; i < group._checkpoint.Count; i++)
        {
            group._checkpoint[i].ResetPoint();
            group._checkpoint[i].gameObject.SetActive(i == 0);
        }
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.Checkpoints, 0, group._checkpoint.Count);
    }

    protected override void Update()
    {
        if (isCheckpointMission) TimeLeftToNextCheckpoint = FreeFlightClock.Tick(TimeLeftToNextCheckpoint);
    }

    public void FreeModeCheckPointTriger()
    {
        CheckPoints? group = Group;
        if (!isCheckpointMission || group is null) return;
        List<FreeModeCheckpoint> rings = group._checkpoint;
        if (currentCheckpointIndex < rings.Count) rings[currentCheckpointIndex].gameObject.SetActive(false);
        currentCheckpointIndex++;
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.Checkpoints, currentCheckpointIndex, rings.Count);
        // The index has already moved on, so in a course of three rings the third event takes it
        // from 2 to 3 and ends the course; before that it names the ring to show next.
        if (currentCheckpointIndex >= rings.Count)
        {
            isCheckpointMission = false;
            FreeModeManager._instance?.SetCompleteHeading(_missionFreeMode?.checkPointCompletMission);
            _missionFreeMode?.FreeModeMissionComplete(FreeModeManager._instance?.checkpointRewardAmount ?? 0);
            gameObject.SetActive(false);
            return;
        }
        rings[currentCheckpointIndex].gameObject.SetActive(true);
        // Time left over from the earlier legs carries over.
        if (currentCheckpointIndex < group.TimeToRechCheckpoint.Count) TimeLeftToNextCheckpoint += group.TimeToRechCheckpoint[currentCheckpointIndex];
    }

    public void TimeOver()
    {
        Group?.checkPointObject?.SetActive(false);
        isCheckpointMission = false;
    }

    /// <summary>
    /// Replaces the time left rather than adding to it.
    /// </summary>
    public void TimerUpdate(float seconds) => TimeLeftToNextCheckpoint = seconds;
}
