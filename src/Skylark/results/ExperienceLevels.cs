namespace Skylark.Results;

/// <summary>The fixed table of nine pilot levels by total experience ("XP_LEVEL").</summary>
public static class ExperienceLevels
{
    public const int MaxLevel = 9;

    // Level 9 has no divisor: its bar shows full.
    private static readonly ExperienceLevel[] Rows =
    {
        new(1, 0, 350, 0, 0),
        new(2, 350, 3500, 5000, 1),
        new(3, 3500, 9900, 10000, 1),
        new(4, 9900, 19500, 30000, 2),
        new(5, 19500, 32300, 60000, 2),
        new(6, 32300, 48300, 90000, 3),
        new(7, 48300, 67500, 140000, 3),
        new(8, 67500, 89900, 200000, 3),
        new(9, 89900, 0, 0, 0),
    };

    public static IReadOnlyList<ExperienceLevel> All => Rows;

    /// <summary>The level that an experience total falls in; negative totals count as 0.</summary>
    public static ExperienceLevel LevelOf(int experience)
    {
        for (int i = Rows.Length - 1; i > 0; i--)
        {
            if (experience >= Rows[i].ExperienceFrom) return Rows[i];
        }
        return Rows[0];
    }

    /// <summary>
    /// The experience bar's value, 0 to 1. At the top level the bar is simply full: a fraction of
    /// E itself would send the bar animation, which counts up in steps of 0.01, on for ever.
    /// </summary>
    public static float BarFraction(int experience)
    {
        ExperienceLevel level = LevelOf(experience);
        if (level.Level == MaxLevel) return 1f;
        float fraction = (float)Math.Max(experience, 0) / level.BarDivisor;
        return fraction > 1f ? 1f : fraction;
    }
}
