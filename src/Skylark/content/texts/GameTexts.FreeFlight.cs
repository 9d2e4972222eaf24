/*
 * Supplies the free-flight wording in the order a flight meets it: HUD, mission offers, details,
 * completion, summary, then the second-chance offers and failures. Each mission kind has a name, a
 * rule text and a completion title, which must agree with one another. Progress is read by
 * position, with checkpoints at 0, speed trap at 1 and stars at 2; arrival has no caption there,
 * so a mission kind's place in the offer list is not its index.
 */
using Skylark.Localisation;

namespace Skylark.Content.Texts;

public static partial class GameTexts
{
    /// <summary>Free flight: its HUD pieces, the offer and detail prompts, the complete prompt, the summary, the offers and the failure prompts.</summary>
    public static class FreeFlight
    {
        public static readonly LocalText Distance = new("Distance", "距离");
        public static readonly LocalText PickMission = new("Pick Mission on Airports", "在机场选择任务");
        public static readonly LocalText Fuel = new("FUEL", "燃油");
        public static readonly LocalText Refuelled = new("Refuelled: tank full", "已加油：油箱已满");
        public static readonly LocalText OfferTitle = new("Missions here", "本机场任务");
        public static readonly LocalText OfferHint = new("Choose a mission", "选择一个任务");
        /// <summary>
        /// First of the four mission names; the matching rules are in the Body texts and the
        /// completion titles in the Done texts.
        /// </summary>
        public static readonly LocalText Arrival = new("Arrival", "抵达");
        public static readonly LocalText Checkpoints = new("Checkpoints", "检查点");
        public static readonly LocalText SpeedTrap = new("Speed Trap", "速度陷阱");
        public static readonly LocalText Stars = new("Star Hunt", "收集星星");
        public static readonly LocalText NotNow = new("Not now", "暂不");
        public static readonly LocalText ArrivalBody = new("Fly to the marked airport and come to rest on its runway before the clock runs out.", "在时间用完前飞往标记的机场，并在跑道上停稳。");
        /// <summary>
        /// The only rule text that demands an order; speed trap gates and stars may be taken in any
        /// order, and both languages say so.
        /// </summary>
        public static readonly LocalText CheckpointBody = new("Fly through the numbered rings in order. Each ring adds time to the clock.", "按顺序穿过编号圆环，每个圆环都会增加时间。");
        public static readonly LocalText SpeedTrapBody = new("Pass every gate at the speed written on it or faster, in any order.", "以不低于门上标示的速度穿过每一道门，顺序不限。");
        public static readonly LocalText StarsBody = new("Collect every star round the landmark, in any order, before the clock runs out.", "在时间用完前收集地标周围的所有星星，顺序不限。");
        public static readonly LocalText ToLabel = new("To", "目的地");
        /// <summary>
        /// Same words as Distance above but a separate field, so the detail prompt can be reworded
        /// without touching the HUD.
        /// </summary>
        public static readonly LocalText DistanceLabel = new("Distance", "距离");
        public static readonly LocalText TimeLabel = new("Time", "时间");
        public static readonly LocalText RingsLabel = new("Rings", "圆环");
        public static readonly LocalText GatesLabel = new("Gates", "速度门");
        public static readonly LocalText StarsLabel = new("Stars", "星星");
        public static readonly LocalText RewardLabel = new("Reward", "奖励");
        public static readonly LocalText Accept = new("Accept", "接受");
        /// <summary>
        /// Repeats Common.Back, as Ok below repeats Common.Ok; editing one does not change the
        /// other.
        /// </summary>
        public static readonly LocalText Back = new("Back", "返回");
        public static readonly LocalText ArrivalDone = new("Arrival Complete", "抵达任务完成");
        public static readonly LocalText CheckpointsDone = new("Checkpoints Complete", "检查点任务完成");
        public static readonly LocalText SpeedTrapDone = new("Speed Trap Complete", "速度陷阱任务完成");
        public static readonly LocalText StarsDone = new("Stars Collected", "星星收集完成");
        /// <summary>
        /// English says Collect where Common.Claim says Claim, yet both share one Chinese word.
        /// </summary>
        public static readonly LocalText Collect = new("Collect", "领取");
        public static readonly LocalText SummaryTitle = new("Flight Summary", "飞行总结");
        public static readonly LocalText DistanceFlown = new("Distance flown", "飞行距离");
        public static readonly LocalText Replay = new("Replay", "再飞一次");
        public static readonly LocalText Exit = new("Exit", "退出");
        /// <summary>
        /// The exclamation mark belongs to the offer, when the flight can still go on; the final
        /// failure has its own title, TimeUpTitle.
        /// </summary>
        public static readonly LocalText TimeOfferTitle = new("Time's Up!", "时间到！");
        public static readonly LocalText TimeOfferBody = new("Watch a short sponsor card to keep going with more time on the clock.", "观看一段简短的赞助卡片，即可获得更多时间继续任务。");
        public static readonly LocalText FuelOfferTitle = new("Out of Fuel!", "燃油耗尽！");
        /// <summary>
        /// The third of a tank is promised in words in both languages, so it must match the fuel
        /// really given.
        /// </summary>
        public static readonly LocalText FuelOfferBody = new("Watch a short sponsor card for a third of a tank and keep flying.", "观看一段简短的赞助卡片，获得三分之一箱燃油继续飞行。");
        public static readonly LocalText Watch = new("Watch", "观看");
        public static readonly LocalText NoThanks = new("No thanks", "不用了");
        public static readonly LocalText TimeUpTitle = new("Mission Failed", "任务失败");
        public static readonly LocalText TimeUpBody = new("The clock ran out. No reward this time.", "时间用完了，本次没有奖励。");
        public static readonly LocalText Ok = new("OK", "确定");
        /// <summary>
        /// Reads like FuelOfferTitle without the exclamation mark: that one offers more fuel, this
        /// one ends the flight.
        /// </summary>
        public static readonly LocalText LowFuelTitle = new("Out of Fuel", "燃油耗尽");
        public static readonly LocalText LowFuelBody = new("The tank ran dry and the flight is over.", "油箱已空，飞行结束。");
        public static readonly LocalText CrashTitle = new("Crashed", "坠毁");
        /// <summary>
        /// Tells the player that a crash forfeits the distance reward; a change to that payout rule
        /// makes this text wrong.
        /// </summary>
        public static readonly LocalText CrashBody = new("The aircraft was destroyed. The distance flown pays nothing.", "飞机已被摧毁，本次飞行距离没有奖励。");
        /// <summary>
        /// In Chinese this is the same word as Common.Continue, though the English differs.
        /// </summary>
        public static readonly LocalText Resume = new("Resume", "继续");
        public static readonly LocalText EndFlight = new("End flight", "结束飞行");
        public static readonly LocalText PromptKeys = new("Enter accept · Esc back", "Enter 确认 · Esc 返回");
        /// <summary>
        /// The key range is part of the text, so a list with other than four choices needs new
        /// wording in both languages.
        /// </summary>
        public static readonly LocalText OfferKeys = new("1-4 choose · Esc close", "1-4 选择 · Esc 关闭");
        /// <summary>The progress box's captions: checkpoints, speed trap, stars.</summary>
        public static readonly LocalText[] Progress = { new("Checkpoint Left", "检查点"), new("SpeedTrap Point", "速度陷阱点"), new("Stars Left", "星星") };
    }
}
