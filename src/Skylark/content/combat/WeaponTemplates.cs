/*
 * Builds the shots and effects of a fight from code and offers them as shared prefabs.
 * BuildBullet, BuildMissile and MuzzleFlash also serve other classes: the enemy shots and the
 * fighters' gun points are made with them. Missiles refer to the Explosion prefab and bombs to
 * BigExplosion, while explosions and sparks carry a PooledEffect that holds their lifetime. Warm
 * fills the pools and hands the three effect prefabs to CombatEffects, so it should run before the
 * first shot.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Combat;
using Skylark.Content.Effects;
using Skylark.Content.Sounds;
using Skylark.Engine.Audio;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Combat;

/// <summary>
/// The shots and effects of a fight as templates: gun rounds with tracers, missiles with flame, a
/// lingering smoke trail and a roar, bombs that whistle, explosions with fireball, smoke, flash and
/// bang, and hit sparks. One template each, shared by every aircraft, so one pool serves them all.
/// </summary>
public static class WeaponTemplates
{
    public const float PlayerBulletSpeed = 320f;
    /// <summary>Well over a fighter's top speed (about 215): fired from a fast jet the missile leaves ahead of it, not behind.</summary>
    public const float PlayerMissileSpeed = 300f;
    public const float PlayerMissileTurn = 3f;

    private static readonly Material TracerCore = new(new Color(1f, 0.85f, 0.45f)) { name = "Tracer", unlit = true, emission = new Color(1f, 0.7f, 0.3f) };
    private static readonly Material MissileBody = new(new Color(0.9f, 0.9f, 0.88f)) { name = "Missile", specular = 0.3f };
    private static readonly Material BombBody = new(new Color(0.3f, 0.35f, 0.25f)) { name = "Bomb" };
    private static readonly Material Flash = new(new Color(1f, 0.8f, 0.4f)) { name = "Muzzle flash", unlit = true, emission = new Color(1f, 0.6f, 0.2f), transparent = true };

    public static readonly Prefab PlayerBullet = new("Player bullet", () => BuildBullet("Player bullet", Bullet.PlayerBulletTag, new Color(1f, 0.8f, 0.35f)));
    public static readonly Prefab PlayerMissile = new("Player missile", () => BuildMissile<Missile>("Player missile", PlayerMissileSpeed, PlayerMissileTurn));
    public static readonly Prefab PlayerBomb = new("Player bomb", BuildBomb);
    public static readonly Prefab Explosion = new("Explosion", () => BuildExplosion(1.5f, 4f));
    public static readonly Prefab BigExplosion = new("Big explosion", () => BuildExplosion(3f, 6f));
    public static readonly Prefab Sparks = new("Hit sparks", BuildSparks);

    /// <summary>A gun round: a bright core and a short streak behind it.</summary>
    public static GameObject BuildBullet(string name, string tag, Color colour)
    {
        var go = new GameObject(name) { tag = tag };
        var core = new GameObject("Core");
        core.transform.SetParent(go.transform, false);
        MeshRenderer r = core.AddComponent<MeshRenderer>();
        r.mesh = new MeshBuilder { color = Color.white }.Box(new Vector3(0.12f, 0.12f, 1.6f)).ToMesh("Tracer core");
        r.material = TracerCore;
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        // The streak's length is speed times this time: 320 * 0.06 is about 19 behind a player's
        // round, and 260 gives about 16 behind an enemy's.
        trail.time = 0.06f;
        trail.startWidth = 0.35f;
        trail.endWidth = 0.05f;
        trail.startColor = colour;
        // Cutting green and blue more than red makes the tail redden as it fades: the player's (1,
        // 0.8, 0.35) ends near (1, 0.48, 0.1) with no opacity.
        trail.endColor = new Color(colour.r, colour.g * 0.6f, colour.b * 0.3f, 0f);
        trail.minVertexDistance = 1f;
        trail.blend = ParticleBlend.Additive;
        // Only the player's tag brings a shot component. With another tag the round comes back
        // without one, and the caller must add its own and set its speed and tracer.
        if (tag == Bullet.PlayerBulletTag)
        {
            Bullet b = go.AddComponent<Bullet>();
            b.speed = PlayerBulletSpeed;
            b.tracer = trail;
        }
        return go;
    }

    /// <summary>
    /// The profile gives a distance along z, then a radius, with the nose towards +z. For length
    /// 2.9 and radius 0.1 the tip is at 1.45, full width is reached at 1.1, and the tail at -1.45
    /// narrows to 0.09.
    /// </summary>
    public static Mesh MissileMesh(float length, float radius, Color colour)
    {
        var b = new MeshBuilder { color = colour };
        ReadOnlySpan<Vector2> prof = stackalloc Vector2[] { new(length * 0.5f, 0.01f), new(length * 0.38f, radius), new(-length * 0.5f, radius * 0.9f) };
        b.Lathe(prof, 8);
        b.color = colour * 0.7f;
        // Two thin plates crossed at the tail make four fins, each reaching twice the body's
        // radius from the axis.
        b.At(new Vector3(0f, 0f, -length * 0.42f)).Box(new Vector3(radius * 4f, 0.02f, length * 0.12f));
        b.At(new Vector3(0f, 0f, -length * 0.42f)).Box(new Vector3(0.02f, radius * 4f, length * 0.12f));
        return b.ToMesh("Missile");
    }

    /// <summary>A missile: its body, and a "Trail" of flame, smoke puffs and a smoke ribbon behind it.</summary>
    public static GameObject BuildMissile<T>(string name, float speed, float turn) where T : GuidedShot, new()
    {
        // The body and the trail are separate children, so the shot component can handle each
        // without the other. That component is added last, once everything it refers to exists;
        // its GuidedShot base supplies the fields set here, so player and enemy missiles share
        // this code.
        var go = new GameObject(name);
        var model = new GameObject("Model");
        model.transform.SetParent(go.transform, false);
        MeshRenderer r = model.AddComponent<MeshRenderer>();
        r.mesh = MissileMesh(2.9f, 0.1f, Color.white);
        r.material = MissileBody;

        var trail = new GameObject("Trail");
        trail.transform.SetParent(go.transform, false);
        // The missile mesh ends at -1.45, so the trail starts just behind the tail.
        trail.transform.localPosition = new Vector3(0f, 0f, -1.5f);
        var back = new GameObject("Back");
        back.transform.SetParent(trail.transform, false);
        // The half turn points this node's forward axis backwards, so particles sent along it
        // stream away behind the missile.
        back.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        ParticleSystem flame = EffectParticles.Fire(back.transform, 0.35f);
        // Clears the rotation the emitter came with, so that it follows the backward-facing node;
        // the smoke below needs the same.
        flame.transform.localRotation = Quaternion.Identity;
        flame.startLifetime = 0.12f;
        flame.startSpeed = 12f;
        flame.emissionRate = 90f;
        flame.shapeAngle = 4f;
        flame.gravityModifier = 0f;
        ParticleSystem smoke = EffectParticles.Smoke(back.transform, 0.5f, new Color(0.85f, 0.85f, 0.83f, 0.55f));
        smoke.transform.localRotation = Quaternion.Identity;
        smoke.startLifetime = 3.5f;
        smoke.startSpeed = 0.5f;
        smoke.emissionRate = 45f;
        // At 45 a second for 3.5 seconds about 158 puffs are alive at once, so 180 does not cut
        // the smoke short. Raise this too if the rate or lifetime goes up.
        smoke.maxParticles = 180;
        smoke.gravityModifier = -0.01f;
        TrailRenderer ribbon = trail.AddComponent<TrailRenderer>();
        // The ribbon lasts as long as the smoke puffs. At the player missile's speed of 300 it
        // stretches to about 1050, at the enemy's 105 to about 370.
        ribbon.time = 3.5f;
        ribbon.startWidth = 0.6f;
        ribbon.endWidth = 3f;
        ribbon.startColor = new Color(0.95f, 0.95f, 0.93f, 0.7f);
        ribbon.endColor = new Color(0.8f, 0.8f, 0.8f, 0f);
        ribbon.minVertexDistance = 3f;
        AudioSource motor = go.AddComponent<AudioSource>();
        motor.clip = SoundClips.Get(SoundId.MissileWhoosh);
        motor.loop = true;
        motor.playOnAwake = false;
        motor.spatialBlend = 1f;
        motor.minDistance = 15f;
        motor.maxDistance = 800f;
        // The trail starts inactive and the motor does not play on waking, so a missile built
        // ahead for a pool neither smokes nor roars. The component gets both references to start
        // them.
        trail.SetActive(false);

        T m = go.AddComponent<T>();
        m.speed = speed;
        m.rotateSpeed = turn;
        m.bodyModel = model;
        m.Trail = trail;
        m.flame = flame;
        m.smoke = smoke;
        m.smokeTrail = ribbon;
        m.motor = motor;
        m.m_BurntMissile = Explosion;
        return go;
    }

    private static GameObject BuildBomb()
    {
        var go = new GameObject("Player bomb") { tag = Bomb.PlayerBombTag };
        var model = new GameObject("Fins");
        model.transform.SetParent(go.transform, false);
        MeshRenderer r = model.AddComponent<MeshRenderer>();
        // The bomb reuses the missile shape, shorter and twice as thick. It sits on its own child,
        // handed over as rotatedObject, so it can be turned without turning the root.
        r.mesh = MissileMesh(2.2f, 0.2f, Color.white);
        r.material = BombBody;
        AudioSource whistle = go.AddComponent<AudioSource>();
        whistle.clip = SoundClips.Get(SoundId.BombWhistle);
        whistle.playOnAwake = false;
        whistle.spatialBlend = 1f;
        whistle.minDistance = 20f;
        whistle.maxDistance = 1200f;
        Bomb bomb = go.AddComponent<Bomb>();
        bomb.rotatedObject = model.transform;
        bomb.whistle = whistle;
        bomb.blastPartical = BigExplosion;
        return go;
    }

    /// <summary>An explosion that restarts each time it is taken from its pool.</summary>
    private static GameObject BuildExplosion(float size, float seconds)
    {
        // The root carries the sound and the PooledEffect, with the visible blast as a child. Size
        // scales the blast and seconds is the effect's lifetime, so a larger size may need more
        // seconds to play out.
        var root = new GameObject("Explosion");
        GameObject e = ExplosionEffect.Build(root.transform, size);
        // The pooled effect runs the flash itself, from the start each time.
        if (e.GetComponent<ExplosionFlash>() is { } oneShotFlash) oneShotFlash.enabled = false;
        AudioSource bang = root.AddComponent<AudioSource>();
        bang.clip = BurntWreck.Bang;
        bang.spatialBlend = 1f;
        bang.minDistance = 30f;
        bang.maxDistance = 3000f;
        // Warm builds these before any blast happens, so the bang must not sound on waking.
        bang.playOnAwake = false;
        PooledEffect effect = root.AddComponent<PooledEffect>();
        effect.lifetime = seconds;
        effect.flash = e.GetComponent<Light>();
        return root;
    }

    private static GameObject BuildSparks()
    {
        var root = new GameObject("Hit sparks");
        ParticleSystem ps = EffectParticles.Add(root.transform, "Sparks");
        ps.blend = ParticleBlend.Additive;
        ps.loop = false;
        ps.duration = 0.1f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.3f;
        ps.startColor = new Color(1f, 0.85f, 0.5f);
        ps.endTint = new Color(1f, 0.4f, 0.1f, 0f);
        ps.startLifetime = 0.35f;
        ps.startSpeed = 14f;
        ps.startSize = 0.35f;
        ps.endSizeMultiplier = 0.3f;
        // Nothing is emitted steadily: all 16 sparks come from the single burst at time 0. The
        // limit below equals the burst, so a bigger burst needs both numbers raised.
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 16));
        ps.maxParticles = 16;
        ps.gravityModifier = 1f;
        PooledEffect effect = root.AddComponent<PooledEffect>();
        // This outlasts the 0.1 second emission plus the 0.35 second life of a spark, 0.45 in all,
        // so the sparks burn out before it ends.
        effect.lifetime = 0.6f;
        return root;
    }

    /// <summary>The small flash shown at a muzzle while a burst fires.</summary>
    public static GameObject MuzzleFlash(Transform muzzle)
    {
        var go = new GameObject("Muzzle flash");
        go.transform.SetParent(muzzle, false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        var b = new MeshBuilder { color = Color.white };
        // The quarter turn about x lays the cone's upright axis along the muzzle's +z, and the 0.6
        // offset is half its length of 1.2.
        b.At(new Vector3(0f, 0f, 0.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)).Cone(0.25f, 1.2f, 8);
        r.mesh = b.ToMesh("Muzzle flash");
        r.material = Flash;
        // Starts hidden; the caller keeps the returned object to show it while firing.
        go.SetActive(false);
        return go;
    }

    /// <summary>Builds the pools the fight draws on, so firing builds nothing.</summary>
    public static void Warm(ObjectPools pools)
    {
        pools.Warm(PlayerBullet, 48);
        pools.Warm(PlayerMissile, 8);
        pools.Warm(PlayerBomb, 4);
        pools.Warm(Explosion, 10);
        pools.Warm(BigExplosion, 4);
        pools.Warm(Sparks, 24);
        // These are the same prefab objects whose pools were filled above, so effects asked for
        // through CombatEffects can draw on them.
        CombatEffects.explosion = Explosion;
        CombatEffects.bigExplosion = BigExplosion;
        CombatEffects.sparks = Sparks;
    }
}
