using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Flight;

/// <summary>
/// Makes an aircraft model fly: adds the rigid body, the hull and float colliders, the wheels (or
/// float skids), the flight model, contact, input, gear, animators and lights, all set from the
/// aircraft's tuning. The model must follow the part names of <see cref="AircraftParts"/>.
/// </summary>
public static class AircraftRig
{
    public const string PlayerTag = "Player";

    /// <summary>Radius of the skids that carry a float on the water.</summary>
    public const float FloatSkidRadius = 0.3f;

    /// <summary>Full deflection of the drawn control surfaces, degrees.</summary>
    public const float SurfaceDeflection = 20f;

    public static FittedAircraft Fit(GameObject model, AircraftTuning tuning, AircraftRigOptions options)
    {
        Transform root = model.transform;
        Transform hull = root.Find(AircraftParts.Hull) ?? throw new ArgumentException($"'{model.name}' has no {AircraftParts.Hull} part.");
        Transform? floats = root.Find(AircraftParts.Floats);
        Transform? wheelsParent = root.Find(AircraftParts.Wheels);
        bool seaplane = floats is not null && floats.childCount > 0;
        model.tag = PlayerTag;

        // Solid shapes first, so the body knows its mass distribution.
        (Vector3 hullCentre, Vector3 hullSize) = ClearOfTheGround(hull, wheelsParent);
        var solids = new List<(Vector3 centre, Vector3 size)> { (hullCentre, hullSize) };
        AddBox(model, hullCentre, hullSize);
        if (seaplane)
        {
            for (int i = 0; i < floats!.childCount; i++)
            {
                Transform f = floats.GetChild(i);
                Vector3 c = floats.localPosition + f.localPosition;
                // A float that touches the water slides on it.
                AddBox(model, c, f.localScale).friction = 0.05f;
                solids.Add((c, f.localScale));
            }
        }

        Rigidbody body = model.AddComponent<Rigidbody>();
        body.mass = tuning.Mass;
        body.drag = tuning.Drag;
        body.angularDrag = tuning.AngularDrag;
        body.useGravity = true;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;

        var wheels = new List<WheelCollider>();
        var steerable = new List<WheelCollider>();
        bool tailSteering = false;
        if (seaplane) AddFloatSkids(floats!, tuning, wheels);
        else if (wheelsParent is not null) AddWheels(wheelsParent, tuning, wheels, steerable, out tailSteering);

        Vector3 com = tuning.CenterOfMass != Vector3.Zero ? tuning.CenterOfMass : DefaultCenterOfMass(hull, wheelsParent, seaplane ? floats : null);
        body.centerOfMass = com;
        Vector3 inertia = CompoundInertia(solids, com, tuning.Mass);

        AeroplaneCustomeController plane = model.AddComponent<AeroplaneCustomeController>();
        ApplyFlightModel(plane, tuning, inertia);
        plane.centerOfMass = com;
        plane.m_WheelColliders.AddRange(wheels);
        plane.Trails = root.Find(AircraftParts.Trails)?.gameObject;
        plane.Trails?.SetActive(false);
        plane.InteriorCamera = root.Find(AircraftParts.CockpitCamera)?.gameObject;

        WheelGroundContact contact = model.AddComponent<WheelGroundContact>();
        contact.m_Plane = plane;
        contact.m_Wheels.AddRange(wheels);

        InputController input = model.AddComponent<InputController>();
        input.maxRollAngle = tuning.MaxRollAngle;
        input.initialmaxPitchAnglePositive = tuning.MaxPitchAnglePositive;
        input.initialmaxPitchAngleNegative = tuning.MaxPitchAngleNegative;
        // A steered tail wheel turns the nose the other way round.
        input.frountWheelAgngle = tailSteering ? -tuning.FrontWheelAngle : tuning.FrontWheelAngle;
        input.m_HighAltitudeModeStart = tuning.HighAltitudeModeStart;
        input.frontWheels.AddRange(steerable);
        input.isGear = options.RetractableGear && !seaplane;
        input.isFighting = options.Fighter;

        GearController? gear = null;
        if (input.isGear && wheelsParent is not null)
        {
            gear = model.AddComponent<GearController>();
            gear.WheelColliderObject = wheelsParent.gameObject;
        }

        model.AddComponent<Flaps_Script>();
        FitSurfaces(model, root);
        if (options.Jet) FitJets(model, root);
        else FitPropellers(model, root, tuning);
        FitLights(model, root);

        return new FittedAircraft(model, body, plane, input, contact, wheels, gear, seaplane, inertia);
    }

