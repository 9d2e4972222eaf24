using System.Numerics;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// A missile's flight, shared by the player's and the enemies': it flies along its nose at
/// <see cref="speed"/> and, with a target, turns under the homing law (angular velocity
/// −(d × forward) × <see cref="rotateSpeed"/>, so the turn grows with the sine of the angle off).
/// It explodes on the first solid thing its fuse sweeps or after <see cref="destroyTime"/> seconds;
/// its smoke trail lingers a while after, then the missile parks in its pool.
/// </summary>
public abstract class GuidedShot : Behaviour
{
    public float destroyTime = 10f;
    public GameObject? Target;
    public Prefab? m_BurntMissile;
    public float speed = 120f;
    public float rotateSpeed = 2.5f;
    public bool isMissileLaunch;
    public bool isExplosion;
    /// <summary>The flame and smoke, shown from launch.</summary>
    public GameObject? Trail;
    public GameObject? bodyModel;
    public ParticleSystem? flame, smoke;
    public TrailRenderer? smokeTrail;
    public AudioSource? motor;
    /// <summary>Radius of the proximity fuse swept along the flight.</summary>
    public float fuseRadius = 1.5f;
    /// <summary>Seconds the smoke stays after the missile ends.</summary>
    public float lingerSeconds = 5f;

    private float _age, _linger;

    /// <summary>The shot's tag as its target sees it.</summary>
    protected abstract string ShotTag { get; }
    /// <summary>Layers the fuse meets.</summary>
    protected abstract int HitMask { get; }

    /// <summary>Back to a fresh missile on its rail: not launched, trail off, model shown.</summary>
    public void Prepare()
    {
        isMissileLaunch = false;
        isExplosion = false;
        _age = 0f;
        bodyModel?.SetActive(true);
        Trail?.SetActive(false);
        smokeTrail?.Clear();
    }

    /// <summary>Detaches the missile and starts its motor; the flight follows from the next step.</summary>
    public void Launch()
    {
        transform.SetParent(null, true);
        isMissileLaunch = true;
        isExplosion = false;
        _age = 0f;
        Trail?.SetActive(true);
        flame?.Play();
        smoke?.Play();
        if (smokeTrail is not null)
        {
            smokeTrail.Clear();
            smokeTrail.emitting = true;
        }
        motor?.Play();
        OnLaunched();
    }

    protected virtual void OnLaunched() { }

    /// <summary>Each step while homing on a target.</summary>
    protected virtual void OnHoming() { }

    /// <summary>Once, when the missile ends (explosion or timeout).</summary>
    protected virtual void OnEnded() { }

    protected override void FixedUpdate()
    {
        if (!isMissileLaunch || isExplosion) return;
        float dt = Time.fixedDeltaTime;
        _age += dt;
        if (_age >= destroyTime)
        {
            Explosion();
            return;
        }
        Vector3 forward = transform.forward;
        if (Target is not null && Target && Target.activeInHierarchy)
        {
            Vector3 to = Target.transform.position - transform.position;
            if (to.LengthSquared() > 1e-6f)
            {
                forward = ShotFlight.Home(forward, Vector3.Normalize(to), rotateSpeed, dt, out _);
                transform.rotation = QuaternionExt.LookRotation(forward, transform.up);
            }
            OnHoming();
        }
        if (ShotFlight.Advance(transform, forward, speed * dt, fuseRadius, HitMask, out RaycastHit hit))
        {
            ShotFlight.Deliver(hit.collider, ShotTag, hit.point);
            Explosion();
        }
    }

    protected override void Update()
    {
        if (!isExplosion) return;
        _linger -= Time.deltaTime;
        if (_linger <= 0f)
        {
            isExplosion = false;
            isMissileLaunch = false;
            ObjectPools.Release(gameObject);
        }
    }

    /// <summary>Once: the blast where the missile is, then only its smoke is left.</summary>
    public void Explosion()
    {
        if (isExplosion) return;
        isExplosion = true;
        _linger = lingerSeconds;
        CombatEffects.Explode(m_BurntMissile, transform.position);
        bodyModel?.SetActive(false);
        flame?.Stop();
        smoke?.Stop();
        if (smokeTrail is not null) smokeTrail.emitting = false;
        motor?.Stop();
        OnEnded();
    }

    protected override void OnDisable()
    {
        // A missile that leaves with its scene (or is parked early) ends for whoever waits on it.
        if (isMissileLaunch && !isExplosion) OnEnded();
        isMissileLaunch = false;
    }
}
