/*
 * Builds missions 10, 11, 17, 21 and 23 from the figures in their course classes. Each builder
 * creates its script first, since the later steps fill in that script's fields, then adds what the
 * flight needs, such as stars, rings and a place to stop. Chosen decides whether a mission's
 * costly or one-off pieces are made; the other builders of this partial class use it too. Mission
 * 10 differs in that it alters an object of the shared world, the yacht.
 */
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

    /// <summary>
    /// The script, stars and stop area are made in either case, but the yacht is touched only when
    /// mission 10 is the one being flown. Without that check, another flight would also find the
    /// world's yacht sinking. A scene lacking the yacht throws here instead of starting a rescue
    /// with nothing to reach.
    /// </summary>
    private static void BuildMission10(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission5>(mission, Mission10Course.Start, MissionTexts.Mission10);

        Stars(mission, Mission10Course.Stars);

        StopArea(manager, mission, Mission10Course.StopCentre, Mission10Course.StopHeading, Mission10Course.StopSize, StopStarts.Open, CourseLooks.PadOnWater);

        if (!Chosen(manager, 10)) return;
        // The world's yacht is the one that sinks; it is dressed for the night rescue only in this flight.
        GameObject yacht = _world?.Yacht ?? throw new InvalidOperationException("mission 10: the scene has no world with a yacht to sink");
        BoatDrowning boat = yacht.AddComponent<BoatDrowning>();
        boat.drownTime = Mission10Course.DrownTime;
        // The sunk position is the yacht's present local position lowered by SinkDepth, so it has
        // to be read before the yacht starts to move. With a depth of 6, say, a yacht at local
        // height 1 would end at -5.
        boat.DrownPostion = yacht.transform.localPosition - Vector3.UnitY * Mission10Course.SinkDepth;
        script._boat = boat;
        SinkingYacht.Dress(yacht.transform);
        (script.m_FillBar, script.Health) = CarefulFlyingHud.Inset(manager, yacht.transform);
    }

    /// <summary>
    /// The end point sits at the carrier's own position, while the pad and the pointer labelled
    /// Carrier use the stop centre on its deck. The two may differ, so moving one does not move the
    /// other.
    /// </summary>
    private static void BuildMission11(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission31>(mission, Mission11Course.Start, MissionTexts.Mission11);
        script.missionTimeforStar = Mission11Course.TimeForStar;

        script.noOfStars = Stars(mission, Mission11Course.Stars);

        Transform stop = Group(mission.transform, "Stop");
        StopPoint pad = StopPad(stop, Mission11Course.StopCentre, Mission11Course.Deck.Heading, Mission11Course.StopSize,
            CourseLooks.LandingArea, UiSprites.RoundedPanel(4), "Landing area");
        script.endpoint = Point(stop, "Carrier", Mission11Course.Carrier.Position);
        ObjectivePointers.Create(manager, pad.gameObject, "Carrier");
        // The lights take the same Deck as the pad's heading, which keeps the glide path lined up
        // with the landing area.
        if (Chosen(manager, 11)) CarrierLights.Build(stop, Mission11Course.Deck, Mission11Course.GlideDegrees);
    }

    private static void BuildMission17(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission16>(mission, Mission17Course.Start, MissionTexts.Mission17);
        script.maxTurnAngle = Mission17Course.MaxTurnAngle;

        script.noOfStars = Stars(mission, Mission17Course.Stars);

        StopArea(manager, mission, Mission17Course.StopCentre, Mission17Course.To.Heading, Mission17Course.StopSize, StopStarts.Open);
    }

    /// <summary>
    /// Starts in the air with goods to protect, and has no stars. The danger screen is made only
    /// for the chosen flight, so the script's field stays unset otherwise.
    /// </summary>
    private static void BuildMission21(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission8>(mission, Mission21Course.Start, MissionTexts.Mission21);
        script.isInAir = true;
        script.maxTurnAngle = Mission21Course.MaxTurnAngle;
        script.dangerScreenBlinkFactor = Mission21Course.BlinkFactor;
        script.goodsHealth = Mission21Course.GoodsHealth;
        script.missionTimer = Mission21Course.MissionTimer;
        // No airport object is given to this script; the place to stop reaches it as stopPoint
        // below.
        script.airport = null;

        // All out from the start: flying them in order is the player's task, and the order rule needs them live.
        script.checkpointScript = Rings(mission, Mission21Course.Checkpoints, Mission21Course.Heading, RingsOut.All);

        // Built hidden, unlike the open stop areas of missions 10 and 17, so the script is given
        // the object itself to work with.
        script.stopPoint = StopArea(manager, mission, Mission21Course.StopCentre, Mission21Course.Runway.Heading, Mission21Course.StopSize, StopStarts.Hidden).gameObject;
        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        if (Chosen(manager, 21)) script.dangerScreen = CarefulFlyingHud.DangerScreen(manager);
    }

    /// <summary>
    /// LandingZones lays out both the green and the red stretch on the runway, but the script is
    /// handed the green one alone; the second result is dropped.
    /// </summary>
    private static void BuildMission23(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission39>(mission, Mission23Course.Start, MissionTexts.Mission23);
        script.isInAir = true;

        script.noOfStarInGame = Stars(mission, Mission23Course.Stars);

        script.gearTutorial = MissionHints.BesideGear(manager, MissionTexts.GearHint, MissionTexts.GearHint_ch);
        (script.greenZone, _) = LandingZones(manager, mission, Mission23Course.Runway, Mission23Course.Green, Mission23Course.Red);
    }
}
