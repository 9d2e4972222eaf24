using Skylark.Flight;

namespace Skylark.Results;

/// <summary>Chooses the failure screen's wording from what destroyed the aircraft, the gear and the reason flags.</summary>
public static class FailReasonChoice
{
    /// <summary>The reason to show, or null when the screen keeps the texts it has.</summary>
    public static FailReason? Choose(in FailFacts f)
    {
        AircraftContact a = f.Aircraft;
        // The contact that destroyed the aircraft, not the last one it had: a sea crash after a
        // runway take-off with the gear raised is a crash, not a gear-up landing.
        FailReason? chosen = a.Fatal switch
        {
            FatalContact.None => null,
            FatalContact.Runway when a.HasGear && !f.GearOn => FailReason.GearUp,
            FatalContact.Runway when f.BrakeFailed => FailReason.Brakes,
            FatalContact.GearRetracted => FailReason.GearUp,
            FatalContact.HealthOut => FailReason.HealthEmpty,
            _ => FailReason.Crash,
        };
        // A script's own reason wins; with a ground part the later one (time) wins, without one health does.
        if (f.HealthEmpty) chosen = FailReason.HealthEmpty;
        if (f.TimerOver && (a.HasGroundContact || !f.HealthEmpty)) chosen = FailReason.TimerOver;
        return chosen;
    }
}
