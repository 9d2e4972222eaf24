using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Content.Texts;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Localisation;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Tasks;

namespace Skylark.Results;

/// <summary>
/// The completion screen: stops the mission, pays and records the result, unlocks the next
/// mission, freezes the flight and plays the stars, rewards, experience and level-up in real time.
/// This part holds the entry, the pay-out and the freeze; the timed screen lives in the other parts.
/// </summary>
public sealed partial class MissionCompleteManager : Behaviour
{
    public static MissionCompleteManager? _instance;

    public CameraFollow? _cameraFollowScript;
    /// <summary>The extra-claim button, and what stands in its place once the extra claim was paid.</summary>
    public GameObject? claimExtraObject, claimExtraTextObject;
    public GameObject?[] Stars = new GameObject?[3];
    public GameObject? m_GameUI;
    public GameObject? currentLevelUPPrompt;
    public Button? claimButton;
    public Animator? _animatorController;
    public Animator? _currentLevelUPAnimator;
    public Text? BaseReward, objective1, objective2, objective3, Objective1Reward, Objective2Reward, Objective3Reward, TotalRewards;
    public Text? LevelText, LevelUpText;
    public Image? xpBarFill;
    public Text? coins;
    public Text? levelUpCoins, levelUpDiamonds, levelUpCoinsTopBar, levelUpDiamondsTopBar, levelUPCoinsAnim, levelUPDiamondsAnim;

    /// <summary>The completion screen itself; hidden until a mission completes.</summary>
    public GameObject? completionPrompt;
    /// <summary>The screen's message line (the extra claim's answer).</summary>
    public Text? claimMessageText;
    /// <summary>The share of the total that the extra-claim button asks for, in percent.</summary>
    public float extraClaimPercent = 50f;
    /// <summary>The flight's manager; the scene builder sets it.</summary>
    public IMissionCompleteHost? m_GamePlayManager;

    /// <summary>Record index of the completed mission.</summary>
    public int missionNumber;

    private readonly PilotLevel _level = new();
    private int levelUPRewardCoin, levelUpRewardDiamond;
    private bool missionSuccessful;
    private int missionCounter;
    private int coinCounter;
    private MissionsObjectConfig? updatedConfig, nextmissionConfig;
    private int baseCoinValue;
    private int missionBaseReward;
    private float currentLevel;
    private int pilotLevel;
    private float initialLevel;
    private int initialPilotLevel, finalPilotLevel;
    private int initialCoins;
    private bool isStar1, isStar2, isStar3;
    private int afterExtraClaimAmount;

    private bool _completionStarted;
    private Action<bool, bool, bool, int>? _onComplete;

    /// <summary>Whether this flight's completion was handled (the screen is up).</summary>
    public bool isMissionSuccessful => missionSuccessful;
    /// <summary>What the completed run paid, for the report and tests; null before a completion.</summary>
    public MissionReward? reward { get; private set; }
    public MissionsObjectConfig? updatedRecord => updatedConfig;
    public MissionsObjectConfig? nextRecord => nextmissionConfig;
    public int initialPilotLevelShown => initialPilotLevel;
    public int finalPilotLevelShown => finalPilotLevel;

    protected override void Awake() => _instance = this;

    protected override void OnEnable()
    {
        _onComplete ??= MISSION_COMPLETE;
        MissionCompleteSeam.MISSION_COMPLETE = _onComplete;
    }

    protected override void OnDisable()
    {
        if (MissionCompleteSeam.MISSION_COMPLETE == _onComplete) MissionCompleteSeam.MISSION_COMPLETE = null;
    }

    protected override void Start() => initialCoins = PlayerPrefsHelper.GetCoins();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>A mission script reports success with its three objective results and its record index.</summary>
    public void MISSION_COMPLETE(bool first, bool second, bool third, int missionNo)
    {
        // One completion per flight: a second report would pay the mission again.
        if (_completionStarted)
        {
            Log.Warn($"Mission record {missionNo} reported complete again; the flight was already completed.");
            return;
        }
        IMissionCompleteHost? host = m_GamePlayManager;
        if (host is { missionFailed: true })
        {
            Log.Warn($"Mission record {missionNo} reported complete after the flight failed; nothing is paid.");
            return;
        }
        _completionStarted = true;
        // "Index" opens the menu's missions up to it; a record the store does not hold must not raise it.
        if (PlayerPrefsHelper.getIndex() < missionNo && Record(missionNo) is not null) PlayerPrefsHelper.setIndex(missionNo);
        host?.CompleteMission();

        // The sequence's first step runs before this returns; the rest waits in real time.
        AdvertBridge.Notify("mission complete");
        isStar1 = first;
        isStar2 = second;
        isStar3 = third;
        MissionComplete(first, second, third, missionNo);
        ShowScreen();
        if (isActiveAndEnabled) StartCoroutine(CompletionSequence());

        TaskCounters.MissionCompleted();
        SoundManager._Instance?.OpenPromptSounds();
        // Coins, experience, "Index" and the counter go to disk now, beside the mission file.
        PlayerPrefs.Save();
    }

