namespace Skylark.Engine.Mathematics;

/// <summary>
/// Deterministic 2D gradient noise and fractal sums, for terrain, textures and clouds.
/// The same seed gives the same world on every machine.
/// </summary>
public sealed class Noise
{
    private readonly int[] _perm;

    public Noise(int seed) => _perm = NoisePermutation.Shuffled(seed);

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Grad(int hash, float x, float y)
    {
        // Eight gradient directions are enough for smooth 2D noise.
        switch (hash & 7)
        {
            case 0: return x + y;
            case 1: return -x + y;
            case 2: return x - y;
            case 3: return -x - y;
            case 4: return x;
            case 5: return -x;
            case 6: return y;
            default: return -y;
        }
    }

    /// <summary>Gradient noise in about −1..1, period 256 in both axes.</summary>
    public float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        xi &= 255; yi &= 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = _perm[_perm[xi] + yi], ab = _perm[_perm[xi] + yi + 1];
        int ba = _perm[_perm[xi + 1] + yi], bb = _perm[_perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1f, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1f), Grad(bb, xf - 1f, yf - 1f), u);
        return Lerp(x1, x2, v) * 0.7071f;
    }

    /// <summary>Sum of octaves, each twice the frequency and half the amplitude; about −1..1.</summary>
    public float Fractal(float x, float y, int octaves, float lacunarity = 2f, float gain = 0.5f)
    {
        float sum = 0f, amp = 1f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Sample(x, y) * amp;
            norm += amp;
            amp *= gain;
            x *= lacunarity;
            y *= lacunarity;
        }
        return sum / norm;
    }

    /// <summary>Ridged fractal (sharp crests), 0..1, for mountain ranges.</summary>
    public float Ridged(float x, float y, int octaves)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            float n = 1f - MathF.Abs(Sample(x, y));
            sum += n * n * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
        }
        return sum / norm;
    }

    /// <summary>Noise that repeats every period cells in both axes, for seamless textures.</summary>
    public float Tileable(float x, float y, int period)
    {
        // Blend four shifted copies so the edges meet.
        float fx = x / period - MathF.Floor(x / period), fy = y / period - MathF.Floor(y / period);
        float px = fx * period, py = fy * period;
        float a = Sample(px, py), b = Sample(px - period, py), c = Sample(px, py - period), d = Sample(px - period, py - period);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
