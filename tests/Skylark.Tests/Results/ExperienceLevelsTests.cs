/*
 * Pins the experience thresholds, the progress bar and the level-up rewards. ExperienceLevels
 * computes label and bar from a number alone, while PilotLevel keeps the level, reward and texts
 * between calls to CheckCurrentLevel and pays through PlayerPrefsHelper. The payout test therefore
 * needs a HeadlessGame, and the others do not.
 */
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

public class ExperienceLevelsTests
{
    /// <summary>
    /// The bar is experience divided by the next threshold, not by the progress within the level.
    /// At 350 the level becomes 2 and the bar shows 350 / 3500 = 0.1, not 0. A threshold value
    /// already belongs to the higher level, values from 89900 up stay at a full bar, and negative
    /// experience counts as level 1 with an empty bar.
    /// </summary>
    [Theory]
    [InlineData(0, "Lv.1", 0f)]
    [InlineData(349, "Lv.1", 349f / 350f)]
    [InlineData(350, "Lv.2", 0.1f)]
    [InlineData(3499, "Lv.2", 3499f / 3500f)]
    [InlineData(3500, "Lv.3", 3500f / 9900f)]
    [InlineData(9900, "Lv.4", 9900f / 19500f)]
    [InlineData(19500, "Lv.5", 19500f / 32300f)]
    [InlineData(32300, "Lv.6", 32300f / 48300f)]
    [InlineData(48300, "Lv.7", 48300f / 67500f)]
    [InlineData(67500, "Lv.8", 67500f / 89900f)]
    [InlineData(89899, "Lv.8", 89899f / 89900f)]
    [InlineData(89900, "Lv.9", 1f)]
    [InlineData(1_000_000, "Lv.9", 1f)]
    [InlineData(-20, "Lv.1", 0f)]
    public void LevelOf_ExperienceGivesLevelAndBarMeasuredFromZero(int experience, string label, float fraction)
    {
        Assert.Equal(label, ExperienceLevels.LevelOf(experience).Label);
        // Five decimals are needed to tell 89899 / 89900, which rounds to 0.99999, from a full
        // bar.
        Assert.Equal(fraction, ExperienceLevels.BarFraction(experience), 5);
    }

    /// <summary>
    /// Rows use the first experience value of a level, except level 8, which uses its last one,
    /// 89899. The texts are compared exactly, with "Diamond" unchanged for amounts above one.
    /// </summary>
    [Theory]
    [InlineData(350, 2, 5000, 1, "5000 Coins", "1 Diamond", "+5000", "+1")]
    [InlineData(3500, 3, 10000, 1, "10000 Coins", "1 Diamond", "+10000", "+1")]
    [InlineData(9900, 4, 30000, 2, "30000 Coins", "2 Diamond", "+30000", "+2")]
    [InlineData(19500, 5, 60000, 2, "60000 Coins", "2 Diamond", "+60000", "+2")]
    [InlineData(32300, 6, 90000, 3, "90000 Coins", "3 Diamond", "+90000", "+3")]
    [InlineData(48300, 7, 140000, 3, "140000 Coins", "3 Diamond", "+140000", "+3")]
    [InlineData(89899, 8, 200000, 3, "200000 Coins", "3 Diamond", "+200000", "+3")]
    public void CheckCurrentLevel_LevelsTwoToEightOfferTheirReward(
        int experience, int level, int coins, int gold, string coinText, string goldText, string coinLabel, string goldLabel)
    {
        var pilot = new PilotLevel();
        pilot.CheckCurrentLevel(experience);
        Assert.Equal(level, pilot.pilotLevel);
        Assert.Equal(level.ToString(), pilot.LevelUpText);
        Assert.Equal((coins, gold), (pilot.levelUPRewardCoin, pilot.levelUpRewardDiamond));
        Assert.Equal((coinText, goldText), (pilot.levelUpCoins, pilot.levelUpDiamonds));
        Assert.Equal((coinLabel, goldLabel), (pilot.levelUPCoinsAnim, pilot.levelUPDiamondsAnim));
    }

    [Fact]
    public void CheckCurrentLevel_LevelOneOffersNoReward()
    {
        var pilot = new PilotLevel();
        // 349 is one short of level 2, the highest value that offers nothing.
        pilot.CheckCurrentLevel(349);
        Assert.Equal(("Lv.1", 1), (pilot.LevelText, pilot.pilotLevel));
        Assert.Equal((0, 0), (pilot.levelUPRewardCoin, pilot.levelUpRewardDiamond));
        Assert.Equal("", pilot.levelUpCoins);
    }

    /// <summary>
    /// Level 9 sets maximum-level texts but no reward of its own, so the amounts from the earlier
    /// level 8 check remain in the same PilotLevel and are what the claim pays. Both calls, in this
    /// order, are needed.
    /// </summary>
    [Fact]
    public void CrossingIntoLevelNine_ShowsMaxLevelAndTheClaimPaysLevelEightsReward()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(1000);
        PlayerPrefsHelper.SetGold(2);
        var pilot = new PilotLevel();

        pilot.CheckCurrentLevel(89000); // before the run: level 8
        pilot.CheckCurrentLevel(90500); // after it: level 9

        Assert.Equal(("Lv.9", 9, 1f), (pilot.LevelText, pilot.pilotLevel, pilot.currentLevel));
        Assert.Equal(("Max Level", "Max Level"), (pilot.levelUpCoins, pilot.levelUpDiamonds));
        Assert.Equal(("MAX Level", "MAX Level"), (pilot.levelUPCoinsAnim, pilot.levelUPDiamondsAnim));
        pilot.PayLevelUpReward();
        // 1000 held plus level 8's 200000 coins; the gold below is 2 held plus 3.
        Assert.Equal(201000, PlayerPrefsHelper.GetCoins());
        Assert.Equal(5, PlayerPrefsHelper.GetGold());
    }
}
