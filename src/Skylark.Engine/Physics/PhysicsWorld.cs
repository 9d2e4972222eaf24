using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Skylark.Engine.Objects;

namespace Skylark.Engine.Physics;

/// <summary>
/// The runtime's physics: a Jitter2 world behind the engine's Rigidbody and Collider components.
/// Each fixed step it applies the step's forces and drag, runs the solver, writes poses back to the
/// transforms and then tells behaviours about trigger overlaps and first contacts.
/// Created the first time a physics component appears (or a query runs).
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly World _world;

    // Structural changes wait here until the next step or query.
    private readonly List<Rigidbody> _dirtyBodies = new(32);
    private readonly List<Collider> _dirtyColliders = new(64);
    private readonly List<BodyLink> _rebuild = new(32);
    private readonly List<BodyLink> _poseQueue = new(32);
    private bool _anyDirty;

    /// <summary>Links of rigid bodies (dynamic and kinematic), in creation order.</summary>
    private readonly List<BodyLink> _movers = new(64);
    private readonly List<Collider> _scratchColliders = new(16);

    private int _nextColliderId;
    private bool _writingPose;
    private bool _disposed;

    /// <summary>Bytes the last step allocated inside Jitter2 (for the benchmark).</summary>
    internal long LastSolverBytes { get; private set; }
    /// <summary>Pairs of shapes the broad phase tracks as possibly touching (for tests and tools).</summary>
    internal int TrackedPairCount => _world.DynamicTree.HashSetInfo.Item2;
    /// <summary>Stopwatch ticks the last step spent inside Jitter2 (for the benchmark).</summary>
    internal long LastSolverTicks { get; private set; }

    public PhysicsWorld()
    {
        _world = new World
        {
            Gravity = JitterMath.ToJ(new Vector3(0f, -9.81f, 0f)),
            // Two substeps keep stacks and wheels steady at the engine's 0.02 s step.
            SubstepCount = 2,
            SolverIterations = (6, 4),
            AllowDeactivation = true,
        };
        _world.BroadPhaseFilter = new LayerCollisionFilter(this);
        _world.DynamicTree.Filter = PairWorthTracking;
        _world.PreSubStep += ApplyPushes;
        InitQueries();
    }

    /// <summary>
    /// Shapes of one body never touch each other, nor do two static bodies: without the second rule
    /// the terrain tiles' neighbouring triangles made tens of thousands of pairs at load that were
    /// pruned again over the next seconds, reallocating the pair table as it shrank.
    /// </summary>
    private static bool PairWorthTracking(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        RigidBody ba = sa.RigidBody, bb = sb.RigidBody;
        return ba != bb && (ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static);
    }

    /// <summary>The physics of the running runtime, made on first use.</summary>
    public static PhysicsWorld Of() => EngineRuntime.Current.GetSystem<PhysicsWorld>();

    public Vector3 gravity
    {
        get => JitterMath.ToV(_world.Gravity);
        set => _world.Gravity = JitterMath.ToJ(value);
    }

    /// <summary>Number of bodies in the solver (static ones included).</summary>
    public int BodyCount => _world.RigidBodies.Count - 1; // Jitter2 keeps one fixed body of its own

    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    // ---- Change tracking (called from component hooks) ----

    internal void MarkDirty(Collider c)
    {
        if (c._dirtyQueued) return;
        c._dirtyQueued = true;
        _dirtyColliders.Add(c);
        _anyDirty = true;
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb._dirtyQueued) return;
        rb._dirtyQueued = true;
        _dirtyBodies.Add(rb);
        _anyDirty = true;
    }

    internal void MarkMassDirty(Rigidbody rb)
    {
        if (rb._link is { } link) QueueRebuild(link);
    }

    private void QueueRebuild(BodyLink link)
    {
        if (link.RebuildQueued) return;
        link.RebuildQueued = true;
        _rebuild.Add(link);
        _anyDirty = true;
    }

    private void QueuePose(BodyLink link)
    {
        if (link.PoseQueued) return;
        link.PoseQueued = true;
        _poseQueue.Add(link);
        _anyDirty = true;
    }

    internal void OnBodyMoved(Rigidbody rb)
    {
        if (_writingPose || rb._link is null) return;
        QueuePose(rb._link);
    }

    internal void OnColliderMoved(Collider c)
    {
        if (_writingPose || c._owner is not { } owner) return;
        // A new parent may bring it under another body (a store hung on a wing) or free it.
        if (!ReferenceEquals(NearestRigidbody(c), owner.Rigidbody)) MarkDirty(c);
        else if (owner.IsStatic) QueuePose(owner);
        else if (!ReferenceEquals(c.gameObject, owner.Rigidbody!.gameObject)) QueueShapeCheck(owner);
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb._link?.Body is not { } b) return;
        if (rb.isKinematic)
        {
            b.MotionType = Jitter2.Dynamics.MotionType.Kinematic;
            b.Velocity = default;
            b.AngularVelocity = default;
        }
        else
        {
            b.MotionType = Jitter2.Dynamics.MotionType.Dynamic;
            b.SetActivationState(true);
        }
        rb._hasMovePosition = rb._hasMoveRotation = false;
    }

    // ---- The step ----

    public override void FixedStep(float dt)
    {
        if (_disposed) return;
        Sync();
        StepWheels(dt);
        ApplyForcesAndDrag(dt);

        long ticks = System.Diagnostics.Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(dt, false);
        LastSolverBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        LastSolverTicks = System.Diagnostics.Stopwatch.GetTimestamp() - ticks;
        ClearPushes();
        CapSpinAfterStep();

        WritePoses();
        FindTriggerOverlaps();
        FindCollisions();
        DeliverEvents();
    }

    private void ApplyForcesAndDrag(float dt)
    {
        // PERF: runs for every moving body each step; plain arithmetic, no allocation.
        for (int i = 0; i < _movers.Count; i++)
        {
            BodyLink link = _movers[i];
            Rigidbody rb = link.Rigidbody!;
            var body = link.Body!;
            if (rb.isKinematic)
            {
                PrepareKinematicMove(link, rb, dt);
                link.StepStartVelocity = JitterMath.ToV(body.Velocity);
                continue;
            }
            bool pushed = rb._force != Vector3.Zero || rb._acceleration != Vector3.Zero || rb._torque != Vector3.Zero || rb._angularAcceleration != Vector3.Zero;
            if (!body.IsActive && !pushed)
            {
                link.StepStartVelocity = Vector3.Zero;
                continue;
            }
            Vector3 v = JitterMath.ToV(body.Velocity);
            Vector3 w = JitterMath.ToV(body.AngularVelocity);
            if (pushed)
            {
                // Spread over the substeps like gravity, so a force that balances gravity leaves no velocity behind.
                float invMass = 1f / rb.mass;
                link.PushLinear = rb._force * invMass + rb._acceleration;
                link.PushAngular = link.ApplyInverseInertia(rb._torque) * invMass + rb._angularAcceleration;
                link.Pushed = true;
                rb.ClearAccumulators();
            }
            v *= MathF.Max(0f, 1f - rb.drag * dt);
            w = CapSpin(w * MathF.Max(0f, 1f - rb.angularDrag * dt), rb.maxAngularVelocity);
            // Sweeping costs a lot against terrain triangles, so only bodies fast enough to pass through get it.
            bool sweep = rb.collisionDetectionMode != CollisionDetectionMode.Discrete && v.Length() + w.Length() * link.Reach > link.SweepSpeed;
            if (body.EnableCcd != sweep) body.EnableCcd = sweep;
            // Straight into the body's data: the property setters would also restart its sleep timer.
            ref var data = ref body.Data;
            data.Velocity = JitterMath.ToJ(v);
            data.AngularVelocity = JitterMath.ToJ(w);
            link.StepStartVelocity = v;
        }
    }

    private void ApplyPushes(Jitter2.TimeStep step)
    {
        float h = step.SubstepDt;
        for (int i = 0; i < _movers.Count; i++)
        {
            BodyLink link = _movers[i];
            if (!link.Pushed || link.Body is not { IsActive: true } body) continue;
            ref var data = ref body.Data;
            data.Velocity += JitterMath.ToJ(link.PushLinear * h);
            data.AngularVelocity = JitterMath.ToJ(CapSpin(JitterMath.ToV(data.AngularVelocity) + link.PushAngular * h, link.Rigidbody!.maxAngularVelocity));
        }
    }

    private static Vector3 CapSpin(Vector3 w, float max)
    {
        float sq = w.LengthSquared();
        return sq > max * max ? w * (max / MathF.Sqrt(sq)) : w;
    }

    /// <summary>Contacts can spin a body up inside the step; the cap holds for what the step hands on.</summary>
    private void CapSpinAfterStep()
    {
        // PERF: one length check per moving body per step.
        for (int i = 0; i < _movers.Count; i++)
        {
            BodyLink link = _movers[i];
            if (link.Body is not { IsActive: true } body || link.Rigidbody!.isKinematic) continue;
            ref var data = ref body.Data;
            Vector3 w = JitterMath.ToV(data.AngularVelocity);
            Vector3 capped = CapSpin(w, link.Rigidbody.maxAngularVelocity);
            if (capped != w) data.AngularVelocity = JitterMath.ToJ(capped);
        }
    }

    private void ClearPushes()
    {
        for (int i = 0; i < _movers.Count; i++) _movers[i].Pushed = false;
    }

    private static void PrepareKinematicMove(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body!;
        Vector3 v = Vector3.Zero, w = Vector3.Zero;
        Quaternion rot = JitterMath.ToQ(body.Orientation);
        if (rb._hasMoveRotation)
        {
            Quaternion delta = Quaternion.Normalize(rb._moveRotation * Quaternion.Conjugate(rot));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            if (s > 1e-6f) w = new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
            rot = rb._moveRotation;
        }
        if (rb._hasMovePosition)
        {
            Vector3 targetCom = rb._movePosition + Vector3.Transform(link.CenterOfMass, rot);
            v = (targetCom - JitterMath.ToV(body.Position)) / dt;
        }
        body.Velocity = JitterMath.ToJ(v);
        body.AngularVelocity = JitterMath.ToJ(w);
        rb.ClearAccumulators();
    }

    private void WritePoses()
    {
        _writingPose = true;
        try
        {
            for (int i = 0; i < _movers.Count; i++)
            {
                BodyLink link = _movers[i];
                Rigidbody rb = link.Rigidbody!;
                var body = link.Body!;
                if (rb.isKinematic)
                {
                    if (!rb._hasMovePosition && !rb._hasMoveRotation) continue;
                    // Land exactly where asked; the velocity only served to push others on the way.
                    Quaternion r = rb._hasMoveRotation ? rb._moveRotation : JitterMath.ToQ(body.Orientation);
                    Vector3 p = rb._hasMovePosition ? rb._movePosition : rb.transform.position;
                    body.Orientation = JitterMath.ToJ(r);
                    body.Position = JitterMath.ToJ(p + Vector3.Transform(link.CenterOfMass, r));
                    body.Velocity = default;
                    body.AngularVelocity = default;
                    rb._hasMovePosition = rb._hasMoveRotation = false;
                    rb.transform.SetPositionAndRotation(p, r);
                    continue;
                }
                if (!body.IsActive) continue;
                Quaternion rot = JitterMath.ToQ(body.Orientation);
                Vector3 pos = JitterMath.ToV(body.Position) - Vector3.Transform(link.CenterOfMass, rot);
                rb.transform.SetPositionAndRotation(pos, rot);
            }
        }
        finally
        {
            _writingPose = false;
        }
    }
}
