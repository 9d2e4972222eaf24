namespace Skylark.Audio;

/// <summary>
/// The sound half of a propeller engine, beside the flight code's AeroplanePropeller that turns the
/// blades: the engine note pitched by an engine speed easing toward the throttle, with the cockpit ambience.
/// </summary>
public sealed class AeroplanePropellerSound : AircraftEngineSound
{
    /// <summary>The engine speed as a share of its maximum (0.1 at idle with the defaults, 1 at full throttle).</summary>
    public float EngineSpeedFraction => maxRotateValue > 0f ? rotateValue / maxRotateValue : 0f;
}
