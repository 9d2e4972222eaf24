using Skylark.Engine.Objects;

namespace Skylark.Results;

/// <summary>
/// What the failure screen needs from free flight: whether it runs and its two failure prompts.
/// TODO(#10): free flight's manager implements this once free flight is built.
/// </summary>
public interface IFreeFlightFailureHost
{
    bool isFreeModeMissionOpen { get; }
    GameObject? crashFailePrompt { get; }
    GameObject? LowFuelFaildPrompt { get; }
}
