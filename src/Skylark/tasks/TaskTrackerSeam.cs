namespace Skylark.Tasks;

/// <summary>
/// Where flight code reports what the daily tasks count, until the task tracker exists.
/// TODO(#11): ShortTaskImplement subscribes here (or replaces the seam) when it is built.
/// </summary>
public static class TaskTrackerSeam
{
    /// <summary>A completed landing: in the air above speed 6, then rolling below speed 1.</summary>
    public static Action? Landing;
}
