namespace Skylark.Content.Texts;

/// <summary>The Chinese texts the game shows, by key.</summary>
public static class ChineseTexts
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TextKeys.Loading] = "加载中",
        [TextKeys.LoadingHint] = "正在准备你的飞机……",
    };
}
