using System.Numerics;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Physics;
using Skylark.Flight;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// The hands of a scripted pilot: the control laws that turn a wanted speed, height or heading into
/// stick and throttle axes, plus the gear and brake buttons of the hub. It reads only what a player
/// sees (speed, height, attitude, heading) and moves only what a player moves.
/// </summary>
public sealed class PilotControls
{
    /// <summary>Steepest bank any plan asks for, degrees.</summary>
    public const float MaxBank = 30f;

    public readonly AeroplaneCustomeController aircraft;
    public bool brakesOn { get; private set; }
    public bool gearDown { get; private set; } = true;
    /// <summary>Heading change per second, last frame (degrees, positive to the right).</summary>
    public float headingRate { get; private set; }
    /// <summary>Fastest turn seen in the air so far, degrees a second; starts at a cautious guess.</summary>
    public float maxTurnRate { get; private set; } = 10f;

    private readonly VirtualInput _axes;

    /// <summary>
    /// Set once the pilot has learnt that the aircraft's roll and yaw act reversed (an electronic
    /// failure): every sideways stick movement is then made the other way, as an adapting player does.
    /// </summary>
    public bool reversed { get; set; }

    private void Sideways(float axis) => _axes.SetAxis(InputController.HorizontalAxis, reversed ? -axis : axis);
    private readonly InputController? _input;
    private readonly Rigidbody? _body;
    private readonly float _rollLag;
    private float _lastHeading = float.NaN, _lastNose = float.NaN;
    /// <summary>How fast the nose rises, degrees a second (last frame).</summary>
    public float noseRate { get; private set; }

    public PilotControls(AeroplaneCustomeController a)
    {
        aircraft = a;
        _axes = EngineRuntime.Current.Axes;
        _input = a.GetComponent<InputController>();
        _body = a.GetComponent<Rigidbody>();
        _rollLag = RollLag(a, _body);
    }

    public InputController? input => _input;
    public Rigidbody? body => _body;

    /// <summary>Once a frame, before any law: follows the heading to know how fast it turns.</summary>
    public void Observe(float dt)
    {
        float nose = NoseUp;
        if (!float.IsNaN(_lastNose) && dt > 0f) noseRate = (nose - _lastNose) / dt;
        _lastNose = nose;
        float heading = Heading(aircraft);
        if (!float.IsNaN(_lastHeading) && dt > 0f) headingRate = Mathf.DeltaAngle(_lastHeading, heading) / dt;
        _lastHeading = heading;
        if (aircraft.isInAir) maxTurnRate = MathF.Max(maxTurnRate, MathF.Abs(headingRate));
    }

    /// <summary>Radius of a turn at the fastest rate seen, at the given speed.</summary>
    public float TurnRadius(float speed) => speed / (maxTurnRate * Mathf.Deg2Rad);

    /// <summary>
    /// Set once the engine is dead (the flight's engine-out state): the throttle is left alone, and every
    /// flight path is held no steeper upward than what keeps <see cref="glideSpeed"/>, so the glide never stalls.
    /// </summary>
    public bool engineOut { get; set; }
    public float glideSpeed { get; set; } = float.NaN;
    public const float GlideNoseDown = 45f;

    public void Throttle(float v)
    {
        if (!engineOut) _axes.SetAxis(InputController.ThrottleAxis, Math.Clamp(v, 0f, 1f));
    }

    /// <summary>The steady dead-engine glide at a speed, degrees (down negative): where drag is met by the slope.</summary>
    public float GlideAngle(float speed)
    {
        AeroplaneCustomeController a = aircraft;
        float deceleration = speed * (a.m_OriginalDrag + speed * a.m_DragIncreaseFactor);
        return -MathF.Asin(Math.Clamp(deceleration / 9.81f, 0f, 1f)) * Mathf.Rad2Deg;
    }

    public void LevelStick() => _axes.SetAxis(InputController.PitchAxis, 0f);

    public void CentreRoll() => _axes.SetAxis(InputController.HorizontalAxis, 0f);

    /// <summary>Throttle for a speed: what holds the drag at this speed, plus a share of the error.</summary>
    public void HoldSpeed(float target)
    {
        AeroplaneCustomeController a = aircraft;
        float v = a.ForwardSpeed;
        float drag = v * (a.m_OriginalDrag + v * a.m_DragIncreaseFactor);
        float trim = a.m_MaxEnginePower > 0f ? drag / a.m_MaxEnginePower : 1f;
        Throttle(trim + 0.08f * (target - v));
    }

    /// <summary>Climbs or descends toward a height by choosing a flight-path angle, then the nose attitude for it.</summary>
    public void HoldHeight(float height, float target) => HoldPath(Math.Clamp(0.35f * (target - height), -7f, ClimbLimit));

    /// <summary>Steepest climb the plans ask of this aircraft, degrees: weak engines climb shallower.</summary>
    public float ClimbLimit => aircraft.m_MaxEnginePower < 15f ? 6f : 9f;

