namespace Skylark.Content.World;

/// <summary>
/// The map's ground heights sampled on a square grid (from −HalfSize, every CellSize), computed once
/// in parallel and shared by the terrain meshes, the colliders and the scenery placement.
/// </summary>
public sealed class HeightGrid
{
    private readonly float[] _h;

    public int Cells { get; }
    public float CellSize { get; }
    public float Origin { get; }
    public int Samples => Cells + 1;

    public HeightGrid(IslandTerrain terrain, float halfSize, int cells)
    {
        Cells = cells;
        CellSize = halfSize * 2f / cells;
        Origin = -halfSize;
        int n = cells + 1;
        _h = new float[n * n];
        Parallel.For(0, n, z =>
        {
            float wz = Origin + z * CellSize;
            for (int x = 0; x < n; x++) _h[z * n + x] = terrain.Height(Origin + x * CellSize, wz);
        });
    }

    /// <summary>Height at sample (x, z), clamped to the grid.</summary>
    public float this[int x, int z] => _h[Math.Clamp(z, 0, Cells) * Samples + Math.Clamp(x, 0, Cells)];

    public float X(int i) => Origin + i * CellSize;
    public float Z(int j) => Origin + j * CellSize;

    /// <summary>Rise per unit run at a sample, from its neighbours.</summary>
    public float Slope(int x, int z)
    {
        float dx = (this[x + 1, z] - this[x - 1, z]) / (2f * CellSize);
        float dz = (this[x, z + 1] - this[x, z - 1]) / (2f * CellSize);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Bilinear height between samples (for placing things between grid points).</summary>
    public float HeightAt(float wx, float wz)
    {
        float fx = Math.Clamp((wx - Origin) / CellSize, 0f, Cells - 0.001f), fz = Math.Clamp((wz - Origin) / CellSize, 0f, Cells - 0.001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        float a = this[x, z] + (this[x + 1, z] - this[x, z]) * tx;
        float b = this[x, z + 1] + (this[x + 1, z + 1] - this[x, z + 1]) * tx;
        return a + (b - a) * tz;
    }
}
