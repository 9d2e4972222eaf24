using System.Numerics;
using Skylark.Cameras;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Tasks;

namespace Skylark.FreeFlight;

/// <summary>
/// Free flight, the script of mission object 0: counts the distance flown, burns fuel in the air, shows
/// the mini-mission start points once the first stretch is flown, and moves the aircraft behind the
/// fade to the start of an accepted mini-mission.
/// </summary>
public sealed class MissionFreeMode : MissionSpecs, IMissionReport
{
    /// <summary>Frames between two distance and fuel samples.</summary>
    public const int SampleFrames = 40;
    /// <summary>Distance flown before the start points show.</summary>
    public const float FirstStretch = 300f;
    public const float StartFuel = 70f, FullTank = 100f, LowFuel = 30f, GrantedFuel = 30f;
    /// <summary>Fade phases of the move to a start point: it begins past the first, ends at the second.</summary>
    public const float MovePhase = 2f, MoveEndPhase = 3f;

    public float fuelConsumptiontionRate = 1f;
    public GameObject? RefulingObjects;
    public FadeEffect? _fadeEffect;
    public GameObject? SelectMissionObject;
    public List<FreeModeSelectMission> _freeModeSelectMission = new();
    public FreeModeArrivalMissionManager? _arrivalMissionManager;
    public FreeModeCheckPointMissionManager? _checkpointMIssionManager;
    public FreeModeSpeedTrapMissionManager? _speedTrapMissionManager;
    public FreeModeGiftPointMissionManager? _GiftPointMissionManager;
    public string SpeedTrapeCompleteMission = "", DestinationCompleteMission = "", checkPointCompletMission = "", GiftCompleteMission = "";
    public float FlyingDistance;
    public int currentStartPointIndex;
    public bool firstTakeOf;
    public Vector3 prePostion;
    public bool isFuelEffect = true;
    public bool isDistanceCalculate = true;
    public float fuelValue;
    public float fuelChangeTime;
    public bool isFadeEffect;

    /// <summary>The texts of the first-stretch banner and the distance caption (English, Chinese).</summary>
    public string pickMissionText = "", pickMissionText_ch = "", distanceCaption = "", distanceCaption_ch = "";

    private FreeModeObjects? _onRefuel;
    private Events? _hub;
    private bool _started;

    /// <summary>The aircraft's body, for the move and the report.</summary>
    public Rigidbody? body => m_aeroplane?.GetComponent<Rigidbody>();
    /// <summary>The player's coins when the flight began, for the report.</summary>
    public int coinsAtStart { get; private set; }
    /// <summary>The low-fuel warning as last shown.</summary>
    public bool fuelWarning { get; private set; }
    /// <summary>Times the tank was filled by a fuel ring or the tanker.</summary>
    public int refuels { get; private set; }
    public bool startPointsShown => SelectMissionObject is { activeSelf: true };

    /// <summary>Free flight has no objectives; a finished flight is one whose summary paid out.</summary>
    public (bool first, bool second, bool third) objectives => (false, false, false);

    /// <summary>The crash and low-fuel failures show free flight's own prompts, which word the reason.</summary>
    public (string reason, string heading)? ownFailure => FreeFlightReport.Failure(FreeModeManager._instance);

    protected override void OnEnable()
    {
        OnEnableParent();
        _onRefuel ??= RefuelDone;
        _hub = Events._Instance;
        if (_hub is not null) _hub.freeModeRefule += _onRefuel;
    }

    protected override void OnDisable()
    {
        OnDisableParent();
        if (_hub is not null) _hub.freeModeRefule -= _onRefuel;
        _hub = null;
        if (ReferenceEquals(MissionFailedSeamFreeFlight, FreeModeManager._instance)) Results.MissionFailedSeam.FreeFlight = null;
    }

    private static Results.IFreeFlightFailureHost? MissionFailedSeamFreeFlight => Results.MissionFailedSeam.FreeFlight;

