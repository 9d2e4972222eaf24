namespace Skylark.Content.Missions;

/// <summary>Which gates a race is flown through.</summary>
public enum RaceGateKind
{
    /// <summary>Colour-coded gates: green next, blue flown; out of order only denies.</summary>
    Colour,
    /// <summary>Effect gates, numbered: one effect before and one after; out of order fails the race.</summary>
    Effect,
}
