namespace Skylark.Results;

/// <summary>
/// What one completed run pays and records. Objective k is "newly achieved" when the record did
/// not hold it and this run achieved it; each such objective pays <see cref="baseCoinValue"/>.
/// </summary>
public sealed record MissionReward
{
    /// <summary>The record was completed before this run: a quarter of the base reward, no experience.</summary>
    public bool isRepeat { get; init; }
    /// <summary>Base reward paid in this run (B, or B / 4 on a repeat).</summary>
    public int missionBaseReward { get; init; }
    /// <summary>Experience gained (X on the first completion, else 0).</summary>
    public int experience { get; init; }

    /// <summary>Objective flags to store: the best result of every run so far.</summary>
    public bool objective1 { get; init; }
    public bool objective2 { get; init; }
    public bool objective3 { get; init; }

    public bool newlyAchieved1 { get; init; }
    public bool newlyAchieved2 { get; init; }
    public bool newlyAchieved3 { get; init; }

    /// <summary>The record's completion count after this run.</summary>
    public int missionCounter { get; init; }
    /// <summary>Whether the record's grade is 1 to 5; only then do objectives pay coins.</summary>
    public bool hasGrade { get; init; }
    /// <summary>Coins per newly achieved objective: 500 × grade (0 without a grade).</summary>
    public int baseCoinValue { get; init; }
    /// <summary>Number of objectives achieved for the first time in this run.</summary>
    public int coinCounter { get; init; }

    public int objectiveCoins => baseCoinValue * coinCounter;
    /// <summary>Everything paid in coins: the completion screen's total.</summary>
    public int totalRewards => missionBaseReward + objectiveCoins;

    public bool NewlyAchieved(int objective) => objective switch
    {
        1 => newlyAchieved1,
        2 => newlyAchieved2,
        3 => newlyAchieved3,
        _ => throw new ArgumentOutOfRangeException(nameof(objective), objective, "Objectives are 1 to 3"),
    };
}
