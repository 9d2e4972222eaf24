using System.Numerics;
using Skylark.Content.World;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// A pilot that flies like a player: it reads the instruments (speed, height, attitude, heading,
/// position) and moves only the stick and throttle axes and the gear and brake buttons of the hub.
/// It flies the take-off or a left-hand circuit of <see cref="runway"/> and lands on it.
/// </summary>
public sealed class ScriptedPilot : Behaviour
{
    /// <summary>Height above the sea that the take-off plan climbs to.</summary>
    public const float TakeoffAltitude = 150f;
    /// <summary>Height of the circuit above the runway.</summary>
    public const float PatternHeight = 100f;
    /// <summary>Where on the runway the approach aims, from the threshold.</summary>
    public const float AimPoint = 150f;
    public const float GlideSlopeDegrees = 3.5f;

    /// <summary>Height above the runway of the dive plan's run out to sea.</summary>
    public const float SeaRunHeight = 60f;
    /// <summary>How far ahead open sea must lie when the dive starts.</summary>
    public const float DiveLead = 300f;
    /// <summary>Nose-down attitude of the dive, degrees.</summary>
    public const float DiveAngle = 35f;

    public Runway runway = WorldMap.Main.Runway;
    /// <summary>What the take-off plan's height is measured from.</summary>
    public TakeoffHeight takeoffHeight = TakeoffHeight.AboveSea;
    public PilotPlan plan = PilotPlan.Circuit;
    public AeroplaneCustomeController? aircraft;

    public PilotPhase phase { get; private set; } = PilotPhase.TakeoffRoll;
    /// <summary>Leg of the circuit being flown: 0 upwind, 1 crosswind, 2 downwind, 3 base, 4 final.</summary>
    public int leg { get; private set; }
    /// <summary>Distance along the runway from the start of the roll to lift-off.</summary>
    public float takeoffDistance { get; private set; } = float.NaN;
    /// <summary>Where the aircraft came to rest, along the runway from its threshold, and across.</summary>
    public Vector2 restPoint { get; private set; }
    public bool brakesOn { get; private set; }
    public bool gearDown { get; private set; } = true;

    // Pattern in runway coordinates (along, across); across < 0 is left of the runway.
    private readonly Vector2[] _corners = new Vector2[5];
    private VirtualInput _axes = null!;
    private InputController? _input;
    private Rigidbody? _body;
    private float _liftSpeed, _climbSpeed, _approachSpeed, _restHeight, _startAlong;
    private float _groundTime;
    private float _lastHeading = float.NaN, _headingRate, _maxTurnRate = 10f;
    private float _rollLag;
    private float _seaHeading;

    protected override void Start()
    {
        _axes = EngineRuntime.Current.Axes;
        aircraft ??= FindObjectOfType<AeroplaneCustomeController>();
        if (aircraft is null) return;
        _input = aircraft.GetComponent<InputController>();
        _body = aircraft.GetComponent<Rigidbody>();
        _liftSpeed = LevelFlightSpeed(aircraft);
        _climbSpeed = MathF.Min(1.45f * _liftSpeed, 0.9f * TopSpeed(aircraft));
        _approachSpeed = MathF.Min(1.2f * _liftSpeed, 0.85f * TopSpeed(aircraft));
        _restHeight = aircraft.transform.position.Y - runway.Elevation;
        _rollLag = RollLag(aircraft, _body);
        _startAlong = runway.Local(aircraft.transform.position).Along;

        float v = _climbSpeed;
        float upwind = MathF.Max(600f, 10f * v), width = MathF.Max(900f, 14f * v), final = MathF.Max(1500f, 25f * v);
        _corners[0] = new Vector2(runway.Length + upwind, 0f);
        _corners[1] = new Vector2(runway.Length + upwind, -width);
        _corners[2] = new Vector2(-final, -width);
        _corners[3] = new Vector2(-final, 0f);
        _corners[4] = new Vector2(runway.Length, 0f);
        SetBrakes(false);
    }

