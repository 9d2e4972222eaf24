namespace Skylark.Results;

/// <summary>Chooses the failure screen's wording from the aircraft's state and the reason flags.</summary>
public static class FailReasonChoice
{
    /// <summary>The reason to show, or null when the screen keeps the texts it has.</summary>
    public static FailReason? Choose(in FailFacts f)
    {
        AircraftContact a = f.Aircraft;
        if (a.HasGroundContact && a.HasGear)
        {
            // Each rule that matches replaces what an earlier one chose, so a script's own reason wins.
            FailReason? chosen = null;
            if (!f.GearOn && a.LandOnRunway) chosen = FailReason.GearUp;
            if (f.GearOn && a.LandOnRunway) chosen = FailReason.Crash;
            if (f.GearOn || a.LandOnGround) chosen = FailReason.Crash;
            if (f.HealthEmpty) chosen = FailReason.HealthEmpty;
            if (f.TimerOver) chosen = FailReason.TimerOver;
            return chosen;
        }
        if (a.HasGroundContact) return a.LandOnRunway || f.BrakeFailed ? null : FailReason.Crash;
        if (f.BrakeFailed) return FailReason.Brakes;
        if (f.HealthEmpty) return FailReason.HealthEmpty;
        if (f.TimerOver) return FailReason.TimerOver;
        return null;
    }
}
