/*
 * Follows the completion screen second by second after a report, while the flight's time scale is
 * 0. Each test starts a CompletionScreenFixture, sets rewards and balances, reports a run and
 * steps frames to just before or after an expected change. The order they rely on is base reward,
 * stars and total, coin count-up and experience bar, then the level-up prompt at about 8 s. Waits
 * add up within a test, so changing one moves the later checks as well.
 */
using Skylark.Content.Hud;
using Skylark.Engine.Input;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Prefs;
using Skylark.Results;
using A = Skylark.Content.Hud.CompletionAnimations;

namespace Skylark.Tests.Results;

/// <summary>The completion screen's timed steps over the frozen flight: stars, total, coins, experience and the level-up prompt.</summary>
public class MissionCompleteScreenTests
{
    /// <summary>
    /// A star grows in by its scale, so 0 means not yet shown and a value near 1 means fully up.
    /// </summary>
    private static float StarScale(CompletionScreenFixture f, int i) => f.Manager.Stars[i]!.GetComponent<RectTransform>()!.localScale.X;

    // run -> screen state after each star step (4.1 s, 5.1 s, 6.1 s, 7.1 s after the report) and which lit stars are up at the end
    [Theory]
    [InlineData("111", A.Star1, A.Star2, A.Star3, A.Finale, "111")]
    [InlineData("101", A.Star1, A.Skip2, A.Star3, A.Star3, "101")]
    [InlineData("011", A.In, A.Star2, A.Star3, A.Finale, "011")]
    [InlineData("110", A.Star1, A.Star2, A.Skip3, A.Skip3, "110")]
    [InlineData("000", A.In, A.SkipAll, A.Skip3, A.Skip3, "000")]
    public void Stars_AppearInTurn_EarnedOnesLit(string run, string at4, string at5, string at6, string at7, string litAtEnd)
    {
        using var f = new CompletionScreenFixture();
        f.Complete(run, 7);
        Animator screen = f.Manager._animatorController!;
        f.StepSeconds(0.2f);
        Assert.Equal(A.In, screen.currentStateName);
        // Nothing is lit before the star sequence starts.
        f.StepSeconds(3.6f);
        // 3.8 s after the report: the star sequence has not begun, so all three scales are still
        // 0.
        Assert.All(new[] { 0, 1, 2 }, i => Assert.Equal(0f, StarScale(f, i)));

        var states = new List<string?>();
        for (int step = 0; step < 4; step++)
        {
            // The first wait brings 3.8 s to 4.1 s and the others add a second each, so every
            // sample falls 0.1 s after a step at 4, 5, 6 and 7 s.
            f.StepSeconds(step == 0 ? 0.3f : 1f);
            states.Add(screen.currentStateName);
        }
        // A missed first star leaves the entry state running, as in 011. After the third step only
        // runs with both second and third stars go on to the finale; 101 stays in Star3 and 110 in
        // Skip3.
        Assert.Equal(new[] { at4, at5, at6, at7 }, states);

        f.StepSeconds(1f);
        for (int i = 0; i < 3; i++)
        {
            bool lit = litAtEnd[i] == '1';
            // Both tests are needed: a star can be active while its scale is still 0. The 0.9
            // allows for a scale that isn't exactly 1.
            bool shown = f.Manager.Stars[i]!.activeInHierarchy && StarScale(f, i) > 0.9f;
            Assert.True(lit == shown, $"star {i + 1} should be {(lit ? "lit" : "dim")}");
        }
    }

