/*
 * Maps the virtual stick and throttle axes to clamped bank and pitch errors for the aircraft's
 * Move call each physics step, while the per-frame pass steers the wheels, adjusts roll response,
 * adds button spin and doubles engine power. Hub events mostly set flags that these two loops read
 * later. Start has to run first, because it caches the aircraft and records the roll, yaw and
 * power baselines that later code returns to. The aircraft's roll effect is shared:
 * leftRightMoving keeps roll assist away from it while a swipe roll holds it at zero.
 */
using System.Numerics;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;

namespace Skylark.Controls;

/// <summary>
/// Reads the stick and throttle axes every physics step, shapes them into bank and pitch angle
/// errors for the flight model, and adds the flying aids: roll assist, swipe rolls, roll and loop
/// buttons, 2× speed, the altitude ceiling and the danger signals.
/// </summary>
public sealed class InputController : Behaviour
{
    public const string HorizontalAxis = "Horizontal";
    public const string PitchAxis = "Pitch";
    public const string ThrottleAxis = "Throttle";

    /// <summary>Our physics has no angular speed cap, so the roll and loop buttons stop adding spin here (rad/s).</summary>
    public const float ButtonSpinLimit = 7f;

    public float maxRollAngle = 80f;
    public float initialmaxPitchAnglePositive = 80f;
    public float initialmaxPitchAngleNegative = 80f;
    public float frountWheelAgngle = 20f;
    /// <summary>
    /// Altitude above which AltitudeCeiling starts shrinking the negative pitch limit.
    /// </summary>
    public float m_HighAltitudeModeStart;
    public List<WheelCollider> frontWheels = new();
    public bool isGear;
    public bool isFighting;
    public bool isSwippable;
    public bool isRollingg;
    public bool isFlipbool;
    public bool isSpeed2X;
    public float m_Throttle;
    public bool m_AirBrakes;
    public float m_Yaw;
    public float yawMultiplier = 1f;
    public float rollMultipier = 1f;
    public float initialMaxEnginePower;
    /// <summary>
    /// Holds the stick value only briefly: after PhysicsStep it is the clamped bank error in
    /// radians, and Update's button torque uses that. The pitch field works the same way.
    /// </summary>
    public float roll;
    public float pitch;
    public bool left;
    public bool right;
    public bool leftRightMoving;
    /// <summary>
    /// Target bank of a swipe roll in degrees. It may be negative, so compare it only through
    /// DeltaAngle.
    /// </summary>
    public float ZValue;
    public bool isDanger;
    public AeroplaneCustomeController? _aeroplaneController;
    public IAeroplaneExplossion? _aeroplaneExplosion;
    /// <summary>
    /// Working pitch limits in degrees. They start from the initial values, and the altitude
    /// ceiling eases the negative one.
    /// </summary>
    public float maxPitchAnglePositive;
    public float maxPitchAngleNegative;
    public float initialRollEffect;
    public float initialYawEffect;
    public float rollFactor = 1f;
    public float targetVal;
    public bool isDangerSet;
    /// <summary>
    /// Keeps maxRollAngle while the roll button has it widened to 360.
    /// </summary>
    public float maxCurrentRoll;

    /// <summary>The speed gauge painted every frame; the scene sets it, else the first one found.</summary>
    public SpeedMeter? m_SpeedMeter;

    private const float Deg2Rad = 0.017453292f;
    private Rigidbody? _body;
    private Transform? _rollingAngle;
    private VirtualInput _axes = null!;
    private bool _subscribed;

    // Bound once so that adding and removing them from the hub allocates nothing later.
    private BreakDelegate? _onBreak;
    private Speed2xDelegate? _onSpeed2x;
    private FighterDelegate? _onRollDown, _onRollUp, _onFlipDown, _onFlipUp;
    private Core.SwipeInput? _onRightSwipe, _onLeftSwipe;

