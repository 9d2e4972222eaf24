using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Flies the running mission's course as a player would: takes off if it starts on the ground, flies
/// through each ring as it comes out, takes the stars that lie near the way, then lands on the strip
/// that holds the stop target, taxis into it and stays there with the brakes on. Like the scripted
/// pilot it moves only the stick, throttle, gear and brakes.
/// </summary>
public sealed class CoursePilot : Behaviour
{
    /// <summary>Least height kept above the ground ahead while flying the course.</summary>
    public const float TerrainClearance = 45f;
    /// <summary>Height above the take-off strip at which the pilot turns toward the course.</summary>
    public const float TurnHeight = 40f;
    /// <summary>Deceleration the taxi speed is planned with near the stop.</summary>
    public const float TaxiBraking = 1.2f;
    /// <summary>Longest a turn round on the strip may take before the pilot gives it up.</summary>
    public const float TurnRoundSeconds = 60f;
    /// <summary>Height above the strip at which the flare begins.</summary>
    public const float FlareHeight = 5f;
    /// <summary>A deck is approached just above the speed that holds level flight, so the roll-out fits on it.</summary>
    public const float DeckApproachShare = 1.05f;
    /// <summary>How far beside the first ring the careless pilot passes it, to fly the second one first.</summary>
    public const float SkipAside = 300f;
    /// <summary>About how far a dead-engine landing rolls before it stops.</summary>
    public const float DeadEngineRollOut = 250f;
    /// <summary>The dead-engine glide is flown at this share of the level-flight speed: the dive keeps the speed a flare needs.</summary>
    public const float GlideShare = 1.3f;
    /// <summary>With the engine out the flare begins at this many seconds of sink above the strip: a steep glide needs a long pull.</summary>
    public const float DeadEngineFlareSeconds = 3f;
    /// <summary>A dead seaplane pulls this many seconds of sink above the water, to this nose-up attitude: it meets the water as the sink is least.</summary>
    public const float DitchPullSeconds = 1.6f, DitchNoseUp = 4f;
    /// <summary>Degrees of stick against each degree a second of nose swing during the pull.</summary>
    public const float DitchDamping = 0.3f;
    /// <summary>Steepest line down to a star below.</summary>
    public const float StarDiveDegrees = 15f;
    /// <summary>The careless pilot pulls late and brakes on a short roll-out.</summary>
    public const float CarelessFlareSeconds = 2f;

    public AeroplaneCustomeController? aircraft;
    public MissionSpecs? mission;
    /// <summary>The course to fly; the mission's own when not set before the pilot starts.</summary>
    public IFlightCourse? course;
    /// <summary>The mistake made on purpose (<c>--pilot careless</c>), or none.</summary>
    public CarelessWay careless;

    public CoursePhase phase { get; private set; } = CoursePhase.TakeoffRoll;
    public LandingPlan? landing { get; private set; }
    /// <summary>Where the aircraft came to rest after landing (in the stop target, or past it), or NaN until it has.</summary>
    public Vector3 restPosition { get; private set; } = new(float.NaN);
    /// <summary>Seconds flown when the aircraft came to rest after landing, or NaN until it has.</summary>
    public float restTime { get; private set; } = float.NaN;
    /// <summary>Seconds of scaled time the pilot has flown.</summary>
    public float flightTime { get; private set; }
    public int ringsFlown => _course?.RingsFlown() ?? 0;
    public int starsTaken => _course?.StarsTaken() ?? 0;

    private PilotControls? _controls;
    private IFlightCourse? _course;
    private readonly FinalApproach _final = new();
    private BankSteering? _steering;
    private StarChoice? _stars;
    private Transform? _ring;
    private float _raceSpeed;
    private float _liftSpeed, _ringSpeed, _cruiseSpeed, _approachSpeed, _taxiSpeed, _restHeight;
    private Vector3 _takeoffStart;
    private float _takeoffHeading, _groundTime;
    private bool _onWater, _skippedFirst, _sawReversal;
    /// <summary>Taxiing back against the landing direction, after running past the stop.</summary>
    private bool _taxiBack, _turnFailed;
    /// <summary>When the turn round on the strip began, or negative while not turning.</summary>
    private float _turnStarted = -1f;
    /// <summary>The nose's attitude standing on the wheels (level for a flight that starts in the air).</summary>
    private float _groundNose;
    private int _starsSeen;
    private float _lastStarY = float.NaN;

