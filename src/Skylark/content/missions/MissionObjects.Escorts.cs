/*
 * Sets up the two escort flights, numbers 4 and 20, on mission objects that Build has made
 * inactive. Each builder adds its own script and hands it to Escort, which checks the layout,
 * fills the fields both scripts share and places the stars. Escort returns the banner because the
 * two scripts keep it in differently named fields.
 */
using Skylark.Content.Companions;
using Skylark.Content.Hud;
using Skylark.Content.Routes;
using Skylark.Content.Sounds;
using Skylark.Engine.Objects;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Audio;

namespace Skylark.Content.Missions;

/// <summary>The escort flights: follow the lead along the coast (mission 4) and over the hills in fog (mission 20).</summary>
public static partial class MissionObjects
{
    /// <summary>
    /// Script classes are not numbered like the missions: mission 4 runs on Mission12, and mission
    /// 20 on Mission13.
    /// </summary>
    private static void BuildMission4(GamePlayManager manager, GameObject mission)
    {
        Mission12 script = mission.AddComponent<Mission12>();
        script.outOfRangeText = Escort(manager, mission, script, 4, Mission4Escort.Layout, MissionTexts.Mission4);
    }

    private static void BuildMission20(GamePlayManager manager, GameObject mission)
    {
        Mission13 script = mission.AddComponent<Mission13>();
        script.outOfRange = Escort(manager, mission, script, 20, Mission20Escort.Layout, MissionTexts.Mission20);
    }

    /// <summary>The escort's start, stars, HUD parts and (for the flight being built) its lead; returns the out-of-band banner.</summary>
    private static GameObject? Escort(GamePlayManager manager, GameObject mission, EscortMission script, int n, EscortLayout layout, MissionText text)
    {
        // Build sets up every mission number, so a faulty layout here stops it even when another
        // flight is chosen.
        if (layout.Problem() is { } problem) throw new RouteLayoutException(layout.Name, problem);
        script.startPosition = Spawn(mission.transform, layout.Start);
        script.isInAir = true;
        Describe(script, text);
        script.MissionFailTextDisplay = EscortMission.LostText;
        script.MissionFailHeaderDisplay = EscortMission.LostHeading;
        script.minDistance = layout.MinDistance;
        script.maxDistance = layout.MaxDistance;
        script.followTragetAudioClip = SoundClips.Get(SoundId.DangerAlarm);
        script.bandStrip = EscortHud.StripOf(manager);

        Stars(mission, layout.Stars);

        (GameObject? banner, Engine.UI.Animation.Animator? animator) = EscortHud.BannerOf(manager);
        script._animatorController = animator;
        // A flight that is not chosen still gets its banner, but no lead, routes or pointer, and
        // target stays unset.
        if (!Chosen(manager, n)) return banner;
        CompanionAircraft.Parts lead = CompanionAircraft.Build(Group(mission.transform, "Lead"), Group(mission.transform, "Routes"), layout.Name, layout.Lead, layout.Route);
        script.target = lead.Root;
        ObjectivePointers.Create(manager, lead.Root, "Lead plane");
        return banner;
    }
}
