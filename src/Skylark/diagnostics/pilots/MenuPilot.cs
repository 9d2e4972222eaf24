using Skylark.Content.Missions;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Gameplay;
using Skylark.Menus;
using Skylark.Platform;
using Skylark.Prefs;
using Skylark.Tasks;

namespace Skylark.Diagnostics.Pilots;

/// <summary>
/// Plays the game from the start scene as a new player would, one press every 1.5 s: accepts the
/// consent question, reads the instructor's two messages and takes (or, unbuilt, skips) the training
/// offer, goes Play, "Flying Mission", the grade of the next mission and its Play, lets the auto
/// pilot fly, waits out the completion screen (a level-up prompt is claimed first), presses Next
/// (Missions after a failure) and flies on. At a mission it cannot fly (locked, not built, no aircraft) it stops: claims each
/// finished task, watches the coin gift, closes the gold gift's card early, watches an offered
/// unlock, turns the music off, turns the garage's view once and ends the run on the main menu 2 s later.
/// As the career player (<see cref="career"/>) it presses by pointer through the event system,
/// retries failed missions, and at its stop flies a free
/// flight (the course pilot takes each kind of mini-mission), claims the finished tasks and goes
/// home, leaving the shop, settings and garage alone.
/// </summary>
public sealed class MenuPilot : Behaviour
{
    public const float Step = 1.5f, EndAfter = 2f, Cap = 3600f;
    /// <summary>Real seconds a completion screen is waited out: past its count-up and level-up check.</summary>
    public const float CompletionWait = 10f;
    /// <summary>Simulated seconds the career may take: every mission and a free flight of every kind.</summary>
    public const float CareerCap = 6 * 3600f;

    /// <summary>Plays the career: pointer presses, whole completion screens, coin gifts only to afford an aircraft, no settings at the stop.</summary>
    public bool career;

    private float _resultSeen = -1f;
    // The last press only turned a list's wheel towards its control; it is pressed again next time.
    private bool _scrolled, _freeFlightDone, _exitSeen;
    private int _failedMission = -1, _failures;
    /// <summary>Flights the career player gives a mission before it stops there.</summary>
    public const int Attempts = 3;
    private int _scrollTurns;

