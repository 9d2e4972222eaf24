using Skylark.Content.Texts;
using Skylark.Engine.UI;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Content.Hud;

public class KeysLineTests
{
    [Theory]
    [InlineData(26, 0, "swipes")]   // roll gates take swipes
    [InlineData(9, 0, "swipes")]    // the wing walker's roll
    [InlineData(4, 0, "plain")]     // an escort takes none
    [InlineData(24, 13, "weapons")] // a fight: the fighter's buttons are out
    [InlineData(22, 13, "plain")]   // the ejection flight: its guns take no presses
    public void TheKeyLine_NamesTheSwipeKeys_OnlyWhereSwipesCount_AndTheWeaponKeysInAFight(int mission, int aircraft, string line)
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
        Assert.Equal(want, keys.text);
    }
}
