/*
 * Tests the task screen as ShortTaskScreenLayout builds it, looking at the texts, images and
 * buttons a player would meet. OpenScreen builds the layout on a canvas and steps once so that the
 * rows are filled; the tests then read the widgets held by each row, or invoke onClick and follow
 * the effect through the manager to the stored coins. Preferences and language are set before the
 * screen is opened.
 */
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Prefs;
using Skylark.Tasks;
using Skylark.Tests.Core;

namespace Skylark.Tests.Tasks;

/// <summary>The task screen built with the interface kit: rows show the list's state and the buttons reach the manager.</summary>
public class ShortTaskScreenTests
{
    private static ShortTaskManager OpenScreen(HeadlessGame game)
    {
        ShortTaskManager screen;
        // The build scope closes before the step, so the whole layout is in place when the first
        // frame runs.
        using (game.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Menu");
            screen = ShortTaskScreenLayout.Build(canvas.rectTransform);
        }
        game.Step();
        return screen;
    }

    /// <summary>
    /// The button sits on the same object as the row's background panel, so that is where a tap
    /// lands.
    /// </summary>
    private static Button Tap(ShortTaskManager.ShortTaskPanel panel) => panel._bgPanel!.gameObject.GetComponent<Button>()!;

    [Fact]
    public void Rows_ShowNumberDescriptionProgressAndClaimedMark()
    {
        using var game = new HeadlessGame();
        LanguageManager.mLanguage = Language.Chinese;
        // 12 is above the goal of 10 on purpose: the text shows the true count, "(12/10)", and is
        // not capped.
        PlayerPrefManager.setMaxCrash(12);
        PlayerPrefManager.setClaimedTask(6);
        ShortTaskManager screen = OpenScreen(game);

        ShortTaskManager.ShortTaskPanel crash = screen._shortTasks[6], speed = screen._shortTasks[5];
        Assert.Equal("Objective7", crash._obj!.name);
        Assert.Equal("7.", crash.seqText!.text);
        Assert.Equal("坠毁10架飞机", crash._Destext!.text);
        Assert.Equal("(12/10)", crash._remanigText!.text);
        Assert.True(crash.checkedImage!.gameObject.activeSelf);
        Assert.False(speed._remanigText!.gameObject.activeSelf);
        Assert.False(speed.checkedImage!.gameObject.activeSelf);
        Assert.Equal(screen.colorList[6 % 5], crash._obj.transform.GetChild(0).gameObject.GetComponent<Image>()!.color);
        Assert.Equal(20 * ShortTaskManager.RowHeight, screen.taskContent!.sizeDelta.Y);
    }

    [Fact]
    public void TappingARowAndClaiming_GoThroughTheScreensButtons()
    {
        using var game = new HeadlessGame();
        PlayerPrefsHelper.SetCoins(2000);
        // 10500 passes the 10000 feet of task 4, which makes that row claimable.
        PlayerPrefManager.setMaxFlyHeight(10500);
        ShortTaskManager screen = OpenScreen(game);
        Assert.Equal("2000", screen.coins!.text);
        Assert.False(screen._claimButton!.gameObject.activeSelf);

        Tap(screen._shortTasks[4]).onClick.Invoke();
        ShortTaskManager.ShortTaskPanel height = screen._shortTasks[4];
        Assert.Equal(4, screen.currentIndex);
        Assert.Equal(screen.selectSize, height._bgPanel!.rectTransform.sizeDelta.X);
        Assert.Equal(screen.unSelectSize, screen._shortTasks[3]._bgPanel!.rectTransform.sizeDelta.X);
        Assert.Equal(height._color, height._Destext!.color);
        Assert.True(screen._claimButton.gameObject.activeSelf);

        // The payment, the hidden button and the claimed mark are checked with no step in between;
        // the coin text alone needs frames to count up to 2500.
        screen._claimButton.onClick.Invoke();
        Assert.Equal(2500, PlayerPrefsHelper.GetCoins());
        Assert.False(screen._claimButton.gameObject.activeSelf);
        Assert.True(height.checkedImage!.gameObject.activeSelf);
        Assert.True(game.StepUntil(() => screen.coins.text == "2500", 120));
    }
}
