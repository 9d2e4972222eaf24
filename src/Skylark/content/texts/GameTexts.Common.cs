/*
 * Keeps one English and Chinese pair for each button word that several screens use, so those
 * screens stay worded alike.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>Words several screens share: the ways out of a flight and the kit's own buttons.</summary>
    public static class Common
    {
        /// <summary>
        /// Retry, Home, Missions and Claim repeat words that the keyed tables also hold, such as
        /// FailureRetry and ShortTaskClaim; a new wording has to be entered in both places.
        /// </summary>
        public static readonly LocalText Retry = new("Retry", "重试");
        public static readonly LocalText Restart = new("Restart", "重新开始");
        public static readonly LocalText Home = new("Home", "主页");
        public static readonly LocalText Missions = new("Missions", "任务");
        public static readonly LocalText Ok = new("OK", "确定");
        public static readonly LocalText Cancel = new("Cancel", "取消");
        public static readonly LocalText On = new("On", "开");
        public static readonly LocalText Off = new("Off", "关");
        public static readonly LocalText Back = new("Back", "返回");
        public static readonly LocalText Continue = new("Continue", "继续");
        public static readonly LocalText Claim = new("Claim", "领取");
        public static readonly LocalText Next = new("Next", "下一个");
    }
}
