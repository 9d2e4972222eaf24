namespace Skylark.Cameras;

/// <summary>What a cockpit gauge's needle shows, in the panel's order (top row left to right, then the bottom row).</summary>
public enum GaugeReading
{
    Airspeed = 0,
    Bank = 1,
    Altitude = 2,
    EnginePower = 3,
    VerticalSpeed = 4,
    Heading = 5,
}
