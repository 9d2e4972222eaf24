/*
 * Grows trees over the height grid in two passes. The first runs in parallel, one iteration per
 * terrain chunk: it scatters candidate positions, drops those on unsuitable ground and writes each
 * surviving tree into a near, a mid and, for one in three, a far mesh. The second runs on the
 * calling thread: it merges the far meshes of neighbouring chunks into blocks, creates the scene
 * objects and registers them with the distance levels. The passes meet only in the results array,
 * where a null near mesh marks a chunk without trees. The crown and trunk shapes at the bottom add
 * vertices through the builder's transform, which Tree sets for each tree.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// Forests and scattered trees, merged into one mesh per terrain chunk (a dense set near the
/// camera, a thinned set further out), placed by the palette's forest mask on open, gentle ground.
/// </summary>
public static class Vegetation
{
    public const float Spacing = 28f;
    // PERF: full trees only close by, simple crowns further out; beyond that a thinned set merged per block of chunks.
    public static readonly float[] LevelDistance = { 600f, 1300f };
    /// <summary>
    /// One entry, because a block is registered with a single mesh; LevelDistance likewise has one
    /// entry for each of a chunk's two meshes.
    /// </summary>
    public static readonly float[] BlockDistance = { float.MaxValue };
    public const float BlockBeyond = 1100f;

    /// <summary>
    /// Build draws the tone with Next(3), so this array and Broadleaf must each keep three entries.
    /// </summary>
    private static readonly Color[] Conifer = { new(0.12f, 0.3f, 0.14f), new(0.1f, 0.26f, 0.12f), new(0.16f, 0.34f, 0.15f) };
    private static readonly Color[] Broadleaf = { new(0.25f, 0.45f, 0.15f), new(0.3f, 0.5f, 0.17f), new(0.36f, 0.48f, 0.16f) };
    private static readonly Color Trunk = new(0.3f, 0.22f, 0.14f);

    /// <summary>
    /// Returns the number of chunks that got trees, not the number of trees.
    /// </summary>
    public static int Build(HeightGrid grid, TerrainPalette palette, IReadOnlyList<FlatPad> pads, IReadOnlyList<Vector3> clearings,
        Material material, Transform parent, DistanceLod lod, float seaLevel)
    {
        int chunks = grid.Cells / TerrainMeshes.ChunkCells;
        float chunkSize = TerrainMeshes.ChunkCells * grid.CellSize;
        // Each parallel iteration writes only its own slot, so no lock is needed. The grid,
        // palette, pads and clearings are read by several threads at once and must not change
        // meanwhile.
        var results = new (Mesh? Near, Mesh? Mid, Mesh? Far, Vector3 Origin)[chunks * chunks];
        Parallel.For(0, chunks * chunks, k =>
        {
            int cx = k % chunks, cz = k / chunks;
            float ox = grid.X(cx * TerrainMeshes.ChunkCells), oz = grid.Z(cz * TerrainMeshes.ChunkCells);
            var near = new MeshBuilder();
            var mid = new MeshBuilder();
            var far = new MeshBuilder();
            // Seeding by chunk index gives the same forest on each run, whatever order the threads
            // work in. An added, removed or reordered draw below changes the later trees of the
            // chunk.
            var rnd = new Random(k * 7919 + 17);
            int placed = 0;
            for (float z = oz; z < oz + chunkSize; z += Spacing)
                for (float x = ox; x < ox + chunkSize; x += Spacing)
                {
                    // One candidate per 28-unit cell, moved at random within it, which breaks up
                    // the rows while keeping the density even.
                    float px = x + (float)rnd.NextDouble() * Spacing, pz = z + (float)rnd.NextDouble() * Spacing;
                    float roll = (float)rnd.NextDouble();
                    float h = grid.HeightAt(px, pz);
                    float above = h - seaLevel;
                    if (above < 5f || above > 420f) continue;
                    float f = palette.Forest(px, pz);
                    // The chance of a tree rises from 1 % on open land (f = 0) to 86 % in deep
                    // forest (f = 1).
                    if (roll > f * 0.85f + 0.01f) continue;
                    if (Slope(grid, px, pz) > 0.55f) continue;
                    if (Blocked(pads, clearings, px, pz)) continue;
                    float size = 1.3f + (float)rnd.NextDouble() * 0.8f;
                    // Above 160 the second test is skipped and takes no draw, so all trees there
                    // are conifers; lower down 45 % are.
                    bool conifer = above > 160f || rnd.NextDouble() < 0.45;
                    // Horizontal position is relative to the chunk's corner, but height stays
                    // absolute, which is why the origin stored below has y = 0. Sinking the tree
                    // by 0.4 keeps its foot in the ground on a slope.
                    var at = new Vector3(px - ox, h - 0.4f, pz - oz);
                    int tone = rnd.Next(3);
                    float turn = (float)rnd.NextDouble() * 6.28f;
                    Tree(near, at, size, conifer, tone, turn, simple: false);
                    Tree(mid, at, size, conifer, tone, turn, simple: true);
                    // Counting from zero puts the first tree in the far set, so a chunk with any
                    // tree has a far mesh to merge. A third of the trees at 1.3 times the size
                    // keep about 56 % of the crown area (1.69 / 3).
                    if (placed % 3 == 0) Tree(far, at, size * 1.3f, conifer, tone, turn, simple: true);
                    placed++;
                }
            results[k] = placed == 0 ? (null, null, null, default) : (near.ToMesh($"Trees {cx},{cz}"), mid.ToMesh($"Trees {cx},{cz} mid"), far.ToMesh($"Trees {cx},{cz} far"), new Vector3(ox, 0f, oz));
        });
        int made = 0;
        var byBlock = new Dictionary<(int, int), List<int>>();
        for (int k = 0; k < results.Length; k++)
        {
            if (results[k].Near is null) continue;
            // Chunk column and row, each divided by the block size. With 16 chunks a side and
            // blocks of 4, k = 37 is chunk (5, 2) in block (1, 0).
            var key = (k % chunks / TerrainMeshes.BlockChunks, k / chunks / TerrainMeshes.BlockChunks);
            if (!byBlock.TryGetValue(key, out var list)) byBlock[key] = list = new List<int>();
            list.Add(k);
        }
        foreach (var (key, members) in byBlock)
        {
            var parts = new (Mesh, Matrix4x4)[members.Count];
            // Far meshes are in chunk coordinates; the translation brings them into the parent's
            // space, so the block object itself needs no offset.
            for (int i = 0; i < members.Count; i++) parts[i] = (results[members[i]].Far!, Matrix4x4.CreateTranslation(results[members[i]].Origin));
            Mesh farBlock = MeshBuilder.Merge($"Trees block {key.Item1},{key.Item2}", parts);
            var bgo = new GameObject($"Trees block {key.Item1},{key.Item2}");
            bgo.transform.SetParent(parent, false);
            var br = bgo.AddComponent<MeshRenderer>();
            br.material = material;
            // The block comes first because its chunks are added with the group number returned
            // here.
            int group = lod.AddGroup(br, new[] { farBlock }, BlockDistance, farBlock.bounds, BlockBeyond);
            lod.MarkTrees(group: true);
            foreach (int k in members)
            {
                (Mesh? near, Mesh? mid, _, Vector3 origin) = results[k];
                var go = new GameObject($"Trees {k % chunks},{k / chunks}");
                go.transform.SetParent(parent, false);
                go.transform.localPosition = origin;
                var r = go.AddComponent<MeshRenderer>();
                r.material = material;
                Bounds b = near!.bounds;
                // The mesh bounds are relative to the chunk, so they are shifted by its origin to
                // match the object's position.
                lod.Add(r, new[] { near, mid! }, LevelDistance, new Bounds(b.center + origin, b.size), group);
                lod.MarkTrees(group: false);
                made++;
            }
        }
        return made;
    }

    /// <summary>
    /// Rise over run from central differences one cell to either side; Build's limit of 0.55 is
    /// about 29 degrees.
    /// </summary>
    private static float Slope(HeightGrid g, float x, float z)
    {
        float e = g.CellSize;
        float dx = (g.HeightAt(x + e, z) - g.HeightAt(x - e, z)) / (2f * e), dz = (g.HeightAt(x, z + e) - g.HeightAt(x, z - e)) / (2f * e);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>No trees on flat pads (airports, camp, show ground) or in the clearings of towns and buildings.</summary>
    public static bool Blocked(IReadOnlyList<FlatPad> pads, IReadOnlyList<Vector3> clearings, float x, float z)
    {
        for (int i = 0; i < pads.Count; i++) if (IslandTerrain.PadWeight(pads[i], x, z) > 0.02f) return true;
        for (int i = 0; i < clearings.Count; i++)
        {
            // A clearing's Y is its radius, not a height; comparing squares avoids a root.
            float dx = x - clearings[i].X, dz = z - clearings[i].Z;
            if (dx * dx + dz * dz < clearings[i].Y * clearings[i].Y) return true;
        }
        return false;
    }

    /// <summary>A low-poly tree: a trunk and a cone crown (two tiers) for conifers, a rounded crown for broadleaves.</summary>
    private static void Tree(MeshBuilder b, Vector3 at, float s, bool conifer, int tone, float turn, bool simple)
    {
        // Row-vector order: the tree turns about its own trunk first and then moves into place.
        // Swapped, it would swing round the chunk's corner.
        b.transform = Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(at);
        if (simple)
        {
            // Five vertices: one crown reaching the ground, read as a tree from a few hundred units away.
            if (conifer) Pyramid(b, 2.3f * s, 0.3f * s, 9.5f * s, 4, Conifer[tone]);
            else Pyramid(b, 3f * s, 0.3f * s, 7.8f * s, 4, Broadleaf[tone]);
            b.transform = Matrix4x4.Identity;
            return;
        }
        Prism(b, 0.35f * s, 2.6f * s, 3, Trunk);
        if (conifer)
        {
            Pyramid(b, 2.3f * s, 1.4f * s, 8f * s, 5, Conifer[tone]);
        }
        else
        {
            Blob(b, new Vector3(0f, 5f * s, 0f), 3f * s, 2.6f * s, Broadleaf[tone]);
        }
        b.transform = Matrix4x4.Identity;
    }

    private static void Prism(MeshBuilder b, float r, float h, int sides, Color c)
    {
        Span<int> lo = stackalloc int[sides], hi = stackalloc int[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            lo[i] = b.AddVertex(n * r, n, Vector2.Zero, c);
            hi[i] = b.AddVertex(n * r + new Vector3(0f, h, 0f), n, Vector2.Zero, c);
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            b.Quad(lo[i], lo[j], hi[j], hi[i]);
        }
    }

    /// <summary>
    /// An open cone without a base. A side's normal leans up by r / h, as on a true cone, and the
    /// darker rim shades the crown towards its foot.
    /// </summary>
    private static void Pyramid(MeshBuilder b, float r, float y0, float h, int sides, Color c)
    {
        int apex = b.AddVertex(new Vector3(0f, y0 + h, 0f), Vector3.UnitY, Vector2.Zero, c * 1.15f);
        Span<int> ring = stackalloc int[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.Tau * i / sides;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            ring[i] = b.AddVertex(d * r + new Vector3(0f, y0, 0f), Vector3.Normalize(d + new Vector3(0f, r / h, 0f)), Vector2.Zero, c * 0.8f);
        }
        for (int i = 0; i < sides; i++) b.Tri(apex, ring[i], ring[(i + 1) % sides]);
    }

    private static void Blob(MeshBuilder b, Vector3 c, float r, float hr, Color col)
    {
        int top = b.AddVertex(c + new Vector3(0f, hr, 0f), Vector3.UnitY, Vector2.Zero, col * 1.15f);
        int bottom = b.AddVertex(c - new Vector3(0f, hr * 0.8f, 0f), -Vector3.UnitY, Vector2.Zero, col * 0.7f);
        Span<int> ring = stackalloc int[5];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var d = new Vector3(MathF.Cos(a), 0.1f, MathF.Sin(a));
            ring[i] = b.AddVertex(c + d * r, Vector3.Normalize(d), Vector2.Zero, col);
        }
        for (int i = 0; i < 5; i++)
        {
            b.Tri(top, ring[i], ring[(i + 1) % 5]);
            // The reverse order of the ring makes the lower faces point outward like the upper
            // ones.
            b.Tri(bottom, ring[(i + 1) % 5], ring[i]);
        }
    }
}