    /// <summary>
    /// The hull box, its bottom raised where the line under the wheels would cut it: a box is
    /// square where a fuselage tapers, and a tail-dragger sitting on its tail wheel would
    /// otherwise drag the box's rear corner along the ground.
    /// </summary>
    public static (Vector3 centre, Vector3 size) ClearOfTheGround(Transform hull, Transform? wheelsParent)
    {
        Vector3 c = hull.localPosition, size = hull.localScale;
        if (wheelsParent is null || wheelsParent.childCount < 2) return (c, size);
        float frontZ = float.MinValue, frontY = 0f, rearZ = float.MaxValue, rearY = 0f;
        for (int i = 0; i < wheelsParent.childCount; i++)
        {
            Transform w = wheelsParent.GetChild(i);
            Vector3 p = wheelsParent.localPosition + w.localPosition;
            float bottom = p.Y - w.localScale.Y;
            if (p.Z > frontZ) { frontZ = p.Z; frontY = bottom; }
            if (p.Z < rearZ) { rearZ = p.Z; rearY = bottom; }
        }
        if (frontZ - rearZ < 1e-3f) return (c, size);
        float slope = (frontY - rearY) / (frontZ - rearZ);
        float Ground(float z) => rearY + slope * (z - rearZ);
        float need = MathF.Max(Ground(c.Z - size.Z * 0.5f), Ground(c.Z + size.Z * 0.5f)) + 0.05f;
        float bottom0 = c.Y - size.Y * 0.5f, top = c.Y + size.Y * 0.5f;
        if (need <= bottom0 || need >= top - 0.1f) return (c, size);
        return (new Vector3(c.X, 0.5f * (need + top), c.Z), new Vector3(size.X, top - need, size.Z));
    }

    private static BoxCollider AddBox(GameObject model, Vector3 centre, Vector3 size)
    {
        BoxCollider box = model.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
        return box;
    }

    private static WheelCollider NewWheel(GameObject host, Vector3 point, float radius, AircraftTuning tuning)
    {
        WheelCollider w = host.AddComponent<WheelCollider>();
        var spring = new JointSpring(tuning.SuspensionSpring, tuning.SuspensionDamper, 0.5f);
        // Mounted half a travel above the drawn wheel so that it rests about where it is drawn.
        w.center = point + Vector3.UnitY * (tuning.SuspensionDistance * spring.targetPosition);
        w.radius = radius;
        w.suspensionDistance = tuning.SuspensionDistance;
        w.suspensionSpring = spring;
        w.mass = tuning.WheelMass;
        return w;
    }

    private static void AddWheels(Transform wheelsParent, AircraftTuning tuning, List<WheelCollider> wheels, List<WheelCollider> steerable, out bool tailSteering)
    {
        tailSteering = false;
        GameObject host = wheelsParent.gameObject;
        Transform root = wheelsParent.parent!;
        Transform? nose = root.Find(AircraftParts.WheelNose);
        Transform? tail = root.Find(AircraftParts.WheelTail);
        foreach (string part in new[] { AircraftParts.WheelNose, AircraftParts.WheelTail, AircraftParts.WheelLeft, AircraftParts.WheelRight })
        {
            Transform? p = root.Find(part);
            if (p is null) continue;
            WheelCollider w = NewWheel(host, p.localPosition, MathF.Max(0.05f, p.localScale.Y), tuning);
            wheels.Add(w);
            if (p == nose) steerable.Add(w);
            else if (p == tail && nose is null)
            {
                steerable.Add(w);
                tailSteering = true;
            }
        }
    }

    /// <summary>Two skids under each float, near its bow and stern; they let the aircraft ride on the water.</summary>
    private static void AddFloatSkids(Transform floats, AircraftTuning tuning, List<WheelCollider> wheels)
    {
        GameObject host = floats.gameObject;
        for (int i = 0; i < floats.childCount; i++)
        {
            Transform f = floats.GetChild(i);
            Vector3 c = f.localPosition;
            Vector3 s = f.localScale;
            // The skid's bottom is level with the float's at full extension, so the springs carry
            // the aircraft a little above the water instead of the float box resting on it.
            float bottom = c.Y - s.Y * 0.5f + FloatSkidRadius - tuning.SuspensionDistance * 0.5f;
            for (int end = -1; end <= 1; end += 2)
            {
                WheelCollider w = NewWheel(host, new Vector3(c.X, bottom, c.Z + end * 0.3f * s.Z), FloatSkidRadius, tuning);
                // Water holds a float sideways much less than a tyre holds the ground.
                WheelFrictionCurve side = w.sidewaysFriction;
                side.stiffness = 0.5f;
                w.sidewaysFriction = side;
                wheels.Add(w);
            }
        }
    }

