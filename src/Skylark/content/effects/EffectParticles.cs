/*
 * Builds the particle systems that the wreck, explosion, smoke trail and spray effects share. Each
 * builder starts from Add, which hangs a child with a world-space, puff-textured system on the
 * parent, then sets its own colours, speeds and rates. The system is returned so that callers can
 * place it or override values, as SmokeTrail and ExplosionEffect do. Where a builder takes a size,
 * it scales speeds, puff sizes and emitter radii, while lifetimes, rates and particle caps stay
 * fixed.
 */
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>The particle systems the damage effects are made of: fire, smoke, a fireball burst and water spray.</summary>
public static class EffectParticles
{
    private static Texture2D? _puff;

    /// <summary>One soft round puff shared by every effect.</summary>
    public static Texture2D Puff => _puff ??= ProceduralTextures.SoftDisc(64, 0.3f);

    /// <summary>A child object carrying a particle system, pointing up unless turned.</summary>
    public static ParticleSystem Add(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        // A turn of -90° about X carries local +Z, the way the cone emits, onto the parent's +Y. A
        // caller that wants another direction replaces this rotation, as SmokeTrail does to stream
        // backwards.
        go.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, -MathF.PI / 2f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.texture = Puff;
        // In world space, puffs already born stay behind when the parent moves, which is what
        // draws a trail.
        ps.simulationSpace = ParticleSpace.World;
        return ps;
    }

    public static ParticleSystem Fire(Transform parent, float size)
    {
        ParticleSystem ps = Add(parent, "Fire");
        ps.blend = ParticleBlend.Additive;
        ps.startColor = new Color(1f, 0.55f, 0.15f, 0.9f);
        ps.endTint = new Color(0.8f, 0.15f, 0.05f, 0f);
        ps.startLifetime = 0.8f;
        ps.startSpeed = 2.5f * size;
        ps.startSize = 1.6f * size;
        ps.endSizeMultiplier = 0.4f;
        ps.shapeRadius = 0.8f * size;
        ps.shapeAngle = 12f;
        ps.emissionRate = 40f;
        // 40 a second living 0.8 s is about 32 alive at once, so the cap leaves room for a higher
        // rate or longer life.
        ps.maxParticles = 80;
        // Negative gravity makes the flames rise.
        ps.gravityModifier = -0.15f;
        return ps;
    }

    public static ParticleSystem Smoke(Transform parent, float size, Color colour)
    {
        ParticleSystem ps = Add(parent, "Smoke");
        ps.startColor = colour;
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.startLifetime = 5f;
        ps.startSpeed = 3f * size;
        ps.startSize = 2f * size;
        ps.endSizeMultiplier = 4f;
        ps.shapeRadius = 0.6f * size;
        ps.shapeAngle = 10f;
        ps.emissionRate = 12f;
        // The cap bounds rate times lifetime: 12 × 5 s is 60 here, and SmokeTrail's 25 × 3 s is
        // 75. Raise it along with either value, or new puffs are held back.
        ps.maxParticles = 80;
        ps.gravityModifier = -0.05f;
        ps.drag = 0.3f;
        return ps;
    }

    /// <summary>A single ball of flame and dark smoke thrown out in all directions.</summary>
    public static ParticleSystem Fireball(Transform parent, float size)
    {
        ParticleSystem ps = Add(parent, "Fireball");
        ps.blend = ParticleBlend.Additive;
        ps.loop = false;
        ps.duration = 0.3f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 1.5f * size;
        ps.startColor = new Color(1f, 0.75f, 0.3f);
        ps.endTint = new Color(0.5f, 0.1f, 0.02f, 0f);
        ps.startLifetime = 1.2f;
        ps.startSpeed = 9f * size;
        ps.startSize = 3f * size;
        ps.endSizeMultiplier = 2.5f;
        ps.drag = 2.5f;
        // No steady stream: the burst of 60 at time 0 is the whole fireball, and with looping off
        // it is not repeated.
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 60));
        ps.maxParticles = 80;
        return ps;
    }

    /// <summary>White water thrown up and back; emission starts off, the spray logic switches it.</summary>
    public static ParticleSystem Spray(Transform parent, string name, float rate, float speed, float lifetime)
    {
        ParticleSystem ps = Add(parent, name);
        ps.startColor = new Color(0.92f, 0.96f, 1f, 0.8f);
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.startSize = 1f;
        ps.endSizeMultiplier = 2f;
        ps.shapeRadius = 1.5f;
        ps.shapeAngle = 35f;
        ps.emissionRate = rate;
        ps.gravityModifier = 0.6f;
        ps.maxParticles = 300;
        // The rate stays set while emission is off, so switching it on is enough to start the
        // spray.
        ps.emissionEnabled = false;
        return ps;
    }
}
