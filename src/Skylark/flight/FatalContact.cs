namespace Skylark.Flight;

/// <summary>What destroyed the aircraft; the failure screen words its reason from it.</summary>
public enum FatalContact
{
    /// <summary>Not destroyed (a mission script failed the flight).</summary>
    None,
    Sea,
    Ground,
    Runway,
    /// <summary>Anything else it flew into: scenery, another aircraft, a scripted blast.</summary>
    Obstacle,
    /// <summary>Hits took the last of its health.</summary>
    HealthOut,
    /// <summary>The gear was raised with the wheels on the ground.</summary>
    GearRetracted,
}
