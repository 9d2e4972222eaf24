/*
 * Runs a race in which the player's gates are counted strictly in array order. OnEnable subscribes
 * the star, boost and enemy handlers and opens the race, and Start lights the first gate.
 * RacePointTrigger then moves the shared counter on, and Update watches that counter to finish the
 * race and schedule the result. EnemyRacePointTrigger is the path to losing.
 */
using Skylark.Combat;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Gameplay;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 2: a race against three opponents through colour-coded gates, the next one green in the air
/// and on the radar. A gate flown out of order only denies. Objectives: always; a star; no boost.
/// </summary>
public sealed class Mission10 : RaceMission
{
    public const int RecordIndex = 2;
    /// <summary>Seconds from the last gate to the completion.</summary>
    public const float CompletionDelay = 1f;

    /// <summary>
    /// Gates needed to finish, compared with counter in Update. Keep it no higher than the length
    /// of m_Checkpoints, where counter stops, or the finish is never reached.
    /// </summary>
    public float AllRacePoint;
    public RaceCheckedPoint? lastPoint;
    public RaceCheckedPoint[] m_Checkpoints = Array.Empty<RaceCheckedPoint>();
    public string checkpointsLeftLabel = "Checkpoints Left", checkpointsLeftLabel_ch = "";

    private int counter;
    /// <summary>
    /// The first objective stays true, the second waits for a star, and the third holds until a
    /// boost clears it for good.
    /// </summary>
    private bool firstObjective = true, secondObjective, thirdObjective = true;
    private bool _completing;
    private EnemyDestroy? _onEnemyDestroy;
    private StarTake? _onStar;
    private Speed2xDelegate? _onBoost;

    public override int gates => m_Checkpoints.Length;
    public override int gatesPassed => counter;
    public override (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    protected override Transform? NextGate => counter < m_Checkpoints.Length ? m_Checkpoints[counter].transform : null;
    protected override RaceGate? FinishGate => lastPoint;
    protected override RaceGate GateAt(int i) => m_Checkpoints[i];

    protected override void OnEnable()
    {
        OnEnableParent();
        GamePlayManager? gm = m_GamePlayManager;
        gm?.LeftBar?.SetActive(true);
        // The Chinese label is used only when it is filled in; left empty, as by default, the
        // other label shows.
        if (gm?.TopLeftBar is { } label) label.text = Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese && checkpointsLeftLabel_ch.Length > 0 ? checkpointsLeftLabel_ch : checkpointsLeftLabel;
        _onEnemyDestroy ??= EnmeyDestroy;
        _onStar ??= GetStar;
        _onBoost ??= speed2x;
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy += _onEnemyDestroy;
            hub._starTake += _onStar;
            hub._speed2xDelegate += _onBoost;
        }
        OpenRace();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._enemyDestroy -= _onEnemyDestroy;
            hub._starTake -= _onStar;
            hub._speed2xDelegate -= _onBoost;
        }
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        WriteLeft();
        if (m_Checkpoints.Length > 0)
        {
            m_Checkpoints[0].setGreen();
            Marker(m_Checkpoints[0], true);
        }
    }

    protected override void Update()
    {
        if (isOver || isMissionFailed) return;
        TickRace();
        // With 12 needed, the twelfth gate brings counter to 12 and the next Update lands here;
        // _completing keeps later frames from scheduling the result again.
        if (counter >= AllRacePoint && !_completing)
        {
            _completing = true;
            FinishRace();
            Invoke(Complete, CompletionDelay);
        }
    }

    /// <summary>
    /// The flags are read when the delay ends, so a star or boost during that wait still counts.
    /// </summary>
    private void Complete() => MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);

    /// <summary>
    /// Counts whichever gate is next and does not read point, so the caller must have matched the
    /// gate first.
    /// </summary>
    public void RacePointTrigger(Transform point)
    {
        // A failed race is over: gates flown after it do not count.
        if (isOver || isMissionFailed || counter >= m_Checkpoints.Length) return;
        RaceCheckedPoint current = m_Checkpoints[counter];
        current.setBlue();
        Marker(current, false);
        counter++;
        if (counter < m_Checkpoints.Length)
        {
            Marker(m_Checkpoints[counter], true);
            m_Checkpoints[counter].setGreen();
        }
        WriteLeft();
    }

    public void EnemyRacePointTrigger()
    {
        if (isOver || isMissionFailed) return;
        // Only entry 2 of the last gate's triggers loses the race; the other entries are not
        // looked at here.
        if (lastPoint is { } finish && finish._enemyTrigger[2]) LoseRace();
    }

    public void EnmeyDestroy() { }

    public void GetStar() => secondObjective = true;

    public void speed2x() => thirdObjective = false;

    private static void Marker(RaceCheckedPoint gate, bool on)
    {
        if (gate.marker is { } m) m.enabled = on;
    }

    private void WriteLeft() =>
        m_GamePlayManager?.TopLeftBarInfo?.SetNumber(ReadOnlySpan<char>.Empty, m_Checkpoints.Length - counter, Suffix());

    private string? _suffix;
    /// <summary>
    /// Built once, so the array must keep its length afterwards; 3 of 12 gates passed reads 9/12.
    /// </summary>
    private string Suffix() => _suffix ??= "/" + m_Checkpoints.Length;
}
