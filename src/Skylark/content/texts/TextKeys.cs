/*
 * Names the string keys under which the game's texts are filed, so callers use a checked name and
 * a mistyped one fails to compile. The constants hold keys, not wording. Since they are const,
 * their values are compiled into the code that uses them, and another assembly must be rebuilt
 * before it sees a changed key.
 */
namespace Skylark.Content.Texts;

/// <summary>Keys of the game's texts; every key has an entry in both the English and the Chinese table.</summary>
public static class TextKeys
{
    public const string Loading = "loading.title";
    public const string LoadingHint = "loading.hint";

    // Daily tasks, by task number.
    public const string ShortTask0 = "tasks.description.0";
    /// <summary>
    /// The number in the name and the one ending the key match and run from 0 to 19 without a gap,
    /// so ShortTask19 is tasks.description.19; keep both in step when adding a task.
    /// </summary>
    public const string ShortTask1 = "tasks.description.1";
    public const string ShortTask2 = "tasks.description.2";
    public const string ShortTask3 = "tasks.description.3";
    public const string ShortTask4 = "tasks.description.4";
    public const string ShortTask5 = "tasks.description.5";
    public const string ShortTask6 = "tasks.description.6";
    public const string ShortTask7 = "tasks.description.7";
    public const string ShortTask8 = "tasks.description.8";
    public const string ShortTask9 = "tasks.description.9";
    public const string ShortTask10 = "tasks.description.10";
    public const string ShortTask11 = "tasks.description.11";
    public const string ShortTask12 = "tasks.description.12";
    public const string ShortTask13 = "tasks.description.13";
    public const string ShortTask14 = "tasks.description.14";
    public const string ShortTask15 = "tasks.description.15";
    public const string ShortTask16 = "tasks.description.16";
    public const string ShortTask17 = "tasks.description.17";
    public const string ShortTask18 = "tasks.description.18";
    public const string ShortTask19 = "tasks.description.19";
    public const string ShortTaskTitle = "tasks.title";
    public const string ShortTaskClaim = "tasks.claim";
    public const string FailureRetry = "failure.retry";
    public const string FailureHome = "failure.home";
    public const string FailureMissions = "failure.missions";
    public const string FailureSuggestion = "failure.suggestion";
}
