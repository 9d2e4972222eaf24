namespace Skylark.Engine.Hosting;

/// <summary>No window and no sound: the same frame loop at a fixed 1/60 s a frame, as fast as it runs.</summary>
public sealed class HeadlessHost : IGameHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Called before each frame (a scripted pilot writes its input here).</summary>
    public Action<EngineRuntime>? BeforeFrame { get; set; }

    public int Run(EngineRuntime runtime, RunLimits limits, RunStats stats)
    {
        double simulated = 0;
        int frames = 0;
        while (!limits.Reached(frames, simulated) && !runtime.QuitRequested)
        {
            stats.BeginFrame();
            BeforeFrame?.Invoke(runtime);
            runtime.Frame(FrameSeconds);
            stats.EndFrame(FrameSeconds, runtime.Scenes.isLoading);
            frames++;
            simulated += FrameSeconds;
        }
        return runtime.ExitCode;
    }
}