    /// <summary>
    /// Records the baselines before roll assist, swipes or 2× speed change the aircraft's values;
    /// taken later, they would make a boosted value the normal one.
    /// </summary>
    protected override void Start()
    {
        _axes = EngineRuntime.Current.Axes;
        _aeroplaneController = GetComponent<AeroplaneCustomeController>();
        _aeroplaneExplosion = GetComponent<IAeroplaneExplossion>();
        _body = GetComponent<Rigidbody>();
        _rollingAngle = transform.Find(Content.Aircraft.AircraftParts.RollingAngle);
        m_SpeedMeter ??= FindObjectOfType<SpeedMeter>();
        if (_aeroplaneController is not null)
        {
            initialRollEffect = _aeroplaneController.m_RollEffect;
            initialYawEffect = _aeroplaneController.m_YawEffect;
            initialMaxEnginePower = _aeroplaneController.m_MaxEnginePower;
            // Roll assist stops raising the roll effect at twice its starting value.
            targetVal = 2f * _aeroplaneController.m_RollEffect;
        }
        maxPitchAnglePositive = initialmaxPitchAnglePositive;
        maxPitchAngleNegative = initialmaxPitchAngleNegative;
        Subscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        Events? hub = Events._Instance;
        // The flag keeps a second call from adding every handler again, which would make one 2×
        // press toggle twice.
        if (hub is null || _subscribed) return;
        _onBreak ??= ApplyBreak;
        _onSpeed2x ??= ApplySpeed2X;
        _onRollDown ??= RollEffectStart;
        _onRollUp ??= RollEffectEnd;
        _onFlipDown ??= FlipStart;
        _onFlipUp ??= FlipEnd;
        _onRightSwipe ??= RightSwipe;
        _onLeftSwipe ??= LeftSwipe;
        hub._breakDelegate += _onBreak;
        hub._speed2xDelegate += _onSpeed2x;
        hub._rollDown += _onRollDown;
        hub._rollUp += _onRollUp;
        hub._flipDown += _onFlipDown;
        hub._flipUp += _onFlipUp;
        hub._rightSwipe += _onRightSwipe;
        hub._leftSwipe += _onLeftSwipe;
        _subscribed = true;
    }

    /// <summary>
    /// Removes the same cached delegates that Subscribe added, so the hub does not go on calling a
    /// destroyed controller.
    /// </summary>
    private void Unsubscribe()
    {
        Events? hub = Events._Instance;
        if (hub is null || !_subscribed) return;
        hub._breakDelegate -= _onBreak;
        hub._speed2xDelegate -= _onSpeed2x;
        hub._rollDown -= _onRollDown;
        hub._rollUp -= _onRollUp;
        hub._flipDown -= _onFlipDown;
        hub._flipUp -= _onFlipUp;
        hub._rightSwipe -= _onRightSwipe;
        hub._leftSwipe -= _onLeftSwipe;
        _subscribed = false;
    }

    protected override void FixedUpdate() => PhysicsStep();

    /// <summary>The per-physics-step mapping: axes, swipe roll, angle shaping, Move, danger, ceiling.</summary>
    public void PhysicsStep()
    {
        // PERF: every physics step; axis reads are dictionary look-ups, nothing allocates.
        AeroplaneCustomeController? plane = _aeroplaneController;
        if (plane is null) return;
        float dt = Time.deltaTime;

        float horizontal = _axes.GetAxis(HorizontalAxis);
        roll = horizontal;
        pitch = _axes.GetAxis(PitchAxis);
        m_Yaw = horizontal * yawMultiplier;
        roll *= rollMultipier;

        // Comes before Move, so a new swipe has already zeroed the roll effect when the aircraft
        // is moved in this step.
        if (isSwippable) leftRighSwipeRoll(plane, dt);

        m_Throttle = _axes.GetAxis(ThrottleAxis);

        // The stick asks for a bank angle, not a roll rate. With a limit of 80, half stick means
        // 40 degrees or about 0.70 rad: a level aircraft gets 0.70 and one already banked that far
        // gets 0. Full stick from level would be 1.40 and is cut to 1.
        roll = Math.Clamp(roll * maxRollAngle * Deg2Rad - plane.RollAngle, -1f, 1f);
        // The sign of the stick picks the limit, so the ceiling's shrinking negative limit weakens
        // only negative pitch input.
        float m = pitch > 0f ? maxPitchAnglePositive : maxPitchAngleNegative;
        pitch = Math.Clamp(pitch * m * Deg2Rad - plane.PitchAngle, -1f, 1f);

        plane.Move(roll, pitch, m_Yaw, m_Throttle, m_AirBrakes);

        DangerSignals(plane);
        AltitudeCeiling(plane, dt);
    }

    private void DangerSignals(AeroplaneCustomeController plane)
    {
        // The calm signals go out on every step without danger, whereas the alarm goes out once
        // per danger because isDangerSet latches it. Clearing the latch here lets the next danger
        // sound again.
        if (!isDanger)
        {
            isDangerSet = false;
            FlightSignalsSeam.RadarDanger?.Invoke(false);
            FlightSignalsSeam.StopDangerSound?.Invoke();
            SpeedMode._instance?.set2xOn(m_Throttle != 0f && plane.isInAir);
        }
        else if (!isDangerSet)
        {
            FlightSignalsSeam.RadarDanger?.Invoke(true);
            FlightSignalsSeam.PlayDangerSound?.Invoke();
            isDangerSet = true;
            SpeedMode._instance?.set2xOn(false);
        }
    }

