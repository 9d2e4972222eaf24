using System.Text.Json.Nodes;
using Skylark.Content.Texts;
using Skylark.Localisation;
using Skylark.Missions.Scripts;

namespace Skylark.Tests.Diagnostics;

/// <summary>
/// The training flight from the command line, headless: `auto` reads every box, keeps the stored
/// scheme and flies each lesson to the landing; `careless` crashes once in each lesson and still
/// finishes. Each completes record 0 with all three objectives and marks the training done.
/// </summary>
public class TrainingAutoFlightTests
{
    [Theory]
    [InlineData("auto", null, null, "tilt", 0, new[] { 0, 2, 5, 6, 7, 8 })]
    [InlineData("auto", "zh", 1, "stick", 0, new[] { 0, 2, 5, 6, 7, 8 })]
    [InlineData("careless", null, null, "tilt", 2, new[] { 0, 2, 5, 6, 20, 7, 8 })]
    public void Training_IsFlownToTheEnd_Record0Complete_AndTheMenuTutorialMarked(string pilot, string? lang, int? stored, string scheme, int restarts, int[] steps)
    {
        AutoFlight f = AutoFlight.Fly(1, 4, Mission1Copy.RecordIndex, pilot, lang, stored);
        JsonNode m = f.Report["mission"]!, t = f.Report["training"]!;
        Assert.Equal("completed", (string)m["result"]!);
        Assert.Equal(new[] { true, true, true }, f.Objectives);
        Assert.Equal(steps, t["steps"]!.AsArray().Select(s => (int)s!).ToArray());
        Assert.Equal(scheme, (string)t["scheme"]!);
        Assert.Equal(restarts, (int)t["restarts"]!);
        Assert.True((bool)t["menuTutorialDone"]!);
        Language language = lang == "zh" ? Language.Chinese : Language.English;
        Assert.Equal(GameTexts.Training.Step0.In(language), (string)t["texts"]![0]!);
        Assert.Equal(GameTexts.Training.Step8.In(language), (string)t["texts"]!.AsArray().Last()!);

        var saved = f.Saved[Mission1Copy.RecordIndex];
        Assert.True(saved.isObjective1 && saved.isObjective2 && saved.isObjective3);
        Assert.Equal(1, saved.missionCounter);
        Assert.Equal(1, (int)f.Ints!["MAIN_MENU_TUTORIAL"]!);
    }
}
