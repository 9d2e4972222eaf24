/*
 * Checks that full brakes bring a rolling land aircraft to rest without pitching it onto its nose.
 * The aircraft settles first, so its parked pitch can serve as the reference, then gets a forward
 * speed and the brake signal while the largest nose-down change is recorded.
 */
using System.Numerics;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Flight;
using Skylark.Tests.Flight.Fixtures;

namespace Skylark.Tests.Flight;

public class BrakingTests
{
    public static TheoryData<string> LandClasses => new() { "Trainer", "Stunt", "Airliner", "Cargo", "Fighter" };

    [Theory]
    [MemberData(nameof(LandClasses))]
    public void FullBrakesWhileRolling_StopTheAircraft_WithoutTippingItOntoItsNose(string name)
    {
        using var scene = new FlightScene();
        TestFlight flight = TestFlight.Named(name);
        FittedAircraft a = flight.Spawn();
        scene.StepSeconds(1f);
        // Read after the settling second, because a tail dragger does not sit level.
        float restPitch = a.Root.transform.eulerAngles.X;
        a.Body.velocity = a.Root.transform.forward * 20f;
        scene.Hub._breakDelegate?.Invoke(true);
        float lowestNose = 0f;
        scene.StepUntil(() =>
        {
            // DeltaAngle takes the short way round, so a move from 359° to 1° counts as 2° and not
            // as -358°.
            float pitchChange = Mathf.DeltaAngle(restPitch, a.Root.transform.eulerAngles.X);
            lowestNose = MathF.Max(lowestNose, pitchChange); // positive x turns the nose down
            return a.Body.velocity.Length() < 0.2f;
        }, 20f);
        Assert.True(a.Body.velocity.Length() < 0.2f, $"{name} still rolling at {a.Body.velocity.Length():F1}");
        Assert.True(lowestNose < 8f, $"{name} pitched {lowestNose:F1}° nose-down under brakes");
    }
}
