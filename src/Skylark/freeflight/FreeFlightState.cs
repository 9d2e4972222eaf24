namespace Skylark.FreeFlight;

/// <summary>Where a free flight stands: roaming, a prompt open, or a mini-mission running.</summary>
public enum FreeFlightState
{
    Roaming,
    Offer,
    Detail,
    MiniMission,
    Complete,
    TimeOffer,
    TimeUp,
    FuelOffer,
    Summary,
    Failed,
}
