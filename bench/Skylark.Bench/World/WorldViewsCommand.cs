/*
 * Builds the world with parked aircraft, lists named shots and saves each one as a PNG. Called
 * with just a directory, it starts itself again once per shot, passing the shot's name as a second
 * argument. Called with a name, it sets the night state, sky and camera for that shot and renders
 * it in its own window. Parent and child both build the stage and the full list, so the names must
 * come out the same in both.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine.Hosting;
using Skylark.Engine.Raylib;

namespace Skylark.Bench.World;

/// <summary>Writes screenshots of the world: the main runway, 300 above an island, the harbour, the carrier, night at the main airport, and every aircraft on its parking spot.</summary>
public static class WorldViewsCommand
{
    [BenchCommand("views", "writes screenshots of the world and of every aircraft on its parking spot into DIR (needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("views: " + reason);
            return 1;
        }
        string dir = args.Length > 0 ? args[0] : "views";
        // The optional second argument chooses between the two modes: absent, this process only
        // starts children; present, it renders the shot of that name.
        string? only = args.Length > 1 ? args[1] : null;
        Directory.CreateDirectory(dir);
        using var stage = new WorldStage(parkAircraft: true);
        Console.WriteLine($"world built in {stage.BuildSeconds:0.0} s: {stage.World.TerrainChunks} terrain chunks, {stage.World.TreeChunks} forest chunks, {stage.World.ColliderTiles} collider tiles");

        var shots = new List<(string Name, Vector3 Eye, Vector3 Target, bool Night)>();
        Runway main = WorldMap.Main.Runway;
        shots.Add(("runway", main.Threshold - main.Direction * 40f + main.Right * 6f + new Vector3(0f, 5f, 0f), main.Threshold + main.Direction * 700f + new Vector3(0f, 3f, 0f), false));
        Vector3 over = new(-1700f, 0f, -2900f);
        over.Y = WorldMap.Terrain.Height(over.X, over.Z) + 300f;
        shots.Add(("island300", over, new Vector3(600f, 120f, 300f), false));
        Placement h = WorldMap.Harbour;
        shots.Add(("harbour", h.Position + new Vector3(260f, 70f, -260f), WorldMap.HarbourLane.Threshold + WorldMap.HarbourLane.Direction * 200f, false));
        Placement c = WorldMap.Carrier;
        // The vector (Z, 0, -X) is the carrier's forward turned a quarter to its right: forward +Z
        // gives +X. The eye ends up 330 astern, 180 to that side and 85 up.
        shots.Add(("carrier", c.Position - c.Forward * 330f + new Vector3(c.Forward.Z, 0f, -c.Forward.X) * 180f + new Vector3(0f, 85f, 0f), c.Position + new Vector3(0f, 15f, 0f), false));
        shots.Add(("night", main.Threshold - main.Direction * 500f + new Vector3(0f, 60f, 0f), main.Threshold + main.Direction * 400f, true));
        for (int i = 0; i < stage.Parked.Count; i++)
        {
            (var e, var model) = stage.Parked[i];
            // Camera distances scale with the larger of length and span, so small and large
            // aircraft fill a similar share of the picture. At size 10 the eye is 8.5 ahead, 7.5
            // to the left and 4.3 above the target.
            float size = MathF.Max(e.Design.Length, e.Design.Span);
            Vector3 f = model.transform.forward, r = model.transform.right;
            // A parked taildragger is pitched, so forward is flattened and normalised again;
            // otherwise the pitch would leak into the eye's height and distance.
            f.Y = 0f; f = Vector3.Normalize(f);
            r.Y = 0f; r = Vector3.Normalize(r);
            Vector3 target = model.transform.position + new Vector3(0f, e.Design.Radius * 0.5f, 0f);
            Vector3 eye = target + f * (size * 0.85f) - r * (size * 0.75f) + new Vector3(0f, size * 0.28f + 1.5f, 0f);
            // The number is the position in Parked, which follows catalogue order, so reordering
            // the catalogue renames the pictures.
            shots.Add(($"aircraft{i:00}", eye, target, false));
        }
        // A window reopened in the same process does not redraw meshes uploaded for an earlier window
        // (TODO(#4): backend), so each picture but one is taken by a fresh process of this tool.
        if (only is null)
        {
            // The children run one after another, because RunChild waits for each. Their exit
            // codes are not read.
            foreach (var shot in shots) RunChild(dir, shot.Name);
            return 0;
        }
        foreach (var (name, eye, target, night) in shots)
        {
            // A name that matches no shot produces no picture, and the command still returns 0.
            if (name != only) continue;
            stage.World.SetNight(night);
            ApplySky(night);
            // Look also refreshes the level of detail for the new eye, so it comes after the shot
            // is chosen and before the host runs.
            stage.Look(eye, target);
            if (Environment.GetEnvironmentVariable("VIEWS_DEBUG") is not null)
                Console.WriteLine($"{name}: eye {eye} target {target} ground {WorldMap.Terrain.Height(eye.X, eye.Z)} cam fwd {stage.Camera.transform.forward}");
            string path = Path.Combine(dir, name + ".png");
            var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Uncapped = true, Mute = true, ScreenshotPath = path, Title = "Skylark views" });
            // Three frames are enough to end the run; ExpectedFrames sizes the statistics to
            // match.
            var limits = new RunLimits { Frames = 3 };
            host.Run(stage.Runtime, limits, new RunStats(limits.ExpectedFrames));
            Console.WriteLine($"{path}  ({host.LastDrawCalls} draw calls)");
        }
        return 0;
    }

    private static void RunChild(string dir, string name)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var psi = new System.Diagnostics.ProcessStartInfo(self) { UseShellExecute = false };
        // Under the dotnet host, the assembly path must precede "views", or the host would take
        // the command name as its own argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(WorldViewsCommand).Assembly.Location);
        foreach (string a in new[] { "views", dir, name }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        p.WaitForExit();
    }

    /// <summary>
    /// Sets both the day and the night values outright, so the result does not depend on what the
    /// render settings held before. The sun's intensity is changed only if a sun exists.
    /// </summary>
    private static void ApplySky(bool night)
    {
        // Only for the night picture: what the weather's night setting would give.
        Skylark.Engine.Rendering.RenderSettings.exposure = night ? 0.25f : 1f;
        Skylark.Engine.Rendering.RenderSettings.fogColor = night ? new Skylark.Engine.Rendering.Color(0.05f, 0.07f, 0.12f) : new Skylark.Engine.Rendering.Color(0.7f, 0.8f, 0.9f);
        Skylark.Engine.Rendering.RenderSettings.ambientLight = night ? new Skylark.Engine.Rendering.Color(0.12f, 0.14f, 0.2f) : new Skylark.Engine.Rendering.Color(0.46f, 0.5f, 0.58f);
        Skylark.Engine.Rendering.RenderSettings.skyZenithColor = night ? new Skylark.Engine.Rendering.Color(0.01f, 0.02f, 0.06f) : new Skylark.Engine.Rendering.Color(0.2f, 0.42f, 0.8f);
        Skylark.Engine.Rendering.RenderSettings.skyHorizonColor = night ? new Skylark.Engine.Rendering.Color(0.06f, 0.08f, 0.14f) : new Skylark.Engine.Rendering.Color(0.7f, 0.8f, 0.9f);
        if (Skylark.Engine.Rendering.RenderSettings.sun is { } sun) sun.intensity = night ? 0.08f : 1.05f;
    }
}
