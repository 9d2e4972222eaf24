/*
 * Holds the Chinese wording for the loading screen, daily tasks and failure screen, and joins it
 * with MenuTexts.Chinese() through GameTexts.Merged when Table is initialised. The keys listed
 * here are the same as in EnglishTexts, so a key added to one table needs its entry in the other.
 */
namespace Skylark.Content.Texts;

/// <summary>The Chinese texts the game shows, by key.</summary>
public static class ChineseTexts
{
    /// <summary>
    /// Keys compare ordinally, by exact characters. The indexer form lets a repeated key silently
    /// replace the earlier text instead of throwing, so a copied line with an unchanged key loses a
    /// text.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = GameTexts.Merged(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TextKeys.Loading] = "加载中",
        [TextKeys.LoadingHint] = "正在准备你的飞机……",
        [TextKeys.ShortTask0] = "累计飞行15000千米",
        [TextKeys.ShortTask1] = "累计飞行35000千米",
        [TextKeys.ShortTask2] = "累计飞行70000千米",
        [TextKeys.ShortTask3] = "累计飞行100000千米",
        [TextKeys.ShortTask4] = "爬升到10000英尺的高度",
        [TextKeys.ShortTask5] = "以200千米/小时以上的速度持续飞行2分钟",
        [TextKeys.ShortTask6] = "坠毁10架飞机",
        [TextKeys.ShortTask7] = "坠毁20架飞机",
        [TextKeys.ShortTask8] = "坠毁30架飞机",
        [TextKeys.ShortTask9] = "连续降落10次且不坠毁",
        [TextKeys.ShortTask10] = "连续降落20次且不坠毁",
        [TextKeys.ShortTask11] = "连续完成5个任务",
        [TextKeys.ShortTask12] = "完成5次翻转",
        [TextKeys.ShortTask13] = "完成10次翻转",
        [TextKeys.ShortTask14] = "观看5个视频",
        [TextKeys.ShortTask15] = "观看10个视频",
        [TextKeys.ShortTask16] = "解锁巨型运输机",
        [TextKeys.ShortTask17] = "解锁一架战斗机",
        [TextKeys.ShortTask18] = "完成5个自由飞行任务",
        [TextKeys.ShortTask19] = "摧毁5架敌机",
        [TextKeys.ShortTaskTitle] = "每日任务",
        [TextKeys.ShortTaskClaim] = "领取",
        [TextKeys.FailureRetry] = "重试",
        [TextKeys.FailureHome] = "主页",
        [TextKeys.FailureMissions] = "任务",
        [TextKeys.FailureSuggestion] = "试试这架飞机",
    }, MenuTexts.Chinese());
}
