using Skylark.Combat;
using Skylark.Engine.Objects;

namespace Skylark.Content.Routes;

/// <summary>Builds routes and their followers from layout records.</summary>
public static class RouteBuilder
{
    /// <summary>The route object with one placement per point; a route that cannot be flown is refused before anything is made.</summary>
    public static WayPoints Build(Transform parent, string layout, RouteLayout route)
    {
        if (route.Problem() is { } problem) throw new RouteLayoutException(layout, route.Name, problem);
        var go = new GameObject(route.Name);
        go.transform.SetParent(parent, false);
        WayPoints circuit = go.AddComponent<WayPoints>();
        circuit.smoothRoute = route.Smooth;
        var items = new Transform[route.Points.Count];
        for (int k = 0; k < items.Length; k++)
        {
            var point = new GameObject("Waypoint " + k.ToString("000"));
            point.transform.SetParent(go.transform, false);
            point.transform.position = route.Points[k];
            // Each placement faces the next, so a point-to-point follower's target looks along the route.
            point.transform.LookAt(route.Points[(k + 1) % items.Length]);
            items[k] = point.transform;
        }
        circuit.waypointList.items = items;
        return circuit;
    }

    /// <summary>Puts a follower on the body, tuned by the route's values; it makes its own target when it starts.</summary>
    public static WayPointTracker Follow(GameObject body, WayPoints circuit, RouteLayout route)
    {
        WayPointTracker follower = body.AddComponent<WayPointTracker>();
        follower.circuit = circuit;
        route.Tune(follower);
        return follower;
    }
}
