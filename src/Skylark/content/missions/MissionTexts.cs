using Skylark.Content.UI;

namespace Skylark.Content.Missions;

/// <summary>The descriptions and hints of the missions laid out in this build, English and Chinese.</summary>
public static class MissionTexts
{
    public const string Mission2Hint = "Fly through the eight rings in order, then land and stop on the blue pad.";
    public const string Mission2Hint_ch = "按顺序穿过八个圆环，然后降落并停在蓝色区域内。";
    public const string Mission2Description =
        "Take off from Skylark International and fly the circuit west of the airport. Pass the eight rings in order, " +
        "collect the stars on the way, then land on the same runway and come to rest on the marked blue pad.";
    public const string Mission2Description_ch =
        "从云雀国际机场起飞，沿机场西侧的航线飞行。按顺序穿过八个圆环，沿途收集星星，然后降落在同一条跑道上，并停在标出的蓝色区域内。";

    public static readonly string[] Mission2Objectives = { "Fly through every ring and stop on the pad", "Collect all the stars", "Stop on the pad within 4 minutes" };
    public static readonly string[] Mission2Objectives_ch = { "穿过所有圆环并停在蓝色区域内", "收集所有星星", "在4分钟内停在蓝色区域内" };

    [TextTableSource("mission descriptions")]
    public static IEnumerable<string> All() =>
        new[] { Mission2Hint, Mission2Hint_ch, Mission2Description, Mission2Description_ch }.Concat(Mission2Objectives).Concat(Mission2Objectives_ch);
}
