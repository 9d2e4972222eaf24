/*
 * Builds a headless runtime, optionally fills it with a race, and advances it by a fixed frame, so
 * that the race's cost can be found by subtracting the empty runtime's. The constructor does all
 * the building, with switches that leave out trails or gates to price them separately. Callers
 * then run Step as often as they need and read Opponents or Route before Dispose, which ends the
 * runtime and removes its temporary folder.
 */
using Skylark.Combat;
using Skylark.Content.Missions;
using Skylark.Content.Routes;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Bench.Combat;

/// <summary>
/// A headless runtime with mission 19's race: its three opponents, each on its route with its follower,
/// flying through the ten gates; or the same runtime with nothing in it, to take the engine's own cost away.
/// </summary>
public sealed class RaceBenchScene : IDisposable
{
    public EngineRuntime Runtime { get; }
    public WayPoints? Route { get; }
    public AeroplaneRaceAIController[] Opponents { get; } = Array.Empty<AeroplaneRaceAIController>();
    private readonly string _dir;

    /// <summary>
    /// With withRace false the constructor returns early: Route stays null, Opponents stays empty
    /// and no frame has been run yet.
    /// </summary>
    public RaceBenchScene(bool withRace = true, bool trails = true, bool gatesOn = true)
    {
        _dir = Path.Combine(Path.GetTempPath(), "skylark-bench-race-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        new GameObject("Events").AddComponent<Events>();
        if (!withRace) return;
        RaceLayout race = Mission19Race.Layout;
        using (Runtime.BeginBuild())
        {
            var mission = new GameObject("Mission");
            var routes = new GameObject("Routes", mission.transform);
            var opponents = new GameObject("Opponents", mission.transform);
            Opponents = new AeroplaneRaceAIController[race.Opponents.Count];
            for (int k = 0; k < Opponents.Length; k++)
            {
                GameObject o = RaceOpponents.Build(opponents.transform, routes.transform, race, k);
                Opponents[k] = o.GetComponent<AeroplaneRaceAIController>()!;
                Opponents[k].startingStopTime = 0f;
                Opponents[k].Pace(70f);
                // The null-conditional lets an opponent without a "Trails" child pass unchanged.
                if (!trails) o.transform.Find("Trails")?.gameObject.SetActive(false);
            }
            var gates = new GameObject("Gates", new GameObject("Course", mission.transform).transform);
            EnemyRacePoints? before = null;
            // Each gate keeps a link to the one before it, so creation order matters: "Gate 1"
            // gets null and "Gate 3" gets "Gate 2". With gatesOn false the bound is 0 and no gate
            // is made.
            for (int i = 0; i < (gatesOn ? race.GateCount : 0); i++)
            {
                var g = new GameObject("Gate " + (i + 1), gates.transform);
                g.transform.SetPositionAndRotation(race.Gates[i], QuaternionExt.Euler(0f, race.GateHeading(i), 0f));
                BoxCollider box = g.AddComponent<BoxCollider>();
                box.isTrigger = true;
                box.size = RaceGateLooks.Opening;
                EnemyRacePoints gate = g.AddComponent<EnemyRacePoints>();
                gate.NoOfEnemy = 3;
                gate.rotatedAngle = race.RotatedAngle;
                gate.preRacePoint = before;
                before = gate;
            }
            Route = RouteBuilder.Build(routes.transform, race.Name, race.Route(0));
        }
        // This frame runs after the build scope has closed, so the first frame's work stays out of
        // callers' timings.
        Runtime.Frame(0.02f);
    }

    /// <summary>One frame of 0.02 s: exactly one physics step.</summary>
    public void Step() => Runtime.Frame(0.02f);

    public void Dispose()
    {
        Runtime.Dispose();
        // The runtime is disposed first because it was given this folder. A folder that is missing
        // or still in use raises an IOException, which is ignored.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
