/*
 * Tests the parts of rendering that need no window: particle counts, the renderer registry, camera
 * projection, terrain heights, mesh building and the merging of moving parts. xUnit creates the
 * class anew for each test, so each gets its own headless runtime and data folder, and Dispose
 * removes both. Tests with scene objects create them inside BeginBuild and then call Frame to let
 * time pass, while the mesh and terrain tests work on plain data. Triangles are clockwise seen
 * from outside, and several checks rest on that rule.
 */
using System.Numerics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Rendering;

namespace Skylark.Engine.Tests.Rendering;

public sealed class RenderModelTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps test runs on the same machine out of each other's folders.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-model-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public RenderModelTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        _runtime.Dispose();
        // The runtime is shut down first so that it no longer uses the folder. A folder that is
        // missing or still in use raises an IOException, which must not fail a test that has
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void ParticleBurst_EmitsItsCount_AndAllDieAfterTheirLifetime()
    {
        ParticleSystem ps;
        using (_runtime.BeginBuild())
        {
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            // With no steady emission and no randomness, the burst is the only source of particles
            // and all of them live exactly one second.
            ps.emissionRate = 0f;
            ps.startLifetime = 1f;
            ps.startRandomness = 0f;
            ps.loop = false;
            ps.duration = 0.5f;
            ps.bursts.Add(new ParticleBurst(0f, 30));
        }
        _runtime.Frame(1f / 60f);
        Assert.Equal(30, ps.particleCount);
        // Together with the first frame this makes 71 frames or about 1.18 s, past both the
        // lifetime of 1 s and the duration of 0.5 s.
        for (int i = 0; i < 70; i++) _runtime.Frame(1f / 60f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void ParticlePool_NeverExceedsMaxParticles()
    {
        ParticleSystem ps;
        using (_runtime.BeginBuild())
        {
            ps = new GameObject("fx").AddComponent<ParticleSystem>();
            ps.maxParticles = 50;
            // Half a second at this rate would emit about 500 particles, ten times what the pool
            // may hold.
            ps.emissionRate = 1000f;
        }
        for (int i = 0; i < 30; i++) _runtime.Frame(1f / 60f);
        Assert.Equal(50, ps.particleCount);
    }

    [Fact]
    public void Registry_HoldsOnlyEnabledRenderers()
    {
        MeshRenderer r;
        using (_runtime.BeginBuild()) r = new GameObject("m").AddComponent<MeshRenderer>();
        RenderWorld w = RenderWorld.Current;
        Assert.Equal(1, w.Renderers.Count);
        r.gameObject.SetActive(false);
        Assert.Equal(0, w.Renderers.Count);
        r.gameObject.SetActive(true);
        EngineObject.Destroy(r.gameObject);
        // Deactivating removes the renderer at once, but destruction waits for the end of the
        // frame, so a frame has to run before the count is read.
        _runtime.Frame(1f / 60f);
        Assert.Equal(0, w.Renderers.Count);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, -2f, 25f)]
    [InlineData(-8f, 4f, 60f)]
    public void Camera_ScreenPointToRay_GoesBackThroughTheWorldPoint(float x, float y, float z)
    {
        Screen.width = 1280;
        Screen.height = 720;
        Camera cam;
        using (_runtime.BeginBuild()) cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(1f, 2f, -3f);
        cam.transform.rotation = Skylark.Engine.Mathematics.QuaternionExt.Euler(10f, 20f, 0f);
        var world = new Vector3(x, y, z);
        Vector3 s = cam.WorldToScreenPoint(world);
        cam.ScreenPointToRay(new Vector2(s.X, s.Y), out Vector3 o, out Vector3 d);
        // The point on the ray nearest to the world point. The formula holds only for a direction
        // of unit length, so a ray that is not normalised fails here too.
        Vector3 closest = o + d * Vector3.Dot(world - o, d);
        Assert.True(Vector3.Distance(closest, world) < 1e-2f, $"ray misses by {Vector3.Distance(closest, world)}");
        // The third component of the screen point carries the depth, which is what lets a single
        // point be recovered and not just a ray.
        Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), world) < 1e-2f);
    }

    [Fact]
    public void Heightfield_SampleHeight_MatchesTheBuiltTriangles()
    {
        var noise = new GradientNoise(3);
        // The origin is not zero, so mixing up local and world coordinates shows in the result.
        var h = new Heightfield(16, 16, 4f) { origin = new Vector3(-10f, 2f, 5f) };
        h.Fill((x, z) => 20f * noise.Fbm(x / 30f, z / 30f));
        Mesh m = h.BuildMesh();
        Assert.Null(m.Validate());
        var rng = new Random(1);
        int[] t = m.triangles;
        for (int k = 0; k < 200; k++)
        {
            int tri = rng.Next(t.Length / 3) * 3;
            // A point inside a triangle, in world space.
            float a = (float)rng.NextDouble(), b = (float)rng.NextDouble() * (1f - a);
            Vector3 p = m.vertices[t[tri]] * (1f - a - b) + m.vertices[t[tri + 1]] * a + m.vertices[t[tri + 2]] * b + h.origin;
            // The height must come from the triangle itself. Blending the four corners of the
            // cell, or splitting it along the other diagonal, would give different heights inside
            // the cell.
            Assert.Equal(p.Y, h.SampleHeight(p.X, p.Z), 3);
            // Triangles face up (clockwise seen from above).
            Vector3 n = Vector3.Cross(m.vertices[t[tri + 1]] - m.vertices[t[tri]], m.vertices[t[tri + 2]] - m.vertices[t[tri]]);
            Assert.True(n.Y > 0f);
        }
    }

    public static TheoryData<string, Func<MeshBuilder, MeshBuilder>> ClosedShapes => new()
    {
        { "box", b => b.Box(new Vector3(2f, 1f, 3f)) },
        { "sphere", b => b.Sphere(1.5f) },
        { "cylinder", b => b.Cylinder(1f, 2f) },
        { "cone", b => b.Cone(1f, 2f) },
        { "capsule", b => b.Capsule(0.5f, 3f) },
        { "lathe", b => b.Lathe(new Vector2[] { new(2f, 0f), new(1f, 0.6f), new(-2f, 0.3f), new(-3f, 0f) }) },
        { "extrude", b => b.Extrude(new Vector2[] { new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 0.4f), new(0f, 1f) }, 0.5f) },
        { "wing", b => b.Wing(4f, 1.5f, 0.8f, 0.12f, 10f, 3f) },
        { "mirrored wing", b => { b.transform = Matrix4x4.CreateScale(-1f, 1f, 1f); return b.Wing(4f, 1.5f, 0.8f); } },
    };

    /// <summary>Every triangle faces out: summed over a closed shape, the signed volume is positive.</summary>
    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapes_AreValidAndFaceOutwards(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        // For the mirrored wing, the negative scale turns each triangle over, so the builder has
        // to reverse their order for the volume to stay positive.
        Mesh m = build(new MeshBuilder()).ToMesh(name);
        Assert.Null(m.Validate());
        Vector3[] v = m.vertices;
        int[] t = m.triangles;
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Clockwise front faces: (b − a) × (c − a) points out, so the divergence sum is positive.
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // Each term is the signed volume of the tetrahedron between the origin and one
            // triangle. For the 2 by 1 by 3 box, each of the six faces adds 1, giving 6.
            volume += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6.0;
        }
        Assert.True(volume > 0, $"{name}: signed volume {volume}");
    }

    [Fact]
    public void Merge_KeepsEveryPartAndItsTransform()
    {
        Mesh box = new MeshBuilder().Box(Vector3.One).ToMesh();
        Mesh merged = MeshBuilder.Merge("two", (box, Matrix4x4.Identity), (box, Matrix4x4.CreateTranslation(10f, 0f, 0f)));
        // Vertices are copied for each part and not shared, even when the same mesh is passed
        // twice.
        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        // The unit box reaches 0.5 from its centre, and the second copy is moved by 10.
        Assert.Equal(10.5f, merged.bounds.max.X, 3);
    }

    [Fact]
    public void PartsMerger_DrawsMovingPartsOfOneMaterialAsOneMesh_FollowingTheirPosesAndShowing()
    {
        var paint = new Material(Color.white);
        var other = new Material(Color.red);
        static Mesh Cube() => new MeshBuilder().Box(Vector3.One).ToMesh("cube");
        GameObject root;
        MeshRenderer flap, wheel, lamp;
        using (_runtime.BeginBuild())
        {
            root = new GameObject("aircraft");
            flap = Part(root, "flap", new Vector3(2f, 0f, 0f), paint);
            wheel = Part(root, "wheel", new Vector3(0f, -1f, 0f), paint);
            lamp = Part(root, "lamp", Vector3.Zero, other);
            // The root stands away from the world origin to show that the merged vertices are
            // relative to it: the flap is later found at x = 1.5 and not at 101.5.
            root.transform.position = new Vector3(100f, 50f, 0f);
        }
        MeshRenderer Part(GameObject parent, string name, Vector3 at, Material m)
        {
            var go = new GameObject(name, parent.transform);
            go.transform.localPosition = at;
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.mesh = Cube();
            r.material = m;
            return r;
        }
        int cube = Cube().vertexCount;
        PartsMerger merger = PartsMerger.Merge(root, paint)!;
        _runtime.Frame(1f / 60f);
        Assert.Equal(2, merger.partCount);
        Assert.Null(flap.mesh);                 // drawn by the merger now
        Assert.NotNull(lamp.mesh);              // another material stays its own draw
        // This array is read again after the next frame without being fetched anew, so the merger
        // has to rewrite its vertices in place.
        Vector3[] v = merger.mesh.vertices;
        Assert.Equal(2 * cube, v.Length);
        // Parts are laid out one after another, the flap in the first block and the wheel in the
        // second. The flap's centre at x = 2 less half a cube gives 1.5.
        Assert.Equal(new Vector3(1.5f, -0.5f, -0.5f), v.Take(cube).Aggregate(Vector3.Min));

        // The flap turns 90 degrees about z and the wheel is hidden: the mesh follows the next frame.
        flap.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        flap.transform.localScale = new Vector3(1f, 4f, 1f);
        wheel.enabled = false;
        int before = merger.mesh.version;
        _runtime.Frame(1f / 60f);
        Assert.NotEqual(before, merger.mesh.version);
        Bounds flapBox = Bounds.FromMinMax(v.Take(cube).Aggregate(Vector3.Min), v.Take(cube).Aggregate(Vector3.Max));
        // Scaling comes before turning: the cube grows to 1 by 4 by 1, and the quarter turn about
        // z lays the long side along x.
        Assert.Equal(new Vector3(4f, 1f, 1f), flapBox.size, new Vector3Comparer(1e-4f));
        // A hidden part keeps its place in the arrays with all its vertices at one point, so its
        // triangles have no area and the other parts keep their offsets.
        Assert.All(v.Skip(cube), p => Assert.Equal(Vector3.Zero, p));
        // Normals of a scaled, turned part stay unit length.
        Assert.All(merger.mesh.normals.Take(cube), n => Assert.Equal(1f, n.Length(), 3));

        // Nothing moved: the mesh is left alone.
        before = merger.mesh.version;
        _runtime.Frame(1f / 60f);
        Assert.Equal(before, merger.mesh.version);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
