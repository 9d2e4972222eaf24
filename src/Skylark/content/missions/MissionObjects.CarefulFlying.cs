using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;
using Skylark.Prefs;

namespace Skylark.Content.Missions;

/// <summary>The night, passenger and cargo flights: the yacht, the carrier, comfort, goods and the reversed controls.</summary>
public static partial class MissionObjects
{
    /// <summary>Whether this scene is built for mission n (its one-off set pieces are made only then).</summary>
    private static bool Chosen(GamePlayManager manager, int n) =>
        (manager.isDirectStartUp ? manager.missionIndex : PlayerPrefsHelper.getCurrentMission()) == n;

    private static void BuildMission10(GamePlayManager manager, GameObject mission)
    {
        Mission5 script = mission.AddComponent<Mission5>();
        script.startPosition = Spawn(mission.transform, Mission10Course.Start);
        Describe(script, MissionTexts.Mission10);

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission10Course.Stars.Count; i++) Star(stars, i, Mission10Course.Stars[i]);

        StopPoint stop = StopPad(Group(mission.transform, "Stop"), Mission10Course.StopCentre, Mission10Course.StopHeading, Mission10Course.StopSize,
            CourseLooks.PadOnWater, UiSprites.RoundedPanel(4), "Stop area");
        ObjectivePointers.Create(manager, stop.gameObject, "Stop area");

        if (!Chosen(manager, 10)) return;
        // The world's yacht is the one that sinks; it is dressed for the night rescue only in this flight.
        GameObject yacht = _world?.Yacht ?? throw new InvalidOperationException("mission 10: the scene has no world with a yacht to sink");
        BoatDrowning boat = yacht.AddComponent<BoatDrowning>();
        boat.drownTime = Mission10Course.DrownTime;
        boat.DrownPostion = yacht.transform.localPosition - Vector3.UnitY * Mission10Course.SinkDepth;
        script._boat = boat;
        SinkingYacht.Dress(yacht.transform);
        (script.m_FillBar, script.Health) = CarefulFlyingHud.Inset(manager, yacht.transform);
    }

    private static void BuildMission11(GamePlayManager manager, GameObject mission)
    {
        Mission31 script = mission.AddComponent<Mission31>();
        script.startPosition = Spawn(mission.transform, Mission11Course.Start);
        Describe(script, MissionTexts.Mission11);
        script.missionTimeforStar = Mission11Course.TimeForStar;

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission11Course.Stars.Count; i++) Star(stars, i, Mission11Course.Stars[i]);
        script.noOfStars = Mission11Course.Stars.Count;

        Transform stop = Group(mission.transform, "Stop");
        StopPoint pad = StopPad(stop, Mission11Course.StopCentre, Mission11Course.Deck.Heading, Mission11Course.StopSize,
            CourseLooks.LandingArea, UiSprites.RoundedPanel(4), "Landing area");
        var end = new GameObject("Carrier");
        end.transform.SetParent(stop, false);
        end.transform.position = Mission11Course.Carrier.Position;
        script.endpoint = end;
        ObjectivePointers.Create(manager, pad.gameObject, "Carrier");
        if (Chosen(manager, 11)) CarrierLights.Build(stop, Mission11Course.Deck, Mission11Course.GlideDegrees);
    }

    private static void BuildMission17(GamePlayManager manager, GameObject mission)
    {
        Mission16 script = mission.AddComponent<Mission16>();
        script.startPosition = Spawn(mission.transform, Mission17Course.Start);
        Describe(script, MissionTexts.Mission17);
        script.maxTurnAngle = Mission17Course.MaxTurnAngle;

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission17Course.Stars.Count; i++) Star(stars, i, Mission17Course.Stars[i]);
        script.noOfStars = Mission17Course.Stars.Count;

        StopPoint stop = StopPad(Group(mission.transform, "Stop"), Mission17Course.StopCentre, Mission17Course.To.Heading, Mission17Course.StopSize);
        ObjectivePointers.Create(manager, stop.gameObject, "Stop area");
    }

    private static void BuildMission21(GamePlayManager manager, GameObject mission)
    {
        Mission8 script = mission.AddComponent<Mission8>();
        script.startPosition = Spawn(mission.transform, Mission21Course.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission21);
        script.maxTurnAngle = Mission21Course.MaxTurnAngle;
        script.dangerScreenBlinkFactor = Mission21Course.BlinkFactor;
        script.goodsHealth = Mission21Course.GoodsHealth;
        script.missionTimer = Mission21Course.MissionTimer;
        script.airport = null;

        Transform rings = Group(mission.transform, "Checkpoints");
        var checkpoints = new Checkpoint[Mission21Course.Checkpoints.Count];
        // All out from the start: flying them in order is the player's task, and the order rule needs them live.
        for (int i = 0; i < checkpoints.Length; i++) checkpoints[i] = Ring(rings, i, Mission21Course.Checkpoints[i], Mission21Course.Heading(i));
        script.checkpointScript = checkpoints;

        script.stopPoint = StopPad(Group(mission.transform, "Stop"), Mission21Course.StopCentre, Mission21Course.Runway.Heading, Mission21Course.StopSize).gameObject;
        script.stopPoint.SetActive(false);
        ObjectivePointers.Create(manager, script.stopPoint, "Stop area");
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        if (Chosen(manager, 21)) script.dangerScreen = CarefulFlyingHud.DangerScreen(manager);
    }

    private static void BuildMission23(GamePlayManager manager, GameObject mission)
    {
        Mission39 script = mission.AddComponent<Mission39>();
        script.startPosition = Spawn(mission.transform, Mission23Course.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission23);

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission23Course.Stars.Count; i++) Star(stars, i, Mission23Course.Stars[i]);
        script.noOfStarInGame = Mission23Course.Stars.Count;

        Transform zones = Group(mission.transform, "Zones");
        float heading = Mission23Course.Runway.Heading;
        script.greenZone = StopPad(zones, Mission23Course.ZoneCentre(Mission23Course.Green), heading, Mission23Course.ZoneSize(Mission23Course.Green),
            CourseLooks.GreenZone, UiSprites.RoundedPanel(4), "Green zone");
        for (int i = 0; i < Mission23Course.Red.Length; i++)
            StopPad(zones, Mission23Course.ZoneCentre(Mission23Course.Red[i]), heading, Mission23Course.ZoneSize(Mission23Course.Red[i]),
                CourseLooks.RedZone, UiSprites.RoundedPanel(4), "Red zone " + (i + 1));
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        ObjectivePointers.Create(manager, script.greenZone.gameObject, "Green zone");
    }
}
