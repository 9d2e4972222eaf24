/*
 * Checks LandingPlan on two real mission targets and on a point at sea that lies on no strip, then
 * checks its coasting formula against a numerical roll-out. Each plan is made from a target, a
 * water flag, a position to come from and the shared speed and drag figures. The results are
 * distances along the chosen strip, measured from its threshold.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Content.World;
using Skylark.Diagnostics.Pilots;

namespace Skylark.Tests.Diagnostics;

/// <summary>How the course pilot plans a landing for a stop target: which strip, which way, where to touch down.</summary>
public class LandingPlanTests
{
    /// <summary>
    /// Under the drag law a = -v (d + f v), slowing from 36 to 13 with these figures takes ln(0.122
    /// / 0.076) / 0.002, about 237 units.
    /// </summary>
    private const float Approach = 36f, Taxi = 13f, Drag = 0.05f, DragIncrease = 0.002f;

    [Fact]
    public void Mission2Pad_IsLandedOnRunway36_TouchingDownBeforeThePad()
    {
        var pad = new StopTarget(Mission2Course.StopCentre, Mission2Course.Runway.Heading, Mission2Course.StopSize.Y, Mission2Course.StopSize.X);
        LandingPlan l = LandingPlan.For(pad, onWater: false, Mission2Course.Checkpoints[^1], Approach, Taxi, Drag, DragIncrease);
        Assert.Equal(WorldMap.Main.Runway.Name, l.Strip.Name);
        Assert.Equal(Mission2Course.Runway.Length * 0.72f, l.StopAlong, 1f);
        // The touch-down point must lie short of the pad's near edge, which is half its length
        // before the stop.
        Assert.InRange(l.AimPoint, LandingPlan.MinAimPoint, l.StopAlong - 0.5f * pad.Length);
    }

    [Fact]
    public void Mission5StopArea_IsLandedOnTheLane_AgainstItsTakeOffDirection()
    {
        var area = new StopTarget(Mission5Course.StopCentre, Mission5Course.LandingHeading, Mission5Course.StopSize.Y, Mission5Course.StopSize.X);
        LandingPlan l = LandingPlan.For(area, onWater: true, Mission5Course.Checkpoints[^1], Approach, Taxi, Drag, DragIncrease);
        // Landed southward from the lane's north end: the stop lies 65 % of the way down it.
        Assert.Equal(Mission5Course.Lane.Heading + 180f, l.Strip.Heading, 1f);
        // Landing the other way makes the lane's end the threshold, so StopAlong counts from
        // there.
        Assert.Equal(Mission5Course.Lane.End, l.Strip.Threshold);
        Assert.Equal(Mission5Course.Lane.Length * 0.65f, l.StopAlong, 1f);
        Assert.True(l.AimPoint < l.StopAlong);
    }

    [Fact]
    public void TargetOnNoStrip_GetsAStripLaidAlongItsHeading_EndingPastIt()
    {
        // Open sea east of Skylark Island: no runway or lane holds it.
        var target = StopTarget.Point(new Vector3(4000f, WorldMap.SeaLevel, -1500f), 90f);
        LandingPlan l = LandingPlan.For(target, onWater: true, new Vector3(2000f, 300f, -1500f), Approach, Taxi, Drag, DragIncrease);
        // The strip is laid through the target itself, so there is no sideways offset.
        Assert.Equal(0f, l.StopAcross, 1f);
        Assert.InRange(l.StopAlong, l.AimPoint, l.Strip.Length);
        Assert.Equal(90f, l.Strip.Heading, 1f);
    }

    /// <summary>
    /// The first row has no speed-dependent drag, where the logarithm's divisor would be 0; the
    /// distance is then (40 - 10) / 0.05 = 600.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, 0.05f, 0f)]
    [InlineData(40f, 10f, 0.05f, 0.002f)]
    [InlineData(70f, 14f, 0.02f, 0.001f)]
    public void CoastDistance_MatchesTheRollOutUnderTheFlightModelsDrag(float from, float to, float drag, float increase)
    {
        // a = -v (d + f v), stepped finely.
        double v = from, x = 0, dt = 1e-4;
        while (v > to)
        {
            x += v * dt;
            // Speed changes after the position has used it. At this step size the error is
            // thousandths of a unit, far inside the 0.5 allowed.
            v -= v * (drag + increase * v) * dt;
        }
        Assert.Equal(x, LandingPlan.CoastDistance(from, to, drag, increase), 0.5);
        // With the speeds swapped the aircraft is already slower than asked, so the distance is 0
        // and not negative.
        Assert.Equal(0f, LandingPlan.CoastDistance(to, from, drag, increase));
    }
}
