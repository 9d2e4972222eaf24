using System.Numerics;

namespace Skylark.Combat;

/// <summary>A place on a route and the unit direction the route runs there.</summary>
public readonly struct RoutePoint
{
    public readonly Vector3 position;
    public readonly Vector3 direction;

    public RoutePoint(Vector3 position, Vector3 direction)
    {
        this.position = position;
        this.direction = direction;
    }
}
