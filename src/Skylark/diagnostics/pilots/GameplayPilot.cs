using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Sits in the gameplay scene as a player would: reads the description and presses its button,
/// waits out the camera's opening fly-around, answers the radar lesson, then hands the aircraft to
/// the scripted pilot, which flies from the runway the aircraft stands on, or to the course pilot,
/// which flies the mission's course.
/// </summary>
public sealed class GameplayPilot : Behaviour
{
    /// <summary>Real seconds a prompt stays open before the pilot presses its button, as a reader would.</summary>
    public const float ReadingSeconds = 1f;

    public PilotPlan plan = PilotPlan.Takeoff;

    public ScriptedPilot? pilot { get; private set; }
    public CoursePilot? coursePilot { get; private set; }
    public EjectionPilot? ejectionPilot { get; private set; }
    public FreeFlightPilot? freeFlightPilot { get; private set; }
    public CombatPilot? combatPilot { get; private set; }
    public RacePilot? racePilot { get; private set; }
    public RandomHands? hands { get; private set; }
    public RollGatePilot? rollGatePilot { get; private set; }
    public TrainingPilot? trainingPilot { get; private set; }
    public EscortPilot? escortPilot { get; private set; }
    public RefuelPilot? refuelPilot { get; private set; }
    public SmokeShowPilot? smokeShowPilot { get; private set; }

    /// <summary>The gameplay pilot in the running scene, if any: the report reads the course pilot through it.</summary>
    public static GameplayPilot? _Instance { get; private set; }

    private float _promptOpenFor;

