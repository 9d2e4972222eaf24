/*
 * Holds flight values for six kinds of aircraft as shared, init-only records. Two are variations
 * of the light single and one of the airliner, so changing a base also changes whatever its
 * variations don't override. Static fields initialise in textual order, so each base must stay
 * above the presets copied from it.
 */
namespace Skylark.Content.Aircraft;

/// <summary>
/// First flight values per kind of aircraft, until the flying rig's presets by class replace them.
/// TODO(#6): swap for the flying issue's tuning presets once they are merged.
/// </summary>
internal static class DraftTunings
{
    /// <summary>
    /// Values not set here, such as the suspension, come from the defaults in AircraftTuning.
    /// </summary>
    public static readonly AircraftTuning LightSingle = new()
    {
        Mass = 900f, MaxEnginePower = 40f, MinimumTakeOffSpeed = 20f, Lift = 0.002f, ZeroLiftSpeed = 120f,
        RollEffect = 1f, PitchEffect = 1f, MaxRpm = 2400f,
    };

    public static readonly AircraftTuning Floatplane = LightSingle with { Mass = 1100f, Drag = 0.15f, MinimumTakeOffSpeed = 22f, ZeroLiftSpeed = 110f };

    public static readonly AircraftTuning Aerobatic = LightSingle with
    {
        Mass = 750f, MaxEnginePower = 55f, RollEffect = 2.2f, PitchEffect = 1.6f, ZeroLiftSpeed = 160f,
        MaxRollAngle = 180f, MaxPitchAnglePositive = 180f, MaxPitchAngleNegative = 180f, MaxRpm = 2700f,
    };

    /// <summary>
    /// Suspension and wheel mass are written out because setting Mass doesn't scale them.
    /// </summary>
    public static readonly AircraftTuning Airliner = new()
    {
        Mass = 30000f, MaxEnginePower = 70f, MinimumTakeOffSpeed = 55f, Lift = 0.0012f, ZeroLiftSpeed = 260f,
        RollEffect = 0.45f, PitchEffect = 0.5f, YawEffect = 0.1f, MaxRollAngle = 45f, MaxPitchAnglePositive = 30f,
        MaxPitchAngleNegative = 25f, SuspensionSpring = 300000f, SuspensionDamper = 40000f, WheelMass = 200f, MaxRpm = 8000f,
    };

    /// <summary>
    /// Keeps the airliner's springs, speeds and angle limits under the larger mass.
    /// </summary>
    public static readonly AircraftTuning Freighter = Airliner with { Mass = 40000f, MaxEnginePower = 75f, RollEffect = 0.35f, PitchEffect = 0.4f };

    public static readonly AircraftTuning Jet = new()
    {
        Mass = 9000f, MaxEnginePower = 120f, MinimumTakeOffSpeed = 50f, Lift = 0.0015f, ZeroLiftSpeed = 420f,
        RollEffect = 2.5f, PitchEffect = 1.5f, YawEffect = 0.25f, MaxRollAngle = 180f, MaxPitchAnglePositive = 180f,
        MaxPitchAngleNegative = 180f, SuspensionSpring = 120000f, SuspensionDamper = 15000f, WheelMass = 80f, MaxRpm = 10000f,
    };
}
