namespace Skylark.FreeFlight;

/// <summary>How a mini-mission ended, or that it still runs.</summary>
public enum FreeFlightMiniMissionResult
{
    Running,
    Completed,
    Failed,
}
