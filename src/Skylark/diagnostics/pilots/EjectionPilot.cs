using System.Numerics;
using Skylark.Controls;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Flies the missile-hit flight as a player would: toward the nearest safe zone by the star on the way,
/// holding its height; once hit it leaves the dead throttle alone and glides at the zone, and inside it
/// presses eject when the beacon is in the bar's middle (the careless pilot: well outside the window).
/// </summary>
public sealed class EjectionPilot : Behaviour
{
    /// <summary>The careless pilot presses once the beacon is this far off the bar's middle.</summary>
    public const float CarelessBeacon = 60f;
    /// <summary>Steepest line flown at a zone.</summary>
    public const float SteepestRun = 35f;
    public const float HitGlideShare = 1.05f, HitBank = 30f;

    public AeroplaneCustomeController? aircraft;
    public Mission38? mission;
    public bool careless;

    /// <summary>The zone flown to, by its index in the mission's list, or −1 before the start.</summary>
    public int zone { get; private set; } = -1;

    private PilotControls? _controls;
    private BankSteering? _steering;
    private MissionCourse? _course;
    private int _star = -1;
    private float _liftSpeed, _cruiseY;

    protected override void Start()
    {
        if (aircraft is null || mission is null) return;
        _controls = new PilotControls(aircraft);
        _steering = new BankSteering(_controls);
        _course = new MissionCourse(mission);
        _liftSpeed = PilotControls.LevelFlightSpeed(aircraft);
        _cruiseY = aircraft.transform.position.Y;
        if (_controls.retractableGear) _controls.NoteGear(false);
        // The nearest zone, and the star closest to the way there.
        Vector3 p = aircraft.transform.position;
        float best = float.MaxValue;
        for (int i = 0; i < mission.endPoint.Length; i++)
        {
            float d = BankSteering.Horizontal(mission.endPoint[i].transform.position - p);
            if (d < best) { best = d; zone = i; }
        }
        if (zone < 0) return;
        Vector3 z = mission.endPoint[zone].transform.position;
        float off = float.MaxValue;
        for (int i = 0; i < _course.starCount; i++)
        {
            if (_course.OpenStar(i) is not { } s) continue;
            float d = OffTheWay(p, z, s.position);
            if (d < off) { off = d; _star = i; }
        }
    }

    /// <summary>How far a point lies from the straight way between two others, over the ground.</summary>
    private static float OffTheWay(Vector3 from, Vector3 to, Vector3 point)
    {
        Vector2 a = new(from.X, from.Z), b = new(to.X, to.Z), q = new(point.X, point.Z);
        Vector2 ab = b - a;
        float u = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1f), 0f, 1f);
        return Vector2.Distance(a + ab * u, q);
    }

    protected override void Update()
    {
        // PERF: every frame; plain floats and vectors only.
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        Mission38? m = mission;
        if (a is null || !a || c is null || m is null || _steering is null || zone < 0 || m.ejected) return;
        if (Time.deltaTime <= 0f) return;
        c.Observe(Time.deltaTime);
        _steering.Learn(Time.deltaTime);
        Vector3 p = a.transform.position;
        float course = CoursePilot.Course(a, c);
        Vector3 goal = m.endPoint[zone].transform.position;

        if (m.hit && !c.engineOut)
        {
            c.engineOut = true;
            // A fighter's drag grows fast: it glides best a little over the speed that holds it up, and gently banked,
            // for the hit has taken its self-levelling.
            c.glideSpeed = HitGlideShare * _liftSpeed;
            _steering.LimitBank(HitBank);
        }
        if (!c.engineOut)
        {
            // Toward the zone by its star, at the start's height and a steady speed.
            Transform? star = _star >= 0 ? _course!.OpenStar(_star) : null;
            if (star is not null && Vector3.Dot(star.position - p, goal - p) > 0f)
            {
                _steering.SteerAt(p, course, star.position);
                c.HoldHeight(p.Y, star.position.Y);
            }
            else
            {
                _steering.SteerAt(p, course, goal);
                c.HoldHeight(p.Y, _cruiseY);
            }
            c.HoldSpeed(1.25f * _liftSpeed);
        }
        else
        {
            // Gliding: down the line at the zone's middle, no steeper than a dive it can still steer.
            float along = MathF.Max(BankSteering.Horizontal(goal - p), 1f);
            float path = MathF.Atan2(goal.Y - p.Y, along) * Mathf.Rad2Deg;
            _steering.SteerAt(p, course, goal);
            c.HoldPath(MathF.Max(path, -SteepestRun));
        }

        // Eject only once hit: a zone flown through before is only on the way.
        if (!m.offered || !m.hit) return;
        float beacon = m.bar.pos;
        bool press = careless ? MathF.Abs(beacon) > CarelessBeacon : EjectionTimingBar.Judge(beacon) == EjectionTiming.Perfect;
        GamePlayManager? gm = GamePlayManager._Instance;
        if (press && gm?.ActionButton is { activeInHierarchy: true } button)
            HudButtonKeys.Press(button.GetComponent<Button>(), gm.isPause);
    }
}
