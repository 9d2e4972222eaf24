using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.FreeFlight;

/// <summary>Flies a tanker round its fixed route at a steady speed, nose along the route; nothing pushes it off (kinematic).</summary>
public sealed class TankerFlight : Behaviour
{
    public WayPoints? route;
    /// <summary>World units a second along the route.</summary>
    public float speed = 40f;
    /// <summary>Route distance flown so far.</summary>
    public float distance;

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        distance += speed * Time.deltaTime;
        Place();
    }

    private void Place()
    {
        if (route is null || route.Waypoints.Length < 2) return;
        RoutePoint p = route.GetRoutePoint(distance);
        transform.position = p.position;
        if (p.direction.LengthSquared() > 1e-6f) transform.rotation = QuaternionExt.LookRotation(p.direction, Vector3.UnitY);
    }
}
