/*
 * Checks what a completed mission pays and what it leaves in the store. Evaluate works out a
 * MissionReward from the record, the run's three objective results and the base amounts; Pay then
 * adds coins and experience to the saved balance, and Record writes the flags and count and
 * unlocks the next mission. Evaluate must see the record before Record changes it, since the old
 * count and flags decide what is new.
 */
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

public class MissionRewardsTests
{
    /// <summary>
    /// Builds a record in a chosen state; each character of storedFlags is one objective in order,
    /// so "101" means the first and third are held.
    /// </summary>
    private static MissionsObjectConfig Record(int grade, int counter, string storedFlags)
    {
        MissionsObjectConfig r = MissionContainer.InitialRecord(7);
        r.grade = grade;
        r.missionCounter = counter;
        r.isObjective1 = storedFlags[0] == '1';
        r.isObjective2 = storedFlags[1] == '1';
        r.isObjective3 = storedFlags[2] == '1';
        return r;
    }

    private static void Lock(MissionContainer store, int record)
    {
        // The change is made on a copy and goes in through SaveData, so the lock is stored like
        // any other update.
        MissionsObjectConfig locked = store.allMissionsConfig[record].Copy();
        locked.isUnlocked = false;
        store.SaveData(record, locked);
    }

    private static bool[] Flags(string s) => new[] { s[0] == '1', s[1] == '1', s[2] == '1' };

    // grade, count before, stored flags, run's results, B, X -> base paid, experience, newly achieved, objective coins, total, flags stored after
    [Theory]
    [InlineData(2, 0, "000", "101", 2000, 300, 2000, 300, "101", 2000, 4000, "101")] // first completion, objectives 1 and 3
    [InlineData(2, 1, "101", "011", 2000, 300, 500, 0, "010", 1000, 1500, "111")] // replay: only objective 2 is new
    [InlineData(2, 2, "111", "111", 2000, 300, 500, 0, "000", 0, 500, "111")] // nothing new
    [InlineData(2, 1, "111", "100", 1550, 300, 387, 0, "000", 0, 387, "111")] // a quarter, rounded down; best flags stay
    [InlineData(1, 0, "000", "111", 1000, 100, 1000, 100, "111", 1500, 2500, "111")]
    [InlineData(5, 0, "000", "100", 20000, 900, 20000, 900, "100", 2500, 22500, "100")]
    [InlineData(0, 0, "000", "111", 800, 50, 800, 50, "000", 0, 800, "111")] // no grade: no objective coins
    [InlineData(6, 3, "000", "110", 800, 50, 200, 0, "000", 0, 200, "110")]
    [InlineData(3, 0, "010", "100", 1000, 60, 1000, 60, "100", 1500, 2500, "110")] // a flag already held is kept
    public void Evaluate_PaysBaseRewardAndCoinsForNewlyAchievedObjectives(
        int grade, int counter, string stored, string run, int baseReward, int experience,
        int basePaid, int experiencePaid, string newly, int objectiveCoins, int total, string storedAfter)
    {
        bool[] r = Flags(run);
        // A first completion pays the full base and experience; a replay pays a quarter of the
        // base and no experience. In the rows, each new objective is worth 500 coins times the
        // grade for grades 1, 2, 3 and 5, and nothing for 0 or 6. So grade 2 with "000" and a run
        // of "101" pays 2000 + 2 * 1000 = 4000.
        MissionReward reward = MissionRewards.Evaluate(Record(grade, counter, stored), r[0], r[1], r[2], baseReward, experience);

        Assert.Equal(counter > 0, reward.isRepeat);
        Assert.Equal(basePaid, reward.missionBaseReward);
        Assert.Equal(experiencePaid, reward.experience);
        Assert.Equal(Flags(newly), new[] { reward.NewlyAchieved(1), reward.NewlyAchieved(2), reward.NewlyAchieved(3) });
        Assert.Equal(objectiveCoins, reward.objectiveCoins);
        Assert.Equal(total, reward.totalRewards);
        // The stored flags are the old ones or the run's, so a worse run never takes an objective
        // away.
        Assert.Equal(Flags(storedAfter), new[] { reward.objective1, reward.objective2, reward.objective3 });
        Assert.Equal(counter + 1, reward.missionCounter);
    }