    private void AltitudeCeiling(AeroplaneCustomeController plane, float dt)
    {
        if (plane.Altitude > m_HighAltitudeModeStart)
        {
            // Each step removes the share dt of what is left: at 0.02 s, 80 becomes 78.4, then
            // about 76.8. Dropping back to the threshold or below restores the full limit at once.
            maxPitchAngleNegative = Mathf.Lerp(maxPitchAngleNegative, 0f, dt);
            FlightSignalsSeam.ShowInfo?.Invoke("Bring your Plane to a Lower Altitude.", "将飞机降到较低的高度");
        }
        else
        {
            maxPitchAngleNegative = initialmaxPitchAngleNegative;
        }
    }

    /// <summary>Per frame: nose-wheel steering, roll assist, roll and loop buttons, 2× power, gauge colour.</summary>
    protected override void Update()
    {
        AeroplaneCustomeController? plane = _aeroplaneController;
        if (plane is null) return;
        float dt = Time.deltaTime;

        for (int i = 0; i < frontWheels.Count; i++) frontWheels[i].steerAngle = m_Yaw * frountWheelAgngle;

        // During a swipe roll the assist would ease the zeroed roll effect back up, so it is
        // skipped.
        if (!leftRightMoving) RollAssist(plane, dt);

        if (_body is not null && (isRollingg || isFlipbool))
        {
            Transform axes = _rollingAngle ?? transform;
            if (isRollingg) AddButtonTorque(_body, axes.forward, -roll * 100000f);
            if (isFlipbool) AddButtonTorque(_body, axes.right, pitch * 100000f);
        }

        // Written again each frame while 2× is on; ApplySpeed2X puts the base power back when it
        // is switched off.
        if (isSpeed2X) plane.m_MaxEnginePower = 2f * initialMaxEnginePower;

        SpeedMeter? meter = m_SpeedMeter;
        if (meter is not null)
        {
            if (plane.isInAir) meter.setWhiteColor();
            else if (plane.ForwardSpeed < plane.minimumSpeedForBreak) meter.setGreenColor();
            else meter.setRedColor();
        }
    }

    private void RollAssist(AeroplaneCustomeController plane, float dt)
    {
        // Signed bank: an euler angle of 350 becomes -10, so left and right banks pass the same 10
        // degree test.
        float b = Mathf.DeltaAngle(0f, transform.eulerAngles.Z);
        if (MathF.Abs(b) > 10f && plane.m_RollEffect < targetVal)
        {
            // The factor is barely above 1 (1.004 at 0.02 s) but compounds each frame, so a held
            // bank doubles the roll effect in roughly 3.5 seconds. Yaw grows by the same factor,
            // and only the roll effect is tested against the limit.
            rollFactor = Mathf.Lerp(1f, 2f, 0.2f * dt);
            plane.m_RollEffect *= rollFactor;
            plane.m_YawEffect *= rollFactor;
        }
        else
        {
            plane.m_RollEffect = Mathf.Lerp(plane.m_RollEffect, initialRollEffect, 1.5f * dt);
            plane.m_YawEffect = Mathf.Lerp(plane.m_YawEffect, initialYawEffect, 1.5f * dt);
        }
    }

    /// <summary>
    /// The buttons push with a huge torque that only a spin cap keeps sane; our physics has no
    /// cap, so the spin about the axis grows by what the torque gives in one frame, up to the limit.
    /// </summary>
    private static void AddButtonTorque(Rigidbody body, Vector3 axis, float torque)
    {
        if (body.isKinematic || torque == 0f) return;
        Vector3 inertia = body.inertiaTensor;
        Vector3 localAxis = body.transform.InverseTransformDirection(axis);
        // Estimates the inertia about the spin axis by weighting each principal value with the
        // axis's local share; an axis exactly along local Z gives inertia.Z.
        float i = MathF.Abs(localAxis.X) * inertia.X + MathF.Abs(localAxis.Y) * inertia.Y + MathF.Abs(localAxis.Z) * inertia.Z;
        if (i <= 0f) return;
        Vector3 w = body.angularVelocity;
        float along = Vector3.Dot(w, axis);
        // Torque 100000 over inertia 50000 adds 0.04 rad/s in a 0.02 s frame. Only the difference
        // from the present spin is applied, so a spin already past the limit is brought back to
        // it.
        float wanted = Math.Clamp(along + torque / i * Time.deltaTime, -ButtonSpinLimit, ButtonSpinLimit);
        body.AddTorque(axis * (wanted - along), ForceMode.VelocityChange);
    }

