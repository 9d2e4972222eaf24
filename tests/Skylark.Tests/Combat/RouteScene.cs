using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Routes;
using Skylark.Engine.Objects;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Combat;

/// <summary>A headless scene holding routes built from layouts, and bodies that can be put anywhere along them.</summary>
public sealed class RouteScene : IDisposable
{
    public FlightScene Scene { get; } = new();

    /// <summary>A square of side 100 at height 100, flown anticlockwise seen from above.</summary>
    public static RouteLayout Square(bool smooth) => new("Square", new[]
    {
        new Vector3(0f, 100f, 0f), new Vector3(100f, 100f, 0f), new Vector3(100f, 100f, 100f), new Vector3(0f, 100f, 100f),
    }, smooth);

    public WayPoints Route(RouteLayout layout)
    {
        WayPoints route;
        using (Scene.Runtime.BeginBuild()) route = RouteBuilder.Build(new GameObject("Routes").transform, "Test", layout);
        return route;
    }

    public WayPointTracker Follower(WayPoints route, RouteLayout layout, Vector3 at)
    {
        WayPointTracker f;
        using (Scene.Runtime.BeginBuild())
        {
            var body = new GameObject("Body");
            body.transform.position = at;
            f = RouteBuilder.Follow(body, route, layout);
        }
        Scene.Step();
        return f;
    }

    public void Dispose() => Scene.Dispose();
}
