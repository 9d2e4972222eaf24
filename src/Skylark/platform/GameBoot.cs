using Skylark.Content;
using Skylark.Core;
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
    /// <summary>The pilot that plays the menus from the start scene.</summary>
    public const string MenusPilot = "menus";
    /// <summary>The menu pilot as the career player: pointer clicks, whole completion screens, tasks claimed at its stop.</summary>
    public const string CareerPilot = "career";

    /// <summary>Options that parse but whose feature is not in this build yet, with the reason shown.</summary>
    internal static string? Unavailable(LaunchOptions o)
    {
        if (o.Mission is int n && Missions.Missions.Refusal(n, MissionObjects.HasScript(n)) is { } refusal) return "--mission " + n + ": " + refusal;
        if (o.Aircraft is int k && (k < 0 || k >= AircraftCatalog.Aeroplanes.Count))
            return $"--aircraft {k}: there is no such aircraft; the catalogue holds 0 to {AircraftCatalog.Aeroplanes.Count - 1} (see --list-aircraft)";
        if (o.Mission is int m && o.Aircraft is int a && MissionAircraftFit.Refusal(m, a) is { } unfit) return unfit;
        if (o.Mission == 0 && o.Aircraft is int flier && Content.FreeFlight.FreeFlightArea.Refusal(o.Area ?? Content.FreeFlight.FreeFlightArea.Default, flier) is { } freeRefusal)
            return freeRefusal;
        if (o.Pilot is not null)
        {
            bool menus = o.Pilot is MenusPilot or CareerPilot;
            if (!menus && GameplayPilot.PlanNamed(o.Pilot) is null) return $"--pilot {o.Pilot}: no such pilot (takeoff, circuit, dive, auto, careless, random, menus or career)";
            if (menus && o.Mission.HasValue) return $"--pilot {o.Pilot} plays from the start scene: leave out --mission and --aircraft";
            if (!menus && o.Pilot != "auto" && !o.Mission.HasValue) return $"--pilot {o.Pilot} flies in a mission: add --mission N --aircraft K";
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
    private static void StartFlight(EngineRuntime runtime, RunReport report, int mission, int aircraft, int? area, string? pilotName, bool endWithFlight)
    {
        GameplayScene.DirectStartUp = (mission, aircraft);
        report.Contribute("mission", GamePlayManagerReport.Mission);
        report.Contribute("aircraft", GamePlayManagerReport.Aircraft);
        report.Contribute("combat", Skylark.Combat.CombatReport.Block);
        report.Contribute("emergency", Skylark.Missions.EmergencyReport.Block);
        if (mission == 0) report.Contribute("freeFlight", FreeFlight.FreeFlightReport.FreeFlight);
        if (mission == Content.Missions.MissionObjects.TrainingMission) report.Contribute("training", Tutorials.TrainingReport.Block);
        void Loaded(Scene scene)
        {
            if (scene.buildIndex == GameScenes.Start)
            {
                // Free flight's area is stored as the menus store it, before the flight is built.
                if (mission == 0) Prefs.PlayerPrefsHelper.setMissionIndex(area ?? Content.FreeFlight.FreeFlightArea.Default);
                runtime.Scenes.Load(GameScenes.Gameplay);
            }
            else if (scene.buildIndex == GameScenes.Menu && endWithFlight && pilotName is not null)
            {
                // The pilot's hands took the flight home (pause, Home): that ends a one-flight run too.
                GamePlayManagerReport.MarkLeft();
                Application.Quit();
            }
            else if (scene.buildIndex == GameScenes.Gameplay && pilotName is not null && GameplayPilot.PlanNamed(pilotName) is { } plan)
            {
                var pilot = new GameObject("Pilot");
                pilot.AddComponent<GameplayPilot>().plan = plan;
                if (endWithFlight)
                {
                    FlightRunEnd end = pilot.AddComponent<FlightRunEnd>();
                    end.cap = mission == 0 ? FlightRunEnd.FreeFlightCap : FlightRunEnd.Cap;
                    end.afterResult = mission == 0 ? FlightRunEnd.FreeFlightAfterResult : FlightRunEnd.AfterResult;
                }
            }
        }
        if (pilotName is not null && GameplayPilot.PlanNamed(pilotName) is PilotPlan.Auto or PilotPlan.Careless) report.Contribute("pilot", CoursePilotReport.Pilot);
        runtime.Scenes.sceneLoaded += Loaded;
    }

    /// <summary>
    /// A start from the start scene: the menu's run record and report block; with --pilot menus
    /// the menu pilot, and with it or --pilot auto the auto pilot in every flight the menus start.
    /// </summary>
    private static void StartFromMenus(EngineRuntime runtime, RunReport report, string? pilotName)
    {
        GameplayScene.DirectStartUp = null;
        Menus.MenuRunRecord.Clear();
        report.Contribute("menu", Menus.MenuRunRecord.Menu);
        var recorder = new GameObject("MenuRunRecorder");
        recorder.AddComponent<Menus.MenuRunRecorder>();
        if (pilotName is MenusPilot or CareerPilot) new GameObject("MenuPilot").AddComponent<MenuPilot>().career = pilotName == CareerPilot;
        if (pilotName is not (MenusPilot or CareerPilot or "auto")) return;
        report.Contribute("pilot", CoursePilotReport.Pilot);
        void Loaded(Scene scene)
        {
            if (scene.buildIndex == GameScenes.Gameplay) new GameObject("Pilot").AddComponent<GameplayPilot>().plan = PilotPlan.Auto;
        }
        runtime.Scenes.sceneLoaded += Loaded;
    }

    /// <summary>
    /// The first-start defaults (coins, gold, sound, music) once the start scene stands, whichever
    /// way the game is started: the main menu writes them too, but a direct start never opens it.
    /// After the start scene, because a first run's mission store resets every preference there.
    /// </summary>
    private static void WriteFirstStartDefaults(EngineRuntime runtime)
    {
        void Loaded(Scene scene)
        {
            if (scene.buildIndex != GameScenes.Start) return;
            GameManager._instance?.PlayFirstTime();
            runtime.Scenes.sceneLoaded -= Loaded;
        }
        runtime.Scenes.sceneLoaded += Loaded;
    }

    /// <summary>
    /// Stores the quality now and again once the start scene stands: on a first run its mission
    /// store resets every preference, which would lose the choice.
    /// </summary>
    private static void StoreQuality(EngineRuntime runtime, int quality)
    {
        Prefs.PlayerPrefsHelper.setGraphicQuality(quality);
        void Loaded(Scene scene)
        {
            if (scene.buildIndex != GameScenes.Start) return;
            Prefs.PlayerPrefsHelper.setGraphicQuality(quality);
            runtime.Scenes.sceneLoaded -= Loaded;
        }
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

    private static int Crashed(Exception e, EngineRuntime runtime, FlightRecorder? recorder, string folder, LogSession log, IReadOnlyList<string> args)
    {
        try { runtime.Prefs.Flush(); }
        catch (Exception flush) { Log.Error("the preferences could not be saved after the crash: " + flush.Message); }
        try { recorder?.Close(); }
        catch (IOException) { }
        Log.Error("the game stopped on an exception: " + e.GetType().Name + ": " + e.Message);
        string? file = CrashReport.Write(folder, e, log, args);
        Console.Error.WriteLine(file is null
            ? $"skylark: the game stopped on an exception ({e.GetType().Name}: {e.Message}); no crash file could be written"
            : $"skylark: the game stopped on an exception; details are in {file}");
        return CrashReport.ExitCode;
    }

    public static int Run(LaunchOptions o, IGameHost? hostOverride = null)
    {
        // What the menus' tutor told belongs to one run of the game.
        Tutorials.DialogueCues.ForgetRun();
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
            folder.EnsureExists();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("skylark: " + e.Message);
            return 1;
        }

        int stale = folder.RemoveStaleTemporaries();
        // A folder that takes no writes (full, read-only) is played from as it is: told once below, no log file.
        Exception? refused = folder.ProbeWrite();
        using LogSession log = LogSession.Open(refused is null ? folder.Path : null, o.Verbose ? LogEcho.Everything : LogEcho.WarningsAndErrors);
        if (stale > 0) Log.Info($"removed {stale} temporary file(s) a stopped run left in the data folder");
        using var runtime = new EngineRuntime(settings);
        // The runtime's own folder keeps the write state, so a refused write is told once in all.
        if (refused is not null) runtime.Data.ReportWriteFailure("the data folder", refused);
        // A broken catalogue entry stops the game here, by name, rather than as a null reference mid-flight.
        List<string> problems = AircraftCatalogCheck.AllProblems(AircraftCatalog.Aeroplanes);
        if (problems.Count > 0)
        {
            foreach (string p in problems) Log.Error("aircraft catalogue: " + p);
            return 1;
        }
        if (o.Mission == 0)
        {
            // A broken free-flight layout stops the game here, naming what is wrong.
            List<string> layout = Content.FreeFlight.FreeFlightLayoutCheck.Problems(
                Content.FreeFlight.FreeFlightCourses.For(Content.FreeFlight.FreeFlightArea.AllowedClasses(o.Area ?? Content.FreeFlight.FreeFlightArea.Default)));
            if (layout.Count > 0)
            {
                foreach (string p in layout) Log.Error("free-flight layout: " + p);
                return 1;
            }
        }
        // Before the quality: a first start picks one from the graphics memory, a chosen one wins.
        WriteFirstStartDefaults(runtime);
        if (o.Quality is int quality) StoreQuality(runtime, quality);
        var report = new RunReport();
        report.Contribute("settings", SettingsReport.Settings);
        report.Contribute("diagnostics", Diagnostics.DiagnosticOverlays.Report);
        Diagnostics.DiagnosticOverlays.Create(o.Overlay);
        report.Contribute("errors", () => log.Errors);
        report.Contribute("firstError", () => log.FirstError);
        Weather.WeatherController.commandLineWeather = o.Weather;
        report.Contribute("weather", Weather.WeatherReport.Weather);
        UiFonts.Prepare();
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameScenes.Start);
        if (o.Mission is int mission && o.Aircraft is int aircraft) StartFlight(runtime, report, mission, aircraft, o.Area, o.Pilot,
            endWithFlight: o.Headless && o.Seconds is null && o.Frames is null);
        else StartFromMenus(runtime, report, o.Pilot);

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
        int code;
        // Another thread's exception ends the process at once; it still leaves its crash file.
        UnhandledExceptionEventHandler elsewhere = (_, a) =>
        {
            if (a.ExceptionObject is Exception e) Crashed(e, runtime, recorder, folder.Path, log, o.CommandLine);
        };
        AppDomain.CurrentDomain.UnhandledException += elsewhere;
        try
        {
            code = host.Run(runtime, limits, stats);
        }
        catch (Exception e)
        {
            // Saves first: whatever the player was shown as done must outlive the crash.
            return Crashed(e, runtime, recorder, folder.Path, log, o.CommandLine);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= elsewhere;
        }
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
