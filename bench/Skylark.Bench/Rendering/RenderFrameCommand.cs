using System.Diagnostics;
using System.Numerics;
using Skylark.Bench.World;
using Skylark.Content.World;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Rendering;
using Skylark.Prefs;

namespace Skylark.Bench.Rendering;

/// <summary>
/// The CPU side of choosing what to draw, per frame of a recorded flight path (take-off run, climb,
/// a circuit at 300 m, a low pass over the sea): level of detail by screen error, then culling against
/// the view and the far distance, at each graphics quality. Prints microseconds and bytes allocated per
/// frame, and the draws and triangles that would go to the GPU.
/// </summary>
public static class RenderFrameCommand
{
    [BenchCommand("renderframe", "level of detail and culling per frame along a flight path at each quality: µs, bytes, draws, triangles")]
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) && f > 10 ? f : 3000;
        using var stage = new WorldStage(parkAircraft: false);
        RenderWorld world = stage.Runtime.GetSystem<RenderWorld>();
        var path = FlightPath(frames);
        foreach (GraphicsQuality q in GraphicsQuality.All)
        {
            Camera cam = stage.Camera;
            cam.farClipPlane = q.FarDistance;
            var times = new double[frames];
            long draws = 0, triangles = 0, groundDraws = 0, groundTriangles = 0;
            // One pass to warm up, then the measured one.
            for (int pass = 0; pass < 2; pass++)
            {
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++)
                {
                    (Vector3 eye, Quaternion look) = path[i];
                    long t0 = Stopwatch.GetTimestamp();
                    stage.World.Lod?.Refresh(new LodView(eye, cam.fieldOfView, 720, q.TerrainPixelError, q.TreeDistance));
                    Frustum frustum = Frustum.Build(eye, look, cam.fieldOfView, 1280f / 720f, cam.nearClipPlane, cam.farClipPlane);
                    int d = 0, t = 0, gd = 0, gt = 0;
                    for (int k = 0; k < world.Renderers.Count; k++)
                    {
                        MeshRenderer r = world.Renderers[k];
                        Mesh? m = r.mesh;
                        if (m is null || r.material is null || !frustum.Intersects(r.bounds)) continue;
                        d++;
                        t += m.triangles.Length / 3;
                        if (!r.gameObject.name.StartsWith("Terrain", StringComparison.Ordinal)) continue;
                        gd++;
                        gt += m.triangles.Length / 3;
                    }
                    times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                    if (pass == 1)
                    {
                        draws += d;
                        triangles += t;
                        groundDraws += gd;
                        groundTriangles += gt;
                    }
                }
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                if (pass == 0) continue;
                Array.Sort(times);
                Console.WriteLine($"{q.LogText,-10} pixel error {q.TerrainPixelError,3}, far {q.FarDistance,5}: median {times[frames / 2],7:0.0} µs, " +
                                  $"99th {times[frames * 99 / 100],7:0.0} µs, {(double)bytes / frames:0.0} bytes/frame, " +
                                  $"{draws / frames} renderers, {triangles / frames} triangles a frame (ground {groundDraws / frames} renderers, {groundTriangles / frames} triangles)");
            }
        }
        return 0;
    }

    /// <summary>A flight from the main runway: along it, up to 300 m, round a wide circle, down low over the sea.</summary>
    private static (Vector3, Quaternion)[] FlightPath(int frames)
    {
        var path = new (Vector3, Quaternion)[frames];
        Runway rw = WorldMap.Main.Runway;
        Vector3 start = rw.TakeOffStart.Position;
        for (int i = 0; i < frames; i++)
        {
            float s = (float)i / frames;
            Vector3 p, fwd;
            if (s < 0.15f)
            {
                float u = s / 0.15f;
                p = start + rw.Direction * (u * 1500f) + new Vector3(0f, 4f + u * u * 200f, 0f);
                fwd = rw.Direction;
            }
            else if (s < 0.8f)
            {
                float a = (s - 0.15f) / 0.65f * MathF.PI * 2f;
                Vector3 centre = start + rw.Direction * 1500f + rw.Right * 2500f;
                p = centre - rw.Right * (2500f * MathF.Cos(a)) + rw.Direction * (2500f * MathF.Sin(a));
                p.Y = start.Y + 300f;
                fwd = Vector3.Normalize(rw.Right * MathF.Sin(a) + rw.Direction * MathF.Cos(a));
            }
            else
            {
                float u = (s - 0.8f) / 0.2f;
                p = start + rw.Direction * 1500f + rw.Right * (-2500f * u) - rw.Direction * (4000f * u);
                p.Y = MathF.Max(WorldMap.SeaLevel + 40f, start.Y + 300f - u * 300f);
                fwd = Vector3.Normalize(-rw.Right * 2500f - rw.Direction * 4000f);
            }
            path[i] = (p, QuaternionExt.LookRotation(fwd - new Vector3(0f, 0.08f, 0f), Vector3.UnitY));
        }
        return path;
    }
}
