/*
 * Checks what a reported completion pays, stores and unlocks, using a CompletionScreenFixture for
 * each case. A test prepares the record, reward tables and preferences, calls Complete with a
 * three-digit run in which 1 marks a met objective, and compares the saved state. The main theory
 * also reopens the stores, so its final values are those read back and not those in memory. The
 * remaining tests cover repeated reports, reports after a failure, unknown records and the
 * objective texts.
 */
using Skylark.Engine.Timing;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Tests.Results;

/// <summary>A completion pays, records and unlocks through the real screen, and what it saved survives a restart.</summary>
public class MissionCompleteManagerTests
{
    // record, grade, count before, stored flags, run, B, X, coins before
    //   -> coins after, experience after, flags stored, objective coin texts ("-" for none), total shown
    [Theory]
    [InlineData(7, 2, 0, "000", "101", 2000, 300, 500, 4500, 300, "101", "+1000|-|+1000", 4000)] // first completion, objectives 1 and 3
    [InlineData(7, 2, 1, "101", "011", 2000, 300, 500, 2000, 0, "111", "-|+1000|-", 1500)] // replay: a quarter, objective 2 only is new
    [InlineData(7, 2, 3, "111", "111", 2001, 300, 0, 500, 0, "111", "-|-|-", 500)] // nothing new; a quarter rounded down
    [InlineData(3, 1, 1, "010", "100", 1000, 150, 0, 750, 0, "110", "+500|-|-", 750)] // the best flags stay stored
    [InlineData(20, 4, 0, "000", "111", 9000, 700, 0, 9000 + 6000, 700, "111", "+2000|+2000|+2000", 15000)]
    [InlineData(12, 0, 0, "000", "111", 800, 90, 0, 800, 90, "111", "-|-|-", 800)] // no grade: no objective coins, flags still kept
    [InlineData(29, 5, 0, "000", "010", 5000, 900, 0, 7500, 900, "010", "-|+2500|-", 7500)] // the last career mission unlocks free flight's record
    public void Complete_PaysRecordsAndSaves_WhatARestartFinds(
        int record, int grade, int counter, string stored, string run, int baseReward, int experience, int coinsBefore,
        int coinsAfter, int experienceAfter, string storedAfter, string objectiveTexts, int total)
    {
        // An objective pays 500 coins per grade, and only when its stored flag was still 0. Row 1:
        // 500 held + 2000 base + 2 x 1000 = 4500. Row 2 is a replay: 2000 / 4 = 500, plus 1000 for
        // objective 2, gives a total of 1500 and a balance of 2000. Experience is paid on the
        // first completion only.
        using var f = new CompletionScreenFixture();
        f.Stored(record, grade, counter, stored);
        // The next record is locked first, so finding it unlocked later proves that the completion
        // did it.
        f.Lock(record + 1);
        f.Tables(record, baseReward, experience);
        PlayerPrefsHelper.SetCoins(coinsBefore);
        PlayerPrefManager.setContinueMissionComplete(2);

        f.Complete(run, record);

        // Frozen at once, the flight marked done (the failure screen stays shut), the HUD gone.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Host.missionSuccessful);
        Assert.Equal((1, 1), (f.Host.Completed, f.Host.Immobilized));
        Assert.False(f.FlightHud.activeSelf);
        Assert.True(f.Screen.Prompt.activeSelf);
        MissionCompleteManager m = f.Manager;
        Assert.Equal(objectiveTexts, ObjectiveCoins(m));
        // The total stays blank at first and is filled in by the timed steps, hence the 5.1 s wait
        // below.
        Assert.Equal("", m.TotalRewards!.text);
        f.StepSeconds(5.1f);
        Assert.Equal(total.ToString(), m.TotalRewards.text);

        // From here on the values come from reopened stores, so a change that was never saved
        // fails the test.
        f.Reopen();
        MissionsObjectConfig saved = f.Store.allMissionsConfig[record];
        // Stored flags are the old and new ones combined: 101 with a run of 011 gives 111, and 010
        // with 100 gives 110.
        Assert.Equal(storedAfter, CompletionScreenFixture.Flags(saved));
        Assert.Equal(counter + 1, saved.missionCounter);
        Assert.True(f.Store.allMissionsConfig[record + 1].isUnlocked);
        Assert.Equal(coinsAfter, PlayerPrefsHelper.GetCoins());
        Assert.Equal(experienceAfter, PlayerPrefsHelper.getXPLevel());
        Assert.Equal(record, PlayerPrefsHelper.getIndex());
        // The streak was set to 2 above, and one completion adds 1.
        Assert.Equal(3, PlayerPrefManager.getContinueMissionComplete());
    }

