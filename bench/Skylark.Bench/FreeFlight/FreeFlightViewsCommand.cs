/*
 * Takes one screenshot of each free flight screen by running the real game and steering it there.
 * Called without --only, Run starts its own program again once per view and counts the failures;
 * called with --only, it plays that one view in this process through Shoot. Shoot boots the game
 * with a Director hooked in before every frame, and the Director moves the aircraft and calls the
 * game's managers step by step, then quits on the frame to keep. Run returns 0 when every
 * requested picture was made, 1 when one failed or there is no display, and 2 for bad arguments.
 */
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Hosting;
using Skylark.Engine.Objects;
using Skylark.Engine.Raylib;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.Timing;
using Skylark.FreeFlight;
using Skylark.Gameplay;
using Skylark.Platform;

namespace Skylark.Bench.FreeFlight;

/// <summary>
/// Screenshots of free flight's screens in the real window, each from its own run of the game
/// (mission 0, the first aircraft) moved there through the game's own operations: resting in a start
/// zone opens the offer, its buttons open a detail and start a course, a mini-mission's completion and
/// its close button start the count-up, the pause menu's End flight opens the summary, an empty tank
/// opens the fuel offer, and a night flight shows an airport's start zone lit.
/// </summary>
public static class FreeFlightViewsCommand
{
    /// <summary>
    /// Checks --only, fills the usage text and sets the order of the runs. A new name also needs
    /// its steps in Director.Frame: without them it would rest at the start zone and sit in step 2
    /// until the time limit.
    /// </summary>
    private static readonly string[] Views = { "offer", "detail", "checkpoints", "complete", "summary", "fuel", "night" };

