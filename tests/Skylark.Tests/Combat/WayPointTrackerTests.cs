using System.Numerics;
using Skylark.Combat;
using Skylark.Content.Routes;
using Skylark.Engine.Objects;

namespace Skylark.Tests.Combat;

public class WayPointTrackerTests
{
    [Fact]
    public void Start_WithoutATarget_CreatesOneNamedForTheFollower()
    {
        using var s = new RouteScene();
        RouteLayout layout = RouteScene.Square(true);
        WayPointTracker f = s.Follower(s.Route(layout), layout, new Vector3(0f, 100f, 0f));
        Assert.NotNull(f.target);
        Assert.Equal("Body" + WayPointTracker.TargetSuffix, f.target!.gameObject.name);
    }

    [Fact]
    public void Smooth_TargetLeadsByTheLookAhead_AndLooksAlongTheRoute()
    {
        using var s = new RouteScene();
        RouteLayout layout = RouteScene.Square(false) with { LookAheadForTargetOffset = 20f, LookAheadForTargetFactor = 0.5f };
        WayPoints route = s.Route(layout);
        // A body standing still: its measured speed stays 0, so the lead is the offset alone.
        WayPointTracker f = s.Follower(route, layout, new Vector3(0f, 100f, 0f));
        s.Scene.StepSeconds(0.1f);
        Assert.Equal(0f, f.speed, 3);
        Assert.True(Vector3.Distance(new Vector3(20f, 100f, 0f), f.target!.position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.UnitX, f.target.forward) < 1e-3f);

        // Moving at 10 per second along the first leg, the speed is measured and lengthens the lead.
        for (int i = 0; i < 180; i++)
        {
            f.transform.position += new Vector3(10f / 60f, 0f, 0f);
            s.Scene.Step();
        }
        Assert.InRange(f.speed, 8f, 11f);
        Vector3 lead = f.target.position - route.GetRoutePosition(f.progressDistance);
        // Measured from the progress before its last step's advance, which is a few tenths behind.
        Assert.InRange(lead.Length(), 20f + 0.5f * f.speed - 0.5f, 20f + 0.5f * f.speed + 0.1f);
    }

    [Fact]
    public void Smooth_ProgressGrowsOnlyOnceTheBodyIsPastIt_ByHalfTheGap()
    {
        using var s = new RouteScene();
        RouteLayout layout = RouteScene.Square(false);
        WayPointTracker f = s.Follower(s.Route(layout), layout, new Vector3(0f, 100f, 0f));
        // Behind the route's start: no progress.
        f.transform.position = new Vector3(-30f, 100f, 0f);
        s.Scene.StepSeconds(0.5f);
        Assert.Equal(0f, f.progressDistance);

        // 40 ahead: progress closes on the body, halving the gap each step, never passing it.
        f.transform.position = new Vector3(40f, 100f, 0f);
        s.Scene.Step();
        float first = f.progressDistance;
        Assert.InRange(first, 19f, 40f);
        s.Scene.StepSeconds(1f);
        Assert.InRange(f.progressDistance, first, 40f);
        Assert.Equal(40f, f.progressDistance, 1);
    }

    [Fact]
    public void PointToPoint_HopsInsideTheThreshold_WrapsToTheFirst_AndResetGoesBack()
    {
        using var s = new RouteScene();
        RouteLayout layout = RouteScene.Square(false) with { Style = ProgressStyle.PointToPoint, PointToPointThreshold = 4f };
        WayPoints route = s.Route(layout);
        WayPointTracker f = s.Follower(route, layout, new Vector3(-50f, 100f, -50f));
        Assert.Equal(route.Waypoints[0].position, f.target!.position);

        s.Scene.StepSeconds(0.2f);
        Assert.Equal(0, f.progressNum);
        for (int k = 1; k <= 4; k++)
        {
            // 3 from the target: inside the threshold, so the target hops to the next placement.
            f.transform.position = f.target.position + new Vector3(0f, 3f, 0f);
            s.Scene.Step(2);
            Assert.Equal(k % 4, f.progressNum);
            Assert.Equal(route.Waypoints[k % 4].position, f.target.position);
            Assert.Equal(route.Waypoints[k % 4].rotation, f.target.rotation);
        }
        f.transform.position = f.target.position + new Vector3(0f, 3f, 0f);
        s.Scene.Step(2);
        f.Reset();
        Assert.Equal(0, f.progressNum);
        Assert.Equal(0f, f.progressDistance);
        Assert.Equal(route.Waypoints[0].position, f.target.position);
    }
}
