using Skylark.Engine.Mathematics;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>The ground's colours by height above the sea, slope and a little noise: sea floor, beach, grass, forest floor, rock and bare peaks.</summary>
public sealed class TerrainPalette
{
    private static readonly Color Deep = new(0.05f, 0.2f, 0.33f);
    private static readonly Color Shallow = new(0.42f, 0.7f, 0.66f);
    private static readonly Color Sand = new(0.86f, 0.8f, 0.6f);
    private static readonly Color Lush = new(0.27f, 0.47f, 0.16f);
    private static readonly Color Dry = new(0.52f, 0.56f, 0.27f);
    private static readonly Color ForestFloor = new(0.17f, 0.32f, 0.12f);
    private static readonly Color Rock = new(0.47f, 0.43f, 0.37f);
    private static readonly Color HighRock = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Peak = new(0.88f, 0.88f, 0.9f);
    private static readonly Color Mown = new(0.36f, 0.56f, 0.22f);

    private readonly Noise _noise = new(911);
    private readonly float _sea;

    public TerrainPalette(float seaLevel) => _sea = seaLevel;

    /// <summary>Where forests grow: 0 open land to 1 deep forest.</summary>
    public float Forest(float x, float z) => Mathf.Clamp01((_noise.Fractal(x / 700f + 7f, z / 700f - 3f, 3) + 0.04f) * 4.5f);

    public Color At(float worldY, float slope, float x, float z, float padWeight)
    {
        float h = worldY - _sea;
        float n = _noise.Fractal(x / 260f, z / 260f, 3);
        // Field-sized patches of lighter and darker ground break up the large areas of one green.
        float patch = _noise.Sample(x / 90f + 11f, z / 90f - 5f);
        if (h < -0.6f) return Color.Lerp(Shallow, Deep, Mathf.Clamp01(-h / 28f));
        float beach = 1.4f + 0.9f * n;
        if (h < beach) return Color.Lerp(Sand, Sand * 0.92f, Mathf.Clamp01(-h));
        Color grass = Color.Lerp(Lush, Dry, Mathf.Clamp01(0.5f + n * 1.4f + h / 900f));
        grass *= 0.9f + 0.16f * patch;
        grass = Color.Lerp(grass, ForestFloor, Mathf.Clamp01(Forest(x, z) * 1.3f) * Mathf.Clamp01((380f - h) / 60f));
        grass = Color.Lerp(grass, Mown, padWeight);
        // Rock shows on steep ground and takes over high up; the highest tops are pale.
        float rock = Mathf.Clamp01((slope - 0.3f) * 3.5f) + Mathf.Clamp01((h - 330f - 60f * n) / 90f);
        Color c = Color.Lerp(grass, Color.Lerp(Rock, HighRock, Mathf.Clamp01((h - 300f) / 200f)), Mathf.Clamp01(rock));
        c = Color.Lerp(c, Peak, Mathf.Clamp01((h - 520f - 40f * n) / 50f) * (1f - Mathf.Clamp01((slope - 0.9f) * 2f)));
        // Sand fades into grass just above the beach.
        return Color.Lerp(Sand, c, Mathf.Clamp01((h - beach) / 1.5f));
    }
}
