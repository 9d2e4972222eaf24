using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// The drawn ground: square chunks with four levels of detail each (skirts hide the seams between
/// levels), coloured by the palette; open-sea chunks are left out (the sea floor plane lies under them).
/// Each level carries its height error against the full detail, so the level drawn follows the
/// error it shows on screen rather than a fixed distance.
/// Ground under pavement sinks a little, so runways and aprons never flicker against it.
/// </summary>
public static class TerrainMeshes
{
    public const int ChunkCells = 32;
    // PERF: the software renderer pays for every vertex and every draw, so detail falls off quickly
    // with distance and far land is drawn a block of 4 × 4 chunks at a time.
    public static readonly int[] Steps = { 1, 2, 4 };
    public const int BlockChunks = 4;
    public static readonly int[] BlockSteps = { 8, 16 };
    /// <summary>Between the two, 2 × 2 chunks at the coarsest chunk level merge into one draw.</summary>
    public const int PairChunks = 2;

    /// <summary>
    /// Builds the ground. <paramref name="material"/> (with the detail picture) dresses the finest
    /// level only; <paramref name="farMaterial"/> every coarser one and the merged blocks.
    /// </summary>
    public static int Build(HeightGrid grid, TerrainPalette palette, IReadOnlyList<FlatPad> pads, IReadOnlyList<FlatPad> paved,
        Material material, Material farMaterial, Transform parent, DistanceLod lod, float seaLevel)
    {
        // PERF: the detail picture shows only near the camera; reading it costs every pixel of the ground.
        var levelMaterials = new Material[Steps.Length];
        Array.Fill(levelMaterials, farMaterial);
        levelMaterials[0] = material;
        int chunks = grid.Cells / ChunkCells;
        var jobs = new List<(int cx, int cz)>();
        for (int cz = 0; cz < chunks; cz++)
            for (int cx = 0; cx < chunks; cx++)
                if (HasLand(grid, cx, cz, seaLevel)) jobs.Add((cx, cz));
        var meshes = new Mesh[jobs.Count][];
        var far = new Mesh[jobs.Count][];
        var errors = new float[jobs.Count][];
        var farErrors = new float[jobs.Count][];
        Parallel.For(0, jobs.Count, i =>
        {
            (int cx, int cz) = jobs[i];
            meshes[i] = new Mesh[Steps.Length];
            errors[i] = new float[Steps.Length];
            for (int l = 0; l < Steps.Length; l++)
            {
                meshes[i][l] = ChunkMesh(grid, palette, pads, paved, cx, cz, Steps[l]);
                errors[i][l] = LevelError(grid, cx, cz, Steps[l]);
            }
            far[i] = new Mesh[BlockSteps.Length];
            farErrors[i] = new float[BlockSteps.Length];
            for (int l = 0; l < BlockSteps.Length; l++)
            {
                far[i][l] = ChunkMesh(grid, palette, pads, paved, cx, cz, BlockSteps[l]);
                farErrors[i][l] = LevelError(grid, cx, cz, BlockSteps[l]);
            }
        });
        // One group per block of chunks, with the block's coarse levels merged into single meshes.
        var groups = new Dictionary<(int, int), int>();
        var byBlock = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < jobs.Count; i++)
        {
            var key = (jobs[i].cx / BlockChunks, jobs[i].cz / BlockChunks);
            if (!byBlock.TryGetValue(key, out var list)) byBlock[key] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (key, members) in byBlock)
        {
            var origin = new Vector3(grid.X(key.Item1 * BlockChunks * ChunkCells), 0f, grid.Z(key.Item2 * BlockChunks * ChunkCells));
            var levels = new Mesh[BlockSteps.Length];
            var blockErrors = new float[BlockSteps.Length];
            for (int l = 0; l < BlockSteps.Length; l++)
            {
                for (int k = 0; k < members.Count; k++) blockErrors[l] = MathF.Max(blockErrors[l], farErrors[members[k]][l]);
                // A coarser level never claims less error than a finer one, so levels only coarsen with distance.
                if (l > 0) blockErrors[l] = MathF.Max(blockErrors[l], blockErrors[l - 1]);
                var parts = new (Mesh, Matrix4x4)[members.Count];
                for (int k = 0; k < members.Count; k++)
                {
                    (int cx, int cz) = jobs[members[k]];
                    var at = new Vector3(grid.X(cx * ChunkCells), 0f, grid.Z(cz * ChunkCells)) - origin;
                    parts[k] = (far[members[k]][l], Matrix4x4.CreateTranslation(at));
                }
                levels[l] = MeshBuilder.Merge($"Terrain block {key.Item1},{key.Item2} step {BlockSteps[l]}", parts);
            }
            var go = new GameObject($"Terrain block {key.Item1},{key.Item2}") { tag = "Ground" };
            go.transform.SetParent(parent, false);
            go.transform.localPosition = origin;
            var r = go.AddComponent<MeshRenderer>();
            r.material = farMaterial;
            Bounds bb = levels[0].bounds;
            groups[key] = lod.AddGroundGroup(r, levels, blockErrors, new Bounds(bb.center + origin, bb.size));
        }
        // PERF: every draw costs the software renderer's one submitting thread, so the mid-distance
        // chunks, the most numerous, go 2 × 2 at a time at their coarsest level.
        int coarsest = Steps.Length - 1;
        var pairs = new Dictionary<(int, int), int>();
        var byPair = new Dictionary<(int, int), List<int>>();
        for (int i = 0; i < jobs.Count; i++)
        {
            var key = (jobs[i].cx / PairChunks, jobs[i].cz / PairChunks);
            if (!byPair.TryGetValue(key, out var list)) byPair[key] = list = new List<int>();
            list.Add(i);
        }
        foreach (var (key, members) in byPair)
        {
            var origin = new Vector3(grid.X(key.Item1 * PairChunks * ChunkCells), 0f, grid.Z(key.Item2 * PairChunks * ChunkCells));
            float pairError = 0f;
            var parts = new (Mesh, Matrix4x4)[members.Count];
            for (int k = 0; k < members.Count; k++)
            {
                (int cx, int cz) = jobs[members[k]];
                pairError = MathF.Max(pairError, errors[members[k]][coarsest]);
                var at = new Vector3(grid.X(cx * ChunkCells), 0f, grid.Z(cz * ChunkCells)) - origin;
                parts[k] = (meshes[members[k]][coarsest], Matrix4x4.CreateTranslation(at));
            }
            Mesh merged = MeshBuilder.Merge($"Terrain pair {key.Item1},{key.Item2} step {Steps[coarsest]}", parts);
            var go = new GameObject($"Terrain pair {key.Item1},{key.Item2}") { tag = "Ground" };
            go.transform.SetParent(parent, false);
            go.transform.localPosition = origin;
            var r = go.AddComponent<MeshRenderer>();
            r.material = farMaterial;
            Bounds pb = merged.bounds;
            int block = groups[(key.Item1 * PairChunks / BlockChunks, key.Item2 * PairChunks / BlockChunks)];
            pairs[key] = lod.AddGroundGroup(r, new[] { merged }, new[] { pairError }, new Bounds(pb.center + origin, pb.size), block);
        }
        for (int i = 0; i < jobs.Count; i++)
        {
            (int cx, int cz) = jobs[i];
            var go = new GameObject($"Terrain {cx},{cz}") { tag = "Ground" };
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(grid.X(cx * ChunkCells), 0f, grid.Z(cz * ChunkCells));
            var r = go.AddComponent<MeshRenderer>();
            r.material = material;
            Bounds b = meshes[i][0].bounds;
            lod.AddGround(r, meshes[i], errors[i], new Bounds(b.center + go.transform.localPosition, b.size), pairs[(cx / PairChunks, cz / PairChunks)], levelMaterials);
        }
        return jobs.Count;
    }

    /// <summary>
    /// The largest height difference between the full-detail ground and a chunk drawn every
    /// <paramref name="step"/> cells (bilinear between its samples); 0 for the full detail.
    /// </summary>
    public static float LevelError(HeightGrid g, int cx, int cz, int step)
    {
        if (step <= 1) return 0f;
        int x0 = cx * ChunkCells, z0 = cz * ChunkCells;
        float worst = 0f;
        for (int z = 0; z <= ChunkCells; z++)
            for (int x = 0; x <= ChunkCells; x++)
            {
                int ax = x0 + x / step * step, az = z0 + z / step * step;
                int bx = Math.Min(ax + step, x0 + ChunkCells), bz = Math.Min(az + step, z0 + ChunkCells);
                float tx = bx > ax ? (float)(x0 + x - ax) / (bx - ax) : 0f, tz = bz > az ? (float)(z0 + z - az) / (bz - az) : 0f;
                float near = g[ax, az] + (g[bx, az] - g[ax, az]) * tx;
                float far = g[ax, bz] + (g[bx, bz] - g[ax, bz]) * tx;
                float coarse = near + (far - near) * tz;
                worst = MathF.Max(worst, MathF.Abs(g[x0 + x, z0 + z] - coarse));
            }
        return worst;
    }

    /// <summary>Which chunks have ground drawn (land or shallows), by chunk column and row.</summary>
    public static bool[,] LandChunks(HeightGrid g, float seaLevel)
    {
        int n = g.Cells / ChunkCells;
        var land = new bool[n, n];
        for (int cz = 0; cz < n; cz++)
            for (int cx = 0; cx < n; cx++)
                land[cx, cz] = HasLand(g, cx, cz, seaLevel);
        return land;
    }

    private static bool HasLand(HeightGrid g, int cx, int cz, float sea)
    {
        for (int z = cz * ChunkCells; z <= (cz + 1) * ChunkCells; z++)
            for (int x = cx * ChunkCells; x <= (cx + 1) * ChunkCells; x++)
                if (g[x, z] > sea - 3f) return true;
        return false;
    }

    private static Mesh ChunkMesh(HeightGrid g, TerrainPalette palette, IReadOnlyList<FlatPad> pads, IReadOnlyList<FlatPad> paved, int cx, int cz, int step)
    {
        int n = ChunkCells / step;
        int row = n + 1;
        float cs = g.CellSize;
        int x0 = cx * ChunkCells, z0 = cz * ChunkCells;
        float ox = g.X(x0), oz = g.Z(z0);
        var b = new MeshBuilder();
        var top = new int[row * row];
        var pos = new Vector3[row * row];
        var cols = new Color[row * row];
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++)
            {
                int gx = x0 + i * step, gz = z0 + j * step;
                float wx = g.X(gx), wz = g.Z(gz);
                float h = g[gx, gz];
                float hl = g[gx - step, gz], hr = g[gx + step, gz], hd = g[gx, gz - step], hu = g[gx, gz + step];
                var nrm = Vector3.Normalize(new Vector3(hl - hr, 2f * cs * step, hd - hu));
                float slope = g.Slope(gx, gz);
                float pad = 0f;
                for (int k = 0; k < pads.Count; k++) pad = MathF.Max(pad, IslandTerrain.PadWeight(pads[k], wx, wz));
                Color col = palette.At(h, slope, wx, wz, pad);
                for (int k = 0; k < paved.Count; k++)
                    if (Inside(paved[k], wx, wz, -1.5f)) { h -= 1.5f; break; }
                pos[j * row + i] = new Vector3(wx - ox, h, wz - oz);
                cols[j * row + i] = col;
                top[j * row + i] = b.AddVertex(pos[j * row + i], nrm, new Vector2(wx / 48f, wz / 48f), col);
            }
        for (int j = 0; j < n; j++)
            for (int i = 0; i < n; i++)
            {
                int a = top[j * row + i], c = top[(j + 1) * row + i + 1];
                b.Quad(a, top[j * row + i + 1], c, top[(j + 1) * row + i]);
            }
        // Skirts: a short wall down from every edge, so a coarser neighbour never shows a gap.
        float depth = 3f + cs * step * 0.6f;
        Skirt(b, top, pos, cols, n, depth, new Vector3(0f, 0f, -1f), i => i);
        Skirt(b, top, pos, cols, n, depth, new Vector3(0f, 0f, 1f), i => n * row + i);
        Skirt(b, top, pos, cols, n, depth, new Vector3(-1f, 0f, 0f), i => i * row);
        Skirt(b, top, pos, cols, n, depth, new Vector3(1f, 0f, 0f), i => i * row + n);
        return b.ToMesh($"Terrain {cx},{cz} step {step}");
    }

    private static void Skirt(MeshBuilder b, int[] top, Vector3[] pos, Color[] cols, int n, float depth, Vector3 outward, Func<int, int> index)
    {
        // The wall hangs from the edge's own vertices; only its lower edge is new.
        int prevTop = -1, prevLow = -1;
        for (int i = 0; i <= n; i++)
        {
            int k = index(i);
            int l = b.AddVertex(pos[k] - new Vector3(0f, depth, 0f), outward, Vector2.Zero, cols[k] * 0.8f);
            if (i > 0) b.Quad(prevTop, top[k], l, prevLow);
            prevTop = top[k];
            prevLow = l;
        }
    }

    public static bool Inside(FlatPad p, float x, float z, float margin)
    {
        float h = p.Heading * MathF.PI / 180f;
        float dx = x - p.CenterX, dz = z - p.CenterZ;
        float along = dx * MathF.Sin(h) + dz * MathF.Cos(h);
        float across = dx * MathF.Cos(h) - dz * MathF.Sin(h);
        return MathF.Abs(along) <= p.HalfLength + margin && MathF.Abs(across) <= p.HalfWidth + margin;
    }
}
