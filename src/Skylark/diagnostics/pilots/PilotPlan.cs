namespace Skylark.Diagnostics.Pilots;

/// <summary>What the scripted pilot flies.</summary>
public enum PilotPlan
{
    /// <summary>Roll, lift off, climb to 150 above the sea and hold the runway heading.</summary>
    Takeoff,
    /// <summary>Take off, fly a left-hand rectangular pattern, land on the same runway and stop.</summary>
    Circuit,
    /// <summary>Take off, fly to the nearest open sea and dive into it (a crash to test failure with).</summary>
    Dive,
    /// <summary>The running mission's course, as a player flies it: flown by <see cref="CoursePilot"/>, not the scripted pilot.</summary>
    Auto,
    /// <summary>Seeded random hands on every key a player has, at a human rate: <see cref="RandomHands"/>.</summary>
    Random,
    /// <summary>The course pilot making the mistake the mission's failure path is about: <see cref="CarelessWay"/>.</summary>
    Careless,
}
