using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>The enemy's wide volume: a player inside it is chased; once out of it the enemy returns to its route.</summary>
public sealed class EnemyTriggerForEnterPlayer : Behaviour
{
    public AeroplaneCustomAIController? _AI;
    public WayPointTracker? route;

    public Transform? wayPointTarget => route?.target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(AeroplaneTags.Player)) _AI?.SetTarget(ShotFlight.Owner(other).transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(AeroplaneTags.Player)) _AI?.SetTarget(wayPointTarget);
    }
}
