using Skylark.Engine.Hosting;

namespace Skylark.Engine.Raylib;

/// <summary>The windowed host: a native window, the real-time frame loop, drawing and sound output.</summary>
public sealed partial class RaylibHost : IGameHost
{
    public int Run(EngineRuntime runtime, RunLimits limits, RunStats stats)
    {
        // TODO(#4): the window loop lands in the next commits.
        Console.Error.WriteLine("skylark: the window is not available yet in this build; run with --headless");
        return 1;
    }
}
