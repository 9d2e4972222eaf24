/*
 * Words the gift shop from the offer to its outcome, with one message for a reward granted and
 * another for a card closed early. "Gold" in the field names goes with diamonds in the text.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>The shop's gifts (panel 11) and the messages after a sponsor card.</summary>
    public static class Shop
    {
        public static readonly LocalText Title = new("Gifts", "礼物");
        public static readonly LocalText CoinGift = new("Coin gift", "金币礼物");
        public static readonly LocalText GoldGift = new("Diamond gift", "钻石礼物");
        /// <summary>
        /// The amount is typed into this entry and again into CoinDone, in both languages, so a new
        /// gift size means four edits. GoldAmount and GoldDone are tied in the same way.
        /// </summary>
        public static readonly LocalText CoinAmount = new("10000 coins", "10000 金币");
        public static readonly LocalText GoldAmount = new("5 diamonds", "5 钻石");
        public static readonly LocalText Watch = new("Watch", "观看");
        public static readonly LocalText UnlockTitle = new("Unlock the next missions", "解锁后续任务");
        /// <summary>
        /// Takes two numbers, the first and last mission of the block: 6 and 10 give "Missions
        /// 6–10".
        /// </summary>
        public static readonly LocalText UnlockBlock = new("Missions {0}–{1}", "任务 {0}–{1}");
        public static readonly LocalText Note = new("A short sponsor card plays; watch it to the end to get the gift.", "将播放一张简短的赞助卡片；看完即可获得礼物。");
        public static readonly LocalText CoinDone = new("Coin +10000", "硬币 +10000");
        public static readonly LocalText GoldDone = new("Diamonds +5", "钻石 +5");
        public static readonly LocalText UnlockDone = new("Unlocked successfully", "全部场景解锁成功");
        public static readonly LocalText WatchAll = new("Watch the full video to get rewards", "观看完整视频才能获得奖励");
        public static readonly LocalText WatchAllUnlock = new("Watch the full video to unlock", "观看完整视频才能解锁");
    }
}
