using Skylark.Content.Companions;
using Skylark.Content.FreeFlight;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The refuelling flight: the tanker on its racetrack, two stars on the drogue's line and the big fuel meter.</summary>
public static partial class MissionObjects
{
    private static void BuildMission12(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission14>(mission, Mission12Course.Start, MissionTexts.Mission12);
        script.isInAir = true;
        script.timer = Mission12Course.Timer;
        script.currentFuel = Mission12Course.StartFuel;
        script.refuellingFactor = Mission12Course.RefuellingFactor;

        Stars(mission, Mission12Course.Stars);

        // The tanker's model and the meter are made only for the flight that flies them.
        if (!Chosen(manager, 12)) return;
        CompanionAircraft.Parts tanker = CompanionAircraft.Build(Group(mission.transform, "Tanker"), Group(mission.transform, "Routes"), "Mission 12 tanker",
            Mission12Course.Tanker, new RouteLayout("Tanker racetrack", Mission12Course.Route));
        // The hose hangs from the banking model, so it leans with the tanker in the turns.
        Transform carrier = tanker.Root.transform.Find(CompanionAircraft.ModelChild) ?? tanker.Root.transform;
        (GameObject drogue, script._reFuelingArea) = TankerModel.Hose(carrier, TankerModel.Design.Design, freeFlight: false);
        script.refuellingPlane = tanker.Root;
        ObjectivePointers.Create(manager, drogue, "Drogue");
        if (manager.m_GameUI is not null) script.bigRefuelMeter = RefuelMeterHud.Build(manager);
    }
}
