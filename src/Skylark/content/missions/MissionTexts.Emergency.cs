/*
 * Holds the wording of four missions in which the aircraft may be lost on the way, and joins it
 * into one sequence. The hints and descriptions put the trouble as a possibility ("if it fails",
 * "if lightning strikes"), while the objectives describe how the flight ends. EmergencyTexts()
 * flattens the records through their own All(), in the order they are declared.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// The description gives the stars a second use, as the glide path to the water. The 30% mark
    /// is only in the third objective.
    /// </summary>
    public static readonly MissionText Mission6 = new(
        "Fly the seaplane to the harbour lane: something does not sound right.",
        "驾驶水上飞机飞往港口水道：引擎的声音有点不对劲。",
        "You are over the open sea south of the harbour, heading for the seaplane lane. The engine has been running rough " +
        "since take-off. If it fails, glide down along the stars and put the seaplane on the water before the emergency " +
        "clock runs out.",
        "你正在港口以南的开阔海面上空，飞向水上飞机水道。起飞后引擎就一直运转不稳。一旦它停车，" +
        "就沿着星星滑翔下降，在紧急倒计时结束前把水上飞机降落在水面上。",
        new[] { "Land before the clock runs out", "Collect all the stars", "Land with over 30% of the clock left" },
        new[] { "在倒计时结束前降落", "收集所有星星", "降落时剩余时间超过30%" });

    /// <summary>
    /// Objectives two and three name different airports, so a single stop can answer only one of
    /// them; the first is about the stop area at either.
    /// </summary>
    public static readonly MissionText Mission8 = new(
        "Fly the airliner north to Skylark International through the storm.",
        "驾驶客机穿过风暴向北飞往云雀国际机场。",
        "A day storm lies between Southpoint Airbase and Skylark International, and you are flying the airliner right " +
        "through it. If lightning strikes, the engines will not come back: glide to the closest airport, land and stop in " +
        "the marked area on the far half of its runway before the health runs out.",
        "南角空军基地和云雀国际机场之间正有一场白天的雷暴，你驾驶的客机正穿过它。如果遭到雷击，引擎将无法恢复：" +
        "滑翔到最近的机场，在生命值耗尽之前降落，并停在跑道后半段标出的区域内。",
        new[] { "Stop in a stop area", "Stop at Skylark International", "Stop at Southpoint Airbase" },
        new[] { "停在停机区域内", "停在云雀国际机场", "停在南角空军基地" });

    /// <summary>
    /// The second objective is an either-or, unlike Mission8's: a stop at Southpoint with 60 health
    /// fits both the second and the third. The marked far half is only a wish here, as the first
    /// objective asks just for an airport.
    /// </summary>
    public static readonly MissionText Mission16 = new(
        "Fly the freighter north to Skylark International through the thunder night.",
        "在雷雨之夜驾驶货机向北飞往云雀国际机场。",
        "It is a thunder night south of Skylark Island, and the freighter is heavy. If lightning strikes, the engines " +
        "die and the health starts to run out: glide to Skylark International or Southpoint Airbase and bring the " +
        "freighter to rest, on a runway's marked far half if you can.",
        "雷雨之夜，云雀岛以南，货机满载沉重。如果遭到雷击，引擎就会熄火，生命值开始下降：" +
        "滑翔到云雀国际机场或南角空军基地让货机停下，尽量停在跑道后半段标出的区域内。",
        new[] { "Reach an airport", "Stop at Skylark International or keep 50 health", "Stop at Southpoint Airbase" },
        new[] { "抵达机场", "停在云雀国际机场或保持50以上生命值", "停在南角空军基地" });

    /// <summary>
    /// The first objective needs both the safe zone and the ejection; the third narrows the same
    /// ejection to the middle of the window. The key E is literal text in both descriptions.
    /// </summary>
    public static readonly MissionText Mission28 = new(
        "Fly the night fighter north over Skylark Island: a missile may find you.",
        "驾驶夜间战斗机向北飞越云雀岛：可能会有导弹找上你。",
        "You are flying north over Skylark Island at night. If a missile hits, the engine dies: glide to a safe zone, the " +
        "air-show field or the north beach, each marked by a ring of light. Inside a ring time slows and the ejection bar " +
        "runs: press E (or the eject button) while the beacon is in the window. The middle of the window is a perfect ejection.",
        "你在夜间向北飞越云雀岛。如果被导弹击中，引擎就会熄火：滑翔到安全区——飞行表演场或北部海滩，每处都有一圈光环标记。" +
        "进入光环后时间会变慢，弹射条开始移动：在信标位于窗口内时按 E（或弹射按钮）。窗口正中为完美弹射。",
        new[] { "Reach a safe zone and eject", "Collect a star", "Eject in the perfect window" },
        new[] { "抵达安全区并弹射", "收集一颗星星", "在最佳时机弹射" });

    /// <summary>
    /// Four records of ten strings give 40, with each mission's English and Chinese alternating by
    /// field. Concat is lazy, so the joined sequence is walked only when the caller enumerates it.
    /// </summary>
    [TextTableSource("emergency mission descriptions")]
    public static IEnumerable<string> EmergencyTexts() => Mission6.All().Concat(Mission8.All()).Concat(Mission16.All()).Concat(Mission28.All());
}
