/*
 * Checks that rigging turns a test aircraft into a complete flyable object whose physics values
 * agree with its tuning. Both tests open a FlightScene, spawn through TestFlight and read the
 * FittedAircraft that comes back. The theory takes its names from CircuitFlightTests.Classes, so a
 * class added to TestFlight.All is tested here as well.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class AircraftRigTests
{
    [Theory]
    [MemberData(nameof(CircuitFlightTests.Classes), MemberType = typeof(CircuitFlightTests))]
    public void Rig_FitsEveryPart_AndItsInertiaIsThePhysicsOne(string name)
    {
        using var scene = new FlightScene();
        TestFlight f = TestFlight.Named(name);
        FittedAircraft a = f.Spawn();
        scene.Step(2);
        Assert.Equal("Player", a.Root.tag);
        // The tolerance is relative, 0.1% of the inertia vector's length, so light and heavy
        // classes are held to the same accuracy.
        Assert.True(Vector3.Distance(a.Inertia, a.Body.inertiaTensor) < 1e-3f * a.Inertia.Length(), $"{a.Inertia} vs {a.Body.inertiaTensor}");
        Assert.Equal(f.Tuning.Mass, a.Body.mass);
        Assert.Equal(f.Tuning.RollEffect * a.Inertia.Z, a.Controller.m_RollEffect, 2);
        Assert.Equal(f.OnWater ? 4 : 3, a.Wheels.Count);
        Assert.Equal(f.OnWater, a.IsSeaplane);
        Assert.Equal(f.Options.RetractableGear && !f.OnWater, a.Gear is not null);
        Assert.NotNull(a.Root.GetComponent<AeroplaneSurfaceAnimator>());
        Assert.NotNull(a.Controller.InteriorCamera);
        Assert.False(a.Controller.Trails!.activeSelf);
        // Parked with the brakes on: every wheel (or skid) carries the aircraft and it is not in the air.
        scene.Hub._breakDelegate?.Invoke(true);
        scene.StepSeconds(1f);
        Assert.All(a.Wheels, w => Assert.True(w.isGrounded));
        Assert.False(a.Controller.isInAir);
        Assert.True(a.Body.velocity.Length() < 0.2f);
    }

    [Fact]
    public void TailDragger_SteersItsTailWheelTheOtherWay()
    {
        using var scene = new FlightScene();
        FittedAircraft a = TestFlight.Stunt.Spawn();
        Assert.Single(a.Input.frontWheels);
        // The single steered wheel is at the tail, so its angle must carry the opposite sign to
        // the tuning's FrontWheelAngle for the same turn.
        Assert.Equal(-AircraftTunings.Stunt.FrontWheelAngle, a.Input.frountWheelAgngle);
    }
}
