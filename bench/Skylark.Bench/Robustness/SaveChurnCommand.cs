/*
 * Boots a headless runtime on the folder given by --data-dir and steps frames until the mission
 * and aircraft stores exist. It then prints the ready line and enters a loop with no exit, so the
 * process ends only from outside or by an exception. Each pass draws one of three changes from the
 * seeded generator, writes it, prints its line if the log's error count has not moved, and steps
 * one frame.
 */
using System.Globalization;
using Skylark.Content;
using Skylark.Engine;
using Skylark.Menus;
using Skylark.Missions;

namespace Skylark.Bench.Robustness;

/// <summary>
/// The game's own stores under a stream of changes a season of play makes: completions, purchases
/// and coin claims, one a frame, each journalled on standard output once its write has returned
/// with no error. The kill test runs this and kills it without warning.
/// </summary>
public static class SaveChurnCommand
{
    public const string Ready = "ready";

    [BenchCommand("save-churn", "completions, purchases and claims in a loop on --data-dir DIR, journalled on stdout (--seed N)")]
    public static int Run(string[] args)
    {
        string? dir = null;
        int seed = 1;
        // Arguments are read as name and value pairs; an unknown name is skipped with its value,
        // and a last name without a value is ignored.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--data-dir") dir = args[i + 1];
            else if (args[i] == "--seed") seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (dir is null) { Console.Error.WriteLine("save-churn: --data-dir DIR is needed"); return 2; }

        using LogSession log = LogSession.Open(dir, LogEcho.WarningsAndErrors);
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = dir, Headless = true, Seed = seed });
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.Load(GameScenes.Start);
        // Waits at most 600 frames, ten simulated seconds, and stops early once both stores exist;
        // if one is still null, the lines below throw.
        for (int i = 0; i < 600 && (MissionContainer.instance is null || AircraftContainer.instance is null); i++) runtime.Frame(1f / 60f);
        MissionContainer missions = MissionContainer.instance ?? throw new InvalidOperationException("no mission store");
        AircraftContainer aircraft = AircraftContainer.instance ?? throw new InvalidOperationException("no ownership store");

        var rng = new Random(seed);
        Console.Out.WriteLine(Ready);
        Console.Out.Flush();
        while (true)
        {
            // Taken before the change, so that an error logged during the write, even one that
            // throws nothing, keeps the entry out of the journal.
            int errors = log.Errors;
            string entry;
            switch (rng.Next(3))
            {
                case 0:
                    {
                        int r = rng.Next(MissionContainer.MissionButtonCount);
                        // The change is made on a copy and handed over by SaveData. The entry
                        // holds the raised counter: from 4 it reads 5.
                        MissionsObjectConfig done = missions.allMissionsConfig[r].Copy();
                        done.missionCounter++;
                        done.isObjective1 = true;
                        missions.SaveData(r, done);
                        entry = $"mission {r} {done.missionCounter}";
                        break;
                    }
                case 1:
                    {
                        int k = rng.Next(aircraft.allAirplanesConfig.Count);
                        AircraftObjectConfig owned = aircraft.allAirplanesConfig[k];
                        aircraft.SaveData(k, new AircraftObjectConfig(false, owned.coinValue, owned.goldValue, owned.Name));
                        entry = $"aircraft {k}";
                        break;
                    }
                default:
                    {
                        // Adds to the total read back from the prefs, so the entry carries the new
                        // total, not the step: 1500 gives "coins 2000". The flush comes before the
                        // error count is compared.
                        int coins = runtime.Prefs.GetInt("COINS") + 500;
                        runtime.Prefs.SetInt("COINS", coins);
                        runtime.Prefs.Flush();
                        entry = $"coins {coins}";
                        break;
                    }
            }
            // Only what was written without a fault counts as shown done.
            if (log.Errors == errors)
            {
                Console.Out.WriteLine(entry);
                Console.Out.Flush();
            }
            runtime.Frame(1f / 60f);
        }
    }
}
