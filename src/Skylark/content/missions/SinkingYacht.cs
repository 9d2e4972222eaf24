/*
 * Adds the distress details to an existing yacht object. Everything is parented to the yacht with
 * local positions, so it follows the hull as it moves or tilts, while particles already released
 * stay behind in world space. Each call adds a full new set of children, so a yacht should be
 * dressed once. The numbers are offsets in the yacht's own space and depend on the shape of its
 * hull.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Missions;

namespace Skylark.Content.Missions;

/// <summary>The yacht of the night rescue: lit cabin windows, a flashing distress beacon and its glow, flares and breaking sea, riding down with the hull.</summary>
public static class SinkingYacht
{
    /// <summary>
    /// Both materials are unlit as well as emissive, so the windows and lamp keep their brightness
    /// in the dark. They are static and shared by every yacht dressed.
    /// </summary>
    private static readonly Material Window = new(new Color(1f, 0.85f, 0.5f)) { emission = new Color(1f, 0.8f, 0.45f), unlit = true };
    private static readonly Material Beacon = new(new Color(1f, 0.2f, 0.15f)) { emission = new Color(1f, 0.15f, 0.1f), unlit = true };

    public static void Dress(Transform yacht)
    {
        var windows = new MeshBuilder();
        // Four panes on each side, at z = -3, -0.8, 1.4 and 3.6, go into one mesh, so all eight
        // are a single object.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 4; i++)
                windows.Box(new Vector3(side * 2.6f, 3.2f, -3f + i * 2.2f), new Vector3(0.15f, 0.8f, 1.3f));
        MissionObjects.Shape(yacht, "Cabin windows", windows.ToMesh("Yacht windows"), Window);

        var mast = new GameObject("Distress beacon");
        mast.transform.SetParent(yacht, false);
        mast.transform.localPosition = new Vector3(0f, 7.5f, 0f);
        GameObject lamp = MissionObjects.Shape(mast.transform, "Lamp", new MeshBuilder().Sphere(0.7f, 10, 6).ToMesh("Beacon"), Beacon);
        // The light sits on the lamp object itself, so switching the lamp off takes the glow with
        // it, while the beacon component stays active on the mast.
        Light glow = lamp.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.2f, 0.15f);
        glow.range = 60f;
        glow.intensity = 2f;
        mast.AddComponent<DistressBeacon>().lamp = lamp;

        // Distress flares arcing up now and then, and spray where the sea breaks over the settling hull.
        ParticleSystem flares = Emitter(yacht, "Distress flares", new Vector3(0f, 6f, 0f), -80f);
        flares.blend = ParticleBlend.Additive;
        flares.startColor = new Color(1f, 0.25f, 0.15f, 1f);
        flares.endTint = new Color(1f, 0.8f, 0.4f, 0f);
        flares.startLifetime = 3.5f;
        flares.startSpeed = 22f;
        flares.startSize = 2.2f;
        flares.gravityModifier = 0.35f;
        flares.shapeAngle = 12f;
        // About one flare every 1.7 seconds. With a life of 3.5 seconds some two are in the air at
        // once, well under the cap of 8.
        flares.emissionRate = 0.6f;
        flares.maxParticles = 8;

        ParticleSystem spray = Emitter(yacht, "Breaking sea", new Vector3(0f, 0.5f, 0f), -60f);
        spray.startColor = new Color(0.85f, 0.9f, 0.95f, 0.6f);
        spray.endTint = new Color(1f, 1f, 1f, 0f);
        spray.startLifetime = 1.4f;
        spray.startSpeed = 3.5f;
        spray.startSize = 2.5f;
        spray.endSizeMultiplier = 2f;
        spray.gravityModifier = 0.4f;
        spray.shape = ParticleShape.Sphere;
        spray.shapeRadius = 5f;
        // 14 a second for 1.4 seconds gives about 20 live puffs, so the cap of 60 is not reached.
        spray.emissionRate = 14f;
        spray.maxParticles = 60;
    }

    /// <summary>
    /// Sets only what flares and spray share; the caller fills in colour, speed and rate. The pitch
    /// tilts the emitter relative to the hull.
    /// </summary>
    private static ParticleSystem Emitter(Transform yacht, string name, Vector3 at, float pitch)
    {
        var go = new GameObject(name);
        go.transform.SetParent(yacht, false);
        go.transform.localPosition = at;
        go.transform.localRotation = Skylark.Engine.Mathematics.QuaternionExt.Euler(pitch, 0f, 0f);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.texture = Effects.EffectParticles.Puff;
        ps.simulationSpace = ParticleSpace.World;
        return ps;
    }
}
