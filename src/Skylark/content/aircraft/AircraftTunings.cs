namespace Skylark.Content.Aircraft;

/// <summary>
/// Flight tuning presets, one per class of aircraft; the catalogue gives each aircraft one of
/// these (or a variation made with <c>with</c>). Speeds are world units per second.
/// Control effects are per unit of moment of inertia (the rig scales them by the body), so
/// they compare across aircraft of any size: a stunt plane rolls three times as fast as a trainer.
/// Wheel forces scale with the mass through <see cref="Wheels"/>.
/// </summary>
public static class AircraftTunings
{
    /// <summary>
    /// Wheel and suspension values for a mass: the springs hold the aircraft about a third of the
    /// way into their travel, the motors push it toward take-off speed at about 4 per second squared,
    /// and the brakes stop it at about 5.
    /// </summary>
    public static AircraftTuning Wheels(this AircraftTuning t, float mass) => t with
    {
        Mass = mass,
        WheelTorque = 0.6f * mass,
        BrakeTorque = 0.8f * mass,
        SuspensionSpring = 35f * mass,
        SuspensionDamper = 4.5f * mass,
        WheelMass = MathF.Max(10f, mass * 0.02f),
    };

    /// <summary>Light single-engine land plane: gentle, slow, forgiving.</summary>
    public static readonly AircraftTuning Trainer = new AircraftTuning
    {
        Drag = 0.1f, AngularDrag = 0.15f,
        MaxEnginePower = 22f, DragIncreaseFactor = 0.0044f,
        Lift = 0.0191f, ZeroLiftSpeed = 70f,
        RollEffect = 1f, PitchEffect = 1f, YawEffect = 0.2f, BankedTurnEffect = 0.5f,
        AerodynamicEffect = 0.04f,
        MaxRollAngle = 60f, MaxPitchAnglePositive = 30f, MaxPitchAngleNegative = 30f,
        HighAltitudeModeStart = 1200f, MaxRpm = 2400f,
    }.Wheels(750f);

    /// <summary>Aerobatic plane: quick in roll and pitch, full stick authority.</summary>
    public static readonly AircraftTuning Stunt = new AircraftTuning
    {
        Drag = 0.1f, AngularDrag = 0.18f,
        MaxEnginePower = 35f, DragIncreaseFactor = 0.00367f,
        Lift = 0.0141f, ZeroLiftSpeed = 100f,
        RollEffect = 3f, PitchEffect = 1.8f, YawEffect = 0.3f, BankedTurnEffect = 0.6f,
        AerodynamicEffect = 0.05f,
        MaxRollAngle = 80f, MaxPitchAnglePositive = 80f, MaxPitchAngleNegative = 80f,
        HighAltitudeModeStart = 1500f, MaxRpm = 2700f,
    }.Wheels(650f) with
    {
        // A tail-dragger with its weight close behind the main wheels tips onto its nose under full brakes.
        BrakeTorque = 0.3f * 650f,
    };

    /// <summary>Single-engine floatplane: trainer-like in the air, a little draggier.</summary>
    public static readonly AircraftTuning Seaplane = Trainer with
    {
        Drag = 0.12f,
        MaxEnginePower = 20f, DragIncreaseFactor = 0.0048f,
        PitchEffect = 3f,
    };

    /// <summary>Twin-jet airliner: heavy, slow to roll, long take-off run.</summary>
    public static readonly AircraftTuning Airliner = new AircraftTuning
    {
        Drag = 0.05f, AngularDrag = 0.15f,
        MaxEnginePower = 12f, DragIncreaseFactor = 0.000325f,
        Lift = 0.00454f, ZeroLiftSpeed = 150f,
        RollEffect = 1f, PitchEffect = 0.6f, YawEffect = 0.1f, BankedTurnEffect = 0.4f,
        AerodynamicEffect = 0.03f,
        MaxRollAngle = 45f, MaxPitchAnglePositive = 20f, MaxPitchAngleNegative = 20f,
        HighAltitudeModeStart = 2000f, MaxRpm = 8000f,
    }.Wheels(40000f);

    /// <summary>Freighter: heavier still and a little slower than the airliner.</summary>
    public static readonly AircraftTuning Cargo = Airliner with
    {
        MaxEnginePower = 10f, DragIncreaseFactor = 0.00037f,
        Lift = 0.00534f, ZeroLiftSpeed = 140f,
        RollEffect = 0.9f, PitchEffect = 0.55f,
    };

    /// <summary>Fighter jet: fast, nimble, full stick authority.</summary>
    public static readonly AircraftTuning Fighter = new AircraftTuning
    {
        Drag = 0.05f, AngularDrag = 0.15f,
        MaxEnginePower = 40f, DragIncreaseFactor = 0.0006f,
        Lift = 0.0031f, ZeroLiftSpeed = 260f,
        RollEffect = 3f, PitchEffect = 1.5f, YawEffect = 0.25f, BankedTurnEffect = 0.6f,
        AerodynamicEffect = 0.04f,
        MaxRollAngle = 80f, MaxPitchAnglePositive = 80f, MaxPitchAngleNegative = 80f,
        HighAltitudeModeStart = 2500f, MaxRpm = 10000f,
    }.Wheels(9000f);

    /// <summary>The preset of an aircraft class (the first matching flag wins, fighters first).</summary>
    public static AircraftTuning For(AircraftClass c) =>
        (c & AircraftClass.Fighter) != 0 ? Fighter :
        (c & AircraftClass.SinglePistonWater) != 0 ? Seaplane :
        (c & AircraftClass.Cargo) != 0 ? Cargo :
        (c & AircraftClass.Passenger) != 0 ? Airliner :
        (c & AircraftClass.Stunt) != 0 ? Stunt :
        Trainer;
}
