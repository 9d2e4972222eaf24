using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Combat;
using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.UI.Animation;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Gameplay;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Results;
using Skylark.Weather;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 27: at night a missile hits the fighter and its engine dies; the pilot must reach a safe zone
/// and eject there with the beacon in the bar's window. Objectives: a good ejection; a star; a perfect one.
/// </summary>
public sealed class Mission38 : MissionSpecs, IMissionReport, IEmergencyMission
{
    public const int RecordIndex = 27;
    /// <summary>How close a safe zone must be for the ejection to be offered.</summary>
    public const float ZoneRadius = 100f;
    public const float SlowScale = 0.2f;
    public const float StartHealth = 40f;
    /// <summary>Seconds from a good ejection to the completion.</summary>
    public const float CompleteAfter = 10f;
    /// <summary>Seconds between launches while missiles are left.</summary>
    public const float LaunchGap = 2f;
    /// <summary>How fast the hit engine's throttle runs down toward −1, per second.</summary>
    public const float ThrottleRunDown = 1.5f;
    /// <summary>A missile that never expires by time.</summary>
    public const float NeverExpires = 2147483648f;

    public const string FailHeading = "Ejection Failed";
    public const string FailText = "Pilot ejected with the beacon outside the window!";

    public Prefab? missile;
    public GameObject? actionButton;
    public int noOfMissiel = 1;
    public float startingVelocity = 20f;
    public Transform? spawnPoint;
    public float timeTOReachGround = 90f;
    public Sprite? jumpButton;
    public Prefab? playerWithParachuteObject;
    private EnemyMissile? currentMissile;
    public GameObject? m_ThrottlePointer;
    public GameObject[] endPoint = Array.Empty<GameObject>();
    public GameObject? stopZone, stopBeacon;
    private GameObject? playerWithParachute;
    private bool lookAtPlayer;
    private float throttleInput;
    private int counter;
    private bool isActionButtonPressed;
    private bool isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted;
    private RectTransform? beaconRectTransform;
    private Animator? specialBarAnimator;
    private static float t;
    private readonly EjectionTimingBar _bar = new();

    private bool _hit, _offered, _slowed, _result;
    private float _missionTime, _failedAt = float.NaN, _ejectedAt;
    private int _healthShown = int.MinValue;
    private (float beacon, string timing)? _ejection;
    private Action? _launch, _complete;
    private ActionButtonPress? _onPress;
    private StarTake? _onStar;

    public (bool first, bool second, bool third) objectives => (isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted);
    public EjectionTimingBar bar => _bar;
    public bool ejected => isActionButtonPressed;
    /// <summary>Whether the ejection is offered now (a safe zone is near).</summary>
    public bool offered => _offered;
    public bool hit => _hit;
    public GameObject? pilotUnderCanopy => playerWithParachute;
    /// <summary>Seconds since the ejection, or NaN before it.</summary>
    public float secondsSinceEjection => isActionButtonPressed ? _missionTime - _ejectedAt : float.NaN;
    public float failedAt => _failedAt;
    public float clockLeft => MathF.Max(timeTOReachGround, 0f);
    public (float beacon, string timing)? ejection => _ejection;

    void IMissionReport.ReportProgress(JsonObject progress)
    {
        progress["hit"] = _hit;
        progress["ejected"] = isActionButtonPressed;
    }

