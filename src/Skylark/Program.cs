using Skylark.Engine;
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
            Console.Out.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        string? unavailable = GameBoot.Unavailable(options);
        if (unavailable is not null)
        {
            Console.Error.WriteLine($"skylark: {unavailable}");
            return 2;
        }
        Log.EchoInfo = !options.Headless;
        return GameBoot.Run(options);
    }
}
