namespace Skylark.Combat;

/// <summary>How a follower moves its target: gliding ahead along the smoothed route, or hopping from placement to placement.</summary>
public enum ProgressStyle
{
    SmoothAlongRoute = 0,
    PointToPoint = 1,
}
