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
    private readonly HeadlessGame _game = new();

    public void Dispose() => _game.Dispose();

    private MainMenuManager OpenMenu()
    {
        GameplayScene.DirectStartUp = null;
        GameScenes.Register(_game.Runtime.Scenes);
        SceneManager.LoadScene(GameScenes.Start);
        _game.Step(2);
        PlayerPrefsHelper.setMenuTutorialVisit(true);
        EngineObject.FindObjectOfType<Preloder>()!.AdsGDPRCosents(true);
        Assert.True(_game.StepUntil(() => SceneManager.GetActiveScene() is { buildIndex: GameScenes.Menu, isLoaded: true } && MainMenuManager.instance is not null));
        _game.Step(3);
        return MainMenuManager.instance!;
    }

    /// <summary>The plane selection for a mission number, as its Play leaves it.</summary>
    private PlaneManager Open(MainMenuManager menu, int missionNo, int coins = 0, int gold = 0)
    {
        PlayerPrefsHelper.setCurrentMission(missionNo);
        PlayerPrefsHelper.setMissionIndex(missionNo - 1);
        PlayerPrefsHelper.SetCoins(coins);
        PlayerPrefsHelper.SetGold(gold);
        menu.ShowOnly(MenuPanels.PlaneSelect);
        _game.Step(2);
        return menu.m_Panels[MenuPanels.PlaneSelect]!.GetComponent<PlaneManager>()!;
    }

    private static bool Shown(GameObject? g) => g is not null && g.activeInHierarchy;

    [Theory]
    [InlineData(2, GaragePlaneManagement.SplAndStunt, new[] { 0, 1, 4, 5, 6, 7 })]
    [InlineData(5, GaragePlaneManagement.Water, new[] { 2, 3 })]
    [InlineData(7, GaragePlaneManagement.Passenger, new[] { 8, 10 })]
    [InlineData(15, GaragePlaneManagement.Cargo, new[] { 9, 11, 12 })]
    public void Offers_TheMissionsKindsInCatalogueOrder_AndPreselectsTheFirst(int missionNo, int code, int[] offered)
    {
        PlaneManager p = Open(OpenMenu(), missionNo);
        Assert.Equal(code, PlayerPrefsHelper.getMissionType());
        Assert.Equal(offered, p.tempList);
        Assert.Equal(offered[0], p.planeActiveIndex);
        Assert.Equal(offered[0], PlayerPrefsHelper.getAeroplane());
        for (int i = 0; i < p.m_Content.Count; i++)
            Assert.Equal(!offered.Contains(i), Shown(p.m_Content[i].transform.Find("NotAvailable")?.gameObject));
        // The offered buttons lead the row.
        for (int k = 0; k < offered.Length; k++) Assert.Equal(k, p.m_Content[offered[k]].transform.GetSiblingIndex());
    }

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
            for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++)
            {
                AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[i];
                bool water = e.isSWL;
                if (GaragePlaneManagement.Offers(code, e)) full.Add(i);
                Assert.False(water && code != GaragePlaneManagement.Water && p.tempList.Contains(i), $"mission {n} offers water plane {i}");
            }
            foreach (int i in p.tempList) Assert.True((AircraftCatalog.Aeroplanes[i].Classes & allowed) != 0, $"mission {n} offers {i}, which it does not allow");
            if (n == 25) { Assert.Equal(full.Count - 1, p.tempList.Count); Assert.DoesNotContain(full[2], p.tempList); }
            else Assert.Equal(full, p.tempList);
            Assert.NotEmpty(p.tempList);
            menu.ShowOnly(MenuPanels.Main);
            _game.Step();
        }
    }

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
        p.Next();
        _game.Step(2);
        Assert.Equal(GameScenes.Menu, SceneManager.GetActiveScene().buildIndex);
    }

    private void FocusPress(Engine.UI.Selectable s)
    {
        Engine.UI.Focus.FocusNavigator.Press(s);
        _game.Step(2);
    }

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
        string before = _game.Read(AircraftContainer.FileName);
        p.Buy(button);
        p.Buy(button); // a double press buys once
        _game.Step(2);
        Assert.Equal(!bought, Shown(p.lowMoneyPrompt));
        Assert.Equal(bought, Shown(p.m_StartButton));
        AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[aircraft];
        if (!bought)
        {
            Assert.Equal(before, _game.Read(AircraftContainer.FileName));
            Assert.Equal((coins, gold), (PlayerPrefsHelper.GetCoins(), PlayerPrefsHelper.GetGold()));
            return;
        }
        Assert.Equal((0, 0), (PlayerPrefsHelper.GetCoins(), PlayerPrefsHelper.GetGold()));
        Assert.Contains($"{{\"isLocked\":false,\"coinValue\":{e.Coins},\"goldValue\":{e.Gold},\"Name\":\"{e.Name}\"}}", _game.Read(AircraftContainer.FileName));
        // The balance was written at once, and the purchase holds after the screen opens again.
        Assert.Contains("\"COINS\": 0,", _game.Read("prefs.json"));
        menu.ShowOnly(MenuPanels.Main);
        _game.Step(2);
        p = Open(menu, missionNo, 0, 0);
        Assert.False(p.m_ApContainer!.Aeroplanes[aircraft].isLocked);
        Assert.Equal(aircraft == AircraftPurchase.GiantCargoIndex ? 1 : 0, PlayerPrefManager.getBelugaUnlock());
    }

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

    [Fact]
    public void AShortOwnershipFile_LocksEveryAircraftNotInIt()
    {
        MainMenuManager menu = OpenMenu();
        AircraftContainer.instance!.SaveData(1, new AircraftObjectConfig(false, 1500, 0, "Meadowlark 150"));
        _game.Write(AircraftContainer.FileName, "{\"json_data\":[{\"isLocked\":false,\"coinValue\":0,\"goldValue\":0,\"Name\":\"a\"},{\"isLocked\":false,\"coinValue\":0,\"goldValue\":0,\"Name\":\"b\"}]}");
        PlaneManager p = Open(menu, 2);
        List<AeroplanesContainer.AeroplaneObject> all = p.m_ApContainer!.Aeroplanes;
        Assert.False(all[1].isLocked);
        for (int i = 2; i < all.Count; i++) Assert.True(all[i].isLocked, $"aircraft {i}");
    }

    [Fact]
    public void ARecordAllowingNoKind_OffersNothing_SaysSo_AndBackLeads()
    {
        MainMenuManager menu = OpenMenu();
        MissionsObjectConfig r = MissionContainer.instance!.allMissionsConfig[1];
        (r.m_SinglePistonLand, r.m_Stunt) = (false, false);
        PlaneManager p = Open(menu, 2);
        Assert.Empty(p.tempList);
        Assert.True(Shown(p.m_NoneOffered));
        Assert.False(Shown(p.m_StartButton));
        p.Next();
        PlayerPrefsHelper.setActiveGrade(0);
        p.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.FirstList));
    }

    [Fact]
    public void FreeFlightsBack_LeadsToTheModes()
    {
        MainMenuManager menu = OpenMenu();
        menu.isFreeMode = true;
        PlaneManager p = Open(menu, 0);
        p.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Modes));
        Assert.False(menu.isFreeMode);
    }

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
        menu.ShowOnly(MenuPanels.Garage);
        _game.Step(2);
        GarageManager g = menu.m_Panels[MenuPanels.Garage]!.GetComponent<GarageManager>()!;
        Assert.Equal(16, g.m_Content.Count);
        Assert.Equal(0, g.activeIndex);
        Assert.True(Shown(g.view!.m_OwnedTag));
        g.PlaneClick(5);
        g.PlaneClick(1);
        for (int i = 0; i < 16; i++) Assert.Equal(i == 1, Shown(g.m_Content[i].transform.Find("Selected")?.gameObject));
        Assert.Equal(1, g.m_ApContainer!.Shown(-1));
        Assert.True(Shown(g.view.m_LockMode));
        Assert.False(Shown(g.view.m_GoldButton));
        g.Buy(AircraftPurchase.CoinsButton);
        Assert.Equal(0, PlayerPrefsHelper.GetCoins());
        Assert.False(Shown(g.view.m_LockMode));
        Assert.Contains("\"Name\":\"Meadowlark 150\"", _game.Read(AircraftContainer.FileName));
        Assert.True(MenuRunRecord.garageShown);
        g.Back();
        Assert.True(_game.StepUntil(() => menu.shownPanel == MenuPanels.Main));
        Assert.Equal(-1, g.m_ApContainer.Shown(-1));
    }
}
