/*
 * Builds two world-space sprays, the wake on the root object and the crash splash on a child, and
 * hands both to a WaterSplash component. Both start with emission off, so no water shows until it
 * is switched on.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Flight;

namespace Skylark.Content.Effects;

/// <summary>The gameplay scene's sea spray: the wake under a low-flying aircraft and the crash splash.</summary>
public static class WaterSprayEffect
{
    public const string Name = "WaterSplash";

    public static WaterSplash Build(Transform? parent)
    {
        var go = new GameObject(Name);
        go.transform.SetParent(parent, false);
        // Added directly rather than through EffectParticles.Add, so the wake lacks the upward
        // turn and follows the root's own rotation.
        ParticleSystem spray = go.AddComponent<ParticleSystem>();
        spray.texture = EffectParticles.Puff;
        spray.simulationSpace = ParticleSpace.World;
        spray.startColor = new Color(0.92f, 0.96f, 1f, 0.75f);
        spray.endTint = new Color(1f, 1f, 1f, 0f);
        spray.startLifetime = 1.2f;
        spray.startSpeed = 6f;
        spray.shapeRadius = 2f;
        spray.shapeAngle = 40f;
        spray.emissionRate = 80f;
        spray.gravityModifier = 0f;
        spray.maxParticles = 300;
        spray.emissionEnabled = false;

        ParticleSystem crash = EffectParticles.Spray(go.transform, "Crash splash", 220f, 18f, 2.2f);
        // These replace Spray's defaults with larger drops from a wider base in a narrower cone.
        crash.startSize = 3f;
        crash.shapeRadius = 5f;
        crash.shapeAngle = 25f;

        WaterSplash splash = go.AddComponent<WaterSplash>();
        splash.waterParticle = spray;
        splash.waterCrashParticle = crash;
        return splash;
    }
}
