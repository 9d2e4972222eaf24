using System.Numerics;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Tutorials;

/// <summary>
/// The flight instructor of the training flight: types each step's message while the game runs at a
/// tenth of its speed, offers the control choice and the tilt calibration, and moves the aircraft to the
/// approach behind a fade. The training script raises the flying steps (6, 7, 8 and the crash, 20).
/// </summary>
public sealed class InstructorGamePlay : Behaviour
{
    public static InstructorGamePlay? _instance;

    /// <summary>The game's speed while a box shows: the world nearly stops until the player taps.</summary>
    public const float BoxTimeScale = 0.1f;
    /// <summary>Game seconds between typed characters.</summary>
    public const float CharacterSeconds = 0.001f;
    /// <summary>Delays of the steps after the control choice and the calibration.</summary>
    public const float AfterChoice = 1f, AfterCalibration = 0.5f;
    /// <summary>Fade phase at which the aircraft is moved (the screen is dark), and at which the move ends.</summary>
    public const float MoveAtPhase = 2f, MoveEndsAtPhase = 3f;

    public GameObject? resetButton;
    public GameObject? intructionObject, informationObject, speedObject;
    public Text? _descriptionText, _descriptionInfoText, _descriptionSpeedText;
    public FadeEffect? _fadeEffect;
    public Transform? landingTransform;
    public GameObject? ThrottelUpTutorial;
    public ControleChoisePrompt? ControleChoisePrompt;
    public CalibrationPrompt? CalibrationPrompt;
    public GameObject? breakOn, joystickOn, accelrometerOn;
    public int currentStatus;
    public bool isStartTutorial, isSetAeroplaneOnLandingPostion, isBreakOn;

    public bool isWriting => _typing.isWriting;
    /// <summary>Every status whose box or prompt showed, in order, and each box's text (the run report's).</summary>
    public IReadOnlyList<int> shownSteps => _shownSteps;
    public IReadOnlyList<string> shownTexts => _shownTexts;
    /// <summary>A message, information or speed box is open.</summary>
    public bool boxOpen => intructionObject is { activeSelf: true } || informationObject is { activeSelf: true } || speedObject is { activeSelf: true };
    /// <summary>The move to the approach is under way.</summary>
    public bool moving => isSetAeroplaneOnLandingPostion;

