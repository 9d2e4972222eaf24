using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// A gun round's flight, for both sides: a tracer flying along its nose at <see cref="speed"/>, ending
/// on the first solid thing its sweep meets (which is told of the hit) or after <see cref="destroyTime"/> seconds.
/// </summary>
public abstract class GunRound : Behaviour
{
    public float destroyTime = 2f;
    public GameObject? Target;
    public float speed = 300f;
    public float rotateSpeed;
    public bool isExplosion;
    public TrailRenderer? tracer;

    private float _age;

    protected abstract string ShotTag { get; }
    protected abstract int HitMask { get; }

    /// <summary>Each step before the round moves: a player's round turns to its target, an enemy's flies straight.</summary>
    protected virtual void Steer() { }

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
        if (_age < destroyTime)
        {
            Steer();
            if (!ShotFlight.Advance(transform, transform.forward, speed * dt, 0f, HitMask, out RaycastHit hit)) return;
            ShotFlight.Deliver(hit.collider, ShotTag, hit.point);
            CombatEffects.Spark(hit.point);
        }
        isExplosion = true;
        ObjectPools.Release(gameObject);
    }
}