    protected override void Awake() => _Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    protected override void Update()
    {
        GamePlayManager? gm = GamePlayManager._Instance;
        if (gm is null) return;
        if (gm.descriptionPrompt is { activeSelf: true })
        {
            if (Waited()) gm.DescriptionAccept();
            return;
        }
        if (gm.allMission?.ActiveScript is Mission2 { radarLessonOpen: true } lesson)
        {
            if (Waited()) lesson.MinMapTutorialDone();
            return;
        }
        if (plan is not (PilotPlan.Auto or PilotPlan.Random) && FreeFlight.FreeModeManager._instance is { isPromptOpen: true } free)
        {
            if (Waited()) FreeFlightPrompts.Decline(free);
            return;
        }
        _promptOpenFor = 0f;
        if (plan == PilotPlan.Random)
        {
            // The description is read as a player reads it; from then on the hands are random.
            if (hands is null)
            {
                hands = gameObject.AddComponent<RandomHands>();
                hands.seed = EngineRuntime.Current.Settings.Seed ?? 0;
                Log.Info($"pilot: random hands, seed {hands.seed}");
            }
            return;
        }
        if (pilot is not null || coursePilot is not null || rollGatePilot is not null || escortPilot is not null || refuelPilot is not null || smokeShowPilot is not null || racePilot is not null || combatPilot is not null || freeFlightPilot is not null || trainingPilot is not null || ejectionPilot is not null) return;
        if (plan is PilotPlan.Auto or PilotPlan.Careless && gm.allMission?.ActiveScript is Mission1Copy training)
        {
            // The instructor's boxes come before the aircraft moves: this pilot reads them too.
            trainingPilot = gameObject.AddComponent<TrainingPilot>();
            trainingPilot.mission = training;
            trainingPilot.careless = plan == PilotPlan.Careless;
            Log.Info("pilot: the training flight" + (plan == PilotPlan.Careless ? ", carelessly" : ""));
            return;
        }
        AeroplaneCustomeController? a = gm._aeroplane;
        bool opened = gm.startTimer || gm._cameraFollowScript is { isLevelStartEffect: true };
        if (a is null || !a || !opened) return;
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is FreeFlight.MissionFreeMode)
        {
            freeFlightPilot = gameObject.AddComponent<FreeFlightPilot>();
            freeFlightPilot.aircraft = a;
            Log.Info("pilot: free flight");
            return;
        }
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is RaceMission race)
        {
            RacePilot racer = a.gameObject.AddComponent<RacePilot>();
            racer.aircraft = a;
            racer.race = race;
            racePilot = racer;
            Log.Info($"pilot: the race of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan == PilotPlan.Auto && CombatPilot.Flies(gm.allMission?.ActiveScript))
        {
            combatPilot = a.gameObject.AddComponent<CombatPilot>();
            combatPilot.aircraft = a;
            Log.Info($"pilot: the fight of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is Mission14 refuel)
        {
            RefuelPilot refueller = a.gameObject.AddComponent<RefuelPilot>();
            refueller.aircraft = a;
            refueller.mission = refuel;
            refuelPilot = refueller;
            Log.Info($"pilot: the refuelling of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is Mission32_copy show)
        {
            SmokeShowPilot shower = a.gameObject.AddComponent<SmokeShowPilot>();
            shower.aircraft = a;
            shower.mission = show;
            smokeShowPilot = shower;
            Log.Info($"pilot: the smoke show of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is Mission11 gates)
        {
            RollGatePilot roller = a.gameObject.AddComponent<RollGatePilot>();
            roller.aircraft = a;
            roller.mission = gates;
            rollGatePilot = roller;
            Log.Info($"pilot: the roll gates of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan == PilotPlan.Auto && gm.allMission?.ActiveScript is EscortMission escort)
        {
            escortPilot = a.gameObject.AddComponent<EscortPilot>();
            escortPilot.aircraft = a;
            escortPilot.mission = escort;
            Log.Info($"pilot: the escort of mission {gm.m_MissionNumber}");
            return;
        }
        if (plan is PilotPlan.Auto or PilotPlan.Careless && gm.allMission?.ActiveScript is Mission38 hit)
        {
            ejectionPilot = a.gameObject.AddComponent<EjectionPilot>();
            ejectionPilot.aircraft = a;
            ejectionPilot.mission = hit;
            ejectionPilot.careless = plan == PilotPlan.Careless;
            Log.Info($"pilot: the missile-hit flight of mission {gm.m_MissionNumber}" + (plan == PilotPlan.Careless ? ", carelessly" : ""));
            return;
        }
        if (plan is PilotPlan.Auto or PilotPlan.Careless)
        {
            coursePilot = a.gameObject.AddComponent<CoursePilot>();
            coursePilot.aircraft = a;
            coursePilot.mission = gm.allMission?.ActiveScript;
            if (plan == PilotPlan.Careless) coursePilot.careless = CarelessWays.For(coursePilot.mission);
            if (coursePilot.mission is Mission21 traps) coursePilot.course = new SpeedTrapCourse(traps);
            if (plan == PilotPlan.Auto && coursePilot.mission is Mission15 walker)
            {
                SwipeRoller roller = a.gameObject.AddComponent<SwipeRoller>();
                roller.aircraft = a;
                roller.mission = walker;
            }
            Log.Info($"pilot: the course of mission {gm.m_MissionNumber}" + (plan == PilotPlan.Careless ? $", carelessly ({coursePilot.careless})" : ""));
            return;
        }
        pilot = a.gameObject.AddComponent<ScriptedPilot>();
        pilot.aircraft = a;
        pilot.plan = plan;
        pilot.runway = NearestRunway(a.transform.position);
        pilot.takeoffHeight = TakeoffHeight.AboveRunway;
        Log.Info($"pilot: {plan} from {pilot.runway.Name}");
    }

    private bool Waited()
    {
        _promptOpenFor += Time.unscaledDeltaTime;
        if (_promptOpenFor < ReadingSeconds) return false;
        _promptOpenFor = 0f;
        return true;
    }

    public static Runway NearestRunway(Vector3 p)
    {
        Runway best = WorldMap.Main.Runway;
        float bestDistance = float.MaxValue;
        foreach (Airport airport in WorldMap.Airports)
        {
            float d = Vector3.Distance(airport.Runway.Center, p);
            if (d < bestDistance) { bestDistance = d; best = airport.Runway; }
        }
        return best;
    }

    /// <summary>The plan of a --pilot name, or null for a name no plan has.</summary>
    public static PilotPlan? PlanNamed(string name) => name switch
    {
        "takeoff" => PilotPlan.Takeoff,
        "circuit" => PilotPlan.Circuit,
        "dive" => PilotPlan.Dive,
        "auto" => PilotPlan.Auto,
        "careless" => PilotPlan.Careless,
        "random" => PilotPlan.Random,
        _ => null,
    };
}
