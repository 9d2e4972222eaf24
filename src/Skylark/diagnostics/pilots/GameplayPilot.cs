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

    /// <summary>The pilot flying the mission once one is put on: a row of <see cref="MissionPilots.Rows"/> or the scripted pilot.</summary>
    public Behaviour? flying { get; private set; }
    public CoursePilot? coursePilot => flying as CoursePilot;
    public RandomHands? hands { get; private set; }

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
        if (flying is not null) return;
        MissionSpecs? script = gm.allMission?.ActiveScript;
        MissionPilot? row = MissionPilots.For(plan, script);
        AeroplaneCustomeController? a = gm._aeroplane;
        if (row is not { BeforeOpening: true })
        {
            bool opened = gm.startTimer || gm._cameraFollowScript is { isLevelStartEffect: true };
            if (a is null || !a || !opened) return;
        }
        if (row is not null)
        {
            var seat = new PilotSeat(gameObject, a, script, plan, gm.m_MissionNumber);
            flying = row.Fit(seat);
            Log.Info("pilot: " + row.Says(seat));
            return;
        }
        ScriptedPilot pilot = a!.gameObject.AddComponent<ScriptedPilot>();
        pilot.aircraft = a;
        pilot.plan = plan;
        pilot.runway = NearestRunway(a.transform.position);
        pilot.takeoffHeight = TakeoffHeight.AboveRunway;
        flying = pilot;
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
