namespace Skylark.Missions;

/// <summary>
/// Where a mission script reports its completion. The gameplay scene's MissionCompleteManager
/// subscribes its MISSION_COMPLETE (objective results, record index) while it is enabled; a scene
/// without one (a test course) only logs the completion and the flight goes on.
/// </summary>
public static class MissionCompleteSeam
{
    /// <summary>MissionCompleteManager.MISSION_COMPLETE while the completion screen is in the scene.</summary>
    public static Action<bool, bool, bool, int>? MISSION_COMPLETE;

    public static void Complete(bool first, bool second, bool third, int missionNo)
    {
        if (MISSION_COMPLETE is { } complete) complete(first, second, third, missionNo);
        else Engine.Log.Info($"Mission record {missionNo} completed ({first}, {second}, {third}); this scene has no completion screen.");
    }

    public static void Clear() => MISSION_COMPLETE = null;
}
