using Skylark.Content.Aircraft;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Menus;

/// <summary>
/// A grade's mission list: six buttons and the summary of the chosen one (name, objectives,
/// stars, the aircraft it will fly). It preselects the mission after the highest completed one,
/// or after a flight the one after the mission just played, and its Play starts the flight.
/// </summary>
public sealed class MissionManager : Behaviour
{
    public const int GameplayScene = 2, TrainingAircraft = 4;

    public static MissionManager? instance;

    /// <summary>The grade this list shows, 1 to 5.</summary>
    public int gradeNumber = 1;
    public Image? m_GradeImage;
    public Text? m_GradeText;
    public MissionConfig?[] m_ContentCenterPosition = new MissionConfig?[6];
    public GradeEffects?[] m_MissionEffect = new GradeEffects?[6];
    /// <summary>The scrolling strip of the six buttons; its position outlives the scene as "XPOS_CONTENT".</summary>
    public ScrollRect? m_ContentPosition;
    /// <summary>The summary of the chosen mission, faded in when the list opens and out when the menu is left.</summary>
    public CanvasGroup? m_MissionSummary;
    public const float SummaryFadeRate = 15f;
    public MissionConfig? currentConfig;
    public List<MissionConfig> allConfig = new();
    public int selectedTarget;
    public GameObject? nextButton;
    public Text? missionName;
    public Text?[] missionObjectives = new Text?[3];
    public StarsScript? stars;
    /// <summary>The aircraft the flight will start with, or why there is none.</summary>
    public Text? aircraftLine;
    public GameObject? comingSoonTag;
    public int missionSelectedNumber;

    /// <summary>The catalogue index Play will fly (−1 none), for the summary and the pilot.</summary>
    public int chosenAircraft { get; private set; } = -1;

    private bool _closingSeen;

