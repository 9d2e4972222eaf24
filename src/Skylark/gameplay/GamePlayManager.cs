using System.Collections;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Flight;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Gameplay;

/// <summary>
/// The gameplay scene's manager: reads the chosen aircraft and mission, sets the camera and the
/// control scheme up, and is the registry of the flight's HUD through which missions and result
/// screens write. It runs the clocks and readouts, pause, the description prompt and the ways out.
/// </summary>
public sealed class GamePlayManager : Behaviour, IFailureScreenHost, IMissionCompleteHost
{
    /// <summary>Seconds of scaled time the info line stays in after each infoButton.</summary>
    public const float InfoLineSeconds = 5f;
    /// <summary>Time scale behind the description prompt: nearly frozen, so the opening view keeps breathing.</summary>
    public const float DescriptionTimeScale = 0.001f;

    public static GamePlayManager? _Instance;

    public bool isDirectStartUp;
    public int missionIndex;
    public int aeroplaneIndex;
    public SettingsManager? _settingManager;
    public Image? MissionFailedPlaneRecommendationImage { get; set; }
    public IReadOnlyList<AircraftCatalogEntry> _allFlightsData = AircraftCatalog.Aeroplanes;
    public MapCanvasController? _mapCanvasController;
    public CameraFollow? _cameraFollowScript;
    public Skylark.Missions.Missions? allMission;
    public GameObject? m_LoadingScreen;
    public SpeedMeter? _speedMeter;
    public GameObject? perfectEject;
    public GameObject? m_GameUI;
    public Text? infoText;
    public Text? altitude;
    public GameObject? ActionButton;
    public GameObject? LeftBar;
    public Text? TopLeftBar;
    public Text? TopLeftBarInfo;
    public GameObject? emergencyTimerObject;
    public Text? emergencyTimer;
    public Text? emergencyTimerText;
    public Toggle? GearButton;
    public GameObject? GearUIObject;
    public GameObject? BreakUIObject;
    public GameObject? FighterUIObject;
    public GameObject? FighterCrossHairUIObject;
    public GameObject? GreenBarUIObject;
    public GameObject? LoaderBarUIObject;
    public Text? healthText;
    public Text? healthPercentage;
    public GameObject? RedBarImage;
    public Image? HealthImageBar;
    /// <summary>The script that fills the loader bar with a value of its own, or null: the bar shows the aircraft's health.</summary>
    public Behaviour? loaderBarOwner;
    public GameObject? SpecialBarUIObject;
    public HelthDameImageEffect? helthDamageImageEffect;
    public Animator? FuelUIObjectAnimator;
    public GameObject? FuelNeedle;
    public GameObject? FuelNeedleBig;
    public GameObject? TimerUIObject;
    public Text? timeUIText;
    public GameObject? specialMissions;
    public GameObject? missileLockUI;
    /// <summary>An enemy missile is homing on the aircraft.</summary>
    public bool isMissileLock;
    public GameObject? crossHairMissile;
    public GameObject? crossHairBullet;
    public GameObject? airShowObject;
    public Text? RaceCountDown;
    public GameObject? stopClickObject;
    public GameObject? DropeBombObject;
    public Text? dropButtonText;
    public GameObject? InsetCamera;
    public GameObject? InsetCameraCanvasDisplay;
    public GameObject? cameraList;
    public GameObject? cameraButtonObject;
    public Text? m_CheckpointsText;
    public GameObject? ThrottleInput;
    public GameObject? MainHUD_UI;
    public GameObject? CameraButtonUI;
    public GameObject? speedButtonUI;
    public GameObject? InfoButtonUI;
    public GameObject? PauseButtonUI;
    public GameObject? objectiveButtonUI;
    public GameObject? pausePrompt;
    public GameObject? GamePlayPauseButtons;
    public GameObject? FreeModePauseButtons;
    public GameObject? MissionFailedPrompt { get; set; }
    public GameObject? descriptionPrompt;
    public Animator? infoTextAnimator;
    public Text? missionName;
    public Text? descriptionText;
    public Text? objective1;
    public Text? objective2;
    public Text? objective3;
    public GameObject? Fighter_Joystick;
    public GameObject? Joystick;
    public GameObject? Joystick3D;
    public GameObject? Tilt;
    public GameObject? ShootButton;
    public GameObject? MissileSelect;
    public GameObject? bulletSelect;
    public GameObject? wrongCheckPointPrompt;
    public GameObject? wrongAngleCheckPointPrompt;
    public GameObject? RefuelPrompt;
    public Text? missionTimerTextGamePlay;
    public float missionTimerValue;
    public AeroplaneCustomeController? _aeroplane;
    public Prefab? _aeroplaneObject;
    public int m_MissionNumber { get; private set; }
    public bool isExploded;
    public bool missionSuccessful { get; set; }
    public bool isGearOn { get; private set; } = true;
    public bool isPause;
    public bool startTimer;
    public Text? updatedValueText;
    /// <summary>The tilt scheme's desktop stand-in; switched with the scheme.</summary>
    public DesktopFlightControls? desktopControls;

