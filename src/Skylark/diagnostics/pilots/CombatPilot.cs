using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Controls;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Missions.Blocks;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Flies a fight as a player would, through the stick, the throttle and the HUD's weapon buttons:
/// pursuit of the nearest enemy with a lead on its motion, never below a floor over the ground;
/// guns while the gun ring is locked, a missile once the missile box has closed; a hard break
/// away while an enemy missile homes.
/// </summary>
public sealed class CombatPilot : Behaviour
{
    /// <summary>Least height over the ground the pilot flies at.</summary>
    public const float Floor = 150f;
    /// <summary>Seconds a break lasts after the warning ends.</summary>
    public const float BreakHold = 1.5f;
    /// <summary>How near a homing missile comes before the pilot breaks.</summary>
    public const float BreakDistance = 600f;
    /// <summary>Seconds between missile presses.</summary>
    public const float MissileSpacing = 1.5f;
    /// <summary>Within this distance of its target the pilot aims to pass over it by up to <see cref="PassHeight"/>.</summary>
    public const float PassDistance = 300f, PassHeight = 40f;
    /// <summary>An enemy whose path comes within <see cref="AvoidMiss"/> in the next <see cref="AvoidSeconds"/> is gone over or under, <see cref="AvoidHeight"/> clear.</summary>
    public const float AvoidSeconds = 2.5f, AvoidMiss = 45f, AvoidHeight = 60f;
    /// <summary>A pass ends this close to the enemy; the run out ends this far from it.</summary>
    public const float ExtendStart = 160f, ExtendEnd = 1300f;

    public AeroplaneCustomeController? aircraft;
    public float flightTime { get; private set; }
    public GameObject? target { get; private set; }
    public int breaks { get; private set; }

