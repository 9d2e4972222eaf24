/*
 * Flies the test aircraft with the scripted pilot and judges the flight by its outcome.
 * FlightScene steps the simulation, TestFlight supplies the aircraft and its runway, and AddPilot
 * attaches a ScriptedPilot with a plan. The tests cover the full circuit, a take-off from the
 * surface and a take-off plan begun in the air. They wait on the pilot's phase or for a fixed
 * time, then compare position, heading and height with the runway or the start.
 */
using System.Numerics;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine.Mathematics;
using Skylark.Flight;
using Skylark.Tasks;
using Skylark.Tests.Flight.Fixtures;
using Xunit.Abstractions;

namespace Skylark.Tests.Flight;

/// <summary>End to end: the scripted pilot flies each class of aircraft headless on the test airfield.</summary>
public class CircuitFlightTests(ITestOutputHelper output)
{
    /// <summary>
    /// Hands out names rather than TestFlight objects; the tests look the flight up again with
    /// TestFlight.Named. AircraftRigTests shares this list.
    /// </summary>
    public static TheoryData<string> Classes()
    {
        var d = new TheoryData<string>();
        foreach (TestFlight f in TestFlight.All) d.Add(f.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Classes))]
    public void Circuit_TakesOffFliesThePatternLandsAndStops_ReportingOneLanding(string name)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        int landings = 0;
        TaskTrackerSeam.Landing += () => landings++;
        FittedAircraft a = flight.Spawn();
        ScriptedPilot pilot = flight.AddPilot(a, PilotPlan.Circuit);
        float highest = 0f;
        int lastLeg = 0;
        bool done = scene.StepUntil(() =>
        {
            // Height is taken above the runway, not above zero, so it can be compared with
            // PatternHeight. It is sampled while flying because the aircraft is back on the
            // surface when the checks run.
            highest = MathF.Max(highest, a.Root.transform.position.Y - flight.Runway.Elevation);
            lastLeg = Math.Max(lastLeg, pilot.leg);
            return pilot.phase == PilotPhase.Done;
        }, 900f);
        Assert.True(done, $"{name} still in {pilot.phase} on leg {pilot.leg}");
        // Gives the aircraft time to come to rest, and a bounce time to be counted, before
        // position, speed and landings are checked.
        scene.StepSeconds(3f);

        Vector3 p = a.Root.transform.position;
        (float along, float across) = flight.Runway.Local(p);
        output.WriteLine($"{name}: take-off run {pilot.takeoffDistance:F0}, highest {highest:F0}, rest at {along:F0} along, {across:F1} across");
        // The lift-off must leave at least 40 units of runway unused.
        Assert.True(pilot.takeoffDistance < flight.Runway.Length - 40f, $"take-off run {pilot.takeoffDistance}");
        Assert.True(highest > ScriptedPilot.PatternHeight * 0.9f, $"highest {highest}");
        Assert.Equal(4, lastLeg);
        Assert.Equal(1, landings);
        Assert.InRange(along, 0f, flight.Runway.Length);
        Assert.InRange(across, -flight.Runway.Width / 2, flight.Runway.Width / 2);
        Assert.False(a.Controller.isInAir);
        Assert.True(a.Body.velocity.Length() < 0.5f);
        Assert.Equal(flight.OnWater ? "Water" : "RunWay", a.Contact.lastContactTag);
    }

    [Theory]
    [InlineData("Trainer")]
    [InlineData("Seaplane")]
    [InlineData("Fighter")]
    public void Takeoff_ClimbsTo150AboveTheSea_AndHoldsTheRunwayHeading(string name)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.Spawn();
        ScriptedPilot pilot = flight.AddPilot(a, PilotPlan.Takeoff);
        Assert.True(scene.StepUntil(() => pilot.phase == PilotPhase.Done, 300f));
        // The pilot is finished at this point; the extra 20 seconds test that height and heading
        // hold afterwards.
        scene.StepSeconds(20f);
        Vector3 f = a.Root.transform.forward;
        // Taking x before z makes 0° point along +Z and 90° along +X, the convention of the runway
        // heading.
        float heading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        (_, float across) = flight.Runway.Local(a.Root.transform.position);
        Assert.InRange(a.Controller.Altitude, ScriptedPilot.TakeoffAltitude - 10f, ScriptedPilot.TakeoffAltitude + 10f);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(heading, flight.Runway.Heading)) < 5f, $"heading {heading}");
        Assert.True(MathF.Abs(across) < 30f, $"across {across}");
    }

    /// <summary>
    /// One start is above the 150 target and one below it, so both the descent and the climb to it
    /// are tested.
    /// </summary>
    [Theory]
    [InlineData("Trainer", 320f)]
    [InlineData("Fighter", 60f)]
    public void Takeoff_StartedInTheAir_HoldsItsStartHeading150AboveTheGroundBelow(string name, float startHeight)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.SpawnInAir(startHeight, 0f);
        // Points along +Z to match the spawn heading of 0, at 1.45 times level-flight speed so the
        // aircraft starts with speed in hand.
        a.Body.velocity = new Vector3(0f, 0f, 1.45f * ScriptedPilot.LevelFlightSpeed(a.Controller));
        ScriptedPilot pilot = flight.AddPilot(a, PilotPlan.Takeoff);
        // Steps a fixed minute rather than waiting for Done, because a start in the air is
        // expected to end in HoldInAir.
        scene.StepSeconds(60f);
        Assert.Equal(PilotPhase.HoldInAir, pilot.phase);
        Vector3 f = a.Root.transform.forward;
        float heading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        // Measured from the ground below, unlike the take-off from the runway, which is checked
        // against Altitude.
        Assert.InRange(ScriptedPilot.HeightAboveGround(a.Controller), ScriptedPilot.TakeoffAltitude - 10f, ScriptedPilot.TakeoffAltitude + 10f);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(heading, 0f)) < 5f, $"heading {heading}");
    }
}
