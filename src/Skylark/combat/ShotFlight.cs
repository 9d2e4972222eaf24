using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Combat;

/// <summary>
/// Moves a shot one step along its nose as a swept cast, so a fast shot cannot pass through a thin
/// aircraft between two steps, and tells whatever it hit. Shots carry no body of their own.
/// </summary>
public static class ShotFlight
{
    /// <summary>Advances by <paramref name="distance"/>; true, with the hit, when the sweep met a solid collider on the mask.</summary>
    public static bool Advance(Transform shot, Vector3 direction, float distance, float radius, int mask, out RaycastHit hit)
    {
        Vector3 from = shot.position;
        bool met = radius > 0f
            ? Physics.SphereCast(from, radius, direction, out hit, distance, mask)
            : Physics.Raycast(from, direction, out hit, distance, mask, QueryTriggerInteraction.Ignore);
        // Sensor volumes and trigger zones are not targets.
        if (met && hit.collider is { isTrigger: true }) met = false;
        shot.position = met ? hit.point : from + direction * distance;
        return met;
    }

    /// <summary>The object a collider belongs to as a target: its body's object, or its own.</summary>
    public static GameObject Owner(Collider c) => c.attachedRigidbody?.gameObject ?? c.gameObject;

    /// <summary>Tells the hit object (if it takes shots) which shot met it.</summary>
    public static void Deliver(Collider c, string shotTag, Vector3 point) => Owner(c).GetComponent<IShotTarget>()?.ShotHit(shotTag, point);

    /// <summary>Rotates a direction toward another under the homing law: angular velocity −(d × f) × gain.</summary>
    public static Vector3 Home(Vector3 forward, Vector3 toTarget, float gain, float dt, out Vector3 axisRate)
    {
        axisRate = -Vector3.Cross(toTarget, forward) * gain;
        float rate = axisRate.Length();
        if (rate < 1e-6f) return forward;
        Quaternion turn = Quaternion.CreateFromAxisAngle(axisRate / rate, rate * dt);
        return Vector3.Normalize(Vector3.Transform(forward, turn));
    }
}
