using System.Numerics;
using Skylark.Content.FreeFlight;
using Skylark.Engine.Objects;
using Skylark.FreeFlight;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The speed traps: the free flight's speed gates, all out from the start.</summary>
public static partial class MissionObjects
{
    private static void BuildMission27(GamePlayManager manager, GameObject mission)
    {
        var script = Script<Mission21>(mission, Mission27Course.Start, MissionTexts.Mission27);
        script.timeToCompleteMission = Mission27Course.TimeLimit;
        script.AverageSpeed = Mission27Course.AverageSpeed;
        Transform group = Group(mission.transform, "Traps");
        var traps = new FreeModeSpeedTrapPoint[Mission27Course.Traps.Count];
        for (int i = 0; i < traps.Length; i++)
        {
            traps[i] = FreeFlightObjects.Gate(group, i, Mission27Course.Traps[i]);
            traps[i].passedLook = PassedFrame(traps[i].transform);
        }
        script.checkpointScript = traps;
    }

    /// <summary>A green frame over a trap's red one, shown once it is passed fast enough: the course stays in sight, the flown part green.</summary>
    private static GameObject PassedFrame(Transform trap)
    {
        Transform frame = Group(trap, "Passed");
        const float w = FreeFlightObjects.GateWidth, h = FreeFlightObjects.GateHeight;
        for (int side = -1; side <= 1; side += 2)
        {
            Transform post = Shape(frame, "Post", FreeFlightLooks.Post, CourseLooks.Passed).transform;
            post.localPosition = new Vector3(side * w * 0.5f, 0f, 0f);
            post.localScale = new Vector3(2.4f, h + 0.4f, 2.4f);
        }
        Transform bar = Shape(frame, "Bar", FreeFlightLooks.Box, CourseLooks.Passed).transform;
        bar.localPosition = new Vector3(0f, h * 0.5f, 0f);
        bar.localScale = new Vector3(w + 0.4f, 3.4f, 3.4f);
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }
}
