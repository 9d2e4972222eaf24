using System.Diagnostics;
using Skylark.Engine.Hosting;
using Skylark.Engine.Timing;
using Skylark.Platform;
using Skylark.Tutorials;

namespace Skylark.Bench.Missions;

/// <summary>
/// The training flight while its messages type, headless: the game slowed behind the box, the letters coming.
/// The auto pilot flies the lesson, so every step's message comes and types. Median frame time and bytes a frame, counted only over
/// frames that start and end with a message typing.
/// </summary>
public static class TrainingTypingCommand
{
    [BenchCommand("training", "the training flight flown by the auto pilot while its messages type, headless: median frame ms and bytes a frame (FRAMES measured, default 600)")]
    public static int Run(string[] args)
    {
        int measured = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 600;
        var o = new LaunchOptions
        {
            Headless = true, Mission = 1, Aircraft = 4, Mute = true, Seed = 1, Pilot = "auto",
            DataDir = Path.Combine(Path.GetTempPath(), "skylark-training-" + Guid.NewGuid().ToString("N")),
        };
        // Sized up front: a list growing while counting would be counted as the flight's allocation.
        var times = new List<double>(measured + 8);
        var clock = Stopwatch.StartNew();
        double last = 0;
        long bytes = 0, bytesBefore = 0;
        bool wasTyping = false;
        int warm = 0, frames = 0, messages = 0;
        float scale = 0f;
        const int MaxFrames = 60 * 400;
        var host = new HeadlessHost
        {
            BeforeFrame = rt =>
            {
                double now = clock.Elapsed.TotalMilliseconds, frameMs = now - last;
                last = now;
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                if (++frames > MaxFrames) { Skylark.Engine.Application.Quit(); return; }
                if (InstructorGamePlay._instance is not { } tutor) { wasTyping = false; return; }
                bool typing = tutor.isWriting;
                // The last frame typed a letter and so did this one: that frame is the typing's.
                if (wasTyping && typing)
                {
                    if (warm < 30) warm++;
                    else
                    {
                        bytes += allocated - bytesBefore;
                        scale = Time.timeScale;
                        times.Add(frameMs);
                    }
                }
                if (typing && !wasTyping) messages++;
                wasTyping = typing;
                if (times.Count >= measured) Skylark.Engine.Application.Quit();
                // Read last, so this hook's own work is not the next frame's.
                bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            },
        };
        GameBoot.Run(o, host);
        if (times.Count == 0)
        {
            Console.Error.WriteLine("training: no message typed");
            return 1;
        }
        times.Sort();
        Console.WriteLine($"training while typing (time scale {scale:0.0}, {messages} messages): median frame {times[times.Count / 2]:0.000} ms, longest {times[^1]:0.00} ms over {times.Count} frames");
        Console.WriteLine($"training while typing: {(double)bytes / times.Count:0.00} bytes a frame (goal 0)");
        return 0;
    }
}