    /// <summary>Whether the info line is in (the "infoDisplay" flag of its slide).</summary>
    public bool infoDisplay { get; private set; }
    /// <summary>Highest altitude the attached aircraft reached, and its landings, for the run report.</summary>
    public float maxAltitude { get; private set; }
    public int landings { get; private set; }
    /// <summary>The attached aircraft was destroyed by damage or contact.</summary>
    public bool aircraftExploded { get; private set; }

    /// <summary>The flight has its result (failed or completed).</summary>
    public bool flightOver => missionSuccessful || allMission is { isFailed: true } or { isCompleted: true };
    private bool _hadGroundPart;
    private FatalContact _fatalContact;

    private int currentFlightIndex;
    private Scene? currentScene;
    private bool isbulletButtonDown;
    private float timer;
    private Image? greenBarImage;
    private Events? _hub;
    private ActionButtonOn? _onActionOn, _onActionOff;
    private MissileTargeted? _onMissileLock;
    private GearDelegate? _onGear;
    private PlaneDestroyed? _onPlaneDestroyed;
    private Action? _onLanding;
    private int _shownClock = -1, _shownAltitude = int.MinValue, _shownPercent = int.MinValue;

    public int CurrentFlightIndex => currentFlightIndex;
    public AircraftCatalogEntry? CurrentEntry => currentFlightIndex >= 0 && currentFlightIndex < _allFlightsData.Count ? _allFlightsData[currentFlightIndex] : null;

    protected override void Awake()
    {
        _Instance = this;
        if (isDirectStartUp)
        {
            PlayerPrefsHelper.setAeroplane(aeroplaneIndex);
            PlayerPrefsHelper.setCurrentMission(missionIndex);
            // Raised only: a lower "Index" would lock missions already completed.
            if (PlayerPrefsHelper.getIndex() < 3) PlayerPrefsHelper.setIndex(3);
        }
        m_MissionNumber = PlayerPrefsHelper.getCurrentMission();
        currentFlightIndex = PlayerPrefsHelper.getAeroplane();
        if (CurrentEntry is { } entry)
        {
            _aeroplaneObject = Content.GameplayAircraft.Template(entry);
            if (_cameraFollowScript is { } cam)
            {
                cam.distance = entry.GamePlayCameraDistance;
                cam.height = entry.GamePlayCameraHeight;
                cam.Angle = entry.GamePlayCameraAngle;
                cam.minimumDistance = entry.minCameraDistance;
            }
        }
        else Log.Error($"Aircraft index {currentFlightIndex} is outside the catalogue (0..{_allFlightsData.Count - 1}); nothing to fly.");

        _hub = Events._Instance;
        if (_hub is not null)
        {
            _onActionOn ??= ActionButtonOn;
            _onActionOff ??= ActionButtonOff;
            _onMissileLock ??= MissileLock;
            _onGear ??= OnGear;
            _onPlaneDestroyed ??= OnPlaneDestroyed;
            _hub._actionButtonOn += _onActionOn;
            _hub._actionButtonOff += _onActionOff;
            _hub._missileTargeted += _onMissileLock;
            _hub._gearDelegate += _onGear;
            _hub._planeDestroyed += _onPlaneDestroyed;
        }
        _onLanding ??= OnLanding;
        Tasks.TaskTrackerSeam.Landing += _onLanding;
        FillSeams();
        SetContolScheme();
        _settingManager?.changeGraphics();
        greenBarImage = GreenBarUIObject?.GetComponent<Image>();
    }

