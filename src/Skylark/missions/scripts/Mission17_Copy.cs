/*
 * Tracks the player through a row of gates while opponents reach the finish on their own reports.
 * RacePointTrigger counts the player's gates, EnemyRacePointTrigger reads who is home, and the
 * RaceMission base opens, ticks, finishes or loses the race. AllRacePoint counts down and the rest
 * is derived from it: the number passed doubles as the index of the next gate, so checkpoints must
 * be stored in flying order. Once the count is spent, Update finishes the race and sends the
 * result after a delay.
 */
using Skylark.Combat;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Gameplay;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 18: a race against three opponents through effect gates; a gate flown out of order fails it.
/// Objectives: always; no more than one opponent home first; no boost.
/// </summary>
public sealed class Mission17_Copy : RaceMission
{
    public const int RecordIndex = 18;
    public const float CompletionDelay = 3f;

    public int AllRacePoint;
    public EnemyRacePoints? lastPoint;
    public EnemyRacePoints[] checkpoints = Array.Empty<EnemyRacePoints>();
    public string checkpointsLeftPrefix = "Checkpoints Left = ", checkpointsLeftPrefix_ch = "";

    private int _gates;
    private bool firstObjective = true, secondObjective = true, thirdObjective = true;
    private bool _completing;
    private EnemyDestroy? _onEnemyDestroy;
    private Speed2xDelegate? _onBoost;

    public override int gates => _gates;
    /// <summary>
    /// With 10 gates and 7 left this gives 3, which is also the index of the gate to fly next.
    /// </summary>
    public override int gatesPassed => _gates - AllRacePoint;
    public override (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    /// <summary>
    /// Null once the index runs past the array, which means there is no further gate to point at.
    /// </summary>
    protected override Transform? NextGate => gatesPassed < checkpoints.Length ? checkpoints[gatesPassed].transform : null;
    protected override RaceGate? FinishGate => lastPoint;
    protected override RaceGate GateAt(int i) => checkpoints[i];

    protected override void OnEnable()
    {
        // The total is copied before any gate is counted and before OpenRace, since AllRacePoint
        // itself shrinks during the race.
        _gates = AllRacePoint;
        OnEnableParent();
        _onEnemyDestroy ??= EnmeyDestroy;
        _onBoost ??= speed2X;
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy += _onEnemyDestroy;
            hub._speed2xDelegate += _onBoost;
        }
        GamePlayManager? gm = m_GamePlayManager;
        if (gm?.TopLeftBar is { } label) label.text = "";
        gm?.LeftBar?.SetActive(true);
        OpenRace();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy -= _onEnemyDestroy;
            hub._speed2xDelegate -= _onBoost;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        WriteLeft();
    }

    protected override void Update()
    {
        if (isOver || isMissionFailed) return;
        TickRace();
        // The count stays at zero through the delay, so _completing is what keeps the finish from
        // being repeated each frame.
        if (AllRacePoint <= 0 && !_completing)
        {
            _completing = true;
            FinishRace();
            Invoke(Complete, CompletionDelay);
        }
    }

    private void Complete() => MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);

    public void RacePointTrigger(Transform point)
    {
        // A failed race is over: gates flown after it do not count.
        if (isOver || isMissionFailed || AllRacePoint <= 0) return;
        // Must come before the marker lines, because gatesPassed is worked out from it. Going from
        // 5 to 4 of 5 gates makes it 1, so checkpoints[1] is the marker switched on below; after
        // the last gate the index is out of range and none is.
        AllRacePoint--;
        // Only the next gate is on the radar, as in the colour-coded race.
        if (point.GetComponent<MapMarker>() is { } marker) marker.enabled = false;
        if (gatesPassed < checkpoints.Length && checkpoints[gatesPassed].GetComponent<MapMarker>() is { } next) next.enabled = true;
        WriteLeft();
    }

    public void EnemyRacePointTrigger()
    {
        if (isOver || isMissionFailed || lastPoint is not { } finish) return;
        // Entry 1 costs the second objective and entry 2 loses the race, while entry 0 alone
        // changes nothing. Reading the same flags again on a later report gives the same outcome.
        if (finish._enemyTrigger[1]) secondObjective = false;
        if (finish._enemyTrigger[2]) LoseRace();
    }

    public void EnmeyDestroy() { }

    /// <summary>
    /// A single boost loses the objective for the rest of the race.
    /// </summary>
    public void speed2X() => thirdObjective = false;

    private void WriteLeft()
    {
        // The Chinese prefix is used only when it has text, so an empty one falls back to the
        // default wording and the number keeps its label.
        string prefix = Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese && checkpointsLeftPrefix_ch.Length > 0 ? checkpointsLeftPrefix_ch : checkpointsLeftPrefix;
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(prefix, AllRacePoint, ReadOnlySpan<char>.Empty);
    }
}
