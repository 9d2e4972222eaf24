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
        Mission15 script = mission.AddComponent<Mission15>();
        script.startPosition = Spawn(mission.transform, Mission9Course.Start);
        script.isSwipeable = true;
        Describe(script, MissionTexts.Mission9);
        script.MissionFailTextDisplay = Mission15.FallText;
        script.MissionFailHeaderDisplay = Mission15.FallHeading;

        Transform rings = Group(mission.transform, "Checkpoints");
        var checkpoints = new Checkpoint[Mission9Course.Checkpoints.Count];
        for (int i = 0; i < checkpoints.Length; i++)
        {
            checkpoints[i] = Ring(rings, i, Mission9Course.Checkpoints[i], Mission9Course.Heading(i));
            // Only the next checkpoint is out; each opens the one after it.
            checkpoints[i].gameObject.SetActive(i == 0);
        }
        script.Checkpoints = checkpoints;

        Transform stars = Group(mission.transform, "Stars");
        for (int i = 0; i < Mission9Course.Stars.Count; i++) Star(stars, i, Mission9Course.Stars[i]);

        script.stopPoint = StopPad(Group(mission.transform, "Stop"), Mission9Course.StopCentre, Mission9Course.To.Heading, Mission9Course.StopSize).gameObject;
        script.stopPoint.SetActive(false);
        ObjectivePointers.Create(manager, script.stopPoint, "Stop area");

        if (!Chosen(manager, 9)) return;
        GameObject walker = WingWalkerFigure.Build(mission.transform);
        script.WingWalker = walker;
        script.m_AnimatorController = walker.GetComponent<Animator>();
        script.m_BalancePointer = BalanceGauge.Dress(manager);
    }
}
