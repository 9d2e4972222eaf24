namespace Skylark.Diagnostics.Pilots;

/// <summary>Where the course pilot is on the mission's course.</summary>
public enum CoursePhase
{
    TakeoffRoll,
    Climb,
    /// <summary>Through the rings, taking the stars near the way.</summary>
    Course,
    /// <summary>No ring and no stop target is out yet: circle where it is.</summary>
    Loiter,
    /// <summary>To the final approach of the strip that holds the stop target, and down it.</summary>
    Approach,
    Flare,
    /// <summary>On the ground: roll out and taxi to the stop target.</summary>
    Taxi,
    /// <summary>At rest in the stop target, brakes on.</summary>
    Stopped,
    /// <summary>At rest beyond the stop target, brakes on: the landing ran too long to stop in it.</summary>
    Overran,
}