    private readonly TypedText _typing = new(CharacterSeconds);
    private readonly List<int> _shownSteps = new();
    private readonly List<string> _shownTexts = new();
    /// <summary>Game seconds until the pending message shows; NaN while none is pending.</summary>
    private float _pendingIn = float.NaN;
    private bool _placed;
    private BreakDelegate? _onBreak;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void OnEnable()
    {
        _onBreak ??= breakOnOff;
        if (Events._Instance is { } hub) hub._breakDelegate += _onBreak;
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub) hub._breakDelegate -= _onBreak;
    }

    protected override void Start()
    {
        if (GamePlayManager._Instance is { } gm)
        {
            gm.ThrottleInput?.SetActive(false);
            gm.MainHUD_UI?.SetActive(false);
            gm.CameraButtonUI?.SetActive(false);
            gm.speedButtonUI?.SetActive(false);
            gm.InfoButtonUI?.SetActive(false);
            gm.PauseButtonUI?.SetActive(false);
            gm.objectiveButtonUI?.SetActive(false);
        }
        currentStatus = InstructorSteps.Welcome;
        ThrottelUpTutorial?.SetActive(false);
        ControleChoisePrompt?.gameObject.SetActive(false);
        CalibrationPrompt?.gameObject.SetActive(false);
        intructionObject?.SetActive(false);
        informationObject?.SetActive(false);
        speedObject?.SetActive(false);
        breakOn?.SetActive(false);
        ShowSchemeMarker(PlayerPrefsHelper.getJoystickState() == 1);
    }

    protected override void Update()
    {
        // PERF: every frame of the training flight; counts and types without allocating.
        float dt = Time.deltaTime;
        // The opening fly-around's end: the camera's level start, which also starts the flight's clock.
        if (!isStartTutorial && GamePlayManager._Instance is { } gm && (gm.startTimer || gm._cameraFollowScript is { isLevelStartEffect: true }))
        {
            isStartTutorial = true;
            ShowStep();
        }
        _typing.Step(dt);
        if (!float.IsNaN(_pendingIn))
        {
            _pendingIn -= dt;
            if (_pendingIn <= 0f)
            {
                _pendingIn = float.NaN;
                ShowStep();
            }
        }
        if (isSetAeroplaneOnLandingPostion) MoveToApproach();
    }

    /// <summary>Shows the current step's message after the given seconds of game time, replacing any pending one.</summary>
    public void ShowTutorial(float time)
    {
        if (time <= 0f)
        {
            _pendingIn = float.NaN;
            ShowStep();
        }
        else _pendingIn = time;
    }

    /// <summary>Forgets a message asked for and not yet shown.</summary>
    public void CancelPending() => _pendingIn = float.NaN;

    public bool pending => !float.IsNaN(_pendingIn);

    /// <summary>A tap on a box: refused while the message types, else the step moves on.</summary>
    public void OnPointerClick()
    {
        if (_typing.isWriting)
        {
            SoundManager._Instance?.playDenySound();
            return;
        }
        SoundManager._Instance?.playClickSound();
        Next();
    }

    private void ShowStep()
    {
        int status = currentStatus;
        if (InstructorSteps.TextOf(status) is not { } local) return;
        string text = local.Shown;
        _shownSteps.Add(status);
        _shownTexts.Add(text);
        switch (InstructorSteps.BoxOf(status))
        {
            case InstructorBox.Message:
                _typing.Start(_descriptionText, text);
                Time.timeScale = BoxTimeScale;
                intructionObject?.SetActive(true);
                AdvertBridge.Notify("completion point: training step " + status);
                // The training counts as done the moment its closing words show, whether or not they are tapped.
                if (status == InstructorSteps.Landed) PlayerPrefsHelper.setMenuTutorialVisit(true);
                break;
            case InstructorBox.Information:
                _descriptionInfoText?.SetText(text);
                Time.timeScale = BoxTimeScale;
                if (PlayerPrefsHelper.getJoystickState() == 1)
                {
                    informationObject?.SetActive(true);
                    AdvertBridge.Notify("completion point: training step " + status);
                }
                else CalibrationPrompt?.gameObject.SetActive(true);
                break;
            case InstructorBox.Speed:
                _descriptionSpeedText?.SetText(text);
                Time.timeScale = BoxTimeScale;
                speedObject?.SetActive(true);
                break;
        }
    }

    private void Next()
    {
        GamePlayManager? gm = GamePlayManager._Instance;
        switch (currentStatus)
        {
            case InstructorSteps.Welcome:
                intructionObject?.SetActive(false);
                AdvertBridge.Notify("completion point: training welcome read");
                currentStatus = InstructorSteps.HoldDevice;
                Time.timeScale = 1f;
                ControleChoisePrompt?.Open();
                break;
            case InstructorSteps.HoldDevice:
                informationObject?.SetActive(false);
                currentStatus = InstructorSteps.Ready;
                // The slow time holds on into the next message.
                ShowStep();
                break;
            case InstructorSteps.Ready:
                currentStatus = InstructorSteps.NearDestination;
                gm?.ThrottleInput?.SetActive(true);
                ThrottelUpTutorial?.SetActive(true);
                intructionObject?.SetActive(false);
                informationObject?.SetActive(false);
                Time.timeScale = 1f;
                break;
            case InstructorSteps.NearDestination:
                currentStatus = InstructorSteps.SpeedGreen;
                gm?.ThrottleInput?.SetActive(true);
                intructionObject?.SetActive(false);
                StartMoveToApproach();
                break;
            case InstructorSteps.SpeedGreen:
                currentStatus = InstructorSteps.Landed;
                if (!isBreakOn) breakOn?.SetActive(true);
                speedObject?.SetActive(false);
                Time.timeScale = 1f;
                break;
            case InstructorSteps.Landed:
                intructionObject?.SetActive(false);
                currentStatus = InstructorSteps.Done;
                Time.timeScale = 1f;
                MissionCompleteSeam.Complete(true, true, true, 0);
                resetButton?.SetActive(false);
                break;
            case InstructorSteps.Crashed:
                intructionObject?.SetActive(false);
                currentStatus = InstructorSteps.SpeedGreen;
                StartMoveToApproach();
                break;
        }
    }

    /// <summary>The control card picked a scheme: 0 the stick, any other the tilt; the HUD switches at once.</summary>
    public void ControleSelect(int no)
    {
        bool stick = no == 0;
        PlayerPrefsHelper.setJoystickState(stick ? 1 : 0);
        ShowSchemeMarker(stick);
        GamePlayManager._Instance?.SetContolScheme();
    }

    /// <summary>The control choice is confirmed: the next step follows a second later.</summary>
    public void ControleChoise(int no)
    {
        ControleSelect(no);
        ControleChoisePrompt?.gameObject.SetActive(false);
        currentStatus = InstructorSteps.HoldDevice;
        ShowTutorial(AfterChoice);
    }

    /// <summary>The tilt is calibrated: the ready message follows half a second later.</summary>
    public void CalibrationChoise()
    {
        CalibrationPrompt?.gameObject.SetActive(false);
        currentStatus = InstructorSteps.Ready;
        Time.timeScale = 1f;
        ShowTutorial(AfterCalibration);
    }

    public void breakOnOff(bool value)
    {
        isBreakOn = value;
        if (value) breakOn?.SetActive(false);
    }

    private void ShowSchemeMarker(bool stick)
    {
        joystickOn?.SetActive(stick);
        accelrometerOn?.SetActive(!stick);
    }

    private void StartMoveToApproach()
    {
        Time.timeScale = 1f;
        _placed = false;
        isSetAeroplaneOnLandingPostion = true;
        if (_fadeEffect is null) PlaceOnApproach();
        else _fadeEffect.setFade();
    }

    private void MoveToApproach()
    {
        FadeEffect? fade = _fadeEffect;
        float phase = fade is { isFade: true } ? fade.phase : MoveEndsAtPhase;
        if (!_placed && phase > MoveAtPhase) PlaceOnApproach();
        if (phase >= MoveEndsAtPhase || fade is not { isFade: true })
        {
            if (!_placed) PlaceOnApproach();
            isSetAeroplaneOnLandingPostion = false;
        }
    }

    /// <summary>The aircraft to the approach's start, its speed kept but turned along the approach.</summary>
    private void PlaceOnApproach()
    {
        _placed = true;
        intructionObject?.SetActive(false);
        AeroplaneCustomeController? a = GamePlayManager._Instance?._aeroplane;
        if (landingTransform is null || a is null || !a) return;
        ApproachPlacement.Place(a.gameObject, landingTransform);
        Log.Info($"training: moved to the approach at {landingTransform.position.X:F0}, {landingTransform.position.Y:F0}, {landingTransform.position.Z:F0}");
    }
}
