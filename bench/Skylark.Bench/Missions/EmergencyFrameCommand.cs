using System.Diagnostics;
using Skylark.Engine.Hosting;
using Skylark.Engine.Physics;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Missions.Scripts;
using Skylark.Platform;

namespace Skylark.Bench.Missions;

/// <summary>
/// Mission 28 slowed: the fighter held in the field's safe zone, where the game runs at 0.2 and the ejection bar
/// sweeps in real time, headless. Median frame time and bytes a frame once the offer has stood a second.
/// </summary>
public static class EmergencyFrameCommand
{
    [BenchCommand("emergency", "mission 28 slowed in its safe zone, headless: median frame ms and bytes a frame (SECONDS of real time, default 10)")]
    public static int Run(string[] args)
    {
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 10;
        int measured = (int)(seconds * 60);
        var o = new LaunchOptions
        {
            Headless = true, Mission = 28, Aircraft = 13, Mute = true, Seed = 1,
            DataDir = Path.Combine(Path.GetTempPath(), "skylark-emergency-" + Guid.NewGuid().ToString("N")),
        };
        // Sized up front: a list growing while counting would be counted as the flight's allocation.
        var times = new List<double>(measured + 8);
        var clock = Stopwatch.StartNew();
        double last = 0;
        int offeredFrames = 0;
        long bytesAtStart = 0, bytesAtEnd = 0;
        float scale = 0f;
        var host = new HeadlessHost
        {
            BeforeFrame = rt =>
            {
                double now = clock.Elapsed.TotalMilliseconds, frameMs = now - last;
                last = now;
                GamePlayManager? gm = GamePlayManager._Instance;
                if (gm is null || gm.allMission?.ActiveScript is not Mission38 m || gm._aeroplane is not { } a || !a) return;
                if (gm.descriptionPrompt is { activeSelf: true }) gm.DescriptionAccept();
                // Held in the field's ring, as a player circling inside it before pressing.
                if (a.GetComponent<Rigidbody>() is { } body)
                {
                    body.position = m.endPoint[0].transform.position;
                    body.velocity = a.transform.forward * 60f;
                }
                if (!m.offered) return;
                offeredFrames++;
                if (offeredFrames == 60) bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                if (offeredFrames <= 60) return;
                scale = Time.timeScale;
                times.Add(frameMs);
                if (times.Count < measured) return;
                // Counted here: the quit's teardown and last save are not the slowed flight's.
                if (bytesAtEnd == 0) bytesAtEnd = GC.GetAllocatedBytesForCurrentThread();
                Skylark.Engine.Application.Quit();
            },
        };
        GameBoot.Run(o, host);
        if (times.Count == 0)
        {
            Console.Error.WriteLine("emergency: the safe zone's offer never came");
            return 1;
        }
        long bytes = (bytesAtEnd != 0 ? bytesAtEnd : GC.GetAllocatedBytesForCurrentThread()) - bytesAtStart;
        times.Sort();
        Console.WriteLine($"mission 28 slowed (time scale {scale:0.0}): median frame {times[times.Count / 2]:0.00} ms, longest {times[^1]:0.00} ms over {times.Count} frames");
        Console.WriteLine($"mission 28 slowed: {(double)bytes / times.Count:0.00} bytes a frame (goal 0)");
        return 0;
    }
}
