using Skylark.Content;
using Skylark.Content.Aircraft;
using Skylark.Content.UI;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Storage;

namespace Skylark.Platform;

/// <summary>Starts the game from parsed options: data folder, runtime, scenes, host, report.</summary>
public static class GameBoot
{
    /// <summary>Options that parse but whose feature is not in this build yet, with the reason shown.</summary>
    internal static string? Unavailable(LaunchOptions o)
    {
        if (o.Mission.HasValue) return "--mission is not available yet: the gameplay scene is not built";
        // TODO(#10): the gameplay scene hands the aircraft to ScriptedPilot (takeoff, circuit) and the missions' auto pilot.
        if (o.Pilot is not null) return "--pilot is not available yet: the gameplay scene is not built (the bench tool flies it: fly K --pilot takeoff|circuit)";
        if (o.Headless && o.Screenshot is not null) return "--screenshot needs the window; leave out --headless";
        return null;
    }

    /// <summary>Prints the aircraft catalogue as JSON (index, name, type, classes).</summary>
    public static int ListAircraft(TextWriter output)
    {
        output.WriteLine(AircraftListing.Json(AircraftCatalog.Aeroplanes));
        return 0;
    }

    public static int Run(LaunchOptions o, IGameHost? hostOverride = null)
    {
        var settings = new EngineSettings
        {
            DataFolder = o.DataDir,
            Seed = o.Seed,
            Headless = o.Headless,
            Language = o.Lang,
        };

        var folder = new DataFolder(settings.DataFolder);
        try
        {
            folder.EnsureWritable();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("skylark: " + e.Message);
            return 1;
        }

        using var runtime = new EngineRuntime(settings);
        // A broken catalogue entry stops the game here, by name, rather than as a null reference mid-flight.
        List<string> problems = AircraftCatalogCheck.AllProblems(AircraftCatalog.Aeroplanes);
        if (problems.Count > 0)
        {
            foreach (string p in problems) Console.Error.WriteLine("skylark: aircraft catalogue: " + p);
            return 1;
        }
        var report = new RunReport();
        UiFonts.Prepare();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameScenes.Start);

        var limits = new RunLimits { Frames = o.Frames, Seconds = o.Seconds };
        var stats = new RunStats(limits.ExpectedFrames);
        IGameHost host = hostOverride ?? new HeadlessHost();
        int code = host.Run(runtime, limits, stats);
        runtime.Prefs.Flush();
        if (o.Report is not null)
        {
            try
            {
                report.Write(o.Report, stats);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"skylark: the report {o.Report} cannot be written: {e.Message}");
                return 1;
            }
        }
        return code;
    }
}