    protected override void Start()
    {
        aircraft ??= FindObjectOfType<AeroplaneCustomeController>();
        mission ??= Skylark.Missions.Missions.instance?.ActiveScript;
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _course = course ??= new MissionCourse(mission);
        _stars = new StarChoice(_course);
        _steering = new BankSteering(_controls);
        _liftSpeed = PilotControls.LevelFlightSpeed(aircraft);
        float top = PilotControls.TopSpeed(aircraft);
        _cruiseSpeed = MathF.Min(0.85f * top, 1.7f * _liftSpeed);
        // Between rings the pilot races, as the clock runs; on the way to land it cruises.
        _ringSpeed = MathF.Min(0.95f * top, 2.2f * _liftSpeed);
        // A mission that wears something away over a bank limit is flown at two thirds of it at most.
        if (mission is IBankLimitedMission limited && careless == CarelessWay.None)
        {
            _steering.LimitBank(limited.bankLimit * 2f / 3f);
            // Gentle banks turn wide: the rings are met at cruise, not at a racing pace.
            _ringSpeed = _cruiseSpeed;
        }
        _approachSpeed = MathF.Min(1.2f * _liftSpeed, 0.85f * top);
        // Above what the engine reaches, so the throttle stays open.
        _raceSpeed = 1.2f * top;
        _taxiSpeed = MathF.Min(14f, 0.45f * _liftSpeed);
        _restHeight = MissionSpecs.WheelDrop(aircraft);
        _onWater = aircraft.GetComponentInChildren<WaterAeroplane>(true) is not null;
        _takeoffStart = aircraft.transform.position;
        _takeoffHeading = PilotControls.Heading(aircraft);
        _groundNose = aircraft.isInAir ? 0f : _controls.NoseUp;
        phase = aircraft.isInAir ? CoursePhase.Course : CoursePhase.TakeoffRoll;
        _controls.SetBrakes(false);
        // An in-air start has had its gear raised by the mission; the pilot's gear button starts from there.
        if (aircraft.isInAir && _controls.retractableGear) _controls.NoteGear(false);
    }

