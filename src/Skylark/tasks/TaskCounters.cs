using Skylark.Prefs;

namespace Skylark.Tasks;

/// <summary>
/// The events the daily tasks count, each written straight into its preference counter. Flight,
/// mission results, free flight, the garage and the advert bridge all report here.
/// </summary>
public static class TaskCounters
{
    /// <summary>The player's aircraft was destroyed: one more crash, and the landing streak is broken.</summary>
    public static void Crash()
    {
        PlayerPrefManager.setMaxCrash(PlayerPrefManager.getMaxCrash() + 1);
        PlayerPrefManager.setContinueLanding(0);
    }

    /// <summary>A landing came to rest: the streak grows.</summary>
    public static void Landing() => PlayerPrefManager.setContinueLanding(PlayerPrefManager.getContinueLanding() + 1);

    public static void EnemyDestroyed() => PlayerPrefManager.setEnemyDestroyCounter(PlayerPrefManager.getEnemyDestroyCounter() + 1);

    /// <summary>Any mission completion extends the run of completed missions.</summary>
    public static void MissionCompleted() => PlayerPrefManager.setContinueMissionComplete(PlayerPrefManager.getContinueMissionComplete() + 1);

    /// <summary>A failed career mission ends the run of completed missions.</summary>
    public static void CareerMissionFailed() => PlayerPrefManager.setContinueMissionComplete(0);

    public static void FreeFlightMissionCompleted() => PlayerPrefManager.setFreeFlightCompleteCount(PlayerPrefManager.getFreeFlightCompleteCount() + 1);

    /// <summary>A flip (a loop) was flown.</summary>
    public static void Flip() => PlayerPrefManager.setFlipCount(PlayerPrefManager.getFlipCount() + 1);

    /// <summary>A rewarded video ran to its end.</summary>
    public static void AdWatched() => PlayerPrefManager.setAdWatchCount(PlayerPrefManager.getAdWatchCount() + 1);

    public static void GiantCargoAircraftUnlocked() => PlayerPrefManager.setBelugaUnlock();

    public static void FighterUnlocked() => PlayerPrefManager.setFighterUnlock();

    /// <summary>Adds whole distance units to the distance flown over all flights.</summary>
    public static void AddDistance(int distance)
    {
        if (distance > 0) PlayerPrefManager.setMaxFlyDistance(PlayerPrefManager.getMaxFlyDistance() + distance);
    }

    /// <summary>Keeps the highest height ever reached.</summary>
    public static void ReachHeight(int height) => PlayerPrefManager.setMaxFlyHeight(height);

    /// <summary>The speed task was flown.</summary>
    public static void SpeedTaskAchieved() => PlayerPrefManager.set200km2Min();

    /// <summary>The value a task's counter holds now.</summary>
    public static int Read(ShortTaskCounter counter) => counter switch
    {
        ShortTaskCounter.FlyDistance => PlayerPrefManager.getMaxFlyDistance(),
        ShortTaskCounter.FlyHeight => PlayerPrefManager.getMaxFlyHeight(),
        ShortTaskCounter.Speed200Km2Min => PlayerPrefManager.get200km2Min(),
        ShortTaskCounter.MaxCrash => PlayerPrefManager.getMaxCrash(),
        ShortTaskCounter.ContinueLanding => PlayerPrefManager.getContinueLanding(),
        ShortTaskCounter.ContinueMissionComplete => PlayerPrefManager.getContinueMissionComplete(),
        ShortTaskCounter.MaxFlip => PlayerPrefManager.getFlipCount(),
        ShortTaskCounter.AdWatch => PlayerPrefManager.getAdWatchCount(),
        ShortTaskCounter.BelugaUnlock => PlayerPrefManager.getBelugaUnlock(),
        ShortTaskCounter.FighterUnlock => PlayerPrefManager.getFighterUnlock(),
        ShortTaskCounter.FreeFlightCompleteCount => PlayerPrefManager.getFreeFlightCompleteCount(),
        ShortTaskCounter.EnemyDestroy => PlayerPrefManager.getEnemyDestroyCounter(),
        _ => throw new ArgumentOutOfRangeException(nameof(counter), counter, null),
    };
}
