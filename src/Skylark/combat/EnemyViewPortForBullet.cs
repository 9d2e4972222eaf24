using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>The cone ahead of an enemy in which it fires its guns at the player, every step the player is inside.</summary>
public sealed class EnemyViewPortForBullet : Behaviour
{
    public AeroplaneCustomAIController? _AI;

    // The first step inside counts too: a player who enters is fired at at once.
    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(AeroplaneTags.Player)) _AI?.BulletFireRequest(other);
    }
}
