using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Engine.Rendering;

namespace Skylark.Combat;

/// <summary>An enemy's gun round: flies straight from the muzzle's heading, never steering, and ends on the first thing it meets.</summary>
public sealed class EnemyBullet : Behaviour
{
    public const string EnemyBulletTag = "EnemyBullet";

    public float destroyTime = 2f;
    public GameObject? Target;
    public float speed = 260f;
    public float rotateSpeed;
    public int probability = 1;
    public bool isExplosion;
    public TrailRenderer? tracer;

    private float _age;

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
        if (_age < destroyTime)
        {
            if (!ShotFlight.Advance(transform, transform.forward, speed * dt, 0f, CombatLayers.EnemyShots, out RaycastHit hit)) return;
            ShotFlight.Deliver(hit.collider, EnemyBulletTag, hit.point);
            CombatEffects.Spark(hit.point);
        }
        isExplosion = true;
        ObjectPools.Release(gameObject);
    }
}
