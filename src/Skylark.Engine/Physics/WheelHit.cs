using System.Numerics;

namespace Skylark.Engine.Physics;

/// <summary>What a grounded wheel touches this step.</summary>
public struct WheelHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The wheel's rolling direction on the ground.</summary>
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;
    /// <summary>Suspension (spring and damper) force along the wheel's up axis, in newtons; the ground pushes along its normal.</summary>
    public float force;
    /// <summary>Sliding speed along forwardDir (ground speed minus rolling speed; no spin state, so the ground speed).</summary>
    public float forwardSlip;
    /// <summary>Sideways slip ratio used for the grip curve.</summary>
    public float sidewaysSlip;
}
