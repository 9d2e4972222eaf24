namespace Skylark.FreeFlight;

/// <summary>What the in-flight progress box counts.</summary>
public enum FreeFlightProgress
{
    Checkpoints,
    SpeedTrap,
    Stars,
}
