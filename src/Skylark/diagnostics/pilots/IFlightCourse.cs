using Skylark.Engine.Objects;

namespace Skylark.Diagnostics.Pilots;

/// <summary>What the course pilot flies: points to fly through in turn, stars to take near the way, and where to land and stop.</summary>
public interface IFlightCourse
{
    /// <summary>The next point to fly through, or null when none is out.</summary>
    Transform? NextRing();

    int starCount { get; }

    /// <summary>How many points the course has in all, and point i (flown or not), for a pilot that skips one on purpose.</summary>
    int ringCount => 0;
    Transform? RingAt(int i) => null;

    /// <summary>Star i if it is out and not taken, else null.</summary>
    Transform? OpenStar(int i);

    /// <summary>The stop area that is out, if any.</summary>
    bool ActiveStop(out StopTarget target);

    int RingsFlown();
    int StarsTaken();

    /// <summary>Whether the points are raced through at full power (a speed trap), rather than at the pilot's ring speed.</summary>
    bool race => false;
}
