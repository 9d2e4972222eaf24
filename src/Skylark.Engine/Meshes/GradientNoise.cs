using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Engine.Meshes;

/// <summary>
/// Seeded 2D gradient noise in about −1..1, with fractal sums. The same seed gives the same
/// field on every machine, so terrain and textures made from it repeat exactly.
/// </summary>
public sealed class GradientNoise
{
    private readonly int[] _perm;

    public GradientNoise(int seed) => _perm = NoisePermutation.Shuffled(seed);

    /// <summary>Noise at a point; whole-number points are 0.</summary>
    public float Sample(float x, float y) => Sample(x, y, 256, 256);

    /// <summary>Noise that repeats every period (whole numbers, at most 256) along x and y: for tiling textures.</summary>
    public float Sample(float x, float y, int periodX, int periodY)
    {
        periodX = Math.Clamp(periodX, 1, 256);
        periodY = Math.Clamp(periodY, 1, 256);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        int xi0 = Mod(x0, periodX), xi1 = Mod(x0 + 1, periodX), yi0 = Mod(y0, periodY), yi1 = Mod(y0 + 1, periodY);
        float u = Fade(fx), v = Fade(fy);
        float n00 = Grad(_perm[_perm[xi0] + yi0], fx, fy);
        float n10 = Grad(_perm[_perm[xi1] + yi0], fx - 1f, fy);
        float n01 = Grad(_perm[_perm[xi0] + yi1], fx, fy - 1f);
        float n11 = Grad(_perm[_perm[xi1] + yi1], fx - 1f, fy - 1f);
        float a = n00 + (n10 - n00) * u, b = n01 + (n11 - n01) * u;
        return (a + (b - a) * v) * 1.41f;
    }

    /// <summary>Fractal sum of octaves, each twice as fine and half as strong (by default); about −1..1.</summary>
    public float Fbm(float x, float y, int octaves = 5, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, y) * amp;
            norm += amp;
            amp *= gain;
            x = x * lacunarity + 17.3f;
            y = y * lacunarity + 9.1f;
        }
        return sum / norm;
    }

    /// <summary>Tiling fractal sum: base period in cells along each axis, doubled per octave.</summary>
    public float FbmPeriodic(float x, float y, int period, int octaves = 4)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        int p = period;
        for (int i = 0; i < octaves && p <= 256; i++)
        {
            sum += Sample(x, y, p, p) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            p *= 2;
        }
        return sum / norm;
    }

    /// <summary>Sharp-crested ridges (mountain chains) in 0..1.</summary>
    public float Ridged(float x, float y, int octaves = 5)
    {
        float sum = 0f, amp = 0.5f, weight = 1f;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1f - MathF.Abs(Sample(x, y));
            n *= n * weight;
            weight = Math.Clamp(n * 2f, 0f, 1f);
            sum += n * amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
        }
        return Math.Clamp(sum * 1.6f, 0f, 1f);
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int h, float x, float y) => (h & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    public Vector2 SampleGradient(float x, float y, float eps = 0.01f)
        => new((Sample(x + eps, y) - Sample(x - eps, y)) / (2f * eps), (Sample(x, y + eps) - Sample(x, y - eps)) / (2f * eps));
}
