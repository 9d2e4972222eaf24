using System.Numerics;
using Skylark.Content.Sounds;
using Skylark.Engine.Audio;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.Effects;

/// <summary>
/// The burnt wreck an aircraft leaves: a charred, broken fuselage and wing stubs that fall and come
/// to rest, with the explosion that made them, flames, a smoke column and the bang.
/// </summary>
public static class BurntWreck
{
    public const string NamePrefix = "Burnt ";
    private static readonly Color Char = new(0.09f, 0.08f, 0.075f);
    private static AudioClip? _bang;

    /// <summary>The bang, synthesised once and shared by every wreck.</summary>
    public static AudioClip Bang
    {
        get
        {
            if (_bang is not null) return _bang;
            PcmClip pcm = SoundLibrary.Shared.Get(SoundId.Explosion);
            return _bang = AudioClip.FromSamples(pcm.Name, pcm.Samples, pcm.Channels, pcm.SampleRate);
        }
    }

    /// <summary>A wreck template for an aircraft whose hull box has this size.</summary>
    public static Prefab Prefab(string aircraftName, Vector3 hullSize) => new(NamePrefix + aircraftName, () => Build(aircraftName, hullSize));

    public static GameObject Build(string aircraftName, Vector3 hullSize)
    {
        var root = new GameObject(NamePrefix + aircraftName);
        float size = MathF.Max(1f, MathF.Max(hullSize.X, hullSize.Z / 6f));

        var model = new GameObject("Wreck model");
        model.transform.SetParent(root.transform, false);
        MeshRenderer renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh(hullSize);
        renderer.material = new Material(Char) { name = "Burnt metal", specular = 0.05f, emission = new Color(0.05f, 0.015f, 0f) };

        // Low and flat so it settles on the ground instead of standing on a corner.
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(hullSize.X * 1.6f, hullSize.Y * 0.6f, hullSize.Z * 0.85f);
        box.center = new Vector3(0f, -hullSize.Y * 0.2f, 0f);
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = 500f;
        body.drag = 0.2f;
        body.angularDrag = 2f;

        ExplosionEffect.Build(root.transform, size);
        ParticleSystem fire = EffectParticles.Fire(root.transform, size);
        fire.transform.localPosition = new Vector3(0f, hullSize.Y * 0.3f, hullSize.Z * 0.1f);
        ParticleSystem smoke = EffectParticles.Smoke(root.transform, size, new Color(0.16f, 0.15f, 0.14f, 0.7f));
        smoke.transform.localPosition = new Vector3(0f, hullSize.Y * 0.5f, 0f);

        AudioSource bang = root.AddComponent<AudioSource>();
        bang.clip = Bang;
        bang.spatialBlend = 1f;
        bang.minDistance = 20f;
        bang.maxDistance = 2000f;
        bang.playOnAwake = true;
        return root;
    }

    /// <summary>The fuselage broken behind the wings, the tail bent down, the wings torn off short.</summary>
    private static Mesh Mesh(Vector3 hull)
    {
        var b = new MeshBuilder();
        float len = hull.Z, w = hull.X, h = hull.Y;
        b.At(new Vector3(0f, 0f, len * 0.18f), Quaternion.CreateFromYawPitchRoll(0.05f, 0.04f, 0.06f)).Box(new Vector3(w, h * 0.8f, len * 0.55f));
        b.At(new Vector3(w * 0.2f, -h * 0.1f, -len * 0.3f), Quaternion.CreateFromYawPitchRoll(0.25f, -0.12f, 0.2f)).Box(new Vector3(w * 0.8f, h * 0.6f, len * 0.38f));
        float span = MathF.Max(w * 4f, len * 1.2f);
        b.At(new Vector3(-span * 0.5f, -h * 0.3f, len * 0.1f), Quaternion.CreateFromYawPitchRoll(0.1f, 0f, 0.18f)).Box(new Vector3(span * 0.7f, h * 0.12f, len * 0.18f));
        b.At(new Vector3(span * 0.4f, -h * 0.35f, len * 0.12f), Quaternion.CreateFromYawPitchRoll(-0.2f, 0f, -0.1f)).Box(new Vector3(span * 0.5f, h * 0.12f, len * 0.16f));
        b.At(new Vector3(0f, h * 0.3f, -len * 0.48f), Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f)).Box(new Vector3(h * 0.12f, h * 0.9f, len * 0.1f));
        return b.ToMesh("Wreck");
    }
}
