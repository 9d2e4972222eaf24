using Skylark.Content.Texts;
using Skylark.Engine.UI;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Content.Hud;

public class KeysLineTests
{
    // The last column: the flown aircraft's gear retracts, so the line names G.
    [Theory]
    [InlineData(26, 0, "swipes", false)]  // roll gates take swipes; the Cub's gear is fixed
    [InlineData(9, 0, "swipes", false)]   // the wing walker's roll
    [InlineData(4, 0, "plain", false)]    // an escort takes none
    [InlineData(24, 13, "weapons", true)] // a fight: the fighter's buttons are out
    [InlineData(22, 13, "plain", true)]   // the ejection flight: its guns take no presses
    [InlineData(7, 10, "plain", true)]    // an airliner
    public void TheKeyLine_NamesTheSwipeKeys_OnlyWhereSwipesCount_TheWeaponKeysInAFight_AndGearOnlyWhereItRetracts(int mission, int aircraft, string line, bool gear)
    {
        using var run = new MissionRun(mission, aircraft);
        run.Scene.Step();
        Text keys = run.Manager.m_GameUI!.transform.Find("Keys")!.GetComponent<Text>()!;
        string want = line switch
        {
            "swipes" => GameTexts.Hud.KeysWithSwipes.Shown,
            "weapons" => GameTexts.Hud.KeysWithWeapons.Shown,
            _ => GameTexts.Hud.Keys.Shown,
        };
        if (!gear) want = want.Replace(GameTexts.Hud.GearKey.Shown, "", StringComparison.Ordinal);
        Assert.Equal(want, keys.text);
        Assert.Equal(gear, keys.text.Contains("G gear", StringComparison.Ordinal));
    }
}
