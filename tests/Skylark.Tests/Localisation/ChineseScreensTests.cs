/*
 * Builds the flight and completion screens in Chinese and searches their Text components for Latin
 * words that are not allowed there. AssertChinese calls English to collect the offending texts
 * with their hierarchy paths, and fails with a list if there are any. Inactive objects are
 * included, so panels that have not opened yet are checked too. The last test plants an English
 * label to prove that the search can fail.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Content;
using Skylark.Tests.Missions;
using Skylark.Tests.Results;

namespace Skylark.Tests.Localisation;

/// <summary>
/// Every text the flight's screens can show, walked on the built screens (shown or still hidden)
/// with the game in Chinese: none may hold an English word, except key caps, units and the
/// failure reasons, which stay English.
/// </summary>
public class ChineseScreensTests
{
    /// <summary>
    /// Single words drawn from all the failure texts, matched with case. A word here is excused
    /// only beneath MissionFailedPrompt, so the same word on another screen still counts as
    /// English.
    /// </summary>
    private static readonly HashSet<string> FailureWords = FailTexts.All()
        .SelectMany(s => GameTextsTests.LatinWord().Matches(s).Select(m => m.Value)).ToHashSet(StringComparer.Ordinal);

    private static List<string> English(IEnumerable<Text> texts, bool failureTexts)
    {
        var found = new List<string>();
        foreach (Text t in texts)
        {
            if (string.IsNullOrEmpty(t.text)) continue;
            foreach (System.Text.RegularExpressions.Match w in GameTextsTests.LatinWord().Matches(t.text))
            {
                if (GameTextsTests.LatinAllowedInChinese.Contains(w.Value)) continue;
                if (failureTexts && FailureWords.Contains(w.Value) && IsUnder(t.transform, "MissionFailedPrompt")) continue;
                found.Add($"{PathOf(t.transform)}: \"{t.text}\"");
                // One offending word is enough to report the whole text, so each text appears once
                // per walk.
                break;
            }
        }
        return found;
    }

    private static bool IsUnder(Transform t, string name)
    {
        // Starts at the object itself, so a text on the named object counts as being under it.
        for (Transform? p = t; p is not null; p = p.parent) if (p.name == name) return true;
        return false;
    }

    private static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;

    private static void AssertChinese(IEnumerable<Text> texts, string moment)
    {
        List<string> english = English(texts, failureTexts: true);
        // The count covers every finding, while the message drops duplicates and stops at 30 lines
        // to stay readable.
        Assert.True(english.Count == 0, $"{moment}: {english.Count} texts in English:\n" + string.Join("\n", english.Distinct().Take(30)));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(5, 2)]
    [InlineData(7, 10)]
    [InlineData(15, 9)]
    public void FlightHud_Prompt_Pause_AndFailureScreen_InChinese_ShowNoEnglish(int mission, int aircraft)
    {
        // The language is static and must be set before the run builds its texts. The finally
        // block puts English back even after a failed assertion, or later tests would start in
        // Chinese.
        LanguageManager.mLanguage = Language.Chinese;
        try
        {
            // The description is left unaccepted so that its prompt can be checked first; Accept
            // then lets the flight begin.
            using var run = new MissionRun(mission, aircraft, acceptDescription: false, withMissionStore: true);
            AssertChinese(EngineObject.FindObjectsOfType<Text>(includeInactive: true), "description prompt");
            run.Accept();
            run.Scene.StepSeconds(1f);
            AssertChinese(EngineObject.FindObjectsOfType<Text>(includeInactive: true), "in flight");
            run.Manager.Pause();
            run.Scene.Step();
            AssertChinese(EngineObject.FindObjectsOfType<Text>(includeInactive: true), "paused");
        }
        finally
        {
            LanguageManager.mLanguage = Language.English;
        }
    }

    [Fact]
    public void CompletionScreen_LevelUp_AndSponsorCard_InChinese_ShowNoEnglish()
    {
        using var f = new CompletionScreenFixture("zh");
        f.Tables(7, 1000, 100);
        PlayerPrefsHelper.setXPLevel(300);
        f.Complete("111", 7);
        f.StepSeconds(8.2f);
        // Makes sure the level-up prompt is really open after 8.2 seconds, so the walk covers the
        // moment it is named for.
        Assert.True(f.Screen.LevelUp.Prompt.activeSelf);
        AssertChinese(EngineObject.FindObjectsOfType<Text>(includeInactive: true), "completion with level-up");
    }

    [Fact]
    public void TheWalk_FindsAnEnglishLabel()
    {
        using var f = new CompletionScreenFixture("zh");
        // A control for the other tests: if the walk missed texts or the word pattern matched
        // nothing, they would pass without checking anything.
        f.Manager.LevelText!.text = "Lv.2 Pilot";
        Assert.Contains(English(EngineObject.FindObjectsOfType<Text>(includeInactive: true), failureTexts: true), s => s.Contains("Pilot"));
    }
}
