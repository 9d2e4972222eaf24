using Skylark.Content.UI;
using Skylark.Localisation;

namespace Skylark.Results;

/// <summary>The completion screen's fixed words: the training flight's objectives and the extra claim's messages.</summary>
public static class CompletionTexts
{
    public static readonly string[] TrainingObjectives = { "Learn to Take Off", "Learn to Handle the Aircraft", "Learn to Land the Aircraft" };

    public const string ExtraRewardGranted = "Congratulations on getting extra rewards";
    public const string ExtraRewardGranted_ch = "恭喜您获得额外奖励";
    public const string WatchFullVideo = "Watch the full video to get rewards";
    public const string WatchFullVideo_ch = "观看完整视频才能获得奖励";

    public static string Pick(string english, string chinese) => LanguageManager.mLanguage == Language.Chinese ? chinese : english;

    [TextTableSource("mission completion")]
    public static IEnumerable<string> All() =>
        new[] { ExtraRewardGranted, ExtraRewardGranted_ch, WatchFullVideo, WatchFullVideo_ch, "0123456789+" }.Concat(TrainingObjectives);
}
