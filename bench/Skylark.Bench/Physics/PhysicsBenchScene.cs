/*
 * Builds a repeatable physics scene and steps it at a fixed 0.02 s. The constructor makes the
 * runtime first, because the world and the random numbers come from it, then the terrain, then the
 * bodies set above the sampled ground, and last the trigger zones placed from the bodies'
 * positions. Callers advance it with Step and call Relaunch when they want the bodies falling
 * again. Disposing it shuts the runtime down and removes its temporary data folder.
 */
using System.Diagnostics;
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;

namespace Skylark.Bench.Physics;

/// <summary>
/// The measured scene: a 256 × 256-cell terrain, 40 dynamic bodies dropped onto it and 20 trigger
/// boxes where they land. Owns a headless runtime; dispose it before making another.
/// </summary>
internal sealed class PhysicsBenchScene : IDisposable
{
    public const int Cells = 256;
    public const float CellSize = 8f;
    private readonly string _dir;

    public EngineRuntime Runtime { get; }
    public PhysicsWorld World { get; }
    public TimeSpan TerrainBuild { get; }
    public readonly List<Rigidbody> Bodies = new();

    public PhysicsBenchScene(int seed = 1)
    {
        // The random folder name keeps benches that run at the same time out of each other's data.
        _dir = Path.Combine(Path.GetTempPath(), "skylark-bench-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = seed });
        World = PhysicsWorld.Of();
        var random = Runtime.Random;

        // Heights sit on cell corners, so 256 cells a side need 257 samples a side.
        int n = Cells + 1;
        var heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                heights[z * n + x] = 30f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f) + 5f * MathF.Sin(x * 0.31f + z * 0.17f);
        var ground = new GameObject("terrain");
        // The terrain starts at its corner, so moving it by -1024 on both axes centres its 2048
        // units on the world origin.
        ground.transform.position = new Vector3(-Cells * CellSize / 2f, 0f, -Cells * CellSize / 2f);
        var terrain = ground.AddComponent<TerrainCollider>();
        terrain.SetHeights(n, n, new Vector2(Cells * CellSize, Cells * CellSize), heights);
        var sw = Stopwatch.StartNew();
        World.Sync(); // builds the terrain now, not in the first step
        TerrainBuild = sw.Elapsed;

        for (int i = 0; i < 40; i++)
        {
            float x = random.NextFloat(-60f, 60f), z = random.NextFloat(-60f, 60f);
            // SampleHeight is given terrain coordinates, hence the shift back by half the width:
            // world x = -60 becomes 964.
            float ground0 = terrain.SampleHeight(x + Cells * CellSize / 2f, z + Cells * CellSize / 2f);
            var go = new GameObject($"body{i}");
            // Drop heights run from 10 to 16 above the ground, so the bodies don't all land in the
            // same step.
            go.transform.position = new Vector3(x, ground0 + 10f + i % 7, z);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().size = new Vector3(1f, 0.6f, 1.6f); break;
                case 1: go.AddComponent<SphereCollider>().radius = 0.5f; break;
                default: go.AddComponent<CapsuleCollider>().direction = 2; break;
            }
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 10f + i;
            rb.drag = 0.05f;
            Bodies.Add(rb);
        }
        for (int i = 0; i < 20; i++)
        {
            // Takes every second body, 0 to 38. The zone is 20 tall and centred 10 below the body,
            // so its top is at the body's start height and its bottom lies 4 to 10 under the
            // ground: the body falls through it and comes to rest inside.
            Vector3 p = Bodies[i * 2].position;
            var go = new GameObject($"zone{i}");
            go.transform.position = new Vector3(p.X, p.Y - 10f, p.Z);
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(6f, 20f, 6f);
            box.isTrigger = true;
            go.AddComponent<TriggerCounter>();
        }
        World.Sync();
    }

    /// <summary>Puts every body back in the air with a push, so the next steps are the busy kind.</summary>
    public void Relaunch()
    {
        var random = Runtime.Random;
        foreach (var rb in Bodies)
        {
            // The lift is added to wherever the body now is, so bodies that rolled away are not
            // brought back to their starting places.
            rb.transform.position += new Vector3(0f, 12f, 0f);
            rb.velocity = new Vector3(random.NextFloat(-3f, 3f), 0f, random.NextFloat(-3f, 3f));
            rb.WakeUp();
        }
    }

    public void Step() => World.FixedStep(0.02f);

    public void Dispose()
    {
        // The runtime goes first, so it is finished with the folder before the folder is deleted.
        Runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A listener, so trigger events are delivered to something as in a game.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public int Count;
        protected internal override void OnTriggerEnter(Collider other) => Count++;
        protected internal override void OnTriggerStay(Collider other) => Count++;
        protected internal override void OnTriggerExit(Collider other) => Count++;
    }
}
