/*
 * Turns a failure reason into the sentence and heading that MissionFailedManager.CheckFailType
 * writes to the screen once FailReasonChoice has picked one. A null choice skips both lookups, so
 * the screen keeps its texts.
 */
using Skylark.Content.UI;

namespace Skylark.Results;

/// <summary>The failure screen's reason lines and headings. They are English in every language.</summary>
public static class FailTexts
{
    /// <summary>What the screen holds before any reason was chosen (shown when no rule matches).</summary>
    public const string DefaultText = "Pilot, the flight did not go to plan. Try again!";
    public const string DefaultHeading = "Mission Failed";

    /// <summary>
    /// A reason without an arm throws, so a new FailReason needs one here and in HeadingOf.
    /// </summary>
    public static string TextOf(FailReason reason) => reason switch
    {
        FailReason.GearUp => "Pilot you forgot to turn on the Gears!",
        FailReason.Crash => "Pilot keep a significant distance from the ground!",
        FailReason.HealthEmpty => "Pilot keep a check health bar! ",
        FailReason.TimerOver => "Pilot keep a check Timer to complete the mission! ",
        FailReason.Brakes => "Pilot do not apply brakes in high speed!",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    /// <summary>
    /// CheckFailType evaluates this and TextOf before it writes either text, so a throw here leaves
    /// both unchanged.
    /// </summary>
    public static string HeadingOf(FailReason reason) => reason switch
    {
        FailReason.GearUp => "Gears OFF",
        FailReason.Crash => "Crashed!",
        FailReason.HealthEmpty => "No Health",
        FailReason.TimerOver => "Time Over",
        FailReason.Brakes => "Braking Error",
        _ => throw new ArgumentOutOfRangeException(nameof(reason), reason, null),
    };

    /// <summary>
    /// Yields 12 strings: the two defaults, then text and heading for five reasons. It runs lazily,
    /// so a missing arm throws only during enumeration.
    /// </summary>
    [TextTableSource("failure reasons")]
    public static IEnumerable<string> All()
    {
        yield return DefaultText;
        yield return DefaultHeading;
        foreach (FailReason r in Enum.GetValues<FailReason>())
        {
            yield return TextOf(r);
            yield return HeadingOf(r);
        }
    }
}
