using Skylark.Content.Texts;
using Skylark.Engine.UI;
using Skylark.Tests.Missions;

namespace Skylark.Tests.Content.Hud;

public class KeysLineTests
{
    [Theory]
    [InlineData(26, 0, true)]   // roll gates take swipes
    [InlineData(9, 0, true)]    // the wing walker's roll
    [InlineData(4, 0, false)]   // an escort takes none
    public void TheKeyLine_NamesTheSwipeKeys_OnlyWhereSwipesCount(int mission, int aircraft, bool swipes)
    {
        using var run = new MissionRun(mission, aircraft);
        run.Scene.Step();
        Text keys = run.Manager.m_GameUI!.transform.Find("Keys")!.GetComponent<Text>()!;
        Assert.Equal(swipes ? GameTexts.Hud.KeysWithSwipes.Shown : GameTexts.Hud.Keys.Shown, keys.text);
    }
}
