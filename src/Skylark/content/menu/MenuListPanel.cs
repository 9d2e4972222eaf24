/*
 * Builds the screen that lists one grade's six missions and wires it to the MissionManager that
 * runs it. Build makes the panel and its manager, then asks Strip for the scrolling row, Card for
 * each mission and Summary for the lower box. Each helper stores what it makes in the manager's
 * fields, so the manager can later change texts, stars and highlights without searching the tree.
 * Clicks flow back the same way: a card calls SetCurrentConfig, Play calls Next and the back
 * button calls Back. Stars and KindIcon hold no state and are public for use elsewhere.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>A grade's mission list (panels 3 to 7): six mission cards, the chosen mission's summary and Play.</summary>
public static class MenuListPanel
{
    /// <summary>
    /// Must stay above StripWidth: static fields are initialised in textual order, so a StripWidth
    /// placed first would read a zero CardSize and come out as 150 instead of 1608 + 110 + 40 =
    /// 1758.
    /// </summary>
    public static readonly Vector2 CardSize = new(268, 340);
    public const float CardGap = 22f, StripPad = 20f, StripHeight = 420f;
    /// <summary>The six cards side by side, with room at both ends for the focus ring.</summary>
    public static readonly float StripWidth = 6 * CardSize.X + 5 * CardGap + 2 * StripPad;

    /// <summary>
    /// Grade counts from 1. The panel is returned switched off, so the caller has to activate it to
    /// show it. The six cards are also appended to allButtons in order; if the list starts empty
    /// and grades are built 1, 2, 3 and so on, a card's place in it equals its mission index.
    /// </summary>
    public static GameObject Build(RectTransform parent, MainMenuManager menu, int grade, List<MissionConfig> allButtons)
    {
        RectTransform panel = MenuKit.Panel(parent, "MissionList" + grade, backdrop: true);
        panel.gameObject.SetActive(false);
        MissionManager list = panel.gameObject.AddComponent<MissionManager>();
        list.gradeNumber = grade;

        // ColorOf counts grades from 0, hence the minus one. A corner radius of 45 is half the
        // height of 90, which rounds the ends fully.
        Image badge = UiKit.Panel(panel, "GradeBadge", new Vector2(330, 90), new Vector2(-640, 340), GradeManager.ColorOf(grade - 1), 45);
        badge.raycastTarget = false;
        Text gradeText = UiKit.Label(badge.rectTransform, "GradeText", GameTexts.Menu.Grade.Shown + grade, UiTheme.HeadingSize - 4, UiColor.White, TextAnchor.MiddleCenter, new Vector2(310, 80));
        gradeText.fontStyle = FontStyle.Bold;
        list.m_GradeImage = badge;
        list.m_GradeText = gradeText;
        Button back = MenuKit.BackButton(panel, list.Back);

        var focus = new List<Selectable>();
        ScrollRect strip = Strip(panel);
        list.m_ContentPosition = strip;
        for (int p = 0; p < 6; p++)
        {
            // Mission indices run on across grades, six to each: grade 1 has 0 to 5, and position
            // 2 of grade 3 is (3 - 1) * 6 + 2 = 14.
            int index = (grade - 1) * 6 + p;
            // Centres lie 290 apart, evenly about the strip's middle: p = 0 gives -725 and p = 5
            // gives 725. With half a card added the row ends at 859, which leaves StripPad's 20
            // units before the content's edge at 879.
            MissionConfig config = Card(strip.content!, list, index, p, grade, new Vector2((p - 2.5f) * (CardSize.X + CardGap), 0));
            list.m_ContentCenterPosition[p] = config;
            allButtons.Add(config);
            focus.Add(config.button!);
        }

        Button play = Summary(panel, list);
        focus.Add(play);
        focus.Add(back);
        // The order of the list is cards, Play, back. The strip is handed to the focus group as
        // well, because on a narrow screen a focused card may lie outside the visible part.
        MenuKit.Focus(panel.gameObject, play, list.Back, 0, focus.ToArray()).scroll = strip;
        return panel.gameObject;
    }

    /// <summary>
    /// The cards' strip: as wide as the 1920-unit screen allows, so it stands still there and scrolls
    /// sideways on narrower screens (4:3), where the six cards do not fit.
    /// </summary>
    private static ScrollRect Strip(RectTransform panel)
    {
        RectTransform view = RectTransform.Create("Strip", panel);
        view.anchorMin = new Vector2(0f, 0.5f);
        view.anchorMax = new Vector2(1f, 0.5f);
        view.pivot = new Vector2(0.5f, 0.5f);
        // The anchors span the parent's full width, so this is a difference and not a width: 1758
        // - 1920 = -162. A parent 1920 wide gives a view of 1758, the same as the content, with
        // nothing to scroll; one 1440 wide gives 1278 and leaves 480 to scroll.
        view.sizeDelta = new Vector2(StripWidth - 1920f, StripHeight);
        view.anchoredPosition = new Vector2(0f, 95f);
        Image hit = view.gameObject.AddComponent<Image>();
        hit.color = UiColor.Clear; // takes drags between the cards
        // Cuts off the cards that reach past the view when it is narrower than the content.
        view.gameObject.AddComponent<RectMask>();
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("Content", view);
        // Anchor and pivot are both on the left edge, so the content starts with the first card in
        // view and any excess width runs off to the right.
        content.anchorMin = content.anchorMax = new Vector2(0f, 0.5f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(StripWidth, StripHeight);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.movementType = MovementType.Clamped;
        return scroll;
    }

    /// <summary>
    /// Makes one card from back to front: later children are drawn over earlier ones, so the two
    /// background layers must come before the head, icon, name and stars. Index is the mission's
    /// number over all grades, position its place from 0 to 5 in this one.
    /// </summary>
    private static MissionConfig Card(RectTransform panel, MissionManager list, int index, int position, int grade, Vector2 at)
    {
        // A card must exist for the index; with none, reading card.Kind further down would throw.
        MissionCard card = MissionCards.Of(index)!;
        Image bg = UiKit.Panel(panel, "Mission" + (index + 1), CardSize, at, UiTheme.Panel, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        RectTransform c = bg.rectTransform;
        // The selected and unselected layers have the card's full size and cover each other.
        // MissionConfig receives both objects so that it can show the one that applies. Neither
        // takes pointer hits, which are left to the background that carries the Button.
        Image selected = UiKit.Panel(c, "Selected", CardSize, Vector2.Zero, UiColor.FromRgb(0x2C4775), UiTheme.RadiusLarge);
        selected.raycastTarget = false;
        // The negative insets push the gold outline 6 units beyond the card on every side, within
        // the strip's 20 units of padding. As a child of the selected layer it appears and
        // vanishes with it.
        Image edge = RectTransform.Create("Edge", selected.rectTransform).Stretch(-6, -6, -6, -6).gameObject.AddComponent<Image>();
        edge.sprite = UiSprites.PanelOutline(UiTheme.RadiusLarge);
        edge.type = ImageType.Sliced;
        edge.color = UiTheme.Gold;
        edge.raycastTarget = false;
        Image unselected = UiKit.Panel(c, "Unselected", CardSize, Vector2.Zero, UiTheme.PanelRaised, UiTheme.RadiusLarge);
        unselected.raycastTarget = false;

        Image head = UiKit.Panel(c, "Head", new Vector2(CardSize.X - 20, 64), new Vector2(0, 128), GradeManager.ColorOf(grade - 1), UiTheme.RadiusMedium);
        head.raycastTarget = false;
        Text number = UiKit.Label(head.rectTransform, "Number", "", UiTheme.CaptionSize + 2, UiColor.White, TextAnchor.MiddleCenter, new Vector2(CardSize.X - 30, 56));
        number.fontStyle = FontStyle.Bold;
        Image iconBg = UiKit.Icon(c, "KindBack", UiSprites.Circle, 118, new UiColor(1f, 1f, 1f, 0.1f), new Vector2(0, 30));
        UiKit.Icon(iconBg.rectTransform, "Kind", KindIcon(card.Kind), 72, UiColor.White);
        // Stored by position in the grade, not by mission index, since each panel has its own
        // manager with six slots.
        list.m_MissionEffect[position] = MenuKit.Flash(iconBg.rectTransform, 118, new UiColor(0.72f, 0.82f, 1f, 1f));
        Text name = UiKit.Label(c, "Name", "", UiTheme.CaptionSize + 2, MissionConfig.UnselectedName, TextAnchor.MiddleCenter, new Vector2(CardSize.X - 24, 76), new Vector2(0, -68));
        name.wrap = true;
        // A long mission name wraps and then shrinks, down to size 20, to stay inside its 76-unit
        // height.
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 20;
        name.resizeTextMaxSize = (int)UiTheme.CaptionSize + 2;

        StarsScript stars = Stars(c, new Vector2(0, -132), 52);
        GameObject soon = MenuModePanels.ComingSoonTag(c, new Vector2(0, -18));
        // The ribbon is 300 wide as made, more than the card's 268, so it is narrowed here.
        soon.GetComponent<RectTransform>()!.sizeDelta = new Vector2(220, 46);

        MissionConfig config = bg.gameObject.AddComponent<MissionConfig>();
        // The texts above were created empty; the card's data reaches the screen through this
        // component and the references set below.
        config.UseCard(card);
        config.index = index;
        config.positionInGrade = position;
        config.grade = grade;
        config.m_LevelSelected = selected.gameObject;
        config.m_LevelUnselected = unselected.gameObject;
        config.m_LevelText = number;
        config.missionNameUI = name;
        config.stars = stars;
        config.button = b;
        config.comingSoon = soon;
        // The lambda captures the config local to this call, so each button hands over its own
        // mission.
        b.onClick.AddListener(() => list.SetCurrentConfig(config));
        return config;
    }

    /// <summary>Three star slots in a row.</summary>
    public static StarsScript Stars(RectTransform parent, Vector2 at, float size)
    {
        // The star centres are 1.1 sizes apart, so three stars take 3.2 sizes and the 3.4-size row
        // leaves a tenth at each end. At size 52 the outer stars sit at -57.2 and 57.2.
        RectTransform row = UiKit.Node(parent, "Stars", new Vector2(size * 3.4f, size), at);
        StarsScript s = row.gameObject.AddComponent<StarsScript>();
        // The script gets the lit, dark and lock pictures so it can change the slots, which begin
        // dark.
        s.m_ActiveStar = UiSprites.StarLit;
        s.m_DisabledStar = UiSprites.StarDark;
        s.Lock = UiSprites.Lock;
        s.Star1 = UiKit.Icon(row, "Star1", UiSprites.StarDark, size, null, new Vector2(-size * 1.1f, 0));
        s.Star2 = UiKit.Icon(row, "Star2", UiSprites.StarDark, size, null, Vector2.Zero);
        s.Star3 = UiKit.Icon(row, "Star3", UiSprites.StarDark, size, null, new Vector2(size * 1.1f, 0));
        return s;
    }

    /// <summary>
    /// Makes the single box that serves all six missions. Its name, objectives and aircraft line
    /// are created empty and handed to the manager, and the Play button is returned so that Build
    /// can add it to the focus list.
    /// </summary>
    private static Button Summary(RectTransform panel, MissionManager list)
    {
        Image card = UiKit.Panel(panel, "Summary", new Vector2(1700, 300), new Vector2(0, -345), UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        // A group on the box lets the manager fade all of the summary as one.
        list.m_MissionSummary = card.gameObject.AddComponent<CanvasGroup>();
        Text name = UiKit.Label(c, "MissionName", "", UiTheme.HeadingSize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(760, 70), new Vector2(-430, 100));
        name.fontStyle = FontStyle.Bold;
        list.missionName = name;
        Text heading = UiKit.Label(c, "ObjectivesHeading", GameTexts.Menu.Objectives.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(400, 40), new Vector2(-610, 48));
        heading.fontStyle = FontStyle.Bold;
        for (int i = 0; i < 3; i++)
        {
            // Rows step down by 46 from 8, giving 8, -38 and -84, which leaves 2 units between the
            // 44-high texts. The text's left edge is -330 - 430 = -760, clear of the bullet, which
            // ends at -775.
            UiKit.Icon(c, "Bullet" + i, UiSprites.StarLit, 30, null, new Vector2(-790, 8 - 46 * i));
            Text o = UiKit.Label(c, "Objective" + (i + 1), "", UiTheme.CaptionSize + 2, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(860, 44), new Vector2(-330, 8 - 46 * i));
            o.resizeTextForBestFit = true;
            o.resizeTextMinSize = 20;
            o.resizeTextMaxSize = (int)UiTheme.CaptionSize + 2;
            list.missionObjectives[i] = o;
        }
        list.stars = Stars(c, new Vector2(260, 96), 62);
        Text aircraft = UiKit.Label(c, "Aircraft", "", UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(520, 90), new Vector2(260, -40));
        aircraft.wrap = true;
        list.aircraftLine = aircraft;
        Button play = UiKit.Button(c, "Play", GameTexts.Menu.Play.Shown, ButtonStyle.Reward, new Vector2(300, 130), new Vector2(680, -10));
        play.onClick.AddListener(list.Next);
        MenuKit.Shine(play.GetComponent<RectTransform>()!, new Vector2(300, 130));
        list.nextButton = play.gameObject;
        // The ribbon's lower edge is at 65 and Play's top at 55, so the two can be shown together
        // without touching.
        list.comingSoonTag = MenuModePanels.ComingSoonTag(c, new Vector2(680, 95));
        return play;
    }

    /// <summary>
    /// Maps a mission's kind to its picture. A kind without its own line gets the Play picture, the
    /// same as Training, rather than an exception.
    /// </summary>
    public static Sprite KindIcon(MissionKind kind) => kind switch
    {
        MissionKind.Training => UiSprites.Play,
        MissionKind.Circuit => UiSprites.Ring,
        MissionKind.Race => UiSprites.Boost,
        MissionKind.Follow => UiSprites.Arrow(ArrowDirection.Up),
        MissionKind.Emergency => UiSprites.Restart,
        MissionKind.Transport => HudSprites.Aircraft,
        MissionKind.Stunt => UiSprites.StarLit,
        MissionKind.Rescue => UiSprites.Home,
        MissionKind.Landing => UiSprites.Gear,
        MissionKind.Refuel => UiSprites.Brake,
        MissionKind.Combat => UiSprites.Missile,
        MissionKind.Drop => UiSprites.Bomb,
        _ => UiSprites.Play,
    };
}