    protected override void Update()
    {
        // PERF: every frame; reads the course and steers, allocating nothing (the landing plan is made once).
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null || _course is null || _steering is null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        flightTime += dt;
        if (!_sawReversal && ControlsReversedShown()) _sawReversal = true;
        c.reversed = _sawReversal && careless != CarelessWay.IgnoresReversal;
        // A dead engine is felt at once: the pilot glides at the approach speed and leaves the throttle alone.
        if (!c.engineOut && Skylark.Gameplay.GamePlayManager._Instance is { isExploded: true })
        {
            c.engineOut = true;
            // The careless circler never adapts: it goes on holding its height as if the engine ran.
            if (careless != CarelessWay.Circle) c.glideSpeed = GlideShare * _liftSpeed;
            // Without an engine there is no taxiing on to the stop: the wheels go down where the roll-out ends in it.
            if (landing is { Short: false } shortOne && careless == CarelessWay.StopsShort)
                landing = shortOne with { AimPoint = LandingPlan.MinAimPoint, StopAlong = shortOne.StopAlong - 0.5f * shortOne.StopLength - 400f };
            else if (landing is { Short: false } l)
                landing = l with { AimPoint = MathF.Max(l.AimPoint, l.StopAlong - 0.5f * l.StopLength + MathF.Min(0.25f * l.StopLength, DeadEngineRollOut)) };
            Log.Info($"pilot: engine out at {flightTime:F0} s, gliding at {c.glideSpeed:F0}");
        }
        c.Observe(dt);
        _steering.Learn(dt);
        if (_course.StarsTaken() != _starsSeen)
        {
            _starsSeen = _course.StarsTaken();
            _lastStarY = a.transform.position.Y;
        }
        Vector3 p = a.transform.position;
        float speed = a.ForwardSpeed;
        float course = Course(a, c);
        float radius = _steering.TurnRadius(MathF.Max(speed, _liftSpeed));

        switch (phase)
        {
            case CoursePhase.TakeoffRoll:
            {
                c.Throttle(1f);
                c.SteerOnGround(_takeoffHeading - Math.Clamp(TakeoffAcross(p) * 2f, -10f, 10f));
                c.Pitch(speed > 1.05f * _liftSpeed ? 6f : 0f);
                if (a.isInAir && HeightOverStart(p) > 3f) phase = CoursePhase.Climb;
                break;
            }

            case CoursePhase.Climb:
            {
                float over = HeightOverStart(p);
                c.HoldHeight(over, TurnHeight + 20f);
                c.HoldSpeed(MathF.Min(1.45f * _liftSpeed, _cruiseSpeed));
                _steering!.Steer(course, _takeoffHeading - Math.Clamp(TakeoffAcross(p) * 8f / MathF.Max(speed, 20f), -30f, 30f), 10f);
                if (over > 15f && c.retractableGear && c.gearDown) c.SetGear(false);
                if (over > TurnHeight) phase = CoursePhase.Course;
                break;
            }

            case CoursePhase.Course:
            case CoursePhase.Loiter:
                if (careless == CarelessWay.Circle)
                {
                    HoldClear(c, p, course, p.Y, _cruiseSpeed, 12f * speed);
                    c.Bank(CarelessWays.CircleBank);
                    break;
                }
                FlyCourse(a, c, p, course, speed, radius);
                break;

            case CoursePhase.Approach:
                FlyApproach(c, p, course, speed, radius);
                break;

            case CoursePhase.Flare:
            {
                LandingPlan l = landing!;
                (_, float across) = l.Strip.Local(p);
                c.Throttle(0f);
                // Nose up to a touchdown attitude near the one it stands at on its wheels, so it neither
                // meets the strip nose first nor tail first; the stick leads, as a pilot pulls past and eases.
                float touchdownNose = Math.Clamp(_groundNose, 0f, 2f);
                // A dead seaplane's pull is short and sharp: the steep glide carries too little speed for a long one.
                // The stick checks the swing of the nose, so the floats meet the water steady, not rocking onto it.
                if (c.engineOut && _onWater) c.Pitch(DitchNoseUp - DitchDamping * c.noseRate);
                else c.Pitch(Math.Clamp(touchdownNose + 3f * (touchdownNose - c.NoseUp), touchdownNose - 6f, touchdownNose + 8f));
                _steering!.Steer(course, l.Strip.Heading - Math.Clamp(across * 8f / MathF.Max(speed, 20f), -10f, 10f), 5f);
                _groundTime = a.isInAir ? 0f : _groundTime + dt;
                if (_groundTime > 0.3f) phase = CoursePhase.Taxi;
                break;
            }

            case CoursePhase.Taxi:
                if (careless == CarelessWay.LongWithoutBrakes)
                {
                    // Rolls on as if the strip went on for ever, engine idle, hands off.
                    if (c.brakesOn) c.SetBrakes(false);
                    c.Throttle(0f);
                    c.LevelStick();
                    c.SteerOnGround(landing!.Strip.Heading);
                    break;
                }
                Taxi(a, c, p, speed);
                break;

            case CoursePhase.Stopped:
            case CoursePhase.Overran:
                c.Throttle(0f);
                c.LevelStick();
                c.CentreRoll();
                if (!c.brakesOn) c.SetBrakes(true);
                break;
        }
    }


    private float HeightOverStart(Vector3 p) => p.Y - _takeoffStart.Y;

    /// <summary>Whether the info line has said the controls are reversed: read as a player reads it, once.</summary>
    private static bool ControlsReversedShown()
    {
        Skylark.Engine.UI.Text? info = Skylark.Gameplay.GamePlayManager._Instance?.infoText;
        if (info is null || !info.gameObject.activeInHierarchy) return false;
        string shown = info.text;
        Skylark.Localisation.LocalText reversed = Content.Texts.GameTexts.CarefulFlying.ControlsReversed;
        return shown == reversed.En || shown == reversed.Zh;
    }

    private float TakeoffAcross(Vector3 p)
    {
        Vector3 d = p - _takeoffStart;
        float h = _takeoffHeading * Mathf.Deg2Rad;
        return d.X * MathF.Cos(h) - d.Z * MathF.Sin(h);
    }

    /// <summary>The direction of travel over the ground, degrees; the nose's heading while nearly still.</summary>
    internal static float Course(AeroplaneCustomeController a, PilotControls c)
    {
        if (c.body is { } b)
        {
            Vector3 v = b.velocity;
            if (v.X * v.X + v.Z * v.Z > 25f) return MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        }
        return PilotControls.Heading(a);
    }