    [Fact]
    public void FirstCompletionThenReplay_PaysRecordsAndUnlocksTheNextMission()
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        PlayerPrefsHelper.SetCoins(500);
        const int record = 7; // "Mission 8", grade 2
        // The next mission is locked first, so finding it unlocked at the end must be the work of
        // Record.
        Lock(store, record + 1);

        MissionReward first = MissionRewards.Evaluate(store.allMissionsConfig[record], true, false, true, 2000, 300);
        MissionRewards.Pay(first);
        MissionRewards.Record(store, record, first);
        Assert.Equal(500 + 2000 + 2 * 1000, PlayerPrefsHelper.GetCoins());
        Assert.Equal(300, PlayerPrefsHelper.getXPLevel());

        // The record is read again after the first Record call, so it now counts one completion
        // and holds objectives 1 and 3. Only objective 2 is new: 2000 / 4 + 1000 = 1500 coins, and
        // no experience.
        MissionReward replay = MissionRewards.Evaluate(store.allMissionsConfig[record], false, true, true, 2000, 300);
        MissionRewards.Pay(replay);
        MissionRewards.Record(store, record, replay);
        Assert.Equal(4500 + 500 + 1000, PlayerPrefsHelper.GetCoins());
        Assert.Equal(300, PlayerPrefsHelper.getXPLevel());

        // Restarting and opening the store again makes the last asserts read saved data instead of
        // objects still in memory.
        game.Restart();
        store = game.StartMissionStore();
        MissionsObjectConfig saved = store.allMissionsConfig[record];
        Assert.Equal((true, true, true, 2), (saved.isObjective1, saved.isObjective2, saved.isObjective3, saved.missionCounter));
        Assert.True(store.allMissionsConfig[record + 1].isUnlocked);
        Assert.Equal("Mission 8", saved.Name);
    }

    [Theory]
    [InlineData(29, true)]  // the last career mission unlocks free flight's record
    [InlineData(30, false)] // nothing after the last record; it keeps its own
    public void Record_UnlocksTheFollowingRecordWhereThereIsOne(int record, bool unlocksNext)
    {
        using var game = new HeadlessGame();
        MissionContainer store = game.StartMissionStore();
        // Record 30 has no follower, so there is nothing to lock, and the call must not run past
        // the end of the list.
        if (unlocksNext) Lock(store, record + 1);
        MissionReward reward = MissionRewards.Evaluate(store.allMissionsConfig[record], true, false, false, 100, 10);
        MissionRewards.Record(store, record, reward);
        Assert.Equal(1, store.allMissionsConfig[record].missionCounter);
        if (unlocksNext) Assert.True(store.allMissionsConfig[record + 1].isUnlocked);
        Assert.Equal(MissionContainer.RecordCount, store.allMissionsConfig.Count);
    }

    [Theory]
    [InlineData(2000, 50f, 3000, 4000)]
    [InlineData(2000, 0f, 3000, 3000)]
    [InlineData(1999, 50f, 0, 999)]
    [InlineData(3000, 10f, 7, 307)]
    [InlineData(100, 100f, 0, 200 - 100)]
    public void ExtraClaimAmount_AddsTheShareOfTheTotalToTheBalance(int total, float per, int coins, int expected)
    {
        // The result is the new balance, not the extra alone: 3000 + 50% of 2000 = 4000. Fractions
        // are dropped, so 50% of 1999 gives 999.
        Assert.Equal(expected, MissionRewards.ExtraClaimAmount(total, per, coins));
    }
}
