using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Missions;
using Skylark.Missions.Scripts;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// What a player sees of the running mission's course: the rings still to fly (only those already
/// out), the stars still to take, and where the flight ends. Looked up once; read every frame
/// without allocating.
/// </summary>
public sealed class MissionCourse : IFlightCourse
{
    private readonly Checkpoint[] _rings;
    private readonly StarProp[] _stars;
    private readonly StopPoint[] _stops;

    public MissionCourse(MissionSpecs? script)
    {
        GameObject? root = script?.gameObject;
        _rings = root?.GetComponentsInChildren<Checkpoint>(true) ?? Array.Empty<Checkpoint>();
        _stars = root?.GetComponentsInChildren<StarProp>(true) ?? Array.Empty<StarProp>();
        _stops = root?.GetComponentsInChildren<StopPoint>(true) ?? Array.Empty<StopPoint>();
        // Where the mission names the stop it rates best, a player aims for that one.
        if (script is Mission7 { greenZone: { } green }) _preferred = green;
    }

    private readonly StopPoint? _preferred;

    public int ringCount => _rings.Length;
    public int starCount => _stars.Length;

    /// <summary>Ring i in flying order.</summary>
    public Checkpoint Ring(int i) => _rings[i];

    public Transform? RingAt(int i) => _rings[i].transform;

    /// <summary>The first ring that is out and not yet flown through.</summary>
    public Transform? NextRing()
    {
        for (int i = 0; i < _rings.Length; i++)
        {
            Checkpoint c = _rings[i];
            if (c && c.gameObject.activeInHierarchy && !c.isChecked) return c.transform;
        }
        return null;
    }

    /// <summary>Star i if it is out and not taken, else null.</summary>
    public Transform? OpenStar(int i)
    {
        StarProp s = _stars[i];
        return s && s.gameObject.activeInHierarchy && !s.isChecked ? s.transform : null;
    }

    public int RingsFlown()
    {
        int n = 0;
        for (int i = 0; i < _rings.Length; i++) if (_rings[i].isChecked) n++;
        return n;
    }

    public int StarsTaken()
    {
        int n = 0;
        for (int i = 0; i < _stars.Length; i++) if (_stars[i].isChecked) n++;
        return n;
    }

    /// <summary>The stop area that is out, if any: the mission's best one where it has several.</summary>
    public bool ActiveStop(out StopTarget target)
    {
        if (_preferred is { } best && best && best.gameObject.activeInHierarchy)
        {
            target = Area(best.transform, best.GetComponent<BoxCollider>());
            return true;
        }
        for (int i = 0; i < _stops.Length; i++)
        {
            StopPoint s = _stops[i];
            if (!s || !s.gameObject.activeInHierarchy) continue;
            target = Area(s.transform, s.GetComponent<BoxCollider>());
            return true;
        }
        target = default;
        return false;
    }

    /// <summary>A trigger box's ground plan: centre, heading, length along its forward and width across.</summary>
    public static StopTarget Area(Transform t, BoxCollider? box)
    {
        Vector3 f = t.forward;
        float heading = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        if (box is null) return StopTarget.Point(t.position, heading);
        Vector3 scale = Vector3.Abs(t.lossyScale);
        return new StopTarget(t.TransformPoint(box.center), heading, box.size.Z * scale.Z, box.size.X * scale.X);
    }
}
