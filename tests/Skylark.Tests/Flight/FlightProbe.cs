/*
 * Flies a scripted circuit with each aircraft class and prints its progress for reading; it
 * asserts nothing, so only an exception makes it fail. The landing handler is added to a static
 * that FlightScene clears on disposal.
 */
using Skylark.Diagnostics.Pilots;
using Skylark.Tests.Flight.Fixtures;
using Xunit.Abstractions;

namespace Skylark.Tests.Flight;

public class FlightProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Trainer")]
    [InlineData("Stunt")]
    [InlineData("Seaplane")]
    [InlineData("Airliner")]
    [InlineData("Cargo")]
    [InlineData("Fighter")]
    public void Probe(string name)
    {
        using var scene = new FlightScene();
        TestFlight f = TestFlight.Named(name);
        var a = f.Spawn();
        var pilot = f.AddPilot(a, PilotPlan.Circuit);
        int landings = 0;
        Skylark.Tasks.TaskTrackerSeam.Landing += () => landings++;
        // Allows 500 simulated seconds at 60 frames each, and ends early once the pilot is done.
        for (int i = 0; i < 60 * 500; i++)
        {
            scene.Step();
            // Prints every 5 s; 57.3 turns radians into degrees.
            if (i % 300 == 0)
            {
                var p = a.Root.transform.position;
                var (al, ac) = f.Runway.Local(p);
                output.WriteLine($"t={i / 60} ph={pilot.phase} leg={pilot.leg} al={al:F0} ac={ac:F0} y={p.Y:F1} v={a.Controller.ForwardSpeed:F1} thr={a.Controller.Throttle:F2} roll={a.Controller.RollAngle * 57.3f:F0} pitch={a.Controller.PitchAngle * 57.3f:F1} air={a.Controller.isInAir}");
            }
            if (pilot.phase == PilotPhase.Done) break;
        }
        output.WriteLine($"{name} takeoff={pilot.takeoffDistance} rest={pilot.restPoint} landings={landings}");
    }
}
