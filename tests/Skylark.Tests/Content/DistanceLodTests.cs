using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Tests.Content;

public sealed class DistanceLodTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-lod-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public DistanceLodTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    // A chunk (levels fine/coarse), its pair (one merged level) and the pair's block. At 5 px on a
    // 720-pixel 60° view an error e is tolerated from 125 e metres: the coarse chunk level from 62 m,
    // the pair from 250 m, the block from 1.25 km. Exactly one of the three is drawn at any
    // distance, and the chunk wears each level's own material.
    [InlineData(30f, "chunk fine", "-", "-", "detail")]
    [InlineData(150f, "chunk coarse", "-", "-", "plain")]
    [InlineData(600f, "-", "pair", "-", "-")]
    [InlineData(2000f, "-", "-", "block", "-")]
    public void NestedGroups_DrawExactlyOneOfChunkPairAndBlock(float distance, string chunk, string pair, string block, string chunkMaterial)
    {
        DistanceLod lod;
        MeshRenderer c, p, b;
        Material detail = new() { name = "detail" }, plain = new() { name = "plain" };
        using (_runtime.BeginBuild())
        {
            lod = new GameObject("Lod").AddComponent<DistanceLod>();
            c = new GameObject("Chunk").AddComponent<MeshRenderer>();
            p = new GameObject("Pair").AddComponent<MeshRenderer>();
            b = new GameObject("Block").AddComponent<MeshRenderer>();
        }
        var area = new Bounds(Vector3.Zero, new Vector3(100f, 10f, 100f));
        int blockId = lod.AddGroundGroup(b, new[] { Named("block") }, new[] { 10f }, area);
        int pairId = lod.AddGroundGroup(p, new[] { Named("pair") }, new[] { 2f }, area, blockId);
        lod.AddGround(c, new[] { Named("chunk fine"), Named("chunk coarse") }, new[] { 0f, 0.5f }, area, pairId, new[] { detail, plain });

        lod.Refresh(new LodView(new Vector3(0f, 0f, 50f + distance), 60f, 720, 50f, 2500f));

        Assert.Equal((chunk, pair, block), (c.mesh?.name ?? "-", p.mesh?.name ?? "-", b.mesh?.name ?? "-"));
        Assert.Equal(chunkMaterial, c.mesh is null ? "-" : c.material!.name);
    }

    private static Mesh Named(string name) => new() { name = name };
}
