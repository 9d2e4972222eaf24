/*
 * Builds the two screens between the main menu and a mission list: the choice of mode, and the
 * page that follows it. Modes sends its cards' clicks to ModeManager.Pressed with the mode's name.
 * ModePage stacks the grades, the daily tasks and the free areas under one panel and gives
 * ModeManager a reference to each, so that it can show the right one. GradeCard fills the
 * GradeManager's arrays by grade number, and ComingSoonTag makes a ribbon that other menu panels
 * use too.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;
using Skylark.Menus.Effects;
using Skylark.Tasks;

namespace Skylark.Content.Menu;

/// <summary>Panel 1 (the three modes) and panel 2 (the grades, or the daily-task list in their place).</summary>
public static class MenuModePanels
{
    /// <summary>
    /// Makes the three mode cards and stores their flashes in ModeManager. The ModeManager must
    /// exist already, as the click handlers capture it.
    /// </summary>
    public static GameObject Modes(RectTransform parent, MainMenuManager menu, ModeManager modes)
    {
        RectTransform panel = MenuKit.Panel(parent, "ModeSelect", backdrop: true);
        MenuKit.Title(panel, GameTexts.Menu.ChooseMode);
        // The back button leaves through ModeManager.Pressed, while the focus group below is given
        // menu.Back directly, so a change to how this panel is left has to cover both routes.
        Button back = MenuKit.BackButton(panel, () => modes.Pressed(ModeManager.BackName));
        Button flying = MenuKit.ModeCard(panel, ModeManager.FlyingMission, GameTexts.Menu.FlyingMission, GameTexts.Menu.FlyingMissionHint, UiSprites.StarLit, UiColor.FromRgb(0x2F9BFF), new Vector2(-520, -40), 0.05f);
        Button free = MenuKit.ModeCard(panel, ModeManager.FreeFlight, GameTexts.Menu.FreeFlight, GameTexts.Menu.FreeFlightHint, HudSprites.Aircraft, UiColor.FromRgb(0x34C77B), new Vector2(0, -40), 0.15f);
        Button daily = MenuKit.ModeCard(panel, ModeManager.DailyMission, GameTexts.Menu.DailyMission, GameTexts.Menu.DailyMissionHint, UiSprites.Coin, UiColor.FromRgb(0xF08A24), new Vector2(520, -40), 0.25f);
        // The two modes that always leave the panel close the cards' reveal first.
        flying.onClick.AddListener(() => { ButtonComeEffect.isClosing = true; modes.Pressed(ModeManager.FlyingMission); });
        // Free flight marks the cards as closing only if script 0 exists. Without it the press
        // still reaches ModeManager, but the closing flag is left alone. This test runs at each
        // click, whereas the ribbon below is decided once, when the panel is built.
        free.onClick.AddListener(() => { if (Missions.MissionObjects.HasScript(0)) ButtonComeEffect.isClosing = true; modes.Pressed(ModeManager.FreeFlight); });
        daily.onClick.AddListener(() => { ButtonComeEffect.isClosing = true; modes.Pressed(ModeManager.DailyMission); });
        if (!Missions.MissionObjects.HasScript(0)) ComingSoonTag(free.GetComponent<RectTransform>()!, new Vector2(0, 250));
        // The order is flying, free, daily, the same as the cards from left to right; keep it in
        // step with the code that indexes this array.
        modes.m_ModeEffects = new[] { Flash(flying), Flash(free), Flash(daily) };
        MenuKit.Focus(panel.gameObject, flying, menu.Back, 0, flying, free, daily, back);
        return panel.gameObject;
    }

    /// <summary>The mode card's flash, round the picture in its head.</summary>
    private static GradeEffects Flash(Button card) =>
        MenuKit.Flash(card.transform.Find("Content/Head")!.GetComponent<RectTransform>()!, 240, new UiColor(1f, 1f, 1f, 1f));

    /// <summary>A small "Coming soon" ribbon on a card.</summary>
    public static GameObject ComingSoonTag(RectTransform card, Vector2 position)
    {
        // The radius of 30 is half the height, which gives round ends. The ribbon takes no pointer
        // hits, so a click on it still counts for the card below. The object is returned so that
        // callers can resize it or switch it on and off.
        Image tag = UiKit.Panel(card, "ComingSoon", new Vector2(300, 60), position, UiTheme.Warning, 30);
        tag.raycastTarget = false;
        Text t = UiKit.Label(tag.rectTransform, "Label", GameTexts.Menu.ComingSoon.Shown, UiTheme.CaptionSize, UiTheme.Backdrop, TextAnchor.MiddleCenter, new Vector2(280, 50));
        t.fontStyle = FontStyle.Bold;
        return tag.gameObject;
    }

    /// <summary>
    /// Returns the panel and hands out the GradeManager it creates. Of the two pages made directly
    /// here, the grades stay switched on and the daily tasks are switched off at the end.
    /// </summary>
    public static GameObject ModePage(RectTransform parent, MainMenuManager menu, ModeManager modes, out GradeManager grades)
    {
        RectTransform panel = MenuKit.Panel(parent, "ModePage", backdrop: true);

        RectTransform gradePage = RectTransform.Create("Grades", panel).Stretch();
        MenuKit.Title(gradePage, GameTexts.Menu.ChooseGrade);
        Button back = MenuKit.BackButton(gradePage, menu.Back);
        grades = gradePage.gameObject.AddComponent<GradeManager>();
        grades.m_MainMenuManager = menu;
        // Five grade cards and then the back button in slot 5. The loop must have filled the array
        // before it goes to the focus group.
        var options = new Selectable[6];
        for (int g = 0; g < 5; g++) options[g] = GradeCard(gradePage, grades, g);
        options[5] = back;
        MenuKit.Focus(gradePage.gameObject, options[0], menu.Back, 0, options);

        RectTransform taskPage = RectTransform.Create("DailyTasks", panel).Stretch();
        ShortTaskManager tasks = ShortTaskScreenLayout.Build(taskPage);
        Button taskBack = UiKit.IconButton(taskPage, "Back", UiSprites.Arrow(ArrowDirection.Left), 104f, new Vector2(-860f, 450f));
        taskBack.onClick.AddListener(menu.Back);
        // Relies on ShortTaskScreenLayout.Build having set the claim button already.
        var taskFocus = MenuKit.Focus(taskPage.gameObject, tasks._claimButton, menu.Back, 0, tasks._claimButton!, taskBack);
        // The argument true makes the search include inactive children, so the task list is found
        // even if part of the layout is switched off.
        taskFocus.scroll = taskPage.GetComponentInChildren<ScrollRect>(true);
        taskPage.gameObject.AddComponent<TaskRowFocus>().tasks = tasks;
        modes.gradesPage = gradePage.gameObject;
        modes.shortTask = taskPage.gameObject;
        modes.freeAreasPage = MenuFreeAreaPage.Build(panel, menu, modes);
        // Done last, once the page is fully built and wired.
        taskPage.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Here g counts from 0, while the names and labels show g + 1. The GradeManager's arrays must
    /// have a slot for each g.
    /// </summary>
    private static Button GradeCard(RectTransform page, GradeManager grades, int g)
    {
        var size = new Vector2(300, 470);
        // Centres run -680, -340, 0, 340, 680; with cards 300 wide that leaves 40 units between
        // neighbours.
        float x = (g - 2) * 340f;
        UiColor colour = GradeManager.ColorOf(g);
        Image bg = UiKit.Panel(page, "Grade" + (g + 1), size, new Vector2(x, -40), UiTheme.Panel, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        Image head = UiKit.Panel(bg.rectTransform, "Head", new Vector2(size.X - 20, 250), new Vector2(0, 100), colour, UiTheme.RadiusLarge - 8);
        head.raycastTarget = false;
        Image medal = UiKit.Icon(head.rectTransform, "Badge", UiSprites.Circle, 170, new UiColor(1f, 1f, 1f, 0.2f));
        grades.m_GradeEffects[g] = MenuKit.Flash(medal.rectTransform, 170, UiColor.White);
        Text n = UiKit.Label(medal.rectTransform, "Number", (g + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.DisplaySize, UiColor.White, TextAnchor.MiddleCenter, new Vector2(170, 150), new Vector2(0, 4));
        n.fontStyle = FontStyle.Bold;
        Text label = UiKit.Label(bg.rectTransform, "Label", GameTexts.Menu.Grade.Shown + (g + 1), UiTheme.HeadingSize - 6, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(size.X - 30, 64), new Vector2(0, -80));
        label.fontStyle = FontStyle.Bold;
        UiKit.Icon(bg.rectTransform, "StarIcon", UiSprites.StarLit, 52, null, new Vector2(-60, -160));
        // The total of 18 equals six missions of three stars each, so it has to change if either
        // count does.
        Text stars = UiKit.Label(bg.rectTransform, "Stars", "0/18", UiTheme.BodySize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(150, 56), new Vector2(40, -160));
        stars.fontStyle = FontStyle.Bold;
        // Created after the other parts so that it covers them. It takes no pointer hits, so a
        // click on a shaded card still reaches GradeSelection, and a locked grade has to be dealt
        // with there.
        Image lockShade = UiKit.Panel(bg.rectTransform, "Locked", size, Vector2.Zero, new UiColor(0.02f, 0.04f, 0.08f, 0.55f), UiTheme.RadiusLarge);
        lockShade.raycastTarget = false;
        UiKit.Icon(lockShade.rectTransform, "Lock", UiSprites.Lock, 110, UiTheme.Gold, new Vector2(0, 100));
        grades.m_GradeOptions[g] = bg.gameObject;
        grades.gradeLocks[g] = lockShade.gameObject;
        grades.gradeStars[g] = stars;
        GameObject option = bg.gameObject;
        // Passes the same object that was stored in m_GradeOptions[g], so the manager can match
        // the two by reference.
        b.onClick.AddListener(() => grades.GradeSelection(option));
        return b;
    }
}
