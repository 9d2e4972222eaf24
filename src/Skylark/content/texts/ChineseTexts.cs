namespace Skylark.Content.Texts;

/// <summary>The Chinese texts the game shows, by key.</summary>
public static class ChineseTexts
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TextKeys.Loading] = "加载中",
        [TextKeys.LoadingHint] = "正在准备你的飞机……",
        [TextKeys.FailureRetry] = "重试",
        [TextKeys.FailureHome] = "主页",
        [TextKeys.FailureMissions] = "任务",
        [TextKeys.FailureSuggestion] = "试试这架飞机",
    };
}
