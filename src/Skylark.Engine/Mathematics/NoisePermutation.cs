namespace Skylark.Engine.Mathematics;

/// <summary>The seeded lattice shuffle that the gradient noises hash with: 0..255 shuffled, written twice so x + 1 never wraps.</summary>
internal static class NoisePermutation
{
    public static int[] Shuffled(int seed)
    {
        var p = new int[256];
        for (int i = 0; i < 256; i++) p[i] = i;
        var rng = new Random(seed);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        var perm = new int[512];
        for (int i = 0; i < 512; i++) perm[i] = p[i & 255];
        return perm;
    }
}
