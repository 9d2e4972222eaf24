using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new(32);
    private readonly List<JBoundingBox> _triggerBoxes = new(32);
    private readonly List<IDynamicTreeProxy> _proxies = new(256);

    // Overlaps and contacts of this step and the last one; swapped each step.
    private List<ColliderPair> _overlaps = new(64), _lastOverlaps = new(64);
    private HashSet<long> _overlapKeys = new(64), _lastOverlapKeys = new(64);
    // Step on which each touching pair last pushed; a pair apart for longer than the grace touches anew.
    private readonly Dictionary<long, int> _touchSeen = new(64);
    private readonly List<long> _touchExpired = new(16);
    private int _stepCount;
    private const int TouchGraceSteps = 5;

    private readonly List<PhysicsEvent> _events = new(64);
    private readonly Collision _collisionForA = new(), _collisionForB = new();

    private void SetTriggerListed(Collider c, bool listed)
    {
        if (c._triggerListed == listed) return;
        c._triggerListed = listed;
        if (listed) _triggers.Add(c);
        else _triggers.Remove(c);
    }

    /// <summary>Trigger's primitive, world position and turn from its transform.</summary>
    private static bool TriggerPose(Collider t, out RigidBodyShape shape, out JVector pos, out JQuaternion ori)
    {
        EnsureShape(t);
        pos = default;
        ori = JQuaternion.Identity;
        shape = t._rawShape!;
        if (shape is null) return false;
        Transform tr = t.transform;
        pos = JitterMath.ToJ(tr.TransformPoint(t.LocalCenter));
        ori = JitterMath.ToJ(Quaternion.Normalize(tr.rotation * t.LocalShapeRotation));
        return true;
    }

    private static bool TriggerBox(Collider t, out JBoundingBox box)
    {
        box = default;
        if (!TriggerPose(t, out RigidBodyShape shape, out JVector pos, out JQuaternion ori)) return false;
        shape.CalculateBoundingBox(ori, pos, out box);
        return true;
    }

    private void FindTriggerOverlaps()
    {
        (_overlaps, _lastOverlaps) = (_lastOverlaps, _overlaps);
        (_overlapKeys, _lastOverlapKeys) = (_lastOverlapKeys, _overlapKeys);
        _overlaps.Clear();
        _overlapKeys.Clear();
        _triggerBoxes.Clear();

        var tree = _world.DynamicTree;
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider t = _triggers[i];
            if (!TriggerPose(t, out RigidBodyShape shape, out JVector pos, out JQuaternion ori))
            {
                _triggerBoxes.Add(default);
                continue;
            }
            shape.CalculateBoundingBox(ori, pos, out JBoundingBox box);
            _triggerBoxes.Add(box);
            // A moving sensor that ignores the default layer, where the static scenery lies, can only
            // meet other moving bodies: walking those skips the terrain triangles under a long volume.
            if (t._owner is { IsStatic: false } && !LayersIgnore(t.gameObject.layer, 0))
            {
                _proxies.Clear();
                var sink = new ProxySink(_proxies);
                tree.Query(ref sink, box);
                for (int k = 0; k < _proxies.Count; k++)
                    if (_proxies[k] is RigidBodyShape other) TestTriggerAgainst(t, shape, pos, ori, other);
            }
            else
            {
                // A static trigger only meets moving bodies, as in most engines; looking at those alone
                // also keeps a large zone from walking every terrain triangle beneath it.
                for (int m = 0; m < _movers.Count; m++)
                {
                    if (ReferenceEquals(_movers[m], t._owner)) continue;
                    var shapes = _movers[m].Body!.Shapes;
                    for (int k = 0; k < shapes.Count; k++)
                    {
                        JBoundingBox ob = shapes[k].WorldBoundingBox;
                        if (!JBoundingBox.Disjoint(box, ob)) TestTriggerAgainst(t, shape, pos, ori, shapes[k]);
                    }
                }
            }
        }

        // Trigger against trigger: few of them, so every pair is tested.
        for (int i = 0; i < _triggers.Count; i++)
        {
            Collider a = _triggers[i];
            if (a._rawShape is null) continue;
            for (int j = i + 1; j < _triggers.Count; j++)
            {
                Collider b = _triggers[j];
                if (b._rawShape is null || ReferenceEquals(a._owner, b._owner)) continue;
                if (a._owner is { IsStatic: true } && b._owner is { IsStatic: true }) continue;
                if (JBoundingBox.Disjoint(_triggerBoxes[i], _triggerBoxes[j])) continue;
                if (LayersIgnore(a.gameObject.layer, b.gameObject.layer)) continue;
                TriggerPose(a, out RigidBodyShape sa, out JVector pa, out JQuaternion oa);
                TriggerPose(b, out RigidBodyShape sb, out JVector pb, out JQuaternion ob);
                if (!NarrowPhase.Overlap(in sa, in sb, oa, ob, pa, pb)) continue;
                var pair = new ColliderPair(a, b);
                if (_overlapKeys.Add(pair.Key)) _overlaps.Add(pair);
            }
        }

        // Exits first (pairs that parted, or whose side left the world), then enters and stays.
        for (int i = 0; i < _lastOverlaps.Count; i++)
        {
            ColliderPair p = _lastOverlaps[i];
            if (!_overlapKeys.Contains(p.Key)) _events.Add(new PhysicsEvent { Kind = PhysicsEventKind.TriggerExit, A = p.A, B = p.B });
        }
        for (int i = 0; i < _overlaps.Count; i++)
        {
            ColliderPair p = _overlaps[i];
            var kind = _lastOverlapKeys.Contains(p.Key) ? PhysicsEventKind.TriggerStay : PhysicsEventKind.TriggerEnter;
            _events.Add(new PhysicsEvent { Kind = kind, A = p.A, B = p.B });
        }
    }

    private void TestTriggerAgainst(Collider t, RigidBodyShape shape, JVector pos, JQuaternion ori, RigidBodyShape other)
    {
        if (ShapeOwner(other) is not { } oc || ReferenceEquals(oc._owner, t._owner)) return;
        if (LayersIgnore(t.gameObject.layer, oc.gameObject.layer)) return;
        var pair = new ColliderPair(t, oc);
        if (_overlapKeys.Contains(pair.Key)) return;
        RigidBody ob = other.RigidBody;
        JQuaternion oo = ob.Orientation;
        JVector op = ob.Position;
        if (!NarrowPhase.Overlap(in shape, in other, ori, oo, pos, op)) return;
        _overlapKeys.Add(pair.Key);
        _overlaps.Add(pair);
    }

    private void FindCollisions()
    {
        int step = ++_stepCount;
        for (int i = 0; i < _movers.Count; i++)
        {
            BodyLink link = _movers[i];
            RigidBody body = link.Body!;
            foreach (Arbiter arb in body.Contacts)
            {
                RigidBody b1 = arb.Body1, b2 = arb.Body2;
                if (b1.Tag is not BodyLink l1 || b2.Tag is not BodyLink l2) continue;
                // Each pair once: from its first body, unless that one is static and never visited.
                if (!ReferenceEquals(b1, body) && !l1.IsStatic) continue;
                ref ContactData cd = ref arb.Handle.Data;
                if (!Touching(ref cd, out int first)) continue;
                Collider? c1 = l1.ColliderOf(cd.Key.Key1), c2 = l2.ColliderOf(cd.Key.Key2);
                if (c1 is null || c2 is null) continue;
                var pair = new ColliderPair(c1, c2);
                // A resting pair can part for a step or two (swept contacts leave a small gap); that is no new touch.
                bool known = _touchSeen.TryGetValue(pair.Key, out int last);
                _touchSeen[pair.Key] = step;
                if (known && step - last <= TouchGraceSteps) continue;

                ref ContactData.Contact ct = ref ContactAt(ref cd, first);
                Vector3 point = JitterMath.ToV(b1.Position) + JitterMath.ToV(ct.RelativePosition1);
                Vector3 n = JitterMath.ToV(ct.Normal); // pushes body 2 along it
                _events.Add(new PhysicsEvent
                {
                    Kind = PhysicsEventKind.CollisionEnter,
                    A = c1,
                    B = c2,
                    RelativeVelocity = StartVelocity(l2) - StartVelocity(l1),
                    Point = point,
                    NormalTowardA = -n,
                });
            }
        }

        foreach (var kv in _touchSeen)
            if (step - kv.Value > TouchGraceSteps) _touchExpired.Add(kv.Key);
        for (int i = 0; i < _touchExpired.Count; i++) _touchSeen.Remove(_touchExpired[i]);
        _touchExpired.Clear();
    }

    private static Vector3 StartVelocity(BodyLink l) => l.IsStatic ? Vector3.Zero : l.StepStartVelocity;

    private static bool Touching(ref ContactData cd, out int first)
    {
        // A contact that pushed this step is a touch; speculative contacts that never closed did not push.
        first = -1;
        uint mask = cd.UsageMask;
        if (mask == 0) return false;
        // Bits above the four slots mark a swept (continuous) contact, kept in the first slot.
        bool swept = (mask & ~ContactData.MaskContactAll) != 0;
        if (((mask & ContactData.MaskContact0) != 0 || swept) && cd.Contact0.Impulse > 0f) { first = 0; return true; }
        if ((mask & ContactData.MaskContact1) != 0 && cd.Contact1.Impulse > 0f) { first = 1; return true; }
        if ((mask & ContactData.MaskContact2) != 0 && cd.Contact2.Impulse > 0f) { first = 2; return true; }
        if ((mask & ContactData.MaskContact3) != 0 && cd.Contact3.Impulse > 0f) { first = 3; return true; }
        return false;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            case 3: return ref cd.Contact3;
            default: return ref cd.Contact0;
        }
    }

    private void DeliverEvents()
    {
        // Handlers may change the scene; they only queue work for the next Sync, and this list is ours.
        for (int i = 0; i < _events.Count; i++)
        {
            PhysicsEvent e = _events[i];
            if (e.Kind == PhysicsEventKind.CollisionEnter)
            {
                // Each side sees the other collider and the other's velocity relative to its own.
                Fill(_collisionForA, e.B, e.RelativeVelocity, e.Point, e.NormalTowardA);
                Fill(_collisionForB, e.A, -e.RelativeVelocity, e.Point, -e.NormalTowardA);
                Send(e.A, e.Kind, null, _collisionForA);
                Send(e.B, e.Kind, null, _collisionForB);
            }
            else
            {
                Send(e.A, e.Kind, e.B, null);
                Send(e.B, e.Kind, e.A, null);
            }
        }
        _events.Clear();
    }

    private static void Fill(Collision c, Collider other, Vector3 rel, Vector3 point, Vector3 normal)
    {
        c.collider = other;
        c.relativeVelocity = rel;
        c.point = point;
        c.normal = normal;
    }

    /// <summary>
    /// Calls the method on the behaviours of the collider's object, and of its body's object if that
    /// is another. Disabled behaviours hear contacts too, so one can switch itself on when touched;
    /// inactive or removed objects hear nothing.
    /// </summary>
    private static void Send(Collider self, PhysicsEventKind kind, Collider? other, Collision? collision)
    {
        if (self._destroyed) return;
        GameObject go = self.gameObject;
        SendTo(go, kind, other, collision);
        if (self._owner?.Rigidbody is { } rb && !rb._destroyed && !ReferenceEquals(rb.gameObject, go)) SendTo(rb.gameObject, kind, other, collision);
    }

    private static void SendTo(GameObject go, PhysicsEventKind kind, Collider? other, Collision? collision)
    {
        if (go._destroyed || !go.activeInHierarchy) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b._destroyed || !b._awoken) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other!); break;
                    case PhysicsEventKind.TriggerStay: b.OnTriggerStay(other!); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other!); break;
                    default: b.OnCollisionEnter(collision!); break;
                }
            }
            catch (Exception ex)
            {
                // One faulty handler must not stop the others.
                Log.Error($"{b.GetType().Name}.{kind} on '{go.name}': {ex}");
            }
        }
    }
}