    /// <summary>
    /// Without a tuned centre of mass: at hull height, between the wheels (a third of the way from
    /// the main wheels to the nose wheel, or a little behind the main wheels of a tail-dragger, so
    /// that it rests on its tail wheel).
    /// </summary>
    public static Vector3 DefaultCenterOfMass(Transform hull, Transform? wheelsParent, Transform? floats)
    {
        float y = hull.localPosition.Y;
        if (floats is not null) return new Vector3(0f, y, floats.localPosition.Z + AverageZ(floats));
        if (wheelsParent is null) return new Vector3(0f, y, hull.localPosition.Z);
        Transform root = wheelsParent.parent!;
        Transform? nose = root.Find(AircraftParts.WheelNose);
        Transform? tail = root.Find(AircraftParts.WheelTail);
        Transform? left = root.Find(AircraftParts.WheelLeft);
        Transform? right = root.Find(AircraftParts.WheelRight);
        if (left is null || right is null) return new Vector3(0f, y, hull.localPosition.Z);
        float offset = wheelsParent.localPosition.Z;
        float main = offset + 0.5f * (left.localPosition.Z + right.localPosition.Z);
        if (nose is not null) return new Vector3(0f, y, main + (offset + nose.localPosition.Z - main) / 3f);
        if (tail is not null) return new Vector3(0f, y, main - 0.1f * (main - (offset + tail.localPosition.Z)));
        return new Vector3(0f, y, main);
    }

    private static float AverageZ(Transform parent)
    {
        float z = 0f;
        for (int i = 0; i < parent.childCount; i++) z += parent.GetChild(i).localPosition.Z;
        return parent.childCount > 0 ? z / parent.childCount : 0f;
    }

