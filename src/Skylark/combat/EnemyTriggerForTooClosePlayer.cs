using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>The enemy's close volume: a player this near makes it break off to its route, and chase again once out.</summary>
public sealed class EnemyTriggerForTooClosePlayer : Behaviour
{
    public AeroplaneCustomAIController? _AI;
    public WayPointTracker? route;

    public Transform? wayPointTarget => route?.target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(AeroplaneTags.Player)) _AI?.SetTarget(wayPointTarget);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(AeroplaneTags.Player)) _AI?.SetTarget(ShotFlight.Owner(other).transform);
    }
}
