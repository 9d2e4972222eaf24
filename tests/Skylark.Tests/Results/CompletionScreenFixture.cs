using Skylark.Localisation;
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Results;

/// <summary>
/// A headless flight screen with the built completion screen, the mission store, both reward tables,
/// the sponsor card and a stand-in flight manager, stepped at 1/60 s of real time.
/// </summary>
public sealed class CompletionScreenFixture : IDisposable
{
    public const float SponsorSeconds = 3f;

    public HeadlessGame Game { get; }
    public CompleteHostDouble Host { get; } = new();
    public CompletionScreenParts Screen { get; private set; } = null!;
    public GameObject FlightHud { get; private set; } = null!;
    public SponsorCard Sponsor { get; private set; } = null!;
    public MissionContainer Store { get; private set; } = null!;
    public XPManager Experience { get; private set; } = null!;
    public BaseRewardsManager Rewards { get; private set; } = null!;

    public CompletionScreenFixture(string? language = null)
    {
        Game = new HeadlessGame(language);
        Build();
    }

    private void Build()
    {
        MissionCompleteSeam.Clear();
        // The screens take their words in the language of the run, as the start scene's manager sets it.
        if (Game.Language is not null) Game.Create<LanguageManager>();
        Store = Game.StartMissionStore();
        using (Game.Runtime.BeginBuild())
        {
            Experience = new GameObject("XPManager").AddComponent<XPManager>();
            Rewards = new GameObject("BaseRewardsManager").AddComponent<BaseRewardsManager>();
            Canvas canvas = UiKit.Canvas("Hud");
            UiKit.EventSystem();
            FlightHud = RectTransform.Create("GameUI", canvas.rectTransform).Stretch().gameObject;
            Screen = CompletionScreen.Build(canvas.rectTransform);
            Sponsor = CompletionSponsorCard.Build(SponsorSeconds);
        }
        Manager.m_GamePlayManager = Host;
        Manager.m_GameUI = FlightHud;
        Game.Step();
    }

    public MissionCompleteManager Manager => Screen.Manager;

    /// <summary>Sets the reward tables' entries for a record.</summary>
    public void Tables(int record, int baseReward, int experience)
    {
        Rewards.Levels[record] = baseReward;
        Experience.Levels[record] = experience;
    }

    /// <summary>Replaces a stored record's grade, count and objective flags ("101").</summary>
    public void Stored(int record, int grade, int counter, string flags)
    {
        MissionsObjectConfig r = Store.allMissionsConfig[record].Copy();
        r.grade = grade;
        r.missionCounter = counter;
        r.isObjective1 = flags[0] == '1';
        r.isObjective2 = flags[1] == '1';
        r.isObjective3 = flags[2] == '1';
        Store.SaveData(record, r);
    }

    public void Lock(int record)
    {
        MissionsObjectConfig r = Store.allMissionsConfig[record].Copy();
        r.isUnlocked = false;
        Store.SaveData(record, r);
    }

    /// <summary>A mission script reports success through the seam, as the scripts do.</summary>
    public void Complete(string run, int record) => MissionCompleteSeam.Complete(run[0] == '1', run[1] == '1', run[2] == '1', record);

    public void StepSeconds(float seconds) => Game.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Closes the game and opens it again on the same folder: only what was saved is left.</summary>
    public void Reopen()
    {
        Game.Restart();
        Time.timeScale = 1f;
        Build();
    }

    public static string Flags(MissionsObjectConfig r) => $"{(r.isObjective1 ? 1 : 0)}{(r.isObjective2 ? 1 : 0)}{(r.isObjective3 ? 1 : 0)}";

    public void Dispose()
    {
        MissionCompleteSeam.Clear();
        Game.Dispose();
        Time.timeScale = 1f;
        AdvertBridge.RewardedVideo = null;
    }
}
