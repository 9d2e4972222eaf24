using System.Numerics;

namespace Skylark.Content.Aircraft;

/// <summary>
/// How one aircraft flies: the per-aircraft values of the flight model, the input controller and
/// the rigid body. Immutable data; the flying rig copies it into the components.
/// </summary>
public sealed record AircraftTuning
{
    // Rigid body.
    public float Mass { get; init; } = 1000f;
    public float Drag { get; init; } = 0.1f;
    public float AngularDrag { get; init; } = 0.05f;
    /// <summary>Moments of inertia about x (pitch), y (yaw), z (roll), for a body of this mass; null derives them from the hull.</summary>
    public Vector3? Inertia { get; init; }
    public Vector3 CenterOfMass { get; init; } = Vector3.Zero;

    // Flight model (the defaults are the model's class defaults).
    public float WheelTorque { get; init; } = 400f;
    public float Escalation { get; init; } = 1f;
    public float ScalFactor { get; init; } = 0.1f;
    public float MaxEnginePower { get; init; } = 40f;
    public float MinAerodynamicEffectOnSpeed { get; init; } = 5f;
    public float MinimumTakeOffSpeed { get; init; } = 10f;
    public float Lift { get; init; } = 0.002f;
    public float ZeroLiftSpeed { get; init; } = 300f;
    public float RollEffect { get; init; } = 1f;
    public float PitchEffect { get; init; } = 1f;
    public float YawEffect { get; init; } = 0.2f;
    public float BankedTurnEffect { get; init; } = 0.5f;
    public float AutoTurnPitch { get; init; } = 0.5f;
    public float AutoRollLevel { get; init; } = 0.2f;
    public float AutoPitchLevel { get; init; } = 0.2f;
    public float AirBrakesEffect { get; init; } = 3f;
    public float BrakeTorque { get; init; } = 20f;
    public float DragIncreaseFactor { get; init; } = 0.001f;
    public float AerodynamicEffect { get; init; } = 0.02f;
    public float MinimumSpeedForBreak { get; init; } = 5f;

    // Input controller.
    public float MaxRollAngle { get; init; } = 80f;
    public float MaxPitchAnglePositive { get; init; } = 80f;
    public float MaxPitchAngleNegative { get; init; } = 80f;
    public float FrontWheelAngle { get; init; } = 20f;
    public float HighAltitudeModeStart { get; init; } = 1200f;

    // Wheels.
    public float WheelMass { get; init; } = 20f;
    public float SuspensionDistance { get; init; } = 0.3f;
    public float SuspensionSpring { get; init; } = 35000f;
    public float SuspensionDamper { get; init; } = 4500f;

    // Engine sound and propeller.
    public float MaxRpm { get; init; } = 2000f;
    public float MinimumPitch { get; init; } = 0.4f;
    public float MaximumPitch { get; init; } = 0.5f;
}
