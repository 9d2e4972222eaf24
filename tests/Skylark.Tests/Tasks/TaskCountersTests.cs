/*
 * Tests the events that feed the short tasks: each TaskCounters call changes stored counters,
 * which are read back through PlayerPrefManager or TaskCounters.Read and may be handed to a task's
 * IsDone. Some counters add up for good, such as crashes, while landings and completed missions
 * are runs that a failure sets back to zero. Each test opens its own HeadlessGame before raising
 * anything.
 */
using Skylark.Prefs;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

public class TaskCountersTests
{
    [Fact]
    public void TenCrashesInARow_ReachTheCrashTaskAndBreakTheStreakEachTime()
    {
        using var game = new HeadlessGame();
        for (int i = 0; i < 10; i++)
        {
            // Landing first gives each crash a streak of 1 to break; without it the zero below
            // would prove nothing.
            TaskCounters.Landing();
            TaskCounters.Crash();
            Assert.Equal(0, PlayerPrefManager.getContinueLanding());
        }
        Assert.Equal(10, PlayerPrefManager.getMaxCrash());
        Assert.True(ShortTaskTable.Tasks[6].IsDone(TaskCounters.Read(ShortTaskCounter.MaxCrash)));
        // The same ten crashes that finish task 6 are not enough for task 7.
        Assert.False(ShortTaskTable.Tasks[7].IsDone(TaskCounters.Read(ShortTaskCounter.MaxCrash)));
    }

    [Fact]
    public void CrashAfterNineLandings_SetsTheStreakBackToZero()
    {
        using var game = new HeadlessGame();
        for (int i = 0; i < 9; i++) TaskCounters.Landing();
        Assert.Equal(9, PlayerPrefManager.getContinueLanding());
        TaskCounters.Crash();
        Assert.Equal(0, PlayerPrefManager.getContinueLanding());
        TaskCounters.Landing();
        // The streak starts over at 1; had the crash not reset it, this landing would have been
        // the tenth.
        Assert.Equal(1, PlayerPrefManager.getContinueLanding());
    }

    [Fact]
    public void MissionRun_GrowsWithCompletionsAndEndsOnACareerFailure()
    {
        using var game = new HeadlessGame();
        // Four completions stay one short of the five that task 11 needs, and the failure wipes
        // them, so the next five must reach the goal by themselves.
        for (int i = 0; i < 4; i++) TaskCounters.MissionCompleted();
        TaskCounters.CareerMissionFailed();
        Assert.Equal(0, PlayerPrefManager.getContinueMissionComplete());
        for (int i = 0; i < 5; i++) TaskCounters.MissionCompleted();
        Assert.True(ShortTaskTable.Tasks[11].IsDone(TaskCounters.Read(ShortTaskCounter.ContinueMissionComplete)));
    }

    /// <summary>
    /// Each row pairs an event with the counter it raises and the value expected after a single
    /// call from a fresh game.
    /// </summary>
    public static TheoryData<Action, ShortTaskCounter, int> Raisers => new()
    {
        { TaskCounters.EnemyDestroyed, ShortTaskCounter.EnemyDestroy, 1 },
        { TaskCounters.FreeFlightMissionCompleted, ShortTaskCounter.FreeFlightCompleteCount, 1 },
        { TaskCounters.Flip, ShortTaskCounter.MaxFlip, 1 },
        { TaskCounters.AdWatched, ShortTaskCounter.AdWatch, 1 },
        { TaskCounters.GiantCargoAircraftUnlocked, ShortTaskCounter.BelugaUnlock, 1 },
        { TaskCounters.FighterUnlocked, ShortTaskCounter.FighterUnlock, 1 },
        { TaskCounters.SpeedTaskAchieved, ShortTaskCounter.Speed200Km2Min, 1 },
    };

    [Theory]
    [MemberData(nameof(Raisers))]
    public void EachEvent_RaisesItsOwnCounterAndSurvivesARestart(Action raise, ShortTaskCounter counter, int expected)
    {
        using var game = new HeadlessGame();
        raise();
        // Restarting before the first read means that the value must come from what was saved.
        game.Restart();
        Assert.Equal(expected, TaskCounters.Read(counter));
        // Looks through the whole enum, so an event that writes to a second counter by mistake
        // fails here.
        foreach (ShortTaskCounter other in Enum.GetValues<ShortTaskCounter>())
        {
            if (other != counter) Assert.Equal(0, TaskCounters.Read(other));
        }
    }
}
