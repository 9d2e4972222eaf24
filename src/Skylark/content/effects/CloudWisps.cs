using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>
/// Wisps of cloud born ahead of the chase camera that stream past it. The weather's cloud script sets
/// their opacity from the altitude and their clock from the speed.
/// </summary>
public static class CloudWisps
{
    public const float Ahead = 60f;

    public static void Apply(ParticleSystem ps)
    {
        ps.transform.localPosition = new Vector3(0f, 0f, Ahead);
        ps.transform.localRotation = QuaternionExt.Euler(0f, 180f, 0f);
        ps.simulationSpace = ParticleSpace.Local;
        ps.shape = ParticleShape.Cone;
        ps.shapeRadius = 30f;
        ps.shapeAngle = 20f;
        ps.startSpeed = 6f;
        ps.startLifetime = 12f;
        ps.startSize = 9f;
        ps.startRandomness = 0.5f;
        ps.startColor = new Color(1f, 1f, 1f, 0.1f);
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.endSizeMultiplier = 1.8f;
        ps.emissionRate = 2f;
        ps.maxParticles = 24;
        ps.blend = ParticleBlend.Alpha;
        // Wisps passing close would each veil a large part of the view: they fade out as they grow.
        ps.fadeScreenSize = 0.12f;
        // Lit like the land under them: grey in a storm, blue-dark by night, warm at evening.
        ps.litByScene = true;
        ps.loop = true;
    }
}