    private void FlyCourse(AeroplaneCustomeController a, PilotControls c, Vector3 p, float course, float speed, float radius)
    {
        Transform? ring = _course!.NextRing();
        if (careless == CarelessWay.RingsOutOfOrder && _course.RingsFlown() == 0 && _course.ringCount > 1)
        {
            // Round the first ring well clear of it, then through the second.
            Vector3 first = _course.RingAt(0)!.position;
            Vector3 aside = first + new Vector3(MathF.Cos(_takeoffHeading * Mathf.Deg2Rad), 0f, -MathF.Sin(_takeoffHeading * Mathf.Deg2Rad)) * SkipAside;
            if (!_skippedFirst && BankSteering.Horizontal(aside - p) < 150f) _skippedFirst = true;
            if (!_skippedFirst)
            {
                HoldClear(c, p, course, aside.Y, _cruiseSpeed, 12f * speed);
                _steering!.SteerAt(p, course, aside);
                return;
            }
            ring = _course.RingAt(1);
        }
        if (!ReferenceEquals(ring, _ring))
        {
            // A star let go on the way to one ring may lie on the way to the next.
            _ring = ring;
            _stars!.NewWay();
        }
        if (ring is not null)
        {
            phase = CoursePhase.Course;
            Vector3 gate = ring.position;
            Vector3 aim = gate;
            if (_stars!.Pick(p, course, gate, radius) is { } star) aim = star.position;
            float distance = BankSteering.Horizontal(aim - p);
            HoldClear(c, p, course, aim.Y, _course.race ? _raceSpeed : _ringSpeed, MathF.Min(distance + 60f, 12f * speed));
            // A ring inside the turn's circle is flown away from until it can be met.
            if (BankSteering.Reachable(p, course, aim, radius)) _steering!.SteerAt(p, course, aim);
            else _steering!.Steer(course, course);
            return;
        }

        if (_course.ActiveStop(out StopTarget stop))
        {
            LandingPlan plan = LandingPlan.For(stop, _onWater, p, _approachSpeed, _taxiSpeed, a.m_OriginalDrag, a.m_DragIncreaseFactor);
            landing = plan with { FinalLength = MathF.Max(plan.FinalLength, StarsOnFinal(plan.Strip) + 1200f) };
            _final.Reset();
            _stars!.NewWay();
            phase = CoursePhase.Approach;
            Log.Info($"pilot: landing on {landing.Strip.Name}, touchdown {landing.AimPoint:F0} along, stop {landing.StopAlong:F0} along");
            return;
        }

        // Nothing is out yet: circle gently where it is.
        phase = CoursePhase.Loiter;
        HoldClear(c, p, course, p.Y, _approachSpeed * 1.2f, 12f * speed);
        _steering!.Steer(course, course + 20f);
    }

    /// <summary>How far out on a strip's extended centre line the farthest open star lies (0 if none does).</summary>
    private float StarsOnFinal(Runway r)
    {
        float farthest = 0f;
        for (int i = 0; i < _course!.starCount; i++)
        {
            if (_course.OpenStar(i) is not { } s) continue;
            if (LandingPlan.OnFinal(r, s.position)) farthest = MathF.Max(farthest, -r.Local(s.position).Along);
        }
        return farthest;
    }

