namespace Skylark.Tasks;

/// <summary>
/// Where flight code reports a landing without knowing who counts it: the daily-task tracker
/// (ShortTaskImplement, through HubTaskEvents) and the gameplay manager subscribe.
/// </summary>
public static class TaskTrackerSeam
{
    /// <summary>A completed landing: in the air above speed 6, then rolling below speed 1.</summary>
    public static Action? Landing;
}
