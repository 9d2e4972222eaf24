using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Effects;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Flight;

/// <summary>
/// Fits damage and contact to a flying aircraft: the damage component with its wreck and smoke,
/// the contact volume under the wheels (land planes) or floats (water planes), the float spray and
/// the point the sea's wake spray follows.
/// </summary>
public static class AircraftDamageRig
{
    public const string GroundContactName = "GroundContact";
    public const string WaterContactName = "WaterContact";
    public const string FloatSprayName = "Float spray";

    /// <summary>How far the volume reaches below the wheels hanging at full stretch: clear by this, the aircraft is flying.</summary>
    public const float ClearanceBelowWheels = 0.2f;

    /// <summary>How far it reaches up from the resting wheels' bottoms.</summary>
    public const float HeightAboveWheels = 0.3f;

    public static AeroplaneExplossion Fit(FittedAircraft fitted)
    {
        GameObject root = fitted.Root;
        Transform? hull = root.transform.Find(AircraftParts.Hull);
        Vector3 hullSize = hull?.localScale ?? new Vector3(1.5f, 1.5f, 8f);
        (Vector3 centre, Vector3 size) = VolumeUnder(root.transform, fitted.Wheels, hullSize);
        return Fit(root, fitted.Controller, hullSize, centre, size, fitted.IsSeaplane);
    }

    /// <summary>Fits an aircraft whose contact volume is given in its own frame.</summary>
    public static AeroplaneExplossion Fit(GameObject root, AeroplaneCustomeController plane, Vector3 hullSize, Vector3 volumeCentre, Vector3 volumeSize, bool seaplane)
    {
        float size = MathF.Max(0.6f, hullSize.X);
        AeroplaneExplossion damage = root.AddComponent<AeroplaneExplossion>();
        damage.m_aeroplane = plane;
        damage.m_BurntPlane = BurntWreck.Prefab(root.name, hullSize);
        damage.damagePartical = SmokeTrail.Build(root.transform, size);
        damage.damagePartical.transform.localPosition = new Vector3(0f, 0f, hullSize.Z * 0.3f);

        var volume = new GameObject(seaplane ? WaterContactName : GroundContactName);
        volume.transform.SetParent(root.transform, false);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = volumeCentre;
        box.size = volumeSize;
        if (seaplane)
        {
            WaterAeroplane water = volume.AddComponent<WaterAeroplane>();
            water._aeroplane = plane;
            water._explosion = damage;
            water.waterSplash = BuildFloatSpray(root.transform, plane, volumeCentre, volumeSize);
        }
        else
        {
            GroundAeroplane ground = volume.AddComponent<GroundAeroplane>();
            ground._aeroplane = plane;
            ground._explosion = damage;
        }

        var wakePoint = new GameObject(WaterSplash.WaterEffectPointName);
        wakePoint.transform.SetParent(root.transform, false);
        wakePoint.transform.localPosition = new Vector3(0f, 0f, -hullSize.Z * 0.4f);
        return damage;
    }

    /// <summary>
    /// A flat box under every wheel or skid, from a little below their lowest reach to a little
    /// above where they rest, in the aircraft's own frame.
    /// </summary>
    public static (Vector3 centre, Vector3 size) VolumeUnder(Transform root, IReadOnlyList<WheelCollider> wheels, Vector3 hullSize)
    {
        if (wheels.Count == 0) return (new Vector3(0f, -hullSize.Y * 0.5f, 0f), new Vector3(hullSize.X, ClearanceBelowWheels + HeightAboveWheels, hullSize.Z));
        float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
        float lowest = float.MaxValue, rest = float.MaxValue;
        for (int i = 0; i < wheels.Count; i++)
        {
            WheelCollider w = wheels[i];
            Vector3 c = root.InverseTransformPoint(w.transform.TransformPoint(w.center));
            minX = MathF.Min(minX, c.X - w.radius);
            maxX = MathF.Max(maxX, c.X + w.radius);
            minZ = MathF.Min(minZ, c.Z - w.radius);
            maxZ = MathF.Max(maxZ, c.Z + w.radius);
            lowest = MathF.Min(lowest, c.Y - w.suspensionDistance - w.radius);
            rest = MathF.Min(rest, c.Y - w.suspensionDistance * w.suspensionSpring.targetPosition - w.radius);
        }
        float bottom = lowest - ClearanceBelowWheels, top = rest + HeightAboveWheels;
        return (new Vector3(0.5f * (minX + maxX), 0.5f * (bottom + top), 0.5f * (minZ + maxZ)),
                new Vector3(maxX - minX, top - bottom, maxZ - minZ));
    }

    private static GameObject BuildFloatSpray(Transform root, AeroplaneCustomeController plane, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(FloatSprayName);
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(centre.X, centre.Y, centre.Z - size.Z * 0.4f);
        ParticleSystem spray = EffectParticles.Spray(go.transform, "Spray", 60f, 4f, 0.9f);
        // The volume shows the spray while the floats are on the water; how much they throw goes with the speed.
        spray.emissionEnabled = true;
        FloatSpray bySpeed = go.AddComponent<FloatSpray>();
        bySpeed.spray = spray;
        bySpeed.body = plane.GetComponent<Rigidbody>();
        bySpeed.fullRate = spray.emissionRate;
        go.SetActive(false);
        return go;
    }
}
