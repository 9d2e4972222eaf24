namespace Skylark.Missions;

/// <summary>
/// Where a mission script reports its completion: `MissionCompleteManager.MISSION_COMPLETE(first,
/// second, third, missionNo)`, which the results issue builds. Until it subscribes, a completed
/// mission is only logged and the flight goes on.
/// </summary>
public static class MissionCompleteSeam
{
    /// <summary>TODO(#11): MissionCompleteManager.MISSION_COMPLETE (objective results, record index).</summary>
    public static Action<bool, bool, bool, int>? MISSION_COMPLETE;

    public static void Complete(bool first, bool second, bool third, int missionNo)
    {
        if (MISSION_COMPLETE is { } complete) complete(first, second, third, missionNo);
        else Engine.Log.Info($"Mission record {missionNo} completed ({first}, {second}, {third}); the completion screen is not built yet.");
    }

    public static void Clear() => MISSION_COMPLETE = null;
}
