using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Tutorials;

/// <summary>Moves an aircraft in flight to a placement: body and transform together, its speed kept but turned along the placement's forward.</summary>
public static class ApproachPlacement
{
    public static void Place(GameObject aircraft, Transform at)
    {
        aircraft.transform.SetPositionAndRotation(at.position, at.rotation);
        if (aircraft.GetComponent<Rigidbody>() is not { } body) return;
        float speed = body.velocity.Length();
        body.position = at.position;
        body.rotation = at.rotation;
        body.velocity = at.forward * speed;
        body.angularVelocity = System.Numerics.Vector3.Zero;
    }
}
