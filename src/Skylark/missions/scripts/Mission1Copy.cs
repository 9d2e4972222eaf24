/*
 * Runs the training flight as a chain of flags that Update reads on each frame: take-off, climb,
 * left bank, right bank and speed boost form the first half, approach and landing the second.
 * SetUpTakeOff or SetUpLanding runs when Update picks up a new explosion component, so clearing
 * that cached component is what resets a lesson. Player buttons arrive through the event hub,
 * where the handlers set flags and hide hints for the lessons to act on later. A crash goes
 * through Restarting to Restart, which drops the old aircraft and calls Begin, and
 * isFirstTaskComplete decides which half is flown again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Cameras;
using Skylark.Content.Texts;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Missions.Blocks;
using Skylark.Prefs;
using Skylark.Tutorials;

namespace Skylark.Missions.Scripts;

/// <summary>
/// Record 0, the training flight: with the flight instructor it walks the player through the take-off,
/// the climb with the gear raised, a bank each way and the 2× speed, then (behind a fade) the approach to
/// another airport and the landing. A crash never fails it: the lesson in progress starts again.
/// </summary>
public sealed class Mission1Copy : MissionSpecs, IMissionReport
{
    public const int RecordIndex = 0;
    /// <summary>Speed past which the take-off hint shows, and the pull on the stick that makes the take-off.</summary>
    public const int TakeOffHintSpeed = 9;
    public const float TakeOffPitch = -0.07f;
    /// <summary>Height over the runway at which the climb counts, and the count's part held for the gear.</summary>
    public const float ClimbHeight = 10f, GearHintSeconds = 4f;
    /// <summary>The throttle share that brings the instruments back.</summary>
    public const float ThrottleShown = 0.6f;
    public const float SpeedBoostMessageAfter = 10f, GoodJobSeconds = 1f;
    /// <summary>Distances from the destination that open the approach's hints and the landing checks.</summary>
    public const float ApproachDistance = 1000f, LandingDistance = 400f, SpeedHintDistance = 200f;
    public const float RestVelocity = 0.5f;

    public GamePlayUITouchManager? breakButton, gearButton;
    public GameObject? _instruction;
    public float takeOffHeight = 10f;
    public GameObject? infoTutorial, ThrottelUp;
    public Image? breakUIImage;
    /// <summary>
    /// Starting value of the climb count in seconds. With 10 here and GearHintSeconds at 4, the
    /// gear hint comes after about six counted seconds, and the left bank is asked for four seconds
    /// after the gear is up.
    /// </summary>
    public float timeTakeOFFMissionComplete = 10f;
    public float landingTimer = 5f;
    /// <summary>
    /// The bank in degrees that must be exceeded on either side; Banking converts the aircraft's
    /// radians before comparing.
    /// </summary>
    public float rollangle = 45f, pitchangle = 45f;
    public GameObject? goodJobObject, takeOffTutorial, tiltLeft, tiltRight, gearUp, gearDown, speed2XOn, breakOn,
        minimapTutorial1, followPathTutorial, speedTutorial, LandTutorial, minimapTutorial2,
        takeOffTutorialJoystick, tiltLeftJoystick, tiltRightJoystick, LandJoystick, throttleDown, BrakesTutorial;
    /// <summary>The destination airport's point on its runway.</summary>
    public Transform? airport;
    public float missionReStartTime = 3f;

    /// <summary>
    /// The lesson state. isGear is true while the wheels are down, which is why GearButton(true)
    /// clears the gear-down hint and GearButton(false) the gear-up one.
    /// </summary>
    private bool isTakeOff, isTakeOffinstruction, isFirstTaskComplete, isSecondTaskComplete, isthrotelDown, isSpeed2xCall, isSpeed2X,
        isBreak, isGear = true, isSpeedTutorial;
    /// <summary>
    /// Latches that make a step happen once. The first three are cleared for a new take-off;
    /// _restAsked and _throttleShown are not, since a rest ends the lessons for good and the
    /// instruments stay once shown.
    /// </summary>
    private bool _leftDone, _rightDone, _speedMessageAsked, _restAsked, _throttleShown;
    private float _climbLeft;
    private AeroplaneExplossion? _AeroplaneExplossion;
    private GameObject? _wreck;
    private int _restarts;
    private Speed2xDelegate? _onSpeed;
    private BreakDelegate? _onBreak;
    private GearDelegate? _onGear;
    private Action? _showSpeedHint;

    private bool completed => _missions is { isCompleted: true };
    /// <summary>The instructor's closing tap completes the flight with all three.</summary>
    public (bool first, bool second, bool third) objectives => (completed, completed, completed);
    public int restarts => _restarts;
    public bool firstTaskComplete => isFirstTaskComplete;
    public bool secondTaskComplete => isSecondTaskComplete;
    public bool takenOff => isTakeOff;
    /// <summary>
    /// True from the left-bank hint until the first half ends, so it still holds while the player
    /// is being asked for the speed boost.
    /// </summary>
    public bool bankingLesson => isTakeOffinstruction && !isFirstTaskComplete;
    public bool leftBankDone => _leftDone;
    public bool rightBankDone => _rightDone;
    public float climbLeft => _climbLeft;

    void IMissionReport.ReportProgress(JsonObject progress)
    {
        progress["firstTask"] = isFirstTaskComplete;
        progress["secondTask"] = isSecondTaskComplete;
        progress["restarts"] = _restarts;
    }

    protected override void OnEnable()
    {
        // The delegates are made once and kept, so OnDisable removes the same ones that were added
        // and enabling again creates no new ones. An addition without its matching removal would
        // run a handler twice for one press.
        _onSpeed ??= Speed2XButton;
        _onBreak ??= BreakButton;
        _onGear ??= GearButton;
        if (Events._Instance is { } hub)
        {
            hub._speed2xDelegate += _onSpeed;
            hub._breakDelegate += _onBreak;
            hub._gearDelegate += _onGear;
        }
        Begin();
    }

    protected override void OnDisable()
    {
        if (Events._Instance is { } hub)
        {
            hub._speed2xDelegate -= _onSpeed;
            hub._breakDelegate -= _onBreak;
            hub._gearDelegate -= _onGear;
        }
        OnDisableParent();
    }

    /// <summary>The start of the flight, and of every lesson after a crash: the handlers stay as they are.</summary>
    private void Begin()
    {
        _instruction?.SetActive(true);
        OnEnableParent();
        // Forgetting the component sends the next unfailed Update into its setup branch, which
        // fetches it again from m_aeroplane and prepares the lesson in progress.
        _AeroplaneExplossion = null;
    }

    protected override void Start() => OnStart();

    protected override void Update()
    {
        // PERF: every frame of the training flight; reads the aircraft and shows hints, allocating nothing.
        if (completed) return;
        if (isMissionFailed)
        {
            Restarting();
            return;
        }
        // While the known aircraft is live and unexploded its flag is simply set again on each
        // frame. Otherwise the component is looked up afresh, and if there is none yet the method
        // returns and tries again next frame, so no lesson runs before its setup.
        if (_AeroplaneExplossion is { } live && live && !live.isExplode) live.isJanKiBaji = true;
        else
        {
            _AeroplaneExplossion = m_aeroplane is { } a && a ? a.GetComponent<AeroplaneExplossion>() : null;
            if (_AeroplaneExplossion is null) return;
            _AeroplaneExplossion.isJanKiBaji = true;
            if (!isFirstTaskComplete) SetUpTakeOff();
            else SetUpLanding();
        }
        AeroplaneCustomeController? plane = _controller;
        if (plane is null || !plane) return;

        // The share is inclusive, so exactly 0.6 counts, and a missing input controller reads as
        // zero throttle.
        if (!_throttleShown && (_inputController?.m_Throttle ?? 0f) >= ThrottleShown)
        {
            _throttleShown = true;
            ThrottelUp?.SetActive(false);
            m_GamePlayManager?.MainHUD_UI?.SetActive(true);
        }
        // One half runs per frame. When the first half completes inside TakeOffLessons,
        // LandingLessons waits for the next frame, and after the second half neither runs.
        if (!isFirstTaskComplete) TakeOffLessons(plane);
        else if (!isSecondTaskComplete) LandingLessons(plane);
        if (_inputController is { m_Throttle: 0f }) throttleDown?.SetActive(false);
        // The brake is taught last: from its hint on, the button takes clicks again.
        if (breakOn is { activeSelf: true } && breakUIImage is { raycastTarget: false }) breakUIImage.raycastTarget = true;
    }

    private void TakeOffLessons(AeroplaneCustomeController plane)
    {
        bool joystick = PlayerPrefsHelper.getJoystickState() == 1;
        if (!isTakeOff)
        {
            // The cast drops the fraction before the comparison: 9.9 becomes 9 and does not pass,
            // so the hint first shows at a forward speed of 10.
            if ((int)plane.ForwardSpeed > TakeOffHintSpeed)
            {
                ShowVariant(takeOffTutorial, takeOffTutorialJoystick, joystick);
                Time.timeScale = Tutorials.InstructorGamePlay.BoxTimeScale;
                // Pulling gives negative pitch, so -0.10 makes the take-off and -0.05 does not.
                // Time stays slowed until that pull, and the latch and the normal time scale are
                // set together so the climb runs at full speed.
                if ((_inputController?.pitch ?? 0f) < TakeOffPitch)
                {
                    isTakeOff = true;
                    Time.timeScale = 1f;
                }
            }
            return;
        }
        if (!isTakeOffinstruction)
        {
            takeOffTutorial?.SetActive(false);
            takeOffTutorialJoystick?.SetActive(false);
            // Counted in the air over the runway, so the gear hint never comes on the ground.
            if (plane.isInAir && HeightOverRunway(plane) > ClimbHeight)
            {
                // The count stops at four seconds or less while the wheels are down and the input
                // controller's isGear is set. Raising the gear makes isGear false and the count
                // goes on; if the controller's flag is false there is no hold at all.
                bool holdForGear = _climbLeft <= GearHintSeconds && isGear && (_inputController?.isGear ?? false);
                if (holdForGear) gearUp?.SetActive(true);
                else _climbLeft -= Time.deltaTime;
            }
            if (_climbLeft <= 0f)
            {
                ShowVariant(tiltLeft, tiltLeftJoystick, joystick);
                isTakeOffinstruction = true;
            }
            return;
        }
        Banking(plane, joystick);
    }

    private void Banking(AeroplaneCustomeController plane, bool joystick)
    {
        // The aircraft's roll angle is positive to the right; the lesson asks first for the left.
        float bank = -plane.RollAngle * Mathf.Rad2Deg;
        bool leftHintShown = tiltLeft is { activeSelf: true } || tiltLeftJoystick is { activeSelf: true };
        // The left bank counts while one of its hints is on screen, so a roll made before the
        // player was asked has no effect.
        if (!_leftDone && leftHintShown && bank > rollangle) _leftDone = true;
        if (!_leftDone) return;
        if (!_rightDone)
        {
            tiltLeft?.SetActive(false);
            tiltLeftJoystick?.SetActive(false);
            ShowVariant(tiltRight, tiltRightJoystick, joystick);
            if (bank < -rollangle) _rightDone = true;
            else return;
        }
        tiltRight?.SetActive(false);
        tiltRightJoystick?.SetActive(false);
        // The boost flag may already be set from a press made earlier in the lesson. In that case
        // the praise and the speed hint are skipped and the first half ends at once.
        if (isSpeed2X)
        {
            if (_speedMessageAsked) return;
            _speedMessageAsked = true;
            isFirstTaskComplete = true;
            speed2XOn?.SetActive(false);
            Tutorials.InstructorGamePlay._instance?.ShowTutorial(SpeedBoostMessageAfter);
        }
        else if (!isSpeed2xCall)
        {
            // Set before the delayed call, because this branch is reached on each frame until the
            // boost is pressed and would otherwise queue the hint again and again.
            isSpeed2xCall = true;
            goodJobObject?.SetActive(true);
            _showSpeedHint ??= ShowSpeedHint;
            Invoke(_showSpeedHint, GoodJobSeconds);
        }
    }

    private void ShowSpeedHint()
    {
        // Between the praise and this call the boost may have been pressed or the aircraft lost;
        // the speed hint then stays off.
        if (isFirstTaskComplete || isMissionFailed) return;
        speed2XOn?.SetActive(true);
        m_GamePlayManager?.speedButtonUI?.SetActive(true);
        goodJobObject?.SetActive(false);
    }

    private void LandingLessons(AeroplaneCustomeController plane)
    {
        if (airport is null) return;
        // Straight-line distance, height included, opens the steps from the outside in. At 900 the
        // gear and path hints run, at 300 the braking and rest checks join in, and at 150 the
        // speed and throttle hints do too.
        float d = Vector3.Distance(airport.position, plane.transform.position);
        float dt = Time.deltaTime;
        if (d < ApproachDistance)
        {
            if (!isGear && gearDown is { activeSelf: false }) gearDown.SetActive(true);
            // The timer starts at 5 and falls only inside the approach distance, so this hint
            // shows for about one second, after roughly four seconds of approach.
            followPathTutorial?.SetActive(landingTimer > 0f && landingTimer < 1f);
            landingTimer -= dt;
        }
        if (d >= LandingDistance) return;
        followPathTutorial?.SetActive(false);
        if (d < SpeedHintDistance)
        {
            speedTutorial?.SetActive(plane.isInAir);
            if (!isthrotelDown)
            {
                isthrotelDown = true;
                throttleDown?.SetActive(true);
                MissionInfo.Show(m_GamePlayManager, GameTexts.Training.ThrottleDown.En, GameTexts.Training.ThrottleDown.Zh);
            }
        }
        Tutorials.InstructorGamePlay? instructor = Tutorials.InstructorGamePlay._instance;
        // The brake hint is put out while flying or still too fast to brake. The first slow frame
        // on the ground asks the instructor for the next step, and the latch keeps that to one
        // request per approach.
        if (plane.isInAir || plane.ForwardSpeed >= plane.minimumSpeedForBreak) breakOn?.SetActive(false);
        else if (!isSpeedTutorial)
        {
            isSpeedTutorial = true;
            instructor?.ShowTutorial(0f);
        }
        // The closing words wait for the speed step to be read: a rest before it must not use up the check.
        float velocity = plane.GetComponent<Rigidbody>()?.velocity.Length() ?? plane.ForwardSpeed;
        bool speedRead = instructor is null || instructor.currentStatus == InstructorSteps.Landed;
        if (!plane.isInAir && velocity <= RestVelocity && speedRead && !_restAsked)
        {
            _restAsked = true;
            // From here neither Restart nor the crash countdown can begin the lesson again.
            isSecondTaskComplete = true;
            instructor?.ShowTutorial(0f);
        }
    }

    /// <summary>After a crash: the wreck burns in view, then the lesson in progress starts again.</summary>
    private void Restarting()
    {
        // The _wreck field doubles as the mark that the wreck has been handed to the view, so
        // ShowWreck is called once per crash and not on each frame of the countdown.
        if (_wreck is null && _AeroplaneExplossion is { } dead && dead.wreck is { } wreck)
        {
            _wreck = wreck;
            m_GamePlayManager?.ShowWreck(wreck);
        }
        // The closing words showed: the training is over whatever happens now.
        if (isSecondTaskComplete) return;
        missionReStartTime -= Time.deltaTime;
        if (missionReStartTime > 0f) return;
        Restart(crashed: true);
    }

    /// <summary>Starts the lesson in progress again; the reset button does it without the crash message.</summary>
    public void Restart(bool crashed = false)
    {
        // Refused once the landing is done, so neither the reset button nor a late crash can take
        // a finished flight back.
        if (completed || isSecondTaskComplete) return;
        _restarts++;
        if (m_GamePlayManager?._cameraFollowScript is { } cam)
        {
            cam.reSetCamera();
            cam._cameraType = CameraType.Normal;
            cam.updateCameraType();
        }
        if (_wreck is not null && _wreck) Destroy(_wreck);
        _wreck = null;
        if (m_aeroplane is { } old && old) Destroy(old);
        Tutorials.InstructorGamePlay? instructor = Tutorials.InstructorGamePlay._instance;
        // Must be cleared before play goes on: while it is set, Update goes to Restarting and
        // never reaches the setup branch.
        isMissionFailed = false;
        Log.Info($"training: lesson restarted ({(isFirstTaskComplete ? "landing" : "take-off")}){(crashed ? " after a crash" : "")}");
        if (!isFirstTaskComplete)
        {
            Begin();
            return;
        }
        if (crashed && instructor is not null)
        {
            // The status is set before the message is asked for. It also holds back the rest check
            // in LandingLessons, which needs the status to be Landed.
            instructor.currentStatus = InstructorSteps.Crashed;
            instructor.ShowTutorial(0f);
        }
        missionReStartTime = 3f;
        Begin();
    }

    private void SetUpTakeOff()
    {
        if (breakUIImage is not null) breakUIImage.raycastTarget = false;
        isTakeOff = isTakeOffinstruction = isFirstTaskComplete = isthrotelDown = isSpeed2xCall = isSpeed2X = false;
        _leftDone = _rightDone = _speedMessageAsked = false;
        _climbLeft = timeTakeOFFMissionComplete;
        isGear = true;
        gearButton?.ShowGear(true);
        HideAll(speed2XOn, takeOffTutorial, tiltLeft, tiltRight, takeOffTutorialJoystick, tiltLeftJoystick, tiltRightJoystick, gearUp, goodJobObject);
        // BreakChange is called only from the on state here, so a brake that is already off is
        // left alone.
        if (breakButton is { isBrakeOn: true }) breakButton.BreakChange();
        // The crash may have come while the take-off hint was slowing time, so normal speed is put
        // back.
        Time.timeScale = 1f;
    }

    private void SetUpLanding()
    {
        Tutorials.InstructorGamePlay? instructor = Tutorials.InstructorGamePlay._instance;
        // Drops any instructor message still waiting from before, so it cannot open over the new
        // approach.
        instructor?.CancelPending();
        m_GamePlayManager?.GearUIObject?.SetActive(true);
        if (breakUIImage is not null) breakUIImage.raycastTarget = false;
        followPathTutorial?.SetActive(false);
        speedTutorial?.SetActive(false);
        isSpeedTutorial = isthrotelDown = false;
        landingTimer = 5f;
        // An open instructor box keeps its own time scale; resetting it here would let the
        // aircraft fly on behind the text.
        if (instructor is null || !instructor.boxOpen) Time.timeScale = 1f;
        setInAir();
        isBreak = false;
        breakOn?.SetActive(false);
        Transform? at = instructor?.landingTransform;
        if (at is not null && m_aeroplane is { } a && a) ApproachPlacement.Place(a, at);
        if (breakButton is not null)
        {
            // Forced on first so that BreakChange starts from the same state whatever the player
            // left, as in SetUpTakeOff, where it is called only with the brake on.
            breakButton.isBrakeOn = true;
            breakButton.BreakChange();
        }
    }

    /// <summary>
    /// Height relative to the start position, not to the ground below. At Y 32 with the start at 20
    /// it is 12, which passes ClimbHeight; without a start position the plain Y is used.
    /// </summary>
    private float HeightOverRunway(AeroplaneCustomeController plane) =>
        plane.transform.position.Y - (startPosition?.position.Y ?? 0f);

    /// <summary>
    /// Falls back to the plain hint when the joystick one is wanted but not assigned, so the player
    /// still sees a prompt.
    /// </summary>
    private static void ShowVariant(GameObject? plain, GameObject? joystick, bool useJoystick)
    {
        if (useJoystick && joystick is not null) joystick.SetActive(true);
        else plain?.SetActive(true);
    }

    private static void HideAll(params GameObject?[] objects)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(false);
    }

    public void GearButton(bool value)
    {
        isGear = value;
        if (value) gearDown?.SetActive(false);
        else gearUp?.SetActive(false);
    }

    public void BreakButton(bool value)
    {
        isBreak = value;
        if (value) breakOn?.SetActive(false);
    }

    /// <summary>
    /// The press is remembered whether or not the hint is showing; Banking looks at it after both
    /// banks are done.
    /// </summary>
    public void Speed2XButton()
    {
        isSpeed2X = true;
        speed2XOn?.SetActive(false);
    }

}