    protected override void Start()
    {
        OnStart();
        FreeModeManager? manager = FreeModeManager._instance;
        if (manager is not null)
        {
            manager._missionFreeMode = this;
            manager.isFreeModeMissionOpen = true;
            Results.MissionFailedSeam.FreeFlight = manager;
        }
        prePostion = m_aeroplane?.transform.position ?? Vector3.Zero;
        fuelValue = StartFuel;
        fuelChangeTime = Time.time;
        coinsAtStart = Prefs.PlayerPrefsHelper.GetCoins();
        var gm = m_GamePlayManager;
        gm?.GamePlayPauseButtons?.SetActive(false);
        gm?.FreeModePauseButtons?.SetActive(true);
        gm?.LeftBar?.SetActive(true);
        gm?.objectiveButtonUI?.SetActive(false);
        if (gm?.TopLeftBar is { } caption) caption.text = Pick(distanceCaption, distanceCaption_ch);
        gm?.TopLeftBarInfo?.SetNumber(0);
        SelectMissionObject?.SetActive(false);
        RefulingObjects?.SetActive(true);
        gm?.FuelMeter(fuelValue, false);
        _started = true;
    }

    private static string Pick(string en, string zh) => Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese ? zh : en;

    protected override void Update()
    {
        if (isMissionFailed || !_started) return;
        if (Time.frameCount % SampleFrames == 0) Sample();
        if (isFadeEffect) FadeMove();
    }

    // PERF: every 40th frame; number texts only, no allocation.
    private void Sample()
    {
        Vector3 position = m_aeroplane?.transform.position ?? prePostion;
        if (isDistanceCalculate)
        {
            FlyingDistance += Vector3.Distance(position, prePostion);
            m_GamePlayManager?.TopLeftBarInfo?.SetNumber((int)FlyingDistance);
            if (FlyingDistance > FirstStretch && !firstTakeOf)
            {
                if (m_GamePlayManager?.infoText is { } info) info.text = Pick(pickMissionText, pickMissionText_ch);
                m_GamePlayManager?.infoButton();
                FreeMissionOn();
                firstTakeOf = true;
            }
        }
        prePostion = position;
        BurnFuel();
    }

    private void BurnFuel()
    {
        float now = Time.time;
        bool airborne = _controller is not null && _controller && _controller.isInAir;
        if (isFuelEffect && airborne)
        {
            fuelValue -= fuelConsumptiontionRate * (now - fuelChangeTime);
            fuelWarning = fuelValue <= LowFuel;
            m_GamePlayManager?.FuelMeter(Math.Max(fuelValue, 0f), fuelWarning);
            if (fuelValue <= 0f)
            {
                now = Time.time;
                FreeModeManager._instance?.FuelOver();
            }
        }
        else
        {
            fuelValue = FullTank;
            fuelWarning = false;
            m_GamePlayManager?.FuelMeter(FullTank, false);
        }
        fuelChangeTime = now;
    }

    private void FadeMove()
    {
        float phase = _fadeEffect?.phase ?? MoveEndPhase;
        if (phase > MovePhase) PlaceAtStart();
        if (phase >= MoveEndPhase || _fadeEffect is not { isFade: true }) isFadeEffect = false;
    }

    /// <summary>Puts the aircraft at rest on its wheels at the start of the current start point's mini-mission.</summary>
    public void PlaceAtStart()
    {
        if (currentStartPointIndex < 0 || currentStartPointIndex >= _freeModeSelectMission.Count) return;
        Transform? start = _freeModeSelectMission[currentStartPointIndex].startPoint;
        if (start is null || m_aeroplane is null || _controller is null) return;
        Vector3 p = start.position + Vector3.UnitY * (WheelDrop(_controller) + GroundSpawnGap);
        m_aeroplane.transform.SetPositionAndRotation(p, start.rotation);
        if (body is { } b)
        {
            b.position = p;
            b.rotation = start.rotation;
            b.velocity = Vector3.Zero;
            b.angularVelocity = Vector3.Zero;
        }
        _controller.isInAir = false;
        EngineRuntime.Current.Axes.SetAxis(InputController.ThrottleAxis, 0f);
    }

