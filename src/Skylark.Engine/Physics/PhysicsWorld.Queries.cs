/*
 * Answers ray, sphere-overlap and sphere-sweep queries on the physics world, and keeps the table
 * of layer pairs that ignore each other. Each query calls Sync, checks its arguments, then
 * searches Jitter's dynamic tree for shapes that belong to a collider in the layer mask. Except in
 * the sphere sweep, triggers are then tested one by one from _triggers, posed by their current
 * transforms. InitQueries has to run before Raycast or SphereCast, since it builds the filters
 * they hand to the tree. Scratch lists and filter state are shared between calls, and _proxies
 * also with the trigger overlap step, so one search must finish before another begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skylark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float FarAway = 1e30f;
    private static readonly IComparer<RaycastHit> NearestFirst = Comparer<RaycastHit>.Create(static (a, b) => a.distance.CompareTo(b.distance));

    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other. Both directions are stored,
    /// so a lookup reads one entry: ignoring 2 and 5 sets bit 5 in entry 2 and bit 2 in entry 5.
    /// </summary>
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly List<RaycastHit> _hits = new(32);
    /// <summary>
    /// Colliders already reported by the running query, needed because one collider can own many
    /// shapes in the tree.
    /// </summary>
    private readonly HashSet<Collider> _seen = new(32);
    private readonly List<Collider> _found = new(32);

    // Query state read by the cached filter delegates (set per call, single-threaded).
    private int _queryMask;
    /// <summary>
    /// Body the ray passes through. Raycast sets it and puts it back to null after the tree search;
    /// the sweep filter does not read it.
    /// </summary>
    private Jitter2.Dynamics.RigidBody? _queryExclude;
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    internal bool AnyIgnoredLayers { get; private set; }

    private void InitQueries()
    {
        // The delegates are built once and read the query fields when invoked, so a query
        // allocates no closure. Rejecting shapes without a collider is what lets Raycast and
        // SphereCast use ShapeOwner(proxy) without a null check.
        _rayPre = proxy => ShapeOwner(proxy) is { } c && ((1 << c.gameObject.layer) & _queryMask) != 0
            && (_queryExclude is null || !ReferenceEquals(((RigidBodyShape)proxy).RigidBody, _queryExclude));
        _sweepPre = proxy => ShapeOwner(proxy) is { } c && ((1 << c.gameObject.layer) & _queryMask) != 0;
        // A ray that starts inside a shape does not report it (lambda 0, no normal).
        _rayPost = r => !(r.Lambda <= 0f && r.Normal.X == 0f && r.Normal.Y == 0f && r.Normal.Z == 0f);
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The cast turns a negative layer into a huge number, so one comparison covers both ends
        // of the range.
        if ((uint)layer1 > 31 || (uint)layer2 > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "Layers are 0..31.");
        if (ignore)
        {
            _ignoredLayers[layer1] |= 1u << layer2;
            _ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            _ignoredLayers[layer1] &= ~(1u << layer2);
            _ignoredLayers[layer2] &= ~(1u << layer1);
        }
        // Clearing one pair does not tell whether others remain, so the whole table is scanned
        // again.
        bool any = false;
        for (int i = 0; i < 32; i++) any |= _ignoredLayers[i] != 0;
        AnyIgnoredLayers = any;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) => LayersIgnore(layer1, layer2);

    /// <summary>
    /// A layer outside 0..31 yields false instead of throwing. The check on b matters too, as C#
    /// shifts use only the low five bits: 33 would read bit 1.
    /// </summary>
    internal bool LayersIgnore(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignoredLayers[a] & (1u << b)) != 0;

    private bool HitsTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    private static bool InMask(Collider c, int mask) => ((1 << c.gameObject.layer) & mask) != 0;

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
        => Raycast(origin, direction, out hit, maxDistance, layerMask, triggers, null);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers, Jitter2.Dynamics.RigidBody? exclude)
    {
        hit = default;
        Sync();
        float len = direction.Length();
        // The negated comparisons also catch NaN, which fails every ordering test. The hit stays
        // default.
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(len)) return false;
        // With a unit direction, lambda is the distance along the ray in world units.
        Vector3 dir = direction / len;
        float limit = MathF.Min(maxDistance, FarAway);

        _queryMask = layerMask;
        _queryExclude = exclude;
        bool any = _world.DynamicTree.RayCast(JitterMath.ToJ(origin), JitterMath.ToJ(dir), limit, _rayPre, _rayPost,
            out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        _queryExclude = null;
        // Triggers compete with the nearest solid hit. With a solid at 4, a trigger at 6 is
        // refused and one at 3 replaces it; on a tie the solid stays.
        float best = any ? lambda : float.PositiveInfinity;
        if (any)
        {
            hit = new RaycastHit { point = origin + dir * lambda, normal = JitterMath.ToV(normal), distance = lambda, collider = ShapeOwner(proxy)! };
        }

        if (HitsTriggers(triggers))
        {
            for (int i = 0; i < _triggers.Count; i++)
            {
                Collider t = _triggers[i];
                if (!InMask(t, layerMask) || (exclude is not null && ReferenceEquals(t._owner?.Body, exclude))) continue;
                if (RayTrigger(t, origin, dir, out float d, out Vector3 n) && d < best && d <= limit)
                {
                    best = d;
                    hit = new RaycastHit { point = origin + dir * d, normal = n, distance = d, collider = t };
                    any = true;
                }
            }
        }
        return any;
    }

    private static bool RayTrigger(Collider t, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!TriggerPose(t, out RigidBodyShape shape, out JVector pos, out JQuaternion ori)) return false;
        // The conjugate is the inverse only for a unit quaternion, which TriggerPose ensures by
        // normalizing.
        Quaternion rot = JitterMath.ToQ(ori), inv = Quaternion.Conjugate(rot);
        // The ray is moved into the shape's own frame. The direction is only rotated, so its
        // length, and with it lambda, still measures world distance.
        JVector lo = JitterMath.ToJ(Vector3.Transform(origin - JitterMath.ToV(pos), inv));
        JVector ld = JitterMath.ToJ(Vector3.Transform(dir, inv));
        if (!shape.LocalRayCast(lo, ld, out JVector n, out float lambda)) return false;
        // Drops rays that start inside the trigger, in line with the solid shapes. There is no
        // upper limit here; callers compare the distance themselves.
        if (lambda <= 0f) return false;
        distance = lambda;
        normal = Vector3.Transform(JitterMath.ToV(n), rot);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into a reused list (valid until the next query).</summary>
    internal List<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        Sync();
        // Cleared before the argument check, so a bad ray returns an empty list and not the
        // previous hits.
        _hits.Clear();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance > 0f)) return _hits;
        Vector3 dir = direction / len;
        float limit = MathF.Min(maxDistance, FarAway);
        JVector jo = JitterMath.ToJ(origin), jd = JitterMath.ToJ(dir);

        _proxies.Clear();
        var sink = new ProxySink(_proxies);
        // This search takes no length, so the range limit is applied to each shape below.
        _world.DynamicTree.Query(ref sink, jo, jd);
        _seen.Clear();
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape shape || ShapeOwner(shape) is not { } c || !InMask(c, layerMask)) continue;
            if (!shape.RayCast(jo, jd, out JVector n, out float lambda) || lambda <= 0f || lambda > limit) continue;
            // A mesh reports once, at its nearest triangle.
            int existing = -1;
            // A collider enters _seen only after a shape of it was hit, so a repeat always finds
            // its entry in _hits. Triangles hit at 7 and then 5 leave one hit at 5.
            if (!_seen.Add(c))
                for (int k = 0; k < _hits.Count; k++) if (ReferenceEquals(_hits[k].collider, c)) { existing = k; break; }
            var h = new RaycastHit { point = origin + dir * lambda, normal = JitterMath.ToV(n), distance = lambda, collider = c };
            if (existing < 0) _hits.Add(h);
            else if (lambda < _hits[existing].distance) _hits[existing] = h;
        }
        if (HitsTriggers(triggers))
        {
            for (int i = 0; i < _triggers.Count; i++)
            {
                Collider t = _triggers[i];
                if (InMask(t, layerMask) && RayTrigger(t, origin, dir, out float d, out Vector3 n) && d <= limit)
                    _hits.Add(new RaycastHit { point = origin + dir * d, normal = n, distance = d, collider = t });
            }
        }
        // Tree order is not distance order and triggers come last, so sorting waits until both are
        // in. Equal distances have no guaranteed order.
        _hits.Sort(NearestFirst);
        return _hits;
    }

    /// <summary>Colliders overlapping a sphere, into a reused list (valid until the next query).</summary>
    internal List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        Sync();
        _found.Clear();
        _seen.Clear();
        // Refuses negative and NaN radii but lets zero through, which the next line raises to a
        // tiny sphere so it works as a point test.
        if (!(radius >= 0f)) return _found;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        JVector c = JitterMath.ToJ(center);
        JQuaternion identity = JQuaternion.Identity;
        var box = new JBoundingBox(JitterMath.ToJ(center - new Vector3(radius)), JitterMath.ToJ(center + new Vector3(radius)));

        _proxies.Clear();
        var sink = new ProxySink(_proxies);
        _world.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape shape || ShapeOwner(shape) is not { } col || !InMask(col, layerMask)) continue;
            if (_seen.Contains(col)) continue;
            var body = shape.RigidBody;
            JQuaternion bo = body.Orientation;
            JVector bp = body.Position;
            if (!NarrowPhase.Overlap(in sphere, in shape, identity, bo, c, bp)) continue;
            // Marked only after a real overlap, so a triangle that misses does not hide the
            // collider's other triangles.
            _seen.Add(col);
            _found.Add(col);
        }
        if (HitsTriggers(triggers))
        {
            for (int i = 0; i < _triggers.Count; i++)
            {
                Collider t = _triggers[i];
                if (!InMask(t, layerMask) || !TriggerPose(t, out RigidBodyShape ts, out JVector tp, out JQuaternion to)) continue;
                if (NarrowPhase.Overlap(in sphere, in ts, identity, to, c, tp) && _seen.Add(t)) _found.Add(t);
            }
        }
        return _found;
    }

    /// <summary>Sweeps a sphere along a ray and reports the first solid collider it meets (triggers are not swept).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        Sync();
        float len = direction.Length();
        // Unlike OverlapSphere, a zero radius is refused here.
        if (!(len > 1e-12f) || !(maxDistance > 0f) || !(radius > 0f)) return false;
        Vector3 dir = direction / len;
        _queryMask = layerMask;
        JVector o = JitterMath.ToJ(origin), d = JitterMath.ToJ(dir);
        if (!_world.DynamicTree.SweepCastSphere(radius, o, d, MathF.Min(maxDistance, FarAway), _sweepPre, null,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)) return false;
        Vector3 n = JitterMath.ToV(normal);
        // The distance is how far the sphere's centre travelled, not how far the contact point
        // lies: radius 1 swept straight at a wall 5 away gives distance 4.
        hit = new RaycastHit { point = JitterMath.ToV(pointB), normal = -n, distance = lambda, collider = ShapeOwner(proxy)! };
        return true;
    }
}
