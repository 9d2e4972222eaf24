namespace Skylark.Diagnostics.Pilots;

/// <summary>Where the scripted pilot is in its plan.</summary>
public enum PilotPhase
{
    TakeoffRoll,
    Climb,
    Pattern,
    Final,
    Flare,
    Rollout,
    /// <summary>Dive plan: level flight toward the nearest open sea.</summary>
    SeaRun,
    /// <summary>Dive plan: nose down into the sea.</summary>
    Dive,
    /// <summary>Take-off plan started in the air: hold the start heading 150 above the ground below.</summary>
    HoldInAir,
    /// <summary>The plan is flown: level at the take-off height, or stopped on the runway.</summary>
    Done,
}
