using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Prefs;

namespace Skylark.Flight;

/// <summary>
/// The damage component of the player's aircraft: bullet and missile hits, hard impacts, the
/// health bar and its badly-damaged state, and the one destruction that freezes the aircraft,
/// leaves the burnt wreck, reports the failure and announces it on the hub.
/// </summary>
public sealed class AeroplaneExplossion : Behaviour, IAeroplaneExplossion, Skylark.Combat.IShotTarget
{
    public const string ExplodedReason = "Exploed";
    public const int BulletDamage = 5;
    public const int MissileDamage = 30;

    /// <summary>A missile hit is absorbed for this long; hits in between cost nothing.</summary>
    public const float MissileGuardSeconds = 2f;

    public float minimumExplosion = 10f;
    public Prefab? m_BurntPlane;
    public GameObject? damagePartical;
    public int minHealth = 30;
    public bool isJanKiBaji;
    public bool isMissileHitMission;
    public AeroplaneCustomeController? m_aeroplane;
    public bool isExplode;
    public bool isMissileCollide;
    public bool isBreak;

    /// <summary>What destroyed the aircraft; <see cref="FatalContact.None"/> while it flies.</summary>
    public FatalContact fatalContact { get; private set; }

    /// <summary>The wreck left by the destruction; null before it.</summary>
    public GameObject? wreck { get; private set; }

    private InputController? _input;
    private WaterAeroplane? _waterPlane;
    private BreakDelegate? _onBreak;
    private Action? _clearMissileGuard;
    private Events? _hub;

    protected override void Start()
    {
        m_aeroplane ??= GetComponent<AeroplaneCustomeController>();
        _input = GetComponent<InputController>();
        _waterPlane = GetComponentInChildren<WaterAeroplane>(true);
        _clearMissileGuard = activeObject;
        _hub = Events._Instance;
        if (_hub is not null)
        {
            _onBreak ??= BreakApply;
            _hub._breakDelegate += _onBreak;
        }
    }

    protected override void OnDestroy()
    {
        if (_hub is not null) _hub._breakDelegate -= _onBreak;
        _hub = null;
    }

    public void BreakApply(bool value) => isBreak = value;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isExplode) return;
        GameObject other = collision.gameObject;
        if (other.CompareTag(Skylark.Combat.EnemyBullet.EnemyBulletTag) || other.CompareTag(Skylark.Combat.EnemyMissile.EnemyMissileTag))
            ShotHit(other.tag, collision.point);
        else if (ImpactSpeed(collision) > minimumExplosion)
        {
            Log.Info("Other collide :: " + other.name);
            Explosion(ContactOf(other));
        }
    }

    /// <summary>
    /// How hard a contact was. A water plane meets its water on the floats while it skims along,
    /// so there only the speed into the surface counts; everything else counts the whole closing speed.
    /// </summary>
    private float ImpactSpeed(Collision collision)
    {
        if (_waterPlane is not null && collision.gameObject.CompareTag(_waterPlane.waterTagName))
            return MathF.Abs(System.Numerics.Vector3.Dot(collision.relativeVelocity, collision.normal));
        return collision.relativeVelocity.Length();
    }

    private FatalContact ContactOf(GameObject other)
    {
        if (other.CompareTag(GroundAeroplane.RunwayTag)) return FatalContact.Runway;
        if (other.CompareTag(GroundAeroplane.GroundTag)) return FatalContact.Ground;
        string water = _waterPlane?.waterTagName ?? GroundAeroplane.WaterTag;
        return other.CompareTag(water) ? FatalContact.Sea : FatalContact.Obstacle;
    }

    /// <summary>An enemy round costs 5 health with a flash and a clank; an enemy missile 30, then none for a while.</summary>
    public void ShotHit(string shotTag, System.Numerics.Vector3 point)
    {
        if (isExplode) return;
        if (shotTag == Skylark.Combat.EnemyBullet.EnemyBulletTag)
        {
            Skylark.Combat.CombatCounts.hitsTaken++;
            DamageSignalsSeam.PlayBulletHit?.Invoke();
            DamageSignalsSeam.BulletHitFlash?.Invoke();
            Damage(BulletDamage);
        }
        else if (shotTag == Skylark.Combat.EnemyMissile.EnemyMissileTag)
        {
            if (isMissileCollide) return;
            Skylark.Combat.CombatCounts.hitsTaken++;
            isMissileCollide = true;
            Damage(MissileDamage);
            Invoke(_clearMissileGuard!, MissileGuardSeconds);
        }
    }

    /// <summary>The delayed call that ends a missile hit's guard.</summary>
    public void activeObject() => isMissileCollide = false;

    public void Damage(int value)
    {
        if (isExplode || m_aeroplane is null) return;
        // Every hit in a fight comes here: the line is made only for a log that takes it.
        if (Log.InfoHeard) Log.Info($"Damage {value} m_aero {m_aeroplane.HEALTH}");
        m_aeroplane.HEALTH -= value;
        if (m_aeroplane.HEALTH <= minHealth)
        {
            isMissileHitMission = true;
            DamageSignalsSeam.ContinuousShake?.Invoke(true);
            damagePartical?.SetActive(true);
            // A badly damaged aircraft no longer levels itself.
            m_aeroplane.m_AutoPitchLevel = 0f;
            m_aeroplane.m_AutoRollLevel = 0f;
        }
        if (m_aeroplane.HEALTH <= 0f) Explosion(FatalContact.HealthOut);
    }

    protected override void Update()
    {
        if (isExplode || damagePartical is null || !damagePartical.activeSelf || m_aeroplane is null) return;
        if (m_aeroplane.isInAir)
        {
            if (_input is not null) _input.isDanger = true;
        }
        else
        {
            DamageSignalsSeam.ContinuousShake?.Invoke(false);
            if (_input is not null) _input.isDanger = false;
        }
    }

    /// <summary>A destruction with no contact to name (a scripted blast).</summary>
    public void Explosion() => Explosion(FatalContact.Obstacle);

    public void Explosion(FatalContact cause)
    {
        if (isExplode) return;
        isExplode = true;
        fatalContact = cause;
        if (m_aeroplane is not null)
        {
            // Whatever destroyed it took all of its health; the bar and the report say so.
            m_aeroplane.HEALTH = Math.Min(m_aeroplane.HEALTH, 0f);
            m_aeroplane.Immobilize(true);
        }

        if (m_BurntPlane is not null)
        {
            wreck = Instantiate(m_BurntPlane, transform.position, transform.rotation);
            if (!PlayerPrefsHelper.getSound())
            {
                AudioSource? audio = wreck.GetComponentInChildren<AudioSource>(true);
                if (audio is not null) audio.enabled = false;
            }
        }

        if (!isJanKiBaji)
        {
            Log.Info("Explode plane");
            DamageSignalsSeam.MissionFailed?.Invoke(ExplodedReason, wreck);
        }
        DamageSignalsSeam.MarkMissionFailed?.Invoke();
        Events._Instance?._planeDestroyed?.Invoke();
        Destroy(gameObject);
    }
}