    /// <summary>Flies a flight-path angle (degrees, up positive) by choosing the nose attitude for it.</summary>
    public void HoldPath(float pathWanted, float noseDown = 12f)
    {
        if (engineOut && !float.IsNaN(glideSpeed)) pathWanted = MathF.Min(pathWanted, GlideAngle(glideSpeed) + 0.8f * (aircraft.ForwardSpeed - glideSpeed));
        // Without an engine only a steeper dive keeps the speed that lift needs.
        Pitch(Math.Clamp(NoseUp + 0.8f * (pathWanted - PathAngle), engineOut ? -GlideNoseDown : -noseDown, 14f));
    }

    /// <summary>The nose above the horizon, degrees.</summary>
    public float NoseUp => -aircraft.PitchAngle * Mathf.Rad2Deg;

    /// <summary>The climb angle of the velocity, degrees.</summary>
    public float PathAngle
    {
        get
        {
            if (_body is null) return 0f;
            Vector3 vel = _body.velocity;
            float horizontal = MathF.Sqrt(vel.X * vel.X + vel.Z * vel.Z);
            return MathF.Atan2(vel.Y, MathF.Max(horizontal, 1f)) * Mathf.Rad2Deg;
        }
    }

    /// <summary>Asks the stick for a nose attitude in degrees above the horizon.</summary>
    public void Pitch(float noseUpDegrees)
    {
        InputController? ic = _input;
        float up = ic?.maxPitchAngleNegative ?? 80f, down = ic?.maxPitchAnglePositive ?? 80f;
        float axis = noseUpDegrees > 0f ? -noseUpDegrees / MathF.Max(up, 1f) : -noseUpDegrees / MathF.Max(down, 1f);
        _axes.SetAxis(InputController.PitchAxis, Math.Clamp(axis, -1f, 1f));
    }

    /// <summary>Banks toward a heading, at most 30°.</summary>
    public void SteerHeading(float wanted)
    {
        float error = Mathf.DeltaAngle(Heading(aircraft), wanted);
        float maxBank = _input is { } ic ? MathF.Min(MaxBank, ic.maxRollAngle) : MaxBank;
        // The heading rate term stops slow-rolling aircraft from overshooting the heading.
        float bank = Math.Clamp(0.8f * (error - (1.5f + _rollLag) * headingRate), -maxBank, maxBank);
        Sideways(bank / (_input?.maxRollAngle ?? 80f));
    }

    /// <summary>Asks the stick for a bank angle, degrees (positive to the right), within the aircraft's own limit.</summary>
    public void Bank(float degrees)
    {
        float max = _input?.maxRollAngle ?? 80f;
        Sideways(Math.Clamp(degrees / MathF.Max(max, 1f), -1f, 1f));
    }

    /// <summary>The current bank, degrees (positive to the right).</summary>
    public float BankAngle => aircraft.RollAngle * Mathf.Rad2Deg;

    /// <summary>Nose-wheel (or water rudder) steering toward a heading, gently.</summary>
    public void SteerOnGround(float wantedHeading, float limit = 0.15f)
    {
        float error = Mathf.DeltaAngle(Heading(aircraft), wantedHeading) - 0.5f * headingRate;
        Sideways(Math.Clamp(error * 0.05f, -limit, limit));
    }

    public void SetBrakes(bool on)
    {
        brakesOn = on;
        Events._Instance?._breakDelegate?.Invoke(on);
    }

    public void SetGear(bool down)
    {
        gearDown = down;
        Events._Instance?._gearDelegate?.Invoke(down);
    }

    /// <summary>Takes note of a gear state set by someone else (the mission's in-air start), pressing nothing.</summary>
    public void NoteGear(bool down) => gearDown = down;

    /// <summary>Whether the aircraft has a gear that goes up and down (fixed gears and floats do not).</summary>
    public bool retractableGear => _input is { isGear: true };

    /// <summary>How fast the nose swings round, degrees a second (positive to the right), from the body's spin.</summary>
    public float YawRate => _body is { } b ? b.angularVelocity.Y * Mathf.Rad2Deg : headingRate;

    public static float Heading(AeroplaneCustomeController a)
    {
        Vector3 f = a.transform.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    /// <summary>The speed at which lift carries the aircraft's weight with the nose on the flight path.</summary>
    public static float LevelFlightSpeed(AeroplaneCustomeController a)
    {
        float lo = 0f, hi = a.m_ZeroLiftSpeed * (2f / 3f);
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (lo + hi);
            float lift = mid * mid * a.m_Lift * Mathf.Clamp01((a.m_ZeroLiftSpeed - mid) / a.m_ZeroLiftSpeed);
            if (lift < 9.81f) lo = mid; else hi = mid;
        }
        return hi;
    }

    /// <summary>How many seconds the aircraft takes to follow a change of bank (its roll time constant).</summary>
    public static float RollLag(AeroplaneCustomeController a, Rigidbody? body)
    {
        float inertia = body?.inertiaTensor.Z ?? 1f;
        float angularDrag = a.m_OriginalAngularDrag > 0f ? a.m_OriginalAngularDrag : body?.angularDrag ?? 0f;
        float authority = a.scalFactor * a.m_RollEffect / MathF.Max(inertia, 1e-6f);
        return authority > 0f ? Math.Clamp(angularDrag / authority, 0f, 5f) : 0f;
    }

    /// <summary>Where full engine power meets the drag.</summary>
    public static float TopSpeed(AeroplaneCustomeController a) => FlightLimits.EngineLimit(a);
}
