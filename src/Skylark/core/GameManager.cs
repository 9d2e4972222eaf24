using System.Collections;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Prefs;

namespace Skylark.Core;

/// <summary>
/// The one manager that lives for the whole run: loads scenes behind the loading screen, writes
/// the first-start defaults, picks the first graphics quality from the graphics memory, keeps the
/// screen awake, and chooses the grade view when the player returns from a flight.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const int BridgeSceneIndex = 3;

    /// <summary>Grades run 0 to 4 (grades 1 to 5); the sixth mission of a grade is its last.</summary>
    public const int LastGrade = 4, LastMissionInGrade = 5;

    public static GameManager? _instance;

    public LodingEffect? _lodingEffect;
    /// <summary>The loading screen; a child of the manager, so it survives every load with it.</summary>
    public GameObject? LodingScreen;
    public int mainMenuOpenCounter;
    public int startingAmount = 500;
    public int startingGold = 1;
    public int HighGraphicRam = 1000;
    public int UltraHighRam;
    public int UltraHighGraphicRam = 2000;
    public bool isNextButton;

    /// <summary>The main menu's five grade objects, element k for grade k + 1; handed over by the main menu.</summary>
    public GameObject?[]? gradePanels;

    private Coroutine? _loading;

    /// <summary>True while a load started here has not finished.</summary>
    public bool isLoading => _loading is not null;

    protected override void Awake()
    {
        // A second manager (none is made in normal play) stays idle.
        if (_instance is not null && _instance) return;
        _instance = this;
        DontDestroyOnLoad(gameObject);
        Screen.keepAwake = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Writes the first-start defaults, once per installation.</summary>
    public void PlayFirstTime()
    {
        if (PlayerPrefsHelper.getGameOpen() == 1) return;
        setAutoGraphicSetting();
        PlayerPrefsHelper.SetCoins(startingAmount);
        PlayerPrefsHelper.SetGold(startingGold);
        PlayerPrefsHelper.setSound(true);
        PlayerPrefsHelper.setMusic(true);
        PlayerPrefsHelper.setGameOpen();
    }

    /// <summary>Picks the graphics quality from the graphics memory, before the main menu was ever opened.</summary>
    public void setAutoGraphicSetting()
    {
        if (PlayerPrefsHelper.getGameOpenCount() != 0) return;
        int? quality = GraphicQualityFor(DeviceFacts.GraphicsMemoryMb, HighGraphicRam, UltraHighGraphicRam, UltraHighRam);
        if (quality.HasValue) PlayerPrefsHelper.setGraphicQuality(quality.Value);
    }

    /// <summary>0 low, 1 high, 2 ultra high by graphics memory in MB; null leaves the setting as it is.</summary>
    public static int? GraphicQualityFor(int memoryMb, int highGraphicRam, int ultraHighGraphicRam, int ultraHighRam)
    {
        if (memoryMb < highGraphicRam) return 0;
        if (memoryMb < ultraHighGraphicRam) return 1;
        if (memoryMb > ultraHighRam) return 2;
        return null;
    }

    /// <summary>
    /// Shows the grade view of the main menu after a flight: the next grade when the last mission of
    /// the active one was played and the player pressed "next", else the active grade.
    /// </summary>
    public void setGrade()
    {
        int g = PlayerPrefsHelper.getActiveGrade();
        int? shown = GradeToShow(g, PlayerPrefsHelper.getLastMissionPlayedGrade(g + 1), isNextButton);
        if (!shown.HasValue) return;
        if (shown.Value != g) PlayerPrefsHelper.setActiveGrade(shown.Value);
        ShowGradePanel(shown.Value);
    }

    /// <summary>The grade (0 to 4) whose panel is shown, or null for an active grade out of range.</summary>
    public static int? GradeToShow(int activeGrade, int lastMissionOfActiveGrade, bool isNextButton)
    {
        if (activeGrade < 0 || activeGrade > LastGrade) return null;
        if (activeGrade < LastGrade && lastMissionOfActiveGrade == LastMissionInGrade && isNextButton) return activeGrade + 1;
        return activeGrade;
    }

    private void ShowGradePanel(int grade)
    {
        if (gradePanels is null) return;
        for (int i = 0; i < gradePanels.Length; i++)
        {
            GameObject? panel = gradePanels[i];
            if (panel) panel!.SetActive(i == grade);
        }
    }

    public void LoadScene(int index) => LoadScene(index, true);

    /// <summary>Loads a scene in the background, with the loading screen shown exactly when asked.</summary>
    public void LoadScene(int index, bool isLodingScreen)
    {
        NotifyAdverts("loading started");
        ShowLoadingScreen(isLodingScreen);
        Begin(LoadRoutine(index));
    }

    /// <summary>Loads the bridge scene first, pauses on it briefly, then the scene asked for.</summary>
    public void LoadWithBrideScene(int index)
    {
        NotifyAdverts("loading started");
        ShowLoadingScreen(true);
        Begin(BridgeRoutine(index));
    }

    private void Begin(IEnumerator routine)
    {
        // One load at a time: a new request takes over from one still running.
        if (_loading is not null) StopCoroutine(_loading);
        _loading = StartCoroutine(routine);
    }

    private IEnumerator LoadRoutine(int index)
    {
        AsyncOperation op = SceneManager.LoadSceneAsync(index);
        while (!op.isDone)
        {
            SetBar(op.progress);
            yield return null;
        }
        SetBar(1f);
        FinishLoad();
    }

    private IEnumerator BridgeRoutine(int index)
    {
        AsyncOperation bridge = SceneManager.LoadSceneAsync(BridgeSceneIndex);
        while (!bridge.isDone)
        {
            SetBar(0.5f * bridge.progress);
            yield return null;
        }
        SetBar(0.5f);
        yield return new WaitForSeconds(0.5f);
        AsyncOperation op = SceneManager.LoadSceneAsync(index);
        while (!op.isDone)
        {
            SetBar(0.5f + 0.5f * op.progress);
            yield return null;
        }
        SetBar(1f);
        FinishLoad();
    }

    private void FinishLoad()
    {
        ShowLoadingScreen(false);
        NotifyAdverts("loading ended");
        _loading = null;
    }

    private void SetBar(float value)
    {
        if (_lodingEffect) _lodingEffect!.setLodingBArValue(value);
    }

    private void ShowLoadingScreen(bool shown)
    {
        if (LodingScreen) LodingScreen!.SetActive(shown);
    }

    // The desktop has no advert network: the bridge's notifications go to the debug log.
    private static void NotifyAdverts(string what) => Log.Info("advert bridge: " + what);
}
