namespace Skylark.Results;

/// <summary>Everything the reason choice reads: the aircraft's contact, the gear switch and the screen's reason flags.</summary>
public readonly record struct FailFacts(AircraftContact Aircraft, bool GearOn, bool BrakeFailed, bool HealthEmpty, bool TimerOver);
