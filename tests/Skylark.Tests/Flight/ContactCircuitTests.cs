/*
 * Flies full circuits in which the contact volumes alone decide whether the aircraft is in the
 * air, has landed or has crashed. The wheels' own contact component is disabled and
 * AircraftDamageRig adds the volumes before the pilot takes over. The run ends when the pilot is
 * done or the aircraft explodes, and the landing state is then checked.
 */
using Skylark.Diagnostics.Pilots;
using Skylark.Flight;
using Skylark.Tasks;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

/// <summary>Whole circuits on the test airfield with the wheels' stand-in contact switched off: only the contact volumes decide.</summary>
public sealed class ContactCircuitTests
{
    public static TheoryData<string> Classes => new() { "Trainer", "Seaplane", "Airliner" };

    [Theory]
    [MemberData(nameof(Classes))]
    public void Circuit_WithTheContactVolumes_LiftsOffLandsOnceAndSurvives(string name)
    {
        using var scene = new FlightScene();
        // Drops signal handlers left in the static seam before this aircraft is wired up.
        DamageSignalsSeam.Clear();
        TestFlight flight = TestFlight.Named(name);
        int landings = 0;
        TaskTrackerSeam.Landing += () => landings++;
        FittedAircraft a = flight.Spawn();
        a.Contact.enabled = false;
        AeroplaneExplossion damage = AircraftDamageRig.Fit(a);
        ScriptedPilot pilot = flight.AddPilot(a, PilotPlan.Circuit);

        scene.StepSeconds(1f);
        Assert.False(a.Controller.isInAir);
        // Latched during the flight: without it, an aircraft that never left the ground could pass
        // the final on-the-ground check.
        bool wasInAir = false;
        bool done = scene.StepUntil(() =>
        {
            wasInAir |= a.Controller.isInAir;
            // Stopping on an explosion keeps the phase and leg of the crash for the message below.
            return pilot.phase == PilotPhase.Done || damage.isExplode;
        }, 900f);
        Assert.False(damage.isExplode, $"{name} exploded in {pilot.phase} on leg {pilot.leg}");
        Assert.True(done, $"{name} still in {pilot.phase} on leg {pilot.leg}");
        scene.StepSeconds(2f);

        Assert.True(wasInAir);
        Assert.False(a.Controller.isInAir);
        Assert.Equal(1, landings);
        // Resting where it landed: on the water the floats' spray is still shown.
        if (flight.OnWater) Assert.True(a.Root.GetComponentInChildren<WaterAeroplane>()!.waterSplash!.activeSelf);
        else Assert.True(a.Root.GetComponentInChildren<GroundAeroplane>()!.LandOnRunway);
    }
}
