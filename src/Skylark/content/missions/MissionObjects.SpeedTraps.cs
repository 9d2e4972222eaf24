using Skylark.Content.FreeFlight;
using Skylark.Engine.Objects;
using Skylark.FreeFlight;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;

namespace Skylark.Content.Missions;

/// <summary>The speed traps: the free flight's speed gates, all out from the start, green once passed.</summary>
public static partial class MissionObjects
{
    private static void BuildMission27(GamePlayManager manager, GameObject mission)
    {
        Mission21 script = mission.AddComponent<Mission21>();
        script.startPosition = Spawn(mission.transform, Mission27Course.Start);
        Describe(script, MissionTexts.Mission27);
        script.timeToCompleteMission = Mission27Course.TimeLimit;
        script.AverageSpeed = Mission27Course.AverageSpeed;
        Transform group = Group(mission.transform, "Traps");
        var traps = new FreeModeSpeedTrapPoint[Mission27Course.Traps.Count];
        for (int i = 0; i < traps.Length; i++)
        {
            traps[i] = FreeFlightObjects.Gate(group, i, Mission27Course.Traps[i]);
            // A passed trap stays out, green, so the run's progress shows along the line.
            traps[i].passedLook = FreeFlightObjects.GateFrame(traps[i].transform, "Frame passed", CourseLooks.Passed, CourseLooks.Passed);
            traps[i].passedLook!.SetActive(false);
        }
        script.checkpointScript = traps;
    }
}
