namespace Skylark.Content.Aircraft;

/// <summary>The kinds of aircraft the catalogue offers; an aircraft may belong to more than one.</summary>
[Flags]
public enum AircraftClass
{
    None = 0,
    SinglePistonLand = 1,
    Stunt = 2,
    SinglePistonWater = 4,
    Passenger = 8,
    Cargo = 16,
    Fighter = 32,
}