    /// <summary>Shows the start points (all but an arrival's destination) and the left bar.</summary>
    public void FreeMissionOn()
    {
        SelectMissionObject?.SetActive(true);
        m_GamePlayManager?.LeftBar?.SetActive(true);
        int destination = _arrivalMissionManager?.destinationPOint ?? -1;
        for (int i = 0; i < _freeModeSelectMission.Count; i++) _freeModeSelectMission[i].gameObject.SetActive(i != destination);
    }

    public void RefuelDone()
    {
        fuelValue = FullTank;
        refuels++;
        m_GamePlayManager?.setRefuelDonePrompt(2f);
    }

    /// <summary>The offer's buttons: 0..3 open that mini-mission's details; anything else closes the offer.</summary>
    public void ButtonMissionAccept(int no)
    {
        FreeModeManager? manager = FreeModeManager._instance;
        manager?.HideOffer();
        if (no is >= 0 and <= 3) manager?.ShowDetail(no);
        // Closing the offer must not leave the flight frozen behind nothing.
        else Time.timeScale = 1f;
    }

    public void ButtonMissionDeny(int no)
    {
        Time.timeScale = 1f;
        FreeModeManager._instance?.HideDetail(no);
    }

    public void ArrivalMissionAccept()
    {
        if (!MissionAccept(FreeModeSelectMission.FreeModeMissionType.ArrivalMission)) return;
        _arrivalMissionManager?.gameObject.SetActive(true);
        _arrivalMissionManager?.ArrivalMissionAccept(currentStartPointIndex);
        FreeModeManager._instance?.RecordAccepted(FreeModeSelectMission.FreeModeMissionType.ArrivalMission, currentStartPointIndex);
    }

    public void CheckpointMissionAccept()
    {
        if (!MissionAccept(FreeModeSelectMission.FreeModeMissionType.CheckpointMission)) return;
        _checkpointMIssionManager?.gameObject.SetActive(true);
        _checkpointMIssionManager?.CheckpointMissionAccept(currentStartPointIndex);
        ClearDestination();
        FreeModeManager._instance?.RecordAccepted(FreeModeSelectMission.FreeModeMissionType.CheckpointMission, currentStartPointIndex);
    }

    public void SpeedTrapMissionAccept()
    {
        if (!MissionAccept(FreeModeSelectMission.FreeModeMissionType.SpeedTrap)) return;
        _speedTrapMissionManager?.gameObject.SetActive(true);
        _speedTrapMissionManager?.CheckpointMissionAccept(currentStartPointIndex);
        ClearDestination();
        FreeModeManager._instance?.RecordAccepted(FreeModeSelectMission.FreeModeMissionType.SpeedTrap, currentStartPointIndex);
    }

    public void GiftPointMissionAccept()
    {
        if (!MissionAccept(FreeModeSelectMission.FreeModeMissionType.CollectGifts)) return;
        _GiftPointMissionManager?.gameObject.SetActive(true);
        _GiftPointMissionManager?.CheckpointMissionAccept(currentStartPointIndex);
        ClearDestination();
        FreeModeManager._instance?.RecordAccepted(FreeModeSelectMission.FreeModeMissionType.CollectGifts, currentStartPointIndex);
    }

    private void ClearDestination()
    {
        if (_arrivalMissionManager is not null) _arrivalMissionManager.destinationPOint = -1;
    }

