using Skylark.Content.UI;

namespace Skylark.Results;

/// <summary>The completion screen's figures, for the fonts' character set (its words are in GameTexts.Completion).</summary>
public static class CompletionTexts
{
    [TextTableSource("mission completion")]
    public static IEnumerable<string> All() => new[] { "0123456789+" };
}
