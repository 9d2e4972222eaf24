using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Flight;

/// <summary>
/// The floats' spray on the water, thrown as hard as the aircraft moves over it: none at rest or drifting,
/// full from <see cref="FullSpeed"/> (speed over the water, so a taxi turn throws it too).
/// </summary>
public sealed class FloatSpray : Behaviour
{
    /// <summary>Speed over the water below which the floats throw nothing.</summary>
    public const float StillSpeed = 2f;
    public const float FullSpeed = 15f;

    public ParticleSystem? spray;
    public Rigidbody? body;
    public float fullRate = 60f;

    protected override void LateUpdate()
    {
        body ??= GetComponentInParent<Rigidbody>();
        if (spray is null || body is null) return;
        System.Numerics.Vector3 v = body.velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float share = Mathf.Clamp01((speed - StillSpeed) / (FullSpeed - StillSpeed));
        spray.emissionRate = fullRate * share;
    }
}