    /// <summary>What every accept does first; false when the detail prompt was already answered.</summary>
    private bool MissionAccept(FreeModeSelectMission.FreeModeMissionType type)
    {
        FreeModeManager? manager = FreeModeManager._instance;
        if (manager is not null && !manager.IsDetailOpen((int)type)) return false;
        if (manager is not null)
        {
            manager.rewardTimerCounter = 0;
            manager.rewardFuelCounter = 0;
        }
        SwitchBrakeOff();
        m_GamePlayManager?.LeftBar?.SetActive(false);
        RefulingObjects?.SetActive(false);
        isFuelEffect = false;
        isDistanceCalculate = false;
        if (body is { } b) b.velocity = Vector3.Zero;
        SelectMissionObject?.SetActive(false);
        Time.timeScale = 1f;
        manager?.HideOffer();
        manager?.HideDetail((int)type);
        m_GamePlayManager?.TimerUIObject?.SetActive(true);
        // A destination left out by a timed-out arrival would end this run with the arrival's reward.
        _arrivalMissionManager?.HideDestinations();
        _fadeEffect?.setFade();
        isFadeEffect = true;
        return true;
    }

    private void SwitchBrakeOff()
    {
        if (m_GamePlayManager?.BreakUIObject?.GetComponent<GamePlayUITouchManager>() is { isBrakeOn: true } brake) brake.Release();
    }

    /// <summary>A mini-mission reports success: the complete prompt with its reward.</summary>
    public void FreeModeMissionComplete(int earnAmout)
    {
        FreeModeManager? manager = FreeModeManager._instance;
        m_GamePlayManager?.TimerUIObject?.SetActive(false);
        manager?.HideProgress();
        Time.timeScale = 0f;
        AdvertBridge.Notify("mission won");
        manager?.ShowComplete(earnAmout);
        _arrivalMissionManager?.gameObject.SetActive(false);
        _checkpointMIssionManager?.gameObject.SetActive(false);
        _speedTrapMissionManager?.gameObject.SetActive(false);
        _GiftPointMissionManager?.gameObject.SetActive(false);
        TaskCounters.FreeFlightMissionCompleted();
        SwitchBrakeOff();
        m_GamePlayManager?._cameraFollowScript?.MissionCompleteCamera();
    }

    /// <summary>The player let the clock run out: the time-up prompt.</summary>
    public void FreeModeMissionFaild()
    {
        Time.timeScale = 0f;
        FreeModeManager? manager = FreeModeManager._instance;
        manager?.ShowTimeUp();
        manager?.HideProgress();
        manager?.RecordResult(FreeFlightMiniMissionResult.Failed, 0);
    }

    /// <summary>The time-up prompt's button: back to roaming.</summary>
    public void CloseFreeModeMissionFaild()
    {
        FreeModeManager._instance?.HideTimeUp();
        m_GamePlayManager?.TimerUIObject?.SetActive(false);
        BackToRoaming();
    }

    /// <summary>Two seconds after the complete prompt's close button: back to roaming.</summary>
    public void CloseFreeModeMissionComplete()
    {
        FreeModeManager._instance?.HideComplete();
        // The complete view drifts away from the aircraft until told to stop.
        m_GamePlayManager?._cameraFollowScript?.reSetCamera();
        BackToRoaming();
    }

    private void BackToRoaming()
    {
        Time.timeScale = 1f;
        _fadeEffect?.setFade();
        RefulingObjects?.SetActive(true);
        FreeMissionOn();
        isDistanceCalculate = true;
        m_GamePlayManager?.LeftBar?.SetActive(true);
        isFuelEffect = true;
        fuelChangeTime = Time.time;
    }

    /// <summary>A granted tank (the fuel offer's video): fuel to 30.</summary>
    public void GrantFuel()
    {
        fuelValue = GrantedFuel;
        fuelChangeTime = Time.time;
    }

    /// <summary>The low-fuel failure through the failure screen.</summary>
    public void FailLowFuel()
    {
        if (isMissionFailed) return;
        Results.MissionFailedManager._instance?.MissionFailedLowFuel(m_aeroplane);
        isMissionFailed = true;
    }
}
