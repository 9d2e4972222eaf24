/*
 * Builds mission 9, the wing walker's flight, on the Mission15 script. Course, stars and stop area
 * are made in every build, while the walker figure and balance gauge wait until the flight is
 * chosen.
 */
using Skylark.Content.Hud;
using Skylark.Engine.Objects;
using Skylark.Engine.UI.Animation;
using Skylark.Gameplay;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The stunt and show flights: the wing walker.</summary>
public static partial class MissionObjects
{
    private static void BuildMission9(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission15>(mission, Mission9Course.Start, MissionTexts.Mission9);
        script.isSwipeable = true;
        // Script fills in only the descriptions and objectives, so the fail text and heading are
        // set here.
        script.MissionFailTextDisplay = Mission15.FallText;
        script.MissionFailHeaderDisplay = Mission15.FallHeading;

        // Only the next checkpoint is out; each opens the one after it.
        script.Checkpoints = Rings(mission, Mission9Course.Checkpoints, Mission9Course.Heading, RingsOut.NextOnly);

        Stars(mission, Mission9Course.Stars);

        script.stopPoint = StopArea(manager, mission, Mission9Course.StopCentre, Mission9Course.To.Heading, Mission9Course.StopSize, StopStarts.Hidden).gameObject;

        // Past this point the animator is read from the walker itself, so the figure must be built
        // first.
        if (!Chosen(manager, 9)) return;
        GameObject walker = WingWalkerFigure.Build(mission.transform);
        script.WingWalker = walker;
        script.m_AnimatorController = walker.GetComponent<Animator>();
        script.m_BalancePointer = BalanceGauge.Dress(manager);
    }
}