    private PilotControls? _controls;
    private BankSteering? _steering;
    private FighterAeroplane? _weapons;
    private MissileLockBox? _lockBox;
    private float _retarget, _lastMissile = -10f, _breakLeft, _breakSide = 1f;
    private bool _gunsHeld, _warned;
    private float _extendFor, _extendCourse;
    private bool _extending;
    private Mission40? _eject;
    private Mission34_copy? _bombing;
    private Mission36_II? _drops;
    private float _liftSpeed, _topSpeed;
    private Vector3 _wreckAt, _wreckVelocity;
    private float _wreckFor;
    /// <summary>Seconds a shot-down enemy's wreck is steered clear of.</summary>
    public const float WreckSeconds = 6f;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _steering = new BankSteering(_controls);
        _weapons = aircraft.GetComponent<FighterAeroplane>();
        _lockBox = GamePlayManager._Instance?.crossHairMissile?.GetComponent<MissileLockBox>();
        _liftSpeed = PilotControls.LevelFlightSpeed(aircraft);
        _topSpeed = PilotControls.TopSpeed(aircraft);
        if (aircraft.isInAir && _controls.retractableGear) _controls.NoteGear(false);
        _eject = Skylark.Missions.Missions.instance?.ActiveScript as Mission40;
        _bombing = Skylark.Missions.Missions.instance?.ActiveScript as Mission34_copy;
        _drops = Skylark.Missions.Missions.instance?.ActiveScript as Mission36_II;
    }

    /// <summary>Whether this pilot flies the mission: the fights, the ejection and the bombing run.</summary>
    public static bool Flies(Skylark.Missions.MissionSpecs? script) =>
        script is DogfightMission or Mission33 or Mission37 or Mission40 or Mission34_copy or Mission36_II;

    protected override void OnDisable() => Guns(false);

    protected override void Update()
    {
        // PERF: every frame; the enemy list is looked up only every second.
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        GamePlayManager? gm = GamePlayManager._Instance;
        if (a is null || !a || c is null || _steering is null || gm is null) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        flightTime += dt;
        c.Observe(dt);
        _steering.Learn(dt);

        _retarget -= dt;
        _wreckFor -= dt;
        if (target is not null && (!target || !target.activeInHierarchy))
        {
            // Shot down, it leaves a wreck that falls on along its path: the pilot keeps clear of that too.
            _wreckFor = WreckSeconds;
        }
        if (_wreckFor > 0f)
        {
            _wreckAt += _wreckVelocity * dt;
            _wreckVelocity.Y -= 9.81f * dt;
        }
        if (_retarget <= 0f || target is null || !target || !target.activeInHierarchy)
        {
            _retarget = 1f;
            target = Nearest(a.transform.position);
        }

        Vector3 p = a.transform.position;
        float course = Course(a, c);
        float ground = HeightAboveGround(a);
        float floorY = MathF.Max(p.Y - ground, GroundAhead(p, c)) + Floor;

        // Warned, the pilot watches the missile on the radar and breaks once it is close.
        bool threat = gm.isMissileLock && MissileClose(p, a.gameObject);
        if (threat && !_warned)
        {
            _warned = true;
            breaks++;
            // Break toward whichever side the nose already leans.
            _breakSide = c.BankAngle >= 0f ? 1f : -1f;
        }
        if (threat) _breakLeft = BreakHold;
        else _warned = false;
        if (_breakLeft > 0f)
        {
            _breakLeft -= dt;
            Guns(false);
            c.Bank(75f * _breakSide);
            c.HoldHeight(p.Y, MathF.Max(p.Y, floorY + 50f));
            c.Throttle(1f);
            return;
        }

        if (_drops is not null)
        {
            DropRun(gm, c, p, course, floorY);
            return;
        }
        if (_bombing is not null)
        {
            BombRun(gm, c, a, p, course, ground);
            return;
        }
        if (target is null)
        {
            Guns(false);
            _steering.Steer(course, course);
            c.HoldHeight(p.Y, MathF.Max(p.Y, floorY + 100f));
            c.HoldSpeed(1.6f * _liftSpeed);
            return;
        }

        Vector3 e = target.transform.position;
        Vector3 ev = target.GetComponent<Rigidbody>()?.velocity ?? Vector3.Zero;
        if (_wreckFor <= 0f)
        {
            _wreckAt = e;
            _wreckVelocity = ev;
        }
        float off = Vector3Ext.Angle(a.transform.forward, e - p);
        float range = Vector3.Distance(p, e);
        if (_eject is not null)
        {
            EjectRun(gm, c, p, course, e, floorY);
            return;
        }
        // An enemy turns tighter than a fast jet: past it, or with it inside the turn, the pilot runs
        // out straight and comes back round for another pass instead of circling with it.
        if (!_extending && (range < ExtendStart || (off > 100f && range < 700f)))
        {
            _extending = true;
            _extendFor = 0f;
            _extendCourse = course;
        }
        // A night fighter turning across the nose, or a slow one closed on from behind, would be rammed:
        // the pilot goes over it (under it only where the floor allows), holding fire.
        float? clear = null;
        if (c.body is { } own)
        {
            if (OnCollisionCourse(p, own.velocity, e, ev)) clear = ClearHeight(p, e, floorY);
            else if (_wreckFor > 0f && OnCollisionCourse(p, own.velocity, _wreckAt, _wreckVelocity)) clear = ClearHeight(p, _wreckAt, floorY);
        }
        if (_extending)
        {
            _extendFor += dt;
            if (range > ExtendEnd || _extendFor > 14f) _extending = false;
            Guns(false);
            _steering.Steer(course, _extendCourse);
            c.HoldHeight(p.Y, clear ?? MathF.Max(p.Y, floorY + 60f));
            c.Throttle(1f);
            return;
        }
        float distance = Vector3.Distance(p, e);
        float closing = MathF.Max(20f, a.ForwardSpeed);
        Vector3 aim = e + ev * Math.Clamp(distance / closing, 0f, 4f);
        // Close in, the aim lifts over the enemy so the pass goes above it instead of into it.
        if (distance < PassDistance) aim.Y += PassHeight * (1f - distance / PassDistance);
        _steering.SteerAt(p, course, aim);
        c.HoldHeight(p.Y, clear ?? MathF.Max(aim.Y, floorY));
        if (clear is not null)
        {
            Guns(false);
            return;
        }
        // Close fast, then hold a little over the enemy's speed so the guns have time on it.
        float want = distance > 700f ? 0.95f * _topSpeed : MathF.Max(1.25f * _liftSpeed, ev.Length() + 20f);
        c.HoldSpeed(want);

        FighterAeroplane? w = _weapons;
        if (w is null) return;
        // The pilot's thumbs press only what the HUD lets them press.
        Guns(w.isAimingBullet && HudButtonKeys.Usable(gm.ShootButton));
        bool boxClosed = _lockBox is null || _lockBox.isLocked;
        if (w.isAimingMissile && boxClosed && !w.isShootStart && flightTime - _lastMissile > MissileSpacing && MissilesLeft(w))
        {
            _lastMissile = flightTime;
            HudButtonKeys.Press(gm.MissileSelect?.GetComponent<Button>(), gm.isPause);
        }
    }

    /// <summary>Height over the camp the bombing run flies at.</summary>
    public const float BombingHeight = 250f;
    /// <summary>How near the predicted impact must come to a live target for the drop.</summary>
    public const float BombAim = 40f;

    /// <summary>
    /// The bombing run: toward the nearest standing target, aiming off by the bomb's drift, and the
    /// bomb dropped once its predicted impact lies on the target. Idle while a bomb falls.
    /// </summary>
    private void BombRun(GamePlayManager gm, PilotControls c, AeroplaneCustomeController a, Vector3 p, float course, float ground)
    {
        Mission34_copy m = _bombing!;
        Guns(false);
        if (m.bombFalling) return;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < m.targets.Count; i++)
        {
            var t = m.targets[i];
            if (!t.gameObject.activeSelf) continue;
            float d = Vector3.Distance(t.transform.position, p);
            if (d < bestDistance) { bestDistance = d; best = t.transform.position; }
        }
        if (best is not { } target)
        {
            _steering!.Steer(course, course);
            c.HoldHeight(p.Y, p.Y);
            c.HoldSpeed(1.5f * _liftSpeed);
            return;
        }
        Vector3 v = c.body?.velocity ?? Vector3.Zero;
        Vector3 drop = v * 0.1f;
        float height = MathF.Max(1f, p.Y - target.Y);
        // The fall from here: h = v·t + g·t²/2 with the bomb's small release speed.
        float fall = (drop.Y + MathF.Sqrt(drop.Y * drop.Y + 2f * 9.81f * height)) / 9.81f;
        var impact = new Vector3(p.X + drop.X * fall, target.Y, p.Z + drop.Z * fall);
        var aim = new Vector3(target.X - drop.X * fall, target.Y, target.Z - drop.Z * fall);
        // Too close to turn onto it: run out straight a while, then come round for a fresh run-in.
        float across = BankSteering.Horizontal(aim - p);
        float off = MathF.Abs(Mathf.DeltaAngle(course, BankSteering.Bearing(p, aim)));
        if (!_extending && across < 700f && off > 70f)
        {
            _extending = true;
            _extendFor = 0f;
            _extendCourse = course;
        }
        if (_extending)
        {
            _extendFor += Time.deltaTime;
            if (_extendFor > 9f) _extending = false;
            _steering!.Steer(course, _extendCourse);
        }
        else _steering!.SteerAt(p, course, aim);
        c.HoldHeight(p.Y, target.Y + BombingHeight);
        c.HoldSpeed(MathF.Max(1.3f * _liftSpeed, 55f));
        if (Vector3.Distance(impact, target) < BombAim && NearestStands(m, impact) && gm.ActionButton is { activeInHierarchy: true })
            HudButtonKeys.Press(gm.ActionButton.GetComponent<Button>(), gm.isPause);
    }

    /// <summary>Margin kept outside a camp's reach on a detour.</summary>
    public const float CampMargin = 250f;

    /// <summary>The drop run: to each drop point in turn, round any camp whose reach lies across the way, and the drop pressed on the call.</summary>
    private void DropRun(GamePlayManager gm, PilotControls c, Vector3 p, float course, float floorY)
    {
        Mission36_II m = _drops!;
        if (m.dropRunning) return;
        Transform? next = null;
        for (int i = 0; i < m.dropPoints.Length; i++)
            if (m.dropPoints[i].gameObject.activeSelf) { next = m.dropPoints[i]; break; }
        if (gm.ActionButton is { activeInHierarchy: true }) HudButtonKeys.Press(gm.ActionButton.GetComponent<Button>(), gm.isPause);
        if (next is null)
        {
            _steering!.Steer(course, course);
            c.HoldHeight(p.Y, MathF.Max(p.Y, floorY));
            c.HoldSpeed(1.4f * _liftSpeed);
            return;
        }
        Vector3 goal = next.position;
        Vector3 aim = Detour(p, goal, m.camps, m.campReach + CampMargin);
        _steering!.SteerAt(p, course, aim);
        c.HoldHeight(p.Y, MathF.Max(goal.Y, floorY));
        c.HoldSpeed(1.4f * _liftSpeed);
    }

    // A point beside the first camp whose reach the straight way to the goal would cross, on the side the way already passes.
    private static Vector3 Detour(Vector3 p, Vector3 goal, Transform[] camps, float clear)
    {
        Vector2 a = new(p.X, p.Z), b = new(goal.X, goal.Z);
        Vector2 ab = b - a;
        float len = ab.Length();
        if (len < 1f) return goal;
        Vector2 dir = ab / len;
        for (int i = 0; i < camps.Length; i++)
        {
            Vector3 cp = camps[i].position;
            Vector2 c = new(cp.X, cp.Z);
            float along = Vector2.Dot(c - a, dir);
            if (along < 0f || along > len) continue;
            Vector2 side = c - (a + dir * along);
            if (side.Length() >= clear) continue;
            Vector2 normal = new(-dir.Y, dir.X);
            float sign = Vector2.Dot(side, normal) > 0f ? -1f : 1f;
            Vector2 via = c + normal * sign * (clear + 50f);
            return new Vector3(via.X, goal.Y, via.Y);
        }
        return goal;
    }

    // The camp counts the target nearest to the blast, standing or not.
    private static bool NearestStands(Mission34_copy m, Vector3 impact)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < m.targets.Count; i++)
        {
            float d = Vector3.Distance(m.targets[i].transform.position, impact);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best >= 0 && m.targets[best].gameObject.activeSelf;
    }

    private static bool MissilesLeft(FighterAeroplane w) => !w.isLimitedMissile || w.currentMissileIndex < w.MissileObjects.Count;

    /// <summary>The ejection flight: straight at the enemy, and the eject pressed with the beacon in the bar's middle.</summary>
    private void EjectRun(GamePlayManager gm, PilotControls c, Vector3 p, float course, Vector3 e, float floorY)
    {
        Mission40 m = _eject!;
        if (m.ejected) return;
        _steering!.SteerAt(p, course, e);
        c.HoldHeight(p.Y, MathF.Max(e.Y, floorY));
        c.HoldSpeed(MathF.Max(1.25f * _liftSpeed, 60f));
        if (gm.ActionButton is { activeInHierarchy: true } && m.bar.Judge() == EjectionTiming.Perfect)
            HudButtonKeys.Press(gm.ActionButton.GetComponent<Button>(), gm.isPause);
    }

    private static bool MissileClose(Vector3 p, GameObject self)
    {
        IReadOnlyList<EnemyMissile> live = EnemyMissile.live;
        for (int i = 0; i < live.Count; i++)
        {
            EnemyMissile m = live[i];
            if (!ReferenceEquals(m.Target, self)) continue;
            Vector3 to = p - m.transform.position;
            if (to.LengthSquared() < BreakDistance * BreakDistance && Vector3.Dot(to, m.transform.forward) > 0f) return true;
        }
        return false;
    }

    private void Guns(bool on)
    {
        if (on == _gunsHeld) return;
        _gunsHeld = on;
        GamePlayManager._Instance?.ShootBulletDown(on);
    }

    private static GameObject? Nearest(Vector3 p)
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        GameObject[] all = GameObject.FindGameObjectsWithTag(AeroplaneTags.Enemy);
        for (int i = 0; i < all.Length; i++)
        {
            GameObject e = all[i];
            if (!e.activeInHierarchy || e.GetComponent<AeroplaneCustomAIController>() is null) continue;
            float d = Vector3.DistanceSquared(p, e.transform.position);
            if (d < bestDistance) { bestDistance = d; best = e; }
        }
        return best;
    }

    private static bool OnCollisionCourse(Vector3 p, Vector3 v, Vector3 e, Vector3 ev)
    {
        Vector3 r = e - p, w = ev - v;
        float ww = w.LengthSquared();
        if (ww < 1e-3f) return r.Length() < AvoidMiss;
        float t = -Vector3.Dot(r, w) / ww;
        return t >= 0f && t <= AvoidSeconds && (r + w * t).Length() < AvoidMiss;
    }

    private static float ClearHeight(Vector3 p, Vector3 e, float floorY)
    {
        float under = e.Y - AvoidHeight;
        return p.Y < e.Y && under > floorY ? under : MathF.Max(e.Y + AvoidHeight, floorY);
    }

    /// <summary>Seconds of flight ahead the pilot looks for rising ground.</summary>
    public static readonly float[] LookAhead = [1.5f, 3f, 4.5f];

    // A fast jet turning over a hillside meets it before the ground under it rises: the floor is kept
    // over the highest ground the present motion reaches in the next few seconds.
    private static float GroundAhead(Vector3 p, PilotControls c)
    {
        float highest = float.MinValue;
        if (c.body is not { } b) return highest;
        Vector3 v = b.velocity;
        v.Y = 0f;
        for (int i = 0; i < LookAhead.Length; i++)
        {
            Vector3 at = p + v * LookAhead[i];
            at.Y = p.Y + 3000f;
            if (Physics.Raycast(at, -Vector3.UnitY, out RaycastHit hit, 6000f, CombatLayers.PlayerShots, QueryTriggerInteraction.Ignore))
                highest = MathF.Max(highest, hit.point.Y);
        }
        return highest;
    }

    private static float HeightAboveGround(AeroplaneCustomeController a)
    {
        float height = a.Altitude;
        if (Physics.Raycast(a.transform.position, -Vector3.UnitY, out RaycastHit hit, 3000f, CombatLayers.PlayerShots, QueryTriggerInteraction.Ignore))
            height = MathF.Min(height, hit.distance);
        return height;
    }

    private static float Course(AeroplaneCustomeController a, PilotControls c)
    {
        if (c.body is { } b)
        {
            Vector3 v = b.velocity;
            if (v.X * v.X + v.Z * v.Z > 25f) return MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
        }
        return PilotControls.Heading(a);
    }
}
