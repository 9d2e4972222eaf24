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
        var script = Script<Mission2>(mission, Mission2Course.Start, MissionTexts.Mission2);
        script.safeTimer = Mission2Course.SafeTimer;
        script.minMapTutorialObject = lesson.Pointer;
        script.miniMapTutorialObject = lesson.Panel;
        script.minimap_TutorialObj = lesson.PointerAtRadar;
        script.initialMinimapTutorial = lesson.PointerHome;
        lesson.Done.onClick.AddListener(script.MinMapTutorialDone);

        // Only the next ring to fly through is out; each opens the one after it.
        Checkpoint[] checkpoints = Rings(mission, Mission2Course.Checkpoints, Mission2Course.Heading, RingsOut.NextOnly);
        script.checkpointScript = checkpoints;
        script.num_checkpoints = checkpoints.Length;

        script.noOfStars = Stars(mission, Mission2Course.Stars);

        script.stopPoint = StopArea(manager, mission, Mission2Course.StopCentre, Mission2Course.Runway.Heading, Mission2Course.StopSize, StopStarts.Hidden).gameObject;
    }

    private static void BuildMission5(GameObject mission)
    {
        var script = Script<Mission3>(mission, Mission5Course.Start, MissionTexts.Mission5);
        script.timeToCompleteMission = Mission5Course.TimeToComplete;

        // The script keeps no ring count, so every ring is out from the start as the course's guide;
        // each turns green on the radar and in the air once flown.
        Checkpoint[] course = Rings(mission, Mission5Course.Checkpoints, Mission5Course.Heading, RingsOut.All);

        script.noOfStars = Stars(mission, Mission5Course.Stars);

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
        var script = Script<Mission9>(mission, Mission7Course.Start, MissionTexts.Mission7);

        script.noOfStars = Stars(mission, Mission7Course.Stars);

        Transform stop = Group(mission.transform, "Stop");
        GameObject end = Point(stop, "End point", Mission7Course.EndPoint, Mission7Course.To.Heading);
        script.endPoint = end;
        StopPad(stop, Mission7Course.EndPoint, Mission7Course.To.Heading, Mission7Course.StopSize);
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        // Southpoint lies beyond the radar's reach for most of the leg.
        ObjectivePointers.Create(manager, end, "End point");
    }

    private static void BuildMission15(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission7>(mission, Mission15Course.Start, MissionTexts.Mission15);
        script.isInAir = true;

        script.noOfStarInGame = Stars(mission, Mission15Course.Stars);

        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        (script.greenZone, script.redZone) = LandingZones(manager, mission, Mission15Course.Runway, Mission15Course.Green, Mission15Course.Red);
    }

    /// <summary>The mission's script on its object, with its start point and its texts.</summary>
    internal static T Script<T>(GameObject mission, Placement start, MissionText text) where T : MissionSpecs, new()
    {
        T script = mission.AddComponent<T>();
        script.startPosition = Spawn(mission.transform, start);
        Describe(script, text);
        return script;
    }

    /// <summary>The mission's stars under its "Stars" group; returns how many there are, for the script's count.</summary>
    internal static int Stars(GameObject mission, IReadOnlyList<Vector3> points)
    {
        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < points.Count; i++) Star(stars, i, points[i]);
        return points.Count;
    }

    /// <summary>Which of a course's rings are out when the flight starts.</summary>
    internal enum RingsOut { All, NextOnly }

    /// <summary>The mission's rings under its "Checkpoints" group, each facing its heading.</summary>
    internal static Checkpoint[] Rings(GameObject mission, IReadOnlyList<Vector3> points, Func<int, float> heading, RingsOut shown)
    {
        Transform rings = Group(mission.transform, "Checkpoints");
        var checkpoints = new Checkpoint[points.Count];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = Ring(rings, i, points[i], heading(i));
            if (shown == RingsOut.NextOnly) checkpoints[i].gameObject.SetActive(i == 0);
        }
        return checkpoints;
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

    /// <summary>An object at a point under the parent, turned to a heading (degrees about the vertical).</summary>
    internal static GameObject Point(Transform parent, string name, Vector3 position, float heading = 0f)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(position, QuaternionExt.Euler(0f, heading, 0f));
        return go;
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
        GameObject go = Point(parent, "Checkpoint " + (index + 1), position, heading);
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
        GameObject go = Point(parent, "Star " + (index + 1), position);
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

    /// <summary>A landing's zones along the runway under a "Zones" group: the green one to stop in, with its pointer, and the red ones.</summary>
    internal static (StopPoint green, StopPoint[] red) LandingZones(GamePlayManager manager, GameObject mission, Runway runway,
        Mission15Course.Zone green, IReadOnlyList<Mission15Course.Zone> red)
    {
        Transform zones = Group(mission.transform, "Zones");
        StopPoint greenZone = StopPad(zones, green.CentreOn(runway), runway.Heading, green.SizeOn(runway), CourseLooks.GreenZone, UiSprites.RoundedPanel(4), "Green zone");
        var redZones = new StopPoint[red.Count];
        for (int i = 0; i < redZones.Length; i++)
            redZones[i] = StopPad(zones, red[i].CentreOn(runway), runway.Heading, red[i].SizeOn(runway), CourseLooks.RedZone, UiSprites.RoundedPanel(4), "Red zone " + (i + 1));
        ObjectivePointers.Create(manager, greenZone.gameObject, "Green zone");
        return (greenZone, redZones);
    }

    /// <summary>Whether a stop area is out from the start, or hidden until the script opens it once the course is flown.</summary>
    internal enum StopStarts { Open, Hidden }

    /// <summary>The mission's stop area under its "Stop" group, with its pointer.</summary>
    internal static StopPoint StopArea(GamePlayManager manager, GameObject mission, Vector3 centre, float heading, Vector2 size, StopStarts starts, Material? look = null)
    {
        StopPoint stop = StopPad(Group(mission.transform, "Stop"), centre, heading, size, look ?? CourseLooks.Pad, UiSprites.RoundedPanel(4), "Stop area");
        if (starts == StopStarts.Hidden) stop.gameObject.SetActive(false);
        ObjectivePointers.Create(manager, stop.gameObject, "Stop area");
        return stop;
    }

    public static StopPoint StopPad(Transform parent, Vector3 centre, float heading, Vector2 size) =>
        StopPad(parent, centre, heading, size, CourseLooks.Pad, UiSprites.RoundedPanel(4), "Stop area");

    /// <summary>A stop area drawn as a pad of the given look with white edges, and its radar marker.</summary>
    public static StopPoint StopPad(Transform parent, Vector3 centre, float heading, Vector2 size, Material look, Sprite markerSprite, string name)
    {
        GameObject go = Point(parent, name, centre, heading);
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