    // ---- Swipe roll ----

    private void leftRighSwipeRoll(AeroplaneCustomeController plane, float dt)
    {
        if (!plane.isInAir) return;
        if (left)
        {
            left = false;
            leftRightMoving = true;
            // The target is a quarter turn from the present bank, wrapped past 360: 300 gives 390,
            // then 30.
            ZValue = transform.eulerAngles.Z + 90f;
            if (ZValue > 360f) ZValue -= 360f;
            plane.m_RollEffect = 0f;
        }
        if (right)
        {
            right = false;
            leftRightMoving = true;
            ZValue = transform.eulerAngles.Z - 90f;
            if (ZValue > 360f) ZValue -= 360f;
            plane.m_RollEffect = 0f;
        }
        if (!leftRightMoving) return;

        Vector3 e = transform.eulerAngles;
        // Arrival ends the roll only near level. A swipe from level to 90 keeps leftRightMoving
        // set and the roll effect at zero, holding that bank until another swipe brings the
        // aircraft back within 45 degrees of level.
        if (MathF.Abs(Mathf.DeltaAngle(e.Z, ZValue)) < 1f)
        {
            ZValue = SnapToQuadrant(ZValue);
            if (MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 45f)
            {
                leftRightMoving = false;
                plane.m_RollEffect = initialRollEffect;
            }
        }
        else
        {
            // Closes about 4% of the remaining angle per 0.02 s step, so the roll starts fast and
            // settles gently; the 1 degree test above ends the approach.
            float z = Mathf.LerpAngle(e.Z, ZValue, 2f * dt);
            transform.eulerAngles = new Vector3(e.X, e.Y, z);
            // The swipe sets the bank itself; spin left about the nose would fight it every step.
            if (_body is { isKinematic: false } body)
            {
                Vector3 nose = transform.forward;
                Vector3 w = body.angularVelocity;
                body.angularVelocity = w - nose * Vector3.Dot(w, nose);
            }
        }
    }

    /// <summary>A swipe target snaps to the nearest quarter turn; negative targets stay as they are.</summary>
    public static float SnapToQuadrant(float v)
    {
        // A right swipe from 30 gives -60, which DeltaAngle treats the same as 300.
        if (v < 0f) return v;
        if (v < 45f) return 0f;
        if (v < 135f) return 90f;
        if (v < 225f) return 180f;
        return 270f;
    }

    // ---- Hub listeners ----

    public void ApplyBreak(bool value) => m_AirBrakes = value;

    /// <summary>
    /// The event carries no value, so each call flips the state. Base power is restored either way,
    /// and when 2× is now on the next Update doubles it.
    /// </summary>
    public void ApplySpeed2X()
    {
        bool wasOn = isSpeed2X;
        isSpeed2X = !isSpeed2X;
        FlightSignalsSeam.Speed2xCameraEffect?.Invoke(!wasOn);
        if (_aeroplaneController is not null) _aeroplaneController.m_MaxEnginePower = initialMaxEnginePower;
    }

    /// <summary>
    /// Widening the limit to 360 makes full stick ask for 6.28 rad, which keeps the bank error at
    /// its clamp through most of a turn.
    /// </summary>
    public void RollEffectStart()
    {
        if (_aeroplaneController is null || !_aeroplaneController.isInAir) return;
        isRollingg = true;
        maxCurrentRoll = maxRollAngle;
        maxRollAngle = 360f;
    }

    public void RollEffectEnd()
    {
        // A press refused on the ground saved no limit, so its release must not overwrite
        // maxRollAngle.
        if (!isRollingg) return;
        isRollingg = false;
        maxRollAngle = maxCurrentRoll;
    }

    public void FlipStart()
    {
        if (_aeroplaneController is not null && _aeroplaneController.isInAir) isFlipbool = true;
    }

    public void FlipEnd() => isFlipbool = false;

    /// <summary>
    /// Only records the request; a physics step consumes it once swipes are enabled and the
    /// aircraft is in the air.
    /// </summary>
    public void LeftSwipe() => left = true;

    public void RightSwipe() => right = true;
}
