using System.Numerics;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;

namespace Skylark.Combat;

/// <summary>
/// A dropped bomb: falls under gravity from the speed it was released with, noses over along its
/// arc with its fins spinning, and goes off when it meets something at <see cref="minmmumExplosionForce"/>
/// or more, pushing nearby bodies with <see cref="isRealBlastEffect"/>. A bomb that never goes off
/// is taken away <see cref="lifetime"/> seconds after release, so nothing waits on it for ever.
/// </summary>
public sealed class Bomb : Behaviour
{
    public const string PlayerBombTag = "PlayerBomb";
    public const float FinSpinDegrees = 480f;

    public bool isRealBlastEffect = true;
    public Prefab? blastPartical;
    public float minmmumExplosionForce = 5f;
    public float radius = 30f;
    public float explosionForce = 10f;
    public Transform? rotatedObject;
    public bool isExploded;
    public AudioSource? whistle;
    public float lifetime = 20f;

    /// <summary>The bomb's velocity (it has no body: it is swept like a shot).</summary>
    public Vector3 velocity { get; private set; }
    public bool isFalling { get; private set; }

    /// <summary>Every bomb that goes off, with where: a bombing mission counts the target nearest to it.</summary>
    public static event Action<Vector3>? Landed;

    private static readonly Collider[] _blastBuffer = new Collider[32];
    private float _age;
    private float _spin;

    /// <summary>Lets the bomb go from where it was placed with the given velocity.</summary>
    public void Drop(Vector3 releaseVelocity)
    {
        velocity = releaseVelocity;
        isFalling = true;
        isExploded = false;
        _age = 0f;
        whistle?.Play();
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            ObjectPools.Release(gameObject);
            return;
        }
        if (!isFalling || isExploded) return;
        velocity += Physics.gravity * dt;
        float step = velocity.Length() * dt;
        if (step < 1e-5f) return;
        Vector3 dir = velocity / (step / dt);
        if (ShotFlight.Advance(transform, dir, step, 0f, CombatLayers.PlayerShots, out RaycastHit hit))
        {
            isFalling = false;
            Vector3 other = hit.rigidbody?.velocity ?? Vector3.Zero;
            if ((velocity - other).Length() >= minmmumExplosionForce) Blast(hit.collider);
            velocity = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        if (!isFalling) return;
        // Nose along the arc; world up as the hint keeps the fins level.
        if (velocity.LengthSquared() > 1e-4f) transform.rotation = QuaternionExt.LookRotation(velocity, Vector3.UnitY);
        if (rotatedObject is not null)
        {
            _spin = (_spin + FinSpinDegrees * Time.deltaTime) % 360f;
            rotatedObject.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _spin * Mathf.Deg2Rad);
        }
    }

    /// <summary>Once: the blast, the push on bodies around, and the hit told to what it met.</summary>
    public void Blast(Collider? struck)
    {
        if (isExploded) return;
        isExploded = true;
        isFalling = false;
        whistle?.Stop();
        Vector3 at = transform.position;
        CombatEffects.Explode(blastPartical ?? CombatEffects.bigExplosion, at);
        Landed?.Invoke(at);
        if (struck is not null) ShotFlight.Deliver(struck, PlayerBombTag, at);
        if (isRealBlastEffect)
        {
            int n = Physics.OverlapSphereNonAlloc(at, radius, _blastBuffer, CombatLayers.PlayerShots, QueryTriggerInteraction.Ignore);
            for (int i = 0; i < n; i++)
                _blastBuffer[i].attachedRigidbody?.AddExplosionForce(explosionForce, at, radius, 0.5f * explosionForce, ForceMode.Impulse);
            Array.Clear(_blastBuffer, 0, n);
        }
        ObjectPools.Release(gameObject);
    }
}
