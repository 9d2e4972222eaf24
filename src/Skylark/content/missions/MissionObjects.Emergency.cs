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

/// <summary>The emergencies: the dead engine over the sea, and the two lightning strikes between airports.</summary>
public static partial class MissionObjects
{
    /// <summary>Whether mission number n is one of the emergencies built here.</summary>
    public static bool HasEmergencyScript(int n) => n is 6 or 8 or 16;

    private static void BuildEmergencyMission(int n, GamePlayManager manager, GameObject mission)
    {
        switch (n)
        {
            case 6: BuildMission6(manager, mission); break;
            case 8: BuildMission8(manager, mission); break;
            case 16: BuildMission16(manager, mission); break;
        }
    }

    private static void BuildMission6(GamePlayManager manager, GameObject mission)
    {
        Mission4 script = mission.AddComponent<Mission4>();
        script.startPosition = Spawn(mission.transform, Mission6Course.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission6);
        script.timerToReachGround = Mission6Course.TimerToReachGround;

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission6Course.Stars.Count; i++) Star(stars, i, Mission6Course.Stars[i]);
        script.noOfStars = Mission6Course.Stars.Count;

        // Any rest on the water ends the flight; the marked stretch of the lane shows where to put down.
        StopPoint lane = StopPad(Group(mission.transform, "Lane"), Mission6Course.StopCentre, Mission6Course.Lane.Heading, Mission6Course.StopSize,
            CourseLooks.PadOnWater, UiSprites.RoundedPanel(4), "Landing stretch");
        ObjectivePointers.Create(manager, lane.gameObject, "Harbour lane");
        if (Chosen(manager, 6)) script.ThrotelUpEmergencyTutorial = MissionHints.EngineOut(manager, GameTexts.Emergency.EngineOutHint);
    }

    private static void BuildMission8(GamePlayManager manager, GameObject mission)
    {
        EmergencyAirfields layout = Checked(Mission8Course.Layout);
        Mission43 script = mission.AddComponent<Mission43>();
        script.startPosition = Spawn(mission.transform, layout.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission8);
        script.explosionTime = Mission8Course.ExplosionTime;
        script.timeTOReachGround = Mission8Course.TimeToReachGround;
        (_, script.endPoint1) = Airfield(manager, mission, layout.First, 1);
        (_, script.endPoint2) = Airfield(manager, mission, layout.Second, 2);
    }

    private static void BuildMission16(GamePlayManager manager, GameObject mission)
    {
        EmergencyAirfields layout = Checked(Mission16Course.Layout);
        Mission18 script = mission.AddComponent<Mission18>();
        script.startPosition = Spawn(mission.transform, layout.Start);
        script.isInAir = true;
        Describe(script, MissionTexts.Mission16);
        script.explosionTime = Mission16Course.ExplosionTime;
        script.timeTOReachGround = Mission16Course.TimeToReachGround;
        (script.airport1, _) = Airfield(manager, mission, layout.First, 1);
        (script.airport2, _) = Airfield(manager, mission, layout.Second, 2);
    }

    /// <summary>A layout that cannot be flown stops the game as the scene is built, naming what is wrong.</summary>
    private static EmergencyAirfields Checked(EmergencyAirfields layout) =>
        layout.Problem() is { } problem ? throw new InvalidOperationException($"{layout.Name}: {problem}") : layout;

    /// <summary>An airport's stop area over its runway's far half, with the end point at its centre.</summary>
    private static (StopPoint stop, GameObject end) Airfield(GamePlayManager manager, GameObject mission, Runway runway, int i)
    {
        Transform group = Group(mission.transform, "Airport " + i);
        Vector3 centre = EmergencyAirfields.StopCentre(runway);
        StopPoint stop = StopPad(group, centre, runway.Heading, EmergencyAirfields.StopSize(runway));
        var end = new GameObject("End point " + i);
        end.transform.SetParent(group, false);
        end.transform.SetPositionAndRotation(centre, QuaternionExt.Euler(0f, runway.Heading, 0f));
        ObjectivePointers.Create(manager, stop.gameObject, "Airport " + i);
        return (stop, end);
    }
}
