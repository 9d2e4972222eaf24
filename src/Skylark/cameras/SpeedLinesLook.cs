using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Rendering;

namespace Skylark.Cameras;

/// <summary>
/// The speed lines' particles: motes born on a ring ahead of the chase camera that rush past it.
/// Their clock runs at the aircraft's speed (see <see cref="SpeedModeCameraEffect"/>), so lifetime
/// and speed are in units of "metres flown".
/// </summary>
public static class SpeedLinesLook
{
    public const float Ahead = 40f;

    /// <summary>Sets up a particle system on a child of the chase camera.</summary>
    public static void Apply(ParticleSystem ps)
    {
        ps.transform.localPosition = new Vector3(0f, 0f, Ahead);
        ps.transform.localRotation = QuaternionExt.Euler(0f, 180f, 0f);
        ps.simulationSpace = ParticleSpace.Local;
        ps.shape = ParticleShape.Cone;
        ps.shapeRadius = 9f;
        ps.shapeAngle = 8f;
        ps.startSpeed = 1f;
        ps.startLifetime = Ahead;
        ps.startSize = 0.16f;
        ps.startColor = new Color(1f, 1f, 1f, 0.8f);
        ps.endTint = new Color(1f, 1f, 1f, 0f);
        ps.emissionRate = 10f;
        ps.maxParticles = 600;
        ps.blend = ParticleBlend.Additive;
        ps.loop = true;
    }
}
