/*
 * Follows the extra claim from a finished mission through the sponsor card to the payout.
 * CompletedWithTotal2000 brings the completion screen to the point where the claim is offered; a
 * test then presses the button and steps simulated time past or short of the card's 3 seconds.
 * Stored coins, shown texts and the watched-advert count are checked separately, since they can
 * change at different moments.
 */
using Skylark.Content.Texts;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>The extra claim through the rewarded video's stand-in: paid only when the sponsor card ran to its end.</summary>
public class ExtraClaimTests
{
    /// <summary>A grade-2 first completion of objective 1 with B = 1000: a total of 2000 on a balance of 700 + 2000.</summary>
    private static CompletionScreenFixture CompletedWithTotal2000()
    {
        var f = new CompletionScreenFixture();
        // Reward tables and balance must be in place before Complete, which uses them to work out
        // and pay the mission reward.
        f.Tables(7, 1000, 50);
        PlayerPrefsHelper.SetCoins(700);
        f.Complete("100", 7);
        // 6.2 seconds is 372 frames of 1/60 s, by which time the total has reached its final
        // figure and the claim button is showing.
        f.StepSeconds(6.2f);
        Assert.Equal("2000", f.Manager.TotalRewards!.text);
        Assert.True(f.Screen.ClaimExtra.gameObject.activeSelf);
        return f;
    }

    [Fact]
    public void WatchedToTheEnd_PaysHalfTheTotal_AndTheButtonGivesWayToItsNote()
    {
        using CompletionScreenFixture f = CompletedWithTotal2000();
        int ads = PlayerPrefManager.getAdWatchCount();
        f.Screen.ClaimExtra.onClick.Invoke();
        Assert.True(f.Sponsor.card!.activeSelf);
        // Half a second short of the card's end, the balance is still 700 + 2000 = 2700, so
        // nothing is paid in advance.
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds - 0.5f);
        Assert.Equal(2700, PlayerPrefsHelper.GetCoins());

        f.StepSeconds(1f);
        Assert.False(f.Sponsor.card.activeSelf);
        // The claim adds half of the 2000 total: 2700 + 1000 = 3700.
        Assert.Equal(3700, PlayerPrefsHelper.GetCoins());
        Assert.Equal(ads + 1, PlayerPrefManager.getAdWatchCount());
        Assert.False(f.Screen.ClaimExtra.gameObject.activeSelf);
        Assert.True(f.Manager.claimExtraTextObject!.activeSelf);
        Assert.Equal(GameTexts.Completion.ExtraRewardGranted.En, f.Manager.claimMessageText!.text);
        f.StepSeconds(2f);
        Assert.Equal("3700", f.Manager.coins!.text);
        Assert.Equal("3000", f.Manager.TotalRewards!.text); // 700 before + 3000 paid

        // Claimed once: asking again shows no card and pays nothing.
        f.Manager.ClaimExtra();
        // Steps past the full length of a card, so a payment arriving late would be caught too.
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds + 1f);
        Assert.False(f.Sponsor.card.activeSelf);
        Assert.Equal(3700, PlayerPrefsHelper.GetCoins());
    }

    [Theory]
    [InlineData(false)] // the card's close button
    [InlineData(true)]  // Esc
    public void ClosedEarly_PaysNothing_AndSaysToWatchItAll(bool byEscape)
    {
        using CompletionScreenFixture f = CompletedWithTotal2000();
        f.Screen.ClaimExtra.onClick.Invoke();
        f.StepSeconds(1f);
        if (byEscape) MissionCompleteScreenTests.PressEscape(f);
        else f.Sponsor.closeButton!.onClick.Invoke();

        Assert.False(f.Sponsor.card!.activeSelf);
        // Runs beyond the moment the card would have ended, to show that closing it cancels the
        // payment and does not merely hide the card.
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds + 1f);
        Assert.Equal(2700, PlayerPrefsHelper.GetCoins());
        Assert.Equal(0, PlayerPrefManager.getAdWatchCount());
        Assert.Equal(GameTexts.Completion.WatchFullVideo.En, f.Manager.claimMessageText!.text);
        // The offer stands: the player may watch it through this time.
        Assert.True(f.Screen.ClaimExtra.gameObject.activeSelf);
        // Esc must close the card alone and leave the completion prompt beneath it open.
        Assert.True(f.Screen.Prompt.activeSelf);
    }

    [Fact]
    public void ALevelUpClaimWhileTheVideoPlays_IsNotOverwrittenByTheExtraClaim()
    {
        using CompletionScreenFixture f = CompletedWithTotal2000();
        f.Screen.ClaimExtra.onClick.Invoke();
        // The balance changes while the card is up, as a level-up claim would change it. The extra
        // 1000 must be added to the balance at payment time, giving 8700; adding it to a balance
        // remembered from the button press would give 3700 and lose the 5000.
        PlayerPrefsHelper.SetCoins(PlayerPrefsHelper.GetCoins() + 5000);
        f.StepSeconds(CompletionScreenFixture.SponsorSeconds + 0.5f);
        Assert.Equal(2700 + 5000 + 1000, PlayerPrefsHelper.GetCoins());
    }

    [Fact]
    public void ChineseMessages_WhenTheGameIsInChinese()
    {
        using var f = new CompletionScreenFixture("zh");
        Skylark.Localisation.LanguageManager.mLanguage = Skylark.Localisation.Language.Chinese;
        f.Tables(7, 1000, 50);
        f.Complete("100", 7);
        f.StepSeconds(6.2f);
        f.Manager.ClaimExtra();
        // Closing at once takes the early-close path without stepping time, which is enough to
        // bring up the message.
        f.Sponsor.Close();
        Assert.Equal(GameTexts.Completion.WatchFullVideo.Zh, f.Manager.claimMessageText!.text);
    }
}