    /// <summary>Rewards, records and freeze: the completion sequence's first step.</summary>
    public void MissionComplete(bool first, bool second, bool third, int missionNo)
    {
        SoundManager._Instance?.stopShootFx();
        CheckCurrentLevel();
        initialLevel = currentLevel;
        initialPilotLevel = pilotLevel;
        m_GamePlayManager?.ImmobilizeAircraft();
        // The count-up starts from the balance before this pay-out.
        initialCoins = PlayerPrefsHelper.GetCoins();

        missionNumber = missionNo;
        MissionContainer? store = MissionContainer.instance;
        MissionsObjectConfig? r = Record(missionNo);
        ShowObjectiveTexts(missionNo, r);
        if (store is null || r is null)
        {
            // Nothing to record into: the screen still shows and the flight can be left.
            Log.Error($"Mission record {missionNo} is not in the mission store; the completion pays and records nothing.");
        }
        else
        {
            int b = TableEntry(BaseRewardsManager.instance?.Levels, missionNo, "base reward");
            int x = TableEntry(XPManager.instance?.Levels, missionNo, "experience");
            MissionReward paid = MissionRewards.Evaluate(r, first, second, third, b, x);
            reward = paid;
            missionCounter = paid.missionCounter;
            missionBaseReward = paid.missionBaseReward;
            baseCoinValue = paid.baseCoinValue;
            coinCounter = paid.coinCounter;
            // The record first: it is the progress; the coins follow in the same frame.
            MissionRewards.Record(store, missionNo, paid);
            MissionRewards.Pay(paid);
            updatedConfig = store.allMissionsConfig[missionNo];
            nextmissionConfig = missionNo + 1 < store.allMissionsConfig.Count ? store.allMissionsConfig[missionNo + 1] : null;
            ShowObjectiveReward(Objective1Reward, paid.newlyAchieved1);
            ShowObjectiveReward(Objective2Reward, paid.newlyAchieved2);
            ShowObjectiveReward(Objective3Reward, paid.newlyAchieved3);
            if (!paid.hasGrade) Log.Warn($"Mission record {missionNo} has grade {r.grade}; its objectives pay no coins.");
        }

        // Even without a grade the flight freezes and is marked done, so the failure screen stays shut.
        m_GameUI?.SetActive(false);
        if (!missionSuccessful)
        {
            _cameraFollowScript?.MissionCompleteCamera();
            Time.timeScale = 0f;
        }
        missionSuccessful = true;
        if (m_GamePlayManager is { } host) host.missionSuccessful = true;
    }

    private static MissionsObjectConfig? Record(int missionNo)
    {
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        return records is not null && (uint)missionNo < (uint)records.Count ? records[missionNo] : null;
    }

    private static int TableEntry(IReadOnlyList<int>? table, int index, string what)
    {
        if (table is not null && (uint)index < (uint)table.Count) return table[index];
        Log.Error($"The {what} table has no entry for mission record {index}; it pays 0.");
        return 0;
    }

    private void ShowObjectiveTexts(int missionNo, MissionsObjectConfig? r)
    {
        if (missionNo < 1)
        {
            SetText(objective1, GameTexts.Completion.TrainingObjectives[0].Shown);
            SetText(objective2, GameTexts.Completion.TrainingObjectives[1].Shown);
            SetText(objective3, GameTexts.Completion.TrainingObjectives[2].Shown);
            return;
        }
        SetText(objective1, ObjectiveText(r?.objective1, 0));
        SetText(objective2, ObjectiveText(r?.objective2, 1));
        SetText(objective3, ObjectiveText(r?.objective3, 2));
    }

    /// <summary>The record's objective text; a record without one shows the mission layout's own.</summary>
    private static string ObjectiveText(string? stored, int i)
    {
        MissionSpecs? script = Skylark.Missions.Missions.instance?.ActiveScript;
        // The record keeps English texts only; in Chinese the layout's own variant is shown.
        if (LanguageManager.mLanguage == Language.Chinese && script is not null && i < script.objectiveTexts_ch.Length) return script.objectiveTexts_ch[i];
        if (!string.IsNullOrEmpty(stored)) return stored;
        if (script is null) return "";
        return i < script.objectiveTexts.Length ? script.objectiveTexts[i] : "";
    }

    private void ShowObjectiveReward(Text? text, bool newlyAchieved)
    {
        if (text is null) return;
        if (newlyAchieved) text.SetNumber("+", baseCoinValue, ReadOnlySpan<char>.Empty);
        else text.text = "";
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    /// <summary>Evaluates the stored experience by the level table and writes the level texts.</summary>
    public void CheckCurrentLevel()
    {
        _level.CheckCurrentLevel(PlayerPrefsHelper.getXPLevel());
        currentLevel = _level.currentLevel;
        pilotLevel = _level.pilotLevel;
        levelUPRewardCoin = _level.levelUPRewardCoin;
        levelUpRewardDiamond = _level.levelUpRewardDiamond;
        SetText(LevelUpText, _level.LevelUpText);
        SetText(levelUpCoins, _level.levelUpCoins);
        SetText(levelUpDiamonds, _level.levelUpDiamonds);
        SetText(levelUPCoinsAnim, _level.levelUPCoinsAnim);
        SetText(levelUPDiamondsAnim, _level.levelUPDiamondsAnim);
        // The screen's label follows the bar: it changes when the bar wraps (ExperienceBar).
        if (!missionSuccessful) SetText(LevelText, _level.LevelText);
    }

    /// <summary>The level check's reward values, as the level-up claim pays them.</summary>
    public (int Coins, int Gold) levelUpReward => (levelUPRewardCoin, levelUpRewardDiamond);

    /// <summary>Loads the main menu.</summary>
    public void Close() => FlightExits.Menu();

    // The screen's ways out: through the flight's manager when there is one.

    public void Next()
    {
        if (m_GamePlayManager is { } host) host.NextButton(true);
        else FlightExits.Levels();
    }

    public void Levels()
    {
        if (m_GamePlayManager is { } host) host.NextButton(false);
        else FlightExits.Levels();
    }

    public void Retry()
    {
        if (m_GamePlayManager is { } host) host.Restart();
        else FlightExits.Restart(Engine.Scenes.SceneManager.GetActiveScene());
    }

    public void Home()
    {
        if (m_GamePlayManager is { } host) host.openMenu();
        else FlightExits.Home();
    }
}
