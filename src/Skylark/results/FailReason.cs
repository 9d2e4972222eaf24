namespace Skylark.Results;

/// <summary>Why a flight failed, as the failure screen words it.</summary>
public enum FailReason
{
    GearUp,
    Crash,
    HealthEmpty,
    TimerOver,
    Brakes,
}