    private void FlyApproach(PilotControls c, Vector3 p, float course, float speed, float radius)
    {
        LandingPlan l = landing!;
        Runway r = l.Strip;
        // The line may be joined late on a strip long enough to land beyond its threshold and still stop in time.
        float latestJoin = MathF.Max(0f, l.AimPoint - 3f * _approachSpeed - 100f);
        float wanted = _final.Course(r, p, course, l.FinalLength, radius, latestJoin);
        float along = _final.along, across = _final.across;
        float height = p.Y - r.Elevation - _restHeight;
        bool onFinal = !_final.outbound && MathF.Abs(across) < 60f && MathF.Abs(Mathf.DeltaAngle(course, r.Heading)) < 30f;
        float glide = l.GlideHeight(along);

        float targetHeight = onFinal ? glide : l.FinalHeight;
        float toFinal = -along - l.FinalLength;
        float finalSpeed = l.Short ? MathF.Min(_approachSpeed, DeckApproachShare * _liftSpeed) : _approachSpeed;
        float targetSpeed = _final.leg == FinalApproach.Leg.ToFinal && BankSteering.Horizontal(_final.nextPoint - p) > 2000f ? _cruiseSpeed
            : onFinal && toFinal < 0f ? finalSpeed : 1.1f * _approachSpeed;
        if (onFinal || (_final.leg != FinalApproach.Leg.ToFinal && toFinal < 1500f))
        {
            if (c.retractableGear && !c.gearDown) c.SetGear(true);
        }
        float targetY = r.Elevation + _restHeight + targetHeight;
        // Warned of a coming failure, a player keeps the height a dead-engine glide will need (the careless one flies on down),
        // unless stars lead the way down: once they are all taken, the field is close below.
        bool starsLedDown = _course!.starCount > 0 && _course.StarsTaken() == _course.starCount;
        if (mission is IEmergencyMission && !c.engineOut && careless != CarelessWay.StopsShort)
        {
            if (!starsLedDown) targetY = MathF.Max(targetY, _takeoffStart.Y);
            // Led down by them, it stays as low as the last one, ready to put down when the engine goes.
            else if (!float.IsNaN(_lastStarY)) targetY = MathF.Min(targetY, _lastStarY);
        }
        // Reversed and not adapting: the careless pilot keeps trying to get down, wherever it points.
        bool goingDown = careless == CarelessWay.IgnoresReversal && _sawReversal;
        if (goingDown) targetY = WorldMap.SeaLevel;
        bool starAhead = false;
        Vector3 starAt = default;
        Transform? star = _final.outbound ? null : _stars!.Pick(p, course, _final.nextPoint, radius);
        // On the way to the start of the final, a star on the centre line short of it is met on the way in.
        if (star is null && _final.leg == FinalApproach.Leg.ToFinal) star = _stars!.Pick(p, course, r.Threshold, radius, r);
        if (star is not null && BankSteering.Reachable(p, course, star.position, radius))
        {
            starAt = star.position;
            targetY = starAt.Y;
            starAhead = true;
        }
        // Clear of the ground ahead, except on the last stretch of the final.
        bool shortFinal = onFinal && along > -600f;
        if (!shortFinal && !goingDown) targetY = MathF.Max(targetY, SafeHeight(p, course, 8f * speed, onFinal ? 20f : TerrainClearance));
        // Down a deck's glide path the slope itself is flown, so the aircraft sits on the path, not above it.
        if (l.Short && onFinal && !starAhead) c.HoldPath(Math.Clamp(-LandingPlan.GlideSlopeDegrees + 0.35f * (targetY - p.Y), -10f, c.ClimbLimit));
        // A star below is flown straight at, down whatever line it lies on, so a steep line of them is not flown over.
        else if (starAhead && starAt.Y < p.Y && !c.engineOut) c.HoldPath(Math.Clamp(MathF.Atan2(starAt.Y - p.Y, MathF.Max(BankSteering.Horizontal(starAt - p), 1f)) * Mathf.Rad2Deg, -StarDiveDegrees, 0f), StarDiveDegrees + 6f);
        else HoldHeight(c, p.Y, targetY);
        c.HoldSpeed(targetSpeed);
        float bankLimit = height < 30f ? 10f : float.NaN;
        if (starAhead) _steering!.SteerAt(p, course, starAt, bankLimit);
        else _steering!.Steer(course, wanted, bankLimit);
        float sink = -(c.body?.velocity.Y ?? 0f);
        if (l.Short)
        {
            // Over the deck: nose down onto it rather than float its length away.
            // The careless pilot floats on instead, past the touchdown point.
            if (onFinal && along > -15f && _controls!.aircraft.isInAir && careless != CarelessWay.LongWithoutBrakes) c.Pitch(-4f);
            // A deck is flown onto down the glide path, no float: once the wheels are on it the brakes go on.
            if (onFinal && !_controls!.aircraft.isInAir && along > 0f)
            {
                c.Throttle(0f);
                if (careless != CarelessWay.LongWithoutBrakes) c.SetBrakes(true);
                phase = CoursePhase.Taxi;
                Log.Info($"pilot: on the deck {along:F0} along, {across:F1} across");
            }
            return;
        }
        // A dead seaplane cannot stretch its glide to the lane: it flares for whatever water lies below.
        bool ditching = c.engineOut && _onWater;
        bool flareHere = onFinal && along > -300f || ditching;
        if (flareHere && height < (ditching ? DitchPullSeconds * sink : MathF.Max(FlareHeight, FlareSeconds(c) * sink)))
        {
            phase = CoursePhase.Flare;
            Log.Info($"pilot: flare {along:F0} along, {across:F1} across");
        }
    }

    private float FlareSeconds(PilotControls c) =>
        !c.engineOut ? 1.5f : careless == CarelessWay.StopsShort ? CarelessFlareSeconds : DeadEngineFlareSeconds;

