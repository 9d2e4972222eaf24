/*
 * Keeps task progress, unlock flags and per-task claim marks as integers, each under its own key
 * in PlayerPrefs. Setters come in three kinds: SetIfGreater keeps a record, a plain SetInt
 * replaces a running count, and the parameterless ones raise a flag to 1. Getters hand back the
 * raw integer, so flags come out as numbers, not bools. Nothing here calls PlayerPrefs.Save; that
 * is left to the caller.
 */
using Skylark.Engine.Storage;

namespace Skylark.Prefs;

/// <summary>
/// The daily-task counters in the preference store. The three "greatest value" setters only
/// ever raise what is stored.
/// </summary>
public static class PlayerPrefManager
{
    public const string FLY_DISTANCE = "FLY_DISTANCE";
    public const string FLY_HEIGHT = "FLY_HEIGHT";
    public const string MAX_CRASH = "MAX_CRASH";
    public const string SPEED200KM2MIN = "SPEED200KM2MIN";
    public const string CONTINUE_LANDING = "CONTINUE_LANDING";
    public const string CONTINUE_MISSION_COMPLETE = "CONTINUE_MISSION_COMPLETE";
    public const string MAX_FLIP = "MAX_FLIP";
    public const string AD_WATCH = "AD_WATCH";
    public const string FREE_FLIGHT_COMPLETE_COUNT = "FREE_FLIGHT_COMPLETE_COUNT";
    public const string BELUGA_UNLOCK = "BELUGA_UNLOCK";
    public const string FIGHTER_UNLOCK = "FIGHTER_UNLOCK";
    public const string ENEMY_DESTROY = "ENEMY_DESTROY";
    public const string CLAIMED_TASK = "CLAIMED_TASK";

    // The settings keys are shared with PlayerPrefsHelper: one string, one constant.
    public const string Joystick_State = PlayerPrefsHelper.Joystick_State;
    public const string Vibration_State = PlayerPrefsHelper.Vibration_State;
    public const string Graphic_Quality = PlayerPrefsHelper.Graphic_Quality;

    /// <summary>
    /// Reads the stored record first and writes only on a strict gain: with 1200 stored, 900 or
    /// 1200 writes nothing and 1500 replaces it. A record therefore cannot be reset through the
    /// setters that use this.
    /// </summary>
    private static void SetIfGreater(string key, int value)
    {
        if (value > PlayerPrefs.GetInt(key)) PlayerPrefs.SetInt(key, value);
    }

    public static void setMaxFlyDistance(int value) => SetIfGreater(FLY_DISTANCE, value);
    public static int getMaxFlyDistance() => PlayerPrefs.GetInt(FLY_DISTANCE);

    public static void setMaxFlyHeight(int value) => SetIfGreater(FLY_HEIGHT, value);
    public static int getMaxFlyHeight() => PlayerPrefs.GetInt(FLY_HEIGHT);

    public static void setMaxCrash(int value) => SetIfGreater(MAX_CRASH, value);
    public static int getMaxCrash() => PlayerPrefs.GetInt(MAX_CRASH);

    /// <summary>
    /// One-way flag: it takes no value, and this class has no method that clears it.
    /// </summary>
    public static void set200km2Min() => PlayerPrefs.SetInt(SPEED200KM2MIN, 1);
    public static int get200km2Min() => PlayerPrefs.GetInt(SPEED200KM2MIN);

    /// <summary>
    /// Overwrites without comparing, so a caller can put the count back to 0, which SetIfGreater
    /// would refuse.
    /// </summary>
    public static void setContinueLanding(int value) => PlayerPrefs.SetInt(CONTINUE_LANDING, value);
    public static int getContinueLanding() => PlayerPrefs.GetInt(CONTINUE_LANDING);

    public static void setContinueMissionComplete(int value) => PlayerPrefs.SetInt(CONTINUE_MISSION_COMPLETE, value);
    public static int getContinueMissionComplete() => PlayerPrefs.GetInt(CONTINUE_MISSION_COMPLETE);

    /// <summary>
    /// Despite the MAX_ in its key this is a plain overwrite: storing 5 and then 2 leaves 2.
    /// </summary>
    public static void setFlipCount(int value) => PlayerPrefs.SetInt(MAX_FLIP, value);
    public static int getFlipCount() => PlayerPrefs.GetInt(MAX_FLIP);

    /// <summary>
    /// Takes the new total, not an increment: to go from 4 to 5 the caller reads 4 and passes 5.
    /// </summary>
    public static void setAdWatchCount(int value) => PlayerPrefs.SetInt(AD_WATCH, value);
    public static int getAdWatchCount() => PlayerPrefs.GetInt(AD_WATCH);

    public static void setFreeFlightCompleteCount(int value) => PlayerPrefs.SetInt(FREE_FLIGHT_COMPLETE_COUNT, value);
    public static int getFreeFlightCompleteCount() => PlayerPrefs.GetInt(FREE_FLIGHT_COMPLETE_COUNT);

    public static void setBelugaUnlock() => PlayerPrefs.SetInt(BELUGA_UNLOCK, 1);
    public static int getBelugaUnlock() => PlayerPrefs.GetInt(BELUGA_UNLOCK);

    public static void setFighterUnlock() => PlayerPrefs.SetInt(FIGHTER_UNLOCK, 1);
    public static int getFighterUnlock() => PlayerPrefs.GetInt(FIGHTER_UNLOCK);

    public static void setEnemyDestroyCounter(int value) => PlayerPrefs.SetInt(ENEMY_DESTROY, value);
    public static int getEnemyDestroyCounter() => PlayerPrefs.GetInt(ENEMY_DESTROY);

    /// <summary>The key of one task's claim flag: CLAIMED_TASK and the task number in decimal.</summary>
    public static string ClaimedTaskKey(int taskNo) => CLAIMED_TASK + PlayerPrefsHelper.Decimal(taskNo);

    /// <summary>
    /// Each task number has its own entry, so claiming task 7 writes 1 under "CLAIMED_TASK7" and
    /// leaves the other tasks alone. Renumbering tasks would attach old claims to different ones.
    /// </summary>
    public static void setClaimedTask(int taskNo) => PlayerPrefs.SetInt(ClaimedTaskKey(taskNo), 1);
    public static int getClaimedTask(int taskNo) => PlayerPrefs.GetInt(ClaimedTaskKey(taskNo));
}
