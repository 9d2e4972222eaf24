using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;

namespace Skylark.Weather;

/// <summary>
/// Scatters a town's lights: <see cref="lightAmount"/> points in a 300 × 300 square of its object,
/// each dropped onto the ground (none on water), handed to its renderer as one batch named "RandomLights".
/// Its own generator, seeded from the run's seed, keeps <c>--seed</c> runs repeatable.
/// </summary>
public sealed class RandomLights : Behaviour
{
    public const float Side = 300f;
    /// <summary>How far above the ground a light hangs.</summary>
    public const float Lift = 1.2f;

    public Material? material;
    public int lightAmount = 10000;
    public float globalBrightnessOffset;

    /// <summary>The ground's height at a world x and z, or null over water.</summary>
    public Func<float, float, float?>? ground;
    /// <summary>Told apart from the other groups of the same run.</summary>
    public int groupSeed;
    public Color[] colors = { new(1f, 0.78f, 0.45f), new(1f, 0.88f, 0.65f), new(0.9f, 0.92f, 1f) };
    public float size = 1.6f;

    private readonly List<GlowPoint> _points = new();
    public IReadOnlyList<GlowPoint> points => _points;

    protected override void Start()
    {
        int? runSeed = EngineRuntime.Current.Settings.Seed;
        var random = new GameRandom(runSeed is int s ? unchecked(s * 31 + groupSeed * 977 + 5) : Environment.TickCount + groupSeed);
        _points.Clear();
        Transform t = transform;
        for (int i = 0; i < lightAmount; i++)
        {
            float x = random.NextFloat(0f, Side), z = random.NextFloat(0f, Side);
            Color c = colors[random.NextInt(0, colors.Length)];
            Vector3 world = t.TransformPoint(new Vector3(x, 0f, z));
            if (ground?.Invoke(world.X, world.Z) is not float h) continue;
            Vector3 local = t.InverseTransformPoint(new Vector3(world.X, h + Lift, world.Z));
            _points.Add(new GlowPoint(local, c, size));
        }
        if (GetComponent<GroundLightGroup>() is { } group) group.count = _points.Count;
        if (GetComponent<MeshRenderer>() is { } r) r.mesh = GlowSprites.Build("RandomLights", _points);
    }
}
