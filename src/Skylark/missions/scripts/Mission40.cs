/*
 * Turns the hub's events and a per-frame distance check into one outcome for the flight. While the
 * spawned enemy is found and near, Update slows the game, steps the timing bar and offers the
 * button; ActionButtonPressed then hands the aircraft to an AI controller and judges the bar. An
 * ejection inside the window schedules the completion itself, while a missed one waits for
 * EnemyShoot or for the time limit in Update. These paths share the latch _result: the first to
 * set it decides, and the others then return early.
 */
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 21: the player cannot fire. Near the enemy the game slows and the ejection bar runs; an
/// ejection in its window leaves the empty aircraft to fly itself into the enemy. Objectives: always;
/// (never: the perfect-eject counter stays at 1); a perfect ejection, or the enemy down in time.
/// A missed ejection, or 30 s after the ejection with no result, fails as a missed ejection.
/// </summary>
public sealed class Mission40 : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 21;
    /// <summary>
    /// Also the mark of this script's own slow motion: the scale goes back to 1 only while it still
    /// equals this value.
    /// </summary>
    public const float LessonTimeScale = 0.05f;
    /// <summary>Seconds after the ejection within which a result must come.</summary>
    public const float AfterEjectLimit = 30f;

    public Sprite? ActionButtonSprite;
    public float minimumDistance = 100f;
    public GameObject? fighterControl;
    public Prefab? playerWithParachuteObject;
    /// <summary>
    /// Counts down in scaled seconds, so one real second of slow motion costs only 0.05 of it.
    /// Reaching 0 does not fail the flight.
    /// </summary>
    public float MissionCompletTime = 90f;
    public RectTransform? beaconRectTransform;

    public const string MissedEjectionHeading = "Missed Ejection";
    public const string MissedEjectionReason = "Pilot eject close to the enemy, with the beacon inside the window!";

    /// <summary>The pilot under the canopy, once out.</summary>
    public GameObject? playerWithParachute { get; private set; }
    private GameObject? EnemyObject;
    private bool isActionButtonPressed, isEnemyFound;
    private float prefectEjectTimer = 1f;
    public float multiplierEjectTimer = 1f;
    private bool firstObjective = true, secondObjective, thirdObjective;
    private static float t;
    private readonly EjectionTimingBar _bar = new();
    /// <summary>
    /// _slowed: this script set the time scale. _result: the outcome is settled. _offered: the
    /// button is on show, which makes its on and off events fire once per approach.
    /// </summary>
    private bool _slowed, _result, _offered;
    private float _sinceEject;
    private ActionButtonPress? _onPress;
    private EnemyFound? _onFound, _onGone;
    private EnemyDestroy? _onKill;
    private Action? _complete;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public EjectionTimingBar bar => _bar;
    public bool ejected => isActionButtonPressed;
    public GameObject? enemyObject => EnemyObject;

    public void ReportProgress(JsonObject progress)
    {
        progress["ejected"] = isActionButtonPressed;
        // Null until the press, because before that _judged holds only the enum's default and
        // would read as a real verdict.
        progress["ejection"] = isActionButtonPressed ? _judged.ToString() : null;
    }

    private EjectionTiming _judged;

    protected override void OnEnable()
    {
        OnEnableParent();
        m_GamePlayManager?.SpecialBarUIObject?.SetActive(true);
        // Each delegate is created once and kept, so enabling again reuses it and OnDisable
        // removes the same one.
        _onPress ??= ActionButtonPressed;
        _onFound ??= EnemyFound;
        _onGone ??= EnemyGone;
        _onKill ??= EnemyShoot;
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress += _onPress;
            hub._enemyFound += _onFound;
            hub._enemyGone += _onGone;
            hub._enemyDestroy += _onKill;
        }
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress -= _onPress;
            hub._enemyFound -= _onFound;
            hub._enemyGone -= _onGone;
            hub._enemyDestroy -= _onKill;
        }
        // The time scale is global and would stay slow after this mission is gone. A scale changed
        // since, such as 0 for a pause, is left alone.
        if (_slowed && Time.timeScale == LessonTimeScale) Time.timeScale = 1f;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        // Without a spawned enemy the field stays null, near is never true and the ejection is
        // never offered.
        EnemyObject = Enemys._Instance?.SpawnEnemy(0, 0);
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        // The player cannot fire in this flight: the gun takes no touches, the missile button is off.
        if (m_GamePlayManager?.ShootButton?.GetComponent<Image>() is { } gun) gun.raycastTarget = false;
        if (m_GamePlayManager?.bulletSelect?.GetComponent<Image>() is { } select) select.raycastTarget = false;
        if (m_GamePlayManager?.MissileSelect?.GetComponent<Button>() is { } missile) missile.interactable = false;
        m_GamePlayManager?.LoaderBarUIObject?.SetActive(true);
    }

    private bool Paused => m_GamePlayManager is { isPause: true } || Time.timeScale <= 0f;

    protected override void Update()
    {
        if (_result) return;
        if (isActionButtonPressed)
        {
            // The empty aircraft's own end marks the mission failed; after the ejection only a result counts.
            _sinceEject += Time.deltaTime;
            // Scaled seconds, counted only in frames without a result; a window ejection has set
            // _result and never gets here.
            if (_sinceEject > AfterEjectLimit) MissedEjection();
            return;
        }
        if (isMissionFailed) return;
        if (_controller is { } c && c && c.HEALTH <= 0f)
        {
            // Set before the failure call, so later frames and events cannot settle the flight
            // again.
            _result = true;
            if (MissionFailedManager._instance is { } failure) failure.isHealthEmpty = true;
            MissionFailed();
            return;
        }
        // The found flag alone is not enough: the distance must also be strictly below the limit,
        // so exactly 100 is not near.
        bool near = isEnemyFound && EnemyObject is not null && EnemyObject && m_aeroplane is not null
            && System.Numerics.Vector3.Distance(EnemyObject.transform.position, m_aeroplane.transform.position) < minimumDistance;
        if (near)
        {
            m_GamePlayManager?.perfectEject?.SetActive(true);
            // Raised only on the first near frame; the else branch raises the matching off event
            // once.
            if (!_offered) Events._Instance?._actionButtonOn?.Invoke(ActionButtonSprite!);
            _offered = true;
            // Writing the slow scale during a pause would set the game moving again. It is written
            // on each unpaused near frame, so slow motion returns after a resume.
            if (!Paused)
            {
                Time.timeScale = LessonTimeScale;
                _slowed = true;
            }
            // Unscaled time keeps the bar at real speed; scaled time would run it 20 times slower
            // here.
            _bar.Step(ref t, Time.unscaledDeltaTime, beaconRectTransform);
        }
        else
        {
            m_GamePlayManager?.perfectEject?.SetActive(false);
            if (_offered) Events._Instance?._actionButtonOff?.Invoke(ActionButtonSprite!);
            _offered = false;
            // Speed comes back only if the slow motion is still this script's own.
            if (_slowed && !Paused && Time.timeScale == LessonTimeScale) Time.timeScale = 1f;
            _slowed = false;
            if (beaconRectTransform is not null) beaconRectTransform.anchoredPosition = System.Numerics.Vector2.Zero;
        }
        if (MissionCompletTime > 0f)
        {
            MissionClock.Show(m_GamePlayManager?.timeUIText, MissionCompletTime, UiColor.White);
            // Not reached after the ejection, since Update returns earlier, so the value freezes
            // at what was left then.
            MissionCompletTime -= Time.deltaTime;
        }
        else MissionClock.Show(m_GamePlayManager?.timeUIText, 0f, UiColor.White);
    }

    public void EnemyFound(GameObject enemy) => isEnemyFound = true;

    public void EnemyGone(GameObject enemy) => isEnemyFound = false;

    /// <summary>The eject: only while it is offered; the empty aircraft steers into the enemy.</summary>
    public void ActionButtonPressed()
    {
        // _offered ties the press to the last Update's near test, so a press out of range does
        // nothing.
        if (isActionButtonPressed || _result || isMissionFailed || !_offered) return;
        isActionButtonPressed = true;
        m_GamePlayManager?._cameraFollowScript?.MissionCompleteCamera();
        // Normal speed must return here because Update no longer reaches its own restore. At 0.05
        // the 30 s limit would last 600 real seconds.
        if (_slowed && Time.timeScale == LessonTimeScale && !Paused) Time.timeScale = 1f;
        _slowed = false;
        m_GamePlayManager?.perfectEject?.SetActive(false);
        Events._Instance?._actionButtonOff?.Invoke(ActionButtonSprite!);
        GameObject? plane = m_aeroplane;
        if (plane is not null && plane)
        {
            // The player's input, flight and weapon components go off first, so they do not work
            // against the AI controller added below.
            if (plane.GetComponent<InputController>() is { } input) input.enabled = false;
            if (plane.GetComponent<AeroplaneCustomeController>() is { } flight) flight.enabled = false;
            if (plane.GetComponent<FighterAeroplane>() is { } weapons) weapons.enabled = false;
            if (plane.GetComponent<AeroplaneExplossion>() is { } damage) damage.isJanKiBaji = true;
            AeroplaneCustomAIController ai = plane.AddComponent<AeroplaneCustomAIController>();
            ai.m_Target = EnemyObject?.transform;
            ai.speed = 40f;
            ai.rotationSpeed = 50f;
            ai.keepClearOfGround = false;
            if (plane.GetComponent<Skylark.Engine.Physics.Rigidbody>() is { } body) body.useGravity = false;
            // The pilot appears 4 units along the aircraft's own up axis, so a banked aircraft
            // puts them out to the side.
            if (playerWithParachuteObject is not null)
                playerWithParachute = Instantiate(playerWithParachuteObject, plane.transform.position + plane.transform.up * 4f, plane.transform.rotation);
        }
        _judged = _bar.Judge();
        // No result is set here: the enemy's destruction can still complete the flight, otherwise
        // the limit in Update fails it.
        if (_judged == EjectionTiming.Missed) return;
        // Any verdict but a miss completes the flight, but only a perfect one earns this. Finish
        // latches _result, so a later kill cannot add it.
        thirdObjective = _judged == EjectionTiming.Perfect;
        Finish(10f);
    }

    public void EnemyShoot()
    {
        if (_result) return;
        // An enemy destroyed before the ejection fails the flight.
        if (!isActionButtonPressed)
        {
            if (isMissionFailed) return;
            _result = true;
            MissionFailed();
            return;
        }
        // Uses the time frozen at the ejection: with 12 s left then, a kill 15 s later still earns
        // the objective.
        thirdObjective |= MissionCompletTime > 0f;
        secondObjective = prefectEjectTimer >= 50f;
        Finish(3f);
    }

    // One result per run: the first completion scheduled is the one.
    private void Finish(float seconds)
    {
        if (_result) return;
        _result = true;
        _complete ??= Complete;
        Invoke(_complete, seconds);
    }

    /// <summary>
    /// Reads the objectives when the delay ends, not when it was scheduled.
    /// </summary>
    private void Complete() => MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);

    private void MissedEjection()
    {
        // Tests _result and not isMissionFailed, which the empty aircraft's end may already have
        // set.
        if (_result) return;
        _result = true;
        MissionFailedManager? screen = MissionFailedManager._instance;
        screen?.MissionFailed("", m_aeroplane);
        screen?.CheckFailType(MissedEjectionReason, MissedEjectionHeading);
        isMissionFailed = true;
    }
}
