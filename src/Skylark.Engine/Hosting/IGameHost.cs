namespace Skylark.Engine.Hosting;

/// <summary>Runs the frame loop of a runtime: headless in tests and scripted runs, windowed for play.</summary>
public interface IGameHost
{
    /// <summary>Runs until the limits are reached or the game quits; returns the exit code.</summary>
    int Run(EngineRuntime runtime, RunLimits limits, RunStats stats);
}