    protected override void OnEnable()
    {
        OnEnableParent();
        if (m_aeroplane?.GetComponent<AeroplaneExplossion>() is { } damage) damage.isMissileHitMission = false;
        MissionInfo.Show(m_GamePlayManager, missionDescription, missionDescription_ch);
        _onPress ??= ActionButtonPressed;
        _onStar ??= secondObjectiveComplete;
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress += _onPress;
            hub._starTake += _onStar;
        }
        m_GamePlayManager?.SpecialBarUIObject?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._actionButtonPress -= _onPress;
            hub._starTake -= _onStar;
        }
        if (_slowed && Time.timeScale == SlowScale) Time.timeScale = 1f;
        OnDisableParent();
    }

    protected override void Start()
    {
        OnStart();
        GamePlayManager? gm = m_GamePlayManager;
        specialBarAnimator = gm?.SpecialBarUIObject?.GetComponent<Animator>();
        gm?.LoaderBarUIObject?.SetActive(true);
        gm?.specialMissions?.SetActive(true);
        gm?.TimerUIObject?.SetActive(true);
        if (gm is not null) gm.loaderBarOwner = this;
        NightSetUp.Apply(WeatherType.NightWeather, m_aeroplane);
        beaconRectTransform = stopBeacon?.GetComponent<RectTransform>()
            ?? gm?.SpecialBarUIObject?.transform.Find("Beacon")?.gameObject.GetComponent<RectTransform>();
        _launch ??= Launch;
        Launch();
        stopZone?.SetActive(false);
        if (_controller is not null) _controller.HEALTH = StartHealth;
    }

    /// <summary>One missile at the aircraft; another 2 s later while any are left.</summary>
    private void Launch()
    {
        if (missile is null || spawnPoint is null || m_aeroplane is null || !m_aeroplane || _result || isActionButtonPressed) return;
        currentMissile = EnemyMissileLauncher.Launch(missile, spawnPoint.position, spawnPoint.rotation, m_aeroplane);
        if (currentMissile is { } m)
        {
            m.isNonPlayerTarget = true;
            m.destroyTime = NeverExpires;
            m.rotateSpeed *= 2f;
            // It leaves the launcher at its starting speed and its motor takes it on from there.
            if (m.GetComponent<Rigidbody>() is { isKinematic: false } body) body.velocity = m.transform.forward * startingVelocity;
        }
        noOfMissiel--;
        if (noOfMissiel > 0) Invoke(_launch!, LaunchGap);
    }

    private bool Paused => m_GamePlayManager is { isPause: true } || Time.timeScale <= 0f;

    protected override void Update()
    {
        if (_result || isMissionFailed && !isActionButtonPressed) return;
        float dt = Time.deltaTime;
        _missionTime += dt;
        if (lookAtPlayer && m_aeroplane is { } seen && seen && Camera.main is { } cam)
            cam.transform.LookAt(seen.transform.position);
        // The clock stops at the ejection: what is left is the pilot's fall under the canopy.
        if (isActionButtonPressed) return;

        AeroplaneCustomeController? a = _controller;
        if (a is null || !a) return;
        float health = a.HEALTH;
        m_GamePlayManager?.LoaderBarFillAmount(Math.Clamp(health / 100f, 0f, 1f));
        // PERF: the label is rewritten only when the whole percent it shows changes.
        int shown = health < 0f ? -1 : (int)health;
        if (shown != _healthShown && m_GamePlayManager?.healthText is { } label)
        {
            _healthShown = shown;
            label.text = shown < 0 ? "0" : shown + "%";
        }

        AeroplaneExplossion? damage = m_aeroplane?.GetComponent<AeroplaneExplossion>();
        if (damage is { isMissileHitMission: true })
        {
            if (!_hit)
            {
                _hit = true;
                _failedAt = _missionTime;
                MissionInfo.Show(m_GamePlayManager, GameTexts.Emergency.ReachSafeZone.En, GameTexts.Emergency.ReachSafeZone.Zh);
                m_ThrottlePointer?.SetActive(true);
                Log.Info($"mission 28: missile hit at {_missionTime:F1} s, health {health:F0}");
            }
            VirtualInput axes = EngineRuntime.Current.Axes;
            throttleInput = Mathf.Lerp(axes.GetAxis(InputController.ThrottleAxis), -1f, dt * ThrottleRunDown);
            axes.SetAxis(InputController.ThrottleAxis, throttleInput);
        }

        Zones(a.transform.position);

        if (timeTOReachGround <= 0f)
        {
            _result = true;
            if (MissionFailedManager._instance is { } screen) screen.isTimerOver = true;
            MissionFailed();
            return;
        }
        MissionClock.Show(m_GamePlayManager?.timeUIText, timeTOReachGround, UiColor.White);
        timeTOReachGround -= dt;
    }

    /// <summary>
    /// Near any safe zone the game slows and the bar runs, one step a frame however many zones are near;
    /// away from all of them the offer goes and the speed comes back, unless something else paused or froze the game.
    /// </summary>
    private void Zones(Vector3 p)
    {
        bool near = false;
        for (int i = 0; i < endPoint.Length; i++)
        {
            GameObject? zone = endPoint[i];
            if (zone is not null && zone && Vector3.Distance(zone.transform.position, p) < ZoneRadius) { near = true; break; }
        }
        if (near)
        {
            stopZone?.SetActive(true);
            m_GamePlayManager?.perfectEject?.SetActive(true);
            if (specialBarAnimator is not null) specialBarAnimator.enabled = true;
            if (!_offered) Events._Instance?._actionButtonOn?.Invoke(jumpButton!);
            _offered = true;
            if (!Paused && Time.timeScale != SlowScale)
            {
                Time.timeScale = SlowScale;
                _slowed = true;
            }
            _bar.Step(ref t, Time.unscaledDeltaTime, beaconRectTransform);
            counter++;
        }
        else if (_offered)
        {
            _offered = false;
            stopZone?.SetActive(false);
            m_GamePlayManager?.perfectEject?.SetActive(false);
            if (specialBarAnimator is not null) specialBarAnimator.enabled = false;
            Events._Instance?._actionButtonOff?.Invoke(jumpButton!);
            if (_slowed && Time.timeScale == SlowScale) Time.timeScale = 1f;
            _slowed = false;
        }
    }

    /// <summary>The eject: only while a safe zone offers it, once. The empty aircraft flies on to its crash.</summary>
    public void ActionButtonPressed()
    {
        if (isActionButtonPressed || _result || isMissionFailed || !_offered) return;
        isActionButtonPressed = true;
        _ejectedAt = _missionTime;
        m_ThrottlePointer?.SetActive(false);
        if (_slowed && Time.timeScale == SlowScale) Time.timeScale = 1f;
        _slowed = false;
        if (specialBarAnimator is not null) specialBarAnimator.enabled = false;
        m_GamePlayManager?.perfectEject?.SetActive(false);
        Events._Instance?._actionButtonOff?.Invoke(jumpButton!);
        GameObject? plane = m_aeroplane;
        if (plane is not null && plane)
        {
            if (plane.GetComponent<AeroplaneExplossion>() is { } damage) damage.isJanKiBaji = true;
            m_GamePlayManager?._cameraFollowScript?.ShakeStart(false);
            if (playerWithParachuteObject is not null)
            {
                playerWithParachute = Instantiate(playerWithParachuteObject, plane.transform.position + plane.transform.up * 4f, plane.transform.rotation);
                if (m_GamePlayManager?._cameraFollowScript is { } follow)
                    follow.targetObj = playerWithParachute.transform.childCount > 0 ? playerWithParachute.transform.GetChild(0).gameObject : playerWithParachute;
            }
            lookAtPlayer = true;
        }
        EjectionTiming judged = _bar.Judge();
        _ejection = (_bar.pos, judged.ToString());
        Log.Info($"mission 28: ejected at {_bar.pos:F1} on the bar ({judged})");
        if (judged == EjectionTiming.Missed)
        {
            _result = true;
            MissionFailed(string.IsNullOrEmpty(MissionFailTextDisplay) ? FailText : MissionFailTextDisplay,
                string.IsNullOrEmpty(MissionFailHeaderDisplay) ? FailHeading : MissionFailHeaderDisplay);
            return;
        }
        isFirstObjCompleted = true;
        isThirdObjCompleted = judged == EjectionTiming.Perfect;
        // The empty aircraft's crash marks the flight over; the completion still comes.
        _complete ??= Complete;
        Invoke(_complete, CompleteAfter);
    }

    private void Complete()
    {
        if (_result) return;
        _result = true;
        MissionCompleteSeam.Complete(isFirstObjCompleted, isSecondObjCompleted, isThirdObjCompleted, RecordIndex);
    }

    public void secondObjectiveComplete() => isSecondObjCompleted = true;
}
