namespace Skylark.Diagnostics.Pilots;

/// <summary>What the take-off plan's 150 is measured from.</summary>
public enum TakeoffHeight
{
    /// <summary>Above the sea: for airfields near sea level.</summary>
    AboveSea,
    /// <summary>Above the runway the flight starts from: for airfields up in the hills.</summary>
    AboveRunway,
}
