namespace Skylark.Results;

/// <summary>
/// One row of the pilot's level table. The bar fraction is measured from 0 against
/// <see cref="BarDivisor"/>, not from the level's start. Level 1 pays nothing on reaching it.
/// </summary>
public readonly record struct ExperienceLevel(int Level, int ExperienceFrom, int BarDivisor, int RewardCoins, int RewardGold)
{
    /// <summary>Level label of the completion screen, "Lv.1" to "Lv.9".</summary>
    public string Label => "Lv." + Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool HasReward => RewardCoins > 0 || RewardGold > 0;
}
