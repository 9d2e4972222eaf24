/*
 * Checks the answers a rewarded video request gets through the static AdvertBridge. The sponsor
 * card plays one request at a time and calls its callback once, with true only if the countdown
 * ran out. A request made while another plays, or with no card present, is answered false before
 * the call returns.
 */
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>The sponsor card alone: the honest local stand-in of a rewarded video.</summary>
public class SponsorCardTests
{
    [Fact]
    public void RanToTheEnd_ReportsSuccessOnce_ClosedEarly_ReportsFailure_Busy_RefusesAtOnce()
    {
        using var f = new CompletionScreenFixture();
        var answers = new List<string>();
        AdvertBridge.ShowRewardedVideo("a", ok => answers.Add("a:" + ok));
        AdvertBridge.ShowRewardedVideo("b", ok => answers.Add("b:" + ok)); // one plays already
        Assert.Equal(new[] { "b:False" }, answers);
        Assert.Equal("3", f.Sponsor.countdownText!.text);
        f.StepSeconds(1.2f);
        Assert.Equal("2", f.Sponsor.countdownText.text);
        // Together with the 1.2 seconds already gone, this runs well past the end, yet "a" is
        // answered only once.
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds);
        Assert.Equal(new[] { "b:False", "a:True" }, answers);
        f.Sponsor.Close(); // nothing plays: no second answer
        Assert.Equal(2, answers.Count);

        AdvertBridge.ShowRewardedVideo("c", ok => answers.Add("c:" + ok));
        // Stops 0.2 seconds short of the end, so closing now still counts as not watched. The
        // further second shows that no late success follows.
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds - 0.2f);
        f.Sponsor.Close();
        f.StepSeconds(1f);
        Assert.Equal(new[] { "b:False", "a:True", "c:False" }, answers);
        // Only "a" was watched to the end; the refused and the closed request add nothing to the
        // count.
        Assert.Equal(1, PlayerPrefManager.getAdWatchCount());
    }

    [Fact]
    public void TheCountdownRunsOnRealTime_OverAFrozenGame()
    {
        using var f = new CompletionScreenFixture();
        Skylark.Engine.Timing.Time.timeScale = 0f;
        // Null means no answer yet, so the assert below fails both for a refusal and for a
        // callback that was never called.
        bool? watched = null;
        AdvertBridge.ShowRewardedVideo("claim", ok => watched = ok);
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds + 0.1f);
        Assert.True(watched);
    }

    [Fact]
    public void WithoutACardInTheScene_TheVideoCountsAsNotWatched()
    {
        using var game = new HeadlessGame();
        // The hook is static and may still hold another test's card, so it is emptied here.
        AdvertBridge.RewardedVideo = null;
        bool? watched = null;
        AdvertBridge.ShowRewardedVideo("claim", ok => watched = ok);
        Assert.False(watched);
    }
}
