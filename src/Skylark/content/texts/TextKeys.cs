namespace Skylark.Content.Texts;

/// <summary>Keys of the game's texts; every key has an entry in both the English and the Chinese table.</summary>
public static class TextKeys
{
    public const string Loading = "loading.title";
    public const string LoadingHint = "loading.hint";
    public const string FailureRetry = "failure.retry";
    public const string FailureHome = "failure.home";
    public const string FailureMissions = "failure.missions";
    public const string FailureSuggestion = "failure.suggestion";
}
