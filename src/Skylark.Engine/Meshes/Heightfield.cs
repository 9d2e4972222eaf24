using System.Numerics;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Meshes;

/// <summary>
/// A grid of heights over the x-z plane: (cellsX + 1) × (cellsZ + 1) samples, <see cref="cellSize"/>
/// apart, starting at <see cref="origin"/>. Builds terrain meshes (whole or in chunks with a
/// level-of-detail step) with normals and colours by height and slope, and answers height queries.
/// </summary>
public sealed class Heightfield
{
    private readonly float[] _heights;

    public int cellsX { get; }
    public int cellsZ { get; }
    public float cellSize { get; }
    /// <summary>World place of sample (0, 0).</summary>
    public Vector3 origin;

    public Heightfield(int cellsX, int cellsZ, float cellSize)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A heightfield has at least one cell each way.");
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells have a positive size.");
        this.cellsX = cellsX;
        this.cellsZ = cellsZ;
        this.cellSize = cellSize;
        _heights = new float[(cellsX + 1) * (cellsZ + 1)];
    }

    public float width => cellsX * cellSize;
    public float depth => cellsZ * cellSize;

    public float this[int x, int z]
    {
        get => _heights[Math.Clamp(z, 0, cellsZ) * (cellsX + 1) + Math.Clamp(x, 0, cellsX)];
        set => _heights[z * (cellsX + 1) + x] = value;
    }

    /// <summary>Sets every sample from a function of its world x and z.</summary>
    public Heightfield Fill(Func<float, float, float> heightAt)
    {
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
                this[x, z] = heightAt(origin.X + x * cellSize, origin.Z + z * cellSize);
        return this;
    }

    /// <summary>Height at a world point, matching the drawn triangles; outside the grid the edge continues.</summary>
    public float SampleHeight(float worldX, float worldZ)
    {
        float fx = (worldX - origin.X) / cellSize, fz = (worldZ - origin.Z) / cellSize;
        fx = Math.Clamp(fx, 0f, cellsX);
        fz = Math.Clamp(fz, 0f, cellsZ);
        int x0 = Math.Min((int)fx, cellsX - 1), z0 = Math.Min((int)fz, cellsZ - 1);
        float tx = fx - x0, tz = fz - z0;
        float h00 = this[x0, z0], h10 = this[x0 + 1, z0], h01 = this[x0, z0 + 1], h11 = this[x0 + 1, z0 + 1];
        // Each cell is split along its (0,0)-(1,1) diagonal, as BuildMesh does.
        float h = tx >= tz ? h00 + (h10 - h00) * tx + (h11 - h10) * tz : h00 + (h11 - h01) * tx + (h01 - h00) * tz;
        return origin.Y + h;
    }

    /// <summary>Surface normal at a world point from the neighbouring samples.</summary>
    public Vector3 SampleNormal(float worldX, float worldZ)
    {
        float e = cellSize;
        float hl = SampleHeight(worldX - e, worldZ), hr = SampleHeight(worldX + e, worldZ);
        float hd = SampleHeight(worldX, worldZ - e), hu = SampleHeight(worldX, worldZ + e);
        return Vector3.Normalize(new Vector3(hl - hr, 2f * e, hd - hu));
    }

    private Vector3 GridNormal(int x, int z)
    {
        float hl = this[x - 1, z], hr = this[x + 1, z], hd = this[x, z - 1], hu = this[x, z + 1];
        return Vector3.Normalize(new Vector3(hl - hr, 2f * cellSize, hd - hu));
    }

    /// <summary>
    /// The mesh of a block of cells (all of them by default), every <paramref name="step"/>-th sample
    /// (1 full detail, 2 half, ...). Vertex colours come from <paramref name="colorAt"/> (height
    /// above the origin, slope 0 flat to 1 vertical, world x, world z); white when null. Vertices
    /// are in world space relative to <see cref="origin"/>; uvs are world x, z divided by <paramref name="uvTile"/>.
    /// </summary>
    public Mesh BuildMesh(Func<float, float, Vector2, Color>? colorAt = null, int startX = 0, int startZ = 0, int countX = -1, int countZ = -1, int step = 1, float uvTile = 32f, string name = "Terrain")
    {
        step = Math.Max(1, step);
        if (countX < 0) countX = cellsX - startX;
        if (countZ < 0) countZ = cellsZ - startZ;
        int nx = Math.Max(1, countX / step), nz = Math.Max(1, countZ / step);
        int row = nx + 1;
        var verts = new Vector3[row * (nz + 1)];
        var norms = new Vector3[verts.Length];
        var uvs = new Vector2[verts.Length];
        var cols = new Color[verts.Length];
        for (int j = 0; j <= nz; j++)
            for (int i = 0; i <= nx; i++)
            {
                int gx = Math.Min(startX + i * step, cellsX), gz = Math.Min(startZ + j * step, cellsZ);
                float h = this[gx, gz];
                var p = new Vector3(gx * cellSize, h, gz * cellSize);
                Vector3 n = GridNormal(gx, gz);
                int k = j * row + i;
                verts[k] = p;
                norms[k] = n;
                uvs[k] = new Vector2((origin.X + p.X) / uvTile, (origin.Z + p.Z) / uvTile);
                cols[k] = colorAt is null ? Color.white : colorAt(h, 1f - n.Y, new Vector2(origin.X + p.X, origin.Z + p.Z));
            }
        var tris = new int[nx * nz * 6];
        int t = 0;
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int a = j * row + i, b = a + 1, c = a + row, d = c + 1;
                // Clockwise seen from above, split along a–d (the diagonal SampleHeight uses).
                tris[t++] = a; tris[t++] = d; tris[t++] = b;
                tris[t++] = a; tris[t++] = c; tris[t++] = d;
            }
        return new Mesh { name = name, vertices = verts, normals = norms, uv = uvs, colors = cols, triangles = tris };
    }
}
