namespace Skylark.Tasks;

/// <summary>The preference-store counter a daily task is judged by.</summary>
public enum ShortTaskCounter
{
    FlyDistance,
    FlyHeight,
    Speed200Km2Min,
    MaxCrash,
    ContinueLanding,
    ContinueMissionComplete,
    MaxFlip,
    AdWatch,
    BelugaUnlock,
    FighterUnlock,
    FreeFlightCompleteCount,
    EnemyDestroy,
}
