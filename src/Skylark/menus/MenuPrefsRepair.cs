/*
 * Reads each menu preference through PlayerPrefsHelper, writes back a repaired value where one is
 * out of range, and gathers the changed keys. Bad values go to zero, except the mission lock
 * index, which is clamped to the nearer end of its range. An empty list from Repair means nothing
 * was changed. SetLast, the per-grade writer used here, also serves the mission list when it
 * stores a position.
 */
using Skylark.Engine;
using Skylark.Missions;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// Brings hand-edited or damaged menu preferences back into their ranges before a screen reads
/// them, so every screen opens in a valid state; each repair is logged.
/// </summary>
public static class MenuPrefsRepair
{
    public const float DefaultStripPosition = 0f;

    /// <summary>Repairs what is out of range and returns the keys it changed.</summary>
    public static List<string> Repair()
    {
        var fixedKeys = new List<string>();
        // Only logs and records the key; the caller writes the repaired value itself.
        void Fix(string key, int value, int repaired)
        {
            Log.Warn($"menu preferences: \"{key}\" was {value}; set to {repaired}");
            fixedKeys.Add(key);
        }
        int grade = PlayerPrefsHelper.getActiveGrade();
        if (grade is < 0 or > 4) { PlayerPrefsHelper.setActiveGrade(0); Fix(PlayerPrefsHelper.ACTIVE_GRADE, grade, 0); }
        int mission = PlayerPrefsHelper.getMissionIndex();
        // The thirty career records, then free flight's own ("Free Missions", 30): all are valid.
        if (mission < 0 || mission > MissionContainer.MissionButtonCount) { PlayerPrefsHelper.setMissionIndex(0); Fix(PlayerPrefsHelper.MISSION_INDEX, mission, 0); }
        int coins = PlayerPrefsHelper.GetCoins();
        if (coins < 0) { PlayerPrefsHelper.SetCoins(0); Fix(PlayerPrefsHelper.Coins, coins, 0); }
        int gold = PlayerPrefsHelper.GetGold();
        if (gold < 0) { PlayerPrefsHelper.SetGold(0); Fix(PlayerPrefsHelper.Gold, gold, 0); }
        int xp = PlayerPrefsHelper.getXPLevel();
        if (xp < 0) { PlayerPrefsHelper.setXPLevel(0); Fix(PlayerPrefsHelper.XP_LEVEL, xp, 0); }
        int lockIndex = PlayerPrefsHelper.getMissionLockIndex();
        // Clamped, not zeroed, so an index that is too high keeps its progress: with a count of
        // 30, 35 becomes 30 and -2 becomes 0.
        int clamped = Math.Clamp(lockIndex, 0, MissionContainer.MissionButtonCount);
        if (clamped != lockIndex) { PlayerPrefsHelper.setMissionLockIndex(clamped); Fix(PlayerPrefsHelper.Mission_Lock_Index, lockIndex, clamped); }
        // Grades run from 1 here, while the active grade above runs from 0. The stored value is a
        // zero-based position among a list's six buttons, hence 0 to 5.
        for (int g = 1; g <= 5; g++)
        {
            int last = PlayerPrefsHelper.getLastMissionPlayedGrade(g);
            if (last is < 0 or > 5) { SetLast(g, 0); Fix("LAST_MISSION_PLAYED_GRADE_" + g, last, 0); }
        }
        float x = PlayerPrefsHelper.getXPos();
        // NaN compares false with everything, so the range test alone would let it through.
        if (!float.IsFinite(x) || MathF.Abs(x) > 10000f)
        {
            PlayerPrefsHelper.setXPos(DefaultStripPosition);
            Log.Warn($"menu preferences: \"{PlayerPrefsHelper.XPOS_CONTENT}\" was {x}; set to {DefaultStripPosition}");
            fixedKeys.Add(PlayerPrefsHelper.XPOS_CONTENT);
        }
        return fixedKeys;
    }

    /// <summary>
    /// Takes a grade from 1 to 5; any other grade writes nothing.
    /// </summary>
    internal static void SetLast(int grade, int position)
    {
        switch (grade)
        {
            case 1: PlayerPrefsHelper.setGrade1LastMission(position); break;
            case 2: PlayerPrefsHelper.setGrade2LastMission(position); break;
            case 3: PlayerPrefsHelper.setGrade3LastMission(position); break;
            case 4: PlayerPrefsHelper.setGrade4LastMission(position); break;
            case 5: PlayerPrefsHelper.setGrade5LastMission(position); break;
        }
    }
}