    /// <summary>
    /// The heading from a point to the nearest open sea whose way there stays below a height, so the
    /// run out to sea clears the hills; the runway's heading when no way is found.
    /// </summary>
    public float NearestSeaHeading(Vector3 from, float ceiling, float currentHeading = float.NaN)
    {
        IslandTerrain terrain = WorldMap.Terrain;
        float best = float.MaxValue, heading = runway.Heading;
        for (int i = 0; i < 36; i++)
        {
            float h = i * 10f;
            Vector3 dir = new(MathF.Sin(h * Mathf.Deg2Rad), 0f, MathF.Cos(h * Mathf.Deg2Rad));
            for (float d = 50f; d < 6000f; d += 50f)
            {
                Vector3 p = from + dir * d;
                float ground = terrain.Height(p.X, p.Z);
                if (ground > ceiling) break;
                if (ground < WorldMap.SeaLevel - 5f && terrain.Height(p.X + dir.X * 300f, p.Z + dir.Z * 300f) < WorldMap.SeaLevel - 5f)
                {
                    // Turning round costs as much as flying on: about four metres a degree.
                    float cost = float.IsNaN(currentHeading) ? d : d + 4f * MathF.Abs(Mathf.DeltaAngle(currentHeading, h));
                    if (cost < best) { best = cost; heading = h; }
                    break;
                }
            }
        }
        return heading;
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
    public static float TopSpeed(AeroplaneCustomeController a)
    {
        float d = a.m_OriginalDrag, f = a.m_DragIncreaseFactor, e = a.m_MaxEnginePower;
        return f > 0f ? (-d + MathF.Sqrt(d * d + 4f * f * e)) / (2f * f) : e / MathF.Max(d, 1e-3f);
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        if (a is null || !a) return;
        float dt = Time.deltaTime;
        Vector3 p = a.transform.position;
        (float along, float across) = runway.Local(p);
        float height = p.Y - runway.Elevation - _restHeight;
        float speed = a.ForwardSpeed;
        float heading = Heading(a);
        if (!float.IsNaN(_lastHeading) && dt > 0f) _headingRate = Mathf.DeltaAngle(_lastHeading, heading) / dt;
        _lastHeading = heading;
        if (a.isInAir) _maxTurnRate = MathF.Max(_maxTurnRate, MathF.Abs(_headingRate));

        switch (phase)
        {
            case PilotPhase.TakeoffRoll:
                Throttle(1f);
                SteerOnGround(across, a);
                Pitch(speed > 1.05f * _liftSpeed ? 6f : 0f, a);
                if (a.isInAir && height > 3f)
                {
                    takeoffDistance = along - _startAlong;
                    phase = PilotPhase.Climb;
                }
                break;

            case PilotPhase.Climb:
            {
                float target = plan switch
                {
                    PilotPlan.Takeoff => TakeoffTarget(height, a),
                    PilotPlan.Dive => SeaRunHeight,
                    _ => PatternHeight,
                };
                HoldHeight(height, target, a);
                HoldSpeed(_climbSpeed, a);
                FollowLeg(new Vector2(-1000f, 0f), new Vector2(1f, 0f), along, across, a);
                if (height > 15f && gearDown && _input is { isGear: true }) SetGear(false);
                if (plan == PilotPlan.Takeoff && height > TakeoffTarget(height, a) - 5f) phase = PilotPhase.Done;
                else if (plan == PilotPlan.Dive && height > 15f)
                {
                    _seaHeading = NearestSeaHeading(p, runway.Elevation + SeaRunHeight * 0.5f, heading);
                    phase = PilotPhase.SeaRun;
                }
                else if (plan == PilotPlan.Circuit && height > 0.6f * PatternHeight) phase = PilotPhase.Pattern;
                break;
            }

            case PilotPhase.Pattern:
            {
                HoldHeight(height, PatternHeight, a);
                HoldSpeed(leg >= 2 ? _approachSpeed * 1.1f : _climbSpeed, a);
                Vector2 from = leg == 0 ? new Vector2(0f, 0f) : _corners[leg - 1];
                Vector2 to = _corners[leg];
                float remaining = FollowLeg(from, Vector2.Normalize(to - from), along, across, a, to);
                if (leg == 2 && !gearDown) SetGear(true);
                // Start the turn about one turn radius before the corner.
                float radius = speed / (_maxTurnRate * Mathf.Deg2Rad);
                if (remaining < MathF.Max(2.5f * speed, 1.6f * radius))
                {
                    leg++;
                    if (leg == 4) phase = PilotPhase.Final;
                }
                break;
            }

            case PilotPhase.Final:
            {
                if (!gearDown) SetGear(true);
                float glide = MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad) * (AimPoint - along);
                HoldHeight(height, MathF.Min(PatternHeight, glide), a);
                HoldSpeed(_approachSpeed, a);
                FollowLeg(_corners[3], new Vector2(1f, 0f), along, across, a);
                if (height < 4f && along > -300f) phase = PilotPhase.Flare;
                break;
            }

            case PilotPhase.Flare:
                Throttle(0f);
                Pitch(1f, a);
                FollowLeg(_corners[3], new Vector2(1f, 0f), along, across, a);
                _groundTime = a.isInAir ? 0f : _groundTime + dt;
                if (_groundTime > 0.3f) phase = PilotPhase.Rollout;
                break;

            case PilotPhase.Rollout:
                Throttle(0f);
                _axes.SetAxis(InputController.PitchAxis, 0f);
                SteerOnGround(across, a);
                if (!brakesOn) SetBrakes(true);
                if (speed < 0.3f && !a.isInAir && (_body is null || _body.velocity.Length() < 0.5f))
                {
                    restPoint = new Vector2(along, across);
                    phase = PilotPhase.Done;
                }
                break;

            case PilotPhase.SeaRun:
            {
                HoldHeight(height, SeaRunHeight, a);
                Throttle(1f);
                SteerHeading(_seaHeading, a);
                // Nose down once open sea lies a dive's length ahead.
                Vector3 ahead = p + a.transform.forward * DiveLead;
                if (WorldMap.Terrain.Height(ahead.X, ahead.Z) < WorldMap.SeaLevel - 5f && WorldMap.Terrain.Height(p.X, p.Z) < runway.Elevation) phase = PilotPhase.Dive;
                break;
            }

            case PilotPhase.Dive:
                Throttle(1f);
                Pitch(-DiveAngle, a);
                SteerHeading(_seaHeading, a);
                break;

            case PilotPhase.Done:
                if (plan == PilotPlan.Takeoff)
                {
                    HoldHeight(height, TakeoffTarget(height, a), a);
                    HoldSpeed(_climbSpeed, a);
                    FollowLeg(new Vector2(-1000f, 0f), new Vector2(1f, 0f), along, across, a);
                }
                else
                {
                    Throttle(0f);
                    _axes.SetAxis(InputController.HorizontalAxis, 0f);
                }
                break;
        }
    }

