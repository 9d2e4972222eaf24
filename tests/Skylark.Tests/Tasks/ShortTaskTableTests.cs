/*
 * Checks the fixed table of twenty short tasks without starting a game: position, wording,
 * completion test and progress text. The theories pass a counter value straight to a task's
 * definition, so the stored counters play no part. Screens and counters address tasks by index,
 * and the numbers used here are those same zero-based positions.
 */
using Skylark.Content.Texts;
using Skylark.Localisation;
using Skylark.Tasks;

namespace Skylark.Tests.Tasks;

public class ShortTaskTableTests
{
    /// <summary>
    /// Yields 0 up to Count - 1, so a task added to the table is covered by the theory below
    /// without a new data row.
    /// </summary>
    public static TheoryData<int> TaskNumbers()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ShortTaskTable.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(TaskNumbers))]
    public void EveryTask_IsNumberedByPositionAndDescribedInBothLanguages(int taskNo)
    {
        ShortTaskDefinition task = ShortTaskTable.Tasks[taskNo];
        Assert.Equal(taskNo, task.TaskNo);
        Assert.False(string.IsNullOrWhiteSpace(task.Description.En));
        Assert.False(string.IsNullOrWhiteSpace(task.Description.Zh));
        // Flag tasks are yes-or-no goals; moving one to another position means changing this list
        // of indexes as well.
        Assert.Equal(task.IsFlag, taskNo is 5 or 16 or 17);
    }

    [Fact]
    public void Table_HasTwentyTasks()
    {
        Assert.Equal(20, ShortTaskTable.Count);
        Assert.Equal(20, ShortTaskTable.Descriptions(Language.Chinese).Count);
    }

    /// <summary>
    /// The pairs sit on either side of a goal to pin it as inclusive: 14999 leaves task 0 open and
    /// 15000 finishes it.
    /// </summary>
    [Theory]
    [InlineData(0, 14999, false)]
    [InlineData(0, 15000, true)]
    [InlineData(3, 100000, true)]
    [InlineData(4, 9999, false)]
    [InlineData(4, 10000, true)]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    [InlineData(5, 2, false)] // flags are true only when they hold 1
    [InlineData(8, 30, true)]
    [InlineData(10, 19, false)]
    [InlineData(11, 5, true)]
    [InlineData(15, 10, true)]
    [InlineData(16, 1, true)]
    [InlineData(17, 0, false)]
    [InlineData(19, 5, true)]
    public void IsDone_AppliesTheTasksTest(int taskNo, int value, bool done)
    {
        Assert.Equal(done, ShortTaskTable.Tasks[taskNo].IsDone(value));
    }

    /// <summary>
    /// The unit depends on both task and language: distances use KM or 千米, the height task FEET or
    /// 英尺, while a plain count such as "(3/10)" has no unit in either.
    /// </summary>
    [Theory]
    [InlineData(0, 1234, Language.English, "(1234/15000 KM)")]
    [InlineData(0, 1234, Language.Chinese, "(1234/15000 千米)")]
    [InlineData(3, 0, Language.English, "(0/100000 KM)")]
    [InlineData(4, 812, Language.English, "(812/10000 FEET)")]
    [InlineData(4, 812, Language.Chinese, "(812/10000 英尺)")]
    [InlineData(6, 3, Language.Chinese, "(3/10)")]
    [InlineData(18, 2, Language.English, "(2/5)")]
    [InlineData(5, 1, Language.English, "")]
    [InlineData(16, 1, Language.Chinese, "")]
    [InlineData(17, 0, Language.English, "")]
    public void ProgressText_IsTheCounterWithTheTasksSuffix(int taskNo, int value, Language language, string expected)
    {
        Assert.Equal(expected, ShortTaskTable.Tasks[taskNo].ProgressText(value, language));
    }
}
