using Skylark.Flight;
using Skylark.FreeFlight;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Which pilot flies which mission under the auto and careless plans: the one place a mission's pilot is added.
/// The first row that takes the running script wins; the course pilot takes whatever no row before it took.
/// </summary>
public static class MissionPilots
{
    public static readonly MissionPilot[] Rows =
    [
        // The instructor's boxes come before the aircraft moves: this pilot reads them too.
        MissionPilot.For<Mission1Copy>((s, m) =>
        {
            TrainingPilot p = s.host.AddComponent<TrainingPilot>();
            p.mission = m;
            p.careless = s.careless;
            return p;
        }, s => "the training flight" + s.Carelessly, carelessToo: true, beforeOpening: true),

        MissionPilot.For<MissionFreeMode>((s, _) =>
        {
            FreeFlightPilot p = s.host.AddComponent<FreeFlightPilot>();
            p.aircraft = s.Aircraft;
            return p;
        }, _ => "free flight"),

        MissionPilot.For<RaceMission>((s, m) =>
        {
            RacePilot p = s.Aircraft.gameObject.AddComponent<RacePilot>();
            p.aircraft = s.Aircraft;
            p.race = m;
            p.careless = s.careless;
            return p;
        }, s => $"the race of mission {s.missionNumber}" + (s.careless ? ", carelessly (gate 3 before gate 2)" : ""), carelessToo: true),

        new(CombatPilot.Flies, s =>
        {
            CombatPilot p = s.Aircraft.gameObject.AddComponent<CombatPilot>();
            p.aircraft = s.Aircraft;
            return p;
        }, s => $"the fight of mission {s.missionNumber}"),

        MissionPilot.For<Mission14>((s, m) =>
        {
            RefuelPilot p = s.Aircraft.gameObject.AddComponent<RefuelPilot>();
            p.aircraft = s.Aircraft;
            p.mission = m;
            return p;
        }, s => $"the refuelling of mission {s.missionNumber}"),

        MissionPilot.For<Mission32_copy>((s, m) =>
        {
            SmokeShowPilot p = s.Aircraft.gameObject.AddComponent<SmokeShowPilot>();
            p.aircraft = s.Aircraft;
            p.mission = m;
            return p;
        }, s => $"the smoke show of mission {s.missionNumber}"),

        MissionPilot.For<Mission11>((s, m) =>
        {
            RollGatePilot p = s.Aircraft.gameObject.AddComponent<RollGatePilot>();
            p.aircraft = s.Aircraft;
            p.mission = m;
            return p;
        }, s => $"the roll gates of mission {s.missionNumber}"),

        MissionPilot.For<EscortMission>((s, m) =>
        {
            EscortPilot p = s.Aircraft.gameObject.AddComponent<EscortPilot>();
            p.aircraft = s.Aircraft;
            p.mission = m;
            return p;
        }, s => $"the escort of mission {s.missionNumber}"),

        MissionPilot.For<Mission38>((s, m) =>
        {
            EjectionPilot p = s.Aircraft.gameObject.AddComponent<EjectionPilot>();
            p.aircraft = s.Aircraft;
            p.mission = m;
            p.careless = s.careless;
            return p;
        }, s => $"the missile-hit flight of mission {s.missionNumber}" + s.Carelessly, carelessToo: true),

        new(_ => true, Course, s => $"the course of mission {s.missionNumber}"
            + (s.careless ? $", carelessly ({CarelessWays.For(s.script)})" : ""), CarelessToo: true),
    ];

    /// <summary>The first row that flies the script under the plan, or null (the scripted pilot's plans).</summary>
    public static MissionPilot? For(PilotPlan plan, MissionSpecs? script)
    {
        foreach (MissionPilot row in Rows)
            if (row.Flies(plan, script)) return row;
        return null;
    }

    private static CoursePilot Course(PilotSeat s)
    {
        AeroplaneCustomeController a = s.Aircraft;
        CoursePilot p = a.gameObject.AddComponent<CoursePilot>();
        p.aircraft = a;
        p.mission = s.script;
        if (s.careless) p.careless = CarelessWays.For(p.mission);
        if (p.mission is Mission21 traps) p.course = new SpeedTrapCourse(traps);
        // The wing walker's roll is swiped beside the course, as a player would.
        if (s.plan == PilotPlan.Auto && p.mission is Mission15 walker)
        {
            SwipeRoller roller = a.gameObject.AddComponent<SwipeRoller>();
            roller.aircraft = a;
            roller.mission = walker;
        }
        return p;
    }
}