    private float _next = Step, _endAt = -1f;
    private bool _stopping;
    private int _taskRow = -1, _giftStep;
    /// <summary>Career: coins the next aircraft costs, gathered from the shop's coin gift before going on.</summary>
    private int _coinsWanted;
    /// <summary>Gifts a career takes at most, so a price out of reach ends at the low-money prompt.</summary>
    public const int MaxGifts = 60;
    private bool _tasksDone, _shopDone, _settingsDone, _settingsOpened, _garageDone;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (now >= (career ? CareerCap : Cap) || (_endAt >= 0f && now >= _endAt))
        {
            enabled = false;
            Application.Quit();
            return;
        }
        if (now < _next || _endAt >= 0f) return;
        _next = now + Step;
        Scene scene = SceneManager.GetActiveScene();
        if (!scene.isLoaded || Core.GameManager._instance is { isLoading: true }) return;
        switch (scene.buildIndex)
        {
            case 0: Press(null, "Accept"); break;
            case 1: Menu(); break;
            case 2: Flight(); break;
        }
    }

    private void Flight()
    {
        if (GamePlayManager._Instance is not { } gm) return;
        if (career && gm.m_MissionNumber == 0)
        {
            // The course pilot takes each kind of mini-mission and ends the flight; the summary's Exit goes home.
            // The summary is laid out the frame after it shows, so its Exit is clicked on the step after it is seen.
            if (Find(null, "Exit") is null) { _exitSeen = false; return; }
            if (!_exitSeen) { _exitSeen = true; return; }
            if (Press(null, "Exit")) _freeFlightDone = true;
            return;
        }
        string result = GamePlayManagerReport.Result(gm.allMission);
        if (result == GamePlayManagerReport.Running) { _resultSeen = -1f; return; }
        // A completion screen is waited out, so a level-up prompt is answered before Next.
        if (result != GamePlayManagerReport.Failed)
        {
            if (_resultSeen < 0f) _resultSeen = Time.unscaledTime;
            if (Time.unscaledTime - _resultSeen < CompletionWait && !Shown("Claim") && !Shown("Continue")) return;
        }
        if (AdvertBridge.RewardedVideo is { isPlaying: true }) return;
        if (result == GamePlayManagerReport.Failed)
        {
            if (!career) { Press(null, "Missions"); return; }
            // The career player tries a failed mission again, up to a point.
            int mission = gm.m_MissionNumber;
            if (mission != _failedMission) (_failedMission, _failures) = (mission, 0);
            if (++_failures < Attempts) { Press(null, "Retry"); return; }
            if (Press(null, "Missions")) StopAt($"mission {mission}: failed {Attempts} times");
            return;
        }
        // A level-up prompt first: its claim, then on.
        if (Press(null, "Claim") || Press(null, "Continue")) return;
        // After the last career mission there is no next one: home, and the career is over.
        if (career && gm.m_MissionNumber == Missions.Missions.MissionCount - 1)
        {
            if (Press(null, "Home")) StopAt("the end of the career: every mission flown");
            return;
        }
        Press(null, "Next");
    }

    private void Menu()
    {
        MainMenuManager? menu = MainMenuManager.instance;
        if (menu is null || menu.isMoving) return;
        if (AdvertBridge.RewardedVideo is { isPlaying: true } video)
        {
            // The gold gift is closed early on purpose; the others are watched to the end.
            if (_giftStep == 3) { video.Close(); _giftStep = 4; }
            return;
        }
        if (Alert.instance is { isOpen: true } alert) { Press(alert.prompt, "Ok"); return; }
        // The tutor's lines are read to the end, each once typed.
        if (Tutorials.Dialogue_Manager._instance is { showing: true } tutor)
        {
            if (tutor.lineShown) Press(tutor.allUI, "SpeechBox");
            return;
        }
        if (menu.StartingTutorialObject is { activeSelf: true } offer)
        {
            // The instructor's two messages are read (typed out first), then its start button.
            if (Tutorials.InstructorMainMenu._instance is { isWriting: true }) return;
            if (!Press(offer, "InstructorMainMenu") && !Press(offer, "Start")) Press(offer, "Continue");
            return;
        }
        int panel = menu.shownPanel;
        if (_stopping) { Stop(menu, panel); return; }
        GameObject? shown = panel >= 0 ? menu.m_Panels[panel] : null;
        if (_coinsWanted > 0) { Shopping(panel, shown); return; }
        switch (panel)
        {
            case MenuPanels.Main: Press(shown, "Play"); break;
            case MenuPanels.Modes: Press(shown, ModeManager.FlyingMission); break;
            case MenuPanels.ModePage:
                int grade = Math.Min(PlayerPrefsHelper.getIndex() + 1, 29) / 6 + 1;
                Press(shown, "Grade" + grade);
                break;
            case >= MenuPanels.FirstList and <= MenuPanels.LastList:
                MissionManager? list = shown?.GetComponent<MissionManager>();
                MissionConfig? c = list?.currentConfig;
                if (list is null || c is null) return;
                string? why = !c.isUnlocked ? "locked" : !c.isBuilt ? "not in this build" : null;
                if (why is null) { Press(shown, "Play"); return; }
                StopAt($"mission {c.index + 1}: {why}");
                break;
            case MenuPanels.PlaneSelect:
                if (shown?.GetComponent<PlaneManager>() is { } planes) PlaneSelect(planes);
                break;
        }
    }

    private void StopAt(string why)
    {
        // A stop on the way to the stop's own free flight gives that flight up.
        if (_stopping) { _freeFlightDone = true; Log.Info("menu pilot: no free flight: " + why); return; }
        MenuRunRecord.stoppedAt = why;
        Log.Info("menu pilot: stopped at " + why);
        _stopping = true;
    }

    /// <summary>
    /// One press on the plane selection: the first offered aircraft owned flies; else the first one
    /// affordable is bought, with coins when it can; else the first one's price is pressed, and the
    /// low-money prompt closed ends the flights.
    /// </summary>
    private void PlaneSelect(PlaneManager planes)
    {
        string mission = "mission " + PlayerPrefsHelper.getCurrentMission();
        if (planes.lowMoneyPrompt is { activeSelf: true } low)
        {
            Press(low, "Ok");
            StopAt(mission + ": not enough money for an aircraft");
            return;
        }
        List<AeroplanesContainer.AeroplaneObject>? all = planes.m_ApContainer?.Aeroplanes;
        if (all is null) return;
        if (planes.tempList.Count == 0) { StopAt(mission + ": no aircraft offered"); return; }
        int target = -1;
        string? price = null;
        foreach (int i in planes.tempList)
            if (!all[i].isLocked) { target = i; break; }
        if (target < 0)
            foreach (int i in planes.tempList)
            {
                Content.Aircraft.AircraftCatalogEntry e = all[i].entry;
                if (e.Coins > 0 && PlayerPrefsHelper.GetCoins() >= e.Coins) { target = i; price = AircraftPurchase.CoinsButton; break; }
                if (e.Gold > 0 && PlayerPrefsHelper.GetGold() >= e.Gold) { target = i; price = AircraftPurchase.GoldButton; break; }
            }
        if (target < 0 && career && CheapestCoins(planes, all) is int wanted && MenuRunRecord.gifts.Count < MaxGifts)
        {
            // As a player short of coins does: to the shop for coin gifts, then back to this mission.
            _coinsWanted = wanted;
            Log.Info($"menu pilot: {mission} needs {wanted} coins; off to the shop");
            Press(planes.gameObject, "Back");
            return;
        }
        if (target < 0)
        {
            target = planes.tempList[0];
            price = all[target].entry.Coins > 0 ? AircraftPurchase.CoinsButton : AircraftPurchase.GoldButton;
        }
        if (planes.planeActiveIndex != target) { PressControl(planes.m_Content[target]); return; }
        if (price is null) Press(planes.gameObject, "Start");
        else Press(planes.gameObject, price);
    }

    /// <summary>Coin gifts until the wanted coins are there, then home again for the flight.</summary>
    private void Shopping(int panel, GameObject? shown)
    {
        bool enough = PlayerPrefsHelper.GetCoins() >= _coinsWanted || MenuRunRecord.gifts.Count >= MaxGifts;
        if (panel == MenuPanels.Shop)
        {
            if (enough) Press(shown, "Back");
            else Press(shown?.transform.Find("CoinGift")?.gameObject, "Watch");
            return;
        }
        if (enough) { _coinsWanted = 0; return; }
        if (panel == MenuPanels.Main) Press(shown, "Shop");
        else Press(shown, "Back");
    }

    /// <summary>The lowest coin price among the offered aircraft, or null when none is sold for coins.</summary>
    private static int? CheapestCoins(PlaneManager planes, List<AeroplanesContainer.AeroplaneObject> all)
    {
        int? cheapest = null;
        foreach (int i in planes.tempList)
            if (all[i].entry.Coins is > 0 and var c && (cheapest is null || c < cheapest)) cheapest = c;
        return cheapest;
    }

    /// <summary>The way home from a stop: tasks, gifts, music, then the main menu.</summary>
    private void Stop(MainMenuManager menu, int panel)
    {
        GameObject? shown = panel >= 0 ? menu.m_Panels[panel] : null;
        if (career && !_freeFlightDone && MissionObjects.HasScript(0))
        {
            // The modes' free flight, its area, then the plane selection's first owned aircraft.
            if (panel == MenuPanels.ModePage && menu.m_ModeManager?.freeAreasPage is { activeSelf: true } areas) { Press(areas, "Fly"); return; }
            if (panel == MenuPanels.PlaneSelect && menu.isFreeMode && shown?.GetComponent<PlaneManager>() is { } planes) { PlaneSelect(planes); return; }
            if (panel is >= MenuPanels.FirstList and <= MenuPanels.LastList or MenuPanels.PlaneSelect or MenuPanels.ModePage) { Press(shown, "Back"); return; }
            if (panel == MenuPanels.Main) { Press(shown, "Play"); return; }
            if (panel == MenuPanels.Modes) Press(shown, ModeManager.FreeFlight);
            return;
        }
        if (!_tasksDone)
        {
            if (panel is >= MenuPanels.FirstList and <= MenuPanels.LastList or MenuPanels.PlaneSelect || (panel == MenuPanels.ModePage && menu.m_ModeManager?.shortTask is { activeSelf: false })) { Press(shown, "Back"); return; }
            if (panel == MenuPanels.Modes) { Press(shown, ModeManager.DailyMission); return; }
            if (panel == MenuPanels.Main && career) { Press(shown, "Play"); return; }
            if (panel == MenuPanels.ModePage && menu.m_ModeManager?.shortTask is { activeSelf: true } page)
            {
                ShortTaskManager? tasks = page.GetComponentInChildren<ShortTaskManager>();
                if (tasks is null) return;
                if (tasks.isClaimButtonShown && FocusGroup.Usable(tasks._claimButton)) { PressControl(tasks._claimButton); return; }
                int next = _taskRow + 1;
                if (next < tasks._shortTasks.Count)
                {
                    _scrolled = false;
                    if (tasks._shortTasks[next]._bgPanel?.gameObject.GetComponent<Button>() is { } row) PressControl(row);
                    if (_scrolled && ++_scrollTurns < 40) return;
                    _scrollTurns = 0;
                    _taskRow = next;
                    return;
                }
                _taskRow = next;
                _tasksDone = true;
                Press(page, "Back");
            }
            return;
        }
        if (panel is MenuPanels.Modes or MenuPanels.ModePage or MenuPanels.PlaneSelect or (>= MenuPanels.FirstList and <= MenuPanels.LastList)) { Press(shown, "Back"); return; }
        if (career) _shopDone = _settingsDone = _garageDone = true;
        if (!_shopDone)
        {
            if (panel == MenuPanels.Main) { Press(shown, "Shop"); return; }
            if (panel != MenuPanels.Shop) return;
            switch (_giftStep)
            {
                case 0: if (Press(shown?.transform.Find("CoinGift")?.gameObject, "Watch")) _giftStep = 2; return;
                case 2: if (Press(shown?.transform.Find("GoldGift")?.gameObject, "Watch")) _giftStep = 3; return;
                case 4:
                    _giftStep = 5;
                    for (int k = 0; k < 5; k++)
                        if (Press(shown, "UnlockBlock" + k)) return;
                    return;
                default:
                    _shopDone = true;
                    Press(shown, "Back");
                    return;
            }
        }
        if (!_settingsDone)
        {
            if (menu.m_Settings is { activeSelf: true } settings)
            {
                if (PlayerPrefsHelper.getMusic()) { Press(settings, "Music"); return; }
                _settingsDone = true;
                Press(settings, "Done");
                return;
            }
            if (panel == MenuPanels.Main && !_settingsOpened) { _settingsOpened = Press(shown, "Settings"); }
            return;
        }
        if (!_garageDone)
        {
            if (panel == MenuPanels.Main) { Press(shown, "Garage"); return; }
            if (panel != MenuPanels.Garage || shown?.GetComponent<GarageManager>()?.m_SwipeRotation is not { } orbit) return;
            // One step dragging the view round, then home.
            if (orbit.input is { } hands && hands.scriptedTurn == 0f) { hands.scriptedTurn = 60f; Log.Info("menu pilot: turns the garage view"); return; }
            if (orbit.input is { } done) done.scriptedTurn = 0f;
            _garageDone = true;
            Press(shown, "Back");
            return;
        }
        if (panel == MenuPanels.Main) _endAt = Time.unscaledTime + EndAfter;
    }

    /// <summary>Presses the first shown, usable button of that name under root (anywhere when null).</summary>
    private bool Press(GameObject? root, string name)
    {
        Selectable? s = Find(root, name);
        if (s is null) return false;
        Log.Info("menu pilot: presses " + name);
        return PressControl(s);
    }

    private static bool Shown(string name) => Find(null, name) is not null;

    private static Selectable? Find(GameObject? root, string name)
    {
        IEnumerable<Selectable> all = root is null ? EngineObject.FindObjectsOfType<Selectable>() : root.GetComponentsInChildren<Selectable>();
        foreach (Selectable s in all)
            if (s.gameObject.name == name && FocusGroup.Usable(s) && !Faded(s)) return s;
        return null;
    }

    /// <summary>The career player's press is a mouse click on the control's middle, which the event system routes; the others press it at once.</summary>
    private bool PressControl(Selectable? s)
    {
        if (s is null) return false;
        if (!career) { FocusNavigator.Press(s); return true; }
        switch (PointerClick.At(s, out string? why))
        {
            case PointerClick.Outcome.Clicked: return true;
            case PointerClick.Outcome.Scrolled:
                _scrolled = true;
                return false;
            default:
                MenuRunRecord.missedPresses++;
                Log.Info($"menu pilot: cannot click {s.gameObject.name}: {why}");
                return false;
        }
    }

    /// <summary>A control still faded out (a screen whose buttons come in last) is not pressed yet.</summary>
    private static bool Faded(Selectable s)
    {
        for (Transform? t = s.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g && g.alpha < 0.05f) return true;
        return false;
    }
}
