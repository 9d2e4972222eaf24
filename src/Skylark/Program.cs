/*
 * Turns the command line into an error, the help text, the aircraft list or a game run. Each check
 * returns before the next, so a window host is built only once the options are accepted. Bad or
 * unavailable options print to standard error and return 2, while help returns 0.
 */
using Skylark.Engine;
using Skylark.Engine.Raylib;
using Skylark.Engine.Raylib.UI;
using Skylark.Platform;

namespace Skylark;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"skylark: {error} (see --help)");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(OptionHelp.Text());
            return 0;
        }
        if (options.ListAircraft) return GameBoot.ListAircraft(Console.Out);
        string? unavailable = GameBoot.Unavailable(options);
        if (unavailable is not null)
        {
            Console.Error.WriteLine($"skylark: {unavailable}");
            return 2;
        }
        // A headless run passes null, so neither the host nor its overlay is made.
        return GameBoot.Run(options, options.Headless ? null : WindowedHost(options));
    }

    /// <summary>
    /// Without a Window option the size is 1280 by 720.
    /// </summary>
    private static RaylibHost WindowedHost(LaunchOptions o)
    {
        (int w, int h) = o.Window ?? (1280, 720);
        var host = new RaylibHost(new HostOptions
        {
            Width = w,
            Height = h,
            Fullscreen = o.Fullscreen,
            Uncapped = o.Uncapped,
            Mute = o.Mute,
            ScreenshotPath = o.Screenshot,
        });
        RaylibHost.Overlays.Add(RaylibUi.Install());
        return host;
    }
}
