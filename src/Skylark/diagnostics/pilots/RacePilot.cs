using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Races as a player would, through the stick and throttle axes only: full throttle and never the boost,
/// straight for the centre of the next gate (the one the race shows), taking a star that lies within
/// 150 of that line on the way, and keeping clear of the ground ahead. After a denied gate the next
/// gate is still the right one, so it turns back for it. Carelessly, it skips gate 2 and flies gate 3
/// first, once, then turns back for gate 2 as after any deny.
/// </summary>
public sealed class RacePilot : Behaviour
{
    /// <summary>How far off the line to the next gate a star may lie and still be taken.</summary>
    public const float StarReach = 150f;
    /// <summary>Least height kept above the ground under and ahead of the aircraft.</summary>
    public const float GroundMargin = 45f;

    /// <summary>Steepest bank in a turn: a racing turn, tighter than a circuit's.</summary>
    public const float MaxBank = 50f;
    /// <summary>Bank per degree of heading error, and bank taken off per degree a second already turning.</summary>
    public const float TurnGain = 2.5f, TurnDamping = 1f;
    /// <summary>How far ahead along the line to the gate the pilot aims.</summary>
    public const float LookAhead = 0f;
    /// <summary>How far past a gate missed the pilot goes before going round, and how far out along its axis it turns back in.</summary>
    public const float Overshoot = 30f, GoAround = 700f;

    /// <summary>How near the centre of the gate it skips to the careless pilot counts as through it.</summary>
    public const float ThroughWrongGate = 35f;

    public AeroplaneCustomeController? aircraft;
    public RaceMission? race;
    public bool careless;

    private PilotControls? _controls;
    private StarProp[] _stars = Array.Empty<StarProp>();
    private Transform? _gate;
    private Vector3 _legStart;
    private bool _outbound, _skipped;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _controls.NoteGear(false);
        _stars = race?.GetComponentsInChildren<StarProp>(true) ?? Array.Empty<StarProp>();
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        if (a is null || !a || c is null) return;
        c.Observe(Time.deltaTime);
        c.Throttle(1f);
        Vector3 p = a.transform.position;
        Transform? gate = WrongGate(p) ?? race?.nextGate;
        if (gate is null)
        {
            c.CentreRoll();
            c.HoldHeight(ScriptedPilot.HeightAboveGround(a), ScriptedPilot.TakeoffAltitude);
            return;
        }
        Vector3 aim = StarOnTheWay(p, gate.position) ?? Carrot(p, gate);
        Vector3 to = aim - p;
        float error = Mathf.DeltaAngle(PilotControls.Heading(a), MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        c.Bank(Math.Clamp(TurnGain * error - TurnDamping * c.headingRate, -MaxBank, MaxBank));
        c.HoldHeight(p.Y, MathF.Max(aim.Y, SafeHeight(p, a.transform.forward)));
    }

    /// <summary>The careless pilot's gate 3 while gate 2 is next, until it has flown through it.</summary>
    private Transform? WrongGate(Vector3 p)
    {
        if (!careless || _skipped || race is not { gatesPassed: 1, gates: > 2 } r) return null;
        Transform wrong = r.gateTransform(2);
        if (Vector3.Distance(p, wrong.position) < ThroughWrongGate) _skipped = true;
        return _skipped ? null : wrong;
    }

    /// <summary>
    /// The point to fly at: a carrot on the straight line from the last gate to the next, a look-ahead
    /// past the aircraft's place along it. A gate flown past without passing sends the pilot out along
    /// the gate's axis and back in on it, rather than round it in circles.
    /// </summary>
    private Vector3 Carrot(Vector3 p, Transform gate)
    {
        if (!ReferenceEquals(gate, _gate))
        {
            _legStart = _gate?.position ?? p;
            _gate = gate;
            _outbound = false;
        }
        Vector3 b = gate.position;
        if (_outbound)
        {
            if (Vector3.Distance(p, _legStart) > LookAhead) return _legStart;
            _outbound = false;
        }
        Vector3 ab = b - _legStart;
        float len = ab.Length();
        if (len < 1f) return b;
        Vector3 dir = ab / len;
        float t = Vector3.Dot(p - _legStart, dir);
        if (t > len + Overshoot)
        {
            _legStart = b - gate.forward * GoAround;
            _outbound = true;
            return _legStart;
        }
        return LookAhead <= 0f || t + LookAhead >= len ? b : _legStart + dir * (t + LookAhead);
    }

    /// <summary>The nearest open star ahead that lies within reach of the line to the gate.</summary>
    private Vector3? StarOnTheWay(Vector3 from, Vector3 gate)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        Vector3 leg = gate - from;
        float length = leg.Length();
        if (length < 1f) return null;
        Vector3 dir = leg / length;
        for (int i = 0; i < _stars.Length; i++)
        {
            StarProp s = _stars[i];
            if (!s || s.isChecked || !s.gameObject.activeInHierarchy) continue;
            Vector3 d = s.transform.position - from;
            float along = Vector3.Dot(d, dir);
            if (along <= 0f || along >= length) continue;
            float off = (d - dir * along).Length();
            if (off < StarReach && along < bestDistance)
            {
                bestDistance = along;
                best = s.transform.position;
            }
        }
        return best;
    }

    /// <summary>The height that keeps the margin over the ground below and a few seconds ahead.</summary>
    private static float SafeHeight(Vector3 p, Vector3 forward)
    {
        IslandTerrain t = WorldMap.Terrain;
        Vector3 flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        float ground = WorldMap.SeaLevel;
        for (int i = 0; i <= 4; i++)
        {
            Vector3 q = p + flat * (i * 100f);
            ground = MathF.Max(ground, t.Height(q.X, q.Z));
        }
        return ground + GroundMargin;
    }
}
