/*
 * Turns queued changes of rigid bodies, colliders and transforms into Jitter2 bodies and shapes.
 * Sync drains the queues in a fixed order: bodies get or lose their link, colliders pick an owner,
 * child poses are compared, links are rebuilt, and poses are pushed last. Later passes rely on
 * earlier ones, since a collider needs its body's link and a pose needs the centre of mass found
 * by the rebuild. The queued flags on bodies, colliders and links are cleared as their entries are
 * taken. BoundsOf runs Sync first, so it reads shapes that match the transforms.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<BodyLink> _shapeChecks = new(8);
    /// <summary>
    /// Shared by both rebuild paths, which clear it before and after use, so one rebuild must not
    /// start inside another.
    /// </summary>
    private readonly List<RigidBodyShape> _shapeBuffer = new(16);

    /// <summary>
    /// Asks the next Sync to compare the link's child poses. The flag must be set too, or Sync
    /// would return before reaching the list.
    /// </summary>
    private void QueueShapeCheck(BodyLink link)
    {
        if (_shapeChecks.Contains(link)) return;
        _shapeChecks.Add(link);
        _anyDirty = true;
    }

    /// <summary>Applies queued structural changes and teleports. Runs before each step and each query.</summary>
    internal void Sync()
    {
        if (!_anyDirty || _disposed) return;
        _anyDirty = false;

        // Indexed loops let a list grow while it is being drained, where a foreach would throw.
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            Rigidbody rb = _dirtyBodies[i];
            rb._dirtyQueued = false;
            ResolveBody(rb);
        }
        _dirtyBodies.Clear();

        // Resolving may queue more colliders (a new body claims those below it); the loop takes them too.
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            Collider c = _dirtyColliders[i];
            c._dirtyQueued = false;
            ResolveCollider(c);
        }
        _dirtyColliders.Clear();

        // Compared only now, when the collider pass has settled which colliders the link holds.
        for (int i = 0; i < _shapeChecks.Count; i++)
            if (ChildPosesChanged(_shapeChecks[i])) QueueRebuild(_shapeChecks[i]);
        _shapeChecks.Clear();

        for (int i = 0; i < _rebuild.Count; i++)
        {
            BodyLink link = _rebuild[i];
            link.RebuildQueued = false;
            Rebuild(link);
        }
        _rebuild.Clear();

        for (int i = 0; i < _poseQueue.Count; i++)
        {
            BodyLink link = _poseQueue[i];
            link.PoseQueued = false;
            PushPose(link);
        }
        _poseQueue.Clear();
        _anyDirty = false;
    }

    /// <summary>
    /// Differs from Collider.IsLive: it does not look at enabled, and a component waiting to be
    /// destroyed already counts as gone.
    /// </summary>
    private static bool IsLive(Component c) => !c._destroyed && !c._destroyQueued && c.gameObject.activeInHierarchy && !c.gameObject._pendingActivation;

    /// <summary>
    /// Acts only on a change: a live body without a link gets one, a dead body with a link loses
    /// it. In the other two cases nothing happens, so resolving twice does no harm.
    /// </summary>
    private void ResolveBody(Rigidbody rb)
    {
        bool live = IsLive(rb);
        if (live && rb._link is null)
        {
            var link = new BodyLink(rb);
            RigidBody body = _world.CreateRigidBody();
            // Leads from the Jitter2 body back to its engine components.
            body.Tag = link;
            body.Damping = (0f, 0f);
            body.AffectedByGravity = rb.useGravity;
            body.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
            body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            link.Body = body;
            rb._link = link;
            _movers.Add(link);
            // Gives the new body the stored velocities, which the branch below saves when a body
            // is taken out of the world. A kinematic body starts without them.
            if (!rb.isKinematic)
            {
                body.Velocity = JitterMath.ToJ(rb.StoredVelocity);
                body.AngularVelocity = JitterMath.ToJ(rb.StoredAngularVelocity);
            }
            ClaimColliders(rb);
            QueueRebuild(link);
        }
        else if (!live && rb._link is { } link)
        {
            if (link.Body is { } body)
            {
                // Read before the removal, so that a body switched off and on again carries on at
                // the same speed.
                rb.StoredVelocity = JitterMath.ToV(body.Velocity);
                rb.StoredAngularVelocity = JitterMath.ToV(body.AngularVelocity);
                _world.Remove(body);
                link.Body = null;
            }
            _movers.Remove(link);
            rb._link = null;
            // These colliders still name the dead link as owner until the collider pass moves
            // them. Rebuild skips a moving link whose Body is null, so queueing it again is
            // harmless.
            for (int i = 0; i < link.Colliders.Count; i++) MarkDirty(link.Colliders[i]);
            DropWheelsOf(link);
        }
    }

    /// <summary>
    /// Only marks the colliders below; ResolveCollider decides the owner, so one under a nearer
    /// rigid body stays with that one. Inactive objects are included as well.
    /// </summary>
    private void ClaimColliders(Rigidbody rb)
    {
        _scratchColliders.Clear();
        rb.gameObject.GetComponentsInChildren(_scratchColliders, includeInactive: true);
        for (int i = 0; i < _scratchColliders.Count; i++) MarkDirty(_scratchColliders[i]);
        _scratchColliders.Clear();
    }

    /// <summary>
    /// Walks from the collider's own object up to the root. An inactive rigid body still counts,
    /// but one being destroyed is passed over, so its colliders fall to the next one above or
    /// become static.
    /// </summary>
    private static Rigidbody? NearestRigidbody(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb._destroyed && !rb._destroyQueued) return rb;
        }
        return null;
    }

    /// <summary>
    /// Finds the link the collider should belong to, then moves it there. A null target takes it
    /// out of the simulation.
    /// </summary>
    private void ResolveCollider(Collider c)
    {
        BodyLink? target = null;
        if (!c._destroyed && c.IsLive && !c._destroyQueued)
        {
            // Ids start at 1 and are given once, on first going live; 0 means none yet.
            if (c._id == 0) c._id = ++_nextColliderId;
            Rigidbody? rb = NearestRigidbody(c);
            if (rb is not null)
            {
                // A body still waiting in the queue is resolved early so its link exists. Its
                // queue entry then finds the link in place and does nothing. If the body is not
                // live, the target stays null.
                if (rb._link is null && rb._dirtyQueued) { rb._dirtyQueued = false; ResolveBody(rb); }
                target = rb._link;
            }
            else
            {
                // The static link stays on the collider after it leaves the world and is used
                // again when it returns.
                target = c._staticLink ??= new BodyLink(c);
            }
        }
        else if (!c._destroyed && !c._destroyQueued && !c.IsTriangleSoup && c._staticLink is null && NearestRigidbody(c) is null)
        {
            // PERF: a collider built asleep (the next ring of a course) gets its link and shape now,
            // while the scene is built, so waking it mid-flight allocates nothing.
            c._staticLink = new BodyLink(c);
            EnsureShape(c);
        }

        if (!ReferenceEquals(c._owner, target))
        {
            if (c._owner is { } old)
            {
                old.Colliders.Remove(c);
                QueueRebuild(old);
            }
            c._owner = target;
            if (target is not null)
            {
                InsertInOrder(target.Colliders, c);
                QueueRebuild(target);
            }
        }
        else if (target is not null)
        {
            // The owner is the same, but size, friction or the trigger flag may have changed, so
            // the body is still rebuilt.
            QueueRebuild(target);
        }

        if (c is WheelCollider w) SetWheelListed(w, target is { IsStatic: false });
        SetTriggerListed(c, target is not null && c.isTrigger && c is not WheelCollider);
    }

    /// <summary>
    /// Walks back from the end past larger ids: adding 5 to 3, 7, 9 stops at index 1 and gives 3,
    /// 5, 7, 9.
    /// </summary>
    private static void InsertInOrder(List<Collider> list, Collider c)
    {
        // Ids follow creation order, so shapes go into bodies the same way every run.
        int i = list.Count;
        while (i > 0 && list[i - 1]._id > c._id) i--;
        list.Insert(i, c);
    }

    private static bool IsSolid(Collider c) => !c.isTrigger && c is not WheelCollider;

    /// <summary>
    /// Makes the shape again only when it is marked dirty or the world scale differs. A null result
    /// is kept too, so a mesh that failed is not retried until something changes.
    /// </summary>
    private static void EnsureShape(Collider c)
    {
        Vector3 scale = c.transform.lossyScale;
        if (!c._shapeDirty && c._shapeScale == scale) return;
        c._rawShape = c.CreateShape(scale);
        c._shapeScale = scale;
        c._shapeDirty = false;
    }

    /// <summary>
    /// Read after EnsureShape: MeshCollider returns null from CreateShape for a triangle soup and
    /// leaves its triangles in _mesh instead.
    /// </summary>
    private static TriangleMesh? TrianglesOf(Collider c) => c switch
    {
        TerrainCollider t => t._mesh,
        MeshCollider m => m._mesh,
        _ => null,
    };

    private void Rebuild(BodyLink link)
    {
        if (link.IsStatic) RebuildStatic(link);
        else if (link.Body is not null) RebuildMover(link);
    }

    /// <summary>
    /// The link's list is empty when the collider has left the world or joined a rigid body. Then,
    /// or when it is a trigger, the body is removed but the link is kept.
    /// </summary>
    private void RebuildStatic(BodyLink link)
    {
        Collider c = link.StaticCollider!;
        bool solid = link.Colliders.Count > 0 && IsSolid(c);
        if (link.Colliders.Count > 0) EnsureShape(c);
        if (!solid)
        {
            if (link.Body is { } gone)
            {
                _world.Remove(gone);
                link.Body = null;
            }
            return;
        }
        RigidBody body = link.Body ??= CreateStaticBody(link);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        // Placed before the shapes go in: moving a body of many triangles updates every one of them.
        PushPose(link);
        _shapeBuffer.Clear();
        if (c.IsTriangleSoup)
        {
            if (TrianglesOf(c) is { } mesh)
                for (int i = 0; i < mesh.Indices.Length; i++) _shapeBuffer.Add(new ColliderTriangleShape(c, mesh, i));
        }
        else if (c._rawShape is { } raw)
        {
            // The centre is unscaled, so it takes the scale the shape was built with: centre (1,
            // 0, 0) at scale (2, 1, 1) gives (2, 0, 0). The object's own rotation comes from the
            // body.
            Vector3 offset = c.LocalCenter * c._shapeScale;
            _shapeBuffer.Add(new ColliderShape(c, raw, JitterMath.ToJ(offset), JMatrix.CreateFromQuaternion(JitterMath.ToJ(c.LocalShapeRotation))));
        }
        if (_shapeBuffer.Count > 0) body.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        _shapeBuffer.Clear();
        body.Friction = c.friction;
        body.Restitution = c.bounciness;
        // Asleep at once: an awake static body keeps its shapes active in the broad phase, and the
        // terrain's overlapping triangles then pair with each other by the ten thousand until it dozes off.
        body.SetActivationState(false);
    }

    private RigidBody CreateStaticBody(BodyLink link)
    {
        RigidBody body = _world.CreateRigidBody();
        body.Tag = link;
        body.MotionType = MotionType.Static;
        return body;
    }

    /// <summary>
    /// Needs two passes because shapes are placed around the centre of mass, which is known only
    /// once all solid colliders have been weighed.
    /// </summary>
    private void RebuildMover(BodyLink link)
    {
        Rigidbody rb = link.Rigidbody!;
        RigidBody body = link.Body!;
        Transform rt = rb.transform;
        Quaternion inv = Quaternion.Conjugate(rt.rotation);
        Vector3 origin = rt.position;

        body.ClearShapes(MassInertiaUpdateMode.Preserve);

        // First pass: where each solid shape sits in the body's frame, and the unit-density centre of mass.
        float unitMass = 0f;
        Vector3 weighted = Vector3.Zero;
        float friction = 0f, bounce = 0f;
        // The thinnest side sets SweepSpeed: 0.4 units with a step of 0.02 s gives 0.25 × 0.4 /
        // 0.02 = 5 units per second.
        float thinnest = float.MaxValue, reach = 0f;
        bool anySolid = false;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            Collider c = link.Colliders[i];
            // Subtracts the body's origin, then undoes its rotation. Stored for triggers and
            // wheels too, before they are skipped.
            c._relPosition = Vector3.Transform(c.transform.TransformPoint(c.LocalCenter) - origin, inv);
            c._relRotation = Quaternion.Normalize(inv * c.transform.rotation);
            if (!IsSolid(c)) continue;
            EnsureShape(c);
            if (c._rawShape is null)
            {
                if (c.IsTriangleSoup) Log.Warn($"{c.GetType().Name} on '{c.gameObject.name}' is a triangle mesh and cannot move with a rigid body; set convex.");
                continue;
            }
            c._rawShape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out JBoundingBox local);
            JVector extent = local.Max - local.Min;
            thinnest = MathF.Min(thinnest, MathF.Min(extent.X, MathF.Min(extent.Y, extent.Z)));
            reach = MathF.Max(reach, c._relPosition.Length() + 0.5f * extent.Length());
            c._rawShape.CalculateMassInertia(out _, out JVector com, out float m);
            unitMass += m;
            // The primitive's own centre of mass is turned into the body's frame, then weighted:
            // mass 1 at x = 0 and mass 3 at x = 4 average to x = 3.
            weighted += (c._relPosition + Vector3.Transform(JitterMath.ToV(com), c._relRotation * c.LocalShapeRotation)) * m;
            friction = MathF.Max(friction, c.friction);
            bounce = MathF.Max(bounce, c.bounciness);
            anySolid = true;
        }
        Vector3 auto = unitMass > 0f ? weighted / unitMass : Vector3.Zero;
        // A centre set by the user wins over the computed one, which is still kept on the link.
        Vector3 com0 = rb.CenterOfMassIsSet ? rb.CenterOfMassSetting : auto;
        link.AutomaticCenterOfMass = auto;
        // A quarter of the thinnest shape per step is still caught by the discrete test.
        link.SweepSpeed = thinnest < float.MaxValue ? 0.25f * thinnest / Timing.Time.fixedDeltaTime : 1f;
        link.Reach = reach;
        link.CenterOfMass = com0;

        // Second pass: the shapes around the centre of mass, and their inertia about it.
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        _shapeBuffer.Clear();
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            Collider c = link.Colliders[i];
            if (!IsSolid(c) || c._rawShape is null) continue;
            var shape = new ColliderShape(c, c._rawShape, JitterMath.ToJ(c._relPosition - com0),
                JMatrix.CreateFromQuaternion(JitterMath.ToJ(Quaternion.Normalize(c._relRotation * c.LocalShapeRotation))));
            // Taken after the shape is offset from the centre of mass, so the parts share one
            // reference point and their inertias can simply be added.
            shape.CalculateMassInertia(out JSymmetricMatrix si, out _, out _);
            inertia = JSymmetricMatrix.Add(inertia, si);
            _shapeBuffer.Add(shape);
        }
        if (_shapeBuffer.Count > 0) body.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
        _shapeBuffer.Clear();

        // Inertia per unit of mass, so mass changes only scale it.
        JSymmetricMatrix unit = unitMass > 0f ? JSymmetricMatrix.Multiply(inertia, 1f / unitMass) : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 1f / 6f);
        if (rb.InertiaTensorIsSet)
        {
            // Set moments are absolute: kept as they are when the mass changes.
            Vector3 d = rb.InertiaTensorSetting / rb.mass;
            unit = JSymmetricMatrix.Zero;
            unit.M11 = d.X;
            unit.M22 = d.Y;
            unit.M33 = d.Z;
        }
        // Keeps the diagonal above zero so the matrix can be inverted: moments 1, 1 and 0 give a
        // floor of 0.0002 for the third.
        float floor = 1e-4f * MathF.Max(1e-6f, unit.M11 + unit.M22 + unit.M33);
        unit.M11 = MathF.Max(unit.M11, floor);
        unit.M22 = MathF.Max(unit.M22, floor);
        unit.M33 = MathF.Max(unit.M33, floor);
        if (!JSymmetricMatrix.Inverse(unit, out JSymmetricMatrix unitInverse))
        {
            // Falls back to a unit cube, whose inertia per unit of mass is 1/6 about each axis.
            unit = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 1f / 6f);
            JSymmetricMatrix.Inverse(unit, out unitInverse);
        }
        link.InertiaDiagonal = new Vector3(unit.M11, unit.M22, unit.M33);
        link.InverseInertiaLocal = unitInverse;
        JSymmetricMatrix full = JSymmetricMatrix.Multiply(unit, rb.mass);
        // The shapes were added with Preserve, so mass and inertia come only from here. The matrix
        // is the inertia itself, not its inverse.
        body.SetMassInertia(full, rb.mass, false);
        if (anySolid)
        {
            body.Friction = friction;
            body.Restitution = bounce;
        }
        body.AffectedByGravity = rb.useGravity;
        if (rb.isKinematic && body.MotionType != MotionType.Kinematic) body.MotionType = MotionType.Kinematic;
        // The centre of mass may have shifted, and the body's position is measured there.
        PushPose(link);
    }

    private bool ChildPosesChanged(BodyLink link)
    {
        if (link.Rigidbody is not { } rb || link.Body is null) return false;
        Transform rt = rb.transform;
        Quaternion inv = Quaternion.Conjugate(rt.rotation);
        Vector3 origin = rt.position;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            Collider c = link.Colliders[i];
            // Wheels and sensors give the body no shape: their moving (a gear swinging down) needs no rebuild.
            if (!IsSolid(c)) continue;
            // Uses the same formulas as RebuildMover, so an unmoved part compares equal but for
            // rounding. The limits are 0.001 units and about 0.16 degrees; the absolute value is
            // needed because q and −q are the same rotation.
            Vector3 p = Vector3.Transform(c.transform.TransformPoint(c.LocalCenter) - origin, inv);
            Quaternion q = Quaternion.Normalize(inv * c.transform.rotation);
            // Float noise from composing world poses far from the origin must not read as a moved part.
            if (Vector3.DistanceSquared(p, c._relPosition) > 1e-6f || MathF.Abs(Quaternion.Dot(q, c._relRotation)) < 0.999999f) return true;
        }
        return false;
    }

    /// <summary>Moves the simulation body to where its transform says (a teleport; velocities stay).</summary>
    private void PushPose(BodyLink link)
    {
        if (link.Body is not { } body) return;
        Transform t = link.Transform;
        Quaternion rot = t.rotation;
        // A moving body sits at its centre of mass, so the local offset is turned into world space
        // and added; a static one sits at its transform.
        Vector3 pos = link.IsStatic ? t.position : t.position + Vector3.Transform(link.CenterOfMass, rot);
        body.Orientation = JitterMath.ToJ(rot);
        body.Position = JitterMath.ToJ(pos);
    }

    /// <summary>
    /// Tries the body's shapes first, then the trigger box, and ends with an empty box at the
    /// object's position.
    /// </summary>
    internal Bounds BoundsOf(Collider c)
    {
        Sync();
        if (c._owner is null) return new Bounds(c.transform.position, c.transform.position);
        if (c._owner.Body is { } body && IsSolid(c))
        {
            bool any = false;
            JBoundingBox box = default;
            var shapes = body.Shapes;
            for (int i = 0; i < shapes.Count; i++)
            {
                // A compound body holds shapes of several colliders, and a mesh has one per
                // triangle, so the matching boxes are merged. The first is taken as it is, since
                // merging with the default box would pull in the world origin.
                if (ShapeOwner(shapes[i]) != c) continue;
                JBoundingBox b = shapes[i].WorldBoundingBox;
                box = any ? JBoundingBox.CreateMerged(box, b) : b;
                any = true;
            }
            if (any) return new Bounds(JitterMath.ToV(box.Min), JitterMath.ToV(box.Max));
        }
        if (TriggerBox(c, out JBoundingBox tb)) return new Bounds(JitterMath.ToV(tb.Min), JitterMath.ToV(tb.Max));
        return new Bounds(c.transform.position, c.transform.position);
    }

    /// <summary>
    /// Accepts broad phase proxies as well as shapes; null or an unknown type gives null, which
    /// callers must handle.
    /// </summary>
    internal static Collider? ShapeOwner(object? proxy) => proxy switch
    {
        ColliderShape s => s.Owner,
        ColliderTriangleShape t => t.Owner,
        _ => null,
    };
}
