/*
 * Holds the wording of five missions in which the flying must be gentle or exact, and strings it
 * together into one flat sequence. Each record passes its arguments by position as hint,
 * description and objectives, English before Chinese. Four of the six are plain strings, so
 * swapped languages would still compile. CarefulFlying() calls the records' own All() and joins
 * the results.
 */
using Skylark.Content.UI;

namespace Skylark.Content.Missions;

public static partial class MissionTexts
{
    /// <summary>
    /// The 25% limit is written only in the third objective, once per language; the description
    /// speaks just of arriving before the yacht goes under.
    /// </summary>
    public static readonly MissionText Mission10 = new(
        "A yacht is sinking off the south-east coast: fly to it and land on the water beside it.",
        "一艘游艇正在东南海岸外下沉：飞过去，降落在它旁边的水面上。",
        "It is night, and a yacht is taking on water off Skylark Island's south-east coast. Take off from the harbour lane, " +
        "cross the island eastward, collect a star on the way, and come down on the water in the marked stretch beside the " +
        "yacht before it goes under. The inset shows how much of it is still afloat.",
        "夜晚，一艘游艇在云雀岛东南海岸外进水下沉。从港口水道起飞，向东飞越岛屿，沿途收集星星，" +
        "在游艇沉没之前降落在它旁边标出的水域内。小窗口显示游艇还剩多少露在水面上。",
        new[] { "Land and stop beside the yacht", "Collect a star", "Arrive while the yacht is above 25%" },
        new[] { "降落并停在游艇旁边", "收集一颗星星", "在游艇高于25%时到达" });

    /// <summary>
    /// The 2-minute limit stands only in the third objective, while the first asks for a stop on
    /// the deck with no time given.
    /// </summary>
    public static readonly MissionText Mission11 = new(
        "Land the fighter on the carrier's deck through the storm and stop on its landing area.",
        "穿过风暴，把战斗机降落在航母甲板上，并停在着舰区内。",
        "A thunderstorm hides the carrier south-west of Skylark Island. Take off southward, swing round onto its final from " +
        "the stern, lower the gear and put the fighter down on the deck. There is no arresting wire: touch down early, brake " +
        "hard and stop on the lit landing area before the bow.",
        "雷暴笼罩着云雀岛西南方的航母。向南起飞，绕到航母尾部进入最后进近，放下起落架，把战斗机降落在甲板上。" +
        "没有拦阻索：尽早接地，用力刹车，在舰首之前停在亮灯的着舰区内。",
        new[] { "Stop on the carrier's deck", "Collect all the stars", "Land within 2 minutes" },
        new[] { "停在航母甲板上", "收集所有星星", "在2分钟内着舰" });

    /// <summary>
    /// The 25° bank limit is typed into the hint and the description in both languages, so changing
    /// it means editing four strings. The 50% comfort mark is in the third objective alone.
    /// </summary>
    public static readonly MissionText Mission17 = new(
        "Fly the passengers to Ridge Field through the storm with the bank under 25°.",
        "穿过风暴把乘客送到山脊机场，坡度保持在25°以内。",
        "A thunder night, and a full cabin of nervous passengers. Take off north from Skylark International, make one gentle " +
        "turn onto Ridge Field's long final and land on runway 06, stopping on the marked middle of the runway. Bank more than " +
        "25° and the passengers' comfort falls; if it runs out, they faint.",
        "雷雨之夜，机舱里坐满了紧张的乘客。从云雀国际机场向北起飞，平缓地转入山脊机场的长五边，降落在06号跑道上，" +
        "并停在跑道中段标出的区域内。坡度超过25°乘客的舒适度就会下降；降到底他们就会晕倒。",
        new[] { "Land at Ridge Field and stop", "Collect all the stars", "Keep the comfort at 50% or more" },
        new[] { "降落在山脊机场并停下", "收集所有星星", "舒适度保持在50%以上" });

    /// <summary>
    /// Eight checkpoints and the 20° limit each appear in four strings, but the 30 s and 50% marks
    /// only in the objectives.
    /// </summary>
    public static readonly MissionText Mission21 = new(
        "Carry the goods through the eight checkpoints in order with the bank under 20°, then land.",
        "按顺序穿过八个检查点运送货物，坡度保持在20°以内，然后降落。",
        "The hold is full of fragile goods. Fly through the eight checkpoints in order on the way north to Skylark " +
        "International, keeping the bank under 20°: over it the goods suffer and the screen's edge flashes red. After the " +
        "last checkpoint, land on runway 36 and stop on its middle half.",
        "货舱里装满了易碎货物。在向北飞往云雀国际机场的途中按顺序穿过八个检查点，坡度保持在20°以内：" +
        "超过就会损坏货物，屏幕边缘闪红。穿过最后一个检查点后，降落在36号跑道上并停在跑道中段。",
        new[] { "Fly every checkpoint in order and stop", "Stop with 30 s of the time left", "Keep the goods above 50%" },
        new[] { "按顺序穿过所有检查点并停下", "剩余30秒以上时停下", "货物质量保持在50%以上" });

    /// <summary>
    /// Objectives one and three grade the same stop: any zone answers the first, only the green one
    /// the third.
    /// </summary>
    public static readonly MissionText Mission23 = new(
        "Land the airliner at Southpoint in the green zone: mind the storm's electronics.",
        "在南角机场将客机降落在绿色区域内：当心风暴对电子设备的影响。",
        "You are 8 km west of Southpoint Airbase in a thunder night, heading for runway 08 off its line. Lightning is " +
        "about: if the electronics fail, the roll and yaw controls act reversed. Line up, collect the stars on the approach, " +
        "land and stop in the green zone in the middle of the runway.",
        "雷雨之夜，你在南角空军基地以西8公里处，偏离08号跑道的中线飞向它。四周都是闪电：一旦电子设备故障，" +
        "横滚和偏航操纵就会反向。对准跑道，收集进近途中的星星，降落并停在跑道中间的绿色区域内。",
        new[] { "Land and stop in a zone", "Collect all the stars", "Stop in the green zone" },
        new[] { "降落并停在区域内", "收集所有星星", "停在绿色区域内" });

    /// <summary>
    /// Yields ten strings a mission (two hints, two descriptions, three objectives in each
    /// language), so 50 for these five. Concat keeps repeats: "Collect all the stars" comes out
    /// three times. A mission added above must also be chained here to be included.
    /// </summary>
    [TextTableSource("night, passenger and cargo mission descriptions")]
    public static IEnumerable<string> CarefulFlying() =>
        Mission10.All().Concat(Mission11.All()).Concat(Mission17.All()).Concat(Mission21.All()).Concat(Mission23.All());
}
