using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Tasks;

namespace Skylark.Flight;

/// <summary>
/// The arcade flight model of the player's aircraft: engine force, lift that grows with the
/// square of speed, control torques, and a steering of the velocity toward the nose. Run once a
/// physics step through <see cref="Move"/> by the input controller; publishes the flight state.
/// </summary>
public sealed class AeroplaneCustomeController : Behaviour
{
    public float HEALTH = 100f;
    public GameObject? Trails;
    public float WheelTorque;
    public float escalation;
    public Vector3 centerOfMass;
    public float scalFactor = 0.1f;
    public float m_MaxEnginePower = 40f;
    public float m_MinAerodynamicEffectOnSpeed = 5f;
    public float m_minimum_TakeOffSpeed = 10f;
    public float m_Lift = 0.002f;
    public float m_ZeroLiftSpeed = 300f;
    public float m_RollEffect = 1f;
    public float m_PitchEffect = 1f;
    public float m_YawEffect = 0.2f;
    public float m_BankedTurnEffect = 0.5f;
    /// <summary>
    /// Most of the roll effect that yaw and the banked turn may take from the stick. They act about
    /// the world's vertical, which leans onto the roll axis as the nose goes up or down; sized for the
    /// heavy yaw axis, that share could outweigh full opposite stick and hold a steep bank.
    /// </summary>
    public const float VerticalRollShare = 0.5f;
    public float m_AutoTurnPitch = 0.5f;
    public float m_AutoRollLevel = 0.2f;
    public float m_AutoPitchLevel = 0.2f;
    public float m_AirBrakesEffect = 3f;
    public float m_BrakeTorque = 20f;
    public float m_DragIncreaseFactor = 0.001f;
    public List<WheelCollider> m_WheelColliders = new();
    public float m_AerodynamicEffect = 0.02f;
    public float Throttle;
    public float PitchInput;
    public float ThrottleInput;
    public bool isInAir;
    public bool isLanding;
    public Rigidbody? m_Rigidbody;
    public float m_OriginalDrag;
    public float m_OriginalAngularDrag;
    public float m_BankedTurnAmount;
    public bool m_Immobilized;
    public Vector3 preSpreed;
    public float m_AeroFactor;
    public float m_AeroValue;
    public float minimumSpeedForBreak = 5f;
    public GameObject? m_Water;
    public GameObject? InteriorCamera;

    public float Altitude { get; set; }
    public bool AirBrakes { get; set; }
    public float ForwardSpeed { get; set; }
    public float EnginePower { get; set; }
    public float MaxEnginePower => m_MaxEnginePower;
    public float RollAngle { get; set; }
    public float PitchAngle { get; set; }
    public float RollInput { get; set; }
    public float YawInput { get; set; }

    private static readonly Vector3 WorldUp = Vector3.UnitY;

    // The roll effect as the aircraft was fitted: the input controller scales the live one at run
    // time (to nothing during a swipe roll), which must not change how much the vertical may take.
    private float _fittedRollEffect;

