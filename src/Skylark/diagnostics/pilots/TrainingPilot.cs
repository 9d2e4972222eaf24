using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Controls;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Tutorials;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Takes the training flight as a new player would: waits out each typed message and clicks it, keeps
/// the stored scheme at the control choice (calibrating the tilt), pushes the throttle once it shows,
/// pulls up when the take-off hint asks, raises the gear, banks left then right, tries the 2× button,
/// and after the move to the approach hands the landing to the course pilot. Careless, it crashes once
/// in each lesson (a dive after the take-off, a dive on the approach) and then does it right.
/// </summary>
public sealed class TrainingPilot : Behaviour
{
    /// <summary>Real seconds a box or prompt stays read before the click.</summary>
    public const float ReadingSeconds = 0.6f;
    /// <summary>Height over the take-off runway the lessons are flown at.</summary>
    public const float LessonHeight = 120f;
    /// <summary>The bank asked of the stick in the banking lesson: past the lesson's 45° with a margin.</summary>
    public const float LessonBank = 55f;

    public Mission1Copy? mission;
    public bool careless;

    public CoursePilot? landingPilot { get; private set; }

    private AeroplaneCustomeController? _aircraft;
    private PilotControls? _controls;
    private float _read, _liftSpeed, _heading, _hintFor;
    private GameObject? _hint;
    private bool _crashedTakeOff, _crashedLanding, _boostOffAfterMove;

    protected override void Update()
    {
        InstructorGamePlay? instructor = InstructorGamePlay._instance;
        GamePlayManager? gm = GamePlayManager._Instance;
        Mission1Copy? m = mission;
        if (instructor is null || gm is null || m is null || gm.flightOver) return;
        if (Prompts(instructor)) return;
        _read = 0f;

        AeroplaneCustomeController? a = gm._aeroplane;
        if (a is null || !a) return;
        if (!ReferenceEquals(a, _aircraft)) Take(a);
        PilotControls c = _controls!;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        c.Observe(dt);

        if (!m.firstTaskComplete) TakeOffLessons(gm, m, a, c);
        else if (instructor.currentStatus >= InstructorSteps.SpeedGreen && !instructor.moving) Landing(m, a, c);
        else Cruise(a, c);
    }

    /// <summary>Reads and clicks an open box or prompt; true while one holds the pilot.</summary>
    private bool Prompts(InstructorGamePlay instructor)
    {
        Selectable? target = null;
        if (instructor.ControleChoisePrompt is { } choice && choice.gameObject.activeInHierarchy) target = ButtonIn(choice.gameObject, "Confirm");
        else if (instructor.CalibrationPrompt is { } calibration && calibration.gameObject.activeInHierarchy) target = ButtonIn(calibration.gameObject, "Calibrate");
        else if (instructor.boxOpen)
        {
            // A message still typing is waited out: a click now would only be refused.
            if (instructor.isWriting) return true;
            GameObject? box = instructor.intructionObject is { activeSelf: true } ? instructor.intructionObject
                : instructor.informationObject is { activeSelf: true } ? instructor.informationObject : instructor.speedObject;
            target = box?.GetComponent<Button>();
        }
        if (target is null) return false;
        _read += Time.unscaledDeltaTime;
        if (_read < ReadingSeconds) return true;
        _read = 0f;
        // Pressed as the menus' pilot presses: a window's own pointer would move a routed click elsewhere.
        if (!FocusGroup.Usable(target)) Log.Warn($"training pilot: '{target.gameObject.name}' cannot be pressed");
        FocusNavigator.Press(target);
        return true;
    }

    /// <summary>Whether a hint has been showing for the reading time: a player reads it before doing what it asks.</summary>
    private bool Read(GameObject? hint)
    {
        if (hint is not { activeSelf: true })
        {
            if (ReferenceEquals(hint, _hint)) _hint = null;
            return false;
        }
        if (!ReferenceEquals(hint, _hint))
        {
            _hint = hint;
            _hintFor = 0f;
        }
        _hintFor += Time.unscaledDeltaTime;
        return _hintFor >= ReadingSeconds;
    }

    private static Button? ButtonIn(GameObject root, string name)
    {
        Button[] buttons = root.GetComponentsInChildren<Button>();
        for (int i = 0; i < buttons.Length; i++) if (buttons[i].gameObject.name == name) return buttons[i];
        return null;
    }

    private void Take(AeroplaneCustomeController a)
    {
        _aircraft = a;
        _controls = new PilotControls(a);
        _liftSpeed = PilotControls.LevelFlightSpeed(a);
        _heading = PilotControls.Heading(a);
        landingPilot = null;
        if (a.isInAir && _controls.retractableGear) _controls.NoteGear(false);
    }

