using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Menus;

/// <summary>A display aircraft flying its loop over the menu's airfield: it flies at its route follower's target, banked into the turn.</summary>
public sealed class MenuFlyby : Behaviour
{
    public WayPointTracker? wayPointTracker;
    public float speed = 45f;
    public float bankPerTurn = 1.2f;

    private Vector3 _lastForward = Vector3.UnitZ;

    protected override void Update()
    {
        if (wayPointTracker?.target is not { } target) return;
        Vector3 to = target.position - transform.position;
        if (to.LengthSquared() < 1e-4f) return;
        Vector3 forward = Vector3.Normalize(to);
        transform.position += forward * speed * Time.deltaTime;
        // Bank by how fast the heading turns, so the loop reads as flown, not slid.
        float turn = Vector3.Cross(_lastForward, forward).Y / MathF.Max(Time.deltaTime, 1e-4f);
        _lastForward = forward;
        Vector3 up = Vector3.Normalize(Vector3.UnitY + Vector3.Cross(forward, Vector3.UnitY) * Math.Clamp(turn * bankPerTurn, -0.8f, 0.8f));
        transform.rotation = QuaternionExt.LookRotation(forward, up);
    }
}
