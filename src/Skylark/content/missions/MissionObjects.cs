using System.Numerics;
using Skylark.Content.Effects;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;

namespace Skylark.Content.Missions;

/// <summary>
/// The gameplay scene's mission objects: one per mission number, inactive, under the mission list.
/// Numbers whose script is not in this build get an empty object, which the list refuses to open.
/// </summary>
public static partial class MissionObjects
{
    /// <summary>The world of the scene being built, for set pieces a mission takes over (the yacht).</summary>
    private static BuiltWorld? _world;

    /// <summary>Whether mission number n has a script in this build.</summary>
    public static bool HasScript(int n) => n is 0 or 1 or 2 or 3 or 4 or 5 or 7 or 9 or 10 or 11 or 12 or 15 or 17 or 19 or 20 or 21 or 23 or 26 or 27 or 29 || HasCombatScript(n) || HasEmergencyScript(n);

    /// <summary>The mission list with its objects; call after the gameplay manager exists, inside the scene's build.</summary>
    public static Skylark.Missions.Missions Build(GamePlayManager manager, MissionLessonParts lesson, BuiltWorld? world = null)
    {
        _world = world;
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
            switch (n)
            {
                case 0: BuildFreeFlight(manager, mission); break;
                case TrainingMission: BuildTraining(manager, mission); break;
                case 2: BuildMission2(manager, mission, lesson); break;
                case 3: RaceObjects.BuildMission3(manager, mission); break;
                case 4: BuildMission4(manager, mission); break;
                case 5: BuildMission5(mission); break;
                case 7: BuildMission7(manager, mission); break;
                case 15: BuildMission15(manager, mission); break;
                case 9: BuildMission9(manager, mission); break;
                case 10: BuildMission10(manager, mission); break;
                case 11: BuildMission11(manager, mission); break;
                case 17: BuildMission17(manager, mission); break;
                case 19: RaceObjects.BuildMission19(manager, mission); break;
                case 20: BuildMission20(manager, mission); break;
                case 21: BuildMission21(manager, mission); break;
                case 23: BuildMission23(manager, mission); break;
                case 12: BuildMission12(manager, mission); break;
                case 26: BuildMission26(manager, mission); break;
                case 27: BuildMission27(manager, mission); break;
                case 29: BuildMission29(manager, mission); break;
                case 6 or 8 or 16 or 28: BuildEmergencyMission(n, manager, mission); break;
                default: BuildCombatMission(n, manager, mission); break;
            }
            list.m_AllMissionObject[n] = mission;
        }
        manager.allMission = list;
        listObject.SetActive(true);
        return list;
    }

    /// <summary>Free flight's objects and screens are many, so they are made only for a flight that is free.</summary>
    private static void BuildFreeFlight(GamePlayManager manager, GameObject mission)
    {
        int chosen = manager.isDirectStartUp ? manager.missionIndex : PlayerPrefsHelper.getCurrentMission();
        if (chosen != 0) return;
        FreeFlight.FreeFlightLayout layout = FreeFlight.FreeFlightCourses.For(FreeFlight.FreeFlightArea.AllowedClasses(PlayerPrefsHelper.getMissionIndex()));
        FreeFlight.FreeFlightObjects.Build(manager, mission, layout);
    }

    private static void BuildMission2(GamePlayManager manager, GameObject mission, MissionLessonParts lesson)
    {
        Mission2 script = mission.AddComponent<Mission2>();
        script.startPosition = Spawn(mission.transform, Mission2Course.Start);
        Describe(script, MissionTexts.Mission2);
        script.safeTimer = Mission2Course.SafeTimer;
        script.minMapTutorialObject = lesson.Pointer;
        script.miniMapTutorialObject = lesson.Panel;
        script.minimap_TutorialObj = lesson.PointerAtRadar;
        script.initialMinimapTutorial = lesson.PointerHome;
        lesson.Done.onClick.AddListener(script.MinMapTutorialDone);

        Transform rings = Group(mission.transform, "Checkpoints");
        var checkpoints = new Checkpoint[Mission2Course.Checkpoints.Count];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = Ring(rings, i, Mission2Course.Checkpoints[i], Mission2Course.Heading(i));
            // Only the next ring to fly through is out; each opens the one after it.
            checkpoints[i].gameObject.SetActive(i == 0);
        }
        script.checkpointScript = checkpoints;
        script.num_checkpoints = checkpoints.Length;

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission2Course.Stars.Count; i++) Star(stars, i, Mission2Course.Stars[i]);
        script.noOfStars = Mission2Course.Stars.Count;

        script.stopPoint = StopPad(Group(mission.transform, "Stop"), Mission2Course.StopCentre, Mission2Course.Runway.Heading, Mission2Course.StopSize).gameObject;
        script.stopPoint.SetActive(false);
        ObjectivePointers.Create(manager, script.stopPoint, "Stop area");
    }

    private static void BuildMission5(GameObject mission)
    {
        Mission3 script = mission.AddComponent<Mission3>();
        script.startPosition = Spawn(mission.transform, Mission5Course.Start);
        Describe(script, MissionTexts.Mission5);
        script.timeToCompleteMission = Mission5Course.TimeToComplete;

        // The script keeps no ring count, so every ring is out from the start as the course's guide;
        // each turns green on the radar and in the air once flown.
        var rings = Group(mission.transform, "Checkpoints");
        var course = new Checkpoint[Mission5Course.Checkpoints.Count];
        for (int i = 0; i < course.Length; i++) course[i] = Ring(rings, i, Mission5Course.Checkpoints[i], Mission5Course.Heading(i));

        var stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission5Course.Stars.Count; i++) Star(stars, i, Mission5Course.Stars[i]);
        script.noOfStars = Mission5Course.Stars.Count;

        // The stop stretch lies on the take-off lane, so it opens only once the whole course is flown:
        // taxiing into it from the start must not end the flight.
        StopPoint stop = StopPad(Group(mission.transform, "Stop"), Mission5Course.StopCentre, Mission5Course.LandingHeading, Mission5Course.StopSize,
            CourseLooks.PadOnWater, UiSprites.RoundedPanel(4), "Stop area");
        stop.gameObject.SetActive(false);
        StopAreaGate gate = mission.AddComponent<StopAreaGate>();
        gate.rings = course;
        gate.stopArea = stop.gameObject;
    }

    private static void BuildMission7(GamePlayManager manager, GameObject mission)
    {
        Mission9 script = mission.AddComponent<Mission9>();
        script.startPosition = Spawn(mission.transform, Mission7Course.Start);
        Describe(script, MissionTexts.Mission7);

        var stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission7Course.Stars.Count; i++) Star(stars, i, Mission7Course.Stars[i]);
        script.noOfStars = Mission7Course.Stars.Count;

        Transform stop = Group(mission.transform, "Stop");
        var end = new GameObject("End point");
        end.transform.SetParent(stop, false);
        end.transform.SetPositionAndRotation(Mission7Course.EndPoint, QuaternionExt.Euler(0f, Mission7Course.To.Heading, 0f));
        script.endPoint = end;
        StopPad(stop, Mission7Course.EndPoint, Mission7Course.To.Heading, Mission7Course.StopSize);
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        // Southpoint lies beyond the radar's reach for most of the leg.
        ObjectivePointers.Create(manager, end, "End point");
    }

    private static void BuildMission15(GamePlayManager manager, GameObject mission)
    {
        Mission7 script = mission.AddComponent<Mission7>();
        script.startPosition = Spawn(mission.transform, Mission15Course.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission15);

        var stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission15Course.Stars.Count; i++) Star(stars, i, Mission15Course.Stars[i]);
        script.noOfStarInGame = Mission15Course.Stars.Count;

        Transform zones = Group(mission.transform, "Zones");
        float heading = Mission15Course.Runway.Heading;
        script.greenZone = StopPad(zones, Mission15Course.ZoneCentre(Mission15Course.Green), heading, Mission15Course.ZoneSize(Mission15Course.Green),
            CourseLooks.GreenZone, UiSprites.RoundedPanel(4), "Green zone");
        var red = new StopPoint[Mission15Course.Red.Length];
        for (int i = 0; i < red.Length; i++)
            red[i] = StopPad(zones, Mission15Course.ZoneCentre(Mission15Course.Red[i]), heading, Mission15Course.ZoneSize(Mission15Course.Red[i]),
                CourseLooks.RedZone, UiSprites.RoundedPanel(4), "Red zone " + (i + 1));
        script.redZone = red;
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        ObjectivePointers.Create(manager, script.greenZone.gameObject, "Green zone");
    }

    internal static void Describe(MissionSpecs script, MissionText text)
    {
        script.missionDescription = text.Hint;
        script.missionDescription_ch = text.Hint_ch;
        script.fullDescription = text.Description;
        script.fullDescription_ch = text.Description_ch;
        script.objectiveTexts = text.Objectives;
        script.objectiveTexts_ch = text.Objectives_ch;
    }

    internal static Transform Group(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    internal static Transform Spawn(Transform parent, Placement start)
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

    // One recipe serves every star: each take builds its own burst from it.
    private static readonly Prefab StarBurstPrefab = StarBurst.Prefab(CourseLooks.StarSize);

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
        StarProp star = go.AddComponent<StarProp>();
        star.starPartical = StarBurstPrefab;
        return star;
    }

    public static StopPoint StopPad(Transform parent, Vector3 centre, float heading, Vector2 size) =>
        StopPad(parent, centre, heading, size, CourseLooks.Pad, UiSprites.RoundedPanel(4), "Stop area");

    /// <summary>A stop area drawn as a pad of the given look with white edges, and its radar marker.</summary>
    public static StopPoint StopPad(Transform parent, Vector3 centre, float heading, Vector2 size, Material look, Sprite markerSprite, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(centre, QuaternionExt.Euler(0f, heading, 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 4f, 0f);
        box.size = new Vector3(size.X, 10f, size.Y);
        GameObject pad = Shape(go.transform, "Pad", CourseLooks.PadShape, look);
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
        marker.markerSprite = markerSprite;
        StopPoint stop = go.AddComponent<StopPoint>();
        stop.m_ChangeMarkerSprite = UiSprites.Circle;
        return stop;
    }

    internal static GameObject Shape(Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }
}
