/*
 * Holds the wording that the race builders pass on when they create each mission's script, with
 * every text given in English and Chinese side by side. A final method strings all of it together,
 * with the countdown word and a run of digits, as the "races" source of the text table. Text added
 * here for the races must also be added to that sequence to be part of it.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Missions;

/// <summary>The races' descriptions and objectives, English and Chinese; the HUD's race words are in the game's text table.</summary>
public static class RaceTexts
{
    /// <summary>
    /// Gate and opponent counts are written out in the words, so a change to the race layout needs
    /// a change here in both languages. The two objective arrays pair up by position: index 1 is
    /// the star in both.
    /// </summary>
    public static readonly MissionText Mission3 = new(
        "Race the three aircraft through the eight gates in order. The green gate is next.",
        "与三架飞机竞速，按顺序穿过八个门。绿色的门是下一个。",
        "Three pilots are waiting for you off Skylark Island's east coast. When the countdown reaches GO, race them " +
        "round the loop through the eight gates in order; the next gate glows green in the air and on the radar. " +
        "Finish before all three of them, take a star on the way, and win without the speed boost.",
        "三名飞行员正在云雀岛东海岸外等你。倒计时到GO时，与他们一起沿航线按顺序穿过八个门；" +
        "下一个门在空中和雷达上都显示为绿色。在三人全部到达之前完成比赛，沿途拿到一颗星星，并且不使用加速。",
        new[] { "Finish the race before all three opponents", "Collect a star", "Win without the speed boost" },
        new[] { "在三名对手全部到达之前完成比赛", "收集一颗星星", "不使用加速赢得比赛" });

    public static readonly MissionText Mission19 = new(
        "Race through Ridge Island's ten numbered gates in order. A gate out of order ends the race.",
        "按顺序穿过山脊岛的十个编号门。穿错门比赛即告结束。",
        "The valley race of Ridge Island: ten numbered gates wind through the valleys of the island's high ground, low over their floors. " +
        "Fly them in order when the countdown reaches GO; flying a gate out of order ends the race at once. " +
        "Finish before at least two of your three opponents, and do it without the speed boost.",
        "山脊岛山谷赛：十个编号门在岛上高地的山谷间低空蜿蜒。倒计时到GO时按顺序穿过它们；" +
        "穿错门比赛立即结束。至少要比三名对手中的两名先到达，并且不使用加速。",
        new[] { "Finish the race before all three opponents", "Finish first or second", "Win without the speed boost" },
        new[] { "在三名对手全部到达之前完成比赛", "获得第一名或第二名", "不使用加速赢得比赛" });

    /// <summary>The countdown's last word, the same in both languages.</summary>
    public const string Go = "GO";

    /// <summary>
    /// The sequence is lazy and is put together when it is enumerated.
    /// </summary>
    [TextTableSource("races")]
    public static IEnumerable<string> All() =>
        Mission3.All().Concat(Mission19.All()).Append(Go).Append("01234");
}
