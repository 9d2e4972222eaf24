using Skylark.Missions;
using Skylark.Prefs;

namespace Skylark.Results;

/// <summary>
/// The arithmetic of a mission's completion: the base reward (in full the first time, a quarter
/// on a repeat), the experience of the first completion, 500 × grade coins for each objective
/// achieved for the first time, and the writes that pay and record it.
/// </summary>
public static class MissionRewards
{
    public const int CoinsPerObjectivePerGrade = 500;
    public const int LowestGrade = 1, HighestGrade = 5;

    /// <summary>Works out what a run pays; changes nothing.</summary>
    /// <param name="record">The mission's record as stored before this run.</param>
    /// <param name="baseReward">B: the base reward table's entry for the record.</param>
    /// <param name="experience">X: the experience table's entry for the record.</param>
    public static MissionReward Evaluate(MissionsObjectConfig record, bool first, bool second, bool third, int baseReward, int experience)
    {
        ArgumentNullException.ThrowIfNull(record);
        bool isRepeat = record.missionCounter > 0;

        // The best result per objective stays stored. On a first completion the stored flags are
        // normally all false, so this is the run's result; a flag already held is never lost.
        bool o1 = first || record.isObjective1;
        bool o2 = second || record.isObjective2;
        bool o3 = third || record.isObjective3;

        bool hasGrade = record.grade >= LowestGrade && record.grade <= HighestGrade;
        bool n1 = hasGrade && o1 && !record.isObjective1;
        bool n2 = hasGrade && o2 && !record.isObjective2;
        bool n3 = hasGrade && o3 && !record.isObjective3;

        return new MissionReward
        {
            isRepeat = isRepeat,
            missionBaseReward = isRepeat ? baseReward / 4 : baseReward,
            experience = isRepeat ? 0 : experience,
            objective1 = o1,
            objective2 = o2,
            objective3 = o3,
            newlyAchieved1 = n1,
            newlyAchieved2 = n2,
            newlyAchieved3 = n3,
            missionCounter = record.missionCounter + 1,
            hasGrade = hasGrade,
            baseCoinValue = hasGrade ? CoinsPerObjectivePerGrade * record.grade : 0,
            coinCounter = (n1 ? 1 : 0) + (n2 ? 1 : 0) + (n3 ? 1 : 0),
        };
    }

    /// <summary>Pays the coins and the experience of a run into the preference store.</summary>
    public static void Pay(MissionReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        PlayerPrefsHelper.SetCoins(PlayerPrefsHelper.GetCoins() + reward.totalRewards);
        if (reward.experience != 0) PlayerPrefsHelper.setXPLevel(PlayerPrefsHelper.getXPLevel() + reward.experience);
    }

    /// <summary>The record to store after the run: the old one with the best flags and the new count.</summary>
    public static MissionsObjectConfig UpdatedRecord(MissionsObjectConfig record, MissionReward reward)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(reward);
        MissionsObjectConfig updated = record.Copy();
        updated.isObjective1 = reward.objective1;
        updated.isObjective2 = reward.objective2;
        updated.isObjective3 = reward.objective3;
        updated.missionCounter = reward.missionCounter;
        return updated;
    }

    /// <summary>
    /// Writes the mission's record and unlocks the one after it (the last career record unlocks
    /// free flight's). A record with nothing after it just keeps its own.
    /// </summary>
    public static void Record(MissionContainer store, int missionNo, MissionReward reward)
    {
        ArgumentNullException.ThrowIfNull(store);
        MissionsObjectConfig record = UpdatedRecord(store.allMissionsConfig[missionNo], reward);
        int next = missionNo + 1;
        if (next >= store.allMissionsConfig.Count)
        {
            store.SaveData(missionNo, record);
            return;
        }
        MissionsObjectConfig unlocked = store.allMissionsConfig[next].Copy();
        unlocked.isUnlocked = true;
        // One write: a crash can never keep the completion but lose the unlock it earned.
        store.SaveData((missionNo, record), (next, unlocked));
    }

    /// <summary>
    /// The coin balance after an extra claim of per percent of the total shown. Worked in doubles
    /// with a division by 100, so a round share (50 % of 2000) comes out exact.
    /// </summary>
    public static int ExtraClaimAmount(int totalShown, float per, int currentCoins)
        => (int)(totalShown * (double)per / 100.0 + currentCoins);
}
