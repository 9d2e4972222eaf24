/*
 * Fixes which daily tasks exist, in what order, and what a claim pays. ShortTaskManager fills its
 * two description lists from here, then walks the rows by index, reads each row's counter through
 * TaskCounters and asks the row for its progress text and whether it is done. That same index is
 * the key a claim is stored under, so the order of rows is tied to saved data.
 */
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Localisation;

namespace Skylark.Tasks;

/// <summary>The twenty daily tasks; a task's number is its position here. Each pays 500 coins once.</summary>
public static class ShortTaskTable
{
    /// <summary>
    /// Added to the stored balance in one go when a task is claimed; the display then climbs by 10
    /// a step, so 500 takes 50 steps.
    /// </summary>
    public const int Reward = 500;

    /// <summary>
    /// The first argument repeats the row's position. Inserting or reordering rows would attach
    /// stored claims to different tasks; appending keeps them. Rows may share a counter: at a
    /// distance of 20000, task 0 is complete while task 1 (35000) is still open. The target is
    /// written again inside both suffixes, so all three must change together.
    /// </summary>
    private static readonly ShortTaskDefinition[] Rows =
    {
        new(0, ShortTaskCounter.FlyDistance, 15000, "/15000 KM)", "/15000 千米)", GameTexts.Tasks.Descriptions[0]),
        new(1, ShortTaskCounter.FlyDistance, 35000, "/35000 KM)", "/35000 千米)", GameTexts.Tasks.Descriptions[1]),
        new(2, ShortTaskCounter.FlyDistance, 70000, "/70000 KM)", "/70000 千米)", GameTexts.Tasks.Descriptions[2]),
        new(3, ShortTaskCounter.FlyDistance, 100000, "/100000 KM)", "/100000 千米)", GameTexts.Tasks.Descriptions[3]),
        new(4, ShortTaskCounter.FlyHeight, 10000, "/10000 FEET)", "/10000 英尺)", GameTexts.Tasks.Descriptions[4]),
        new(5, ShortTaskCounter.Speed200Km2Min, 0, "", "", GameTexts.Tasks.Descriptions[5]),
        new(6, ShortTaskCounter.MaxCrash, 10, "/10)", "/10)", GameTexts.Tasks.Descriptions[6]),
        new(7, ShortTaskCounter.MaxCrash, 20, "/20)", "/20)", GameTexts.Tasks.Descriptions[7]),
        new(8, ShortTaskCounter.MaxCrash, 30, "/30)", "/30)", GameTexts.Tasks.Descriptions[8]),
        new(9, ShortTaskCounter.ContinueLanding, 10, "/10)", "/10)", GameTexts.Tasks.Descriptions[9]),
        new(10, ShortTaskCounter.ContinueLanding, 20, "/20)", "/20)", GameTexts.Tasks.Descriptions[10]),
        new(11, ShortTaskCounter.ContinueMissionComplete, 5, "/5)", "/5)", GameTexts.Tasks.Descriptions[11]),
        new(12, ShortTaskCounter.MaxFlip, 5, "/5)", "/5)", GameTexts.Tasks.Descriptions[12]),
        new(13, ShortTaskCounter.MaxFlip, 10, "/10)", "/10)", GameTexts.Tasks.Descriptions[13]),
        new(14, ShortTaskCounter.AdWatch, 5, "/5)", "/5)", GameTexts.Tasks.Descriptions[14]),
        new(15, ShortTaskCounter.AdWatch, 10, "/10)", "/10)", GameTexts.Tasks.Descriptions[15]),
        new(16, ShortTaskCounter.BelugaUnlock, 0, "", "", GameTexts.Tasks.Descriptions[16]),
        new(17, ShortTaskCounter.FighterUnlock, 0, "", "", GameTexts.Tasks.Descriptions[17]),
        new(18, ShortTaskCounter.FreeFlightCompleteCount, 5, "/5)", "/5)", GameTexts.Tasks.Descriptions[18]),
        new(19, ShortTaskCounter.EnemyDestroy, 5, "/5)", "/5)", GameTexts.Tasks.Descriptions[19]),
    };

    /// <summary>
    /// Hands out the array itself behind a read-only interface, without a copy.
    /// </summary>
    public static IReadOnlyList<ShortTaskDefinition> Tasks => Rows;

    /// <summary>
    /// Upper limit for the screen's description list: BuildList throws if that list is longer,
    /// while a shorter one shows only the first tasks.
    /// </summary>
    public static int Count => Rows.Length;

    /// <summary>The progress texts in both languages, for the fonts' character set (the words are in GameTexts.Tasks).</summary>
    [TextTableSource("Daily tasks")]
    public static IEnumerable<string> ShownTexts()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            // The sample value holds all ten digits, so whatever number a counter reaches, its
            // digits are in the collected characters.
            yield return Rows[i].ProgressText(1234567890, Language.English);
            yield return Rows[i].ProgressText(1234567890, Language.Chinese);
        }
    }

    /// <summary>The task descriptions in one language, in task order: the list screen's taskList or taskList_ch.</summary>
    public static List<string> Descriptions(Language language)
    {
        // A new list on each call, so a caller may change its own without touching the table.
        var list = new List<string>(Rows.Length);
        for (int i = 0; i < Rows.Length; i++) list.Add(Rows[i].Description.In(language));
        return list;
    }
}
