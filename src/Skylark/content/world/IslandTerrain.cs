using Skylark.Engine.Mathematics;

namespace Skylark.Content.World;

/// <summary>
/// The height of the ground everywhere on the map, in world y. Islands rise from a sea floor
/// below the water surface; flat pads (runways, aprons, camp) are exactly level. Pure and
/// deterministic, so the drawn terrain, the collider and the tests agree.
/// </summary>
public sealed class IslandTerrain
{
    public const float SeaFloorBelowSea = 45f;

    private readonly Noise _noise;
    private readonly IReadOnlyList<Island> _islands;
    private readonly IReadOnlyList<FlatPad> _pads;
    private readonly float _sea;

    public IslandTerrain(IReadOnlyList<Island> islands, IReadOnlyList<FlatPad> pads, float seaLevel, int seed)
    {
        _islands = islands;
        _pads = pads;
        _sea = seaLevel;
        _noise = new Noise(seed);
    }

    public float SeaLevel => _sea;

    public float Height(float x, float z)
    {
        float rel = NaturalHeight(x, z) - _sea;
        for (int i = 0; i < _pads.Count; i++)
        {
            FlatPad p = _pads[i];
            float w = PadWeight(p, x, z);
            if (w > 0f) rel = rel + (p.Elevation - _sea - rel) * w;
        }
        return _sea + rel;
    }

    /// <summary>The ground as the islands shape it, before the pads are pressed in.</summary>
    public float NaturalHeight(float x, float z)
    {
        float rel = -SeaFloorBelowSea + 6f * _noise.Sample(x / 1500f + 50f, z / 1500f + 50f);
        for (int i = 0; i < _islands.Count; i++)
        {
            float h = IslandHeight(_islands[i], x, z);
            if (h > rel) rel = h;
        }
        return _sea + rel;
    }

    /// <summary>1 on the pad, falling smoothly to 0 at Blend units outside it.</summary>
    public static float PadWeight(FlatPad p, float x, float z)
    {
        float h = p.Heading * Mathf.Deg2Rad;
        float dx = x - p.CenterX, dz = z - p.CenterZ;
        float along = dx * MathF.Sin(h) + dz * MathF.Cos(h);
        float across = dx * MathF.Cos(h) - dz * MathF.Sin(h);
        float ox = MathF.Max(0f, MathF.Abs(along) - p.HalfLength);
        float oz = MathF.Max(0f, MathF.Abs(across) - p.HalfWidth);
        float outside = MathF.Sqrt(ox * ox + oz * oz);
        if (outside <= 0f) return 1f;
        if (outside >= p.Blend) return 0f;
        float t = outside / p.Blend;
        return 1f - t * t * (3f - 2f * t);
    }

    private float IslandHeight(Island isl, float x, float z)
    {
        float r = isl.Rotation * Mathf.Deg2Rad;
        float dx = x - isl.CenterX, dz = z - isl.CenterZ;
        float lx = dx * MathF.Cos(r) - dz * MathF.Sin(r);
        float lz = dx * MathF.Sin(r) + dz * MathF.Cos(r);
        float d = MathF.Sqrt(lx * lx / (isl.RadiusX * isl.RadiusX) + lz * lz / (isl.RadiusZ * isl.RadiusZ));
        if (d > 1.6f) return -SeaFloorBelowSea;
        // A ragged coastline: bays and headlands.
        d += 0.6f * _noise.Fractal(x / 1800f + 3.7f, z / 1800f - 1.3f, 4) + 0.08f * _noise.Sample(x / 350f, z / 350f);
        float t = 1f - d;
        float shore = -SeaFloorBelowSea + (SeaFloorBelowSea + 2.5f) * Smooth(-0.22f, 0.03f, t);
        if (t <= 0.02f) return shore;
        float inland = Smooth(0.01f, 0.7f, t);
        float ridge = _noise.Ridged(x / 1700f + 13f, z / 1700f - 7f, 4);
        float roll = 0.5f + 0.5f * _noise.Fractal(x / 2200f - 31f, z / 2200f + 17f, 3);
        float shape = (1f - isl.Ruggedness) * roll + isl.Ruggedness * ridge;
        float hills = isl.PeakAboveSea * MathF.Pow(inland, 1.1f) * (0.3f + 0.7f * shape);
        float detail = (14f * _noise.Fractal(x / 420f, z / 420f, 4) + 4f) * Smooth(0.015f, 0.2f, t);
        return shore + hills + detail;
    }

    private static float Smooth(float a, float b, float v)
    {
        float t = Mathf.Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    /// <summary>Steepness at a point as the rise per unit run, from central differences.</summary>
    public float Slope(float x, float z, float step = 8f)
    {
        float hx = (Height(x + step, z) - Height(x - step, z)) / (2f * step);
        float hz = (Height(x, z + step) - Height(x, z - step)) / (2f * step);
        return MathF.Sqrt(hx * hx + hz * hz);
    }
}
