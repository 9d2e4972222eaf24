/*
 * Holds the English wording for the loading screen, daily tasks and failure screen, and joins it
 * with MenuTexts.English() through GameTexts.Merged when Table is initialised. Its own keys match
 * those in ChineseTexts one for one, and a text is found by its TextKeys constant, not by its
 * place in the list.
 */
namespace Skylark.Content.Texts;

/// <summary>The English texts the game shows, by key.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Task targets such as 15000 KM or 10 landings are plain words here, not placeholders, so a
    /// changed target has to be rewritten in this table and in the Chinese one. A repeated key
    /// would overwrite the earlier text without an error.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = GameTexts.Merged(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [TextKeys.Loading] = "Loading",
        [TextKeys.LoadingHint] = "Getting your aircraft ready...",
        [TextKeys.ShortTask0] = "Fly a total of 15000 KM",
        [TextKeys.ShortTask1] = "Fly a total of 35000 KM",
        [TextKeys.ShortTask2] = "Fly a total of 70000 KM",
        [TextKeys.ShortTask3] = "Fly a total of 100000 KM",
        [TextKeys.ShortTask4] = "Climb to a height of 10000 feet",
        [TextKeys.ShortTask5] = "Keep flying above 200 km/h for 2 minutes",
        [TextKeys.ShortTask6] = "Crash 10 aircraft",
        [TextKeys.ShortTask7] = "Crash 20 aircraft",
        [TextKeys.ShortTask8] = "Crash 30 aircraft",
        [TextKeys.ShortTask9] = "Make 10 landings in a row without a crash",
        [TextKeys.ShortTask10] = "Make 20 landings in a row without a crash",
        [TextKeys.ShortTask11] = "Complete 5 missions in a row",
        [TextKeys.ShortTask12] = "Fly 5 flips",
        [TextKeys.ShortTask13] = "Fly 10 flips",
        [TextKeys.ShortTask14] = "Watch 5 videos",
        [TextKeys.ShortTask15] = "Watch 10 videos",
        [TextKeys.ShortTask16] = "Unlock the giant cargo aircraft",
        [TextKeys.ShortTask17] = "Unlock a fighter jet",
        [TextKeys.ShortTask18] = "Complete 5 free flight missions",
        [TextKeys.ShortTask19] = "Destroy 5 enemy aircraft",
        [TextKeys.ShortTaskTitle] = "Daily Tasks",
        [TextKeys.ShortTaskClaim] = "Claim",
        [TextKeys.FailureRetry] = "Retry",
        [TextKeys.FailureHome] = "Home",
        [TextKeys.FailureMissions] = "Missions",
        [TextKeys.FailureSuggestion] = "Try this aircraft",
    }, MenuTexts.English());
}
