/*
 * Groups the wording shown when a flight ends in three nested classes: Completion for rewards and
 * level-ups, Sponsor for the card, and Failure. GameTexts.Entries treats each as a group of its
 * own, so names begin differently, as in "Sponsor.Title" and "Failure.Suggestion", and array
 * elements carry an index, as in "Completion.TrainingObjectives[0]". Strings with {0} are
 * templates and have to be formatted before they are shown.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The completion screen, the level-up prompt and the sponsor card.</summary>
    public static class Completion
    {
        public static readonly LocalText Heading = new("Mission Complete", "任务完成");
        public static readonly LocalText Objectives = new("Objectives", "目标");
        public static readonly LocalText MissionReward = new("Mission reward", "任务奖励");
        public static readonly LocalText Total = new("Total", "总计");
        /// <summary>
        /// The 50% is fixed text, so a different bonus needs both languages edited.
        /// </summary>
        public static readonly LocalText ExtraClaim = new("Watch a video: +50%", "观看视频：+50%");
        public static readonly LocalText ExtraClaimed = new("Extra reward claimed", "已领取额外奖励");
        public static readonly LocalText ExtraRewardGranted = new("Congratulations on getting extra rewards", "恭喜您获得额外奖励");
        /// <summary>
        /// Shop.WatchAll repeats these words as a separate entry, so a rewording here leaves that
        /// one as it is.
        /// </summary>
        public static readonly LocalText WatchFullVideo = new("Watch the full video to get rewards", "观看完整视频才能获得奖励");
        public static readonly LocalText Experience = new("Experience", "经验");
        public static readonly LocalText LevelUp = new("Level Up!", "升级！");

        /// <summary>The training flight's objectives, which have no mission record.</summary>
        public static readonly LocalText[] TrainingObjectives =
        [
            new("Learn to Take Off", "学习起飞"),
            new("Learn to Handle the Aircraft", "学习操控飞机"),
            new("Learn to Land the Aircraft", "学习降落飞机"),
        ];

        /// <summary>Level-up rewards and labels; {0} is the number.</summary>
        public static readonly LocalText CoinsReward = new("{0} Coins", "{0} 金币");
        public static readonly LocalText DiamondsReward = new("{0} Diamond", "{0} 钻石");
        public static readonly LocalText MaxLevel = new("Max Level", "最高等级");
        public static readonly LocalText MaxLevelFlying = new("MAX Level", "最高等级");
        /// <summary>
        /// Formatting with 7 gives "Lv.7" in English and "等级7" in Chinese; neither puts a space
        /// before the number.
        /// </summary>
        public static readonly LocalText LevelLabel = new("Lv.{0}", "等级{0}");
    }

    /// <summary>The sponsor card that stands in for a rewarded video.</summary>
    public static class Sponsor
    {
        public static readonly LocalText Sponsored = new("Sponsored", "赞助");
        public static readonly LocalText Title = new("Coastline Air Tours", "海岸线空中观光");
        public static readonly LocalText Body = new(
            "See the strait from above. Your reward arrives when the countdown ends.", "从空中俯瞰海峡。倒计时结束后即可获得奖励。");
        /// <summary>
        /// States the other half of the rule in Body: the reward comes when the countdown ends, not
        /// before.
        /// </summary>
        public static readonly LocalText Hint = new("Close early and the reward is lost", "提前关闭将无法获得奖励");
    }

    /// <summary>The failure screen's own words; its reasons and headings stay English (FailTexts).</summary>
    public static class Failure
    {
        public static readonly LocalText Suggestion = new("Try this aircraft", "试试这架飞机");
    }
}
