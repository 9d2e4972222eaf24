using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>The effect gates of a course in flying order; data only.</summary>
public sealed class RacePointManager : Behaviour
{
    public EnemyRacePoints[] allRacePoints = Array.Empty<EnemyRacePoints>();
    public int currentIndex;
}
