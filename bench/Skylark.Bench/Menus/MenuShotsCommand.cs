/*
 * Boots the game on a temporary data directory and photographs its menu panels one after another.
 * Run checks the arguments, then gives the host a BeforeFrame callback that works as a small state
 * machine over captured locals. The callback answers the consent screen, stores a returning
 * player's values and reloads the menu scene, then waits. After that it alternates between showing
 * a panel and capturing it, until the Panels table is used up and the game quits.
 */
using System.Globalization;
using Skylark.Engine;
using Skylark.Engine.Raylib;
using Skylark.Menus;
using Skylark.Platform;

namespace Skylark.Bench.Menus;

/// <summary>
/// A picture of every menu panel for a returning player (level 13, coins and gold in hand) at one
/// window size and language, to look at how the panels fit: DIR/NN-name.png.
/// </summary>
public static class MenuShotsCommand
{
    /// <summary>
    /// The order here is the order of the pictures and gives each file its number, from 00-main.png
    /// to 12-information.png, so a panel inserted in the middle renumbers those after it.
    /// </summary>
    private static readonly (int Panel, string Name)[] Panels =
    {
        (MenuPanels.Main, "main"), (MenuPanels.Modes, "modes"), (MenuPanels.ModePage, "grades"),
        (MenuPanels.FirstList, "list-1"), (MenuPanels.FirstList + 1, "list-2"), (MenuPanels.FirstList + 2, "list-3"),
        (MenuPanels.FirstList + 3, "list-4"), (MenuPanels.LastList, "list-5"), (MenuPanels.PlaneSelect, "plane-selection"),
        (MenuPanels.Garage, "garage"), (MenuPanels.Exit, "exit"), (MenuPanels.Shop, "shop"), (MenuPanels.Information, "information"),
    };

    [BenchCommand("menushots", "a picture of every menu panel: DIR [--window WxH] [--lang en|zh] (default 1280x720, en; needs a display)")]
    public static int Run(string[] args)
    {
        if (!DisplayProbe.IsAvailable(out string reason))
        {
            Console.Error.WriteLine("menushots: " + reason);
            return 1;
        }
        // DIR is recognised only as the first argument; after an option it is ignored and the
        // default folder is used.
        string dir = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "menushots";
        (int w, int h) = (1280, 720);
        int at = Array.IndexOf(args, "--window");
        if (at >= 0)
        {
            // A missing value becomes an empty array, which the length test below refuses.
            // "1920x1080" gives 1920 and 1080; the separator must be a lower-case x.
            string[] parts = at + 1 < args.Length ? args[at + 1].Split('x') : [];
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out w) || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out h) || w < 320 || h < 240)
            {
                Console.Error.WriteLine("menushots: --window takes WxH, at least 320x240");
                return 2;
            }
        }
        at = Array.IndexOf(args, "--lang");
        string lang = at >= 0 && at + 1 < args.Length ? args[at + 1] : "en";
        if (lang is not ("en" or "zh"))
        {
            Console.Error.WriteLine("menushots: --lang takes en or zh");
            return 2;
        }
        Directory.CreateDirectory(dir);
        string data = Path.Combine(Path.GetTempPath(), "skylark-menushots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Index of the next panel to show, or -1 until the menu has been seen after the reload.
        // The panel on screen is therefore shot - 1.
        int shot = -1;
        bool taken = false, prepared = false;
        double shownAt = 0;
        // Declared before it is built because the callback captures the variable and reads it only
        // once frames run.
        RaylibHost host = null!;
        host = new RaylibHost(new HostOptions { Width = w, Height = h, Mute = true, Title = "Skylark menu shots" })
        {
            BeforeFrame = rt =>
            {
                if (Skylark.Engine.Objects.EngineObject.FindObjectOfType<Preloder>() is { consentOpen: true } splash)
                {
                    splash.AdsGDPRCosents(true);
                    return;
                }
                if (MainMenuManager.instance is not { } menu) return;
                if (!prepared)
                {
                    // A returning player past the first screens, then the menu again, as after a flight.
                    foreach ((string key, int value) in new[] { ("MAIN_MENU_TUTORIAL", 1), ("Index", 13), ("COINS", 12000), ("GOLD", 12) })
                        Skylark.Engine.Storage.PlayerPrefs.SetInt(key, value);
                    // Set before the load, so that later frames go on to the pictures instead of
                    // reloading the scene again.
                    prepared = true;
                    Skylark.Engine.Scenes.SceneManager.LoadScene(Skylark.Content.GameScenes.Menu);
                    return;
                }
                double now = Skylark.Engine.Timing.Time.unscaledTime;
                if (shot < 0) { shot = 0; shownAt = now + 3; return; }
                if (now < shownAt) return;
                // The picture is of this frame; the next panel comes on the frame after.
                if (shot > 0 && !taken)
                {
                    // The tutor's first words on a mission list are the new player's; the pictures are of the panels.
                    Skylark.Engine.Objects.EngineObject.FindObjectOfType<Skylark.Tutorials.Dialogue_Manager>()?.HideDialogues();
                    // With shot at 1 this saves 00-main.png; the next frame clears taken, shows
                    // panel 1 and moves shot to 2.
                    host.CaptureThisFrame = Path.Combine(dir, $"{shot - 1:00}-{Panels[shot - 1].Name}.png");
                    taken = true;
                    return;
                }
                taken = false;
                if (shot >= Panels.Length) { Application.Quit(); return; }
                menu.ShowOnly(Panels[shot].Panel);
                menu.ApplyScenery();
                shot++;
                // Gives the new panel 1.5 seconds on screen before its picture.
                shownAt = now + 1.5;
            },
        };
        RaylibHost.Overlays.Add(Skylark.Engine.Raylib.UI.RaylibUi.Install());
        var o = new LaunchOptions { DataDir = data, Lang = lang, Mute = true, Window = (w, h) };
        try
        {
            return GameBoot.Run(o, host);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
