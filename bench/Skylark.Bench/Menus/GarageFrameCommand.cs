using System.Diagnostics;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Raylib;
using Skylark.Menus;
using Skylark.Platform;

namespace Skylark.Bench.Menus;

/// <summary>
/// The garage in a real window, uncapped at 1280 × 720, with the largest model on the turntable and
/// the view turning: median frame in ms and bytes allocated per frame; then the cost of switching to
/// the next aircraft (the click itself and the frame it lands in), over every aircraft in turn.
/// </summary>
public static class GarageFrameCommand
{
    /// <summary>The largest display model, the jet freighter.</summary>
    public const int Largest = 12;
    public const double Settle = 2;

    [BenchCommand("garagefps", "garage with the largest model turning: median ms and bytes per frame (SECONDS, default 5), then switching to the next aircraft: ms (needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("garagefps: " + reason);
            return 1;
        }
        double seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double s) ? s : 5;
        string dir = Path.Combine(Path.GetTempPath(), "skylark-garagefps-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        double last = 0, shownAt = -1;
        long allocAtSettle = 0;
        bool answered = false, switching = false;
        int next = 0, frames = 0;
        double clickMs = 0;
        // Sized up front so the bench's own list never grows while it counts the bytes a frame takes.
        var times = new List<double>(1 << 16);
        var clicks = new List<double>();
        var switchFrames = new List<double>();
        var results = new List<string>();
        var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Uncapped = true, Mute = true, Title = "Skylark garage fps" })
        {
            BeforeFrame = rt =>
            {
                double now = clock.Elapsed.TotalSeconds, frameMs = (now - last) * 1000.0;
                last = now;
                if (!answered && EngineRuntime.HasCurrent && Engine.Objects.EngineObject.FindObjectOfType<Preloder>() is { consentOpen: true } splash)
                {
                    splash.AdsGDPRCosents(true);
                    answered = true;
                    return;
                }
                MainMenuManager? menu = MainMenuManager.instance;
                if (menu is null || ++frames < 60) return;
                GarageManager? garage = menu.m_Panels[MenuPanels.Garage]?.GetComponent<GarageManager>();
                if (garage is null) return;
                if (shownAt < 0)
                {
                    if (menu.StartingTutorialObject is { activeSelf: true } offer) offer.GetComponent<TrainingOffer>()?.Continue();
                    menu.ShowOnly(MenuPanels.Garage);
                    menu.ApplyScenery();
                    garage.PlaneClick(Largest);
                    if (garage.m_SwipeRotation?.input is { } hands) hands.scriptedTurn = 30f;
                    shownAt = now;
                    return;
                }
                double inPhase = now - shownAt;
                // The first seconds hold the screen's one-off work (its reveal, the list, the first draws); then it turns steadily.
                if (inPhase < Settle) { allocAtSettle = GC.GetAllocatedBytesForCurrentThread(); return; }
                if (inPhase < Settle + seconds) { times.Add(frameMs); return; }
                if (!switching)
                {
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - allocAtSettle;
                    times.Sort();
                    results.Add($"garage, {Content.Aircraft.AircraftCatalog.Aeroplanes[Largest].Name} turning: median frame {times[times.Count / 2]:0.00} ms over {times.Count} frames, {(double)bytes / times.Count:0.0} bytes per frame");
                    switching = true;
                    return;
                }
                // Each switch: the click, then the frame it lands in.
                if (clickMs > 0) { switchFrames.Add(frameMs); clickMs = 0; return; }
                if (next >= garage.m_Content.Count)
                {
                    clicks.Sort();
                    switchFrames.Sort();
                    results.Add($"switching to the next aircraft: click median {clicks[clicks.Count / 2]:0.00} ms, worst {clicks[^1]:0.00} ms; its frame median {switchFrames[switchFrames.Count / 2]:0.00} ms, worst {switchFrames[^1]:0.00} ms");
                    Application.Quit();
                    return;
                }
                long t0 = Stopwatch.GetTimestamp();
                garage.PlaneClick(next++);
                clickMs = Math.Max(1e-6, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                clicks.Add(clickMs);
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
}
