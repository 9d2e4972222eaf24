/*
 * Tests the short-task screen through its manager, with a HeadlessGame standing in for the running
 * game. Counters and claims are stored through PlayerPrefManager first, then OpenScreen creates
 * the manager and steps a frame so that its rows exist, and the test presses ButtonClick and
 * ClaimButton by hand. A row's state comes from the stored counter and the stored claim, so the
 * order matters: preferences set after the build do not show until BuildList runs again. Coins are
 * checked twice over, as the stored balance and as the number shown.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Prefs;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

public class ShortTaskManagerTests
{
    /// <summary>
    /// The setUp action reaches the manager before the step in which the rows are built, so a
    /// template, a content parent or a claim button must be passed here and not assigned to the
    /// returned screen.
    /// </summary>
    private static ShortTaskManager OpenScreen(HeadlessGame game, Action<ShortTaskManager>? setUp = null)
    {
        ShortTaskManager screen = game.Create(setUp);
        game.Step();
        return screen;
    }

    [Fact]
    public void Build_OneRowPerTaskWithNumberColourProgressAndState()
    {
        using var game = new HeadlessGame();
        // 20000 lies between the first two distance goals: it passes the 15000 of task 0 and falls
        // short of the 35000 of task 1, so one counter yields a finished and an unfinished row.
        PlayerPrefManager.setMaxFlyDistance(20000);
        PlayerPrefManager.setClaimedTask(0);
        PlayerPrefManager.setMaxCrash(4);
        PlayerPrefManager.setFighterUnlock();
        ShortTaskManager screen = OpenScreen(game);

        Assert.Equal(20, screen._shortTasks.Count);
        Assert.Equal(20 * 200f, screen.contentHeight);
        // Indexes count from 0 and the printed number from 1, so the row at index 0 reads "1." and
        // index 5 is the sixth task.
        ShortTaskManager.ShortTaskPanel first = screen._shortTasks[0], sixth = screen._shortTasks[5], seventh = screen._shortTasks[6];
        Assert.Equal(("1.", "Fly a total of 15000 KM", "(20000/15000 KM)"), (first.sequenceNumber, first.taskInfo, first.progressText));
        Assert.Equal(ShortTaskState.Claimed, first.State);
        Assert.Equal(ShortTaskState.Open, screen._shortTasks[1].State); // 20000 of 35000
        Assert.Equal(("(4/10)", ShortTaskState.Open), (seventh.progressText, seventh.State));
        Assert.False(sixth.isProgressShown);
        // Index 17 is the fighter flag set above; without a claim it stops at Complete, while task
        // 0, also done, has moved on to Claimed.
        Assert.Equal(ShortTaskState.Complete, screen._shortTasks[17].State);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(i, screen._shortTasks[i].s_no);
            // The five colours repeat down the list: row 7 takes colour 7 % 5 = 2.
            Assert.Equal(screen.colorList[i % 5], screen._shortTasks[i]._color);
            Assert.Equal(i is not (5 or 16 or 17), screen._shortTasks[i].isProgressShown);
        }
    }

    [Fact]
    public void Build_InChinese_UsesTheChineseDescriptionsAndSuffixes()
    {
        using var game = new HeadlessGame();
        // The language has to be chosen before OpenScreen, since the step in there fills in the
        // row texts.
        LanguageManager.mLanguage = Language.Chinese;
        ShortTaskManager screen = OpenScreen(game);
        Assert.Equal("累计飞行15000千米", screen._shortTasks[0].taskInfo);
        Assert.Equal("(0/10000 英尺)", screen._shortTasks[4].progressText);
    }

    [Fact]
    public void Build_WithATemplate_MakesANamedRowObjectPerTask()
    {
        using var game = new HeadlessGame();
        RectTransform content = RectTransform.Create("Content");
        ShortTaskManager screen = OpenScreen(game, s =>
        {
            // The child order is part of the template: Number comes first with its Text inside,
            // then Background with three parts. GetChild(0) below finds Number because it is the
            // one child made so far.
            s.temp = new Prefab("TaskRow", () =>
            {
                RectTransform row = RectTransform.Create("TaskRow");
                RectTransform.Create("Number", row);
                RectTransform.Create("Text", (RectTransform)row.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!);
                RectTransform bg = RectTransform.Create("Background", row);
                for (int i = 0; i < 3; i++) RectTransform.Create("Part" + i, bg);
                return row.gameObject;
            });
            s.taskContent = content;
        });
        Assert.Equal("Objective1", screen._shortTasks[0]._obj!.name);
        Assert.Equal("Objective20", screen._shortTasks[19]._obj!.name);
        Assert.Same(content.transform, screen._shortTasks[19]._obj!.transform.parent);
        // Twenty rows of 200 give the height of 4000; the width delta stays 0.
        Assert.Equal(new System.Numerics.Vector2(0f, 4000f), content.sizeDelta);
    }

    [Fact]
    public void Build_MoreDescriptionsThanTasks_IsAContentError()
    {
        using var game = new HeadlessGame();
        // Created without OpenScreen, so no frame is stepped and the explicit BuildList call is
        // where the exception must appear.
        ShortTaskManager screen = game.Create<ShortTaskManager>(s => s.taskList.Add("An extra task"));
        Assert.Throws<InvalidOperationException>(screen.BuildList);
    }

    [Fact]
    public void ButtonClick_WidensAndColoursTheSelectedRowAndOffersClaimOnlyWhenCompleteAndUnclaimed()
    {
        using var game = new HeadlessGame();
        PlayerPrefManager.setContinueLanding(12); // tasks 9 done, 10 open
        PlayerPrefManager.set200km2Min();         // task 5 done ...
        PlayerPrefManager.setClaimedTask(5);      // ... and claimed
        Button claimButton = RectTransform.Create("Claim").gameObject.AddComponent<Button>();
        GameObject claim = claimButton.gameObject;
        ShortTaskManager screen = OpenScreen(game, s => s._claimButton = claimButton);
        // Row 0 is selected on opening; its distance counter is still empty, so there is nothing
        // to claim.
        Assert.Equal(0, screen.currentIndex);
        Assert.False(screen.isClaimButtonShown);

        screen.ButtonClick(9);
        Assert.True(screen.isClaimButtonShown);
        Assert.True(claim.activeSelf);
        // Going through all twenty rows also proves that row 0, selected until now, went back to
        // the plain width and colours.
        for (int i = 0; i < 20; i++)
        {
            ShortTaskManager.ShortTaskPanel p = screen._shortTasks[i];
            Assert.Equal(i == 9 ? 1020f : 935f, p.backgroundWidth);
            Assert.Equal(i == 9 ? screen.selectButtonColor : screen.unSelectButtonColor, p.backgroundColor);
            Assert.Equal(i == 9 ? p._color : ShortTaskManager.White, p.descriptionColor);
        }

        // Two different reasons to hide the button: task 10 is not finished, and task 5 is
        // finished but already claimed.
        screen.ButtonClick(10);
        Assert.False(screen.isClaimButtonShown);
        screen.ButtonClick(5);
        Assert.False(screen.isClaimButtonShown);
        Assert.False(claim.activeSelf);
    }

    [Fact]
    public void Claim_PaysExactly500OnceAndStaysClaimedAfterARestart()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(1200);
        // Five destroyed enemies are exactly enough for task 19.
        PlayerPrefManager.setEnemyDestroyCounter(5);
        ShortTaskManager screen = OpenScreen(game);
        screen.ButtonClick(19);

        screen.ClaimButton();
        Assert.Equal(1700, PlayerPrefsHelper.GetCoins());
        Assert.Equal(ShortTaskState.Claimed, screen._shortTasks[19].State);
        Assert.False(screen.isClaimButtonShown);
        // The row is still selected, so this second press reaches the same task; the balance must
        // stay at 1200 + 500 = 1700.
        screen.ClaimButton();
        Assert.Equal(1700, PlayerPrefsHelper.GetCoins());

        game.Restart();
        screen = OpenScreen(game);
        screen.ButtonClick(19);
        Assert.Equal(ShortTaskState.Claimed, screen._shortTasks[19].State);
        Assert.False(screen.isClaimButtonShown);
        // Called directly although the button is hidden: the refusal has to come from the claimed
        // state that survived the restart, not from the button being out of reach.
        screen.ClaimButton();
        Assert.Equal(1700, PlayerPrefsHelper.GetCoins());
    }

    [Fact]
    public void Claim_OnAnOpenTask_PaysNothing()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(100);
        PlayerPrefManager.setEnemyDestroyCounter(4);
        ShortTaskManager screen = OpenScreen(game);
        screen.ButtonClick(19);
        screen.ClaimButton();
        Assert.Equal(100, PlayerPrefsHelper.GetCoins());
        // A refused claim must leave no mark either, or the task could not be paid once it is
        // finished.
        Assert.Equal(0, PlayerPrefManager.getClaimedTask(19));
    }

    [Fact]
    public void Claim_CoinDisplayCountsUpInRealTimeWhileTheBalanceIsPaidAtOnce()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(1000);
        PlayerPrefManager.setFlipCount(5);
        ShortTaskManager screen = OpenScreen(game);
        Assert.Equal(1000, screen.shownCoins);
        Skylark.Engine.Timing.Time.timeScale = 0f; // menus may be frozen; the count-up runs on real time
        screen.ButtonClick(12);
        screen.ClaimButton();
        Assert.Equal(1500, PlayerPrefsHelper.GetCoins());

        game.Step(20); // within the first half second nothing moves
        Assert.Equal(1000, screen.shownCoins);
        game.Step(20);
        // The range leaves out both 1000 and 1500, so the display has to be caught on its way.
        Assert.InRange(screen.shownCoins, 1010, 1490);
        Assert.True(game.StepUntil(() => screen.shownCoins == 1500, 120));
        // Ten more frames show that the count stops at the balance and does not run past it.
        game.Step(10);
        Assert.Equal(1500, screen.shownCoins);
    }

    [Fact]
    public void Claim_ScreenClosedMidCount_ShowsTheBalanceWhenItOpensAgain()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(1000);
        // Ten flips finish both task 12 and task 13, which gives the test a second claim to make
        // after the interruption.
        PlayerPrefManager.setFlipCount(10);
        ShortTaskManager screen = OpenScreen(game);
        screen.ButtonClick(12);
        screen.ClaimButton();
        game.Step(40);
        screen.gameObject.SetActive(false);
        game.Step();
        screen.gameObject.SetActive(true);
        // No frame is stepped after the object is activated, so enabling it must itself put the
        // stored balance on display, dropping the unfinished count.
        Assert.Equal(1500, screen.shownCoins);

        screen.ButtonClick(13);
        screen.ClaimButton();
        // The interrupted count must not block the next one: this claim runs from 1500 to 2000.
        Assert.True(game.StepUntil(() => screen.shownCoins == 2000, 120));
    }

    [Fact]
    public void Rebuild_ShowsATaskDoneSinceTheLastBuild()
    {
        using var game = new HeadlessGame();
        ShortTaskManager screen = OpenScreen(game);
        Assert.Equal(ShortTaskState.Open, screen._shortTasks[18].State);
        for (int i = 0; i < 5; i++) TaskCounters.FreeFlightMissionCompleted();
        // The fifth completion finishes the task, yet the row keeps the state it was built with
        // until BuildList reads the counter again.
        Assert.Equal(ShortTaskState.Open, screen._shortTasks[18].State);
        screen.BuildList();
        Assert.Equal(ShortTaskState.Complete, screen._shortTasks[18].State);
    }
}
