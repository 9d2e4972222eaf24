/*
 * Holds free flight's wording as English and Chinese pairs and offers it in two ways. Code that
 * draws a label passes a pair to Of, which hands both halves to CompletionTexts.Pick and returns
 * the one chosen. All walks the same pairs without choosing, and adds captions, failure reasons,
 * units and airport names that live outside the pairs. A new pair therefore has to be entered
 * twice, once as a field and once in the array inside All.
 */
using Skylark.Content.UI;
using Skylark.Results;

namespace Skylark.Content.Hud;

/// <summary>Free flight's own words on its HUD and prompts, English and Chinese.</summary>
public static class FreeFlightTexts
{
    /// <summary>
    /// English comes first and Chinese second; both halves are plain strings, so a swapped pair
    /// still compiles and shows the wrong language. Some sentences repeat game rules, such as the
    /// third of a tank in FuelOfferBody or the keys 1-4 in PromptKeys, and must be reworded when
    /// those rules change.
    /// </summary>
    public static readonly (string En, string Zh)
        Distance = ("Distance", "距离"),
        PickMission = ("Pick Mission on Airports", "在机场选择任务"),
        Fuel = ("FUEL", "燃油"),
        Refuelled = ("Refuelled: tank full", "已加油：油箱已满"),
        OfferTitle = ("Missions here", "本机场任务"),
        OfferHint = ("Choose a mission", "选择一个任务"),
        Arrival = ("Arrival", "抵达"),
        Checkpoints = ("Checkpoints", "检查点"),
        SpeedTrap = ("Speed Trap", "速度陷阱"),
        Stars = ("Star Hunt", "收集星星"),
        NotNow = ("Not now", "暂不"),
        ArrivalBody = ("Fly to the marked airport and come to rest on its runway before the clock runs out.", "在时间用完前飞往标记的机场，并在跑道上停稳。"),
        CheckpointBody = ("Fly through the numbered rings in order. Each ring adds time to the clock.", "按顺序穿过编号圆环，每个圆环都会增加时间。"),
        SpeedTrapBody = ("Pass every gate at the speed written on it or faster, in any order.", "以不低于门上标示的速度穿过每一道门，顺序不限。"),
        StarsBody = ("Collect every star round the landmark, in any order, before the clock runs out.", "在时间用完前收集地标周围的所有星星，顺序不限。"),
        DistanceLabel = ("Distance", "距离"),
        TimeLabel = ("Time", "时间"),
        RingsLabel = ("Rings", "圆环"),
        GatesLabel = ("Gates", "速度门"),
        StarsLabel = ("Stars", "星星"),
        RewardLabel = ("Reward", "奖励"),
        Accept = ("Accept", "接受"),
        Back = ("Back", "返回"),
        ArrivalDone = ("Arrival Complete", "抵达任务完成"),
        CheckpointsDone = ("Checkpoints Complete", "检查点任务完成"),
        SpeedTrapDone = ("Speed Trap Complete", "速度陷阱任务完成"),
        StarsDone = ("Stars Collected", "星星收集完成"),
        Collect = ("Collect", "领取"),
        SummaryTitle = ("Flight Summary", "飞行总结"),
        DistanceFlown = ("Distance flown", "飞行距离"),
        Replay = ("Replay", "再飞一次"),
        Exit = ("Exit", "退出"),
        TimeOfferTitle = ("Time's Up!", "时间到！"),
        TimeOfferBody = ("Watch a short sponsor card to keep going with more time on the clock.", "观看一段简短的赞助卡片，即可获得更多时间继续任务。"),
        FuelOfferTitle = ("Out of Fuel!", "燃油耗尽！"),
        FuelOfferBody = ("Watch a short sponsor card for a third of a tank and keep flying.", "观看一段简短的赞助卡片，获得三分之一箱燃油继续飞行。"),
        Watch = ("Watch", "观看"),
        NoThanks = ("No thanks", "不用了"),
        TimeUpTitle = ("Mission Failed", "任务失败"),
        TimeUpBody = ("The clock ran out. No reward this time.", "时间用完了，本次没有奖励。"),
        Ok = ("OK", "确定"),
        LowFuelTitle = ("Out of Fuel", "燃油耗尽"),
        LowFuelBody = ("The tank ran dry and the flight is over.", "油箱已空，飞行结束。"),
        CrashTitle = ("Crashed", "坠毁"),
        CrashBody = ("The aircraft was destroyed. The distance flown pays nothing.", "飞机已被摧毁，本次飞行距离没有奖励。"),
        Resume = ("Resume", "继续"),
        EndFlight = ("End flight", "结束飞行"),
        PromptKeys = ("1-4 choose · Enter accept · Esc back", "1-4 选择 · Enter 确认 · Esc 返回");

    /// <summary>The reasons the run report gives for the two free-flight failures (the failure reasons stay English).</summary>
    public const string CrashReason = "The aircraft crashed", LowFuelReason = "Out of fuel: the tank ran dry";

    /// <summary>
    /// The choice is made at the moment of the call and a plain string comes back, so a label that
    /// keeps the result does not follow a later change of language.
    /// </summary>
    public static string Of((string En, string Zh) text) => CompletionTexts.Pick(text.En, text.Zh);

    /// <summary>
    /// Runs lazily: the captions and airports are read as the caller walks the sequence, not when
    /// All is called. Repeats are not removed; Distance and DistanceLabel, for example, yield the
    /// same two strings twice.
    /// </summary>
    [TextTableSource("free flight")]
    public static IEnumerable<string> All()
    {
        // Nothing gathers the fields by itself, so a pair left out of this list is missing from
        // the result without any error.
        foreach ((string en, string zh) in new[]
        {
            Distance, PickMission, Fuel, Refuelled, OfferTitle, OfferHint, Arrival, Checkpoints, SpeedTrap, Stars, NotNow,
            ArrivalBody, CheckpointBody, SpeedTrapBody, StarsBody, DistanceLabel, TimeLabel, RingsLabel, GatesLabel, StarsLabel,
            RewardLabel, Accept, Back, ArrivalDone, CheckpointsDone, SpeedTrapDone, StarsDone, Collect, SummaryTitle, DistanceFlown,
            Replay, Exit, TimeOfferTitle, TimeOfferBody, FuelOfferTitle, FuelOfferBody, Watch, NoThanks, TimeUpTitle, TimeUpBody,
            Ok, LowFuelTitle, LowFuelBody, CrashTitle, CrashBody, Resume, EndFlight, PromptKeys,
        })
        {
            yield return en;
            yield return zh;
        }
        foreach (string s in Skylark.FreeFlight.FreeModeManager.ProgressCaptionsEn) yield return s;
        foreach (string s in Skylark.FreeFlight.FreeModeManager.ProgressCaptionsZh) yield return s;
        yield return CrashReason;
        yield return LowFuelReason;
        // Units that have no pair above. The leading space belongs to the entry.
        yield return " KM/H";
        yield return "KM";
        // Airport names come from the map itself, so a new airport needs no edit here.
        foreach (var a in World.WorldMap.Airports)
        {
            yield return a.Name;
            yield return a.Name_ch;
        }
    }
}
