using Skylark.Content;
using Skylark.Content.Aircraft;
using Skylark.Content.UI;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Content.Missions;
using Skylark.Diagnostics.Pilots;
using Skylark.Diagnostics.Trace;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Storage;
using Skylark.Gameplay;

namespace Skylark.Platform;

/// <summary>Starts the game from parsed options: data folder, runtime, scenes, host, report.</summary>
public static class GameBoot
{
    /// <summary>Options that parse but whose feature is not in this build yet, with the reason shown.</summary>
    internal static string? Unavailable(LaunchOptions o)
    {
        if (o.Mission is int n && Missions.Missions.Refusal(n, MissionObjects.HasScript(n)) is { } refusal) return "--mission " + n + ": " + refusal;
        if (o.Aircraft is int k && (k < 0 || k >= AircraftCatalog.Aeroplanes.Count))
            return $"--aircraft {k}: there is no such aircraft; the catalogue holds 0 to {AircraftCatalog.Aeroplanes.Count - 1} (see --list-aircraft)";
        if (o.Mission is int m && o.Aircraft is int a && MissionAircraftFit.Refusal(m, a) is { } unfit) return unfit;
        if (o.Pilot is not null)
        {
            if (GameplayPilot.PlanNamed(o.Pilot) is null) return $"--pilot {o.Pilot}: no such pilot (takeoff, circuit, dive, auto or random)";
            if (!o.Mission.HasValue) return "--pilot flies in a mission: add --mission N --aircraft K";
        }
        if (o.Headless && o.Screenshot is not null) return "--screenshot needs the window; leave out --headless";
        return null;
    }

    /// <summary>Prints the aircraft catalogue as JSON (index, name, type, classes).</summary>
    public static int ListAircraft(TextWriter output)
    {
        output.WriteLine(AircraftListing.Json(AircraftCatalog.Aeroplanes));
        return 0;
    }

    /// <summary>Once the start scene stands, opens the gameplay scene straight on the mission, with a pilot when asked.</summary>
    private static void StartFlight(EngineRuntime runtime, RunReport report, int mission, int aircraft, string? pilotName, bool endWithFlight)
    {
        GameplayScene.DirectStartUp = (mission, aircraft);
        report.Contribute("mission", GamePlayManagerReport.Mission);
        report.Contribute("aircraft", GamePlayManagerReport.Aircraft);
        void Loaded(Scene scene)
        {
            if (scene.buildIndex == GameScenes.Start) runtime.Scenes.Load(GameScenes.Gameplay);
            else if (scene.buildIndex == GameScenes.Gameplay && pilotName is not null && GameplayPilot.PlanNamed(pilotName) is { } plan)
            {
                var pilot = new GameObject("Pilot");
                pilot.AddComponent<GameplayPilot>().plan = plan;
                if (endWithFlight) pilot.AddComponent<FlightRunEnd>();
            }
        }
        if (pilotName is not null && GameplayPilot.PlanNamed(pilotName) == PilotPlan.Auto) report.Contribute("pilot", CoursePilotReport.Pilot);
        runtime.Scenes.sceneLoaded += Loaded;
    }

    /// <summary>Opens the trace file now, so a bad path fails before the flight, and records once a scene stands.</summary>
    private static FlightRecorder StartTrace(EngineRuntime runtime, string path)
    {
        var writer = TraceWriter.Create(path);
        var holder = new GameObject("FlightRecorder");
        EngineObject.DontDestroyOnLoad(holder);
        FlightRecorder recorder = holder.AddComponent<FlightRecorder>();
        recorder.Begin(writer);
        return recorder;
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

        using LogSession log = LogSession.Open(folder.Path, o.Verbose ? LogEcho.Everything : LogEcho.WarningsAndErrors);
        using var runtime = new EngineRuntime(settings);
        // A broken catalogue entry stops the game here, by name, rather than as a null reference mid-flight.
        List<string> problems = AircraftCatalogCheck.AllProblems(AircraftCatalog.Aeroplanes);
        if (problems.Count > 0)
        {
            foreach (string p in problems) Log.Error("aircraft catalogue: " + p);
            return 1;
        }
        var report = new RunReport();
        report.Contribute("errors", () => log.Errors);
        report.Contribute("firstError", () => log.FirstError);
        UiFonts.Prepare();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameScenes.Start);
        if (o.Mission is int mission && o.Aircraft is int aircraft) StartFlight(runtime, report, mission, aircraft, o.Pilot,
            endWithFlight: o.Headless && o.Seconds is null && o.Frames is null);

        FlightRecorder? recorder = null;
        if (o.Trace is not null)
        {
            try
            {
                recorder = StartTrace(runtime, o.Trace);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the trace {o.Trace} cannot be written: {e.Message}");
                return 1;
            }
        }

        var limits = new RunLimits { Frames = o.Frames, Seconds = o.Seconds };
        var stats = new RunStats(limits.ExpectedFrames);
        IGameHost host = hostOverride ?? new HeadlessHost();
        int code = host.Run(runtime, limits, stats);
        recorder?.Close();
        runtime.Prefs.Flush();
        if (o.Report is not null)
        {
            try
            {
                report.Write(o.Report, stats);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"the report {o.Report} cannot be written: {e.Message}");
                return 1;
            }
        }
        return code;
    }
}