    protected override void OnEnable()
    {
        instance = this;
        _closingSeen = false;
        if (m_MissionSummary is not null) m_MissionSummary.alpha = 0f;
        SetContentPosition();
        if (m_GradeImage is not null) m_GradeImage.color = GradeManager.ColorOf(gradeNumber - 1);
        m_GradeText?.SetNumber(GameTexts.Menu.Grade.Shown, gradeNumber, "");
        allConfig.Clear();
        foreach (MissionConfig? c in m_ContentCenterPosition)
            if (c is not null) allConfig.Add(c);
        var texts = new List<(int, MissionsObjectConfig)>();
        foreach (MissionConfig c in allConfig)
        {
            c.SetMissionData();
            c.Deselection();
            if (c.WithObjectiveTexts() is { } withTexts) texts.Add((c.index, withTexts));
        }
        // The description prompt of a flight shows these stored texts; written in one go.
        if (texts.Count > 0 && MissionContainer.instance is { } store)
        {
            store.SaveData(texts.ToArray());
            foreach (MissionConfig c in allConfig) c.SetMissionData();
        }
        Preselect();
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The strip where the player left it (the strip keeps it within its ends).</summary>
    public void SetContentPosition()
    {
        if (m_ContentPosition?.content is not { } content) return;
        // Set on the content itself: the strip may not be awake yet when the list opens.
        content.anchoredPosition = new System.Numerics.Vector2(PlayerPrefsHelper.getXPos(), content.anchoredPosition.Y);
        m_ContentPosition.velocity = System.Numerics.Vector2.Zero;
        _focusSeen = null;
    }

    private void SaveContentPosition()
    {
        if (m_ContentPosition?.content is { } content) PlayerPrefsHelper.setXPos(content.anchoredPosition.X);
    }

    private Selectable? _focusSeen;

    /// <summary>A button the keys move to slides into view on a strip that scrolls.</summary>
    private void KeepInView()
    {
        if (m_ContentPosition is not { content: not null } strip || strip.isDragging) return;
        Selectable? focused = Engine.UI.Focus.FocusNavigator.instance?.focused;
        if (ReferenceEquals(focused, _focusSeen)) return;
        _focusSeen = focused;
        foreach (MissionConfig c in allConfig)
        {
            if (!ReferenceEquals(c.button, focused) || c.GetComponent<RectTransform>() is not { } card) continue;
            System.Numerics.Vector2 point = card.anchoredPosition + new System.Numerics.Vector2(strip.content.sizeDelta.X * 0.5f, 0f);
            strip.MoveContentTo(strip.PositionCentring(point));
        }
    }

    protected override void Update()
    {
        KeepInView();
        bool closing = Effects.TopBarEffectFlash.isClosing;
        if (closing && !_closingSeen)
            foreach (GradeEffects? e in m_MissionEffect) e?.Back();
        _closingSeen = closing;
        if (m_MissionSummary is not { } summary) return;
        float target = closing ? 0f : 1f;
        if (summary.alpha != target) summary.alpha = Mathf.MoveTowards(summary.alpha, target, SummaryFadeRate * Time.unscaledDeltaTime);
    }

    private bool fromFlight => GameManager._instance is { mainMenuOpenCounter: > 0 };

    /// <summary>
    /// The position preselected: the last open mission before the first locked one; after a flight,
    /// the one after the mission last played when it is open.
    /// </summary>
    public static int PreselectedPosition(IReadOnlyList<bool> unlocked, int lastPlayed, bool fromFlight)
    {
        int walk = 0;
        for (int i = 0; i < unlocked.Count; i++)
        {
            if (!unlocked[i]) break;
            walk = i;
        }
        if (fromFlight)
        {
            int next = lastPlayed + 1;
            if (next >= 0 && next < unlocked.Count && unlocked[next]) return next;
        }
        return walk;
    }

    public void Preselect()
    {
        if (allConfig.Count == 0) return;
        var unlocked = new bool[allConfig.Count];
        for (int i = 0; i < unlocked.Length; i++) unlocked[i] = allConfig[i].isUnlocked;
        bool flight = fromFlight;
        int position = PreselectedPosition(unlocked, PlayerPrefsHelper.getLastMissionPlayedGrade(gradeNumber), flight);
        if (!flight && unlocked[0]) MenuPrefsRepair.SetLast(gradeNumber, position);
        Select(allConfig[position]);
    }

    /// <summary>A mission button was pressed.</summary>
    public void SetCurrentConfig(MissionConfig config)
    {
        if (!config.isUnlocked) return;
        MenuPrefsRepair.SetLast(gradeNumber, config.positionInGrade);
        Select(config);
    }

    private void Select(MissionConfig config)
    {
        foreach (MissionConfig c in allConfig) c.Deselection();
        currentConfig = config;
        selectedTarget = missionSelectedNumber = config.positionInGrade;
        config.InvokeSelection();
        bool open = config.isUnlocked;
        if (open)
        {
            SetMissionIndex(config.index);
            SetMission(config.index + 1);
            PlayerPrefsHelper.setMissionLockIndex(config.index);
            PlayerPrefsHelper.setCurrentMissionName(config.shownName);
        }
        NextButtonDisplay(config);
    }

    public void SetMission(int Mission) => PlayerPrefsHelper.setCurrentMission(Mission);
    public void SetMissionIndex(int Index) => PlayerPrefsHelper.setMissionIndex(Index);

    /// <summary>The summary of the chosen mission.</summary>
    public void NextButtonDisplay(MissionConfig config)
    {
        if (missionName is not null) missionName.text = config.shownName;
        for (int i = 0; i < missionObjectives.Length; i++)
            if (missionObjectives[i] is { } t) t.text = config.ShownObjective(i);
        if (config.config is { } record) stars?.Show(record);
        nextButton?.SetActive(config.isUnlocked);
        comingSoonTag?.SetActive(config.isUnlocked && !config.isBuilt);
        chosenAircraft = config.config is { } r ? FlightAircraftChoice.FirstOwned(r, RecommendedAircraft.CatalogueClasses, Owned) : -1;
        if (aircraftLine is null) return;
        bool zh = LanguageManager.mLanguage == Language.Chinese;
        if (!config.isUnlocked) aircraftLine.text = GameTexts.Menu.LockedMission.Shown;
        else if (chosenAircraft >= 0)
        {
            AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[chosenAircraft];
            aircraftLine.text = GameTexts.Menu.Flying.Shown + (zh ? e.Name_ch : e.Name);
        }
        else aircraftLine.text = GameTexts.Menu.NoAircraft.Shown + (config.config is { } rec ? FlightAircraftChoice.ClassNames(rec, zh) : "");
    }

    private static bool Owned(int index)
    {
        List<Skylark.Menus.AircraftObjectConfig>? owned = AircraftContainer.instance?.allAirplanesConfig;
        return owned is not null && index < owned.Count && !owned[index].isLocked;
    }

    /// <summary>Play: the training flight at once with its aircraft; a mission not built says so; otherwise the flight starts.</summary>
    public void Next()
    {
        AdvertBridge.Notify("level choice");
        SaveContentPosition();
        MissionConfig? c = currentConfig;
        if (c is null || !c.isUnlocked) return;
        int missionNo = PlayerPrefsHelper.getCurrentMission();
        if (!MissionObjects.HasScript(missionNo))
        {
            MenuSounds.Error();
            Alert.Say(GameTexts.Menu.ComingSoonMission);
            return;
        }
        if (missionNo == 1)
        {
            StartFlight(1, TrainingAircraft);
            return;
        }
        MenuPrefsRepair.SetLast(gradeNumber, missionSelectedNumber);
        // The plane selection offers the mission's kinds, owned or for sale.
        MainMenuManager? menu = MainMenuManager.instance;
        if (menu?.m_Panels[MenuPanels.PlaneSelect]?.GetComponent<PlaneManager>() is { } planes) planes.SaveCameraConfiguration();
        menu?.specificPanel(MenuPanels.PlaneSelect);
    }

    /// <summary>Stores the flight's mission and aircraft and loads the gameplay scene once.</summary>
    public static void StartFlight(int missionNo, int aircraft)
    {
        if (GameManager._instance is { isLoading: true }) return;
        PlayerPrefsHelper.setCurrentMission(missionNo);
        PlayerPrefsHelper.setAeroplane(aircraft);
        PlayerPrefs.Save();
        MenuSounds.Start();
        Effects.TopBarEffectFlash.isClosing = true;
        Log.Info($"menu: flying mission {missionNo} in aircraft {aircraft}");
        if (GameManager._instance is { } gm) gm.LoadScene(GameplayScene);
        else SceneManager.LoadSceneAsync(GameplayScene);
    }

    /// <summary>Back to the grades.</summary>
    public void Back()
    {
        PlayerPrefsHelper.setActiveGrade(0);
        SaveContentPosition();
        if (currentConfig is not null) MenuPrefsRepair.SetLast(gradeNumber, currentConfig.positionInGrade);
        foreach (MissionConfig c in allConfig) c.UnSelected();
        MainMenuManager.instance?.Back();
    }
}
