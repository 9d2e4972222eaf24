/*
 * Builds a one-shot explosion under a parent from a fireball, smoke and a point light that
 * ExplosionFlash then dims.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>One explosion: a fireball, a burst of dark smoke and a flash of orange light.</summary>
public static class ExplosionEffect
{
    public const string Name = "Explosion";

    public static GameObject Build(Transform parent, float size)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(parent, false);
        EffectParticles.Fireball(go.transform, size);

        ParticleSystem smoke = EffectParticles.Smoke(go.transform, size * 1.5f, new Color(0.12f, 0.11f, 0.1f, 0.85f));
        smoke.loop = false;
        smoke.duration = 0.5f;
        // Smoke comes as a steady looping stream, so the rate is zeroed and one burst of 30 takes
        // its place, 0.05 s after the fireball's.
        smoke.emissionRate = 0f;
        smoke.shape = ParticleShape.Sphere;
        smoke.bursts.Add(new ParticleBurst(0.05f, 30));

        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.6f, 0.25f);
        light.range = 60f * size;
        ExplosionFlash flash = go.AddComponent<ExplosionFlash>();
        flash.flash = light;
        // Lit here already, so the light is at full strength before the first Update.
        light.intensity = flash.startIntensity;
        return go;
    }
}
