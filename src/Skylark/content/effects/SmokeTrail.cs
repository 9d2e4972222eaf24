using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>The smoke a badly damaged aircraft trails: hidden until the damage shows it.</summary>
public static class SmokeTrail
{
    public const string Name = "Damage smoke";

    public static GameObject Build(Transform aircraft, float size)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(aircraft, false);
        ParticleSystem smoke = EffectParticles.Smoke(go.transform, size, new Color(0.2f, 0.19f, 0.18f, 0.75f));
        // Pointing back, so the smoke streams off behind the engine.
        smoke.transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        smoke.startSpeed = 1f;
        smoke.emissionRate = 25f;
        smoke.startLifetime = 3f;
        ParticleSystem flames = EffectParticles.Fire(go.transform, size * 0.4f);
        flames.transform.localRotation = smoke.transform.localRotation;
        go.SetActive(false);
        return go;
    }
}
