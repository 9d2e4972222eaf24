using System.Numerics;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>
/// An enemy aircraft's damage: 5 health a player round, 30 a player missile, destruction on a hard
/// contact or at no health. Destruction happens once: the burning wreck falls on from where the
/// enemy was, the hub hears of it, and the enemy is gone; later hits do nothing.
/// </summary>
public sealed class EnemyAeroplaneExplossion : Behaviour, IShotTarget
{
    public const float BulletDamage = 5f;
    public const float MissileDamage = 30f;

    public float minimumExplosion = 10f;
    public Prefab? m_BurntPlane;
    public AeroplaneCustomAIController? _AI;
    public bool isExplode;

    protected override void Awake() => _AI ??= GetComponent<AeroplaneCustomAIController>();

    public void ShotHit(string shotTag, Vector3 point)
    {
        if (isExplode) return;
        if (shotTag == Bullet.PlayerBulletTag)
        {
            Log.Info("==Collide + PlayerBullet" + name);
            if (_AI is not null) _AI.HelthBar -= BulletDamage;
        }
        else if (shotTag == Missile.PlayerMissileTag)
        {
            Log.Info("Player Missile Hit");
            if (_AI is not null) _AI.HelthBar -= MissileDamage;
        }
        else if (shotTag == Bomb.PlayerBombTag) Explosion();
        if (_AI is not null && _AI.HelthBar <= 0f) Explosion();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isExplode) return;
        if (collision.relativeVelocity.Length() > minimumExplosion) Explosion();
        else if (_AI is not null && _AI.HelthBar <= 0f) Explosion();
    }

    public void Explosion()
    {
        if (isExplode) return;
        isExplode = true;
        if (_AI is not null) _AI.HelthBar = MathF.Min(_AI.HelthBar, 0f);
        if (m_BurntPlane is not null)
        {
            GameObject wreck = ObjectPools.Take(m_BurntPlane, transform.position, transform.rotation);
            Vector3 v = GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
            if (wreck.GetComponent<Rigidbody>() is { } body)
            {
                body.velocity = v;
                body.angularVelocity = new Vector3(0.4f, 0f, 1.2f);
            }
        }
        CombatEffects.Explode(CombatEffects.bigExplosion, transform.position);
        CombatCounts.enemiesDestroyed++;
        Events._Instance?._enemyDestroy?.Invoke();
        Destroy(gameObject);
    }
}
