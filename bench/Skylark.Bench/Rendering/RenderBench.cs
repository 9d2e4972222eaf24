/*
 * Draws one scene in two ways, through the engine's windowed host and through a plain Raylib loop,
 * and compares their median frame times. Run alternates Bare and Ours for a number of rounds and
 * keeps the lowest median of each. Both take their geometry from Terrain, TerrainColour and
 * MeshPlace, so a change there reaches both sides; cameras and clip planes are written out twice
 * and must be kept in step by hand. Each side opens its own window and finishes with it before the
 * other starts. The particles are drawn by the engine's side only.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;
using EngineMesh = Skylark.Engine.Rendering.Mesh;
using Material = Skylark.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Skylark.Bench.Rendering;

/// <summary>
/// Frame time at 1280 × 720, uncapped, for a 256 × 256 terrain, 500 meshes and 1,000 particles:
/// our host against a bare Raylib-cs loop drawing the same meshes, one after the other in one run.
/// </summary>
public static class RenderBench
{
    private const int Frames = 600;

    [BenchCommand("render", "frame time of the windowed host against a bare Raylib-cs loop (needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("render: " + reason);
            return 1;
        }
        int frames = Frames, rounds = 3;
        string? shots = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A bare number sets the frame count only if it is above 60; anything else not
            // recognised ends in the usage text. The ++i takes the option's value along with its
            // name.
            if (args[i] == "--shots" && i + 1 < args.Length) shots = args[++i];
            else if (args[i] == "--rounds" && i + 1 < args.Length && int.TryParse(args[++i], out int r) && r > 0) rounds = r;
            else if (int.TryParse(args[i], out int f) && f > 60) frames = f;
            else
            {
                Console.Error.WriteLine("usage: render [FRAMES] [--rounds N] [--shots DIR]");
                return 2;
            }
        }
        // Rounds taken in turn, best median of each kept: other work on the machine only ever slows a round down.
        double bare = double.MaxValue, ours = double.MaxValue;
        // Holds the last round's figure, unlike the times, which keep the best round.
        double? alloc = null;
        for (int r = 0; r < rounds; r++)
        {
            bare = Math.Min(bare, Bare(frames, shots is null ? null : Path.Combine(shots, "bare.png")));
            (double o, double? a) = Ours(frames, shots is null ? null : Path.Combine(shots, "ours.png"));
            ours = Math.Min(ours, o);
            alloc = a;
            Console.WriteLine($"round {r + 1}: bare {bare:0.000} ms, ours {o:0.000} ms");
        }
        Console.WriteLine($"bare Raylib-cs loop: median {bare:0.000} ms/frame ({1000 / bare:0} fps)");
        Console.WriteLine($"our host:            median {ours:0.000} ms/frame ({1000 / ours:0} fps), {alloc?.ToString("0.0") ?? "n/a"} bytes allocated per frame");
        Console.WriteLine($"ratio ours / bare:   {ours / bare:0.00} (goal at most 1.25)");
        return 0;
    }

    /// <summary>
    /// The fixed noise seed gives the same hills on every call. A noise value of -1 maps to height
    /// 0 and 1 maps to 120, and 256 cells of 8 units make 2048 a side, centred by the origin.
    /// </summary>
    private static Heightfield Terrain()
    {
        var noise = new GradientNoise(4);
        var h = new Heightfield(256, 256, 8f) { origin = new Vector3(-1024f, 0f, -1024f) };
        h.Fill((x, z) => 120f * (noise.Fbm(x / 500f, z / 500f) * 0.5f + 0.5f));
        return h;
    }

    /// <summary>
    /// Only the slope matters: the blend goes from green to grey at three times the slope, so 0.2
    /// is already 60% grey.
    /// </summary>
    private static Skylark.Engine.Rendering.Color TerrainColour(float height, float slope, Vector2 at)
        => Skylark.Engine.Rendering.Color.Lerp(new Skylark.Engine.Rendering.Color(0.3f, 0.5f, 0.2f), new Skylark.Engine.Rendering.Color(0.5f, 0.45f, 0.4f), slope * 3f);

    /// <summary>
    /// Lays the boxes out 25 to a row, 25 units apart. Index 27 is column 2 of row 1, at x = -250
    /// and z = 125; 500 boxes fill 20 rows.
    /// </summary>
    private static Vector3 MeshPlace(int i) => new(-300f + (i % 25) * 25f, 130f, 100f + (i / 25) * 25f);

    /// <summary>
    /// Builds the scene in a fresh runtime, lets the real host run it for the given frames, and
    /// takes both results from the run's statistics.
    /// </summary>
    private static (double MedianMs, double? AllocPerFrame) Ours(int frames, string? shot)
    {
        string dir = Path.Combine(Path.GetTempPath(), "skylark-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new EngineRuntime(new EngineSettings { DataFolder = dir, Seed = 1 });
            using (runtime.BeginBuild())
            {
                RenderSettings.fog = true;
                var sun = new GameObject("Sun").AddComponent<Light>();
                sun.transform.rotation = QuaternionExt.Euler(40f, 30f, 0f);
                var terrain = new GameObject("Terrain").AddComponent<MeshRenderer>();
                Heightfield h = Terrain();
                // The mesh is placed by the field's origin, as the bare loop does with its own
                // matrix.
                terrain.transform.position = h.origin;
                terrain.mesh = h.BuildMesh(TerrainColour);
                terrain.material = new Material();
                // One mesh and one material serve all 500 renderers, matching the single cube the
                // bare loop draws over and over.
                EngineMesh box = new MeshBuilder().Box(new Vector3(4f, 4f, 4f)).ToMesh("box");
                var boxMat = new Material(new Skylark.Engine.Rendering.Color(0.8f, 0.3f, 0.2f));
                for (int i = 0; i < 500; i++)
                {
                    var r = new GameObject("m").AddComponent<MeshRenderer>();
                    r.transform.position = MeshPlace(i);
                    r.mesh = box;
                    r.material = boxMat;
                }
                var ps = new GameObject("Particles").AddComponent<ParticleSystem>();
                ps.transform.position = new Vector3(0f, 150f, 200f);
                ps.maxParticles = 1000;
                // With emission off, a single burst of 1000 and a lifetime far longer than the
                // run, the particle count stays constant while frames are measured.
                ps.startLifetime = 1000f;
                ps.emissionRate = 0f;
                ps.startSpeed = 2f;
                ps.simulationSpace = ParticleSpace.World;
                ps.shape = ParticleShape.Sphere;
                ps.shapeRadius = 60f;
                ps.startSize = 2f;
                ps.Emit(1000);
                var cam = new GameObject("Camera").AddComponent<Camera>();
                cam.transform.position = new Vector3(0f, 220f, -250f);
                cam.transform.LookAt(new Vector3(0f, 100f, 300f));
                cam.farClipPlane = 3000f;
            }
            var host = new RaylibHost(new HostOptions { Uncapped = true, Mute = true, Title = "Skylark render bench", ScreenshotPath = shot });
            var stats = new RunStats(frames);
            host.Run(runtime, new RunLimits { Frames = frames }, stats);
            return (stats.FrameTimes().Median, stats.AllocatedBytesPerFrame);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static unsafe double Bare(int frames, string? shot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "bare raylib bench");
        // Zero turns Raylib's frame limiter off; with a cap, the median would show the limiter's
        // wait.
        Raylib.SetTargetFPS(0);
        // The same terrain, cut in two so 16-bit indices reach every vertex.
        var parts = new List<Raylib_cs.Mesh>();
        Heightfield h = Terrain();
        parts.Add(ToRaylib(h.BuildMesh(TerrainColour, 0, 0, 256, 128)));
        parts.Add(ToRaylib(h.BuildMesh(TerrainColour, 0, 128, 256, 128)));
        // The very same box mesh our host draws, with all its vertex data.
        Raylib_cs.Mesh cube = ToRaylib(new MeshBuilder().Box(new Vector3(4f, 4f, 4f)).ToMesh("box"));
        // Our cameras' clip planes, so both loops rasterise the same depth range.
        Rlgl.SetClipPlanes(0.3, 3000.0);
        Raylib_cs.Material mat = Raylib.LoadMaterialDefault();
        // Raylib looks along negative Z where the engine looks along positive Z, so both Z values
        // are the engine camera's with the sign turned.
        var camera = new Camera3D(new Vector3(0f, 220f, 250f), new Vector3(0f, 100f, -300f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int n = 0; n < frames && !Raylib.WindowShouldClose(); n++)
        {
            sw.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(120, 160, 210, 255));
            Raylib.BeginMode3D(camera);
            // The terrain mesh itself isn't mirrored, only moved: its Z offset is 1024 - 2048 =
            // -1024, which keeps it centred. The transpose is needed because System.Numerics keeps
            // the translation in the last row and Raylib reads it from the last column.
            Matrix4x4 tm = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(h.origin.X, h.origin.Y, -h.origin.Z - 2048f));
            for (int i = 0; i < parts.Count; i++) Raylib.DrawMesh(parts[i], mat, tm);
            for (int i = 0; i < 500; i++)
            {
                Vector3 p = MeshPlace(i);
                Raylib.DrawMesh(cube, mat, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z)));
            }
            Raylib.EndMode3D();
            // The picture is taken before EndDrawing swaps the buffers, while the finished frame
            // is still there to read. Its cost falls into the last frame's time, which hardly
            // moves a median.
            if (n == frames - 1 && shot is not null) SaveScreen(shot);
            Raylib.EndDrawing();
            // Read after EndDrawing, so the buffer swap is part of the frame's time.
            times[n] = sw.Elapsed.TotalMilliseconds;
        }
        // Meshes are released before the window closes, because closing it destroys the graphics
        // context that their buffers belong to.
        for (int i = 0; i < parts.Count; i++) Raylib.UnloadMesh(parts[i]);
        Raylib.UnloadMesh(cube);
        Raylib.CloseWindow();
        Array.Sort(times);
        return times[times.Length / 2];
    }

    private static void SaveScreen(string path)
    {
        // Making the path absolute first gives even a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Image img = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
    }

    /// <summary>
    /// Copies an engine mesh into memory from Raylib's own allocator and uploads it. The caller
    /// owns the result and must release it with UnloadMesh, which frees these arrays along with the
    /// GPU buffers.
    /// </summary>
    private static unsafe Raylib_cs.Mesh ToRaylib(EngineMesh m)
    {
        var rm = new Raylib_cs.Mesh(m.vertexCount, m.triangleCount);
        // Sizes are in bytes: three floats make 12 for a position or a normal, two make 8 for a
        // texture coordinate, and a colour is 4 single bytes.
        rm.Vertices = (float*)Raylib.MemAlloc((uint)(m.vertexCount * 12));
        rm.Normals = (float*)Raylib.MemAlloc((uint)(m.vertexCount * 12));
        rm.Indices = (ushort*)Raylib.MemAlloc((uint)(m.triangles.Length * 2));
        rm.TexCoords = (float*)Raylib.MemAlloc((uint)(m.vertexCount * 8));
        rm.Colors = (byte*)Raylib.MemAlloc((uint)(m.vertexCount * 4));
        for (int i = 0; i < m.vertexCount; i++)
        {
            rm.TexCoords[2 * i] = m.uv[i].X; rm.TexCoords[2 * i + 1] = m.uv[i].Y;
            ((uint*)rm.Colors)[i] = m.colors[i].ToRgba32();
            rm.Vertices[3 * i] = m.vertices[i].X; rm.Vertices[3 * i + 1] = m.vertices[i].Y; rm.Vertices[3 * i + 2] = m.vertices[i].Z;
            rm.Normals[3 * i] = m.normals[i].X; rm.Normals[3 * i + 1] = m.normals[i].Y; rm.Normals[3 * i + 2] = m.normals[i].Z;
        }
        // Indices shrink to 16 bits here, so a mesh must stay within 65,536 vertices; a larger
        // index would wrap round and join the wrong corners.
        for (int i = 0; i < m.triangles.Length; i++) rm.Indices[i] = (ushort)m.triangles[i];
        // The upload writes the GPU buffer ids into rm, so the struct has to be returned after
        // this call. False asks for static buffers, as the vertices don't change again.
        Raylib.UploadMesh(&rm, false);
        return rm;
    }
}
