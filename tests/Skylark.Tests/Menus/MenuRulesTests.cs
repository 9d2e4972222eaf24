/*
 * Checks the menus' decision rules as plain functions, with no scene or game running: where Back
 * leads, which mission is preselected, which unlock button shows and which aircraft flies. Each
 * table row is a complete case, so a changed rule shows up here before it disturbs the slower
 * scene tests.
 */
using Skylark.Content.Aircraft;
using Skylark.Menus;
using Skylark.Missions;

namespace Skylark.Tests.Menus;

public class MenuRulesTests
{
    /// <summary>
    /// The mission lists (3 to 7) ignore the previous panel and go to the mode page, while the shop
    /// and information return to it if it is a valid place to land.
    /// </summary>
    [Theory]
    [InlineData(MenuPanels.Main, 0, MenuPanels.Exit)]
    [InlineData(MenuPanels.Modes, 0, MenuPanels.Main)]
    [InlineData(MenuPanels.ModePage, 0, MenuPanels.Modes)]
    [InlineData(3, 2, MenuPanels.ModePage)]
    [InlineData(7, 6, MenuPanels.ModePage)]
    [InlineData(MenuPanels.Exit, 0, MenuPanels.Main)]
    [InlineData(MenuPanels.Shop, 4, 4)]
    [InlineData(MenuPanels.Information, 1, 1)]
    // A previous panel that is itself a way-out panel (or nonsense) leads home, never round in a loop.
    [InlineData(MenuPanels.Shop, MenuPanels.Information, MenuPanels.Main)]
    [InlineData(MenuPanels.Information, 99, MenuPanels.Main)]
    public void Back_FollowsThePanelTable(int panel, int previous, int expected) =>
        Assert.Equal(expected, MenuPanels.BackTarget(panel, previous));

    /// <summary>
    /// Positions count from 0. With the first four open and position 2 just flown, the choice is 3;
    /// with only three open, 3 is locked and the last open one, 2, is taken. Position 5 has no
    /// successor, and a list with nothing open gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false, false, false, false }, 0, false, 1)]
    [InlineData(new[] { true, true, true, true, true, true }, 0, false, 5)]
    [InlineData(new[] { true, true, true, true, false, false }, 2, true, 3)]
    // After a flight, the mission after the one played only when it is open; else the walk's choice.
    [InlineData(new[] { true, true, true, false, false, false }, 2, true, 2)]
    [InlineData(new[] { true, true, true, true, true, true }, 5, true, 5)]
    [InlineData(new[] { false, false, false, false, false, false }, 0, false, 0)]
    public void Preselection_EndsOnTheMissionAfterTheLastCompleted(bool[] unlocked, int lastPlayed, bool fromFlight, int expected) =>
        Assert.Equal(expected, MissionManager.PreselectedPosition(unlocked, lastPlayed, fromFlight));

    /// <summary>
    /// Neighbouring ranges share their border: at 6 both blocks 0 and 1 show, and at 18 both 2 and
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 6, true)]
    [InlineData(1, 6, true)]
    [InlineData(1, 5, false)]
    [InlineData(2, 18, true)]
    [InlineData(3, 18, true)]
    [InlineData(4, 18, false)]
    public void BlockButton_ShowsWhenTheLockIndexFallsInItsRange(int block, int lockIndex, bool shown) =>
        Assert.Equal(shown, MainMenuManager.BlockButtonShown(block, lockIndex));

    [Fact]
    public void FlightAircraft_IsTheFirstOwnedOfTheRecordsClasses()
    {
        var record = new MissionsObjectConfig(true, true, "Mission 7", false, false, false, true, false, false, false, false, false, 0, 2, "", "", "");
        AircraftClass[] catalogue = { AircraftClass.SinglePistonLand, AircraftClass.Passenger, AircraftClass.Passenger | AircraftClass.Cargo, AircraftClass.Fighter };
        // Entry 1 is not owned, so entry 2 wins: sharing one class flag with the record is enough.
        Assert.Equal(2, FlightAircraftChoice.FirstOwned(record, catalogue, i => i != 1));
        Assert.Equal(1, FlightAircraftChoice.FirstOwned(record, catalogue, _ => true));
        // The owned aircraft, 0 and 3, are of other classes, and -1 says that none fits.
        Assert.Equal(-1, FlightAircraftChoice.FirstOwned(record, catalogue, i => i == 0 || i == 3));
        Assert.Equal("passenger", FlightAircraftChoice.ClassNames(record, chinese: false));
    }
}