    protected override void Start()
    {
        currentScene = SceneManager.GetActiveScene();
        pausePrompt?.SetActive(false);
        if (descriptionPrompt is not null && !isPause) descriptionPrompt.SetActive(false);
        if (!isPause) AudioListener.volume = 1f;
        missionTimerValue = 0f;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) GamePlayManagerReport.Keep();
        if (_hub is not null)
        {
            _hub._actionButtonOn -= _onActionOn;
            _hub._actionButtonOff -= _onActionOff;
            _hub._missileTargeted -= _onMissileLock;
            _hub._gearDelegate -= _onGear;
            _hub._planeDestroyed -= _onPlaneDestroyed;
        }
        _hub = null;
        Tasks.TaskTrackerSeam.Landing -= _onLanding;
        if (ReferenceEquals(_Instance, this))
        {
            _Instance = null;
            FlightSignalsSeam.Clear();
            CameraRigSeam.Clear();
            DamageSignalsSeam.Clear();
            MissionFailedSeam.Clear();
        }
    }

    /// <summary>The hooks the flight's other pieces raise toward this scene's HUD, camera, sounds and failure screen.</summary>
    private void FillSeams()
    {
        FlightSignalsSeam.RadarDanger = d => { if (_mapCanvasController) _mapCanvasController!.isDanger = d; };
        FlightSignalsSeam.PlayDangerSound = () => SoundManager._Instance?.PlayDangerSound();
        FlightSignalsSeam.StopDangerSound = () => SoundManager._Instance?.StopDangerSound();
        FlightSignalsSeam.ShowInfo = (en, zh) =>
        {
            if (infoText is not null) infoText.text = Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese ? zh : en;
            infoButton();
        };
        CameraRigSeam.IsPaused = () => isPause;
        CameraRigSeam.StartMissionTimer = () => startTimer = true;
        CameraRigSeam.CameraSwitched = type => Log.Info("advert bridge: camera switched to " + type);
        DamageSignalsSeam.ContinuousShake = on => _cameraFollowScript?.ShakeStart(on);
        DamageSignalsSeam.TimedShake = seconds => _cameraFollowScript?._cameraShake?.ShakeWithTime(seconds);
        DamageSignalsSeam.PlayBulletHit = () => SoundManager._Instance?.playBulletHitFx();
        DamageSignalsSeam.BulletHitFlash = () => helthDamageImageEffect?.bulletShootEffect();
        DamageSignalsSeam.MissionFailed = (reason, wreck) => MissionFailedManager._instance?.MissionFailed(reason, wreck);
        DamageSignalsSeam.MarkMissionFailed = () => allMission?.MarkActiveFailed();
        DamageSignalsSeam.BrakeButtonVisible = visible => BreakUIObject?.SetActive(visible);
        DamageSignalsSeam.GameplayAircraft = () => _aeroplane && _aeroplane is not null ? _aeroplane.gameObject : null;
        MissionFailedSeam.GamePlay = this;
        MissionFailedSeam.PlayPromptOpen = () => SoundManager._Instance?.OpenPromptSounds();
        MissionFailedSeam.AircraftPicture = AircraftPictureSprites.Of;
    }

    /// <summary>Attaches the spawned aircraft: radar centre, camera target and the aircraft's own HUD groups.</summary>
    public void setAeroplaneController(AeroplaneCustomeController _aeroplaneController)
    {
        _aeroplane = _aeroplaneController;
        aircraftExploded = false;
        _fatalContact = FatalContact.None;
        maxAltitude = 0f;
        if (_mapCanvasController is not null) _mapCanvasController.playerTransform = _aeroplaneController.transform;
        InputController? input = _aeroplaneController.GetComponent<InputController>();
        if (_cameraFollowScript is { } cam)
        {
            cam.targetObj = _aeroplaneController.gameObject;
            cam.InteriorCamera = _aeroplaneController.InteriorCamera;
            cam._aeroplaneController = _aeroplaneController;
            cam._inputController = input;
        }
        if (input is not null)
        {
            input.m_SpeedMeter = _speedMeter;
            GearUIObject?.SetActive(input.isGear);
            FighterUIObject?.SetActive(input.isFighting);
        }
        SetContolScheme();
    }

    protected override void Update()
    {
        // PERF: every frame; the texts are rewritten only when their whole numbers change.
        // The flight's clock ends with the flight: behind a result screen it would run on until the freeze.
        if (!flightOver) missionTimerValue += Time.deltaTime;
        int clock = (int)missionTimerValue;
        if (clock != _shownClock && missionTimerTextGamePlay is not null)
        {
            _shownClock = clock;
            Span<char> buf = stackalloc char[TimeFormate.MaxLength];
            missionTimerTextGamePlay.SetText(buf[..TimeFormate.Format(missionTimerValue, buf)]);
        }

        AeroplaneCustomeController? a = _aeroplane;
        if (a is not null && a)
        {
            float multiplier = CurrentEntry?.speedMultiplier ?? 3.6f;
            _speedMeter?.setSpeed((int)(a.ForwardSpeed * multiplier));
            int shownAltitude = AltitudeReadout.Shown(a.Altitude);
            if (shownAltitude != _shownAltitude)
            {
                _shownAltitude = shownAltitude;
                altitude?.SetNumber(shownAltitude);
            }
            if (a.Altitude > maxAltitude) maxAltitude = a.Altitude;
            // A mission that shows the bar with its own label (comfort, goods) owns it for the flight.
            if (HealthImageBar is not null && loaderBarOwner is null) LoaderBarFillAmount(Mathf.Clamp01(a.HEALTH / 100f));
        }

        if (isbulletButtonDown) _hub?._shootBullet?.Invoke();

        if (infoDisplay)
        {
            timer += Time.deltaTime;
            if (timer % 6f > InfoLineSeconds) SetInfoDisplay(false);
        }

        if (isExploded)
        {
            VirtualInput axes = EngineRuntime.Current.Axes;
            float throttle = axes.GetAxis(InputController.ThrottleAxis);
            axes.SetAxis(InputController.ThrottleAxis, Mathf.Lerp(throttle, -1f, Time.deltaTime * 1.5f));
        }

        // Desktop players expect Esc to close whatever prompt is open, or else to pause.
        DeviceInput keys = EngineRuntime.Current.Input;
        if (keys.GetKeyDown(Key.Escape)) EscapePressed();
        if (keys.GetKeyDown(Key.C) && !isPause && !DialogKeys.KeysTaken) NextCamera();
    }

    /// <summary>Esc: closes the description or pause prompt when one is open, otherwise pauses.</summary>
    public void EscapePressed()
    {
        // An open prompt takes Esc itself (its way back); the result screens never pause.
        if (DialogKeys.KeysTaken || MissionFailedPrompt is { activeSelf: true } || missionSuccessful) return;
        // The press is used here: the pause prompt it opens must not take it as its own way back.
        DialogKeys.TakeKeys();
        if (descriptionPrompt is { activeSelf: true }) DescriptionAccept();
        else if (pausePrompt is { activeSelf: true }) Resume();
        // The training's slow time is a lesson's: a pause's resume would lift it.
        else if (Time.timeScale == 1f || Tutorials.InstructorGamePlay._instance is null) Pause();
    }

    private void OnGear(bool down)
    {
        isGearOn = down;
        // The button hears the gear itself once awake; one first shown after the event learns it here.
        if (GearUIObject?.GetComponent<GamePlayUITouchManager>() is { } button) button.ShowGear(down);
    }

    private void OnLanding() => landings++;

    private void OnPlaneDestroyed()
    {
        aircraftExploded = true;
        // Kept for a failure worded after the wreck replaced the aircraft.
        AircraftContact last = PlayerAircraftContact;
        _hadGroundPart = last.HasGroundContact;
        _fatalContact = last.Fatal;
        LoaderBarFillAmount(0f);
    }

    public void Break(Toggle _toggle) => _hub?._breakDelegate?.Invoke(_toggle.isOn);

    public void ShootMissle() => _hub?._shootMissle?.Invoke();

    public void ShootBulletDown(bool value) => isbulletButtonDown = value;

    /// <summary>The gear toggle: raises the gear event with its state; the hub's echo keeps isGearOn.</summary>
    public void Gear(Toggle _toggle)
    {
        _hub?._gearDelegate?.Invoke(_toggle.isOn);
        isGearOn = _toggle.isOn;
    }

    public void LoaderBarFillAmount(float value)
    {
        if (HealthImageBar is not null) HealthImageBar.fillAmount = value;
        int percent = (int)(value * 100f);
        // PERF: the HUD calls this every frame; the text changes only with the whole percent.
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        healthPercentage?.SetNumber(ReadOnlySpan<char>.Empty, percent, "%");
    }

    public void TopLoaderBarFillAmount(float value)
    {
        if (greenBarImage is not null) greenBarImage.fillAmount = value;
    }

    /// <summary>Fuel gauge: both needles at 100 − 2 × percent degrees (full −100°, half 0°, empty +100°).</summary>
    public void FuelMeter(float ValueInPer, bool isAnimated)
    {
        FuelUIObjectAnimator?.SetBool("isBlink", isAnimated);
        float angle = 100f - 2f * ValueInPer;
        if (FuelNeedle is not null) FuelNeedle.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        if (FuelNeedleBig is not null) FuelNeedleBig.transform.localEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
    }

    public void infoButton()
    {
        timer = 0f;
        SetInfoDisplay(true);
    }

    private void SetInfoDisplay(bool shown)
    {
        infoDisplay = shown;
        infoTextAnimator?.SetBool("infoDisplay", shown);
        // Without a slide the line simply shows and hides.
        if (infoTextAnimator is null) infoText?.transform.parent?.gameObject.SetActive(shown);
    }

    public void ShowWarning(string warningMessage)
    {
        if (infoText is not null) infoText.text = warningMessage;
        infoButton();
    }

    public void FlipDown() => _hub?._flipDown?.Invoke();
    public void FlipUp() => _hub?._flipUp?.Invoke();
    public void rollDown() => _hub?._rollDown?.Invoke();
    public void rollUp() => _hub?._rollUp?.Invoke();
    public void AirShowRed() => _hub?._redButton?.Invoke();
    public void AirShowGreen() => _hub?._greemButton?.Invoke();

    public void ActionButtonOn(Sprite buttonSprite)
    {
        if (ActionButton is null) return;
        if (ActionButton.GetComponent<Image>() is { } img) img.sprite = buttonSprite;
        ActionButton.SetActive(true);
    }

    public void ActionButtonOff(Sprite buttonSprite) => ActionButton?.SetActive(false);

    public void ActionButtonPressed() => _hub?._actionButtonPress?.Invoke();

    public void MissileLock()
    {
        missileLockUI?.SetActive(true);
        Invoke(MissileRescue, 1f);
    }

    public void MissileRescue() => missileLockUI?.SetActive(false);

    public void DescriptionOpen() => Freeze(descriptionPrompt, 0f);

    /// <summary>The mission set-up's opening of the description prompt, nearly frozen.</summary>
    public void DescriptionOpenAtStart() => Freeze(descriptionPrompt, DescriptionTimeScale);

    public void DescriptionAccept()
    {
        Unfreeze(descriptionPrompt);
        timer += Time.deltaTime;
        if (timer % 2f < 1.5f) infoButton();
    }

    /// <summary>Whether a modal prompt of the mode (free flight's) is open; the pause menu waits for it.</summary>
    public Func<bool>? modalPromptOpen;

    public void Pause()
    {
        if (isPause || modalPromptOpen?.Invoke() == true) return;
        Freeze(pausePrompt, 0f);
    }

    public void Resume() => Unfreeze(pausePrompt);

    private void Freeze(GameObject? prompt, float timeScale)
    {
        Time.timeScale = timeScale;
        prompt?.SetActive(true);
        SoundManager._Instance?.OpenPromptSounds();
        _hub?.aeroplaneSoundOFF?.Invoke();
        AudioListener.volume = 0.3f;
        isPause = true;
        Log.Info("advert bridge: play paused");
    }

    private void Unfreeze(GameObject? prompt)
    {
        Time.timeScale = 1f;
        prompt?.SetActive(false);
        AudioListener.volume = 1f;
        SoundManager._Instance?.ClosePromptSound();
        _hub?.aeroplaneSoundOn?.Invoke();
        isPause = false;
    }

    public void Restart()
    {
        pausePrompt?.SetActive(false);
        isPause = false;
        FlightExits.Restart(currentScene ?? SceneManager.GetActiveScene());
    }

    public void openMenu()
    {
        if (MissionCompleteManager._instance is { updatedRecord: not null } complete && PlayerPrefsHelper.getIndex() < complete.missionNumber)
            PlayerPrefsHelper.setIndex(complete.missionNumber);
        Home();
    }

    public void Home()
    {
        ClearPause();
        FlightExits.Home();
    }

    public void Levels()
    {
        ClearPause();
        FlightExits.Levels();
    }

    public void NextButton(bool isNext)
    {
        ClearPause();
        PlayerPrefsHelper.setIsLevelSelectBool(true);
        if (GameManager._instance is { } gm) gm.isNextButton = isNext;
        FlightExits.Levels();
    }

    private void ClearPause()
    {
        pausePrompt?.SetActive(false);
        isPause = false;
    }

    public void setWrongCheckpointPrompt(float time) => StartCoroutine(ShowFor(wrongCheckPointPrompt, time));
    public void setWrongAngleCheckpointPrompt(float time) => StartCoroutine(ShowFor(wrongAngleCheckPointPrompt, time));
    public void setRefuelDonePrompt(float time) => StartCoroutine(ShowFor(RefuelPrompt, time));

    private static IEnumerator ShowFor(GameObject? prompt, float seconds)
    {
        prompt?.SetActive(true);
        yield return new WaitForSeconds(seconds);
        prompt?.SetActive(false);
    }

    /// <summary>Counts updatedValueText up from initialValue to finalvalue in ten steps, on real time.</summary>
    public void coinsValueLerp(float finalvalue, float initialValue) => StartCoroutine(CountUp(finalvalue, initialValue));

    private IEnumerator CountUp(float finalvalue, float initialValue)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        float value = initialValue;
        float step = (finalvalue - initialValue) / 10f;
        while (step > 0f && value < finalvalue)
        {
            value += step;
            if (updatedValueText is not null) updatedValueText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
        }
        if (updatedValueText is not null) updatedValueText.text = finalvalue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The camera key: the next of the camera list's views.</summary>
    public void NextCamera()
    {
        if (_cameraFollowScript is { } cam) cam.CameraButtonClick((int)CameraCycle.Next(cam._cameraType));
    }

    public void CameraButton()
    {
        Animator? list = cameraList?.GetComponent<Animator>();
        if (list is null)
        {
            // Without a slide the list just opens and closes.
            cameraList?.SetActive(!cameraList.activeSelf);
            return;
        }
        list.Play(list.IsInState("CameraListOpen") ? "CameraListClose" : "CameraListOpen");
    }

    /// <summary>Shows the widgets of the stored control scheme (1 stick, 0 tilt); other values change nothing.</summary>
    public void SetContolScheme()
    {
        int state = PlayerPrefsHelper.getJoystickState();
        bool fighter = _aeroplane?.GetComponent<InputController>()?.isFighting ?? CurrentEntry?.isFighter ?? false;
        if (state == 1)
        {
            if (fighter) FighterUIObject?.SetActive(true);
            Joystick?.SetActive(true);
            Joystick3D?.SetActive(true);
            Tilt?.SetActive(false);
        }
        else if (state == 0)
        {
            if (fighter)
            {
                FighterUIObject?.SetActive(true);
                Fighter_Joystick?.SetActive(false);
            }
            Tilt?.SetActive(true);
            Joystick?.SetActive(false);
            Joystick3D?.SetActive(false);
        }
        else return;
        if (desktopControls is not null) desktopControls.tiltScheme = state == 0;
    }

    public void LoadAsyncScene(string sceneName) => StartCoroutine(LoadByName(sceneName));

    private IEnumerator LoadByName(string sceneName)
    {
        m_LoadingScreen?.SetActive(true);
        int index = sceneName switch { "Start" => 0, "Menu" => 1, "Gameplay" => 2, "Bridge" => 3, _ => -1 };
        if (index < 0)
        {
            Log.Error("No scene named " + sceneName);
            m_LoadingScreen?.SetActive(false);
            yield break;
        }
        AsyncOperation op = SceneManager.LoadSceneAsync(index);
        while (!op.isDone) yield return null;
    }

    // What the failure screen needs of the flight.

    public AircraftContact PlayerAircraftContact
    {
        get
        {
            bool hasGear = CurrentEntry?.Design.RetractableGear ?? false;
            AeroplaneCustomeController? a = _aeroplane;
            if (a is null || !a) return new AircraftContact(_hadGroundPart, hasGear, _fatalContact);
            bool ground = a.GetComponentInChildren<GroundAeroplane>(true) is not null;
            FatalContact fatal = a.GetComponent<AeroplaneExplossion>()?.fatalContact ?? FatalContact.None;
            return new AircraftContact(ground, hasGear, fatal);
        }
    }

    public void ShowWreck(GameObject burntPlane) => _cameraFollowScript?.AeroplaneDestroyCamera(burntPlane);

    public void StopMission(int missionNumber) => allMission?.FailedMission(missionNumber);

    // What the completion screen needs of the flight.

    public bool missionFailed => allMission?.isFailed ?? false;

    public void CompleteMission() => allMission?.CompleteMission();

    public void ImmobilizeAircraft()
    {
        if (_aeroplane && _aeroplane is not null) _aeroplane.Immobilize(true);
    }
}