    private static string ObjectiveCoins(MissionCompleteManager m)
    {
        // Shows a blank label as "-", so that a row can tell an unpaid objective from a paid one.
        static string T(string s) => s.Length == 0 ? "-" : s;
        return string.Join("|", T(m.Objective1Reward!.text), T(m.Objective2Reward!.text), T(m.Objective3Reward!.text));
    }

    [Fact]
    public void Complete_NeverLowersTheHighestCompletedIndex()
    {
        using var f = new CompletionScreenFixture();
        // Index 9 is already stored, so completing record 4 must leave it, while the manager still
        // takes 4 as its current mission.
        PlayerPrefsHelper.setIndex(9);
        f.Complete("100", 4);
        Assert.Equal(9, PlayerPrefsHelper.getIndex());
        Assert.Equal(4, f.Manager.missionNumber);
    }

    [Fact]
    public void ASecondReport_InTheSameFlight_PaysNothingMore()
    {
        using var f = new CompletionScreenFixture();
        f.Tables(7, 2000, 300);
        f.Complete("101", 7);
        int coins = PlayerPrefsHelper.GetCoins();
        // This run claims objective 2 as well, so a second payment would change both the coins and
        // the stored flags.
        f.Complete("111", 7);
        f.StepSeconds(1f);
        Assert.Equal(coins, PlayerPrefsHelper.GetCoins());
        Assert.Equal(300, PlayerPrefsHelper.getXPLevel());
        Assert.Equal(1, f.Store.allMissionsConfig[7].missionCounter);
        Assert.Equal("101", CompletionScreenFixture.Flags(f.Store.allMissionsConfig[7]));
        Assert.Equal(1, f.Host.Completed);
    }

    [Fact]
    public void AReportAfterTheFlightFailed_PaysAndShowsNothing()
    {
        using var f = new CompletionScreenFixture();
        // Set before the report: a flight that has already failed can't be completed, so no coins,
        // count, prompt or freeze may follow.
        f.Host.missionFailed = true;
        f.Complete("111", 7);
        Assert.Equal((0, 0, 0), (PlayerPrefsHelper.GetCoins(), f.Store.allMissionsConfig[7].missionCounter, f.Host.Completed));
        Assert.False(f.Screen.Prompt.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ARecordTheStoreDoesNotHold_StillFreezesAndShowsTheScreen_PayingNothing()
    {
        using var f = new CompletionScreenFixture();
        // An index past the end of the store. The screen must still open, because the flight has
        // ended either way, but there is no record to pay from or to save to.
        f.Complete("111", MissionContainer.RecordCount + 4);
        f.StepSeconds(6f);
        Assert.True(f.Screen.Prompt.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(f.Host.missionSuccessful);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal("0", f.Manager.TotalRewards!.text);
        // The unknown index must not be stored as the highest completed one.
        Assert.Equal(0, PlayerPrefsHelper.getIndex());
    }

    [Theory]
    [InlineData(0, "Learn to Handle the Aircraft")] // the training flight has its own
    [InlineData(5, "Land on the water")]              // the others come from the record
    public void ObjectiveTexts_ComeFromTheRecord_ButTheTrainingFlightHasItsOwn(int record, string second)
    {
        using var f = new CompletionScreenFixture();
        // Works on a copy and saves it back, so the text reaches the screen through the store.
        // Record 0 is given the same text, yet the screen must show the training flight's own.
        MissionsObjectConfig r = f.Store.allMissionsConfig[record].Copy();
        r.objective2 = "Land on the water";
        f.Store.SaveData(record, r);
        f.Complete("000", record);
        Assert.Equal(second, f.Manager.objective2!.text);
    }
}
