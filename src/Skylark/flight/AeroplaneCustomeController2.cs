/*
 * Turns stick and throttle inputs into forces and torques on a Rigidbody, one physics step per
 * Move call. Awake and Start fetch the body and save its drag values, which Move needs as a base.
 * Move then works in a fixed order: attitude, self-levelling, speed, throttle, drag, steering of
 * the velocity, lift and torque. Later stages use the fields that earlier ones set, and other code
 * can read them as the flight state.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;

namespace Skylark.Flight;

/// <summary>
/// An alternative flight model with the same inputs and published state. No aircraft flies on it;
/// it differs in its throttle floor, ground engine power, lift along the velocity, torques about
/// the aircraft's own axes and a freeze that only sets a flag.
/// </summary>
public sealed class AeroplaneCustomeController2 : Behaviour
{
    public float HEALTH = 100f;
    public GameObject? Trails;
    public Vector3 centerOfMass;
    public float scalFactor = 0.1f;
    public float m_MaxEnginePower = 40f;
    /// <summary>Engine acceleration per unit throttle on the ground and below the take-off speed.</summary>
    public float m_Torque = 10f;
    public float m_minimum_TakeOffSpeed = 10f;
    public float m_Lift = 0.002f;
    public float m_ZeroLiftSpeed = 300f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    public float m_YawEffect = 0.2f;
    public float m_BankedTurnEffect = 0.5f;
    public float m_AutoTurnPitch = 0.5f;
    public float m_AutoRollLevel = 0.2f;
    public float m_AutoPitchLevel = 0.2f;
    public float m_AirBrakesEffect = 3f;
    public float m_DragIncreaseFactor = 0.001f;
    public List<WheelCollider> m_WheelColliders = new();
    public float m_AerodynamicEffect = 0.02f;
    public float Throttle;
    public float PitchInput;
    public bool isInAir;
    /// <summary>The aircraft is on its take-off run: the throttle may fall to 0.1.</summary>
    public bool isTakeOffRun;
    /// <summary>
    /// Armed in the air above speed 6 and cleared on the ground below 1.
    /// </summary>
    public bool isLanding;
    public Rigidbody? m_Rigidbody;
    public float m_OriginalDrag;
    public float m_OriginalAngularDrag;
    public float m_BankedTurnAmount;
    public bool m_Immobilized;
    /// <summary>
    /// Squared cosine of the angle between nose and velocity. Move updates it only above take-off
    /// speed, so below that the last value stays; it starts at 0, which means no lift or control
    /// torque before that speed is first passed.
    /// </summary>
    public float m_AeroFactor;
    public float m_AeroValue;
    public GameObject? m_Water;

    public float Altitude { get; set; }
    public bool AirBrakes { get; set; }
    public float ForwardSpeed { get; set; }
    public float EnginePower { get; set; }
    public float MaxEnginePower => m_MaxEnginePower;
    public float RollAngle { get; set; }
    public float PitchAngle { get; set; }
    public float RollInput { get; set; }
    public float YawInput { get; set; }
    public float ThrottleInput { get; set; }

    private static readonly Vector3 WorldUp = Vector3.UnitY;

    protected override void Awake() => m_Rigidbody = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (m_Rigidbody is not null)
        {
            // Saved once because Move overwrites both drags every step.
            m_OriginalDrag = m_Rigidbody.drag;
            m_OriginalAngularDrag = m_Rigidbody.angularDrag;
        }
        m_AeroValue = m_AerodynamicEffect;
        m_Water = GameObject.FindWithTag("Water");
        // Move does not touch motor torque; its push on the ground is a force along the nose.
        for (int i = 0; i < m_WheelColliders.Count; i++) m_WheelColliders[i].motorTorque = 0.1f;
    }

    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        // PERF: a physics-step method; plain floats and vectors only.
        Rigidbody? rb = m_Rigidbody;
        if (rb is null) return;
        float dt = Time.deltaTime;
        rb.centerOfMass = centerOfMass;

        RollInput = Math.Clamp(rollInput, -1f, 1f);
        PitchInput = Math.Clamp(pitchInput, -1f, 1f);
        YawInput = Math.Clamp(yawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(throttleInput, -1f, 1f);
        AirBrakes = airBrakes;

        Angles();
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        // An exact zero means a released stick, and levelling takes over: a roll of 0.5 rad gives
        // an input of -0.1.
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        // Negative input raises the nose. The second term holds it up in a bank: at 30 degrees the
        // sine is 0.5, so 0.25 * 0.5 = 0.125 is subtracted.
        if (PitchInput == 0f) PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);

        Vector3 velocity = rb.velocity;
        float speed = velocity.Length();
        ForwardSpeed = MathF.Max(0f, transform.InverseTransformDirection(velocity).Z);

        // The throttle never falls below this floor, even with negative input. With zero input in
        // the air at speed 10 or more, power is 0.4 * 40 = 16; on the ground, outside a take-off
        // run, it is 0.8 * 10 = 8.
        float floor = isTakeOffRun ? 0.1f : isInAir ? 0.4f : 0.8f;
        Throttle = Math.Clamp(ThrottleInput, floor, 1f);
        bool slowOrGround = speed < m_minimum_TakeOffSpeed || !isInAir;
        EnginePower = Throttle * (slowOrGround ? m_Torque : m_MaxEnginePower);

        // Built from the saved base each step, so the speed share does not pile up. Air brakes
        // multiply it only on the ground.
        float drag = m_OriginalDrag + speed * m_DragIncreaseFactor;
        rb.drag = AirBrakes && !isInAir ? drag * m_AirBrakesEffect : drag;
        rb.angularDrag = ForwardSpeed * m_OriginalAngularDrag;

        Altitude = transform.position.Y - (m_Water is not null ? m_Water.transform.position.Y : 0f);

        m_AeroValue = m_AerodynamicEffect;
        if (speed > m_minimum_TakeOffSpeed)
        {
            Vector3 forward = transform.forward;
            float aero = Vector3.Dot(forward, velocity / speed);
            m_AeroFactor = aero * aero;
            // Pulls the velocity toward the nose, faster with speed and alignment: at 50 straight
            // ahead with dt 0.02 the share is 50 * 0.02 * 0.02 = 0.02 per step.
            Vector3 aligned = Vector3Ext.Lerp(velocity, forward * ForwardSpeed, m_AeroFactor * ForwardSpeed * m_AeroValue * dt);
            rb.velocity = aligned;
            if (aligned.LengthSquared() > 1e-8f)
                rb.rotation = QuaternionExt.Slerp(rb.rotation, QuaternionExt.LookRotation(aligned, transform.up), m_AeroValue * dt);
            // Lift below must stand at right angles to the steered velocity, not the old one.
            velocity = aligned;
        }

        Vector3 force = EnginePower * transform.forward;
        // Lift fades to nothing at m_ZeroLiftSpeed: at 150 the factor is 0.5, and lift is 22500 *
        // 0.002 * 0.5 = 22.5 when fully aligned.
        float zeroLift = Math.Clamp((m_ZeroLiftSpeed - ForwardSpeed) / m_ZeroLiftSpeed, 0f, 1f);
        float lift = ForwardSpeed * ForwardSpeed * m_Lift * zeroLift * m_AeroFactor;
        Vector3 liftDir = Vector3.Cross(velocity, transform.right);
        // At rest, or when sliding exactly sideways, the cross product has no direction to
        // normalize.
        if (liftDir.LengthSquared() > 1e-8f) force += lift * Vector3.Normalize(liftDir);
        rb.AddForce(force, ForceMode.Acceleration);

        Vector3 torque = PitchInput * m_PitchEffect * transform.right
            + YawInput * m_YawEffect * transform.up
            - RollInput * m_RollEffect * transform.forward
            + m_BankedTurnAmount * m_BankedTurnEffect * transform.up;
        // Scaling by forward speed leaves the controls without effect at a standstill.
        rb.AddTorque(torque * scalFactor * ForwardSpeed * m_AeroFactor, ForceMode.Force);

        if (Trails is not null)
        {
            // Uses the raw arguments, because self-levelling may have replaced the stored inputs.
            bool show = Altitude > 200f && (MathF.Abs(pitchInput) > 0.4f || MathF.Abs(rollInput) > 0.4f);
            if (Trails.activeSelf != show) Trails.SetActive(show);
        }
        if (isInAir && ForwardSpeed > 6f) isLanding = true;
        if (!isInAir && isLanding && ForwardSpeed < 1f) isLanding = false;
    }

    /// <summary>
    /// Measures the level heading in the aircraft's own axes, in radians. Nose up gives a negative
    /// pitch and right wing down a positive roll. With the nose straight up or down there is no
    /// heading, so the last angles stay.
    /// </summary>
    private void Angles()
    {
        Vector3 flat = transform.forward;
        flat.Y = 0f;
        if (flat.LengthSquared() <= 0f) return;
        flat = Vector3.Normalize(flat);
        Vector3 local = transform.InverseTransformDirection(flat);
        PitchAngle = MathF.Atan2(local.Y, local.Z);
        Vector3 right = transform.InverseTransformDirection(Vector3.Cross(WorldUp, flat));
        RollAngle = MathF.Atan2(right.Y, right.X);
    }

    /// <summary>Marks the aircraft frozen; this model leaves the body alone.</summary>
    public void Immobilize() => m_Immobilized = true;

    public void Reset() => m_Immobilized = false;
}
