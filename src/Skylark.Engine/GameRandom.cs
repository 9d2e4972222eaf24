namespace Skylark.Engine;

/// <summary>Uniform random numbers, seedable so a headless run repeats exactly.</summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int? seed) => _rng = seed.HasValue ? new Random(seed.Value) : new Random();

    public void Reseed(int seed) => _rng = new Random(seed);

    /// <summary>An int in min..max−1 (max exclusive); min when the range is empty.</summary>
    public int NextInt(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in min..max, both ends included.</summary>
    public float NextFloat(float minInclusive, float maxInclusive)
    {
        double t = _rng.NextDouble();
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    public float NextValue() => (float)_rng.NextDouble();

    // The statics the game calls, speaking for the current runtime.

    public static int Range(int minInclusive, int maxExclusive) => EngineRuntime.Current.Random.NextInt(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => EngineRuntime.Current.Random.NextFloat(minInclusive, maxInclusive);
    public static float value => EngineRuntime.Current.Random.NextValue();

    public static System.Numerics.Vector3 insideUnitSphere
    {
        get
        {
            var r = EngineRuntime.Current.Random;
            while (true)
            {
                var v = new System.Numerics.Vector3(r.NextFloat(-1, 1), r.NextFloat(-1, 1), r.NextFloat(-1, 1));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
