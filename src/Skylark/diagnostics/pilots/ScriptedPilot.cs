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
    public bool brakesOn => _controls?.brakesOn ?? false;
    public bool gearDown => _controls?.gearDown ?? true;

    // Pattern in runway coordinates (along, across); across < 0 is left of the runway.
    private readonly Vector2[] _corners = new Vector2[5];
    private PilotControls? _controls;
    private InputController? _input;
    private Rigidbody? _body;
    private float _liftSpeed, _climbSpeed, _approachSpeed, _restHeight, _startAlong;
    private float _groundTime;
    private float _seaHeading, _startHeading;

    protected override void Start()
    {
        aircraft ??= FindObjectOfType<AeroplaneCustomeController>();
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _input = _controls.input;
        _body = _controls.body;
        _liftSpeed = LevelFlightSpeed(aircraft);
        _climbSpeed = MathF.Min(1.45f * _liftSpeed, 0.9f * TopSpeed(aircraft));
        _approachSpeed = MathF.Min(1.2f * _liftSpeed, 0.85f * TopSpeed(aircraft));
        _restHeight = aircraft.transform.position.Y - runway.Elevation;
        _startAlong = runway.Local(aircraft.transform.position).Along;

        float v = _climbSpeed;
        float upwind = MathF.Max(600f, 10f * v), width = MathF.Max(900f, 14f * v), final = MathF.Max(1500f, 25f * v);
        _corners[0] = new Vector2(runway.Length + upwind, 0f);
        _corners[1] = new Vector2(runway.Length + upwind, -width);
        _corners[2] = new Vector2(-final, -width);
        _corners[3] = new Vector2(-final, 0f);
        _corners[4] = new Vector2(runway.Length, 0f);
        _controls.SetBrakes(false);
        if (plan == PilotPlan.Takeoff && aircraft.isInAir)
        {
            _startHeading = PilotControls.Heading(aircraft);
            phase = PilotPhase.HoldInAir;
        }
    }

    /// <summary>Height above whatever lies below: the ground a ray meets, or the sea.</summary>
    public static float HeightAboveGround(AeroplaneCustomeController a)
    {
        float height = a.Altitude;
        if (Physics.Raycast(a.transform.position, -Vector3.UnitY, out RaycastHit hit, MaxGroundProbe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            height = MathF.Min(height, hit.distance);
        return height;
    }

    /// <summary>How far down the pilot looks for ground.</summary>
    public const float MaxGroundProbe = 2000f;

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
    public static float LevelFlightSpeed(AeroplaneCustomeController a) => PilotControls.LevelFlightSpeed(a);

    /// <summary>How many seconds the aircraft takes to follow a change of bank (its roll time constant).</summary>
    public static float RollLag(AeroplaneCustomeController a, Rigidbody? body) => PilotControls.RollLag(a, body);

    /// <summary>Where full engine power meets the drag.</summary>
    public static float TopSpeed(AeroplaneCustomeController a) => PilotControls.TopSpeed(a);

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null) return;
        float dt = Time.deltaTime;
        Vector3 p = a.transform.position;
        (float along, float across) = runway.Local(p);
        float height = p.Y - runway.Elevation - _restHeight;
        float speed = a.ForwardSpeed;
        c.Observe(dt);
        float heading = PilotControls.Heading(a);

        switch (phase)
        {
            case PilotPhase.TakeoffRoll:
                c.Throttle(1f);
                SteerOnGround(across, a);
                c.Pitch(speed > 1.05f * _liftSpeed ? 6f : 0f);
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
                c.HoldHeight(height, target);
                c.HoldSpeed(_climbSpeed);
                FollowLeg(new Vector2(-1000f, 0f), new Vector2(1f, 0f), along, across, a);
                if (height > 15f && gearDown && _input is { isGear: true }) c.SetGear(false);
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
                c.HoldHeight(height, PatternHeight);
                c.HoldSpeed(leg >= 2 ? _approachSpeed * 1.1f : _climbSpeed);
                Vector2 from = leg == 0 ? new Vector2(0f, 0f) : _corners[leg - 1];
                Vector2 to = _corners[leg];
                float remaining = FollowLeg(from, Vector2.Normalize(to - from), along, across, a, to);
                if (leg == 2 && !gearDown) c.SetGear(true);
                // Start the turn about one turn radius before the corner.
                float radius = c.TurnRadius(speed);
                if (remaining < MathF.Max(2.5f * speed, 1.6f * radius))
                {
                    leg++;
                    if (leg == 4) phase = PilotPhase.Final;
                }
                break;
            }

            case PilotPhase.Final:
            {
                if (!gearDown) c.SetGear(true);
                float glide = MathF.Tan(GlideSlopeDegrees * Mathf.Deg2Rad) * (AimPoint - along);
                c.HoldHeight(height, MathF.Min(PatternHeight, glide));
                c.HoldSpeed(_approachSpeed);
                FollowLeg(_corners[3], new Vector2(1f, 0f), along, across, a);
                if (height < 4f && along > -300f) phase = PilotPhase.Flare;
                break;
            }

            case PilotPhase.Flare:
                c.Throttle(0f);
                c.Pitch(1f);
                FollowLeg(_corners[3], new Vector2(1f, 0f), along, across, a);
                _groundTime = a.isInAir ? 0f : _groundTime + dt;
                if (_groundTime > 0.3f) phase = PilotPhase.Rollout;
                break;

            case PilotPhase.Rollout:
                c.Throttle(0f);
                c.LevelStick();
                SteerOnGround(across, a);
                if (!brakesOn) c.SetBrakes(true);
                if (speed < 0.3f && !a.isInAir && (_body is null || _body.velocity.Length() < 0.5f))
                {
                    restPoint = new Vector2(along, across);
                    phase = PilotPhase.Done;
                }
                break;

            case PilotPhase.SeaRun:
            {
                c.HoldHeight(height, SeaRunHeight);
                c.Throttle(1f);
                c.SteerHeading(_seaHeading);
                // Nose down once open sea lies a dive's length ahead.
                Vector3 ahead = p + a.transform.forward * DiveLead;
                if (WorldMap.Terrain.Height(ahead.X, ahead.Z) < WorldMap.SeaLevel - 5f && WorldMap.Terrain.Height(p.X, p.Z) < runway.Elevation) phase = PilotPhase.Dive;
                break;
            }

            case PilotPhase.Dive:
                c.Throttle(1f);
                c.Pitch(-DiveAngle);
                c.SteerHeading(_seaHeading);
                break;

            case PilotPhase.HoldInAir:
                c.HoldHeight(HeightAboveGround(a), TakeoffAltitude);
                c.HoldSpeed(_climbSpeed);
                c.SteerHeading(_startHeading);
                if (gearDown && _input is { isGear: true }) c.SetGear(false);
                break;

            case PilotPhase.Done:
                if (plan == PilotPlan.Takeoff)
                {
                    c.HoldHeight(height, TakeoffTarget(height, a));
                    c.HoldSpeed(_climbSpeed);
                    FollowLeg(new Vector2(-1000f, 0f), new Vector2(1f, 0f), along, across, a);
                }
                else
                {
                    c.Throttle(0f);
                    c.CentreRoll();
                }
                break;
        }
    }

    /// <summary>The take-off plan's height above the runway: 150 above the sea, or 150 above the runway itself.</summary>
    private float TakeoffTarget(float height, AeroplaneCustomeController a) =>
        takeoffHeight == TakeoffHeight.AboveRunway ? TakeoffAltitude : TakeoffAltitude - a.Altitude + height;

    /// <summary>Flies along a line (runway frame) with at most a 30° intercept; returns the distance left to its end.</summary>
    private float FollowLeg(Vector2 from, Vector2 dir, float along, float across, AeroplaneCustomeController a, Vector2? end = null)
    {
        Vector2 pos = new(along, across);
        Vector2 d = pos - from;
        float crossTrack = d.X * dir.Y - d.Y * dir.X; // > 0: left of the leg
        float legHeading = runway.Heading + MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        float wanted = legHeading + Math.Clamp(crossTrack * 8f / MathF.Max(a.ForwardSpeed, 20f), -30f, 30f);
        _controls!.SteerHeading(wanted);
        if (end is not { } e) return float.PositiveInfinity;
        return Vector2.Dot(e - pos, dir);
    }

    private void SteerOnGround(float across, AeroplaneCustomeController a) =>
        _controls!.SteerOnGround(runway.Heading - Math.Clamp(across * 2f, -10f, 10f));
}
