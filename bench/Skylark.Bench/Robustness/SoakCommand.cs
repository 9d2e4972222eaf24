using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skylark.Content;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Bench.Robustness;

/// <summary>
/// One headless process flying the built missions back to back with the course pilot, each result
/// left by Retry (the next mission chosen as the menus choose it), for a stretch of wall time. After
/// every scene change it counts what the runtime holds; the counts for a mission must come back the
/// same every time, and the working set must stop growing once warmed up.
/// </summary>
public static class SoakCommand
{
    [BenchCommand("soak", "missions back to back for --minutes M (60) of wall time; --missions A,B,... flies only those; --out FILE writes the figures as JSON")]
    public static int Run(string[] args)
    {
        double minutes = 60;
        string? outFile = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--minutes") minutes = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--out") outFile = args[i + 1];
            else if (args[i] == "--missions")
            {
                HashSet<int> only = args[i + 1].Split(',').Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToHashSet();
                SoakHost.Flights = SoakHost.Flights.Where(f => only.Contains(f.Mission)).ToArray();
                if (SoakHost.Flights.Length == 0) { Console.Error.WriteLine("soak: --missions names no mission this build flies"); return 2; }
            }
        }
        string dir = Path.Combine(Path.GetTempPath(), "skylark-soak-" + Environment.ProcessId);
        var driver = new SoakHost(TimeSpan.FromMinutes(minutes));
        var o = new LaunchOptions
        {
            Headless = true, DataDir = dir, Seed = 1, Mission = SoakHost.Flights[0].Mission, Aircraft = SoakHost.Flights[0].Aircraft,
            Pilot = "auto", Seconds = 1e9,
        };
        int code = GameBoot.Run(o, driver);
        return driver.Verdict(code, outFile);
    }

    private sealed class SoakHost : IGameHost
    {
        // Every career mission this build flies (or those --missions names), in the first aircraft its record allows;
        // free flight has no Retry.
        public static (int Mission, int Aircraft)[] Flights = MissionAircraft.Flyable().Where(f => f.Mission != 0).ToArray();

        private readonly TimeSpan _length;
        private readonly List<Sample> _samples = new();
        private int _errors;
        private string? _firstError;

        public SoakHost(TimeSpan length) => _length = length;

        public int Run(EngineRuntime runtime, RunLimits limits, RunStats stats)
        {
            var holder = new GameObject("SoakDriver");
            EngineObject.DontDestroyOnLoad(holder);
            SoakDriver d = holder.AddComponent<SoakDriver>();
            d.host = this;
            d.length = _length;
            Log.Message += Heard;
            try
            {
                return new HeadlessHost().Run(runtime, limits, stats);
            }
            finally
            {
                Log.Message -= Heard;
            }
        }

        private void Heard(LogLevel level, string text)
        {
            if (level != LogLevel.Error) return;
            _errors++;
            _firstError ??= text;
        }

        public void Add(Sample s)
        {
            _samples.Add(s);
            // The console gets a sample now and then; --out has them all.
            if (_samples.Count > 8 && _samples.Count % 40 != 0) return;
            Console.WriteLine($"{s.Minutes,7:0.0} min  flight {s.Flight,4}  mission {s.Mission,2}  after {s.PreviousResult,-9}  objects {s.Census.Objects,5}  bodies {s.Census.Bodies,4}  " +
                              $"calls {s.Census.DelayedCalls,3}  coroutines {s.Census.Coroutines,3}  subscribers {s.Subscribers,3}  working set {s.WorkingSetMb,6:0.0} MB  heap {s.HeapMb,6:0.0} MB");
        }

        public int Verdict(int code, string? outFile)
        {
            var problems = new List<string>();
            if (code != 0) problems.Add("the run exited " + code);
            if (_errors > 0) problems.Add($"{_errors} errors logged, first: {_firstError}");
            // Each mission's figures after its scene change must match its first.
            foreach (IGrouping<int, Sample> g in _samples.GroupBy(s => s.Mission))
            {
                Sample first = g.First();
                foreach (Sample s in g)
                    if (s.Census != first.Census || s.Subscribers != first.Subscribers)
                        problems.Add($"mission {s.Mission}, flight {s.Flight}: {s.Census} and {s.Subscribers} subscribers, first {first.Census} and {first.Subscribers}");
            }
            double total = _samples.Count > 0 ? _samples[^1].Minutes : 0;
            // Warm-up: ten minutes of an hour, a sixth of a shorter run.
            double warm = Math.Min(10, total / 6);
            double growth = 0;
            // One sample swings ±7 % with the collector and the mission flown, so the first and last quarters
            // after warm-up are compared by their medians: a leak lifts the whole last quarter.
            List<Sample> settled = _samples.Where(s => s.Minutes >= warm).ToList();
            if (settled.Count >= 8)
            {
                int quarter = settled.Count / 4;
                double early = Median(settled.Take(quarter).Select(s => s.WorkingSetMb));
                double late = Median(settled.Skip(settled.Count - quarter).Select(s => s.WorkingSetMb));
                growth = late / early - 1;
                if (growth >= 0.05) problems.Add($"the working set grew {growth:P1} after {warm:0.0} min (median {early:0.0} to {late:0.0} MB)");
                // The managed heap after a full collection: what the game itself still holds on to.
                double heapEarly = Median(settled.Take(quarter).Select(s => s.HeapMb));
                double heapLate = Median(settled.Skip(settled.Count - quarter).Select(s => s.HeapMb));
                if (heapLate / heapEarly - 1 >= 0.05) problems.Add($"the managed heap grew {heapLate / heapEarly - 1:P1} after {warm:0.0} min (median {heapEarly:0.0} to {heapLate:0.0} MB)");
            }
            if (_samples.Count < 2) problems.Add("fewer than two flights were flown");
            Console.WriteLine($"{_samples.Count} flights in {total:0.0} min; working set growth after warm-up {growth:P1}; {_errors} errors");
            foreach (string p in problems.Take(20)) Console.WriteLine("problem: " + p);
            if (outFile is not null)
            {
                var rows = new JsonArray();
                foreach (Sample s in _samples)
                    rows.Add(new JsonObject
                    {
                        ["minutes"] = Math.Round(s.Minutes, 2), ["flight"] = s.Flight, ["mission"] = s.Mission, ["previousResult"] = s.PreviousResult,
                        ["objects"] = s.Census.Objects, ["bodies"] = s.Census.Bodies, ["delayedCalls"] = s.Census.DelayedCalls,
                        ["coroutines"] = s.Census.Coroutines, ["subscribers"] = s.Subscribers,
                        ["workingSetMb"] = Math.Round(s.WorkingSetMb, 1), ["heapMb"] = Math.Round(s.HeapMb, 1),
                    });
                var doc = new JsonObject { ["samples"] = rows, ["growthAfterWarmUp"] = Math.Round(growth, 4), ["errors"] = _errors, ["problems"] = new JsonArray(problems.Select(p => (JsonNode)p).ToArray()) };
                File.WriteAllText(outFile, doc.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            }
            Console.WriteLine(problems.Count == 0 ? "soak: sound" : "soak: FAILED");
            return problems.Count == 0 ? 0 : 1;
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        double[] v = values.OrderBy(x => x).ToArray();
        return v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private sealed record Sample(double Minutes, int Flight, int Mission, string PreviousResult, RuntimeCensus Census, int Subscribers, double WorkingSetMb, double HeapMb);

    /// <summary>Leaves each result by Retry with the next flight chosen, and counts after each gameplay scene stands.</summary>
    private sealed class SoakDriver : Behaviour
    {
        /// <summary>Frames after a scene load before counting, so its starts and first steps have run.</summary>
        private const int SettleFrames = 30;

        public SoakHost host = null!;
        public TimeSpan length;

        private readonly Stopwatch _wall = Stopwatch.StartNew();
        private int _flight, _settle = -1, _resultFrames;
        private string _lastResult = "";

        protected internal override void Start() => SceneManager.Instance.sceneLoaded += Loaded;

        protected internal override void OnDestroy()
        {
            if (EngineRuntime.HasCurrent) SceneManager.Instance.sceneLoaded -= Loaded;
        }

        private void Loaded(Scene scene)
        {
            if (scene.buildIndex == GameScenes.Gameplay) _settle = SettleFrames;
        }

        protected internal override void Update()
        {
            if (_settle > 0 && --_settle == 0) Count();
            GamePlayManager? gm = GamePlayManager._Instance;
            if (gm is null) return;
            string result = GamePlayManagerReport.Result(gm.allMission);
            if (result == GamePlayManagerReport.Running) { _resultFrames = 0; return; }
            _lastResult = result;
            // The screens play their count-ups for a moment, as a player watches them.
            if (++_resultFrames < 120) return;
            _resultFrames = int.MinValue;
            if (_wall.Elapsed >= length)
            {
                Application.Quit();
                return;
            }
            _flight++;
            (int mission, int aircraft) = SoakHost.Flights[_flight % SoakHost.Flights.Length];
            // As the menus choose a flight: the stored mission and aircraft, read when the scene builds.
            GameplayScene.DirectStartUp = null;
            PlayerPrefsHelper.setCurrentMission(mission);
            PlayerPrefsHelper.setAeroplane(aircraft);
            PressRetry();
        }

        private static void PressRetry()
        {
            GameObject? retry = GameObject.Find("Retry");
            Button? b = retry?.GetComponent<Button>();
            if (b is null) throw new InvalidOperationException("no Retry button is shown on the result screen");
            b.onClick.Invoke();
        }

        private void Count()
        {
            GamePlayManager? gm = GamePlayManager._Instance;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using Process me = Process.GetCurrentProcess();
            host.Add(new Sample(_wall.Elapsed.TotalMinutes, _flight, gm?.m_MissionNumber ?? -1, _lastResult, EngineRuntime.Current.Census(),
                HubSubscribers(), me.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0));
        }

        /// <summary>Handlers on the event hub, counted by reflection (only here, never in a frame).</summary>
        private static int HubSubscribers()
        {
            Events? hub = Events._Instance;
            if (hub is null) return 0;
            int n = 0;
            foreach (FieldInfo f in typeof(Events).GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (f.GetValue(hub) is Delegate d) n += d.GetInvocationList().Length;
            return n;
        }
    }
}