    /// <summary>Climbs or descends toward a height, more steeply down when high above it, as onto a glide path from above.</summary>
    private static void HoldHeight(PilotControls c, float height, float target)
    {
        float error = target - height;
        float down = error < -60f ? 10f : 7f;
        c.HoldPath(Math.Clamp(0.35f * error, -down, c.ClimbLimit));
    }

    /// <summary>
    /// Rolls out and taxis along the strip to the stop target: brakes when above the speed that still
    /// stops in it. A roll-out that runs well past it stops, turns round on the strip and taxis back.
    /// </summary>
    private void Taxi(AeroplaneCustomeController a, PilotControls c, Vector3 p, float speed)
    {
        LandingPlan l = landing!;
        (float along, float across) = l.Strip.Local(p);
        float sign = _taxiBack ? -1f : 1f;
        float heading = l.Strip.Heading + (_taxiBack ? 180f : 0f);
        float left = sign * (l.StopAlong - along);
        float off = sign * (across - l.StopAcross);
        c.LevelStick();

        if (_turnStarted >= 0f)
        {
            // Round on the spot at a walking pace, the nose wheel (or water rudder) hard over.
            if (c.brakesOn) c.SetBrakes(false);
            c.Throttle(speed < 3f ? 0.3f : 0f);
            c.SteerOnGround(heading, 1f);
            bool round = MathF.Abs(Mathf.DeltaAngle(PilotControls.Heading(a), heading)) < 15f;
            if (round || flightTime - _turnStarted > TurnRoundSeconds) _turnStarted = -1f;
            if (!round && _turnStarted < 0f) _turnFailed = true;
            return;
        }

        c.SteerOnGround(heading - Math.Clamp(off * 2f, -10f, 10f));
        bool overran = left < -0.4f * l.StopLength;
        if (overran && !_taxiBack && !_turnFailed)
        {
            c.Throttle(0f);
            if (!c.brakesOn) c.SetBrakes(true);
            if (speed < 1f)
            {
                _taxiBack = true;
                _turnStarted = flightTime;
                Log.Info($"pilot: ran {-left:F0} past the stop, turning round");
            }
            return;
        }
        float allowed = MathF.Min(_taxiSpeed, MathF.Sqrt(2f * TaxiBraking * MathF.Max(left - 2f, 0f)));
        if (left < 3f || speed > allowed + 1.5f)
        {
            c.Throttle(0f);
            if (!c.brakesOn) c.SetBrakes(true);
        }
        else if (speed < allowed - 0.5f)
        {
            if (c.brakesOn) c.SetBrakes(false);
            c.Throttle(0.15f + 0.15f * (allowed - speed));
        }
        else
        {
            c.Throttle(0f);
            if (c.brakesOn) c.SetBrakes(false);
        }
        if (left < 3f && speed < 0.3f && !a.isInAir && (c.body is null || c.body.velocity.Length() < 0.5f))
        {
            restPosition = p;
            restTime = flightTime;
            phase = left > -0.5f * l.StopLength ? CoursePhase.Stopped : CoursePhase.Overran;
            Log.Info($"pilot: at rest {along:F0} along, {across:F1} across, after {flightTime:F0} s ({phase})");
        }
    }

    /// <summary>Holds a height (kept clear of the ground ahead) and a speed.</summary>
    private void HoldClear(PilotControls c, Vector3 p, float course, float targetY, float targetSpeed, float lookahead)
    {
        float safe = SafeHeight(p, course, lookahead);
        HoldHeight(c, p.Y, MathF.Max(targetY, safe));
        c.HoldSpeed(targetSpeed);
    }

    /// <summary>The lowest height that keeps the clearance over the ground straight ahead, up to a distance.</summary>
    private static float SafeHeight(Vector3 p, float heading, float lookahead, float clearance = TerrainClearance)
    {
        IslandTerrain terrain = WorldMap.Terrain;
        float h = heading * Mathf.Deg2Rad;
        float dx = MathF.Sin(h), dz = MathF.Cos(h);
        float highest = WorldMap.SeaLevel;
        for (int i = 0; i <= 8; i++)
        {
            float d = MathF.Max(lookahead, 0f) * i / 8f;
            highest = MathF.Max(highest, terrain.Height(p.X + dx * d, p.Z + dz * d));
        }
        return highest + clearance;
    }

}