    protected override void Awake() => m_Rigidbody = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (m_Rigidbody is not null)
        {
            m_OriginalDrag = m_Rigidbody.drag;
            m_OriginalAngularDrag = m_Rigidbody.angularDrag;
        }
        m_AeroValue = m_AerodynamicEffect;
        _fittedRollEffect = m_RollEffect;
        m_Water = GameObject.FindWithTag("Water");
    }

    /// <summary>One flight-model step, in this order: the fifteen steps below. Allocates nothing.</summary>
    public void Move(float rollInput, float pitchInput, float yawInput, float throttleInput, bool airBrakes)
    {
        // PERF: runs every physics step; plain floats and vectors only.
        Rigidbody? rb = m_Rigidbody;
        if (rb is null) return;
        float dt = Time.deltaTime;

        rb.centerOfMass = centerOfMass;

        RollInput = rollInput;
        PitchInput = pitchInput;
        YawInput = yawInput;
        ThrottleInput = throttleInput;
        AirBrakes = airBrakes;

        ClampInputs();
        DriveWheels(airBrakes, dt);
        CalculateRollAndPitchAngles();
        AutoLevel();
        CalculateForwardSpeed(rb);
        ControlThrottle();
        CalculateDrag(rb);
        CalculateSeaAltitude();
        CaluclateAerodynamicEffect(rb, dt);
        CalculateLinearForces(rb);
        CalculateTorque(rb);
        UpdateTrails(rollInput, pitchInput);
        DetectLanding();
    }

    private void ClampInputs()
    {
        RollInput = Math.Clamp(RollInput, -1f, 1f);
        PitchInput = Math.Clamp(PitchInput, -1f, 1f);
        YawInput = Math.Clamp(YawInput, -1f, 1f);
        ThrottleInput = Math.Clamp(ThrottleInput, -1f, 1f);
    }

    private void DriveWheels(bool airBrakes, float dt)
    {
        float target = airBrakes ? 0f : WheelTorque * ThrottleInput;
        for (int i = 0; i < m_WheelColliders.Count; i++)
        {
            WheelCollider w = m_WheelColliders[i];
            w.motorTorque = Mathf.Lerp(w.motorTorque, target, dt * escalation);
        }
    }

    private void CalculateRollAndPitchAngles()
    {
        Vector3 flatForward = transform.forward;
        flatForward.Y = 0f;
        if (flatForward.LengthSquared() <= 0f) return;
        flatForward = Vector3.Normalize(flatForward);
        Vector3 localFlatForward = transform.InverseTransformDirection(flatForward);
        PitchAngle = MathF.Atan2(localFlatForward.Y, localFlatForward.Z);
        Vector3 flatRight = Vector3.Cross(WorldUp, flatForward);
        Vector3 localFlatRight = transform.InverseTransformDirection(flatRight);
        RollAngle = MathF.Atan2(localFlatRight.Y, localFlatRight.X);
    }

    private void AutoLevel()
    {
        m_BankedTurnAmount = MathF.Sin(RollAngle);
        if (RollInput == 0f) RollInput = -RollAngle * m_AutoRollLevel;
        if (PitchInput == 0f) PitchInput = -PitchAngle * m_AutoPitchLevel - MathF.Abs(m_BankedTurnAmount * m_BankedTurnAmount * m_AutoTurnPitch);
    }

    private void CalculateForwardSpeed(Rigidbody rb)
    {
        Vector3 localVelocity = transform.InverseTransformDirection(rb.velocity);
        ForwardSpeed = MathF.Max(0f, localVelocity.Z);
    }

    private void ControlThrottle()
    {
        if (m_Immobilized) ThrottleInput = -0.5f;
        Throttle = Math.Clamp(ThrottleInput, 0f, 1f);
        EnginePower = m_MaxEnginePower * Throttle;
    }

    private void CalculateDrag(Rigidbody rb)
    {
        float speed = rb.velocity.Length();
        float extraDrag = m_OriginalDrag + speed * m_DragIncreaseFactor;
        if (!AirBrakes || isInAir)
        {
            rb.drag = extraDrag;
            for (int i = 0; i < m_WheelColliders.Count; i++) m_WheelColliders[i].brakeTorque = 0f;
        }
        else
        {
            rb.drag = extraDrag * m_AirBrakesEffect;
            for (int i = 0; i < m_WheelColliders.Count; i++) m_WheelColliders[i].brakeTorque = m_BrakeTorque;
        }
        rb.angularDrag = ForwardSpeed * m_OriginalAngularDrag;
    }

    private void CalculateSeaAltitude()
    {
        // Without a water object the altitude is measured from y = 0.
        float water = m_Water is not null ? m_Water.transform.position.Y : 0f;
        Altitude = transform.position.Y - water;
    }

    private void CaluclateAerodynamicEffect(Rigidbody rb, float dt)
    {
        if (ForwardSpeed <= m_MinAerodynamicEffectOnSpeed) return;
        Vector3 velocity = rb.velocity;
        Vector3 forward = transform.forward;
        float len = velocity.Length();
        Vector3 dir = len > 0f ? velocity / len : Vector3.Zero;
        float aero = Vector3.Dot(forward, dir);
        m_AeroFactor = aero * aero;
        Vector3 newVelocity = Vector3Ext.Lerp(velocity, forward * ForwardSpeed, m_AeroFactor * ForwardSpeed * m_AeroValue * dt);
        rb.velocity = newVelocity;
        if (newVelocity.LengthSquared() > 1e-8f)
        {
            Quaternion look = QuaternionExt.LookRotation(newVelocity, transform.up);
            rb.rotation = QuaternionExt.Slerp(rb.rotation, look, m_AeroValue * dt);
        }
    }

    private void CalculateLinearForces(Rigidbody rb)
    {
        float speed = rb.velocity.Length();
        Vector3 force = Vector3.Zero;
        if (speed > m_minimum_TakeOffSpeed || isInAir) force += EnginePower * transform.forward;
        float zeroLiftFactor = Math.Clamp((m_ZeroLiftSpeed - ForwardSpeed) / m_ZeroLiftSpeed, 0f, 1f);
        float liftPower = ForwardSpeed * ForwardSpeed * m_Lift * zeroLiftFactor * m_AeroFactor;
        force += liftPower * transform.up;
        rb.AddForce(force, ForceMode.Acceleration);
    }

    private void CalculateTorque(Rigidbody rb)
    {
        Vector3 forward = transform.forward;
        Vector3 torque = Vector3.Zero;
        torque += PitchInput * m_PitchEffect * Vector3.Cross(WorldUp, forward);
        torque += -RollInput * m_RollEffect * forward;
        float aboutVertical = YawInput * m_YawEffect + m_BankedTurnAmount * m_BankedTurnEffect;
        torque += aboutVertical * WorldUp;
        // world up · forward is forward.Y: the share of the vertical's torque about the nose.
        float alongNose = aboutVertical * forward.Y, cap = VerticalRollShare * MathF.Max(MathF.Abs(m_RollEffect), MathF.Abs(_fittedRollEffect));
        torque -= (alongNose - Math.Clamp(alongNose, -cap, cap)) * forward;
        torque *= scalFactor;
        rb.AddTorque(torque * rb.velocity.Length() * m_AeroFactor, ForceMode.Force);
    }

    private void UpdateTrails(float rawRoll, float rawPitch)
    {
        if (Trails is null) return;
        bool show = Altitude > 200f && (MathF.Abs(rawPitch) > 0.4f || MathF.Abs(rawRoll) > 0.4f);
        if (Trails.activeSelf != show) Trails.SetActive(show);
    }

    private void DetectLanding()
    {
        if (isInAir && ForwardSpeed > 6f) isLanding = true;
        if (!isInAir && isLanding && ForwardSpeed < 1f)
        {
            isLanding = false;
            TaskTrackerSeam.Landing?.Invoke();
        }
    }

    /// <summary>Freezes the aircraft (kinematic, velocity remembered) or releases it with that velocity.</summary>
    public void Immobilize(bool value)
    {
        if (m_Rigidbody is null) return;
        if (value)
        {
            preSpreed = m_Rigidbody.velocity;
            m_Rigidbody.isKinematic = true;
        }
        else
        {
            m_Rigidbody.isKinematic = false;
            m_Rigidbody.velocity = preSpreed;
        }
        m_Immobilized = value;
    }

    /// <summary>Releases a frozen aircraft with the velocity it had.</summary>
    public void Reset()
    {
        m_Immobilized = false;
        if (m_Rigidbody is null) return;
        m_Rigidbody.isKinematic = false;
        m_Rigidbody.velocity = preSpreed;
    }
}
