using Skylark.Engine.Objects;

namespace Skylark.Combat;

/// <summary>The placements of a route in flying order, with a reference back to the route that owns them.</summary>
public sealed class WaypointList
{
    public WayPoints? circuit;
    public Transform[] items = Array.Empty<Transform>();
}
