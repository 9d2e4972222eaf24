namespace Skylark.Content.Texts;

/// <summary>The English texts the game shows, by key.</summary>
public static class EnglishTexts
{
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TextKeys.Loading] = "Loading",
        [TextKeys.LoadingHint] = "Getting your aircraft ready...",
        [TextKeys.FailureRetry] = "Retry",
        [TextKeys.FailureHome] = "Home",
        [TextKeys.FailureMissions] = "Missions",
        [TextKeys.FailureSuggestion] = "Try this aircraft",
    };
}
