using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// A player's gun round: a tracer that flies along its nose at <see cref="speed"/>, turning to look
/// straight at its target when it has one, and ends on the first thing it meets or after
/// <see cref="destroyTime"/> seconds. It never meets the aircraft that fired it.
/// </summary>
public sealed class Bullet : Behaviour
{
    public const string PlayerBulletTag = "PlayerBullet";

    public float destroyTime = 2f;
    public GameObject? Target;
    public float speed = 300f;
    /// <summary>Kept for the templates; a round steers by looking at its target.</summary>
    public float rotateSpeed;
    public bool isExplosion;
    public TrailRenderer? tracer;

    private float _age;

    /// <summary>Sends the round off from where it was placed; <paramref name="target"/> may be none.</summary>
    public void Fire(GameObject? target)
    {
        Target = target;
        _age = 0f;
        isExplosion = false;
        tracer?.Clear();
    }

    protected override void FixedUpdate()
    {
        if (isExplosion) return;
        float dt = Time.fixedDeltaTime;
        _age += dt;
        if (_age >= destroyTime)
        {
            End();
            return;
        }
        if (Target is not null && Target && Target.activeInHierarchy) transform.LookAt(Target.transform.position);
        if (ShotFlight.Advance(transform, transform.forward, speed * dt, 0f, CombatLayers.PlayerShots, out RaycastHit hit))
        {
            ShotFlight.Deliver(hit.collider, PlayerBulletTag, hit.point);
            CombatEffects.Spark(hit.point);
            End();
        }
    }

    private void End()
    {
        isExplosion = true;
        ObjectPools.Release(gameObject);
    }
}
