/*
 * Turns a free flight layout into game objects and wires them to the mode's script. Build makes
 * the screens and the script first, fills in texts and rewards, then calls one method for each
 * kind of target; each hangs a group under the mission object and stores that group or its manager
 * in the script. Refuelling starts active, while the start points and the four mini-mission groups
 * start inactive and wait to be switched on. Objects are added in layout order, because entry i of
 * the per-airport lists belongs to start point i.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.FreeFlight;
using Skylark.Gameplay;
using Skylark.Missions;
using T = Skylark.Content.Texts.GameTexts.FreeFlight;

namespace Skylark.Content.FreeFlight;

/// <summary>
/// Free flight's objects under mission object 0: the start points with their signs, the refuelling
/// points and the tanker, and the four mini-mission managers with their targets, all from the layout;
/// its screens (the manager) come from <see cref="FreeFlightHud"/>.
/// </summary>
public static class FreeFlightObjects
{
    /// <summary>
    /// The script has to exist before the target methods run, since the objects they make keep a
    /// reference to it. The screens and the script belong to one another too, so the screens get
    /// their reference before anything else is filled in.
    /// </summary>
    public static MissionFreeMode Build(GamePlayManager manager, GameObject mission, FreeFlightLayout layout)
    {
        FreeModeManager screens = FreeFlightHud.Build(manager);
        MissionFreeMode script = mission.AddComponent<MissionFreeMode>();
        screens._missionFreeMode = script;
        script.startPosition = Spawn(mission.transform, "Start", layout.Spawn);
        // Stays null when the manager has no camera follow script.
        script._fadeEffect = manager._cameraFollowScript?._fadeEffect;
        script.fuelConsumptiontionRate = layout.FuelConsumptionRate;
        script.pickMissionText = T.PickMission.En;
        script.pickMissionText_ch = T.PickMission.Zh;
        script.distanceCaption = T.Distance.En;
        script.distanceCaption_ch = T.Distance.Zh;
        script.SpeedTrapeCompleteMission = T.SpeedTrapDone.Shown;
        script.DestinationCompleteMission = T.ArrivalDone.Shown;
        script.checkPointCompletMission = T.CheckpointsDone.Shown;
        script.GiftCompleteMission = T.StarsDone.Shown;

        // Reward amounts and the distance rule go to the screens' manager, not to the mission
        // script.
        screens.arrivalRewardAmount = layout.ArrivalReward;
        screens.checkpointRewardAmount = layout.CheckpointReward;
        screens.speedTrapeRewardAmount = layout.SpeedTrapReward;
        screens.GiftRawardAmount = layout.StarReward;
        screens.minmumDistanceForReward = layout.MinimumDistanceForReward;
        screens.rewardForDistance = layout.RewardForDistance;
        screens.airportNames = Names(layout, chinese: false);
        screens.airportNames_ch = Names(layout, chinese: true);
        // ConvertAll keeps the order, so index n is the same caption in both arrays.
        screens.progressCaptions = Array.ConvertAll(T.Progress, t => t.En);
        screens.progressCaptions_ch = Array.ConvertAll(T.Progress, t => t.Zh);

        StartPoints(script, mission.transform, layout);
        Refuelling(script, mission.transform, layout);
        Arrival(script, mission.transform, layout);
        Checkpoints(script, mission.transform, layout);
        SpeedTraps(script, mission.transform, layout);
        Stars(script, mission.transform, layout);
        // The pointer sits on the mission object itself, outside the groups, so switching a group
        // off does not switch the pointer off.
        FreeFlightTargetPointer pointer = mission.AddComponent<FreeFlightTargetPointer>();
        pointer.mode = script;
        pointer.pointer = ObjectivePointers.Create(manager, mission, "Free flight target");
        return script;
    }

    /// <summary>
    /// One name for each airport, in the order of layout.Airports, so an airport's index also finds
    /// its name.
    /// </summary>
    private static string[] Names(FreeFlightLayout layout, bool chinese)
    {
        var names = new string[layout.Airports.Count];
        for (int i = 0; i < names.Length; i++) names[i] = chinese ? layout.Airports[i].Name_ch : layout.Airports[i].Name;
        return names;
    }

    /// <summary>
    /// An empty node in its parent's own frame. Making it inactive hides whatever is hung under it
    /// later, even children that are active themselves, so a whole group can be switched with one
    /// call.
    /// </summary>
    private static Transform Group(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.SetActive(active);
        return go.transform;
    }

    /// <summary>
    /// The pose is set in world space after parenting, so the placement holds wherever the parent
    /// stands.
    /// </summary>
    private static Transform Spawn(Transform parent, string name, Placement p)
    {
        Transform t = Group(parent, name);
        t.SetPositionAndRotation(p.Position, p.Rotation);
        return t;
    }

    /// <summary>
    /// A visible part without a collider; the triggers sit on the parent objects. Position,
    /// rotation and scale are relative to the parent, and a null rotation means no turn of its own.
    /// </summary>
    private static GameObject Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        go.transform.localScale = scale;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }

    /// <summary>
    /// Start points and destinations share this shape: a trigger box with a marked border, turned
    /// to the zone's heading so that local X runs across and local Z along it. Destinations pass no
    /// fill and show only the border.
    /// </summary>
    private static GameObject Zone(Transform parent, string name, FreeFlightZone zone, Material edge, Material? fill)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(zone.Centre, QuaternionExt.Euler(0f, zone.Heading, 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The zone's centre lies on its floor, so the box is raised by half its height, then
        // lowered by 2 to reach below the ground. With a height of 40 the middle is at 18 and the
        // box spans -2 to 38.
        box.center = new Vector3(0f, zone.Size.Y * 0.5f - 2f, 0f);
        box.size = zone.Size;
        Vector3 s = zone.Size;
        // The fill lies at 0.12 and the border strips at 0.2, so the strips show above the fill
        // instead of flickering in the same plane.
        if (fill is not null) Shape(go.transform, "Fill", FreeFlightLooks.Box, fill, new Vector3(0f, 0.12f, 0f), new Vector3(s.X, 0.05f, s.Z));
        // Each pass lays one long edge and one end. For a zone 60 across and 400 along, side -1
        // gives the edge at X -30 and the end at Z -200, and side +1 the opposite pair.
        for (int side = -1; side <= 1; side += 2)
        {
            Shape(go.transform, "Edge", FreeFlightLooks.Box, edge, new Vector3(side * s.X * 0.5f, 0.2f, 0f), new Vector3(2f, 0.2f, s.Z));
            Shape(go.transform, "End", FreeFlightLooks.Box, edge, new Vector3(0f, 0.2f, side * s.Z * 0.5f), new Vector3(s.X, 0.2f, 2f));
        }
        return go;
    }

    private static void Marker(GameObject go, Sprite sprite, float size = 30f)
    {
        MapMarker m = go.AddComponent<MapMarker>();
        m.markerSprite = sprite;
        m.markerSize = size;
    }

    /// <summary>A label standing in the world, facing <paramref name="heading"/>'s oncoming traffic.</summary>
    public static Text WorldLabel(Transform parent, string name, string text, Vector3 position, float heading, Vector2 size, float fontSize, UiColor colour)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        // The turn is relative to the parent, so a heading of 0 means the parent's own heading.
        go.transform.localRotation = QuaternionExt.Euler(0f, heading + 180f, 0f);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        Text t = UiKit.Label(rt, "Text", text, fontSize, colour, TextAnchor.MiddleCenter, size);
        t.fontStyle = FontStyle.Bold;
        return t;
    }

    /// <summary>
    /// Reads layout.Airports with the start point's index, so the layout must have at least as many
    /// airports as start points, in the same order.
    /// </summary>
    private static void StartPoints(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform group = Group(mission, "Start points", active: false);
        script.SelectMissionObject = group.gameObject;
        for (int i = 0; i < layout.StartPoints.Count; i++)
        {
            (FreeFlightZone zone, Placement start) = layout.StartPoints[i];
            GameObject go = Zone(group, "Start point " + (i + 1), zone, FreeFlightLooks.ZoneEdge, FreeFlightLooks.Zone);
            FreeModeSelectMission point = go.AddComponent<FreeModeSelectMission>();
            point.currentStartPointIndex = i;
            point._freeModeMission = script;
            // Launch points hang under the mission, not under the selection group, so they stay
            // active when that group is switched off.
            point.startPoint = Spawn(mission, "Launch " + (i + 1), start);
            Marker(go, UiSprites.RoundedPanel(4), 34f);
            // The lit sign over the zone, read from the approach.
            Airport a = layout.Airports[i];
            // The language is read once, while building; the sign keeps the name chosen here.
            string airport = Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese ? a.Name_ch : a.Name;
            // The sign hangs 30 up at the far end of the zone, in the zone's local frame. A zone
            // 400 long puts it at Z 200.
            var signAt = new Vector3(0f, 30f, zone.Size.Z * 0.5f);
            Shape(go.transform, "Sign", FreeFlightLooks.Box, FreeFlightLooks.SignBoard, signAt, new Vector3(72f, 18f, 1f));
            // The board is 1 thick, so moving the text 1.5 towards the approach keeps it clear of
            // the board's face. The heading is 0 because the zone object is already turned.
            WorldLabel(go.transform, "Sign text", airport + " · " + T.OfferTitle.Shown, signAt - Vector3.UnitZ * 1.5f, 0f, new Vector2(70f, 16f), 4f, UiTheme.Gold);
            NightLights(go.transform, a, zone, signAt);
            script._freeModeSelectMission.Add(point);
        }
    }

    /// <summary>
    /// The zone's lights by night: lamps at its corners and a floodlight on its sign, added to the
    /// airport's night lights so its day and night look switches them with the rest.
    /// </summary>
    private static void NightLights(Transform zone, Airport a, FreeFlightZone box, Vector3 signAt)
    {
        var lights = new GameObject("Night lights");
        lights.transform.SetParent(zone, false);
        Vector3 s = box.Size;
        // The two loops visit the four corners. A lamp is 3 tall with its middle at 1.5, so it
        // stands on the zone's floor.
        for (int x = -1; x <= 1; x += 2)
            for (int z = -1; z <= 1; z += 2)
                Shape(lights.transform, "Lamp", FreeFlightLooks.Box, FreeFlightLooks.ZoneEdge, new Vector3(x * s.X * 0.5f, 1.5f, z * s.Z * 0.5f), new Vector3(2.5f, 3f, 2.5f));
        var flood = new GameObject("Sign floodlight");
        flood.transform.SetParent(lights.transform, false);
        // The light hangs 12 in front of the sign, on the side that carries the text.
        flood.transform.localPosition = signAt - Vector3.UnitZ * 12f;
        Light light = flood.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.85f, 0.55f);
        light.intensity = 2f;
        light.range = 90f;
        Skylark.Weather.Airport? look = AirportLookOf(a);
        if (look is not null)
        {
            // The array cannot grow, so a longer one replaces it, with the airport's existing
            // lights kept in front.
            var all = new List<GameObject>(look.NightLights) { lights };
            look.NightLights = all.ToArray();
        }
        // The new lights take the airport's present state at once instead of waiting for its next
        // change. Without a matching airport look they are off, and nothing here turns them on.
        lights.SetActive(look?.isNight ?? false);
    }

    /// <summary>
    /// Finds the look by its game object's name, which must equal the airport's Name whatever
    /// language is shown. Inactive objects are searched too; the first match wins, and null means
    /// there is none. The airports' objects must therefore exist before Build runs.
    /// </summary>
    private static Skylark.Weather.Airport? AirportLookOf(Airport a)
    {
        foreach (Skylark.Weather.Airport look in EngineObject.FindObjectsOfType<Skylark.Weather.Airport>(includeInactive: true))
            if (look.gameObject.name == a.Name) return look;
        return null;
    }

    /// <summary>
    /// The one group that starts active. It holds the rings and the tanker together, so
    /// RefulingObjects switches both.
    /// </summary>
    private static void Refuelling(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform group = Group(mission, "Refuelling");
        script.RefulingObjects = group.gameObject;
        for (int i = 0; i < layout.FuelRings.Count; i++)
        {
            Vector3 p = layout.FuelRings[i];
            // Ring i lines up with the runway of airport i. Rings beyond the airport list face 0:
            // with three airports, the fourth ring (i = 3) does.
            float heading = i < layout.Airports.Count ? layout.Airports[i].Runway.Heading : 0f;
            var go = new GameObject("Fuel ring " + (i + 1));
            go.transform.SetParent(group, false);
            go.transform.SetPositionAndRotation(p, QuaternionExt.Euler(0f, heading, 0f));
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            float d = FreeFlightCourses.FuelRingDiameter;
            // The trigger is a square box round a round ring, so passing through a corner just
            // outside the ring also touches it.
            box.size = new Vector3(d, d, 16f);
            // Scales the mesh from its own radius to the wanted one: a diameter of 60 on a mesh of
            // radius 10 would give 3.
            float scale = d * 0.5f / CourseLooks.RingRadius;
            Shape(go.transform, "Ring", FreeFlightLooks.Ring, FreeFlightLooks.FuelRing, Vector3.Zero, new Vector3(scale, scale, 1.5f));
            go.AddComponent<FreeModeRefuling>();
            Marker(go, UiSprites.Ring, 30f);
        }
        TankerModel.Build(group, layout.Tanker);
    }

    /// <summary>
    /// Destinations are inactive twice over, by their group and by themselves. Switching the group
    /// on shows none of them, so the one to fly to has to be switched on as well.
    /// </summary>
    private static void Arrival(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform node = Group(mission, "Arrival", active: false);
        FreeModeArrivalMissionManager m = node.gameObject.AddComponent<FreeModeArrivalMissionManager>();
        m._missionFreeMode = script;
        m.DistanceMultiplier = layout.DistanceMultiplier;
        for (int i = 0; i < layout.Destinations.Count; i++)
        {
            GameObject go = Zone(node, "Destination " + (i + 1), layout.Destinations[i], FreeFlightLooks.Destination, null);
            go.AddComponent<FreeModeArrivalDestination>()._freeModeMission = script;
            Marker(go, UiSprites.RoundedPanel(4), 40f);
            go.SetActive(false);
            m.destinationObject.Add(go);
        }
        script._arrivalMissionManager = m;
    }

    /// <summary>
    /// Builds one inactive group for each course inside an inactive parent, so both the parent and
    /// the chosen course must be active for its rings to appear. Rings are added in flying order,
    /// and the manager's entry i is the course of start point i.
    /// </summary>
    private static void Checkpoints(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform node = Group(mission, "Checkpoint courses", active: false);
        FreeModeCheckPointMissionManager m = node.gameObject.AddComponent<FreeModeCheckPointMissionManager>();
        m._missionFreeMode = script;
        for (int i = 0; i < layout.Checkpoints.Count; i++)
        {
            FreeFlightRingCourse course = layout.Checkpoints[i];
            Transform g = Group(node, "Course " + (i + 1), active: false);
            var entry = new FreeModeCheckPointMissionManager.CheckPoints { checkPointObject = g.gameObject };
            for (int k = 0; k < course.Rings.Count; k++)
            {
                Vector3 p = course.Rings[k];
                // The indexes wrap, so the course counts as a closed loop. With four rings, the
                // first (k = 0) uses ring 1 as next and ring 3 as previous; adding Count - 1
                // instead of subtracting 1 keeps the index from going negative.
                Vector3 next = course.Rings[(k + 1) % course.Rings.Count], prev = course.Rings[(k + course.Rings.Count - 1) % course.Rings.Count];
                Vector3 through = next - prev;
                // The ring faces along the line from its previous to its next neighbour, between
                // the incoming and outgoing legs. Height is left out, so it stays upright. A line
                // along +X gives 90 and one along +Z gives 0; with one or two rings both
                // neighbours are the same ring, and the heading is 0.
                float heading = MathF.Atan2(through.X, through.Z) * 180f / MathF.PI;
                var go = new GameObject("Ring " + (k + 1));
                go.transform.SetParent(g, false);
                go.transform.SetPositionAndRotation(p, QuaternionExt.Euler(0f, heading, 0f));
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.isTrigger = true;
                float d = FreeFlightCourses.RingDiameter;
                box.size = new Vector3(d, d, 14f);
                float scale = d * 0.5f / CourseLooks.RingRadius;
                Shape(go.transform, "Ring", FreeFlightLooks.Ring, FreeFlightLooks.RingLook, Vector3.Zero, new Vector3(scale, scale, 1.5f));
                WorldLabel(go.transform, "Number", (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, d * 0.5f + 12f, 0f), heading, new Vector2(20f, 16f), 14f, UiTheme.Gold);
                Marker(go, UiSprites.Ring, 28f);
                FreeModeCheckpoint c = go.AddComponent<FreeModeCheckpoint>();
                c.m_ChangeMarkerSprite = UiSprites.Circle;
                entry._checkpoint.Add(c);
            }
            // The times are copied in ring order, one for each ring, so they must match the rings
            // added above.
            entry.TimeToRechCheckpoint.AddRange(course.Times);
            m._allCheckpoint.Add(entry);
        }
        script._checkpointMIssionManager = m;
    }

    /// <summary>
    /// Nested like the checkpoint courses, but each trap has a single time for all its gates
    /// instead of one for each leg.
    /// </summary>
    private static void SpeedTraps(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform node = Group(mission, "Speed traps", active: false);
        FreeModeSpeedTrapMissionManager m = node.gameObject.AddComponent<FreeModeSpeedTrapMissionManager>();
        m._missionFreeMode = script;
        for (int i = 0; i < layout.SpeedTraps.Count; i++)
        {
            FreeFlightGateCourse course = layout.SpeedTraps[i];
            Transform g = Group(node, "Trap " + (i + 1), active: false);
            var entry = new FreeModeSpeedTrapMissionManager.CheckPoints { checkPointObject = g.gameObject, TimeToComplete = course.Time };
            for (int k = 0; k < course.Gates.Count; k++) entry._checkpoint.Add(Gate(g, k, course.Gates[k]));
            m._allCheckpoint.Add(entry);
        }
        script._speedTrapMissionManager = m;
    }

    /// <summary>
    /// Trigger, posts, bar and label are all placed from these two, so a change here keeps the
    /// gate's parts together.
    /// </summary>
    public const float GateWidth = 70f, GateHeight = 55f;

    /// <summary>A speed gate: two posts and a bar, its speed written over it, open between the posts.</summary>
    public static FreeModeSpeedTrapPoint Gate(Transform parent, int index, FreeFlightGate gate)
    {
        // The gate's position is the middle of its opening, not its foot: with a height of 55 the
        // bar sits 27.5 above it, and with a width of 70 the posts stand 35 to each side.
        var go = new GameObject("Gate " + (index + 1));
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(gate.Position, QuaternionExt.Euler(0f, gate.Heading, 0f));
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(GateWidth, GateHeight, 14f);
        for (int side = -1; side <= 1; side += 2)
            Shape(go.transform, "Post", FreeFlightLooks.Post, FreeFlightLooks.GatePost, new Vector3(side * GateWidth * 0.5f, 0f, 0f), new Vector3(2f, GateHeight, 2f));
        Shape(go.transform, "Bar", FreeFlightLooks.Box, FreeFlightLooks.GateBar, new Vector3(0f, GateHeight * 0.5f, 0f), new Vector3(GateWidth, 3f, 3f));
        // Created empty and handed to the point below as _text3D; the minimum speed is not written
        // into it here.
        Text label = WorldLabel(go.transform, "Speed", "", new Vector3(0f, GateHeight * 0.5f + 10f, 0f), gate.Heading, new Vector2(60f, 14f), 9f, UiTheme.Warning);
        Marker(go, UiSprites.Boost, 28f);
        FreeModeSpeedTrapPoint p = go.AddComponent<FreeModeSpeedTrapPoint>();
        p.minimumSpeed = gate.MinimumSpeed;
        p._text3D = label;
        p.m_ChangeMarkerSprite = UiSprites.Circle;
        return p;
    }

    /// <summary>
    /// Follows the same nesting, with one time for the whole hunt. The manager's entry i is the
    /// hunt of start point i.
    /// </summary>
    private static void Stars(MissionFreeMode script, Transform mission, FreeFlightLayout layout)
    {
        Transform node = Group(mission, "Star hunts", active: false);
        FreeModeGiftPointMissionManager m = node.gameObject.AddComponent<FreeModeGiftPointMissionManager>();
        m._missionFreeMode = script;
        for (int i = 0; i < layout.Stars.Count; i++)
        {
            FreeFlightStarCourse course = layout.Stars[i];
            Transform g = Group(node, "Stars " + (i + 1), active: false);
            var entry = new FreeModeGiftPointMissionManager.CheckPoints { checkPointObject = g.gameObject, TimeToCollectCheckpoint = course.Time };
            for (int k = 0; k < course.Stars.Count; k++)
            {
                var go = new GameObject("Star " + (k + 1));
                go.transform.SetParent(g, false);
                go.transform.position = course.Stars[k];
                SphereCollider sphere = go.AddComponent<SphereCollider>();
                sphere.isTrigger = true;
                // The 2.4 scale is on the child shape and not on this object, so it does not
                // enlarge the sphere.
                sphere.radius = 22f;
                Shape(go.transform, "Shape", FreeFlightLooks.Star, FreeFlightLooks.StarLook, Vector3.Zero, new Vector3(2.4f));
                Marker(go, UiSprites.StarLit, 26f);
                FreeModeGiftpoint star = go.AddComponent<FreeModeGiftpoint>();
                star.m_ChangeMarkerSprite = UiSprites.StarDark;
                entry._checkpoint.Add(star);
            }
            m._allCheckpoint.Add(entry);
        }
        script._GiftPointMissionManager = m;
    }
}
