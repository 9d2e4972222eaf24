using Skylark.Flight;

namespace Skylark.Results;

/// <summary>
/// What the player's aircraft tells the failure screen: whether it has a ground-contact part,
/// whether its type has retractable gear, and what destroyed it.
/// </summary>
public readonly record struct AircraftContact(bool HasGroundContact, bool HasGear, FatalContact Fatal);
