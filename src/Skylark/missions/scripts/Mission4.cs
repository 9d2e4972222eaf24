/*
 * Runs an emergency landing in timed stages: Start schedules Warning, Warning schedules
 * EngineFailure, and EngineFailure starts the countdown. Update then drains the countdown into the
 * loader bar until the aircraft leaves the air, and completes the mission once it has come to
 * rest. The share left, kept in helth, both fills the bar and decides the third objective. Each
 * stage first checks that the mission has not already ended.
 */
using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Results;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 5: the seaplane's engine fails 20 s into the flight; it must be put down before the emergency
/// clock runs out. Objectives: always; every star; more than 30 % of the clock left on landing.
/// </summary>
public sealed class Mission4 : MissionSpecs, IMissionReport, IEmergencyMission
{
    public const int RecordIndex = 5;
    /// <summary>Seconds to the warning, and from it to the failure.</summary>
    public const float WarningAfter = 10f, FailureAfterWarning = 10f;
    public const int FailureDamage = 80;
    /// <summary>Share of the clock that must be left on landing for objective 3.</summary>
    public const float GoodLandingShare = 0.3f;
    /// <summary>Seconds the throttle hint shows after the player first pushes the dead throttle.</summary>
    public const float HintSeconds = 10f;
    public const float RestVelocity = 2f;

    public int noOfStars;
    public float timerToReachGround = 120f;
    public GameObject? ThrotelUpEmergencyTutorial;

    private bool firstObjective = true, secondObjective, thirdObjective;
    private bool isTimerStart, isThrotelUpTutorial, _failed, _completed;
    /// <summary>
    /// helth is the share of the countdown left, not the aircraft's health; it stays at 1 until the
    /// failure starts the clock.
    /// </summary>
    private float timer, helth = 1f;
    private int currentStarsCount;
    private float _missionTime, _failedAt = float.NaN;
    private StarTake? _onStar;
    private Action? _warn, _fail, _hideHint;

    public (bool first, bool second, bool third) objectives => (firstObjective, secondObjective, thirdObjective);
    public float failedAt => _failedAt;
    /// <summary>
    /// Tests _failed rather than isTimerStart, so the time left can still be read after touchdown
    /// has stopped the clock.
    /// </summary>
    public float clockLeft => _failed ? MathF.Max(timer, 0f) : float.NaN;
    /// <summary>Share of the emergency clock left, 0..1.</summary>
    public float share => helth;
    public bool clockRunning => isTimerStart;

    void IMissionReport.ReportProgress(System.Text.Json.Nodes.JsonObject progress)
    {
        progress["stars"] = currentStarsCount;
        progress["clockShare"] = Math.Round(helth, 3);
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        _onStar ??= GetStar;
        if (Events._Instance is { } hub) hub._starTake += _onStar;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._starTake -= _onStar;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        if (m_GamePlayManager is { } gm)
        {
            gm.isExploded = false;
            gm.loaderBarOwner = this;
            gm.LoaderBarUIObject?.SetActive(true);
            if (gm.healthText is { } label) label.text = GameTexts.Emergency.EmergencyClock.Shown;
            ShowShare(1f);
        }
        // Without an aircraft the warning is never scheduled, so neither the failure nor the
        // countdown follows.
        if (m_aeroplane is null || !m_aeroplane) return;
        _warn ??= Warning;
        Invoke(_warn, WarningAfter);
    }

    private void Warning()
    {
        if (isMissionFailed || _completed) return;
        MissionInfo.Show(m_GamePlayManager, GameTexts.Emergency.SomethingWrong.En, GameTexts.Emergency.SomethingWrong.Zh);
        // The second wait begins only here, so the failure comes 10 + 10 = 20 s after Start.
        _fail ??= EngineFailure;
        Invoke(_fail, FailureAfterWarning);
    }

    private void EngineFailure()
    {
        if (isMissionFailed || _completed || m_aeroplane is null || !m_aeroplane) return;
        m_aeroplane.GetComponent<AeroplaneExplossion>()?.Damage(FailureDamage);
        MissionInfo.Show(m_GamePlayManager, GameTexts.Emergency.LandInTime.En, GameTexts.Emergency.LandInTime.Zh);
        if (m_GamePlayManager is { } gm) gm.isExploded = true;
        isTimerStart = true;
        _failed = true;
        _failedAt = _missionTime;
        timer = timerToReachGround;
        ThrotelUpEmergencyTutorial?.SetActive(true);
        // Zeroing the axis also prepares the test in Update, where a reading above 0.8 then means
        // the throttle was pushed after the failure.
        EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 0f);
        Log.Info($"mission 6: engine failure at {_missionTime:F1} s, {timerToReachGround:F0} s to land");
    }

    protected override void Update()
    {
        if (isMissionFailed || _completed) return;
        float dt = Time.deltaTime;
        _missionTime += dt;
        if (isTimerStart)
        {
            timer -= dt;
            // With 120 s allowed and 42 s left the share is 0.35. A zero allowance gives 0 instead
            // of a division by zero, and the mission then fails on the first tick.
            helth = timerToReachGround > 0f ? MathF.Max(timer, 0f) / timerToReachGround : 0f;
            ShowShare(helth);
            // The hint has been open since the failure; the first push only starts the countdown
            // that closes it, and the flag keeps later pushes from scheduling another.
            if (!isThrotelUpTutorial && EngineRuntime.Current.Axes.GetAxis(InputController.ThrottleAxis) > 0.8f)
            {
                isThrotelUpTutorial = true;
                ThrotelUpEmergencyTutorial?.SetActive(true);
                _hideHint ??= HideHint;
                Invoke(_hideHint, HintSeconds);
            }
            // One failure when the clock runs out, with its reason set first.
            if (timer <= 0f)
            {
                if (MissionFailedManager._instance is { } screen) screen.isHealthEmpty = true;
                MissionFailed();
                return;
            }
        }
        if (_controller is not { } a || !a || a.isInAir) return;
        // Nothing restarts the clock after this, so helth keeps its value from touchdown while the
        // aircraft slows down, even if it bounces back into the air.
        isTimerStart = false;
        // A rest before the failure is only the start of the flight, not a landing.
        if (!_failed) return;
        // Takes the rigid body's speed in all directions, so sideways or vertical drift also
        // delays the landing; ForwardSpeed serves when there is no body.
        float velocity = a.GetComponent<Rigidbody>()?.velocity.Length() ?? a.ForwardSpeed;
        if (velocity < RestVelocity && helth > 0f)
        {
            _completed = true;
            // The comparison is strict: of 120 s, more than 36 must be left.
            thirdObjective = helth > GoodLandingShare;
            MissionCompleteSeam.Complete(firstObjective, secondObjective, thirdObjective, RecordIndex);
            isMissionFailed = true;
        }
    }

    private void HideHint() => ThrotelUpEmergencyTutorial?.SetActive(false);

    private void ShowShare(float value) => m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(value, 0f, 1f));

    public void GetStar()
    {
        currentStarsCount++;
        // Tested on each pickup: with noOfStars at 3, the third star sets the objective and later
        // ones leave it set.
        if (currentStarsCount == noOfStars) secondObjective = true;
    }
}
