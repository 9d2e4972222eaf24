/*
 * Builds the gameplay world with two cameras and a two-state animator, then runs it in a window
 * for a set number of seconds. The switchCamera and control components read the keys in their own
 * updates, while the host's BeforeFrame hook only watches the animator and prints its state.
 * Without a display the command returns 1 before anything is built.
 */
using System.Numerics;
using Skylark.Content.World;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI.Animation;

namespace Skylark.Bench.Scenery;

/// <summary>
/// The moving scenery in a window: one camera on the camp's radar and barrier, one on the air-show
/// crowd (C swaps them), and keys 1 and 2 sending "open" and "close" to a demo animation whose state is printed.
/// These keys would clash with a player's, so they live here only.
/// </summary>
public static class SceneryDemoCommand
{
    [BenchCommand("scenery", "the moving scenery in a window: C swaps cameras, 1 and 2 open and close (SECONDS, default 60; needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("scenery: " + reason);
            return 1;
        }
        // A missing or unreadable argument falls back to 60; the invariant culture makes "2.5"
        // read the same on every machine.
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 60;
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = Path.Combine(Path.GetTempPath(), "skylark-scenery-" + Environment.ProcessId), Seed = 1 });
        Animator door;
        // The scene's objects are made inside this scope, which closes before the host runs; door
        // is declared outside it because the hook below reads it.
        using (runtime.BeginBuild())
        {
            GameplayWorld.Build();
            Camera camp = Look("Camp camera", WorldMap.Camp.Position + new Vector3(-60f, 40f, -230f), WorldMap.Camp.Position + new Vector3(20f, 10f, -100f));
            Camera crowd = Look("Crowd camera", WorldMap.ShowGround.Position + new Vector3(40f, 12f, -90f), WorldMap.ShowGround.Position + new Vector3(-10f, 6f, 0f));
            // Both cameras must be set, or C does nothing. The first one, the camp's, is enabled
            // at start and the crowd's disabled.
            var rig = new GameObject("Cameras").AddComponent<switchCamera>();
            (rig.cam1, rig.cam2) = (camp, crowd);
            var controller = new AnimatorController().AddTrigger("open").AddTrigger("close");
            controller.AddState("Closed").AddState("Open");
            // The trigger names must match the ones control sets. Each state has one way out, so
            // "open" has no transition to take while already in Open.
            controller.AddTransition("Closed", "Open", AnimatorCondition.If("open"));
            controller.AddTransition("Open", "Closed", AnimatorCondition.If("close"));
            controller.defaultState = "Closed";
            var demo = new GameObject("Demo door");
            door = demo.AddComponent<Animator>();
            door.runtimeAnimatorController = controller;
            demo.AddComponent<control>().anim = door;
        }
        // Null at first, so the starting state is printed too, and after that only changes.
        string? shown = null;
        var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Title = "Skylark scenery" })
        {
            BeforeFrame = _ =>
            {
                if (door.currentStateName == shown) return;
                shown = door.currentStateName;
                Console.WriteLine("demo door: " + shown);
            },
        };
        return host.Run(runtime, new RunLimits { Seconds = seconds }, new RunStats(4096));
    }

    private static Camera Look(string name, Vector3 eye, Vector3 target)
    {
        var go = new GameObject(name);
        Camera c = go.AddComponent<Camera>();
        c.farClipPlane = 9000f;
        // The position is set before LookAt, since the direction to the target depends on where
        // the camera stands.
        go.transform.position = eye;
        go.transform.LookAt(target);
        return c;
    }
}
