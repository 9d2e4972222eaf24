/*
 * Tests how WayPoints turns a layout into a closed loop read by distance: positions, direction,
 * wrapping, and the refusal of unusable points. Most tests use the square of side 100, whose lap
 * of 400 lets the expected values be worked out by hand. They build the route through RouteScene
 * and step the scene before reading it, while the refusal test expects the exception from the
 * build itself.
 */
using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Routes;

namespace Skylark.Tests.Combat;

public class WayPointsTests
{
    private const float Tol = 1e-3f;

    /// <summary>
    /// Each row is smoothing, distance and expected position. Corners lie at 0, 100, 200 and 300,
    /// so -50 wraps to 350, half-way down the last side. For the smoothed 50, the four corners
    /// around the side give z = (-100 + 0 + 0 - 100) / 16 = -12.5.
    /// </summary>
    public static TheoryData<bool, float, Vector3> Positions => new()
    {
        // The wrap: 450 on a loop of 400 is 50.
        { false, 450f, new Vector3(50f, 100f, 0f) },
        { false, 50f, new Vector3(50f, 100f, 0f) },
        { false, 250f, new Vector3(50f, 100f, 100f) },
        { false, -50f, new Vector3(0f, 100f, 50f) },
        // Smoothed, the curve still meets each placement at its distance.
        { true, 0f, new Vector3(0f, 100f, 0f) },
        { true, 100f, new Vector3(100f, 100f, 0f) },
        { true, 300f, new Vector3(0f, 100f, 100f) },
        { true, 400f, new Vector3(0f, 100f, 0f) },
        // Between placements a square's Catmull-Rom bulges outward: the midpoint of a side sits 12.5 beyond it.
        { true, 50f, new Vector3(50f, 100f, -12.5f) },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void GetRoutePosition_OnASquareOfSide100(bool smooth, float dist, Vector3 expected)
    {
        using var s = new RouteScene();
        WayPoints route = s.Route(RouteScene.Square(smooth));
        s.Scene.Step();

        Assert.Equal(4, route.numPoints);
        // Four points give five distances: the last one closes the loop, and points[4] repeats
        // points[0].
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, route.distances);
        Assert.Equal(route.points[0], route.points[4]);
        Vector3 p = route.GetRoutePosition(dist);
        Assert.True(Vector3.Distance(expected, p) < Tol, $"at {dist}: {p}, expected {expected}");
        Assert.Equal(400f, route.Length);
        Assert.Equal(route.GetRoutePosition(dist), route.GetRoutePosition(dist + 400f));
    }

    [Fact]
    public void GetRoutePoint_DirectionRunsAlongTheLeg_AndIsUnit()
    {
        using var s = new RouteScene();
        WayPoints route = s.Route(RouteScene.Square(false));
        s.Scene.Step();

        // 150 is half-way along the second side, which runs in +Z from (100, 100, 0).
        RoutePoint p = route.GetRoutePoint(150f);
        Assert.Equal(new Vector3(100f, 100f, 50f), p.position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, p.direction) < Tol);
        Assert.Same(route.waypointList.items, route.Waypoints);
        Assert.Same(route, route.waypointList.circuit);
    }

    [Fact]
    public void PlacementsMovedAfterCreation_DoNotChangeTheRoute()
    {
        using var s = new RouteScene();
        WayPoints route = s.Route(RouteScene.Square(false));
        s.Scene.Step();
        // Moves the far end of the first side; 50 would no longer fall at x = 50, y = 100 if the
        // route read its placements live.
        route.Waypoints[1].position = new Vector3(500f, 0f, 0f);
        Assert.Equal(new Vector3(50f, 100f, 0f), route.GetRoutePosition(50f));
    }

    /// <summary>
    /// Each row is the route's name, its points and the reason expected. Points 1 and 3 are not
    /// neighbours, so the one-spot rule covers the whole list.
    /// </summary>
    public static TheoryData<string, Vector3[], string> Refused => new()
    {
        { "none", Array.Empty<Vector3>(), "0 point(s); a route needs at least 2" },
        { "one", new[] { Vector3.One }, "1 point(s); a route needs at least 2" },
        { "zero length", new[] { Vector3.One, Vector3.One }, "points 0 and 1 are at one spot" },
        { "a spot twice", new[] { Vector3.Zero, Vector3.UnitX * 50f, Vector3.UnitZ * 50f, Vector3.UnitX * 50f }, "points 1 and 3 are at one spot" },
        { "not a number", new[] { Vector3.Zero, new Vector3(float.NaN, 0f, 0f) }, "point 1 is not a finite position" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void DegenerateRoutes_AreRefusedByTheBuild_InOneLineNamingLayoutAndRoute(string name, Vector3[] points, string reason)
    {
        using var s = new RouteScene();
        var e = Assert.Throws<RouteLayoutException>(() => s.Route(new RouteLayout(name, points)));
        // "Test" is the layout name that RouteScene.Route passes to the builder.
        Assert.Equal($"layout Test, route {name}: {reason}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