    /// <summary>The take-off plan's height above the runway: 150 above the sea, or 150 above the runway itself.</summary>
    private float TakeoffTarget(float height, AeroplaneCustomeController a) =>
        takeoffHeight == TakeoffHeight.AboveRunway ? TakeoffAltitude : TakeoffAltitude - a.Altitude + height;

    private void Throttle(float v) => _axes.SetAxis(InputController.ThrottleAxis, Math.Clamp(v, 0f, 1f));

    private void HoldSpeed(float target, AeroplaneCustomeController a)
    {
        float v = a.ForwardSpeed;
        float drag = v * (a.m_OriginalDrag + v * a.m_DragIncreaseFactor);
        float trim = a.m_MaxEnginePower > 0f ? drag / a.m_MaxEnginePower : 1f;
        Throttle(trim + 0.08f * (target - v));
    }

    /// <summary>Climbs or descends toward a height by choosing a flight-path angle, then the nose attitude for it.</summary>
    private void HoldHeight(float height, float target, AeroplaneCustomeController a)
    {
        float climbLimit = a.m_MaxEnginePower < 15f ? 6f : 9f;
        float pathWanted = Math.Clamp(0.35f * (target - height), -7f, climbLimit);
        float pathNow = 0f;
        if (_body is not null)
        {
            Vector3 vel = _body.velocity;
            float horizontal = MathF.Sqrt(vel.X * vel.X + vel.Z * vel.Z);
            pathNow = MathF.Atan2(vel.Y, MathF.Max(horizontal, 1f)) * Mathf.Rad2Deg;
        }
        float noseUp = -a.PitchAngle * Mathf.Rad2Deg;
        Pitch(Math.Clamp(noseUp + 0.8f * (pathWanted - pathNow), -12f, 14f), a);
    }

