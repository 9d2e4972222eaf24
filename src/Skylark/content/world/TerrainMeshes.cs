using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// The drawn ground: square chunks with three levels of detail each, merged 2 × 2 and 4 × 4 into
/// coarser meshes for the distance (skirts round each mesh hide the seams between levels); open-sea
/// chunks are left out (the opaque open sea covers them). Each level carries its height error
/// against the full detail, so the level drawn follows the error it shows on screen rather than a
/// fixed distance.
/// </summary>
public static class TerrainMeshes
{
    public const int ChunkCells = 32;
    // PERF: the software renderer pays for every vertex and every draw, so detail falls off quickly
    // with distance and far land is drawn a block of 4 × 4 chunks at a time.
    public static readonly int[] Steps = { 1, 2, 4 };
    public const int BlockChunks = 4;
    public static readonly int[] BlockSteps = { 8, 16, 32 };
    /// <summary>Between the two, 2 × 2 chunks merge into one draw at these steps.</summary>
    public const int PairChunks = 2;
    public static readonly int[] PairSteps = { 4, 8 };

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
        bool[,] land = LandChunks(grid, seaLevel);
        int chunks = land.GetLength(0);
        var surface = new TerrainSurface(grid, palette, pads, paved);
        bool Land(int cx, int cz) => cx < chunks && cz < chunks && land[cx, cz];
        var jobs = new List<(int cx, int cz)>();
        for (int cz = 0; cz < chunks; cz++)
            for (int cx = 0; cx < chunks; cx++)
                if (land[cx, cz]) jobs.Add((cx, cz));
        // Each chunk's height error at every step any level uses, for the chunk and the blocks holding it.
        int[] allSteps = Steps.Concat(PairSteps).Concat(BlockSteps).Distinct().Order().ToArray();
        var chunkErrors = new Dictionary<(int, int), Dictionary<int, float>>();
        var meshes = new Mesh[jobs.Count][];
        Parallel.For(0, jobs.Count, i =>
        {
            (int cx, int cz) = jobs[i];
            var e = new Dictionary<int, float>();
            foreach (int st in allSteps) e[st] = TerrainSurface.LevelError(grid, cx * ChunkCells, cz * ChunkCells, ChunkCells, st);
            lock (chunkErrors) chunkErrors[(cx, cz)] = e;
            meshes[i] = new Mesh[Steps.Length];
            for (int l = 0; l < Steps.Length; l++)
                meshes[i][l] = surface.Region($"Terrain {cx},{cz} step {Steps[l]}", cx * ChunkCells, cz * ChunkCells, ChunkCells, Steps[l], ChunkCells, Land);
        });
        // A block's error at a step is its worst chunk's; a coarser level never claims less than a finer one.
        float[] BlockErrors(int bx, int bz, int size, int[] steps)
        {
            var err = new float[steps.Length];
            for (int l = 0; l < steps.Length; l++)
            {
                for (int cz = bz * size; cz < (bz + 1) * size; cz++)
                    for (int cx = bx * size; cx < (bx + 1) * size; cx++)
                        if (chunkErrors.TryGetValue((cx, cz), out var e)) err[l] = MathF.Max(err[l], e[steps[l]]);
                if (l > 0) err[l] = MathF.Max(err[l], err[l - 1]);
            }
            return err;
        }
        (MeshRenderer, Bounds) Group(string name, int bx, int bz, int size, int[] steps, out Mesh[] levels)
        {
            int x0 = bx * size * ChunkCells, z0 = bz * size * ChunkCells;
            levels = new Mesh[steps.Length];
            for (int l = 0; l < steps.Length; l++) levels[l] = surface.Region($"{name} step {steps[l]}", x0, z0, size * ChunkCells, steps[l], ChunkCells, Land);
            var go = new GameObject(name) { tag = "Ground" };
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(grid.X(x0), 0f, grid.Z(z0));
            var r = go.AddComponent<MeshRenderer>();
            r.material = farMaterial;
            Bounds bb = levels[0].bounds;
            return (r, new Bounds(bb.center + go.transform.localPosition, bb.size));
        }
        // One group per block of chunks, and inside it per pair: far land costs few draws and few triangles.
        var blocks = new Dictionary<(int, int), int>();
        foreach (var key in jobs.Select(j => (j.cx / BlockChunks, j.cz / BlockChunks)).Distinct())
        {
            (MeshRenderer r, Bounds area) = Group($"Terrain block {key.Item1},{key.Item2}", key.Item1, key.Item2, BlockChunks, BlockSteps, out Mesh[] levels);
            blocks[key] = lod.AddGroundGroup(r, levels, BlockErrors(key.Item1, key.Item2, BlockChunks, BlockSteps), area);
        }
        var pairs = new Dictionary<(int, int), int>();
        foreach (var key in jobs.Select(j => (j.cx / PairChunks, j.cz / PairChunks)).Distinct())
        {
            (MeshRenderer r, Bounds area) = Group($"Terrain pair {key.Item1},{key.Item2}", key.Item1, key.Item2, PairChunks, PairSteps, out Mesh[] levels);
            int block = blocks[(key.Item1 * PairChunks / BlockChunks, key.Item2 * PairChunks / BlockChunks)];
            pairs[key] = lod.AddGroundGroup(r, levels, BlockErrors(key.Item1, key.Item2, PairChunks, PairSteps), area, block);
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
            float[] errors = BlockErrors(cx, cz, 1, Steps);
            lod.AddGround(r, meshes[i], errors, new Bounds(b.center + go.transform.localPosition, b.size), pairs[(cx / PairChunks, cz / PairChunks)], levelMaterials);
        }
        return jobs.Count;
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

    public static bool Inside(FlatPad p, float x, float z, float margin)
    {
        float h = p.Heading * MathF.PI / 180f;
        float dx = x - p.CenterX, dz = z - p.CenterZ;
        float along = dx * MathF.Sin(h) + dz * MathF.Cos(h);
        float across = dx * MathF.Cos(h) - dz * MathF.Sin(h);
        return MathF.Abs(along) <= p.HalfLength + margin && MathF.Abs(across) <= p.HalfWidth + margin;
    }
}
