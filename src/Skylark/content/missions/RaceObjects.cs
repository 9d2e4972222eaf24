/*
 * Turns the layouts of two races into objects under a mission object and returns the script for
 * each race. Both builders take the same path: create the script, let a shared step set its words,
 * sounds and opponents, build the gates in flying order, then hand the finished gate array to the
 * script. The course check comes last because it is given the script and gates already linked
 * together, and a problem it reports becomes an exception instead of a returned script. Each gate
 * refers to the one before it, so array order is race order.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Effects;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Content.Sounds;
using Skylark.Content.Texts;
using Skylark.Localisation;
using Skylark.Content.UI;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Audio;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>Builds the races' mission objects from their layouts: the script, gates, opponents with their routes, and stars.</summary>
public static class RaceObjects
{
    /// <summary>
    /// Needs a layout with at least one gate, since the last gate is taken from the end of the
    /// array. The manager is only passed on to Common, which needs it for the place label.
    /// </summary>
    public static Mission10 BuildMission3(GamePlayManager manager, GameObject mission)
    {
        RaceLayout race = Mission3Race.Layout;
        var script = MissionObjects.Script<Mission10>(mission, race.Start, RaceTexts.Mission3);
        Common(manager, script, mission, race);
        script.checkpointsLeftLabel = GameTexts.Race.CheckpointsLeft.En;
        script.checkpointsLeftLabel_ch = GameTexts.Race.CheckpointsLeft.Zh;

        Transform group = Group(mission.transform, "Gates");
        var gates = new RaceCheckedPoint[race.GateCount];
        for (int i = 0; i < gates.Length; i++)
        {
            RaceCheckedPoint g = Gate<RaceCheckedPoint>(group, race, i);
            // The loop fills the array from the front, so the gate before is already there. The
            // first gate has none and gets null.
            g.preRacePoint = i > 0 ? gates[i - 1] : null;
            // Paintable() is called once for each gate, and the renderer is kept on the gate so
            // that code holding the gate can reach its frame.
            MeshRenderer frame = Shape(g.transform, "Frame", RaceGateLooks.Frame, RaceGateLooks.Paintable());
            g.spriteRenderer = frame;
            MapMarker marker = g.gameObject.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.GateNext;
            marker.markerSize = 30f;
            // Only the next gate is on the radar; the script moves the marker on.
            marker.enabled = false;
            g.marker = marker;
            gates[i] = g;
        }
        // The array, its last element and its length must agree, so all three are taken from the
        // same finished array.
        script.m_Checkpoints = gates;
        script.lastPoint = gates[^1];
        script.AllRacePoint = gates.Length;

        MissionObjects.Stars(mission, race.Stars);
        // Checked with the default trigger levels, because these gates sit directly in a group
        // under the mission, one level less deep than the gates of BuildMission19.
        Refuse(race, RaceCourseCheck.Problem(script, gates, gates.Length, script.lastPoint, TriggerDelivery.DefaultLevels));
        return script;
    }

    /// <summary>
    /// Differs from BuildMission3 in three ways: the gates hang one level deeper under a course
    /// object, each carries two looks and a number, and no stars are placed.
    /// </summary>
    public static Mission17_Copy BuildMission19(GamePlayManager manager, GameObject mission)
    {
        RaceLayout race = Mission19Race.Layout;
        var script = MissionObjects.Script<Mission17_Copy>(mission, race.Start, RaceTexts.Mission19);
        Common(manager, script, mission, race);
        script.checkpointsLeftPrefix = GameTexts.Race.CheckpointsLeftPrefix.En;
        script.checkpointsLeftPrefix_ch = GameTexts.Race.CheckpointsLeftPrefix.Zh;

        // The effect gates report three levels up: gates, course, mission.
        Transform course = Group(mission.transform, "Course");
        // The trailing underscore keeps this apart from the manager parameter, which is the game's
        // manager and not the course's.
        RacePointManager manager_ = course.gameObject.AddComponent<RacePointManager>();
        Transform group = Group(course, "Gates");
        var gates = new EnemyRacePoints[race.GateCount];
        for (int i = 0; i < gates.Length; i++)
        {
            EnemyRacePoints g = Gate<EnemyRacePoints>(group, race, i);
            g.preRacePoint = i > 0 ? gates[i - 1] : null;
            // Each gate holds two complete looks as child objects. "Ahead" starts visible and
            // "Flown" starts hidden, so changing the look means switching objects and not
            // repainting a frame.
            var ahead = new GameObject("Ahead", g.transform);
            Shape(ahead.transform, "Frame", RaceGateLooks.Frame, RaceGateLooks.Ahead);
            Shape(ahead.transform, "Inner", RaceGateLooks.InnerFrame, RaceGateLooks.Ahead);
            Sparkle(ahead.transform);
            var flown = new GameObject("Flown", g.transform);
            Shape(flown.transform, "Frame", RaceGateLooks.Frame, RaceGateLooks.Flown);
            flown.SetActive(false);
            g.currentPartical = ahead;
            g.changePartical = flown;
            Number(g.transform, i + 1);
            MapMarker marker = g.gameObject.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.GateNext;
            marker.markerSize = 24f;
            // Only the first gate starts with its radar marker on, whereas BuildMission3 starts
            // with every marker off.
            marker.enabled = i == 0;
            gates[i] = g;
        }
        // The course manager and the script get the same array, so both number the gates alike.
        manager_.allRacePoints = gates;
        script.checkpoints = gates;
        script.lastPoint = gates[^1];
        script.AllRacePoint = gates.Length;
        // The level count passed here must match the nesting of gate, gates, course and mission
        // built above, so moving the group in the hierarchy affects this check.
        Refuse(race, RaceCourseCheck.Problem(script, gates, gates.Length, script.lastPoint, EnemyRacePoints.Levels));
        return script;
    }

    /// <summary>
    /// Sets what both races share. It runs before the gates are built and touches nothing that
    /// depends on them.
    /// </summary>
    private static void Common(GamePlayManager manager, RaceMission script, GameObject mission, RaceLayout race)
    {
        script.isInAir = true;
        script.placeTexts = English(GameTexts.Race.Place);
        script.placeTexts_ch = Chinese(GameTexts.Race.Place);
        script.finishTexts = English(GameTexts.Race.Finish);
        script.finishTexts_ch = Chinese(GameTexts.Race.Finish);
        script.countdownBeep = SoundClips.Get(SoundId.CountdownBeep);
        script.countdownGo = SoundClips.Get(SoundId.CountdownGo);
        script.placeText = RaceHud.PlaceLabel(manager);

        Transform opponents = Group(mission.transform, "Opponents");
        Transform routes = Group(mission.transform, "Routes");
        // Bodies and speed shares run in parallel: index k in both arrays is opponent k of the
        // layout, so they must be filled and reordered together.
        var bodies = new GameObject[race.Opponents.Count];
        var shares = new float[bodies.Length];
        for (int k = 0; k < bodies.Length; k++)
        {
            bodies[k] = RaceOpponents.Build(opponents, routes, race, k);
            shares[k] = race.Opponents[k].SpeedShare;
        }
        script.m_Enemys = bodies;
        script.speedShares = shares;
    }

    /// <summary>
    /// ConvertAll keeps length and order, so the same index gives the same phrase in the English
    /// and the Chinese array.
    /// </summary>
    private static string[] English(LocalText[] texts) => Array.ConvertAll(texts, t => t.En);
    private static string[] Chinese(LocalText[] texts) => Array.ConvertAll(texts, t => t.Zh);

    /// <summary>
    /// Builds what the gates of both races have in common; the caller adds looks, marker and the
    /// link to the gate before. The index counts from 0, but the object's name counts from 1.
    /// </summary>
    private static T Gate<T>(Transform parent, RaceLayout race, int i) where T : RaceGate, new()
    {
        var go = new GameObject("Gate " + (i + 1));
        go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so the layout's coordinates hold wherever the
        // parent group stands.
        go.transform.SetPositionAndRotation(race.Gates[i], QuaternionExt.Euler(0f, race.GateHeading(i), 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = RaceGateLooks.Opening;
        T gate = go.AddComponent<T>();
        gate.NoOfEnemy = race.NoOfEnemy;
        gate.rotatedAngle = race.RotatedAngle;
        // Opponents cross the finish level, not in a roll.
        gate.isCheckedEnemy = i == race.GateCount - 1;
        return gate;
    }

    /// <summary>The gate's number in glowing digits over it, <paramref name="above"/> over its centre (a race gate's top by default).</summary>
    internal static void Number(Transform gate, int n, float above = RaceGateLooks.Size * 0.5f + 9f)
    {
        var go = new GameObject("Number", gate);
        go.transform.localPosition = new Vector3(0f, above, 0f);
        string digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Centres the row of digits over the gate. For 10 there are two digits, so x0 is -3.5 and
        // they stand at -3.5 and 3.5; a single digit stands at 0.
        float step = 7f, x0 = -(digits.Length - 1) * step * 0.5f;
        for (int i = 0; i < digits.Length; i++)
        {
            // Subtracting '0' turns the character into its value, 0 to 9. The number must not be
            // negative, as a minus sign would give -3.
            MeshRenderer r = Shape(go.transform, "Digit", RaceGateLooks.Digit(digits[i] - '0'), RaceGateLooks.Number);
            r.transform.localPosition = new Vector3(x0 + i * step, 0f, 0f);
        }
    }

    private static void Sparkle(Transform parent)
    {
        ParticleSystem ps = EffectParticles.Add(parent, "Sparkle");
        ps.blend = ParticleBlend.Additive;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = RaceGateLooks.Size * 0.45f;
        ps.startColor = new Color(1f, 0.8f, 0.3f, 0.9f);
        ps.endTint = new Color(1f, 0.5f, 0.1f, 0f);
        ps.startLifetime = 1.2f;
        ps.startSpeed = 1f;
        ps.startSize = 2.2f;
        // Ten particles a second living 1.2 seconds make about 12 at a time, which stays under the
        // cap of 16.
        ps.emissionRate = 10f;
        ps.maxParticles = 16;
    }

    /// <summary>
    /// A null problem means the course passed; any text stops the build with the race's name
    /// attached.
    /// </summary>
    private static void Refuse(RaceLayout race, string? problem)
    {
        if (problem is not null) throw new RouteLayoutException(race.Name, problem);
    }

    private static Transform Group(Transform parent, string name) => MissionObjects.Group(parent, name);

    private static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material) =>
        MissionObjects.Shape(parent, name, mesh, material).GetComponent<MeshRenderer>()!;
}