    [Fact]
    public void Rewards_BaseThenTotal_ThenTheCoinsCountUpToTheNewBalance()
    {
        using var f = new CompletionScreenFixture();
        f.Tables(7, 2000, 100);
        PlayerPrefsHelper.SetCoins(300);
        f.Complete("101", 7);
        MissionCompleteManager m = f.Manager;
        // The old balance is on show at first, although the reward is added to it by the count-up
        // later.
        Assert.Equal("300", m.coins!.text);

        // Brackets the base reward between 3.4 s and 3.6 s; the next wait reaches 5.1 s, where the
        // total is 2000 + 2 x 1000 for objectives 1 and 3.
        f.StepSeconds(3.4f);
        Assert.Equal("", m.BaseReward!.text);
        f.StepSeconds(0.2f);
        Assert.Equal("2000", m.BaseReward.text);
        f.StepSeconds(1.5f);
        Assert.Equal("4000", m.TotalRewards!.text);
        Assert.False(m.claimExtraObject!.activeSelf);

        // The count-up starts half a second after the level check and climbs in steps to the balance.
        var seen = new List<int>();
        // 150 frames are 2.5 s, enough for the whole climb from 300 to 4300.
        for (int frame = 0; frame < 150; frame++)
        {
            f.Game.Step();
            int shown = int.Parse(m.coins.text);
            // Keeps a value only when the label changes, so the list holds the steps and not one
            // entry per frame.
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
        }
        Assert.Equal(4300, seen[^1]);
        Assert.Equal(4300, PlayerPrefsHelper.GetCoins());
        Assert.True(seen.Count >= 8, "the counter should pass through the steps: " + string.Join(",", seen));
        // Strictly rising: the counter may not fall back or overshoot on its way to the balance.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] > seen[i - 1]);
        Assert.True(m.claimExtraObject.activeSelf);
    }

    // experience before, X -> bar fraction at the end, whether the bar wrapped, level label, prompt shown
    [Theory]
    [InlineData(0, 100, 100f / 350f, false, "Lv.1", false)]
    [InlineData(300, 100, 0.4f / 3.5f, true, "Lv.2", true)]     // 400 of the level-2 bar, 400 / 3500
    [InlineData(89000, 1000, 1f, true, "Lv.9", true)]           // into the top level: the bar ends full
    public void ExperienceBar_FillsToTheNewFraction_WrappingOnALevelUp(int before, int x, float end, bool wraps, string label, bool prompt)
    {
        // Level 1 ends at 350 experience. Starting from 300, a gain of 100 gives 400, which is
        // level 2 and fills 400 / 3500 of its bar, about 0.114.
        using var f = new CompletionScreenFixture();
        f.Tables(7, 1000, x);
        PlayerPrefsHelper.setXPLevel(before);
        f.Complete("100", 7);
        Image bar = f.Manager.xpBarFill!;
        f.StepSeconds(6f);
        bool wrapped = false;
        float previous = bar.fillAmount;
        for (int frame = 0; frame < 240; frame++)
        {
            f.Game.Step();
            // A level-up empties the bar and fills it again, so a fall of more than half in one
            // frame counts as a wrap. From 300 / 350, about 0.86, the drop to the new bar is large
            // enough.
            if (bar.fillAmount < previous - 0.5f) wrapped = true;
            previous = bar.fillAmount;
        }
        Assert.Equal(end, bar.fillAmount, 3);
        Assert.Equal(wraps, wrapped);
        Assert.Equal(label, f.Manager.LevelText!.text);
        Assert.Equal(prompt, f.Screen.LevelUp.Prompt.activeSelf);
    }

