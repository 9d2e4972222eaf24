/*
 * Holds settable free-flight state: the mode starts open, and both prompts stay null until a test
 * assigns them.
 */
using Skylark.Engine.Objects;
using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>Free flight running, with its two prompts.</summary>
public sealed class FreeFlightDouble : IFreeFlightFailureHost
{
    public bool isFreeModeMissionOpen { get; set; } = true;
    public GameObject? crashFailePrompt { get; set; }
    public GameObject? LowFuelFaildPrompt { get; set; }
}
