/*
 * Plays the menu scene in a headless game and checks which aircraft the plane selection and the
 * garage offer, choose, show and sell. A test first calls OpenMenu, which goes through the start
 * scene to the menu; Open then stores mission and money and brings up the plane panel, which reads
 * them as it opens. Preferences, the aircraft file and several singletons are shared by the menu's
 * screens, so values must be set before a panel is shown. After an action the tests step the game
 * a few frames, or until a condition holds, and then read panel members, preferences or the
 * written files.
 */
using Skylark.Content;
using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Menus;
using Skylark.Missions;
using Skylark.Prefs;
using Skylark.Tests.Core;

namespace Skylark.Tests.Menus;

/// <summary>The plane selection in the menu scene headless: what it offers, what a tap and a price do, and the odd files.</summary>
public sealed class PlaneSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case runs on its own game,
    /// which Dispose ends even when an assertion fails.
    /// </summary>
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes by way of the start scene instead of loading the menu directly, because the menu is
    /// reached once the preloader there has had its consent answer. The returned manager belongs to
    /// a loaded scene, so callers can switch panels at once.
    /// </summary>
    private MainMenuManager OpenMenu()
    {
        // This is static and outlives a test, so it is cleared before the scenes load.
        GameplayScene.DirectStartUp = null;
        GameScenes.Register(_game.Runtime.Scenes);
        SceneManager.LoadScene(GameScenes.Start);
        // The start scene needs these frames before the preloader is looked up two lines below; a
        // lookup that found nothing would throw there.
        _game.Step(2);
        PlayerPrefsHelper.setMenuTutorialVisit(true);
        EngineObject.FindObjectOfType<Preloder>()!.AdsGDPRCosents(true);
        // Both halves are needed: the scene must be loaded and active, and the manager must have
        // set its instance, which is returned below without a further check.
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Menu, isLoaded: true } && MainMenuManager.instance is not null));
        _game.Step(3);
        return MainMenuManager.instance!;
    }

    /// <summary>The plane selection for a mission number, as its Play leaves it.</summary>
    private PlaneManager Open(MainMenuManager menu, int missionNo, int coins = 0, int gold = 0)
    {
        // Mission numbers count from 1 and the index from 0, so mission 5 is stored with index 4.
        // All four values go in before ShowOnly, since the panel builds its list and its choice
        // from them on opening.
        PlayerPrefsHelper.setCurrentMission(missionNo);
        PlayerPrefsHelper.setMissionIndex(missionNo - 1);
        PlayerPrefsHelper.SetCoins(coins);
        PlayerPrefsHelper.SetGold(gold);
        menu.ShowOnly(MenuPanels.PlaneSelect);
        _game.Step(2);
        // The two frames above give the panel time to fill tempList and preselect an aircraft, so
        // callers can read the result straight away.
        return menu.m_Panels[MenuPanels.PlaneSelect]!.GetComponent<PlaneManager>()!;
    }

    /// <summary>
    /// Asks for the whole chain of parents: an active object under an inactive parent counts as not
    /// shown. Null counts as not shown too, which lets callers pass an optional child that Find may
    /// not have found.
    /// </summary>
    private static bool Shown(GameObject? g) => g is not null && g.activeInHierarchy;

    /// <summary>
    /// A row gives the mission number, the expected type code and the expected catalogue indices.
    /// The indices can have gaps: passenger missions take 8 and 10, while 9 between them belongs to
    /// the cargo row.
    /// </summary>
    [Theory]
    [InlineData(2, GaragePlaneManagement.SplAndStunt, new[] { 0, 1, 4, 5, 6, 7 })]
    [InlineData(5, GaragePlaneManagement.Water, new[] { 2, 3 })]
    [InlineData(7, GaragePlaneManagement.Passenger, new[] { 8, 10 })]
    [InlineData(15, GaragePlaneManagement.Cargo, new[] { 9, 11, 12 })]
    public void Offers_TheMissionsKindsInCatalogueOrder_AndPreselectsTheFirst(int missionNo, int code, int[] offered)
    {
        PlaneManager p = Open(OpenMenu(), missionNo);
        Assert.Equal(code, PlayerPrefsHelper.getMissionType());
        // Compares as a sequence, so a right set in the wrong order fails as well.
        Assert.Equal(offered, p.tempList);
        Assert.Equal(offered[0], p.planeActiveIndex);
        Assert.Equal(offered[0], PlayerPrefsHelper.getAeroplane());
        // The NotAvailable mark is the exact opposite of being offered. In the water row it must
        // be off for 2 and 3 and on for the rest.
        for (int i = 0; i < p.m_Content.Count; i++)
            Assert.Equal(!offered.Contains(i), Shown(p.m_Content[i].transform.Find("NotAvailable")?.gameObject));
        // The offered buttons lead the row.
        for (int k = 0; k < offered.Length; k++) Assert.Equal(k, p.m_Content[offered[k]].transform.GetSiblingIndex());
    }

    /// <summary>
    /// Opens the missions from 2 to 31 in turn in one menu and compares the panel's list with one
    /// rebuilt here from GaragePlaneManagement.Offers. Mission 1 is left out, since its list is not
    /// filtered; the training flight has its own test.
    /// </summary>
    [Fact]
    public void EveryRecord_OffersOnlyItsKinds_WaterPlanesOnlyUnderTheirOwnCode_AndMission25DropsItsThird()
    {
        MainMenuManager menu = OpenMenu();
        List<MissionsObjectConfig> records = MissionContainer.instance!.allMissionsConfig;
        Assert.Equal(31, records.Count);
        for (int n = 2; n <= records.Count; n++)
        {
            PlaneManager p = Open(menu, n);
            MissionsObjectConfig r = records[n - 1];
            AircraftClass allowed = FlightAircraftChoice.ClassesOf(r);
            int code = PlayerPrefsHelper.getMissionType();
            var full = new List<int>();
            // Walks the catalogue from the front, so the expected list comes out in catalogue
            // order and the comparison below checks order too.
            for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++)
            {
                AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[i];
                bool water = e.isSWL;
                if (GaragePlaneManagement.Offers(code, e)) full.Add(i);
                // Fails when three things meet: a water plane, a mission of another code, and its
                // index in the offered list.
                Assert.False(water && code != GaragePlaneManagement.Water && p.tempList.Contains(i), $"mission {n} offers water plane {i}");
            }
            // Classes are flags, so one bit shared with the mission's allowed kinds is enough for
            // an aircraft with several.
            foreach (int i in p.tempList) Assert.True((AircraftCatalog.Aeroplanes[i].Classes & allowed) != 0, $"mission {n} offers {i}, which it does not allow");
            // Mission 25 loses the entry at position 2 of the full list, whatever index stands
            // there: from 0, 1, 4, 5 it would be 4. The count shows that one entry is gone, the
            // second check which one.
            if (n == 25) { Assert.Equal(full.Count - 1, p.tempList.Count); Assert.DoesNotContain(full[2], p.tempList); }
            else Assert.Equal(full, p.tempList);
            Assert.NotEmpty(p.tempList);
            // Leaves the plane panel, so that the next Open brings it up anew for the next mission
            // instead of finding it already shown.
            menu.ShowOnly(MenuPanels.Main);
            _game.Step();
        }
    }

    /// <summary>
    /// Mission 2 does not offer aircraft 9, so what is looked at and what is chosen must part:
    /// shownIndex moves to 9 while planeActiveIndex and the stored aeroplane stay at 0. The money
    /// is plentiful, so a refused purchase cannot be put down to the balance.
    /// </summary>
    [Fact]
    public void TappingAnAircraftNotOffered_ShowsItsDataOnly_AndKeepsTheChoice()
    {
        PlaneManager p = Open(OpenMenu(), 2, coins: 99999, gold: 99);
        FocusPress(p.m_Content[9]);
        Assert.Equal(9, p.view!.shownIndex);
        Assert.Equal("Packhorse Freighter", p.view.m_PlaneName!.text);
        Assert.Equal(0, p.planeActiveIndex);
        Assert.Equal(0, PlayerPrefsHelper.getAeroplane());
        Assert.False(Shown(p.m_StartButton));
        Assert.False(Shown(p.view.m_LockMode));
        Assert.True(Shown(p.m_NotForMission));
        // Only the tapped model is shown, so the camera cannot look at a hidden one.
        Assert.Equal(9, p.m_ApContainer!.Shown(-1));
        p.Buy(AircraftPurchase.CoinsButton);
        Assert.True(p.m_ApContainer.Aeroplanes[9].isLocked);
        // With an aircraft on show that the mission does not allow, Next has to leave the player
        // in the menu, even though a valid choice is still stored.
        p.Next();
        _game.Step(2);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Presses through the focus navigator and not through PlaneClick, so the button's own wiring
    /// is part of the check. The two frames let the panel react before anything is read.
    /// </summary>
    private void FocusPress(Engine.UI.Selectable s)
    {
        Engine.UI.Focus.FocusNavigator.Press(s);
        _game.Step(2);
    }

    /// <summary>
    /// The rows come in pairs, one unit short of the price and exactly at it: 2999 and 3000 coins
    /// for aircraft 2, 9 and 10 gold for aircraft 11. The price itself must be enough.
    /// </summary>
    [Theory]
    [InlineData(5, 2, AircraftPurchase.CoinsButton, 2999, 0, false)]
    [InlineData(5, 2, AircraftPurchase.CoinsButton, 3000, 0, true)]
    [InlineData(15, 11, AircraftPurchase.GoldButton, 0, 9, false)]
    [InlineData(15, 11, AircraftPurchase.GoldButton, 0, 10, true)]
    public void Buying_AtOneShortAndAtThePrice(int missionNo, int aircraft, string button, int coins, int gold, bool bought)
    {
        MainMenuManager menu = OpenMenu();
        PlaneManager p = Open(menu, missionNo, coins, gold);
        p.PlaneClick(aircraft);
        // Taken before the presses, so that a refusal can be shown to leave the ownership file the
        // same to the last character.
        string before = _game.Read(AircraftContainer.FileName);
        p.Buy(button);
        p.Buy(button); // a double press buys once
        _game.Step(2);
        // Also guards the double press. The first one spends the whole balance, so a second
        // treated as a new purchase would find nothing left and raise this prompt.
        Assert.Equal(!bought, Shown(p.lowMoneyPrompt));
        Assert.Equal(bought, Shown(p.m_StartButton));
        AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[aircraft];
        if (!bought)
        {
            Assert.Equal(before, _game.Read(AircraftContainer.FileName));
            Assert.Equal((coins, gold), (PlayerPrefsHelper.GetCoins(), PlayerPrefsHelper.GetGold()));
            return;
        }
        // The balance started at exactly the price and the other currency at 0, so both must end
        // at 0; a wrong charge would show here.
        Assert.Equal((0, 0), (PlayerPrefsHelper.GetCoins(), PlayerPrefsHelper.GetGold()));
        // Doubled braces are literal ones in an interpolated string. A purchase turns isLocked to
        // false and keeps both prices in the record.
        Assert.Contains($"{{\"isLocked\":false,\"coinValue\":{e.Coins},\"goldValue\":{e.Gold},\"Name\":\"{e.Name}\"}}", _game.Read(AircraftContainer.FileName));
        // The balance was written at once, and the purchase holds after the screen opens again.
        Assert.Contains("\"COINS\": 0,", _game.Read("prefs.json"));
        menu.ShowOnly(MenuPanels.Main);
        _game.Step(2);
        // Opened with no money at all, so an unlocked aircraft can come only from the stored
        // purchase.
        p = Open(menu, missionNo, 0, 0);
        Assert.False(p.m_ApContainer!.Aeroplanes[aircraft].isLocked);
        // The giant cargo aircraft has a second unlock flag in PlayerPrefManager. Buying a
        // different one must leave that flag at 0.
        Assert.Equal(aircraft == AircraftPurchase.GiantCargoIndex ? 1 : 0, PlayerPrefManager.getBelugaUnlock());
    }

    /// <summary>
    /// Aircraft 2 costs coins and has no gold price. Holding 50 gold and no coins, the player still
    /// sees the coin button, while a gold purchase called directly must neither unlock the aircraft
    /// nor take gold.
    /// </summary>
    [Fact]
    public void ACurrencyWithoutAPrice_ShowsNoButton_AndBuysNothing()
    {
        PlaneManager p = Open(OpenMenu(), 5, coins: 0, gold: 50);
        Assert.Equal(2, p.planeActiveIndex);
        Assert.True(Shown(p.view!.m_CoinButton));
        Assert.False(Shown(p.view.m_GoldButton));
        p.Buy(AircraftPurchase.GoldButton);
        Assert.True(p.m_ApContainer!.Aeroplanes[2].isLocked);
        Assert.Equal(50, PlayerPrefsHelper.GetGold());
    }

    /// <summary>
    /// The file written here has two records for a catalogue of sixteen aircraft. Index 1 follows
    /// its record, and from index 2 on a missing record must mean locked, not free.
    /// </summary>
    [Fact]
    public void AShortOwnershipFile_LocksEveryAircraftNotInIt()
    {
        MainMenuManager menu = OpenMenu();
        AircraftContainer.instance!.SaveData(1, new AircraftObjectConfig(false, 1500, 0, "Meadowlark 150"));
        // Written after SaveData and before the panel opens, so these two records are what the
        // file holds when the list is built.
        _game.Write(AircraftContainer.FileName, "{\"json_data\":[{\"isLocked\":false,\"coinValue\":0,\"goldValue\":0,\"Name\":\"a\"},{\"isLocked\":false,\"coinValue\":0,\"goldValue\":0,\"Name\":\"b\"}]}");
        PlaneManager p = Open(menu, 2);
        List<AeroplanesContainer.AeroplaneObject> all = p.m_ApContainer!.Aeroplanes;
        Assert.False(all[1].isLocked);
        for (int i = 2; i < all.Count; i++) Assert.True(all[i].isLocked, $"aircraft {i}");
    }

    /// <summary>
    /// Clears the two kinds that mission 2 allows, on the record in memory, so the filter matches
    /// no aircraft. The panel must then explain itself and hide Start, and the player must still be
    /// able to get out.
    /// </summary>
    [Fact]
    public void ARecordAllowingNoKind_OffersNothing_SaysSo_AndBackLeads()
    {
        MainMenuManager menu = OpenMenu();
        // Index 1 is mission 2. The change has to come before Open, which builds the list.
        MissionsObjectConfig r = MissionContainer.instance!.allMissionsConfig[1];
        (r.m_SinglePistonLand, r.m_Stunt) = (false, false);
        PlaneManager p = Open(menu, 2);
        Assert.Empty(p.tempList);
        Assert.True(Shown(p.m_NoneOffered));
        Assert.False(Shown(p.m_StartButton));
        // With nothing chosen Next must have no effect; the Back below still finds the plane panel
        // open and leads to the first list for grade 0.
        p.Next();
        PlayerPrefsHelper.setActiveGrade(0);
        p.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.FirstList));
    }

    [Fact]
    public void FreeFlight_GoesThroughItsAreaToThePlaneSelection_AndBackLeadsToTheModes()
    {
        MainMenuManager menu = OpenMenu();
        ModeManager modes = menu.m_ModeManager!;
        menu.ShowOnly(MenuPanels.Modes);
        modes.Pressed(ModeManager.FreeFlight);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.ModePage));
        Assert.True(Shown(modes.freeAreasPage));
        Assert.False(Shown(modes.gradesPage));
        // Free flight is stored as mission 0, a number that no mission record has, as these count
        // from 1.
        Assert.Equal(0, PlayerPrefsHelper.getCurrentMission());

        // Picks the button by its object name; First throws if the page has none, which fails the
        // test at the right place.
        FocusPress(modes.freeAreasPage!.GetComponentsInChildren<Engine.UI.Button>().First(b => b.gameObject.name == "Fly"));
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.PlaneSelect));
        _game.Step(2);
        PlaneManager p = menu.m_Panels[MenuPanels.PlaneSelect]!.GetComponent<PlaneManager>()!;
        Assert.True(menu.isFreeMode);
        Assert.Equal(Skylark.Content.FreeFlight.FreeFlightArea.Default, PlayerPrefsHelper.getMissionIndex());
        Assert.Equal(GaragePlaneManagement.AllOpen, PlayerPrefsHelper.getMissionType());
        // Every kind but the seaplanes, none of them recommended in free flight.
        Assert.Equal(Enumerable.Range(0, 16).Where(i => i is not 2 and not 3), p.tempList);
        Assert.All(p.recommendedTags, t => Assert.False(Shown(t)));
        Assert.Equal(0, p.planeActiveIndex);

        p.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Modes));
        Assert.False(menu.isFreeMode);
        // The mode page panel serves both modes. Entering the missions after free flight shows
        // that the page is chosen anew and that the free areas do not stay behind.
        modes.Pressed(ModeManager.FlyingMission);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.ModePage));
        Assert.True(Shown(modes.gradesPage));
        Assert.False(Shown(modes.freeAreasPage));
    }

    /// <summary>
    /// Mission 5 is opened first so that an aircraft is already chosen. Opening mission 1 must drop
    /// that choice to -1, and without one there is no Start button.
    /// </summary>
    [Fact]
    public void TheTrainingFlight_IsNotFiltered_AndNothingIsPreselected()
    {
        MainMenuManager menu = OpenMenu();
        Open(menu, 5);
        menu.ShowOnly(MenuPanels.Main);
        _game.Step();
        PlaneManager p = Open(menu, 1);
        Assert.Equal(-1, p.planeActiveIndex);
        Assert.False(Shown(p.m_StartButton));
    }

    [Fact]
    public void TheGarage_ShowsAllSixteen_HighlightsAndShowsOnlyTheChosen_AndBuysThere()
    {
        MainMenuManager menu = OpenMenu();
        PlayerPrefsHelper.SetCoins(1500);
        GarageManager g = menu.m_Panels[MenuPanels.Garage]!.GetComponent<GarageManager>()!;
        // Read while the garage is still closed and checked to differ from SolidColor; otherwise
        // the later checks that it changes and comes back would prove nothing.
        Engine.Rendering.CameraClearFlags outside = g.cam!.clearFlags;
        Assert.NotEqual(Engine.Rendering.CameraClearFlags.SolidColor, outside);
        menu.ShowOnly(MenuPanels.Garage);
        Assert.True(_game.StepUntil(() => g.activeIndex == 0, 30));
        Assert.Equal(16, g.m_Content.Count);
        // Inside the closed bay no sky is drawn; leaving gives it back.
        Assert.Equal(Engine.Rendering.CameraClearFlags.SolidColor, g.cam.clearFlags);
        Assert.True(Shown(g.view!.m_OwnedTag));
        // Two clicks with no frame between them: the mark of tile 5 must be gone and that of tile
        // 1 alone be left.
        g.PlaneClick(5);
        g.PlaneClick(1);
        for (int i = 0; i < 16; i++) Assert.Equal(i == 1, Shown(g.m_Content[i].transform.Find("Selected")?.gameObject));
        Assert.Equal(1, g.m_ApContainer!.Shown(-1));
        Assert.True(Shown(g.view.m_LockMode));
        Assert.False(Shown(g.view.m_GoldButton));
        // The 1500 coins set at the top are exactly the price of aircraft 1, so the purchase
        // leaves 0 and lifts the lock display.
        g.Buy(AircraftPurchase.CoinsButton);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.False(Shown(g.view.m_LockMode));
        Assert.Contains("\"Name\":\"Meadowlark 150\"", _game.Read(AircraftContainer.FileName));
        Assert.True(MenuRunRecord.garageShown);
        g.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Main));
        // With no model on display Shown(-1) gives -1, where it gave 1 while the garage was open.
        Assert.Equal(-1, g.m_ApContainer.Shown(-1));
        Assert.Equal(outside, g.cam.clearFlags);
    }

    /// <summary>
    /// The frames add up to 3, 7 and 14 since the panel opened, so the checks fall before the first
    /// delay, between the two, and after the second.
    /// </summary>
    [Fact]
    public void TheGarage_FillsItsListAfterATenthAndChoosesAfterAFifth_ButAChoiceMadeMeanwhileStands()
    {
        MainMenuManager menu = OpenMenu();
        menu.ShowOnly(MenuPanels.Garage);
        GarageManager g = menu.m_Panels[MenuPanels.Garage]!.GetComponent<GarageManager>()!;
        _game.Step(3);
        Assert.Empty(g.tempList);
        Assert.Equal(-1, g.activeIndex);
        _game.Step(4); // past 0.1 s
        Assert.Equal(Enumerable.Range(0, 16), g.tempList);
        Assert.Equal(-1, g.activeIndex);
        _game.Step(7); // past 0.2 s
        Assert.Equal(0, g.activeIndex);

        menu.ShowOnly(MenuPanels.Main);
        _game.Step();
        menu.ShowOnly(MenuPanels.Garage);
        _game.Step(2);
        // Clicked two frames after reopening, before the list is filled. The 20 frames that follow
        // run past both delays, and the late default choice of 0 must not replace the 6.
        g.PlaneClick(6);
        _game.Step(20);
        Assert.Equal(6, g.activeIndex);
    }

    [Fact]
    public void TheCarousel_GlidesTheNeighboursInAndOut_AndLeavesOnlyTheChosenInItsPlace()
    {
        MainMenuManager menu = OpenMenu();
        menu.ShowOnly(MenuPanels.Garage);
        GarageManager g = menu.m_Panels[MenuPanels.Garage]!.GetComponent<GarageManager>()!;
        Assert.True(_game.StepUntil(() => g.activeIndex == 0, 30));
        List<AeroplanesContainer.AeroplaneObject> all = g.m_ApContainer!.Aeroplanes;
        // Taken before aircraft 1 is clicked, since the glide moves it away from this position at
        // once.
        System.Numerics.Vector3 home = all[1].UIObject!.transform.localPosition;
        GarageAnimationScript c = g.carousel!;

        g.PlaneClick(1);
        Assert.True(c.isTransitioning);
        // The previous and the next stand beside it while it glides; the cameras still frame the chosen one.
        Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 16).Where(i => Shown(all[i].UIObject)));
        Assert.Equal(1, g.m_ApContainer.Shown(-1));
        Assert.NotEqual(home, all[1].UIObject!.transform.localPosition);
        _game.Step();
        Assert.True(_game.StepUntil(() => !c.isTransitioning, 120));
        Assert.Equal(new[] { 1 }, Enumerable.Range(0, 16).Where(i => Shown(all[i].UIObject)));
        // The glide may still be settling when the transition ends, so more frames pass and the
        // position is compared with a small tolerance.
        _game.Step(120);
        Assert.True(System.Numerics.Vector3.Distance(home, all[1].UIObject!.transform.localPosition) < 1e-3f);

        // At the first index only the next one comes; a switch in mid-glide leaves nothing behind.
        g.PlaneClick(0);
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, 16).Where(i => Shown(all[i].UIObject)));
        // Comes while aircraft 0 is still gliding. Models 0 and 1 must vanish at once, and 15 is
        // the last index, so 14 is its one neighbour.
        g.PlaneClick(15);
        Assert.Equal(new[] { 14, 15 }, Enumerable.Range(0, 16).Where(i => Shown(all[i].UIObject)));
        // The row brings the last tile into view.
        Assert.Equal(1f, g.scrollView!.horizontalNormalizedPosition, 0.01f);
        Assert.True(_game.StepUntil(() => !c.isTransitioning, 120));
        Assert.Equal(new[] { 15 }, Enumerable.Range(0, 16).Where(i => Shown(all[i].UIObject)));
        // Asks for exact equality, unlike the check above: once another aircraft is chosen, a
        // model taken off display has to be back at its own place with no drift left.
        Assert.Equal(home, all[1].UIObject!.transform.localPosition);
    }

    /// <summary>
    /// One full press: a frame with the button down, then a frame with the pad connected and the
    /// button up. Without the release, repeated calls such as the twelve D-pad steps in the garage
    /// would look like one long hold.
    /// </summary>
    private void Pad(Engine.Input.GamepadButton b)
    {
        var pad = new Engine.Input.GamepadState { connected = true };
        pad.Set(b, true);
        _game.Runtime.Input.SetGamepad(pad);
        _game.Step();
        _game.Runtime.Input.SetGamepad(new Engine.Input.GamepadState { connected = true });
        _game.Step();
    }

    /// <summary>
    /// Keeps sticks or triggers as given for a number of frames, then lets go for one. It sets
    /// connected itself, so a caller fills in just the axis it needs.
    /// </summary>
    private void Hold(Engine.Input.GamepadState pad, int frames)
    {
        pad.connected = true;
        _game.Runtime.Input.SetGamepad(pad);
        _game.Step(frames);
        _game.Runtime.Input.SetGamepad(new Engine.Input.GamepadState { connected = true });
        _game.Step();
    }

    [Fact]
    public void AGamepad_PicksBuysAndStarts_OnThePlaneSelection()
    {
        MainMenuManager menu = OpenMenu();
        PlaneManager p = Open(menu, 2, coins: 1500);
        _game.Step();
        // The D-pad walks the row from the focused Start's first aircraft; A picks, X pays the coin price, Start flies.
        Engine.UI.Focus.FocusNavigator.instance!.Focus(p.m_Content[0]);
        // Focus stands on tile 0. Mission 2 offers 0 and 1 first, so one step to the right lands
        // on aircraft 1, which is locked and costs the 1500 coins given above.
        Pad(Engine.Input.GamepadButton.DpadRight);
        Pad(Engine.Input.GamepadButton.South);
        Assert.Equal(1, p.planeActiveIndex);
        Assert.False(Shown(p.m_StartButton));
        Pad(Engine.Input.GamepadButton.North);
        Assert.Equal(1500, PlayerPrefsHelper.GetCoins()); // no gold price: nothing
        Pad(Engine.Input.GamepadButton.West);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.Equal(1, p.bought);
        // Start works now that the aircraft is bought. The choice is read again after the gameplay
        // scene has loaded, to show that it survives the change.
        Pad(Engine.Input.GamepadButton.Start);
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene().buildIndex == GameScenes.Gameplay, 600));
        Assert.Equal(1, PlayerPrefsHelper.getAeroplane());
    }

    [Fact]
    public void AGamepad_TurnsTiltsAndZoomsTheGarageView_AndBLeaves()
    {
        MainMenuManager menu = OpenMenu();
        menu.ShowOnly(MenuPanels.Garage);
        GarageManager g = menu.m_Panels[MenuPanels.Garage]!.GetComponent<GarageManager>()!;
        Assert.True(_game.StepUntil(() => g.activeIndex == 0, 30));
        GarageSwipeRotation orbit = g.m_SwipeRotation!;
        _game.Step(2);
        System.Numerics.Quaternion before = orbit.targetObject!.rotation;
        Hold(new Engine.Input.GamepadState { rightStick = new System.Numerics.Vector2(1f, 0f) }, 30);
        // For unit quaternions the dot product is the cosine of half the angle between them; below
        // 0.999 means a turn of more than about 5 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(before, orbit.targetObject.rotation) < 0.999f);
        float pitch = orbit.Pitch();
        Hold(new Engine.Input.GamepadState { rightStick = new System.Numerics.Vector2(0f, 1f) }, 240);
        Assert.True(orbit.Pitch() > pitch);
        // The stick is held for 240 frames, so the tilt has time to run into its upper limit; one
        // degree over it is tolerated.
        Assert.True(orbit.Pitch() <= orbit.maxX + 1f);
        // Set by hand and not through Hold, because held must be read while the trigger is down
        // and Hold ends with a neutral frame.
        var zoom = new Engine.Input.GamepadState { connected = true, rightTrigger = 1f };
        _game.Runtime.Input.SetGamepad(zoom);
        _game.Step();
        Assert.True(orbit.input!.held);
        _game.Runtime.Input.SetGamepad(new Engine.Input.GamepadState { connected = true });
        _game.Step();

        // The D-pad walks the row, which keeps the focused tile in view; A picks it.
        for (int k = 0; k < 12; k++) Pad(Engine.Input.GamepadButton.DpadRight);
        // The position runs from 0 to 1, the last tile's value. With focus twelve steps along, the
        // row must have scrolled by itself, although no tile has been picked yet.
        Assert.True(g.scrollView!.horizontalNormalizedPosition > 0.3f);
        Pad(Engine.Input.GamepadButton.South);
        Assert.Equal(12, g.activeIndex);
        Pad(Engine.Input.GamepadButton.East);
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Main));
    }
}
