using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>What a taken star leaves behind: a gold flash, sparkles thrown outwards and a brief glow.</summary>
public static class StarBurst
{
    public const string Name = "Star burst";
    /// <summary>Seconds after which the burst has faded and can go.</summary>
    public const float Lifetime = 1.5f;

    private static readonly Color Gold = new(1f, 0.86f, 0.3f);

    /// <summary>The template a star spawns when taken; size is the star's radius.</summary>
    public static Prefab Prefab(float size) => new(Name, () => Build(size));

    public static GameObject Build(float size)
    {
        var go = new GameObject(Name);

        ParticleSystem sparks = EffectParticles.Add(go.transform, "Sparkles");
        sparks.blend = ParticleBlend.Additive;
        sparks.loop = false;
        sparks.duration = 0.2f;
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.5f * size;
        sparks.startColor = Gold;
        sparks.endTint = new Color(1f, 0.6f, 0.1f, 0f);
        sparks.startLifetime = 0.9f;
        sparks.startSpeed = 3.5f * size;
        sparks.startSize = 0.45f * size;
        sparks.endSizeMultiplier = 0.2f;
        sparks.drag = 1.5f;
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 48));
        sparks.maxParticles = 48;
        // The camera flies through the burst a moment after the aircraft: up close it stays a spark shower, not a white screen.
        sparks.maxScreenSize = 0.03f;

        // One large soft glow that swells and fades, read from far away as "got it".
        ParticleSystem glow = EffectParticles.Add(go.transform, "Glow");
        glow.blend = ParticleBlend.Additive;
        glow.loop = false;
        glow.duration = 0.1f;
        glow.shapeRadius = 0f;
        glow.startColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        glow.endTint = new Color(1f, 0.8f, 0.3f, 0f);
        glow.startLifetime = 0.45f;
        glow.startSpeed = 0f;
        glow.startSize = 3f * size;
        glow.endSizeMultiplier = 2.2f;
        glow.emissionRate = 0f;
        glow.bursts.Add(new ParticleBurst(0f, 1));
        glow.maxParticles = 1;
        glow.maxScreenSize = 0.1f;

        Light light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Gold;
        light.range = 12f * size;
        ExplosionFlash flash = go.AddComponent<ExplosionFlash>();
        flash.flash = light;
        flash.seconds = 0.4f;
        flash.startIntensity = 3f;
        light.intensity = flash.startIntensity;
        go.AddComponent<Skylark.Weather.Destroy>().time = Lifetime;
        return go;
    }
}
