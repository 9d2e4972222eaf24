using System.Globalization;
using Skylark.Content.UI;
using Skylark.Prefs;
using C = Skylark.Content.Texts.GameTexts.Completion;

namespace Skylark.Results;

/// <summary>
/// The completion screen's view of the pilot's level: what the level check writes and what the
/// level-up claim pays. Held across checks on purpose: at the top level the reward values are
/// left as they were, so a pilot who crosses into level 9 claims the reward of the level before.
/// </summary>
public sealed class PilotLevel
{
    /// <summary>Level label, "Lv.1" to "Lv.9" (in Chinese "等级1" to "等级9").</summary>
    public string LevelText { get; private set; } = "";
    /// <summary>The level number alone.</summary>
    public string LevelUpText { get; private set; } = "";
    /// <summary>Experience bar value, 0 to 1.</summary>
    public float currentLevel { get; private set; }
    /// <summary>Level of the last check, 1 to 9; 0 before any check.</summary>
    public int pilotLevel { get; private set; }

    public int levelUPRewardCoin { get; private set; }
    public int levelUpRewardDiamond { get; private set; }
    public string levelUpCoins { get; private set; } = "";
    public string levelUpDiamonds { get; private set; } = "";
    public string levelUPCoinsAnim { get; private set; } = "";
    public string levelUPDiamondsAnim { get; private set; } = "";

    /// <summary>Evaluates an experience total by the level table.</summary>
    public void CheckCurrentLevel(int experience)
    {
        ExperienceLevel level = ExperienceLevels.LevelOf(experience);
        LevelText = string.Format(CultureInfo.InvariantCulture, C.LevelLabel.Shown, level.Level);
        LevelUpText = level.Level.ToString(CultureInfo.InvariantCulture);
        currentLevel = ExperienceLevels.BarFraction(experience);
        pilotLevel = level.Level;

        if (level.Level == ExperienceLevels.MaxLevel)
        {
            levelUpCoins = C.MaxLevel.Shown;
            levelUpDiamonds = C.MaxLevel.Shown;
            levelUPCoinsAnim = C.MaxLevelFlying.Shown;
            levelUPDiamondsAnim = C.MaxLevelFlying.Shown;
            return;
        }
        if (!level.HasReward) return;

        levelUPRewardCoin = level.RewardCoins;
        levelUpRewardDiamond = level.RewardGold;
        string coins = level.RewardCoins.ToString(CultureInfo.InvariantCulture);
        string gold = level.RewardGold.ToString(CultureInfo.InvariantCulture);
        levelUpCoins = string.Format(CultureInfo.InvariantCulture, C.CoinsReward.Shown, coins);
        levelUpDiamonds = string.Format(CultureInfo.InvariantCulture, C.DiamondsReward.Shown, gold);
        levelUPCoinsAnim = "+" + coins;
        levelUPDiamondsAnim = "+" + gold;
    }

    /// <summary>Every text the level check writes, for the fonts' character set.</summary>
    [TextTableSource("Pilot levels")]
    public static IEnumerable<string> ShownTexts()
    {
        var pilot = new PilotLevel();
        foreach (ExperienceLevel level in ExperienceLevels.All)
        {
            pilot.CheckCurrentLevel(level.ExperienceFrom);
            yield return pilot.LevelText;
            yield return pilot.LevelUpText;
            yield return pilot.levelUpCoins;
            yield return pilot.levelUpDiamonds;
            yield return pilot.levelUPCoinsAnim;
            yield return pilot.levelUPDiamondsAnim;
        }
    }

    /// <summary>Pays the level-up reward of the last check into the balances.</summary>
    public void PayLevelUpReward()
    {
        PlayerPrefsHelper.SetGold(PlayerPrefsHelper.GetGold() + levelUpRewardDiamond);
        PlayerPrefsHelper.SetCoins(PlayerPrefsHelper.GetCoins() + levelUPRewardCoin);
    }
}
