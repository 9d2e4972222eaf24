using Skylark.Localisation;

namespace Skylark.Tasks;

/// <summary>
/// One daily task: the counter it reads, the value that completes it, and the tail of its
/// progress text. A task with a target of 0 is a flag, done when the counter holds 1, and shows no
/// progress text.
/// </summary>
public sealed record ShortTaskDefinition(
    int TaskNo,
    ShortTaskCounter Counter,
    int Target,
    string ProgressSuffix,
    string ProgressSuffix_ch,
    LocalText Description)
{
    public bool IsFlag => Target == 0;

    public bool ShowsProgress => !IsFlag;

    /// <summary>The test applied each time the list is built.</summary>
    public bool IsDone(int counterValue) => IsFlag ? counterValue == 1 : counterValue >= Target;

    /// <summary>"(" + counter + suffix, in the given language; empty for a flag task.</summary>
    public string ProgressText(int counterValue, Language language)
    {
        if (!ShowsProgress) return "";
        string suffix = language == Language.Chinese ? ProgressSuffix_ch : ProgressSuffix;
        return "(" + counterValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;
    }
}