    // experience before, X -> level-up texts, coins and gold the claim pays
    [Theory]
    [InlineData(300, 100, "2", "5000 Coins", "1 Diamond", 5000, 1)]
    [InlineData(89000, 1000, "9", "Max Level", "Max Level", 200000, 3)] // level 9 keeps level 8's reward values
    public void LevelUpPrompt_ShowsTheLevelsReward_AndTheClaimPaysItOnce(int before, int x, string level, string coinsText, string goldText, int coins, int gold)
    {
        using var f = new CompletionScreenFixture();
        f.Tables(7, 1000, x);
        PlayerPrefsHelper.setXPLevel(before);
        // Starting with 2 gold shows that the claim adds to the balance: 2 + 1 = 3 in the first
        // row.
        PlayerPrefsHelper.SetGold(2);
        f.Complete("100", 7);
        // The prompt is due between 7.9 s and 8.1 s, after the experience bar has moved.
        f.StepSeconds(7.9f);
        Assert.False(f.Screen.LevelUp.Prompt.activeSelf);
        f.StepSeconds(0.2f);
        Assert.True(f.Screen.LevelUp.Prompt.activeSelf);
        MissionCompleteManager m = f.Manager;
        Assert.Equal((level, coinsText, goldText), (m.LevelUpText!.text, m.levelUpCoins!.text, m.levelUpDiamonds!.text));
        // Taken after the mission's own pay, so the difference checked below is the level reward
        // alone.
        int afterMission = PlayerPrefsHelper.GetCoins();
        Assert.Equal(afterMission.ToString(), m.levelUpCoinsTopBar!.text);

        f.Screen.LevelUp.Claim.onClick.Invoke();
        // The button has already claimed; this direct call must pay nothing, whatever the button's
        // state.
        m.IsClaim();
        Assert.False(f.Screen.LevelUp.Claim.interactable);
        Assert.Equal((afterMission + coins, 2 + gold), (PlayerPrefsHelper.GetCoins(), PlayerPrefsHelper.GetGold()));
        // Leaves time for the top-bar counters to climb before their final values are read.
        f.StepSeconds(2.6f);
        Assert.Equal((afterMission + coins).ToString(), m.levelUpCoinsTopBar.text);
        Assert.Equal((2 + gold).ToString(), m.levelUpDiamondsTopBar!.text);
        Assert.Equal((afterMission + coins).ToString(), m.coins!.text);

        f.Screen.LevelUp.Next.onClick.Invoke();
        // Closing takes a moment, so the prompt is checked half a second later, with the
        // completion screen still up beneath it.
        f.StepSeconds(0.5f);
        Assert.False(f.Screen.LevelUp.Prompt.activeSelf);
        Assert.True(f.Screen.Prompt.activeSelf);
    }

    [Fact]
    public void WaysOut_LeadThroughTheFlightsManager()
    {
        using var f = new CompletionScreenFixture();
        f.Complete("111", 7);
        f.StepSeconds(4f);
        CompletionScreenParts s = f.Screen;
        s.Next.onClick.Invoke();
        s.Retry.onClick.Invoke();
        s.Levels.onClick.Invoke();
        s.Home.onClick.Invoke();
        // The order is that of the clicks; the Retry button is recorded as "restart" and Levels as
        // "missions".
        Assert.Equal(new[] { "next", "restart", "missions", "home" }, f.Host.WaysOut);
    }

    [Fact]
    public void Escape_LeavesTheScreenUp_ButClosesTheLevelUpPrompt()
    {
        using var f = new CompletionScreenFixture();
        // From no experience, 400 passes the 350 needed for level 2, so the level-up prompt is
        // sure to open.
        f.Tables(7, 1000, 400);
        f.Complete("111", 7);
        f.StepSeconds(2f);
        PressEscape(f);
        Assert.True(f.Screen.Prompt.activeSelf);
        // Brings the time to just over 8.5 s, past the prompt's opening at about 8 s.
        f.StepSeconds(6.5f);
        Assert.True(f.Screen.LevelUp.Prompt.activeSelf);
        PressEscape(f);
        f.StepSeconds(0.5f);
        Assert.False(f.Screen.LevelUp.Prompt.activeSelf);
        Assert.True(f.Screen.Prompt.activeSelf);
        // Neither press may leave the flight: Escape closes only the level-up prompt.
        Assert.Empty(f.Host.WaysOut);
    }

    internal static void PressEscape(CompletionScreenFixture f)
    {
        // Down for one frame and up for the next, so that a later call is again seen as a new
        // press.
        f.Game.Runtime.Input.SetKey(Key.Escape, true);
        f.Game.Step();
        f.Game.Runtime.Input.SetKey(Key.Escape, false);
        f.Game.Step();
    }
}
