/*
 * Sets up a headless game whose failure screen is wired to a FailureHostDouble through the static
 * MissionFailedSeam. The constructor starts both stores, builds the screen, hands its prompt and
 * image to the host, and only then puts the host in the seam and steps one frame. Tests then drive
 * Manager and read the texts; Dispose empties the seam again.
 */
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>A headless flight screen with the built failure screen, both stores and a stand-in manager.</summary>
public sealed class FailureScreenFixture : IDisposable
{
    public const int CatalogueSize = 16;

    public HeadlessGame Game { get; } = new();
    public FailureHostDouble Host { get; } = new();
    public FailureScreenParts Screen { get; }
    public GameObject Wreck { get; }

    public FailureScreenFixture(int missionNo = 3, Func<int, Sprite?>? pictures = null)
    {
        // The seam is static, so values left by an earlier test would otherwise reach this one.
        MissionFailedSeam.Clear();
        MissionFailedSeam.AircraftPicture = pictures;
        Game.StartAircraftStore(CatalogueSize);
        Game.StartMissionStore();
        PlayerPrefsHelper.setCurrentMission(missionNo);
        Host.m_MissionNumber = missionNo;
        using (Game.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Hud");
            UiKit.EventSystem();
            Screen = FailureScreen.Build(canvas.rectTransform);
            Wreck = new GameObject("BurntPlane");
        }
        Host.MissionFailedPrompt = Screen.Prompt;
        Host.MissionFailedPlaneRecommendationImage = Screen.RecommendationImage;
        MissionFailedSeam.GamePlay = Host;
        Game.Step();
    }

    public MissionFailedManager Manager => Screen.Manager;
    public string Heading => Manager.HeadingText!.text;
    public string Reason => Manager.FailText!.text;

    /// <summary>
    /// Mission numbers start at 1 and records at 0, so mission 3 reads index 2; mission 0 has no
    /// record here.
    /// </summary>
    public static MissionsObjectConfig Record(int missionNo) => MissionContainer.instance!.allMissionsConfig[missionNo - 1];
    public static AircraftObjectConfig Ownership(int index) => AircraftContainer.instance!.allAirplanesConfig[index];

    /// <summary>
    /// Converts at 60 frames a second, rounded: 0.3 s becomes 18 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Game.Step((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        MissionFailedSeam.Clear();
        Game.Dispose();
    }
}
