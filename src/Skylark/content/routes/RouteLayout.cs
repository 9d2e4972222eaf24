using System.Numerics;
using Skylark.Combat;

namespace Skylark.Content.Routes;

/// <summary>
/// A closed route as data: its points in flying order, whether it is smoothed, and how a follower on it
/// leads its target. A mission lays out routes with these; the route builder turns them into objects.
/// </summary>
public sealed record RouteLayout(string Name, IReadOnlyList<Vector3> Points, bool Smooth = true)
{
    /// <summary>Points closer than this count as one spot: a leg that short has no direction.</summary>
    public const float SameSpot = 0.01f;

    public ProgressStyle Style { get; init; } = ProgressStyle.SmoothAlongRoute;
    public float LookAheadForTargetOffset { get; init; } = 5f;
    public float LookAheadForTargetFactor { get; init; } = 0.1f;
    public float LookAheadForSpeedOffset { get; init; } = 10f;
    public float LookAheadForSpeedFactor { get; init; } = 0.2f;
    public float PointToPointThreshold { get; init; } = 4f;

    /// <summary>Why the route cannot be flown (its distances would divide by zero), or null when it can.</summary>
    public string? Problem()
    {
        if (Points.Count < 2) return $"{Points.Count} point(s); a route needs at least 2";
        for (int a = 0; a < Points.Count; a++)
        {
            Vector3 p = Points[a];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"point {a} is not a finite position";
            for (int b = a + 1; b < Points.Count; b++)
                if (Vector3.Distance(p, Points[b]) < SameSpot) return $"points {a} and {b} are at one spot";
        }
        return null;
    }

    /// <summary>Sets a follower's tuning to this route's values.</summary>
    public void Tune(WayPointTracker follower)
    {
        follower.progressStyle = Style;
        follower.lookAheadForTargetOffset = LookAheadForTargetOffset;
        follower.lookAheadForTargetFactor = LookAheadForTargetFactor;
        follower.lookAheadForSpeedOffset = LookAheadForSpeedOffset;
        follower.lookAheadForSpeedFactor = LookAheadForSpeedFactor;
        follower.pointToPointThreshold = PointToPointThreshold;
    }
}
