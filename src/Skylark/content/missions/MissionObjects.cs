using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>
/// The gameplay scene's mission objects: one per mission number, inactive, under the mission list.
/// Numbers whose script is not in this build get an empty object, which the list refuses to open.
/// </summary>
public static class MissionObjects
{
    /// <summary>Whether mission number n has a script in this build.</summary>
    public static bool HasScript(int n) => n == 2;

    /// <summary>The mission list with its objects; call after the gameplay manager exists, inside the scene's build.</summary>
    public static Skylark.Missions.Missions Build(GamePlayManager manager, MissionLessonParts lesson)
    {
        var listObject = new GameObject("Missions");
        // The list is woken last, once its objects exist, so that it can open the chosen one.
        listObject.SetActive(false);
        Skylark.Missions.Missions list = listObject.AddComponent<Skylark.Missions.Missions>();
        list.m_GamePlayManager = manager;
        for (int n = 0; n < Skylark.Missions.Missions.MissionCount; n++)
        {
            var mission = new GameObject(HasScript(n) ? "Mission " + n : $"Mission {n} (not in this build)");
            mission.transform.SetParent(listObject.transform, false);
            mission.SetActive(false);
            if (n == 2) BuildMission2(mission, lesson);
            list.m_AllMissionObject[n] = mission;
        }
        manager.allMission = list;
        listObject.SetActive(true);
        return list;
    }

    private static void BuildMission2(GameObject mission, MissionLessonParts lesson)
    {
        Mission2 script = mission.AddComponent<Mission2>();
        script.startPosition = Spawn(mission.transform, Mission2Course.Start);
        script.missionDescription = MissionTexts.Mission2Hint;
        script.missionDescription_ch = MissionTexts.Mission2Hint_ch;
        script.fullDescription = MissionTexts.Mission2Description;
        script.fullDescription_ch = MissionTexts.Mission2Description_ch;
        script.objectiveTexts = MissionTexts.Mission2Objectives;
        script.objectiveTexts_ch = MissionTexts.Mission2Objectives_ch;
        script.safeTimer = Mission2Course.SafeTimer;
        script.minMapTutorialObject = lesson.Pointer;
        script.miniMapTutorialObject = lesson.Panel;
        script.minimap_TutorialObj = lesson.PointerAtRadar;
        script.initialMinimapTutorial = lesson.PointerHome;
        lesson.Done.onClick.AddListener(script.MinMapTutorialDone);

        var rings = new GameObject("Checkpoints");
        rings.transform.SetParent(mission.transform, false);
        var checkpoints = new Checkpoint[Mission2Course.Checkpoints.Count];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = Ring(rings.transform, i, Mission2Course.Checkpoints[i], Mission2Course.Heading(i));
            // Only the next ring to fly through is out; each opens the one after it.
            checkpoints[i].gameObject.SetActive(i == 0);
        }
        script.checkpointScript = checkpoints;
        script.num_checkpoints = checkpoints.Length;

        var stars = new GameObject("Stars");
        stars.transform.SetParent(mission.transform, false);
        for (int i = 0; i < Mission2Course.Stars.Count; i++) Star(stars.transform, i, Mission2Course.Stars[i]);
        script.noOfStars = Mission2Course.Stars.Count;

        var stop = new GameObject("Stop");
        stop.transform.SetParent(mission.transform, false);
        script.stopPoint = StopPad(stop.transform, Mission2Course.StopCentre, Mission2Course.Runway.Heading, Mission2Course.StopSize).gameObject;
        script.stopPoint.SetActive(false);
    }

    private static Transform Spawn(Transform parent, Placement start)
    {
        var go = new GameObject("Start");
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(start.Position, start.Rotation);
        return go.transform;
    }

    public static Checkpoint Ring(Transform parent, int index, Vector3 position, float heading)
    {
        var go = new GameObject("Checkpoint " + (index + 1));
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, QuaternionExt.Euler(0f, heading, 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(CourseLooks.RingRadius * 2f, CourseLooks.RingRadius * 2f, 12f);
        GameObject unpassed = Shape(go.transform, "Ring", CourseLooks.Ring, CourseLooks.Unpassed);
        GameObject passed = Shape(go.transform, "Ring passed", CourseLooks.Ring, CourseLooks.Passed);
        passed.SetActive(false);
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.Ring;
        Checkpoint c = go.AddComponent<Checkpoint>();
        c.currentPartical = unpassed;
        c.checkedPartical = passed;
        c.m_ChangeMarkerSprite = UiSprites.Circle;
        return c;
    }

    public static StarProp Star(Transform parent, int index, Vector3 position)
    {
        var go = new GameObject("Star " + (index + 1));
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        SphereCollider sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = CourseLooks.StarSize * 2.5f;
        Shape(go.transform, "Shape", CourseLooks.StarShape, CourseLooks.Star);
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.StarLit;
        marker.markerSize = 26f;
        return go.AddComponent<StarProp>();
    }

    public static StopPoint StopPad(Transform parent, Vector3 centre, float heading, Vector2 size)
    {
        var go = new GameObject("Stop area");
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, QuaternionExt.Euler(0f, heading, 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 4f, 0f);
        box.size = new Vector3(size.X, 10f, size.Y);
        GameObject pad = Shape(go.transform, "Pad", CourseLooks.PadShape, CourseLooks.Pad);
        pad.transform.localPosition = new Vector3(0f, 0.08f, 0f);
        pad.transform.localScale = new Vector3(size.X, 1f, size.Y);
        // White edges, so the pad reads as a marked box on the runway.
        for (int side = -1; side <= 1; side += 2)
        {
            GameObject edge = Shape(go.transform, "Edge", CourseLooks.StripeShape, CourseLooks.Stripe);
            edge.transform.localPosition = new Vector3(side * size.X * 0.5f, 0.1f, 0f);
            edge.transform.localScale = new Vector3(1.5f, 1f, size.Y);
            GameObject end = Shape(go.transform, "End", CourseLooks.StripeShape, CourseLooks.Stripe);
            end.transform.localPosition = new Vector3(0f, 0.1f, side * size.Y * 0.5f);
            end.transform.localScale = new Vector3(size.X, 1f, 1.5f);
        }
        MapMarker marker = go.AddComponent<MapMarker>();
        marker.markerSprite = UiSprites.RoundedPanel(4);
        StopPoint stop = go.AddComponent<StopPoint>();
        stop.m_ChangeMarkerSprite = UiSprites.Circle;
        return stop;
    }

    private static GameObject Shape(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }
}
