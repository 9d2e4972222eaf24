using System.Numerics;
using Skylark.Combat;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Flight;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Follows the lead as a player would, with the stick and throttle only: along the lead's own track,
/// aiming a little ahead of its place on it, at the speed that keeps the middle of the band, and
/// through a star lying on the way.
/// </summary>
public sealed class EscortPilot : Behaviour
{
    /// <summary>Seconds of flight ahead along the lead's track at which the pilot aims.</summary>
    public const float AimSeconds = 2.5f;
    /// <summary>Extra speed asked per metre the lead is farther than the band's middle.</summary>
    public const float CloseGain = 0.2f;
    /// <summary>How far ahead, and how far off the track, a star may lie and still be flown through.</summary>
    public const float StarAhead = 350f, StarReach = 60f;

    public AeroplaneCustomeController? aircraft;
    public EscortMission? mission;

    private PilotControls? _controls;
    private BankSteering? _steering;
    private StarProp[] _stars = Array.Empty<StarProp>();
    private WayPointTracker? _leadTrack;
    private AeroplaneCustomAIController? _leadAi;

    protected override void Start()
    {
        if (aircraft is null) return;
        _controls = new PilotControls(aircraft);
        _controls.NoteGear(false);
        _steering = new BankSteering(_controls);
        _steering.LimitBank(35f);
        _stars = mission?.GetComponentsInChildren<StarProp>(true) ?? Array.Empty<StarProp>();
        _leadTrack = mission?.target?.GetComponent<WayPointTracker>();
        _leadAi = mission?.target?.GetComponent<AeroplaneCustomAIController>();
    }

    protected override void Update()
    {
        AeroplaneCustomeController? a = aircraft;
        PilotControls? c = _controls;
        float dt = Time.deltaTime;
        if (a is null || !a || c is null || _steering is null || mission?.target is not { } lead || !lead || dt <= 0f) return;
        c.Observe(dt);
        _steering.Learn(dt);
        Vector3 p = a.transform.position;
        float d = Vector3.Distance(p, lead.transform.position);
        Vector3 aim = OnTrack(p, lead.transform.position, d, MathF.Max(a.ForwardSpeed, 10f) * AimSeconds);
        if (StarOnTheWay(p, aim) is { } star) aim = star;
        _steering.SteerAt(p, PilotControls.Heading(a), aim);
        c.HoldHeight(p.Y, aim.Y);
        float leadSpeed = _leadAi?.speed ?? a.ForwardSpeed;
        float middle = 0.5f * (mission.minDistance + mission.maxDistance);
        c.HoldSpeed(Math.Clamp(leadSpeed + CloseGain * (d - middle), 0.6f * leadSpeed, PilotControls.TopSpeed(a)));
    }

    /// <summary>The point on the lead's track a look-ahead past the pilot's own place on it (the lead's place less the distance), never past the lead.</summary>
    private Vector3 OnTrack(Vector3 p, Vector3 leadAt, float distance, float lookAhead)
    {
        if (_leadTrack?.circuit is not { } route || route.numPoints < 2) return leadAt;
        float along = _leadTrack.progressDistance - distance + MathF.Min(lookAhead, distance);
        return route.GetRoutePosition(along);
    }

    private Vector3? StarOnTheWay(Vector3 from, Vector3 towards)
    {
        Vector3 heading = towards - from;
        float len = heading.Length();
        if (len < 1f) return null;
        Vector3 dir = heading / len;
        Vector3? best = null;
        float nearest = float.MaxValue;
        for (int i = 0; i < _stars.Length; i++)
        {
            StarProp s = _stars[i];
            if (!s || s.isChecked || !s.gameObject.activeInHierarchy) continue;
            Vector3 to = s.transform.position - from;
            float ahead = Vector3.Dot(to, dir);
            if (ahead <= 20f || ahead > StarAhead) continue;
            if ((to - dir * ahead).Length() > StarReach || ahead >= nearest) continue;
            nearest = ahead;
            best = s.transform.position;
        }
        return best;
    }
}
