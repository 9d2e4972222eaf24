using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Localisation;

namespace Skylark.Tasks;

/// <summary>The twenty daily tasks; a task's number is its position here. Each pays 500 coins once.</summary>
public static class ShortTaskTable
{
    public const int Reward = 500;

    private static readonly ShortTaskDefinition[] Rows =
    {
        new(0, ShortTaskCounter.FlyDistance, 15000, "/15000 KM)", "/15000 千米)", TextKeys.ShortTask0),
        new(1, ShortTaskCounter.FlyDistance, 35000, "/35000 KM)", "/35000 千米)", TextKeys.ShortTask1),
        new(2, ShortTaskCounter.FlyDistance, 70000, "/70000 KM)", "/70000 千米)", TextKeys.ShortTask2),
        new(3, ShortTaskCounter.FlyDistance, 100000, "/100000 KM)", "/100000 千米)", TextKeys.ShortTask3),
        new(4, ShortTaskCounter.FlyHeight, 10000, "/10000 FEET)", "/10000 英尺)", TextKeys.ShortTask4),
        new(5, ShortTaskCounter.Speed200Km2Min, 0, "", "", TextKeys.ShortTask5),
        new(6, ShortTaskCounter.MaxCrash, 10, "/10)", "/10)", TextKeys.ShortTask6),
        new(7, ShortTaskCounter.MaxCrash, 20, "/20)", "/20)", TextKeys.ShortTask7),
        new(8, ShortTaskCounter.MaxCrash, 30, "/30)", "/30)", TextKeys.ShortTask8),
        new(9, ShortTaskCounter.ContinueLanding, 10, "/10)", "/10)", TextKeys.ShortTask9),
        new(10, ShortTaskCounter.ContinueLanding, 20, "/20)", "/20)", TextKeys.ShortTask10),
        new(11, ShortTaskCounter.ContinueMissionComplete, 5, "/5)", "/5)", TextKeys.ShortTask11),
        new(12, ShortTaskCounter.MaxFlip, 5, "/5)", "/5)", TextKeys.ShortTask12),
        new(13, ShortTaskCounter.MaxFlip, 10, "/10)", "/10)", TextKeys.ShortTask13),
        new(14, ShortTaskCounter.AdWatch, 5, "/5)", "/5)", TextKeys.ShortTask14),
        new(15, ShortTaskCounter.AdWatch, 10, "/10)", "/10)", TextKeys.ShortTask15),
        new(16, ShortTaskCounter.BelugaUnlock, 0, "", "", TextKeys.ShortTask16),
        new(17, ShortTaskCounter.FighterUnlock, 0, "", "", TextKeys.ShortTask17),
        new(18, ShortTaskCounter.FreeFlightCompleteCount, 5, "/5)", "/5)", TextKeys.ShortTask18),
        new(19, ShortTaskCounter.EnemyDestroy, 5, "/5)", "/5)", TextKeys.ShortTask19),
    };

    public static IReadOnlyList<ShortTaskDefinition> Tasks => Rows;

    public static int Count => Rows.Length;

    /// <summary>Every text the task screen shows, in both languages, for the fonts' character set.</summary>
    [TextTableSource("Daily tasks")]
    public static IEnumerable<string> ShownTexts()
    {
        foreach (Language language in new[] { Language.English, Language.Chinese })
        {
            yield return GameTexts.Get(TextKeys.ShortTaskTitle, language);
            yield return GameTexts.Get(TextKeys.ShortTaskClaim, language);
            foreach (string description in Descriptions(language)) yield return description;
        }
        for (int i = 0; i < Rows.Length; i++)
        {
            yield return Rows[i].ProgressText(1234567890, Language.English);
            yield return Rows[i].ProgressText(1234567890, Language.Chinese);
        }
    }

    /// <summary>The task descriptions in one language, in task order: the list screen's taskList or taskList_ch.</summary>
    public static List<string> Descriptions(Language language)
    {
        var list = new List<string>(Rows.Length);
        for (int i = 0; i < Rows.Length; i++) list.Add(GameTexts.Get(Rows[i].DescriptionKey, language));
        return list;
    }
}