    [BenchCommand("freeflight-views", "free flight's screens as DIR/NAME.png: offer, detail, checkpoints, complete, summary, fuel, night [--lang zh] [--only NAME] (needs a display)")]
    public static int Run(string[] args)
    {
        string lang = "en";
        string? only = null;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // An option given last without its value falls through to rest, so "out --lang" leaves
            // two entries there and ends in the usage message.
            if (args[i] == "--lang" && i + 1 < args.Length) lang = args[++i];
            else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else rest.Add(args[i]);
        }
        if (rest.Count != 1 || lang is not ("en" or "zh") || (only is not null && Array.IndexOf(Views, only) < 0))
        {
            Console.Error.WriteLine("usage: freeflight-views DIR [--lang en|zh] [--only " + string.Join("|", Views) + "]");
            return 2;
        }
        // Probed before the folder is created, so a machine without a display is left with no
        // empty folder.
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("freeflight-views: " + reason);
            return 1;
        }
        Directory.CreateDirectory(rest[0]);
        if (only is not null)
        {
            // Done only in the process that opens the window; the parent of the child runs never
            // draws.
            RaylibHost.Overlays.Add(RaylibUi.Install());
            string shot = Path.GetFullPath(Path.Combine(rest[0], only + ".png"));
            // Shoot deletes an older picture first, so a file found here comes from this run and
            // not from an earlier one.
            if (Shoot(only, lang, shot) == 0 && File.Exists(shot))
            {
                Console.WriteLine(shot);
                return 0;
            }
            Console.Error.WriteLine("freeflight-views: " + only + " was not reached");
            return 1;
        }
        // A window's textures die with it, so every view runs in a process of its own.
        int failures = 0;
        foreach (string view in Views)
        {
            // Without the shell the child shares this console, so the path or the error it prints
            // appears here.
            var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
            string? entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            // Under the dotnet host the process path is the host itself, and the program's dll has
            // to be its first argument. A path ending in Skylark.Bench already starts the program,
            // where the dll would be taken for a command.
            if (entry is not null && entry.EndsWith(".dll", StringComparison.Ordinal) && !Environment.ProcessPath!.EndsWith("Skylark.Bench", StringComparison.Ordinal)) start.ArgumentList.Add(entry);
            // Passed as a list, so a folder name with spaces stays one argument. A relative folder
            // still resolves, as the child inherits the working directory.
            foreach (string a in new[] { "freeflight-views", rest[0], "--lang", lang, "--only", view }) start.ArgumentList.Add(a);
            using var child = System.Diagnostics.Process.Start(start)!;
            child.WaitForExit();
            // A failed view is counted and the remaining ones still run.
            if (child.ExitCode != 0) failures++;
        }
        return failures == 0 ? 0 : 1;
    }

    private static int Shoot(string view, string lang, string shot)
    {
        string data = Path.Combine(Path.GetTempPath(), "skylark-ffviews-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new LaunchOptions
            {
                DataDir = data, Lang = lang, Mission = 0, Aircraft = 0, Mute = true, Seed = 3,
                Window = (1280, 720), Weather = view == "night" ? Skylark.Weather.WeatherType.NightWeather : Skylark.Weather.WeatherType.SunnyWeather,
            };
            // Does nothing when the file is missing but throws when its folder is, so Run creates
            // the folder first.
            File.Delete(shot);
            var host = new RaylibHost(new HostOptions { Width = 1280, Height = 720, Mute = true, ScreenshotPath = shot, Title = "Skylark free flight views" });
            var director = new Director(view);
            host.BeforeFrame = director.Frame;
            // The limit ends a run whose awaited state never comes; otherwise the Director quits
            // much earlier.
            return GameBoot.Run(options with { Seconds = 400 }, host);
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    /// <summary>Plays one view's steps, a step once the game has answered the last; quits on the frame to keep.</summary>
    private sealed class Director(string view)
    {
        private int _step;
        /// <summary>
        /// The time at which the current step began, or -1 until the game is ready.
        /// </summary>
        private float _at = -1f;

        private float Since(float now) => _at < 0f ? 0f : now - _at;

        /// <summary>
        /// Restarts the clock along with the step, so every wait in Frame counts from the start of
        /// its own step and not from the start of the run.
        /// </summary>
        private void Next(float now)
        {
            _step++;
            _at = now;
        }

        public void Frame(EngineRuntime runtime)
        {
            // Unscaled time keeps running when the game's time scale is slowed or stopped, so the
            // waits still end after the summary view has paused the game.
            float now = Time.unscaledTime;
            GamePlayManager? gm = GamePlayManager._Instance;
            FreeModeManager? f = FreeModeManager._instance;
            MissionFreeMode? mode = f?._missionFreeMode;
            // While the game loads, some of these are still null. Returning before the clock
            // starts means the opening 4 seconds count from the first frame on which all of them
            // exist.
            if (gm is null || f is null || mode is null || gm._aeroplane is null) return;
            if (_at < 0f) _at = now;
            switch (_step)
            {
                // The opening fly-around first, as a player sees it.
                case 0: if (Since(now) > 4f) Next(now); break;
                case 1:
                    if (view == "night")
                    {
                        // On the runway short of the main airport's start zone, looking down it at the lit zone and its sign.
                        if (Since(now) < 5f) break;
                        mode.FreeMissionOn();
                        FreeModeSelectMission point = mode._freeModeSelectMission[0];
                        // 380 back along the zone's own forward direction and 2.5 up, facing the
                        // zone and standing still.
                        Place(mode, point.transform.position - point.transform.forward * 380f + Vector3.UnitY * 2.5f, point.transform.rotation, Vector3.Zero);
                        Next(now);
                        break;
                    }
                    if (view == "fuel")
                    {
                        // Lifted clear of the ground with the tank almost empty; step 2 then waits
                        // for the game itself to reach the fuel offer.
                        Lift(gm, 300f);
                        mode.fuelValue = 0.2f;
                        Next(now);
                        break;
                    }
                    if (view == "summary")
                    {
                        mode.FlyingDistance = 2500f;
                        gm.Pause();
                        Next(now);
                        break;
                    }
                    if (view == "complete")
                    {
                        // Sets the heading from the checkpoint mission before the completion is
                        // raised with that mission's reward, the same amount that bounds the
                        // count-up check in step 3.
                        f.SetCompleteHeading(mode.checkPointCompletMission);
                        mode.FreeModeMissionComplete(f.checkpointRewardAmount);
                        Next(now);
                        break;
                    }
                    // Offer, detail and checkpoints share this step. The aircraft is put back at
                    // rest in the zone on every frame until the game answers with the offer, so it
                    // cannot roll or drift out while the zone is deciding.
                    RestAtStartPoint(mode, 0);
                    if (f.state == FreeFlightState.Offer) Next(now);
                    break;
                case 2:
                    switch (view)
                    {
                        case "offer": if (Since(now) > 1.5f) Application.Quit(); break;
                        case "night": if (Since(now) > 2.5f) Application.Quit(); break;
                        case "detail": mode.ButtonMissionAccept(0); Next(now); break;
                        // Accepting the second entry opens the course's detail, and the second
                        // call starts it from there; step 3 then waits for the move to finish.
                        case "checkpoints": mode.ButtonMissionAccept(1); mode.CheckpointMissionAccept(); Next(now); break;
                        case "fuel": if (f.state == FreeFlightState.FuelOffer && Since(now) > 1f) Application.Quit(); break;
                        case "summary": if (Since(now) > 1f) { f.FreeModeComplete(); Next(now); } break;
                        case "complete": if (Since(now) > 1f) { f.CloseFreeModeMission(); Next(now); } break;
                    }
                    break;
                case 3:
                    switch (view)
                    {
                        case "detail" or "summary": if (Since(now) > 1f) Application.Quit(); break;
                        case "complete":
                            // Mid count-up: the counter has left the old balance and not reached the new one.
                            if (int.TryParse(f.MissionCompleteCurrentAmountText?.text, out int shown) && shown > 0 && shown < f.checkpointRewardAmount) Application.Quit();
                            // A fallback for a count-up that is never caught between its two ends:
                            // the run still finishes, on a later frame, instead of waiting for the
                            // time limit.
                            if (Since(now) > 5f) Application.Quit();
                            break;
                        case "checkpoints":
                            // After the fade's move: in the air before the first ring, flying at it.
                            if (!mode.isFadeEffect && Since(now) > 3.5f)
                            {
                                FlyAt(gm, mode);
                                Next(now);
                            }
                            break;
                    }
                    break;
                // Only the checkpoints view gets this far. At 45 a second the aircraft covers
                // about 54 of the roughly 354 to the ring in 1.2 seconds, so the ring is still
                // ahead in the picture.
                case 4: if (Since(now) > 1.2f) Application.Quit(); break;
            }
        }

        private static void RestAtStartPoint(MissionFreeMode mode, int no)
        {
            mode.FreeMissionOn();
            FreeModeSelectMission point = mode._freeModeSelectMission[no];
            Place(mode, point.transform.position + Vector3.UnitY * 2.5f, point.transform.rotation, Vector3.Zero);
        }

        private static void Lift(GamePlayManager gm, float height)
        {
            Transform t = gm._aeroplane!.transform;
            Place(null, t.position + Vector3.UnitY * height, t.rotation, t.forward * 45f);
            // The aircraft was moved up rather than flown off the runway, so its airborne state is
            // set by hand; FlyAt does the same.
            gm._aeroplane.isInAir = true;
        }

        private static void FlyAt(GamePlayManager gm, MissionFreeMode mode)
        {
            FreeModeCheckPointMissionManager m = mode._checkpointMIssionManager!;
            Vector3 ring = m._allCheckpoint[m.currentCheckpointMissionIndex]._checkpoint[0].transform.position;
            // Starts 250 back on both ground axes and 15 above the ring, so the aircraft flies at
            // it diagonally in a shallow descent.
            Vector3 from = ring + new Vector3(-250f, 15f, -250f);
            Vector3 dir = Vector3.Normalize(ring - from);
            Place(null, from, Engine.Mathematics.QuaternionExt.LookRotation(dir, Vector3.UnitY), dir * 45f);
            gm._aeroplane!.isInAir = true;
        }

        /// <summary>
        /// Moves the aircraft at once and gives it the stated velocity; does nothing when there is
        /// no aircraft.
        /// </summary>
        private static void Place(MissionFreeMode? mode, Vector3 p, Quaternion rotation, Vector3 velocity)
        {
            GameObject? plane = GamePlayManager._Instance?._aeroplane?.gameObject;
            if (plane is null) return;
            plane.transform.SetPositionAndRotation(p, rotation);
            // The body gets the same pose as the transform, so the physics does not carry on from
            // the old place. Velocity is replaced and spin cleared, so no earlier motion survives
            // the move.
            if (plane.GetComponent<Engine.Physics.Rigidbody>() is { } body)
            {
                body.position = p;
                body.rotation = rotation;
                body.velocity = velocity;
                body.angularVelocity = Vector3.Zero;
            }
            _ = mode;
        }
    }
}
