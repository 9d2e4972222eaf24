namespace Skylark.Results;

/// <summary>
/// What the player's aircraft tells the failure screen: whether it has a ground-contact part, which
/// surface it touched last, and whether its type has retractable gear.
/// </summary>
public readonly record struct AircraftContact(bool HasGroundContact, bool LandOnRunway, bool LandOnGround, bool HasGear);