    /// <summary>Moments of inertia of solid boxes about a point, the mass shared by volume, as the physics does.</summary>
    public static Vector3 CompoundInertia(IReadOnlyList<(Vector3 centre, Vector3 size)> boxes, Vector3 about, float mass)
    {
        float volume = 0f;
        for (int i = 0; i < boxes.Count; i++) volume += boxes[i].size.X * boxes[i].size.Y * boxes[i].size.Z;
        if (volume <= 0f) return new Vector3(mass);
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < boxes.Count; i++)
        {
            (Vector3 c, Vector3 s) = boxes[i];
            float m = mass * s.X * s.Y * s.Z / volume;
            Vector3 d = c - about;
            sum += new Vector3(
                m / 12f * (s.Y * s.Y + s.Z * s.Z) + m * (d.Y * d.Y + d.Z * d.Z),
                m / 12f * (s.X * s.X + s.Z * s.Z) + m * (d.X * d.X + d.Z * d.Z),
                m / 12f * (s.X * s.X + s.Y * s.Y) + m * (d.X * d.X + d.Y * d.Y));
        }
        return sum;
    }

    /// <summary>
    /// Copies the tuning into the flight model. The tuned control effects are per unit of moment of
    /// inertia, so that an aircraft's feel does not depend on its size: the model receives them
    /// multiplied by the body's moment about the axis each one turns.
    /// </summary>
    public static void ApplyFlightModel(AeroplaneCustomeController plane, AircraftTuning t, Vector3 inertia)
    {
        plane.WheelTorque = t.WheelTorque;
        plane.escalation = t.Escalation;
        plane.scalFactor = t.ScalFactor;
        plane.m_MaxEnginePower = t.MaxEnginePower;
        plane.m_MinAerodynamicEffectOnSpeed = t.MinAerodynamicEffectOnSpeed;
        plane.m_minimum_TakeOffSpeed = t.MinimumTakeOffSpeed;
        plane.m_Lift = t.Lift;
        plane.m_ZeroLiftSpeed = t.ZeroLiftSpeed;
        plane.m_RollEffect = t.RollEffect * inertia.Z;
        plane.m_PitchEffect = t.PitchEffect * inertia.X;
        plane.m_YawEffect = t.YawEffect * inertia.Y;
        plane.m_BankedTurnEffect = t.BankedTurnEffect * inertia.Y;
        plane.m_AutoTurnPitch = t.AutoTurnPitch;
        plane.m_AutoRollLevel = t.AutoRollLevel;
        plane.m_AutoPitchLevel = t.AutoPitchLevel;
        plane.m_AirBrakesEffect = t.AirBrakesEffect;
        plane.m_BrakeTorque = t.BrakeTorque;
        plane.m_DragIncreaseFactor = t.DragIncreaseFactor;
        plane.m_AerodynamicEffect = t.AerodynamicEffect;
        plane.minimumSpeedForBreak = t.MinimumSpeedForBreak;
    }

    private static void FitSurfaces(GameObject model, Transform root)
    {
        var animator = model.AddComponent<AeroplaneSurfaceAnimator>();
        Add(AircraftParts.AileronLeft, AeroplaneSurfaceAnimator.Type.Aileron, SurfaceDeflection);
        Add(AircraftParts.AileronRight, AeroplaneSurfaceAnimator.Type.Aileron, -SurfaceDeflection);
        Add(AircraftParts.Elevator, AeroplaneSurfaceAnimator.Type.Elevator, SurfaceDeflection);
        Add(AircraftParts.Rudder, AeroplaneSurfaceAnimator.Type.Rudder, SurfaceDeflection);
        Add(AircraftParts.RuddervatorLeft, AeroplaneSurfaceAnimator.Type.RuddervatorNegative, SurfaceDeflection);
        Add(AircraftParts.RuddervatorRight, AeroplaneSurfaceAnimator.Type.RuddervatorPositive, SurfaceDeflection);

        void Add(string path, AeroplaneSurfaceAnimator.Type type, float amount)
        {
            Transform? t = root.Find(path);
            if (t is not null) animator.m_Surfaces.Add(new AeroplaneSurfaceAnimator.Surface { transform = t, type = type, amount = amount });
        }
    }

    private static void FitPropellers(GameObject model, Transform root, AircraftTuning tuning)
    {
        var list = new List<AeroplanePropeller.Propellors>();
        for (int i = 1; ; i++)
        {
            Transform? p = root.Find(AircraftParts.PropellerPrefix + i);
            if (p is null) break;
            var prop = new AeroplanePropeller.Propellors
            {
                m_PropellorModel = p.Find(AircraftParts.PropellerBlades)?.gameObject,
                m_PropellorBlur = p.Find(AircraftParts.PropellerBlur)?.gameObject,
            };
            if (prop.m_PropellorBlur?.GetComponent<MeshRenderer>()?.material?.mainTexture is { } blur)
            {
                // One blur picture: index 0 is the blades, index 1 the disc.
                prop.m_PropellorBlurTextures.Add(blur);
                prop.m_PropellorBlurTextures.Add(blur);
            }
            list.Add(prop);
        }
        if (list.Count == 0) return;
        var propeller = model.AddComponent<AeroplanePropeller>();
        propeller.m_MaxRpm = tuning.MaxRpm;
        propeller._propellors.AddRange(list);
        for (int i = 0; i < list.Count; i++) AeroplanePropeller.Prepare(list[i]);
    }

    private static void FitJets(GameObject model, Transform root)
    {
        var jet = model.AddComponent<AeroplaneJetEngine>();
        jet.jetPartical = root.Find(AircraftParts.ExhaustPrefix + 1)?.gameObject.GetComponentInChildren<ParticleSystem>(true);
        jet.jetPartical2 = root.Find(AircraftParts.ExhaustPrefix + 2)?.gameObject.GetComponentInChildren<ParticleSystem>(true);
    }

    private static void FitLights(GameObject model, Transform root)
    {
        Transform? lights = root.Find(AircraftParts.Lights);
        if (lights is null) return;
        var l = model.AddComponent<AeroPlaneLights>();
        l.LightObjects = lights.gameObject;
        l.leftRedLight = root.Find(AircraftParts.LightLeftRed)?.gameObject;
        l.rightGreenLight = root.Find(AircraftParts.LightRightGreen)?.gameObject;
        l.topLight = root.Find(AircraftParts.LightTop)?.gameObject;
        l.bottomLight = root.Find(AircraftParts.LightBottom)?.gameObject;
        l.backLight = root.Find(AircraftParts.LightBack)?.gameObject;
        lights.gameObject.SetActive(false);
    }
}
