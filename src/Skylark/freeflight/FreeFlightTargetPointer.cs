using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Missions;

namespace Skylark.FreeFlight;

/// <summary>
/// Keeps the flight's target pointer on the running mini-mission's current target: the next ring, the
/// destination, or the nearest gate or star not yet taken. With nothing running it points at nothing.
/// </summary>
public sealed class FreeFlightTargetPointer : Behaviour
{
    /// <summary>Frames between two choices of target (the nearest changes slowly).</summary>
    public const int ChooseFrames = 10;

    public MissionFreeMode? mode;
    public ObjectivePointer? pointer;

    protected override void Update()
    {
        if (Time.frameCount % ChooseFrames != 0 || mode is null || pointer is null) return;
        GameObject? target = Current(mode);
        // The pointer hides while its target is inactive; the mission object itself stands for "none".
        pointer.target = target ?? HiddenTarget;
    }

    private GameObject HiddenTarget => _hidden ??= NewHidden();
    private GameObject? _hidden;

    private GameObject NewHidden()
    {
        var go = new GameObject("No target");
        go.transform.SetParent(transform, false);
        go.SetActive(false);
        return go;
    }

    /// <summary>The target the player should fly to now, or null.</summary>
    // PERF: every tenth frame over at most a group's points; no allocation.
    public static GameObject? Current(MissionFreeMode mode)
    {
        Vector3 from = mode.aeroplane?.transform.position ?? Vector3.Zero;
        if (mode._arrivalMissionManager is { isArrivalPoint: true } a && a.destinationPOint >= 0 && a.destinationPOint < a.destinationObject.Count)
            return a.destinationObject[a.destinationPOint];
        if (mode._checkpointMIssionManager is { isCheckpointMission: true } c && c.currentCheckpointMissionIndex < c._allCheckpoint.Count)
        {
            List<FreeModeCheckpoint> rings = c._allCheckpoint[c.currentCheckpointMissionIndex]._checkpoint;
            return c.currentCheckpointIndex < rings.Count ? rings[c.currentCheckpointIndex].gameObject : null;
        }
        if (mode._speedTrapMissionManager is { isSpeedTrapMission: true } s && s.currentCheckpointMissionIndex < s._allCheckpoint.Count)
            return Nearest(s._allCheckpoint[s.currentCheckpointMissionIndex]._checkpoint, from);
        if (mode._GiftPointMissionManager is { isCheckpointMission: true } g && g.currentCheckpointMissionIndex < g._allCheckpoint.Count)
            return Nearest(g._allCheckpoint[g.currentCheckpointMissionIndex]._checkpoint, from);
        return null;
    }

    private static GameObject? Nearest<TPoint>(List<TPoint> points, Vector3 from) where TPoint : FreeModeTargetPoint
    {
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            TPoint p = points[i];
            if (p.isChecked || !p.gameObject.activeSelf) continue;
            float d = Vector3.DistanceSquared(p.transform.position, from);
            if (d < bestDistance) { bestDistance = d; best = p.gameObject; }
        }
        return best;
    }
}
