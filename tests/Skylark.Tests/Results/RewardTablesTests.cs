/*
 * Checks the per-mission experience and base reward tables that two managers fill from an
 * arithmetic progression. Each step is a[k] = baseValueA + (k - 1) * commonDifference, and each
 * level adds its step to the level before. The asserts follow one frame of the game. The last case
 * uses the managers' default values and ties the tables to the mission count and the experience
 * levels.
 */
using Skylark.Missions;
using Skylark.Results;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

public class RewardTablesTests
{
    [Fact]
    public void XPManager_ExperienceGrowsByTheProgressionFrom100()
    {
        using var game = new HeadlessGame();
        XPManager xp = game.Create<XPManager>(m =>
        {
            // The array's length sets how many levels are filled; the zeros in it are overwritten.
            m.Levels = new int[4];
            m.baseValueA = 50;
            m.commonDifference = 17;
        });
        game.Step();
        Assert.Same(xp, XPManager.instance);
        // The first level is 100, then the steps 50, 67 and 84 are added: 150, 217, 301.
        Assert.Equal(new[] { 100, 150, 217, 301 }, xp.Levels);
        Assert.Equal(new[] { 0, 50, 67, 84 }, xp.a);
    }

    [Fact]
    public void BaseRewardsManager_RewardsGrowByTheProgressionFromTheFirstValue()
    {
        using var game = new HeadlessGame();
        BaseRewardsManager rewards = game.Create<BaseRewardsManager>(m =>
        {
            m.Levels = new List<int>(new int[4]);
            m.m_aNull = 300;
            m.baseValueA = 500;
            m.commonDifference = 50;
        });
        game.Step();
        Assert.Same(rewards, BaseRewardsManager.instance);
        // Here the first value is m_aNull: 300, then 300 + 500 = 800, 800 + 550 = 1350 and 1350 +
        // 600 = 1950.
        Assert.Equal(new[] { 300, 800, 1350, 1950 }, rewards.Levels);
        Assert.Equal(new[] { 0, 500, 550, 600 }, rewards.a);
    }

    [Fact]
    public void DefaultTables_CoverEveryRecordAndTheCareerReachesTheTopLevel()
    {
        using var game = new HeadlessGame();
        XPManager xp = game.Create<XPManager>();
        BaseRewardsManager rewards = game.Create<BaseRewardsManager>();
        game.Step();

        Assert.Equal(MissionContainer.RecordCount, xp.Levels.Length);
        Assert.Equal(MissionContainer.RecordCount, rewards.Levels.Count);
        int career = 0;
        for (int k = 0; k < MissionContainer.MissionButtonCount; k++)
        {
            Assert.True(rewards.Levels[k] > 0 && xp.Levels[k] > 0, $"record {k} pays nothing");
            // Both tables must rise strictly, so a later mission always pays more than the one
            // before; the first has nothing to compare with.
            if (k > 0) Assert.True(rewards.Levels[k] > rewards.Levels[k - 1] && xp.Levels[k] > xp.Levels[k - 1]);
            career += xp.Levels[k];
        }
        // Every career mission flown once is enough for the last level, and not much more.
        Assert.Equal(9, ExperienceLevels.LevelOf(career).Level);
        // Leaving out the last mission's experience drops the career to level 8, so the surplus
        // over level 9 is smaller than that one mission.
        Assert.Equal(8, ExperienceLevels.LevelOf(career - xp.Levels[29]).Level);
    }
}
