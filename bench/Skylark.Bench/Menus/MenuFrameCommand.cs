using System.Diagnostics;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Raylib;
using Skylark.Menus;
using Skylark.Platform;

namespace Skylark.Bench.Menus;

/// <summary>
/// The menus' frame cost in a real window, uncapped at 1280 × 720: the entry into the menu scene
/// (longest frame), then the main menu, a mission list and the shop, each shown for a few seconds:
/// median frame in ms and bytes allocated per frame once shown (after a settling second).
/// </summary>
public static class MenuFrameCommand
{
    private sealed record Phase(string Name, int Panel);

    [BenchCommand("menufps", "menu scene entry (longest frame) and the main menu, a mission list and the shop: median ms and bytes per frame (SECONDS each, default 5; needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("menufps: " + reason);
            return 1;
        }
        double each = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 5;
        string dir = Path.Combine(Path.GetTempPath(), "skylark-menufps-" + Guid.NewGuid().ToString("N"));
        Phase[] phases = { new("main menu", MenuPanels.Main), new("mission list", MenuPanels.FirstList), new("shop", MenuPanels.Shop) };
        var clock = Stopwatch.StartNew();
        double last = 0, phaseStart = 0, longestEntry = 0;
        int phase = -1, entryFrames = 0;
        long allocAtSettle = 0;
        double cpuAtSettle = 0;
        // Processor time per frame counts the software rasteriser's threads too, and holds steadier than the clock on a busy machine.
        using Process proc = Process.GetCurrentProcess();
        // Sized for the longest phase up front: a list growing while counting would be counted as the menu's allocation.
        var times = new List<double>(capacity: (int)(each * 5000) + 1000);
        var results = new List<string>();
        bool answered = false;
        var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Uncapped = true, Mute = true, Title = "Skylark menu fps" })
        {
            BeforeFrame = rt =>
            {
                double now = clock.Elapsed.TotalSeconds, frameMs = (now - last) * 1000.0;
                last = now;
                MainMenuManager? menu = MainMenuManager.instance;
                if (!answered && EngineObjectFind<Preloder>() is { consentOpen: true } splash)
                {
                    splash.AdsGDPRCosents(true);
                    answered = true;
                    return;
                }
                if (phase < 0 && answered) longestEntry = Math.Max(longestEntry, frameMs);
                if (menu is null) return;
                if (phase < 0)
                {
                    // The entry: from the splash's answer (the load starts) to 60 frames into the menu.
                    if (++entryFrames < 60) return;
                    results.Add($"entering the menu scene: longest frame {longestEntry:0.0} ms");
                    if (menu.StartingTutorialObject is { activeSelf: true } offer) offer.GetComponent<TrainingOffer>()?.Continue();
                    phase = 0;
                    menu.ShowOnly(phases[0].Panel);
                    phaseStart = now;
                    times.Clear();
                    return;
                }
                double inPhase = now - phaseStart;
                if (inPhase < 1)
                {
                    // Processor time first: reading it allocates, and must not count against the menu.
                    proc.Refresh();
                    cpuAtSettle = proc.TotalProcessorTime.TotalMilliseconds;
                    allocAtSettle = GC.GetAllocatedBytesForCurrentThread();
                    return;
                }
                times.Add(frameMs);
                if (inPhase < 1 + each) return;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - allocAtSettle;
                proc.Refresh();
                double cpu = proc.TotalProcessorTime.TotalMilliseconds - cpuAtSettle;
                times.Sort();
                results.Add($"{phases[phase].Name}: median frame {times[times.Count / 2]:0.00} ms over {times.Count} frames ({cpu / times.Count:0.00} ms processor time, all threads), {(double)bytes / times.Count:0.0} bytes per frame");
                phase++;
                if (phase >= phases.Length) { Application.Quit(); return; }
                menu.ShowOnly(phases[phase].Panel);
                menu.ApplyScenery();
                phaseStart = now;
                times.Clear();
            },
        };
        var o = new LaunchOptions { DataDir = dir, Uncapped = true, Mute = true, Window = (1280, 720) };
        try
        {
            // The menus are mostly interface: it is drawn as in the game.
            RaylibHost.Overlays.Add(Skylark.Engine.Raylib.UI.RaylibUi.Install());
            int code = GameBoot.Run(o, host);
            foreach (string r in results) Console.WriteLine(r);
            return code;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static T? EngineObjectFind<T>() where T : Skylark.Engine.Objects.Component =>
        EngineRuntime.HasCurrent ? Skylark.Engine.Objects.EngineObject.FindObjectOfType<T>() : null;
}