    private void TakeOffLessons(GamePlayManager gm, Mission1Copy m, AeroplaneCustomeController a, PilotControls c)
    {
        // Only a lever that shows can be pushed.
        if (gm.ThrottleInput is { activeInHierarchy: true }) c.Throttle(1f);
        float speed = a.ForwardSpeed;
        if (!m.takenOff)
        {
            c.SteerOnGround(_heading);
            bool asked = m.takeOffTutorial is { activeSelf: true } || m.takeOffTutorialJoystick is { activeSelf: true };
            c.Pitch(asked ? 10f : 0f);
            return;
        }
        float over = a.transform.position.Y - TrainingCourse.Home.Elevation;
        if (!a.isInAir && over < 3f)
        {
            c.SteerOnGround(_heading);
            c.Pitch(speed > 1.05f * _liftSpeed ? 6f : 0f);
            return;
        }
        if (careless && !_crashedTakeOff && over > 25f)
        {
            // The careless pilot's first take-off ends in a dive: the lesson restarts from the runway.
            c.Pitch(-30f);
            c.CentreRoll();
            return;
        }
        if (Read(m.gearUp) && c.gearDown) c.SetGear(false);
        c.HoldHeight(over, LessonHeight);
        if (!m.bankingLesson)
        {
            c.SteerHeading(_heading);
            return;
        }
        if (!m.leftBankDone) c.Bank(-LessonBank);
        else if (!m.rightBankDone) c.Bank(LessonBank);
        else
        {
            c.SteerHeading(_heading);
            if (Read(m.speed2XOn) && SpeedMode._instance is { } boost && boost.speedButton is { activeInHierarchy: true })
                boost.onclick();
        }
    }

    private void Cruise(AeroplaneCustomeController a, PilotControls c)
    {
        float over = a.transform.position.Y - TrainingCourse.Home.Elevation;
        c.HoldHeight(over, LessonHeight);
        c.SteerHeading(_heading);
        _boostOffAfterMove = true;
    }

    private void Landing(Mission1Copy m, AeroplaneCustomeController a, PilotControls c)
    {
        // The 2× speed is for the cruise, not the approach.
        if (_boostOffAfterMove)
        {
            _boostOffAfterMove = false;
            if (SpeedMode._instance is { pressed: true } boost && boost.speedButton is { activeInHierarchy: true }) boost.onclick();
        }
        if (careless && !_crashedLanding)
        {
            // Straight on at the approach's height, then a dive into the first land under it (the sea only floats a wreck).
            Vector3 p0 = a.transform.position;
            bool overLand = Content.World.WorldMap.Terrain.Height(p0.X, p0.Z) > Content.World.WorldMap.SeaLevel + 2f;
            if (overLand) c.Pitch(-30f);
            else c.HoldHeight(p0.Y - TrainingCourse.Destination.Elevation, TrainingCourse.ApproachHeight);
            c.SteerHeading(TrainingCourse.Destination.Heading);
            return;
        }
        if (landingPilot is not null || m.airport is null) return;
        CoursePilot p = a.gameObject.AddComponent<CoursePilot>();
        p.aircraft = a;
        p.mission = m;
        p.course = new TrainingLandingCourse(m.airport.position, TrainingCourse.Destination.Heading);
        landingPilot = p;
        Log.Info("pilot: the training's landing");
    }

    protected override void LateUpdate()
    {
        // The lesson that crashed is known from the script's count, as a player knows they crashed.
        if (mission is not { } m || !careless) return;
        if (m.restarts >= 1 && !_crashedTakeOff) _crashedTakeOff = true;
        if (m.restarts >= 2 && !_crashedLanding) _crashedLanding = true;
    }
}

/// <summary>The training's landing: no rings or stars, only the destination's stretch of runway to stop on.</summary>
public sealed class TrainingLandingCourse : IFlightCourse
{
    /// <summary>The stop stretch round the destination point: the landing check's reach along the runway, and its width.</summary>
    public const float StopLength = 500f, StopWidth = 40f;

    private readonly StopTarget _stop;

    public TrainingLandingCourse(Vector3 airport, float heading) => _stop = new StopTarget(airport, heading, StopLength, StopWidth);

    public Transform? NextRing() => null;
    public int starCount => 0;
    public Transform? OpenStar(int i) => null;

    public bool ActiveStop(out StopTarget target)
    {
        target = _stop;
        return true;
    }

    public int RingsFlown() => 0;
    public int StarsTaken() => 0;
}
