/*
 * Builds missions 6, 8, 16 and 28, in which the aircraft starts in the air and has to come down
 * within a given time. BuildEmergencyMission picks the builder by number. Missions 8 and 16 share
 * Airfield, which makes the stop area and end point for each of two airports, while mission 6
 * marks a stretch of water and mission 28 a set of safe zones. The layouts of 8, 16 and 28 are
 * checked before their scripts are created, so a bad one stops the build early.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The emergencies: the dead engine over the sea, the two lightning strikes between airports, and the missile hit at night.</summary>
public static partial class MissionObjects
{
    /// <summary>Whether mission number n is one of the emergencies built here.</summary>
    public static bool HasEmergencyScript(int n) => n is 6 or 8 or 16 or 28;

    /// <summary>
    /// Keep these cases in step with HasEmergencyScript; a number without a case builds nothing and
    /// raises no error.
    /// </summary>
    private static void BuildEmergencyMission(int n, GamePlayManager manager, GameObject mission)
    {
        switch (n)
        {
            case 6: BuildMission6(manager, mission); break;
            case 8: BuildMission8(manager, mission); break;
            case 16: BuildMission16(manager, mission); break;
            case 28: BuildMission28(manager, mission); break;
        }
    }

    /// <summary>
    /// The engine-out hint is made only when mission 6 is being flown; otherwise its field on the
    /// script stays unset.
    /// </summary>
    private static void BuildMission6(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission4>(mission, Mission6Course.Start, MissionTexts.Mission6);
        script.isInAir = true;
        script.timerToReachGround = Mission6Course.TimerToReachGround;

        script.noOfStars = Stars(mission, Mission6Course.Stars);

        // Any rest on the water ends the flight; the marked stretch of the lane shows where to put down.
        StopPoint lane = StopPad(Group(mission.transform, "Lane"), Mission6Course.StopCentre, Mission6Course.Lane.Heading, Mission6Course.StopSize,
            CourseLooks.PadOnWater, UiSprites.RoundedPanel(4), "Landing stretch");
        ObjectivePointers.Create(manager, lane.gameObject, "Harbour lane");
        if (Chosen(manager, 6)) script.ThrotelUpEmergencyTutorial = MissionHints.EngineOut(manager, GameTexts.Emergency.EngineOutHint);
    }

    /// <summary>
    /// Airfield returns a stop area and an end point for each airport. This script takes the two
    /// end points, while mission 16's script takes the two stop areas, so the results are unpacked
    /// the other way round there.
    /// </summary>
    private static void BuildMission8(GamePlayManager manager, GameObject mission)
    {
        EmergencyAirfields layout = Checked(Mission8Course.Layout);
        var script = Script<Mission43>(mission, layout.Start, MissionTexts.Mission8);
        script.isInAir = true;
        script.explosionTime = Mission8Course.ExplosionTime;
        script.timeTOReachGround = Mission8Course.TimeToReachGround;
        (_, script.endPoint1) = Airfield(manager, mission, layout.First, 1);
        (_, script.endPoint2) = Airfield(manager, mission, layout.Second, 2);
    }

    private static void BuildMission16(GamePlayManager manager, GameObject mission)
    {
        EmergencyAirfields layout = Checked(Mission16Course.Layout);
        var script = Script<Mission18>(mission, layout.Start, MissionTexts.Mission16);
        script.isInAir = true;
        script.explosionTime = Mission16Course.ExplosionTime;
        script.timeTOReachGround = Mission16Course.TimeToReachGround;
        (script.airport1, _) = Airfield(manager, mission, layout.First, 1);
        (script.airport2, _) = Airfield(manager, mission, layout.Second, 2);
    }

    /// <summary>
    /// Start, missile origin, zones and stars come from one layout, while the time limit comes from
    /// the course class. The layout check runs first and names the problem when it throws.
    /// </summary>
    private static void BuildMission28(GamePlayManager manager, GameObject mission)
    {
        Mission28Layout layout = Mission28Course.Layout;
        if (layout.Problem() is { } problem) throw new InvalidOperationException($"mission 28: {problem}");
        var script = Script<Mission38>(mission, layout.Start, MissionTexts.Mission28);
        script.isInAir = true;
        script.MissionFailHeaderDisplay = Mission38.FailHeading;
        script.MissionFailTextDisplay = Mission38.FailText;
        script.timeTOReachGround = Mission28Course.TimeToReachGround;
        script.missile = Skylark.Content.Combat.EnemyTemplates.EnemyMissile;
        script.spawnPoint = Spawn(mission.transform, layout.MissileFrom);
        script.spawnPoint.gameObject.name = "Missile launch";
        script.jumpButton = UiSprites.Eject;
        script.playerWithParachuteObject = Skylark.Content.Combat.EjectedPilot.Template;
        // Null when there is no special bar or it has no child called Beacon; the lookup goes by
        // name and does not throw.
        script.stopBeacon = manager.SpecialBarUIObject?.transform.Find("Beacon")?.gameObject;

        // Each zone is a ring of light in the air over its ground, on the radar too; all of them glow brighter while one is near.
        Transform zones = Group(mission.transform, "Safe zones");
        // The glows hang under this one group instead of under their zones, so a single object
        // switches them together.
        Transform lit = Group(zones, "Near a zone");
        // Labels for the first two zones. A third would be called just "Safe zone 3", so the
        // layout may grow without this list.
        string[] names = { "Field", "Beach" };
        script.endPoint = new GameObject[layout.Zones.Count];
        for (int i = 0; i < layout.Zones.Count; i++)
        {
            var zone = new GameObject("Safe zone " + (i + 1) + (i < names.Length ? " (" + names[i] + ")" : ""));
            zone.transform.SetParent(zones, false);
            zone.transform.position = layout.Zones[i];
            GameObject ring = Shape(zone.transform, "Ring", CourseLooks.Ring, CourseLooks.Unpassed);
            // The ring mesh has radius RingRadius, so dividing ZoneRadius by it gives a ring
            // exactly as wide as the zone. If the zone were 60 and the ring 20, the scale would be
            // 3.
            ring.transform.localScale = Vector3.One * (Mission38.ZoneRadius / CourseLooks.RingRadius);
            GameObject glow = Shape(lit, "Glow " + (i + 1), CourseLooks.Ring, CourseLooks.Passed);
            // The position has to be set again because the glow is not a child of its zone.
            glow.transform.position = layout.Zones[i];
            // At nine tenths of the zone's scale the glow sits just inside the outer ring: with
            // the same 60 and 20 it would be 2.7, a radius of 54.
            glow.transform.localScale = Vector3.One * (0.9f * Mission38.ZoneRadius / CourseLooks.RingRadius);
            MapMarker marker = zone.AddComponent<MapMarker>();
            marker.markerSprite = UiSprites.Circle;
            marker.markerSize = 30f;
            ObjectivePointers.Create(manager, zone, "Safe zone " + (i + 1));
            script.endPoint[i] = zone;
        }
        // Hands over the group that holds the glows, not a single zone; the zones themselves are
        // in endPoint, in layout order.
        script.stopZone = lit.gameObject;

        Stars(mission, layout.Stars);
        if (Chosen(manager, 28)) script.m_ThrottlePointer = MissionHints.EngineOut(manager, GameTexts.Emergency.MissileHitHint);
    }

    /// <summary>A layout that cannot be flown stops the game as the scene is built, naming what is wrong.</summary>
    private static EmergencyAirfields Checked(EmergencyAirfields layout) =>
        layout.Problem() is { } problem ? throw new InvalidOperationException($"{layout.Name}: {problem}") : layout;

    /// <summary>An airport's stop area over its runway's far half, with the end point at its centre.</summary>
    private static (StopPoint stop, GameObject end) Airfield(GamePlayManager manager, GameObject mission, Runway runway, int i)
    {
        // Here i is the airport's number, starting at 1, and serves only in the names of the
        // group, end point and pointer.
        Transform group = Group(mission.transform, "Airport " + i);
        // The stop area and the end point share this centre and the runway's heading, so they
        // cannot drift apart. The pointer is attached to the stop area.
        Vector3 centre = EmergencyAirfields.StopCentre(runway);
        StopPoint stop = StopPad(group, centre, runway.Heading, EmergencyAirfields.StopSize(runway));
        GameObject end = Point(group, "End point " + i, centre, runway.Heading);
        ObjectivePointers.Create(manager, stop.gameObject, "Airport " + i);
        return (stop, end);
    }
}
