/*
 * Turns a mission number, an aircraft number and a folder into pictures of that flight. Run
 * refuses bad arguments, a mission without a plan, a missing display or unavailable launch options
 * before it creates the window. GameBoot.Run then drives the BeforeFrame callback, which counts
 * flying time, asks the plan's open moments and sets host.CaptureThisFrame for one that has come.
 * The game is asked to quit once the moments are all taken, and those that never came are listed
 * afterwards.
 */
using System.Globalization;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.Timing;
using Skylark.Gameplay;
using Skylark.Platform;

namespace Skylark.Bench.Missions;

/// <summary>
/// Flies a mission in the real window with the pilot its plan names and saves a picture at each of the
/// plan's moments, so a mission's look can be checked in both languages without flying it by hand.
/// </summary>
public static class MissionShotsCommand
{
    [BenchCommand("mission-shots", "pictures of a mission flown in the window: N K DIR [--lang zh] (needs a display)")]
    public static int Run(string[] args)
    {
        string? lang = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // A --lang with no value after it lands in rest, so the count check below answers with
            // the usage line.
            if (args[i] == "--lang" && i + 1 < args.Length) lang = args[++i];
            else rest.Add(args[i]);
        }
        // NumberStyles.None accepts digits only, so "-1" or "+8" is refused.
        if (rest.Count != 3 || !int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out int mission) ||
            !int.TryParse(rest[1], NumberStyles.None, CultureInfo.InvariantCulture, out int aircraft))
        {
            Console.Error.WriteLine("usage: mission-shots N K DIR [--lang zh]");
            return 2;
        }
        if (MissionShotPlans.For(mission) is not { } plan)
        {
            Console.Error.WriteLine($"mission-shots: no picture plan for mission {mission}");
            return 2;
        }
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("mission-shots: " + reason);
            return 1;
        }
        string dir = Path.GetFullPath(rest[2]);
        Directory.CreateDirectory(dir);
        var o = new LaunchOptions
        {
            Mission = mission, Aircraft = aircraft, Pilot = plan.Pilot, Lang = lang, Mute = true, Seed = 1, Seconds = plan.MaxSeconds,
            DataDir = Path.Combine(Path.GetTempPath(), "skylark-shots-" + Guid.NewGuid().ToString("N")),
        };
        if (GameBoot.Unavailable(o) is { } refusal)
        {
            Console.Error.WriteLine("mission-shots: " + refusal);
            return 2;
        }
        var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Mute = true, Title = $"Skylark mission {mission} pictures" });
        RaylibHost.Overlays.Add(RaylibUi.Install());
        // Keeps both languages apart in one folder: m8-storm.png and m8-storm-zh.png.
        string suffix = lang == "zh" ? "-zh" : "";
        var taken = new bool[plan.Shots.Length];
        float flying = 0f;
        host.BeforeFrame = runtime =>
        {
            GamePlayManager? gm = GamePlayManager._Instance;
            // Flying time starts only once there is an aircraft, so loading does not count towards
            // the plans' times.
            if (gm is null || gm._aeroplane is null) return;
            flying += Time.deltaTime;
            for (int i = 0; i < plan.Shots.Length; i++)
            {
                // A request still pending blocks the others, so a second moment in the same frame
                // is asked again later instead of overwriting the first file name.
                if (taken[i] || host.CaptureThisFrame is not null || !plan.Shots[i].When(gm, flying)) continue;
                taken[i] = true;
                string file = Path.Combine(dir, $"m{mission}-{plan.Shots[i].Name}{suffix}.png");
                host.CaptureThisFrame = file;
                Console.WriteLine(file);
            }
            if (Array.TrueForAll(taken, t => t)) Application.Quit();
        };
        int code = GameBoot.Run(o, host);
        // A missed moment is only reported; the exit code stays the game's own.
        for (int i = 0; i < taken.Length; i++)
            if (!taken[i]) Console.Error.WriteLine($"mission-shots: the moment '{plan.Shots[i].Name}' never came");
        return code;
    }
}
