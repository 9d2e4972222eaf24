using System.Numerics;
using Jitter2.Collision.Shapes;
using Skylark.Engine.Mathematics;

namespace Skylark.Engine.Physics;

/// <summary>
/// A wheel on a ray: the suspension hangs from <see cref="center"/> down the object's −y axis,
/// pushes with a spring and damper, and the tyre grips along and across its rolling direction.
/// Belongs to the nearest <see cref="Rigidbody"/> above; forces act in the physics step after
/// FixedUpdate has set the torques. There is no wheel spin state: the tyre rolls with the ground.
/// </summary>
public sealed class WheelCollider : Collider
{
    private Vector3 _center;

    public Vector3 center { get => _center; set => _center = value; }
    public float radius { get; set; } = 0.5f;
    /// <summary>Travel of the suspension below its mount, in world units.</summary>
    public float suspensionDistance { get; set; } = 0.3f;
    public JointSpring suspensionSpring { get; set; } = new(35000f, 4500f, 0.5f);
    /// <summary>Wheel mass; kept for tuning data, the simple tyre model does not spin the wheel.</summary>
    public float mass { get; set; } = 20f;
    /// <summary>Torque that resists rolling when no brake is on (newton metres).</summary>
    public float wheelDampingRate { get; set; } = 0.25f;
    public WheelFrictionCurve forwardFriction { get; set; } = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve sidewaysFriction { get; set; } = WheelFrictionCurve.DefaultSideways;

    /// <summary>
    /// Height above the ground contact, along the suspension, where drive, brake and side forces act.
    /// Null (the default) puts them level with the body's centre of mass, so driving and braking
    /// neither lift the nose nor tip the body over.
    /// </summary>
    public float? forceAppPointDistance { get; set; }

    /// <summary>Drive torque in newton metres; positive rolls the wheel forward (+z).</summary>
    public float motorTorque { get; set; }
    /// <summary>Brake torque in newton metres; never negative.</summary>
    public float brakeTorque { get => _brake; set => _brake = MathF.Max(0f, value); }
    private float _brake;
    /// <summary>Steering angle in degrees about the wheel's up axis; positive turns toward +x.</summary>
    public float steerAngle { get; set; }

    public bool isGrounded { get; internal set; }
    /// <summary>Rolling speed in revolutions per minute.</summary>
    public float rpm { get; internal set; }

    internal WheelHit _hit;
    internal float _extension;
    internal float _spin;
    internal bool _wheelListed;
    internal float _hitDistance;

    private float _lastMotor, _lastBrake, _lastSteer;

    internal bool ControlsChanged => motorTorque != _lastMotor || _brake != _lastBrake || steerAngle != _lastSteer;

    internal void RememberControls()
    {
        _lastMotor = motorTorque;
        _lastBrake = _brake;
        _lastSteer = steerAngle;
    }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return isGrounded;
    }

    /// <summary>Where the wheel's centre is and how it is turned (steer and roll included), for drawing.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = transform;
        Vector3 mount = t.TransformPoint(_center);
        position = mount - t.up * _extension;
        rotation = t.rotation * QuaternionExt.AngleAxis(steerAngle, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _spin);
    }

    internal override Vector3 LocalCenter => _center;
    internal override RigidBodyShape? CreateShape(Vector3 scale) => null;
}
