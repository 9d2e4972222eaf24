using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.FreeFlight;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// What a player in free flight flies to now: the running mini-mission's next ring, gate or star (the
/// stars in the order of the nearest first), the arrival's destination, or while roaming the climb-out
/// fuel ring until the tank has been filled once, then the nearest start zone to land and rest in.
/// </summary>
public sealed class FreeFlightCourse : IFlightCourse
{
    /// <summary>Within this of a start zone, flying away from it, the landing waits until the aircraft has turned back.</summary>
    public const float TurnBackWithin = 3500f;

    private readonly MissionFreeMode _mode;
    private readonly List<Transform> _fuelRings = new();
    private Transform? _star;

    public FreeFlightCourse(MissionFreeMode mode, int climbOutRings)
    {
        _mode = mode;
        Transform? group = mode.RefulingObjects?.transform;
        if (group is null) return;
        foreach (FreeModeRefuling r in group.GetComponentsInChildren<FreeModeRefuling>(true))
            if (_fuelRings.Count < climbOutRings && r.GetComponent<ReFuelingArea>() is null) _fuelRings.Add(r.transform);
    }

    public int starCount => 0;
    public Transform? OpenStar(int i) => null;
    public int RingsFlown() => 0;
    public int StarsTaken() => 0;

    public bool race => _mode._speedTrapMissionManager is { isSpeedTrapMission: true };

    private Vector3 At => _mode.aeroplane?.transform.position ?? Vector3.Zero;

    public Transform? NextRing()
    {
        MissionFreeMode m = _mode;
        if (m._checkpointMIssionManager is { isCheckpointMission: true } c)
        {
            List<FreeModeCheckpoint> rings = c._allCheckpoint[c.currentCheckpointMissionIndex]._checkpoint;
            return c.currentCheckpointIndex < rings.Count ? rings[c.currentCheckpointIndex].transform : null;
        }
        if (m._speedTrapMissionManager is { isSpeedTrapMission: true } s)
        {
            List<FreeModeSpeedTrapPoint> gates = s._allCheckpoint[s.currentCheckpointMissionIndex]._checkpoint;
            for (int i = 0; i < gates.Count; i++) if (!gates[i].isChecked) return gates[i].transform;
            return null;
        }
        if (m._GiftPointMissionManager is { isCheckpointMission: true } g)
        {
            // The star aimed at is kept until taken, then the nearest of the rest.
            if (_star is not null && _star.gameObject.activeSelf) return _star;
            _star = Nearest(g._allCheckpoint[g.currentCheckpointMissionIndex]._checkpoint, At, Heading);
            return _star;
        }
        if (Roaming && m.refuels == 0)
        {
            Transform? best = null;
            float bestDistance = float.MaxValue;
            for (int i = 0; i < _fuelRings.Count; i++)
            {
                float d = Vector3.DistanceSquared(_fuelRings[i].position, At);
                if (d < bestDistance) { bestDistance = d; best = _fuelRings[i]; }
            }
            return best is not null && _mode.RefulingObjects is { activeSelf: true } ? best : null;
        }
        return null;
    }

    private bool Roaming => FreeModeManager._instance is { state: FreeFlightState.Roaming };

    private float Heading => _mode.aeroplane?.GetComponent<Flight.AeroplaneCustomeController>() is { } a ? PilotControls.Heading(a) : 0f;

    /// <summary>The nearest star, a star behind counting as farther (a hard turn back at low speed ends in a spin).</summary>
    private static Transform? Nearest(List<FreeModeGiftpoint> stars, Vector3 from, float heading)
    {
        Transform? best = null;
        float bestCost = float.MaxValue;
        for (int i = 0; i < stars.Count; i++)
        {
            if (stars[i].isChecked || !stars[i].gameObject.activeSelf) continue;
            Vector3 s = stars[i].transform.position;
            float turn = MathF.Abs(Engine.Mathematics.Mathf.DeltaAngle(heading, BankSteering.Bearing(from, s)));
            float cost = BankSteering.Horizontal(s - from) * (1f + turn / 60f);
            if (cost < bestCost) { bestCost = cost; best = stars[i].transform; }
        }
        return best;
    }

    public bool ActiveStop(out StopTarget target)
    {
        MissionFreeMode m = _mode;
        target = default;
        if (m._arrivalMissionManager is { isArrivalPoint: true } a)
        {
            // The destination's start zone: resting there ends the arrival and then opens the next offer.
            int to = a.destinationPOint;
            if (to < 0 || to >= m._freeModeSelectMission.Count) return false;
            target = Zone(m._freeModeSelectMission[to].transform);
            return true;
        }
        if (!Roaming || !m.startPointsShown) return false;
        Transform? nearest = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < m._freeModeSelectMission.Count; i++)
        {
            FreeModeSelectMission point = m._freeModeSelectMission[i];
            if (!point.gameObject.activeSelf) continue;
            float d = Vector3.DistanceSquared(point.transform.position, At);
            if (d < bestDistance) { bestDistance = d; nearest = point.transform; }
        }
        if (nearest is null) return false;
        // Just off a runway and flying away from it, a landing would be planned onto the strip behind:
        // turn back first (the pilot circles while nothing is out), then plan it.
        if (BankSteering.Horizontal(nearest.position - At) < TurnBackWithin && MathF.Abs(Engine.Mathematics.Mathf.DeltaAngle(Heading, BankSteering.Bearing(At, nearest.position))) > 90f)
            return false;
        target = Zone(nearest);
        return true;
    }

    private static StopTarget Zone(Transform zone) => MissionCourse.Area(zone, zone.GetComponent<BoxCollider>());
}
