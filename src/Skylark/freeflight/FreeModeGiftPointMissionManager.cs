/*
 * Runs one start point's star group against a single clock, with the whole group out at once.
 * CalculateGiftPoints sets the count and the clock when the offer opens, CheckpointMissionAccept
 * puts the stars out, and each freeModeGiftPoint event raises a tally until it reaches the group's
 * size. Both endings, a full tally and TimeOver, clear the running flag and switch this object
 * off, which also drops the event subscription through OnDisable.
 */
using Skylark.Core;
using Skylark.Engine.Objects;

namespace Skylark.FreeFlight;

/// <summary>The star hunt: every star of the group taken, in any order, before the clock runs out.</summary>
public sealed class FreeModeGiftPointMissionManager : Behaviour
{
    public const float ExtraTime = 20f;

    public sealed class CheckPoints
    {
        public GameObject? checkPointObject;
        public List<FreeModeGiftpoint> _checkpoint = new();
        /// <summary>Seconds for the whole group.</summary>
        public int TimeToCollectCheckpoint;
    }

    public MissionFreeMode? _missionFreeMode;
    public List<CheckPoints> _allCheckpoint = new();
    public int currentCheckpointMissionIndex;
    public int currentCheckpointIndex;
    public float TimeLeft;
    public bool isCheckpointMission;
    public int NoOfGiftPoint;

    private FreeModeObjects? _onStar;
    private Events? _hub;

    private CheckPoints? Group => currentCheckpointMissionIndex >= 0 && currentCheckpointMissionIndex < _allCheckpoint.Count ? _allCheckpoint[currentCheckpointMissionIndex] : null;

    protected override void OnEnable()
    {
        _onStar ??= FreeModeGiftPointTriger;
        _hub = Events._Instance;
        if (_hub is not null) _hub.freeModeGiftPoint += _onStar;
    }

    protected override void OnDisable()
    {
        if (_hub is not null) _hub.freeModeGiftPoint -= _onStar;
        _hub = null;
    }

    /// <summary>The offer's figures; the clock is set here, when the offer opens, and kept by the accept.</summary>
    public void CalculateGiftPoints(int no)
    {
        bool known = no >= 0 && no < _allCheckpoint.Count;
        NoOfGiftPoint = known ? _allCheckpoint[no]._checkpoint.Count : 0;
        TimeLeft = known ? _allCheckpoint[no].TimeToCollectCheckpoint : 0;
        FreeModeManager._instance?.ShowStarDetails(NoOfGiftPoint, TimeLeft);
    }

    public void CheckpointMissionAccept(int no)
    {
        // Expects the number last given to CalculateGiftPoints: the clock isn't set again here, so
        // another number would run this group on the other group's time.
        currentCheckpointMissionIndex = no;
        currentCheckpointIndex = 0;
        CheckPoints? group = Group;
        if (group is null || group._checkpoint.Count == 0) return;
        isCheckpointMission = true;
        group.checkPointObject?.SetActive(true);
        for (int i = 0; i < group._checkpoint.Count; i++)
        {
            group._checkpoint[i].ResetPoint();
            group._checkpoint[i].gameObject.SetActive(true);
        }
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.Stars, 0, group._checkpoint.Count);
    }

    protected override void Update()
    {
        if (isCheckpointMission) TimeLeft = FreeFlightClock.Tick(TimeLeft);
    }

    public void FreeModeGiftPointTriger()
    {
        CheckPoints? group = Group;
        if (!isCheckpointMission || group is null) return;
        // The event doesn't say which star was taken, so this counts events and each star must
        // raise it once per hunt: with five stars, the fifth event makes the tally 5 and completes
        // the hunt.
        currentCheckpointIndex++;
        int total = group._checkpoint.Count;
        FreeModeManager._instance?.ShowProgress(FreeFlightProgress.Stars, currentCheckpointIndex, total);
        if (currentCheckpointIndex < total) return;
        isCheckpointMission = false;
        FreeModeManager._instance?.SetCompleteHeading(_missionFreeMode?.GiftCompleteMission);
        _missionFreeMode?.FreeModeMissionComplete(FreeModeManager._instance?.GiftRawardAmount ?? 0);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// The manager's closeTimeOverPrompt calls this on a time-out of whichever mini-mission runs,
    /// so it must also work with no hunt on; Group is then the last group chosen, or the first.
    /// </summary>
    public void TimeOver()
    {
        FreeModeManager._instance?.SetCompleteHeading(_missionFreeMode?.GiftCompleteMission);
        isCheckpointMission = false;
        // Its stars go with it, so none lingers for the next roaming stretch.
        Group?.checkPointObject?.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Sets the clock outright, so a granted extension leaves exactly that many seconds.
    /// </summary>
    public void TimerUpdate(float seconds) => TimeLeft = seconds;
}