    /// <summary>Asks the stick for a nose attitude in degrees above the horizon.</summary>
    private void Pitch(float noseUpDegrees, AeroplaneCustomeController a)
    {
        InputController? ic = _input;
        float up = ic?.maxPitchAngleNegative ?? 80f, down = ic?.maxPitchAnglePositive ?? 80f;
        float axis = noseUpDegrees > 0f ? -noseUpDegrees / MathF.Max(up, 1f) : -noseUpDegrees / MathF.Max(down, 1f);
        _axes.SetAxis(InputController.PitchAxis, Math.Clamp(axis, -1f, 1f));
    }

    /// <summary>Flies along a line (runway frame) with at most a 30° intercept; returns the distance left to its end.</summary>
    private float FollowLeg(Vector2 from, Vector2 dir, float along, float across, AeroplaneCustomeController a, Vector2? end = null)
    {
        Vector2 pos = new(along, across);
        Vector2 d = pos - from;
        float crossTrack = d.X * dir.Y - d.Y * dir.X; // > 0: left of the leg
        float legHeading = runway.Heading + MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        float wanted = legHeading + Math.Clamp(crossTrack * 8f / MathF.Max(a.ForwardSpeed, 20f), -30f, 30f);
        SteerHeading(wanted, a);
        if (end is not { } e) return float.PositiveInfinity;
        return Vector2.Dot(e - pos, dir);
    }

    /// <summary>Banks toward a heading, at most 30°.</summary>
    private void SteerHeading(float wanted, AeroplaneCustomeController a)
    {
        float error = Mathf.DeltaAngle(Heading(a), wanted);
        float maxBank = _input is { } ic ? MathF.Min(30f, ic.maxRollAngle) : 30f;
        // The heading rate term stops slow-rolling aircraft from overshooting the heading.
        float bank = Math.Clamp(0.8f * (error - (1.5f + _rollLag) * _headingRate), -maxBank, maxBank);
        _axes.SetAxis(InputController.HorizontalAxis, bank / (_input?.maxRollAngle ?? 80f));
    }

    private static float Heading(AeroplaneCustomeController a)
    {
        Vector3 f = a.transform.forward;
        return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
    }

    private void SteerOnGround(float across, AeroplaneCustomeController a)
    {
        float error = Mathf.DeltaAngle(Heading(a), runway.Heading - Math.Clamp(across * 2f, -10f, 10f)) - 0.5f * _headingRate;
        _axes.SetAxis(InputController.HorizontalAxis, Math.Clamp(error * 0.05f, -0.15f, 0.15f));
    }

    private void SetBrakes(bool on)
    {
        brakesOn = on;
        Events._Instance?._breakDelegate?.Invoke(on);
    }

    private void SetGear(bool down)
    {
        gearDown = down;
        Events._Instance?._gearDelegate?.Invoke(down);
    }
}
