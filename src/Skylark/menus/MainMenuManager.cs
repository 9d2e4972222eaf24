using System.Collections;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Results;

namespace Skylark.Menus;

/// <summary>
/// The menu scene's switchboard: shows one panel at a time, moves forward, back and to named
/// panels, keeps the top bar (balances and pilot level) up to date, and unlocks the career up to
/// the mission after the highest completed one each time the menu starts.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    public const float ForwardDelay = 0.55f, BackDelay = 0.5f, JumpDelay = 0.5f;
    public const string MaxedOutText = "MAXED OUT";

    public static MainMenuManager? instance;

    /// <summary>The panels by index (8 and 9 stay empty until the garage exists).</summary>
    public GameObject?[] m_Panels = new GameObject?[MenuPanels.Count];
    public Skylark.Prefs.SettingsManager? _settingManager;
    public GameObject? m_MainMenu, m_ModeSelect, m_GradeSelect, m_Settings, m_info, m_XpLevelUp;
    /// <summary>The five mission lists, element k for grade k + 1 (panels 3 to 7).</summary>
    public GameObject?[] m_Grades = new GameObject?[5];
    public Image? xpBarFill;
    public Text? xpLevelText, LevelText;
    public Text? m_Coins, m_Gold;
    public BalanceChange? coinText, diamondText;
    public GameObject? m_Environment;
    /// <summary>The menu camera rig; on panel 0's first frame it is put back at the pose it was built with.</summary>
    public Transform? cam;
    /// <summary>The catalogue, whose display models a plain menu start hides.</summary>
    public AeroplanesContainer? m_AeroplanesContainer;
    public GameObject?[] m_Aeroplanes = Array.Empty<GameObject?>();
    public GameObject? m_TutorialStartPlane, StartingTutorialObject;
    public ModeManager? m_ModeManager;
    public GameObject? lowMoneyPrompt;
    /// <summary>The block-unlock buttons of the shop, one per block of six missions.</summary>
    public List<GameObject> unlockAllMissions = new();
    public bool backPressed;
    public bool isFreeMode;
    public int activeIndex;
    public bool panelCheck;

    private Coroutine? _moving;
    private Engine.Rendering.Camera? _camera;
    private System.Numerics.Vector3 _camStartPosition;
    private System.Numerics.Quaternion _camStartRotation;
    private int _mainFrames;
    private bool[] _covering = Array.Empty<bool>();
    private CanvasGroup?[] _fades = Array.Empty<CanvasGroup?>();
    private int _shownMaxXp = int.MinValue, _shownCoins = int.MinValue, _shownGold = int.MinValue;

    /// <summary>A move waits for its animation; further presses until it lands are ignored.</summary>
    public bool isMoving => _moving is not null;

    /// <summary>The panel shown now (the first active one), or −1.</summary>
    public int shownPanel
    {
        get
        {
            for (int i = 0; i < m_Panels.Length; i++)
                if (m_Panels[i] is { } p && p.activeSelf) return i;
            return -1;
        }
    }

    protected override void Awake()
    {
        instance = this;
        if (cam is not null)
        {
            _camera = cam.GetComponent<Engine.Rendering.Camera>();
            _camStartPosition = cam.localPosition;
            _camStartRotation = cam.localRotation;
        }
        // A panel with a backdrop hides the scenery once it has faded in.
        _covering = new bool[m_Panels.Length];
        _fades = new CanvasGroup?[m_Panels.Length];
        for (int i = 0; i < m_Panels.Length; i++)
        {
            _covering[i] = m_Panels[i]?.GetComponent<Image>() is { } backdrop && backdrop.color.a >= 1f;
            _fades[i] = m_Panels[i]?.GetComponent<CanvasGroup>();
        }
        MenuPrefsRepair.Repair();
        // The first-start defaults (and their quality pick) come before the open count rises.
        GameManager._instance?.PlayFirstTime();
        PlayerPrefsHelper.setGameOpenCount(PlayerPrefsHelper.getGameOpenCount() + 1);
        _settingManager?.changeGraphics();

        ShowOnly(MenuPanels.Main);
        m_Settings?.SetActive(false);
        m_XpLevelUp?.SetActive(false);
        // Back from a flight the grade view is restored; the training is offered on a fresh menu start.
        bool trained = PlayerPrefsHelper.getIsMenuTurorialVisit() || GameManager._instance is { mainMenuOpenCounter: > 0 };
        m_TutorialStartPlane?.SetActive(!trained);
        StartingTutorialObject?.SetActive(!trained);
        if (!trained) m_MainMenu?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        Time.timeScale = 1f;
        if (GameManager._instance is { } gm)
        {
            gm.gradePanels = m_Grades;
            if (gm.mainMenuOpenCounter > 0) setGrade();
        }
        // Only a flight left by its Next keeps the catalogue's display models as they were.
        if (!PlayerPrefsHelper.getIsLevelSelectBool() && m_AeroplanesContainer is not null)
            foreach (AeroplanesContainer.AeroplaneObject a in m_AeroplanesContainer.Aeroplanes) a.UIObject?.SetActive(false);
        CheckCurrentLevel();
        ShowBlockButtons(PlayerPrefsHelper.getMissionLockIndex());
    }

    /// <summary>A player who leaves the game has left the flight's Next behind: the display models go on the next visit.</summary>
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) PlayerPrefsHelper.setIsLevelSelectBool(false);
    }

    protected override void Start()
    {
        if (shownPanel == MenuPanels.Main) PlayerPrefsHelper.setActivePanel(MenuPanels.Main);
        SetMissionsLock();
        ApplyScenery();
    }

    protected override void Update()
    {
        int panel = shownPanel;
        if (lowMoneyPrompt is not null && lowMoneyPrompt.activeSelf && panel is not (MenuPanels.PlaneSelect or MenuPanels.Garage)) lowMoneyPrompt.SetActive(false);
        if (panel == MenuPanels.Main)
        {
            if (_mainFrames++ == 0)
            {
                if (cam is not null) { cam.localPosition = _camStartPosition; cam.localRotation = _camStartRotation; }
                PlayerPrefsHelper.SetPrevPanel(MenuPanels.Main);
            }
        }
        else _mainFrames = 0;
        UpdateCamera(panel);
        RefreshBalances();
    }

    /// <summary>True while the menu camera draws: whenever the scenery can be seen.</summary>
    public bool cameraDrawing => _camera is null || _camera.enabled;

    // PERF: a software rasteriser pays for every pixel of the 3D view, also under a panel's opaque
    // backdrop; the camera rests once such a panel has faded in fully.
    private void UpdateCamera(int panel)
    {
        if (_camera is null) return;
        bool hidden = panel >= 0 && _covering[panel] && (_fades[panel] is not { } fade || fade.alpha >= 1f);
        if (_camera.enabled == hidden) _camera.enabled = !hidden;
    }

    /// <summary>The grade view after a flight: the game manager picks the grade, and the list is the panel shown.</summary>
    public void setGrade()
    {
        GameManager? gm = GameManager._instance;
        if (gm is null) return;
        gm.setGrade();
        int grade = PlayerPrefsHelper.getActiveGrade();
        if (grade is < 0 or > 4) return;
        ShowOnly(MenuPanels.ListOf(grade));
        ApplyScenery();
    }

    // ---- Moving between panels ----

    /// <summary>Forward: the grades lead to the active grade's list, every other panel to the next one.</summary>
    public void NextScene()
    {
        int k = shownPanel;
        if (k < 0 || isMoving) return;
        activeIndex = k;
        int target = k == MenuPanels.ModePage ? MenuPanels.ListOf(PlayerPrefsHelper.getActiveGrade()) : k + 1;
        AdvertBridge.Notify("level choice");
        CheckCurrentLevel();
        Move(target, ForwardDelay, back: false);
    }

    /// <summary>Back, by the panel table; an open settings panel closes first.</summary>
    public void Back()
    {
        if (m_Settings is not null && m_Settings.activeSelf) { m_Settings.SetActive(false); return; }
        int k = shownPanel;
        if (k < 0 || isMoving) return;
        if (k == MenuPanels.Main)
        {
            specificPanel(MenuPanels.Exit);
            return;
        }
        int target = MenuPanels.BackTarget(k, PlayerPrefsHelper.GetPrevPanel());
        PlayerPrefsHelper.SetPrevPanel(k);
        backPressed = true;
        CheckCurrentLevel();
        if (k == MenuPanels.ModePage) m_ModeManager?.ShortTaskOpen(false);
        Move(target, BackDelay, back: true);
    }

    /// <summary>Jumps to a panel after the jump delay.</summary>
    public void specificPanel(int index)
    {
        if (index is 11 or 12) AdvertBridge.Notify("completion point");
        if (index == MenuPanels.Exit) AdvertBridge.Notify("quit flow");
        if (isMoving) return;
        Move(index, JumpDelay, back: false);
    }

    /// <summary>Jumps remembering where it came from (the shop and information go back there).</summary>
    public void specificPane(int index)
    {
        int active = shownPanel;
        if (active != MenuPanels.Shop && active >= 0) PlayerPrefsHelper.SetPrevPanel(active);
        AdvertBridge.Notify("completion point");
        specificPanel(index);
    }

    public void SpecificGrade(int index) => specificPanel(index + MenuPanels.FirstList);

    public void Settings()
    {
        AdvertBridge.Notify("completion point");
        m_Settings?.SetActive(true);
        MenuSounds.Click();
    }

    public void Information() => specificPane(MenuPanels.Information);

    /// <summary>A free-flight area was chosen: remember it; the plane selection follows.</summary>
    public void freeModeOpen(int index)
    {
        isFreeMode = true;
        PlayerPrefsHelper.setMissionIndex(index);
        AdvertBridge.Notify("level choice");
    }

    public void XpLevelUpClose() => m_XpLevelUp?.SetActive(false);

    /// <summary>Shows exactly one panel and names it in "ACTIVE_PANEL".</summary>
    public void ShowOnly(int index)
    {
        if (index < 0 || index >= m_Panels.Length) return;
        // The one shown last is switched on last, so panels that read what is shown see it settled.
        for (int i = 0; i < m_Panels.Length; i++)
            if (i != index) m_Panels[i]?.SetActive(false);
        m_Panels[index]?.SetActive(true);
        PlayerPrefsHelper.setActivePanel(index);
        if (index == MenuPanels.Main) PlayerPrefsHelper.SetPrevPanel(MenuPanels.Main);
    }

    private void Move(int target, float delay, bool back)
    {
        if (target < 0 || target >= m_Panels.Length || m_Panels[target] is null)
        {
            Log.Warn($"menu: panel {target} does not exist in this build");
            return;
        }
        _moving = StartCoroutine(MoveAfter(target, delay, back));
    }

    private IEnumerator MoveAfter(int target, float delay, bool back)
    {
        yield return new WaitForSecondsRealtime(delay);
        _moving = null;
        ShowOnly(target);
        panelCheck = false;
        if (back) backPressed = false;
        ApplyScenery();
        MenuSounds.Transition();
    }

    /// <summary>The airfield scenery shows behind panels 0, 8, 9 and 10 only.</summary>
    public void ApplyScenery()
    {
        bool shown = MenuPanels.ShowsScenery(shownPanel);
        m_Environment?.SetActive(shown);
        foreach (GameObject? a in m_Aeroplanes) a?.SetActive(shown);
    }

    // ---- Top bar ----

    /// <summary>Changes a balance, shows the change beside it and stores it at once.</summary>
    public void updateTopBar(int amount, bool isDiamondtrue, bool reduce)
    {
        int signed = reduce ? -amount : amount;
        if (isDiamondtrue)
        {
            diamondText?.Show(amount, reduce);
            PlayerPrefsHelper.SetGold(PlayerPrefsHelper.GetGold() + signed);
        }
        else
        {
            coinText?.Show(amount, reduce);
            PlayerPrefsHelper.SetCoins(PlayerPrefsHelper.GetCoins() + signed);
        }
        PlayerPrefs.Save();
        RefreshBalances();
    }

    private void RefreshBalances()
    {
        int coins = PlayerPrefsHelper.GetCoins(), gold = PlayerPrefsHelper.GetGold();
        // PERF: the texts are rewritten only when a balance changed.
        if (coins != _shownCoins) { _shownCoins = coins; m_Coins?.SetNumber(coins); }
        if (gold != _shownGold) { _shownGold = gold; m_Gold?.SetNumber(gold); }
        int xp = PlayerPrefsHelper.getXPLevel();
        if (xp != _shownMaxXp) CheckCurrentLevel();
    }

    /// <summary>The level badge, the progress text ("points/next" or "MAXED OUT") and the bar.</summary>
    public void CheckCurrentLevel()
    {
        int xp = Math.Max(0, PlayerPrefsHelper.getXPLevel());
        _shownMaxXp = PlayerPrefsHelper.getXPLevel();
        ExperienceLevel level = ExperienceLevels.LevelOf(xp);
        LevelText?.SetNumber("Lv.", level.Level, "");
        if (xpLevelText is not null)
        {
            if (level.Level == ExperienceLevels.MaxLevel) xpLevelText.text = MaxedOut;
            else xpLevelText.SetNumber("", xp, "/" + level.BarDivisor.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (xpBarFill is not null) xpBarFill.fillAmount = ExperienceLevels.BarFraction(xp);
    }

    /// <summary>The progress text of the top level, in the language shown.</summary>
    public string MaxedOut = MaxedOutText;

    /// <summary>Block button k shows exactly when 6k ≤ lock index ≤ 6k + 6.</summary>
    public void ShowBlockButtons(int lockIndex)
    {
        for (int k = 0; k < unlockAllMissions.Count; k++)
            unlockAllMissions[k]?.SetActive(BlockButtonShown(k, lockIndex));
    }

    public static bool BlockButtonShown(int block, int lockIndex) => 6 * block <= lockIndex && lockIndex <= 6 * block + 6;

    // ---- Career locks ----

    /// <summary>
    /// Unlocks every record up to the one after the highest completed ("Index") and locks the rest;
    /// record 0 is left alone. Only records that change are written, in one save.
    /// </summary>
    public void SetMissionsLock()
    {
        MissionContainer? store = MissionContainer.instance;
        if (store is null) return;
        int index = PlayerPrefsHelper.getIndex();
        List<MissionsObjectConfig> records = store.allMissionsConfig;
        var changes = new List<(int, MissionsObjectConfig)>();
        for (int p = 1; p < records.Count; p++)
        {
            bool unlocked = p <= index + 1;
            if (records[p].isUnlocked == unlocked) continue;
            MissionsObjectConfig copy = records[p].Copy();
            copy.isUnlocked = unlocked;
            changes.Add((p, copy));
        }
        if (changes.Count > 0) store.SaveData(changes.ToArray());
    }
}
