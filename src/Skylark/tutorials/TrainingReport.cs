/*
 * Builds the training run's JSON from the live instructor, the active mission script and the saved
 * preferences. The instructor or the script alone is enough for a block.
 */
using System.Text.Json.Nodes;
using Skylark.Missions.Scripts;
using Skylark.Prefs;

namespace Skylark.Tutorials;

/// <summary>The run report's training block: the steps shown and their texts, the restarts, the scheme flown and the menu flag.</summary>
public static class TrainingReport
{
    /// <summary>
    /// Returns null when neither the instructor nor a Mission1Copy script is there, so the caller
    /// must allow for no block.
    /// </summary>
    public static JsonNode? Block()
    {
        InstructorGamePlay? instructor = InstructorGamePlay._instance;
        Mission1Copy? script = Missions.Missions.instance?.ActiveScript as Mission1Copy;
        if (instructor is null && script is null) return null;
        var steps = new JsonArray();
        var texts = new JsonArray();
        if (instructor is not null)
        {
            for (int i = 0; i < instructor.shownSteps.Count; i++) steps.Add(instructor.shownSteps[i]);
            for (int i = 0; i < instructor.shownTexts.Count; i++) texts.Add(instructor.shownTexts[i]);
        }
        // With no script the restarts read 0, and with no instructor both arrays are empty rather
        // than missing.
        return new JsonObject
        {
            ["steps"] = steps,
            ["texts"] = texts,
            ["restarts"] = script?.restarts ?? 0,
            ["scheme"] = PlayerPrefsHelper.getJoystickState() == 1 ? "stick" : "tilt",
            ["menuTutorialDone"] = PlayerPrefsHelper.getIsMenuTurorialVisit(),
        };
    }
}
