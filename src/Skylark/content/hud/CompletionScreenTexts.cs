/*
 * Keeps the wording as pairs of English and Chinese. Of hands both halves of a pair to
 * CompletionTexts.Pick to get the one to display, while All lists both halves whatever the
 * language.
 */
using Skylark.Content.UI;
using Skylark.Results;

namespace Skylark.Content.Hud;

/// <summary>The completion screen's, level-up prompt's and sponsor card's own words, English and Chinese.</summary>
public static class CompletionScreenTexts
{
    /// <summary>
    /// A new pair must also be added by hand to the array in All. The 50 in ExtraClaim is plain
    /// text and does not follow CompletionScreen.ExtraClaimPercent.
    /// </summary>
    public static readonly (string En, string Zh)
        Heading = ("Mission Complete", "任务完成"),
        Objectives = ("Objectives", "目标"),
        MissionReward = ("Mission reward", "任务奖励"),
        Total = ("Total", "总计"),
        Next = ("Next", "下一个"),
        ExtraClaim = ("Watch a video: +50%", "观看视频：+50%"),
        ExtraClaimed = ("Extra reward claimed", "已领取额外奖励"),
        Experience = ("Experience", "经验"),
        LevelUp = ("Level Up!", "升级！"),
        Claim = ("Claim", "领取"),
        Continue = ("Continue", "继续"),
        Sponsored = ("Sponsored", "赞助"),
        SponsorTitle = ("Coastline Air Tours", "海岸线空中观光"),
        SponsorBody = ("See the strait from above. Your reward arrives when the countdown ends.", "从空中俯瞰海峡。倒计时结束后即可获得奖励。"),
        SponsorHint = ("Close early and the reward is lost", "提前关闭将无法获得奖励");

    public static string Of((string En, string Zh) text) => CompletionTexts.Pick(text.En, text.Zh);

    /// <summary>
    /// Yields English before Chinese for each pair, so the 15 pairs give 30 strings.
    /// </summary>
    [TextTableSource("completion screen")]
    public static IEnumerable<string> All()
    {
        foreach ((string en, string zh) in new[] { Heading, Objectives, MissionReward, Total, Next, ExtraClaim, ExtraClaimed, Experience, LevelUp, Claim, Continue, Sponsored, SponsorTitle, SponsorBody, SponsorHint })
        {
            yield return en;
            yield return zh;
        }
    }
}
