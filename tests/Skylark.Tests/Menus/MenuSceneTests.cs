/*
 * Drives the start and menu scenes frame by frame in a headless game and checks what a player
 * would see and what is stored. Most tests go through OpenMenu, which starts the splash, answers
 * the consent question and waits for the menu; they then call managers or press keys and step the
 * game until the panel has changed. Preferences meant to affect the menu's start must be written
 * before that wait, while later changes need SetMissionsLock or a reopened panel to take effect.
 * Screen size, language and the direct start are static, so tests that change them put them back.
 */
using Skylark.Content;
using Skylark.Core;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Menus;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Menus;

/// <summary>The start and menu scenes headless: splash, consent, panels, locks and keys.</summary>
public sealed class MenuSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so each starts with its own game.
    /// The field is not readonly because the Chinese test swaps in another one.
    /// </summary>
    private HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Both halves are needed: the scene must be loaded and its manager must have registered itself
    /// before a test may use MainMenuManager.instance.
    /// </summary>
    private bool InMenu => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Menu, isLoaded: true } && MainMenuManager.instance is not null;

    /// <summary>
    /// Scenes are registered before the load that looks them up by index, and the two steps let the
    /// splash come to life so that it can be found.
    /// </summary>
    private Preloder StartGame()
    {
        // A plain start: no flight set by an earlier test's command line.
        GameplayScene.DirectStartUp = null;
        GameScenes.Register(_game.Runtime.Scenes);
        SceneManager.LoadScene(GameScenes.Start);
        _game.Step(2);
        return EngineObject.FindObjectOfType<Preloder>()!;
    }

    /// <summary>
    /// The training mark is set before consent is answered, since the menu decides on its first
    /// panel as it starts. With trained false, the training offer takes the place of the main menu.
    /// </summary>
    private MainMenuManager OpenMenu(bool trained = true)
    {
        Preloder splash = StartGame();
        if (trained) PlayerPrefsHelper.setMenuTutorialVisit(true);
        splash.AdsGDPRCosents(true);
        Assert.True(_game.StepUntil(() => InMenu));
        return MainMenuManager.instance!;
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so pressing the same key twice counts as
    /// two presses. Inside this class the bare name Key finds this method, which is why callers
    /// write the enum's full name.
    /// </summary>
    private void Key(Key k)
    {
        _game.Runtime.Input.SetKey(k, true);
        _game.Step();
        _game.Runtime.Input.SetKey(k, false);
        _game.Step();
    }

    [Fact]
    public void FirstStart_SplashWaitsOnTheConsentPrompt_AndTheAnswerOpensTheMenuWithTheStartingBalances()
    {
        Preloder splash = StartGame();
        _game.Step(600); // ten seconds: the splash's two seconds are long past
        Assert.True(splash.consentOpen);
        Assert.Equal(GameScenes.Start, SceneManager.GetActiveScene().buildIndex);

        splash.AdsGDPRCosents(false);
        Assert.True(_game.StepUntil(() => InMenu));
        // That the question was asked is stored apart from the answer, so a refusal also counts as
        // asked.
        Assert.True(PlayerPrefsHelper.getAdsConsentAsked());
        Assert.False(PlayerPrefsHelper.getAdsConsent());
        Assert.Equal(500, PlayerPrefsHelper.GetCoins());
        Assert.Equal(1, PlayerPrefsHelper.GetGold());
        Assert.Equal(1, PlayerPrefsHelper.getGameOpenCount());
        // Untrained: the training offer stands in for the main menu.
        MainMenuManager menu = MainMenuManager.instance!;
        Assert.False(menu.m_MainMenu!.activeSelf);
        Assert.True(menu.StartingTutorialObject!.activeSelf);
        Assert.Equal("Lv.1", menu.LevelText!.text);
        Assert.Equal("0/350", menu.xpLevelText!.text);
    }

    /// <summary>
    /// The instructor appears after a delay and types a message. A tap during typing leaves
    /// currentStatus at 0; a tap after it moves to message 1, and a tap after that one hides the
    /// instructor and reveals the start button.
    /// </summary>
    [Fact]
    public void Untrained_TheInstructorTypesTwoMessages_RefusesEarlyTaps_ThenOffersTheStartButton()
    {
        MainMenuManager menu = OpenMenu(trained: false);
        var ins = Skylark.Tutorials.InstructorMainMenu._instance!;
        GameObject start = menu.StartingTutorialObject!.transform.Find("Card/Start")!.gameObject;
        // Read before any further step, so the hidden state is the one the menu opened with.
        Assert.False(start.activeSelf, "the start button waits for the instructor");
        Assert.False(ins.intructionObject!.activeSelf);
        Assert.True(_game.StepUntil(() => ins.intructionObject.activeSelf, 180));
        Assert.True(ins.isWriting);
        ins.OnPointerClick();
        Assert.Equal(0, ins.currentStatus);
        Assert.True(_game.StepUntil(() => !ins.isWriting, 600));
        Assert.Equal(Skylark.Content.Texts.GameTexts.Training.MenuWelcome.En, ins._descriptionText!.text);
        ins.OnPointerClick();
        Assert.Equal(1, ins.currentStatus);
        Assert.True(_game.StepUntil(() => !ins.isWriting, 600));
        ins.OnPointerClick();
        Assert.False(ins.intructionObject.activeSelf);
        Assert.True(start.activeSelf);
    }

    [Fact]
    public void SecondStart_AsksNoConsent_AndOpensTheMenuAfterTheSplash()
    {
        StartGame().AdsGDPRCosents(true);
        Assert.True(_game.StepUntil(() => InMenu));
        // The restart keeps the stored preferences, which is how the second splash knows that
        // consent was already asked. The scenes must be registered and loaded again, so StartGame
        // runs a second time.
        _game.Restart();
        Preloder splash = StartGame();
        Assert.False(splash.consentOpen);
        Assert.True(_game.StepUntil(() => InMenu, 400));
    }

    /// <summary>
    /// Experience is shown as a running total, not counted from the start of the level: at 350 the
    /// level turns to 2 and the bar reads 350/3500, a tenth. At the top level there is no next
    /// goal, so the bar is full.
    /// </summary>
    [Theory]
    [InlineData(349, "Lv.1", "349/350", 349f / 350f)]
    [InlineData(350, "Lv.2", "350/3500", 0.1f)]
    [InlineData(89900, "Lv.9", "MAXED OUT", 1f)]
    public void TopBar_ShowsTheLevelByExperience(int xp, string level, string progress, float bar)
    {
        MainMenuManager menu = OpenMenu();
        // setXPLevel takes experience points, not a level. The bar picks them up on the next
        // frame.
        PlayerPrefsHelper.setXPLevel(xp);
        _game.Step();
        Assert.Equal(level, menu.LevelText!.text);
        Assert.Equal(progress, menu.xpLevelText!.text);
        Assert.Equal(bar, menu.xpBarFill!.fillAmount, 3);
    }

    [Fact]
    public void UpdateTopBar_ShowsTheChangeAndStoresTheBalanceAtOnce()
    {
        MainMenuManager menu = OpenMenu();
        PlayerPrefsHelper.SetCoins(1500);
        // The amount is passed without a sign and reduce makes it a cost: 1500 - 1000 leaves 500.
        // No step follows, so label, balance and file must all be up to date when the call
        // returns.
        menu.updateTopBar(1000, isDiamondtrue: false, reduce: true);
        Assert.Equal("-1000", menu.coinText!.label!.text);
        Assert.Equal("500", menu.m_Coins!.text);
        Assert.Contains("\"COINS\": 500", _game.Read("prefs.json"));
    }

    [Fact]
    public void Navigation_ForwardBackAndEscape_FollowThePanelTable_AndADoublePressMovesOnce()
    {
        MainMenuManager menu = OpenMenu();
        Assert.Equal(MenuPanels.Main, menu.shownPanel);
        menu.NextScene();
        // The second call comes while the first move is still running and must be dropped, or the
        // menu would skip past the modes.
        menu.NextScene();
        Assert.True(_game.StepUntil(() => !menu.isMoving));
        Assert.Equal(MenuPanels.Modes, menu.shownPanel);
        // Another second of frames gives a wrongly queued move time to show itself.
        _game.Step(60);
        Assert.Equal(MenuPanels.Modes, menu.shownPanel);

        menu.m_ModeManager!.Pressed(ModeManager.FlyingMission);
        menu.m_ModeManager.Pressed(ModeManager.FlyingMission);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.ModePage));
        _game.Step(60);
        Assert.Equal(MenuPanels.ModePage, menu.shownPanel);

        // The grades lead to the chosen grade's list, and Back from any list to the grades.
        GradeManager grades = menu.m_GradeSelect!.GetComponentInChildren<GradeManager>()!;
        grades.GradeSelection(grades.m_GradeOptions[2]!);
        // The mission lists are panels 3 to 7 in grade order, so the option at index 2 opens panel
        // 5.
        Assert.True(_game.StepUntil(() => menu.shownPanel == 5));
        Assert.Equal(5, PlayerPrefsHelper.getActivePanel());
        // A new player's first list brings the tutor, whom Esc sends away first.
        Assert.True(_game.StepUntil(() => Skylark.Tutorials.Dialogue_Manager._instance is { showing: true }));
        Key(Skylark.Engine.Input.Key.Escape);
        Assert.False(Skylark.Tutorials.Dialogue_Manager._instance!.showing);
        Assert.Equal(5, menu.shownPanel);
        // With the tutor gone, the same key now means Back.
        Key(Skylark.Engine.Input.Key.Escape);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.ModePage));
        Key(Skylark.Engine.Input.Key.Escape);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Modes));
        Key(Skylark.Engine.Input.Key.Backspace);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Main));
        Key(Skylark.Engine.Input.Key.Escape);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Exit));
        Assert.Equal(MenuPanels.Exit, PlayerPrefsHelper.getActivePanel());
        _game.Step();
        // The exit prompt opens on No; Enter presses it.
        Assert.Equal("No", FocusNavigator.instance!.focused!.gameObject.name);
        Key(Skylark.Engine.Input.Key.Enter);
        Assert.Equal(MenuPanels.Main, menu.shownPanel);
    }

    [Fact]
    public void Focus_OpensOnPlay_TabWalksTheTilesAndTheTopBar_AndSkipsHiddenControls()
    {
        MainMenuManager menu = OpenMenu();
        _game.Step();
        FocusNavigator nav = FocusNavigator.instance!;
        Assert.Equal("Play", nav.focused!.gameObject.name);
        var seen = new List<string>();
        // There are eight stops, so the eighth Tab wraps round to Play, where the walk began.
        for (int i = 0; i < 8; i++)
        {
            Key(Skylark.Engine.Input.Key.Tab);
            // The two "+" are told apart by their balance.
            seen.Add(nav.focused!.gameObject.name == "Plus" ? nav.focused.transform.parent!.name + "+" : nav.focused.gameObject.name);
        }
        Assert.Equal(new[] { "Garage", "Shop", "Settings", "Information", "Quit", "Coins+", "Gold+", "Play" }, seen);
        nav.group!.items.Find(s => s.gameObject.name == "Shop")!.gameObject.SetActive(false);
        // The focus is on Play: the first Tab reaches Garage and the second passes over the hidden
        // Shop to Settings.
        Key(Skylark.Engine.Input.Key.Tab);
        Key(Skylark.Engine.Input.Key.Tab);
        Assert.Equal("Settings", nav.focused!.gameObject.name);

        // The top bar's "+" opens the shop without a mouse.
        Key(Skylark.Engine.Input.Key.LeftArrow);
        Key(Skylark.Engine.Input.Key.LeftArrow);
        Key(Skylark.Engine.Input.Key.LeftArrow);
        // Three steps back from Settings, with Shop still hidden, are Garage, Play and, round the
        // end, the gold "+".
        Assert.Equal("Gold", nav.focused!.transform.parent!.name);
        Assert.Equal("Plus", nav.focused.gameObject.name);
        Key(Skylark.Engine.Input.Key.Enter);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Shop));
    }

    /// <summary>
    /// The index is the highest completed record, and the one after it is open too: 4 opens up to
    /// 5, and 29 up to the last mission, 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 5)]
    [InlineData(29, 30)]
    public void MenuStart_UnlocksUpToTheMissionAfterTheHighestCompleted(int index, int lastOpen)
    {
        StartGame().AdsGDPRCosents(true);
        // Written after the answer but before the menu has loaded, because the locks are worked
        // out when the menu starts.
        PlayerPrefsHelper.setIndex(index);
        Assert.True(_game.StepUntil(() => InMenu));
        _game.Step(2);
        List<MissionsObjectConfig> records = MissionContainer.instance!.allMissionsConfig;
        // Checks both sides of the border: records up to lastOpen are open and those beyond are
        // still locked. Record 0 is left out.
        for (int p = 1; p < records.Count; p++) Assert.Equal(p <= lastOpen, records[p].isUnlocked);
    }

    /// <summary>
    /// Out-of-range values are stored while the splash still runs, so the menu meets them on its
    /// start. Coins of -3 become 0, experience of -5 still reads as level 1, a lock index of 40 is
    /// cut to 30, and grade 9, beyond the five lists, falls back to 0.
    /// </summary>
    [Fact]
    public void EditedPreferences_OpenValidScreens()
    {
        StartGame().AdsGDPRCosents(true);
        PlayerPrefsHelper.setMenuTutorialVisit(true);
        PlayerPrefsHelper.setGameOpen();
        PlayerPrefsHelper.setActiveGrade(9);
        PlayerPrefsHelper.setMissionIndex(99);
        PlayerPrefsHelper.SetCoins(-3);
        PlayerPrefsHelper.setXPLevel(-5);
        PlayerPrefsHelper.setMissionLockIndex(40);
        PlayerPrefsHelper.setXPos(1e9f);
        Assert.True(_game.StepUntil(() => InMenu));
        MainMenuManager menu = MainMenuManager.instance!;
        Assert.Equal(0, PlayerPrefsHelper.getActiveGrade());
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal("Lv.1", menu.LevelText!.text);
        Assert.Equal(30, PlayerPrefsHelper.getMissionLockIndex());
        Assert.Equal(MenuPanels.Main, menu.shownPanel);
    }

    [Fact]
    public void MissionList_PreselectsTheNextMission_AndAMissionWithoutItsFlightSaysComingSoon()
    {
        MainMenuManager menu = OpenMenu();
        PlayerPrefsHelper.setIndex(1);
        // The menu set its locks when it started, before the index changed, so they have to be
        // worked out again.
        menu.SetMissionsLock();
        PlayerPrefsHelper.setActiveGrade(0);
        menu.ShowOnly(MenuPanels.FirstList);
        _game.Step();
        MissionManager list = MissionManager.instance!;
        // Index 1 completed: records 0 to 2 open, so the third mission ("Mission 3") is preselected.
        Assert.Equal(2, list.currentConfig!.positionInGrade);
        // The current mission counts from 1 while the mission index and the position in the grade
        // count from 0, so the third card is 3 in one and 2 in the others.
        Assert.Equal(3, PlayerPrefsHelper.getCurrentMission());
        Assert.Equal(2, PlayerPrefsHelper.getMissionIndex());
        Assert.Equal(2, PlayerPrefsHelper.getLastMissionPlayedGrade1());
        Assert.False(list.m_ContentCenterPosition[3]!.button!.interactable);
        // The alert is only expected while mission 3 has no script. Once it has one, Next would
        // lead onward and the rest of this test would start from another panel.
        if (!Skylark.Content.Missions.MissionObjects.HasScript(3))
        {
            list.Next();
            Assert.True(Alert.instance!.isOpen);
            Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().buildIndex);
        }

        // Mission 2's Play leads to the plane selection, which starts with the first owned aircraft of its classes.
        list.SetCurrentConfig(list.m_ContentCenterPosition[1]!);
        Assert.Equal(0, list.chosenAircraft);
        list.Next();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.PlaneSelect));
        // Gives the newly shown plane selection two frames before its Next is called.
        _game.Step(2);
        menu.m_Panels[MenuPanels.PlaneSelect]!.GetComponent<PlaneManager>()!.Next();
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Gameplay, isLoaded: true }));
        // The flight must get the mission picked by hand, not the preselected third one.
        Assert.Equal(2, PlayerPrefsHelper.getCurrentMission());
        Assert.Equal(0, PlayerPrefsHelper.getAeroplane());
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void EveryControlOfThePanels_LiesOnScreen_AtAnyWindowShape(int width, int height)
    {
        MainMenuManager menu = OpenMenu();
        // Index 6 opens records 0 to 7, which covers the six missions of the first grade, so their
        // cards are laid out unlocked.
        PlayerPrefsHelper.setIndex(6);
        menu.SetMissionsLock();
        (int w, int h) = (Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height);
        // Misplaced controls are collected first and asserted once at the end, so a failure lists
        // them together instead of stopping at the first.
        var off = new List<string>();
        try
        {
            (Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height) = (width, height);
            foreach (int panel in new[] { MenuPanels.Main, MenuPanels.Modes, MenuPanels.ModePage, MenuPanels.FirstList, MenuPanels.PlaneSelect, MenuPanels.Garage, MenuPanels.Shop, MenuPanels.Information, MenuPanels.Exit })
            {
                PlayerPrefsHelper.setActiveGrade(0);
                menu.ShowOnly(panel);
                // The layout follows the new size and panel over the next frames, so bounds read
                // at once could be stale.
                _game.Step(3);
                foreach (Selectable c in menu.m_Panels[panel]!.GetComponentsInChildren<Selectable>())
                {
                    // Rows that scroll (the aircraft) may hold controls out of view by design.
                    if (!c.gameObject.activeInHierarchy || c.GetComponentInParent<ScrollRect>() is not null) continue;
                    UiRect r = c.GetComponent<RectTransform>()!.ScreenBounds();
                    // One pixel of slack absorbs rounding: a left edge at -0.5 passes, while one
                    // at -2 is reported.
                    if (r.xMin < -1f || r.yMin < -1f || r.xMax > width + 1f || r.yMax > height + 1f)
                        off.Add($"panel {panel}: {c.gameObject.name} at {r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}");
                }
            }
        }
        finally
        {
            (Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height) = (w, h);
        }
        Assert.True(off.Count == 0, string.Join("\n", off));
    }

    /// <summary>
    /// Covers both states of the strip: cards that fit keep it at 0 whatever position is stored,
    /// and cards that do not fit make it follow the focus. Back stores the position, and the next
    /// opening restores it.
    /// </summary>
    [Fact]
    public void MissionStrip_NarrowerThanItsCards_ScrollsToTheFocusedCard_AndOpensWhereItWasLeft()
    {
        MainMenuManager menu = OpenMenu();
        PlayerPrefsHelper.setIndex(6);
        menu.SetMissionsLock();
        (int w, int h) = (Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height);
        try
        {
            // Stored before the list opens, since the list reads it on opening. A strip that used
            // it blindly would stand 300 units to the left.
            PlayerPrefsHelper.setXPos(-300f);
            PlayerPrefsHelper.setActiveGrade(0);
            menu.ShowOnly(MenuPanels.FirstList);
            _game.Step(3);
            MissionManager list = MissionManager.instance!;
            // Index 6 opens the first grade completely, so the preselection stops at its last
            // card, position 5.
            Assert.Equal(5, list.currentConfig!.positionInGrade);
            RectTransform content = list.m_ContentPosition!.content!;
            // All six fit a 16:9 screen: the strip stands still, whatever was stored.
            Assert.Equal(0f, content.anchoredPosition.X);

            // A 4:3 window keeps the menus' full width: the six still fit and the strip stands still.
            Skylark.Engine.Platform.Screen.width = 800;
            Skylark.Engine.Platform.Screen.height = 600;
            _game.Step(2);
            Assert.Equal(0f, content.anchoredPosition.X);

            // Narrower than its cards, the strip scrolls.
            RectTransform view = list.m_ContentPosition.GetComponent<RectTransform>()!;
            // Shrinks the view itself rather than the window, because the menus keep their full
            // width in a narrow window.
            view.sizeDelta -= new System.Numerics.Vector2(600f, 0f);
            FocusNavigator.instance!.Focus(list.m_ContentCenterPosition[5]!.button);
            _game.Step(2);
            float scrolled = content.anchoredPosition.X;
            // Moving left is negative, and the sixth card lies at the right end, so bringing it
            // into view needs a clearly negative offset.
            Assert.True(scrolled < -50f, $"the strip did not bring the sixth card into view ({scrolled})");
            list.Back();
            Assert.Equal(scrolled, PlayerPrefsHelper.getXPos());
            Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.ModePage));

            // Wiped by hand, so that the offset seen after reopening can only have come from the
            // stored preference.
            content.anchoredPosition = System.Numerics.Vector2.Zero;
            PlayerPrefsHelper.setActiveGrade(0);
            menu.ShowOnly(MenuPanels.FirstList);
            _game.Step(2);
            Assert.Equal(scrolled, content.anchoredPosition.X);
        }
        finally
        {
            (Skylark.Engine.Platform.Screen.width, Skylark.Engine.Platform.Screen.height) = (w, h);
        }
    }

    /// <summary>
    /// Drawing may stop only once the fade-in has finished and the scenery is fully hidden. It must
    /// resume within a frame of the main panel showing, or the player would see a stale picture
    /// behind it.
    /// </summary>
    [Fact]
    public void TheMenuCamera_RestsOnlyWhileAPanelsBackdropCoversTheScenery()
    {
        MainMenuManager menu = OpenMenu();
        _game.Step();
        Assert.True(menu.cameraDrawing);
        menu.ShowOnly(MenuPanels.FirstList);
        _game.Step();
        // Still fading in: the airfield shows through.
        Assert.True(menu.cameraDrawing);
        Assert.True(_game.StepUntil(() => !menu.cameraDrawing));
        menu.ShowOnly(MenuPanels.Main);
        _game.Step();
        Assert.True(menu.cameraDrawing);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void DisplayModels_StayOnlyAfterAFlightLeftByNext(bool levelSelect, bool stays)
    {
        MainMenuManager menu = OpenMenu();
        GameObject model = menu.m_AeroplanesContainer!.Aeroplanes[3].UIObject!;
        // Shown by hand first, so that the false case proves the menu hides it rather than finding
        // it hidden already.
        model.SetActive(true);
        PlayerPrefsHelper.setIsLevelSelectBool(levelSelect);
        // Switching the menu object off and on makes it act on the mark again without reloading
        // the scene. The mark therefore has to be set before this.
        menu.gameObject.SetActive(false);
        menu.gameObject.SetActive(true);
        Assert.Equal(stays, model.activeSelf);
    }

    [Fact]
    public void ApplicationPaused_ClearsTheNextMissionMark()
    {
        OpenMenu();
        PlayerPrefsHelper.setIsLevelSelectBool(true);
        // Resuming must leave the mark alone; only the pause clears it. The last call of the test
        // leaves the runtime resumed.
        Skylark.Engine.EngineRuntime.Current.SetApplicationPaused(false);
        Assert.True(PlayerPrefsHelper.getIsLevelSelectBool());
        Skylark.Engine.EngineRuntime.Current.SetApplicationPaused(true);
        Assert.False(PlayerPrefsHelper.getIsLevelSelectBool());
        Skylark.Engine.EngineRuntime.Current.SetApplicationPaused(false);
    }

    [Fact]
    public void EveryMissionList_InChinese_ShowsNoEnglish()
    {
        // The game made with the instance is English, so it is disposed before the Chinese one
        // takes its place. Dispose then ends the new one after the test.
        _game.Dispose();
        _game = new HeadlessGame(language: "zh");
        try
        {
            MainMenuManager menu = OpenMenu();
            // Index 29 opens the missions up to the last, so the lists are read in their unlocked
            // form.
            PlayerPrefsHelper.setIndex(29);
            menu.SetMissionsLock();
            var english = new List<string>();
            for (int grade = 0; grade < 5; grade++)
            {
                PlayerPrefsHelper.setActiveGrade(grade);
                menu.ShowOnly(MenuPanels.FirstList + grade);
                // Gives each list time to settle, so that texts appearing after the opening are
                // scanned as well.
                _game.Step(40);
                foreach (Text t in menu.m_Panels[MenuPanels.FirstList + grade]!.GetComponentsInChildren<Text>())
                    foreach (System.Text.RegularExpressions.Match w in Skylark.Tests.Content.GameTextsTests.LatinWord().Matches(t.text))
                        if (!Skylark.Tests.Content.GameTextsTests.LatinAllowedInChinese.Contains(w.Value)) english.Add($"grade {grade + 1} {t.gameObject.name}: {t.text}");
            }
            Assert.Empty(english);
        }
        finally
        {
            // The language is static and outlives this game, so later tests would otherwise read
            // Chinese texts.
            Skylark.Localisation.LanguageManager.mLanguage = Skylark.Localisation.Language.English;
        }
    }

    /// <summary>
    /// Takes the animated route a player would, unlike ShowOnly, and waits for the move to end
    /// before handing over the shop.
    /// </summary>
    private ShopManager OpenShop(MainMenuManager menu)
    {
        menu.specificPane(MenuPanels.Shop);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Shop));
        return menu.m_Panels[MenuPanels.Shop]!.GetComponent<ShopManager>()!;
    }

    [Fact]
    public void Gifts_PayOnlyWhenTheSponsorCardRanToItsEnd_AndAreStoredAtOnce()
    {
        MainMenuManager menu = OpenMenu();
        ShopManager shop = OpenShop(menu);
        shop.IAP_COIN_PACK(0);
        Assert.True(_game.StepUntil(() => !Skylark.Platform.AdvertBridge.RewardedVideo!.isPlaying, 400));
        Alert.instance!.Close();
        shop.IAP_COIN_PACK(0);
        Assert.True(_game.StepUntil(() => !Skylark.Platform.AdvertBridge.RewardedVideo!.isPlaying, 400));
        // The starting 500 plus two gifts of 10000. The same pack pays again on a second viewing.
        Assert.Equal(20500, PlayerPrefsHelper.GetCoins());
        Assert.Contains("\"COINS\": 20500", _game.Read("prefs.json"));

        shop.IAP_DIAMONDS_PACK(0);
        _game.Step(30);
        // Closed after 30 frames, half a second in and before the card has ended, so gold stays at
        // the starting 1 and the alert says why.
        Skylark.Platform.AdvertBridge.RewardedVideo!.Close();
        _game.Step();
        Assert.Equal(1, PlayerPrefsHelper.GetGold());
        Assert.Equal("Watch the full video to get rewards", Alert.instance.lastMessage);
    }

    /// <summary>
    /// Each unlock adds six to the lock index but stops at 30, so 28 gives 30 and not 34. The index
    /// becomes the larger of its old value and the new lock index: with 20 already reached, a lock
    /// index of 12 leaves it at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6, 6)]
    [InlineData(12, 0, 18, 18)]
    [InlineData(28, 0, 30, 30)]
    // A block below the progress already made never lowers "Index".
    [InlineData(6, 20, 12, 20)]
    public void BlockUnlock_OpensSixMissionsFromTheLockIndex_AndOnlyRaisesTheMarks(int lockIndex, int index, int lockAfter, int indexAfter)
    {
        MainMenuManager menu = OpenMenu();
        PlayerPrefsHelper.setIndex(index);
        ShopManager shop = OpenShop(menu);
        // Set last, once the menu and shop are open, so that nothing done while they open can
        // replace the value under test.
        PlayerPrefsHelper.setMissionLockIndex(lockIndex);
        shop.UnlockAllLevels();
        Assert.True(_game.StepUntil(() => !Skylark.Platform.AdvertBridge.RewardedVideo!.isPlaying, 400));
        List<MissionsObjectConfig> records = MissionContainer.instance!.allMissionsConfig;
        // Looks at the block just opened, for example records 12 to 17 when the lock index moves
        // from 12 to 18.
        for (int i = lockIndex; i < lockAfter; i++) Assert.True(records[i].isUnlocked, "record " + i);
        Assert.Equal(lockAfter, PlayerPrefsHelper.getMissionLockIndex());
        Assert.Equal(indexAfter, PlayerPrefsHelper.getIndex());
        // The buttons must already match the new lock index, without the menu being reopened.
        for (int k = 0; k < 5; k++) Assert.Equal(MainMenuManager.BlockButtonShown(k, lockAfter), menu.unlockAllMissions[k].activeSelf);
    }

    [Fact]
    public void Settings_InTheMenu_StoreEachChoiceAtOnce_AndAskingForTheShownStateChangesNothing()
    {
        MainMenuManager menu = OpenMenu();
        menu.Settings();
        _game.Step();
        Skylark.Prefs.SettingsManager s = menu._settingManager!;
        // A choice takes two calls in this order: CheckState holds the wanted state, then
        // CheckType applies it to the named setting.
        s.CheckState(false);
        s.CheckType(Skylark.Prefs.SettingsManager.ControlSchemeType);
        Assert.Equal(0, PlayerPrefsHelper.getJoystickState());
        s.CheckState(true);
        s.CheckType(Skylark.Prefs.SettingsManager.ControlSchemeType);
        Assert.Equal(1, PlayerPrefsHelper.getJoystickState());
        // The stored state doubles as the index of the visible scheme: 1 shows entry 1 and fades
        // out entry 0.
        Assert.Equal(1f, s.m_ControlScheme[1]!.alpha);
        Assert.Equal(0f, s.m_ControlScheme[0]!.alpha);
        s.musicToggleOn!.isOn = false;
        s.m_GraphicsLow!.isOn = true;
        Assert.False(PlayerPrefsHelper.getMusic());
        Assert.Equal(0, PlayerPrefsHelper.getGraphicQuality());
        // The low quality setting also shortens the camera's view at once, not only at the next
        // start.
        Assert.Equal(s.lowQualityFarDistance, s.m_mainCamera!.farClipPlane);
        string prefs = _game.Read("prefs.json");
        Assert.Contains("\"Music_State\": 0", prefs);
        Assert.Contains("\"Joystick_State\": 1", prefs);
        Key(Skylark.Engine.Input.Key.Escape);
        Assert.False(menu.m_Settings!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LogoutPrompt_EitherAnswer_ClosesOntoTheMainMenu(bool yes)
    {
        MainMenuManager menu = OpenMenu();
        // Starting away from the main menu makes the final check prove a move.
        menu.ShowOnly(MenuPanels.Information);
        var prompt = new GameObject("LogoutPrompt");
        // The callback wires the prompt and the menu into the component as it is created, so
        // neither answer meets an empty field.
        LogoutManager logout = _game.Create<LogoutManager>(l => { l.prompt = prompt; l.mainMenu = menu; });
        if (yes) logout.Yes(); else logout.No();
        Assert.False(prompt.activeSelf);
        Assert.Equal(MenuPanels.Main, menu.shownPanel);
    }
}
