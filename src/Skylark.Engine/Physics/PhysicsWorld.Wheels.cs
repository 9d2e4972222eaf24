/*
 * Simulates vehicle wheels as rays with a spring, a damper and tyre grip, rather than as solver
 * shapes. StepWheels runs in FixedStep after Sync and before ApplyForcesAndDrag, because
 * ApplyWheel only adds to the rigidbody's force and torque accumulators, which that later call
 * turns into pushes and clears. It makes two passes: the first finds each wheel's ground contact
 * and counts grounded wheels per body, the second computes forces, which depend on the finished
 * count.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<WheelCollider> _wheels = new(16);

    private void SetWheelListed(WheelCollider w, bool listed)
    {
        // The flag mirrors membership of _wheels, so repeated calls can neither add a wheel twice
        // nor search the list for nothing.
        if (w._wheelListed == listed) return;
        w._wheelListed = listed;
        if (listed) _wheels.Add(w);
        else
        {
            _wheels.Remove(w);
            // StepWheels no longer visits an unlisted wheel, so stale contact and speed would
            // otherwise stay readable.
            w.isGrounded = false;
            w.rpm = 0f;
        }
    }

    /// <summary>
    /// Only queues the link's wheels for the next sync; _wheels itself is not changed here.
    /// </summary>
    private void DropWheelsOf(BodyLink link)
    {
        for (int i = _wheels.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_wheels[i]._owner, link)) MarkDirty(_wheels[i]);
    }

    private void StepWheels(float dt)
    {
        if (_wheels.Count == 0) return;
        for (int i = 0; i < _movers.Count; i++) _movers[i].GroundedWheels = 0;

        // PERF: one ray per wheel per step; no allocation.
        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider w = _wheels[i];
            if (w._owner is not { Body: { } body, Rigidbody: { } rb } link || rb.isKinematic)
            {
                w.isGrounded = false;
                continue;
            }
            // A wheel on a sleeping body keeps its last contact without a new ray, but still
            // counts towards the body's grounded wheels.
            if (!body.IsActive)
            {
                // A resting vehicle sleeps until its controls change (drive, release the brake, steer).
                if (!w.ControlsChanged) { if (w.isGrounded) link.GroundedWheels++; continue; }
                body.SetActivationState(true);
            }
            w.RememberControls();
            Transform t = w.transform;
            Vector3 down = -t.up;
            Vector3 mount = t.TransformPoint(w.center);
            // The ray must span full droop plus the tyre: 0.3 travel and 0.35 radius give 0.65.
            float reach = MathF.Max(0f, w.suspensionDistance) + w.radius;
            if (Raycast(mount, down, out RaycastHit hit, reach, ~0, QueryTriggerInteraction.Ignore, body))
            {
                w.isGrounded = true;
                w._hitDistance = hit.distance;
                w._hit = new WheelHit { collider = hit.collider, point = hit.point, normal = hit.normal };
                link.GroundedWheels++;
            }
            else
            {
                w.isGrounded = false;
                w._hit = default;
                w._extension = MathF.Max(0f, w.suspensionDistance);
                // Free spin decays by 2 per second, a factor of 0.96 at dt 0.02; the floor at 0
                // stops a long step from reversing it.
                w.rpm *= MathF.Max(0f, 1f - 2f * dt);
                w._spin += w.rpm / 60f * 2f * MathF.PI * dt;
            }
        }

        for (int i = 0; i < _wheels.Count; i++)
        {
            WheelCollider w = _wheels[i];
            if (!w.isGrounded || w._owner is not { Body: { IsActive: true }, Rigidbody: { isKinematic: false } rb } link) continue;
            ApplyWheel(w, link, rb, dt);
        }
    }

    private static void ApplyWheel(WheelCollider w, BodyLink link, Rigidbody rb, float dt)
    {
        Transform t = w.transform;
        Vector3 up = t.up;
        Vector3 down = -up;
        Vector3 mount = t.TransformPoint(w.center);
        float travel = MathF.Max(1e-3f, w.suspensionDistance);
        // Negative when the ground is nearer to the mount than the radius, meaning the suspension
        // is fully compressed.
        float rawExtension = w._hitDistance - w.radius;
        float e = Math.Clamp(rawExtension, 0f, travel);
        w._extension = e;

        Vector3 p = w._hit.point;
        // A missing (zero) normal falls back to the wheel's up axis.
        Vector3 n = w._hit.normal.LengthSquared() > 0.5f ? w._hit.normal : up;
        Vector3 groundVelocity = w._hit.collider?._owner is { IsStatic: false } g ? g.PointVelocity(p) : Vector3.Zero;

        // Suspension: spring toward the rest extension, damper against the closing speed.
        JointSpring s = w.suspensionSpring;
        float closing = Vector3.Dot(link.PointVelocity(mount) - groundVelocity, down);
        // With travel 0.3, target 0.5 and spring 20000, an extension of 0.1 gives 20000 × (0.15 −
        // 0.1) = 1000, plus damping.
        float force = s.spring * (Math.Clamp(s.targetPosition, 0f, 1f) * travel - e) + s.damper * closing;
        // Past the bump stop the tyre itself carries the load, very stiffly.
        if (rawExtension < 0f) force += 10f * s.spring * -rawExtension;
        // The ground can push but not pull, and one wheel may accelerate the body by at most 1000
        // m/s².
        force = Math.Clamp(force, 0f, rb.mass * 1000f);

        // Tyre frame on the ground.
        Quaternion steer = QuaternionExt.AngleAxis(w.steerAngle, Vector3.UnitY);
        Vector3 fwd = Vector3.Transform(Vector3.UnitZ, t.rotation * steer);
        fwd -= n * Vector3.Dot(fwd, n);
        // Normalising a near-zero vector would put NaN into the body's forces.
        if (fwd.LengthSquared() < 1e-8f) return;
        fwd = Vector3.Normalize(fwd);
        Vector3 side = Vector3.Normalize(Vector3.Cross(n, fwd));

        Vector3 vp = link.PointVelocity(p) - groundVelocity;
        float vLong = Vector3.Dot(vp, fwd), vLat = Vector3.Dot(vp, side);
        int share = Math.Max(1, link.GroundedWheels);
        Vector3 com = JitterMath.ToV(link.Body!.Position);
        float invMass = 1f / rb.mass;

        // Forces that would stop sliding along each axis within this step, shared among the grounded wheels.
        float stopLong = -vLong / (EffectiveInverseMass(link, invMass, p - com, fwd) * dt * share);
        float stopLat = -vLat / (EffectiveInverseMass(link, invMass, p - com, side) * dt * share);

        float r = MathF.Max(1e-3f, w.radius);
        float fx = w.motorTorque / r;
        float hold = (w.brakeTorque + w.wheelDampingRate) / r;
        // Brakes move the force towards the stopping force by at most hold, so they can halt the
        // wheel but not drive it backwards. With fx 500, stopLong −200 and hold 300 the result is
        // 200. Hold must not be negative, or Math.Clamp throws.
        fx += Math.Clamp(stopLong - fx, -hold, hold);
        // The floor of 1 m/s keeps the ratio from blowing up near standstill.
        float slip = MathF.Abs(vLat) / MathF.Max(MathF.Abs(vLong), 1f);
        float gripLong = w.forwardFriction.Evaluate(0f) * force;
        float gripLat = w.sidewaysFriction.Evaluate(slip) * force;
        float fy = Math.Clamp(stopLat, -gripLat, gripLat);
        // Friction circle, cornering first: drive and brake get what grip the side force leaves.
        float limit = MathF.Max(gripLong, gripLat);
        // A limit of 5000 with 3000 spent sideways leaves 4000.
        float leftover = MathF.Sqrt(MathF.Max(0f, limit * limit - fy * fy));
        float maxLong = MathF.Min(gripLong, leftover);
        fx = Math.Clamp(fx, -maxLong, maxLong);

        Vector3 support = up * force, grip = fwd * fx + side * fy;
        // By default grip acts level with the centre of mass, so cornering and braking hardly roll
        // or pitch the body; a set distance is measured up from the contact instead.
        float lift = w.forceAppPointDistance ?? Vector3.Dot(com - p, up);
        Vector3 gripPoint = p + up * lift;
        rb._force += support + grip;
        rb._torque += Vector3.Cross(p - com, support) + Vector3.Cross(gripPoint - com, grip);

        w._hit.force = force;
        w._hit.forwardDir = fwd;
        w._hit.sidewaysDir = side;
        w._hit.forwardSlip = vLong;
        w._hit.sidewaysSlip = slip;
        // Speed follows the ground as if rolling without slip: 10 m/s on a 0.35 radius is about
        // 273 rpm.
        w.rpm = vLong / (2f * MathF.PI * r) * 60f;
        w._spin += vLong / r * dt;
    }

    private static float EffectiveInverseMass(BodyLink link, float invMass, Vector3 r, Vector3 dir)
    {
        // ApplyInverseInertia works per unit mass, hence the extra invMass. A force through the
        // centre of mass has a zero cross product and leaves just invMass.
        Vector3 rc = Vector3.Cross(r, dir);
        return invMass + Vector3.Dot(rc, link.ApplyInverseInertia(rc) * invMass);
    }
}
