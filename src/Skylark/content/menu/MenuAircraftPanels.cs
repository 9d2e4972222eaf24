/*
 * Builds the plane selection and the garage, two screens that share most of their layout.
 * PlaneSelect and Garage each create a switched-off panel and its manager first, then call Common
 * with the manager's methods as callbacks, and finally copy the widgets from the returned Built
 * into the manager's fields. Common makes the data card, lock card, aircraft row, low-money prompt
 * and drag area, and fills the AircraftDataView as it goes. An aircraft is known throughout by its
 * index in AircraftCatalog.Aeroplanes, so the card list, the tag list and the click callback must
 * keep that order.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Localisation;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>
/// The two aircraft screens over the showroom: the plane selection (panel 8) and the garage
/// (panel 9). Each has the data card on the left, the lock and prices on the right and the sixteen
/// aircraft in a scrolling row at the bottom; the middle stays open on the model.
/// </summary>
public static class MenuAircraftPanels
{
    /// <summary>
    /// The list height and the picture and name sizes are worked out from this, but the vertical
    /// offsets inside a card are fixed numbers, so a change here means checking those too.
    /// </summary>
    public static readonly Vector2 CardSize = new(236, 168);

    /// <summary>
    /// Aircraft and Tags run in parallel, one entry per catalogue index. On a screen without tags,
    /// Tags has the same length but holds only nulls.
    /// </summary>
    public sealed record Built(GameObject Panel, List<Button> Aircraft, List<GameObject?> Tags, AircraftDataView View, ScrollRect Scroll,
        Button Coins, Button Gold, Button Back, GameObject LowMoney, Text LowMoneyText, Button LowMoneyOk, Skylark.Controls.FixedTouchField Drag);

    public static PlaneManager PlaneSelect(RectTransform parent, MainMenuManager menu, AeroplanesContainer container, RectTransform prompts, bool pictures)
    {
        RectTransform panel = MenuKit.Panel(parent, "PlaneSelect", backdrop: false);
        // Switched off before any component is added, so the panel does not come to life while its
        // manager's fields are still empty.
        panel.gameObject.SetActive(false);
        PlaneManager pm = panel.gameObject.AddComponent<PlaneManager>();
        GaragePlaneManagement filter = panel.gameObject.AddComponent<GaragePlaneManagement>();
        filter.m_AeroplanesContainer = container;
        pm.m_Filter = filter;
        pm.m_ApContainer = container;
        pm.mainMenuManager = menu;
        // Needs pm to exist already, because its methods become the callbacks. Nothing should call
        // them before the assignments below are done.
        Built b = Common(panel, GameTexts.Garage.ChooseAircraft, pm.Back, pm.PlaneClick, pm.Buy, pm.ClosePrompt, prompts, pictures, withTags: true);
        pm.view = b.View;
        pm.m_Content = b.Aircraft;
        pm.recommendedTags = b.Tags;
        pm.scroll = b.Scroll;
        pm.BottomPanels = b.Scroll.content;
        pm.lowMoneyPrompt = b.LowMoney;
        pm.lowMoneyText = b.LowMoneyText;
        // The main menu is given this screen's low-money prompt as well; Garage makes a prompt of
        // its own and leaves this field alone.
        menu.lowMoneyPrompt = b.LowMoney;

        Button start = UiKit.Button(panel, "Start", GameTexts.Garage.Start.Shown, ButtonStyle.Reward, new Vector2(340, 120), new Vector2(700, -170));
        start.onClick.AddListener(pm.Next);
        MenuKit.Shine(start.GetComponent<RectTransform>()!, new Vector2(340, 120));
        pm.m_StartButton = start.gameObject;
        // Relies on MenuKit.Shine having added a direct child with this exact name. If there is
        // none the field is simply null.
        pm.m_Shine = start.transform.Find("Shine")?.gameObject;
        // Has the same centre as the owned tag and is wider, 420 against 300, and it is created
        // later, so it would cover that tag if both were on.
        pm.m_NotForMission = Tag(panel, "NotForMissionTag", GameTexts.Garage.NotForMission, UiTheme.Danger, new Vector2(700, 40), new Vector2(420, 70));
        Text none = MenuKit.Body(panel, "NoneOffered", GameTexts.Garage.NoneOffered.Shown, new Vector2(900, 80), new Vector2(0, 60));
        none.color = UiTheme.Warning;
        pm.m_NoneOffered = none.gameObject;

        // Copies the card list before adding the other buttons. pm.m_Content and the row reveal
        // hold b.Aircraft itself, where an extra button would be taken for another aircraft.
        var focus = new List<Selectable>(b.Aircraft) { b.Coins, b.Gold, start, b.Back };
        // Start is the preferred first focus here, while the garage has no such button and begins
        // on its first card. The 0 ranks below-the-prompt screens equally; the low-money prompt
        // registers with its own PromptPriority.
        FocusGroup g = MenuKit.Focus(panel.gameObject, start, pm.Back, 0, focus.ToArray());
        g.scroll = b.Scroll;
        PadAndFocus(panel.gameObject, b, start);
        return pm;
    }

    public static GarageManager Garage(RectTransform parent, MainMenuManager menu, AeroplanesContainer container, RectTransform prompts, bool pictures)
    {
        RectTransform panel = MenuKit.Panel(parent, "Garage", backdrop: false);
        panel.gameObject.SetActive(false);
        GarageManager gm = panel.gameObject.AddComponent<GarageManager>();
        gm.m_ApContainer = container;
        gm.mainMenuManager = menu;
        Built b = Common(panel, GameTexts.Garage.Title, gm.Back, gm.PlaneClick, gm.Buy, gm.ClosePrompt, prompts, pictures, withTags: false);
        gm.view = b.View;
        gm.m_Content = b.Aircraft;
        gm.scrollView = b.Scroll;
        gm.lowMoneyPrompt = b.LowMoney;
        gm.lowMoneyText = b.LowMoneyText;
        var focus = new List<Selectable>(b.Aircraft) { b.Coins, b.Gold, b.Back };
        // Indexing the first card means the catalogue must not be empty; with no aircraft this
        // line throws.
        FocusGroup g = MenuKit.Focus(panel.gameObject, b.Aircraft[0], gm.Back, 0, focus.ToArray());
        g.scroll = b.Scroll;
        PadAndFocus(panel.gameObject, b, null);
        return gm;
    }

    /// <summary>
    /// Adds the gamepad shortcuts and the scrolling that follows focus. A null start, as the garage
    /// passes, leaves the pad without a start button to press.
    /// </summary>
    private static void PadAndFocus(GameObject screen, Built b, Button? start)
    {
        ShowcasePadButtons pad = screen.AddComponent<ShowcasePadButtons>();
        (pad.coins, pad.gold, pad.start, pad.prompt) = (b.Coins, b.Gold, start, b.LowMoney);
        RowFocusReveal reveal = screen.AddComponent<RowFocusReveal>();
        (reveal.row, reveal.tiles) = (b.Scroll, b.Aircraft);
    }

    /// <summary>Everything both screens show; the price buttons call buy with their own names.</summary>
    public static Built Common(RectTransform panel, LocalText title, Action back, Action<int> click, Action<string> buy, Action closePrompt,
        RectTransform prompts, bool pictures, bool withTags)
    {
        MenuKit.Title(panel, title);
        Button backButton = MenuKit.BackButton(panel, back);
        // The view is created first because DataCard and LockCard store their widgets in it; its
        // fields are complete only once the owned tag below is set.
        AircraftDataView view = panel.gameObject.AddComponent<AircraftDataView>();
        DataCard(panel, view);
        (Button coins, Button gold) = LockCard(panel, view, buy);
        view.m_OwnedTag = Tag(panel, "OwnedTag", GameTexts.Garage.Owned, UiTheme.Success, new Vector2(700, 40), new Vector2(300, 70));

        // The height is the card's 168 plus 32, so 200 in all. Centred at y = -410, the list
        // reaches up to -310.
        ScrollRect scroll = UiKit.ScrollList(panel, "AircraftList", new Vector2(1820, CardSize.Y + 32), vertical: false, new Vector2(0, -410));
        var buttons = new List<Button>();
        var tags = new List<GameObject?>();
        // Cards are added in catalogue order, which keeps list position, tag position and clicked
        // index the same number.
        for (int i = 0; i < AircraftCatalog.Aeroplanes.Count; i++)
        {
            (Button card, GameObject? tag) = Card(scroll.content!, i, pictures, withTags);
            // A for loop has one variable that its lambdas would share. Without this copy every
            // card would report the final value of i, 16 for sixteen aircraft, which is past the
            // end of the list.
            int index = i;
            card.onClick.AddListener(() => click(index));
            buttons.Add(card);
            tags.Add(tag);
        }

        // The prompt hangs under the prompts parent rather than this panel, so hiding the screen
        // does not hide it. `c` is where its contents go and `low` is the object to switch on and
        // off.
        RectTransform c = MenuKit.Prompt(prompts, "LowMoneyPrompt", new Vector2(760, 420), out GameObject low);
        low.SetActive(false);
        UiKit.Icon(c, "Icon", UiSprites.Coin, 90, null, new Vector2(0, 120));
        Text msg = UiKit.Label(c, "Message", GameTexts.Garage.NotEnoughCoins.Shown, UiTheme.HeadingSize - 6, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(700, 70), new Vector2(0, 30));
        msg.fontStyle = FontStyle.Bold;
        MenuKit.Body(c, "Hint", GameTexts.Garage.EarnMore.Shown, new Vector2(680, 80), new Vector2(0, -50)).color = UiTheme.TextDim;
        Button ok = UiKit.Button(c, "Ok", GameTexts.Garage.Ok.Shown, ButtonStyle.Primary, new Vector2(280, 100), new Vector2(0, -145));
        ok.onClick.AddListener(closePrompt);
        // The button is passed for both key roles and closePrompt is also the focus group's back
        // action, so confirming and backing out both close the prompt.
        UiKit.Keys(c, ok, ok);
        MenuKit.Focus(low, ok, closePrompt, MenuPrompts.PromptPriority, ok);

        // The open middle of the screen turns the view.
        RectTransform dragArea = UiKit.Node(panel, "ViewDrag", new Vector2(1000, 560), new Vector2(0, 40));
        // A fully clear image draws nothing but gives the pointer something to hit; without a
        // graphic the drag field would receive no touches.
        Image hit = dragArea.gameObject.AddComponent<Image>();
        hit.color = UiColor.Clear;
        // Goes behind its siblings because the edges overlap: the area spans x from -500 to 500,
        // while the data card reaches to -450 and the lock card begins at 490. The cards in front
        // keep their clicks there.
        dragArea.transform.SetAsFirstSibling();
        Skylark.Controls.FixedTouchField field = dragArea.gameObject.AddComponent<Skylark.Controls.FixedTouchField>();
        Text hint = UiKit.Label(panel, "DragHint", GameTexts.Garage.DragHint.Shown, UiTheme.CaptionSize - 4, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(900, 40), new Vector2(0, 262));
        // The hint lies inside the drag area and in front of it, so it must let the pointer
        // through or a drag begun on the text would be lost.
        hint.raycastTarget = false;
        return new Built(panel.gameObject, buttons, tags, view, scroll, coins, gold, backButton, low, msg, ok, field);
    }

    private static void DataCard(RectTransform panel, AircraftDataView view)
    {
        Image card = UiKit.Panel(panel, "DataCard", new Vector2(480, 560), new Vector2(-690, 10), UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        Text name = UiKit.Label(c, "PlaneName", "", UiTheme.HeadingSize - 6, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(430, 64), new Vector2(0, 226));
        name.fontStyle = FontStyle.Bold;
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 26;
        name.resizeTextMaxSize = (int)UiTheme.HeadingSize - 6;
        view.m_PlaneName = name;
        view.m_PlaneType = UiKit.Label(c, "PlaneType", "", UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(430, 40), new Vector2(0, 178));
        (LocalText label, Action<Image> keep)[] bars =
        {
            (GameTexts.Garage.EnginePower, i => view.m_speed_Image = i), (GameTexts.Garage.Speed, i => view.m_Seats_Image = i),
            (GameTexts.Garage.Handling, i => view.m_Weight_Image = i), (GameTexts.Garage.Braking, i => view.m_Fuel_Image = i),
        };
        // Each entry pairs a label with a setter that stores the new bar in the view. The field
        // names do not follow the labels: m_Seats_Image holds the speed bar, m_Weight_Image
        // handling and m_Fuel_Image braking. Go by the label when changing these.
        for (int k = 0; k < bars.Length; k++)
        {
            // Gives 118, 56, -6 and -68. The label sits 14 above and the bar 14 below, so the last
            // bar is at -82, clear of the text rows that start at -150.
            float y = 118 - 62 * k;
            Text l = UiKit.Label(c, "BarLabel" + k, bars[k].label.Shown, UiTheme.CaptionSize - 2, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(430, 32), new Vector2(0, y + 14));
            l.raycastTarget = false;
            bars[k].keep(UiKit.ProgressBar(c, "Bar" + k, new Vector2(430, 18), k == 0 ? UiTheme.Gold : UiTheme.Accent, new Vector2(0, y - 14)));
        }
        (LocalText label, Action<Text> keep)[] rows =
        {
            (GameTexts.Garage.Seats, t => view.m_Seats = t), (GameTexts.Garage.Weight, t => view.m_Weight = t), (GameTexts.Garage.Fuel, t => view.m_Fuel = t),
        };
        for (int k = 0; k < rows.Length; k++)
        {
            // Gives -150, -192 and -234, which fits the card's lower edge at -280. Label and value
            // columns are each 210 wide around -110 and 110, leaving a gap of 10; a fourth row at
            // -276 would run over the edge.
            float y = -150 - 42 * k;
            UiKit.Label(c, "RowLabel" + k, rows[k].label.Shown, UiTheme.CaptionSize - 2, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(210, 36), new Vector2(-110, y));
            rows[k].keep(UiKit.Label(c, "RowValue" + k, "", UiTheme.CaptionSize - 2, UiTheme.Text, TextAnchor.MiddleRight, new Vector2(210, 36), new Vector2(110, y)));
        }
    }

    private static (Button Coins, Button Gold) LockCard(RectTransform panel, AircraftDataView view, Action<string> buy)
    {
        Image card = UiKit.Panel(panel, "LockMode", new Vector2(420, 330), new Vector2(700, 90), UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        UiKit.Icon(c, "Lock", UiSprites.Lock, 64, UiTheme.Gold, new Vector2(-150, 118));
        Text locked = UiKit.Label(c, "Locked", GameTexts.Garage.Locked.Shown, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(280, 60), new Vector2(30, 118));
        locked.fontStyle = FontStyle.Bold;
        // The constant serves as the object's name and, below, as the argument to buy, which is
        // how the manager tells coins from gold. Keep the two uses the same.
        Button coins = PriceButton(c, AircraftPurchase.CoinsButton, UiSprites.Coin, UiTheme.Gold, new Vector2(0, 20), out Text coinText);
        Button gold = PriceButton(c, AircraftPurchase.GoldButton, UiSprites.Diamond, UiTheme.Diamond, new Vector2(0, -100), out Text goldText);
        coins.onClick.AddListener(() => buy(AircraftPurchase.CoinsButton));
        gold.onClick.AddListener(() => buy(AircraftPurchase.GoldButton));
        // The view gets the whole card and each button separately, so it can hide one way of
        // paying while the other stays.
        view.m_LockMode = card.gameObject;
        view.m_CoinButton = coins.gameObject;
        view.m_GoldButton = gold.gameObject;
        view.m_CoinText = coinText;
        view.m_GoldText = goldText;
        card.gameObject.SetActive(false);
        return (coins, gold);
    }

    /// <summary>
    /// The button's own caption is left empty, since the icon and a separate price label take its
    /// place. The label is handed out so that the view can fill in the amount for each aircraft.
    /// </summary>
    private static Button PriceButton(RectTransform card, string name, Sprite icon, UiColor ink, Vector2 at, out Text price)
    {
        Button b = UiKit.Button(card, name, "", ButtonStyle.Secondary, new Vector2(360, 100), at);
        RectTransform r = b.GetComponent<RectTransform>()!;
        UiKit.Icon(r, "Icon", icon, 60, null, new Vector2(-120, 0));
        price = UiKit.Label(r, "Price", "", UiTheme.ButtonSize, ink, TextAnchor.MiddleLeft, new Vector2(220, 70), new Vector2(40, 0));
        price.fontStyle = FontStyle.Bold;
        price.raycastTarget = false;
        return b;
    }

    private static GameObject Tag(RectTransform parent, string name, LocalText text, UiColor colour, Vector2 at, Vector2 size)
    {
        // A corner radius of half the height rounds the ends fully: 70 gives 35 and 34 gives 17.
        // The cast drops any half, so a height of 35 would also give 17.
        Image tag = UiKit.Panel(parent, name, size, at, colour, (int)(size.Y / 2));
        tag.raycastTarget = false;
        Text t = UiKit.Label(tag.rectTransform, "Text", text.Shown, UiTheme.CaptionSize, UiColor.White, TextAnchor.MiddleCenter, size - new Vector2(20, 8));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 18;
        t.resizeTextMaxSize = (int)UiTheme.CaptionSize;
        tag.gameObject.SetActive(false);
        return tag.gameObject;
    }

    /// <summary>One aircraft in the row: picture and name; child "Selected" the highlight, "NotAvailable" the overlay.</summary>
    private static (Button, GameObject?) Card(RectTransform content, int index, bool pictures, bool withTag)
    {
        AircraftCatalogEntry e = AircraftCatalog.Aeroplanes[index];
        Image bg = UiKit.Panel(content, e.Name, CardSize, Vector2.Zero, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        Button b = bg.gameObject.AddComponent<Button>();
        RectTransform c = bg.rectTransform;
        // Negative margins push the outline 4 beyond the card on each side, making it 244 by 176
        // around a card of 236 by 168.
        Image selected = RectTransform.Create("Selected", c).Stretch(-4, -4, -4, -4).gameObject.AddComponent<Image>();
        selected.sprite = UiSprites.PanelOutline(UiTheme.RadiusMedium);
        selected.type = ImageType.Sliced;
        selected.color = UiTheme.Gold;
        selected.raycastTarget = false;
        selected.gameObject.SetActive(false);
        Image overlay = UiKit.Panel(c, "NotAvailable", CardSize, Vector2.Zero, new UiColor(0.02f, 0.04f, 0.08f, 0.62f), UiTheme.RadiusMedium);
        // The overlay only dims. It lets the pointer through, so an unavailable aircraft can still
        // be clicked and its index still reaches the callback.
        overlay.raycastTarget = false;
        overlay.gameObject.SetActive(false);
        // With pictures off, or no sprite for this index, the card is built with its name alone.
        if (pictures && AircraftPictureSprites.Of(index) is { } pic)
        {
            Image p = UiKit.Icon(c, "Picture", pic, 0, null, new Vector2(0, 18));
            // Replaces the size of 0 given above with 212 by 106, a two-to-one frame;
            // preserveAspect keeps a picture of another shape from being distorted.
            p.rectTransform.sizeDelta = new Vector2(CardSize.X - 24, (CardSize.X - 24) / 2f);
            p.preserveAspect = true;
            p.raycastTarget = false;
            p.transform.SetSiblingIndex(0);
        }
        // The language is read once while the card is built, so changing it later does not rename
        // cards that already exist. The object's own name stays e.Name in either language.
        bool zh = Localisation.LanguageManager.mLanguage == Localisation.Language.Chinese;
        Text name = UiKit.Label(c, "Name", zh ? e.Name_ch : e.Name, UiTheme.CaptionSize - 4, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(CardSize.X - 16, 36), new Vector2(0, -62));
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 16;
        name.resizeTextMaxSize = (int)UiTheme.CaptionSize - 4;
        name.raycastTarget = false;
        GameObject? tag = null;
        if (withTag)
        {
            tag = Tag(c, "Recommended", GameTexts.Garage.Recommended, UiTheme.Success, new Vector2(0, 66), new Vector2(170, 34));
        }
        // The overlay and highlight go over the picture and name.
        overlay.transform.SetAsLastSibling();
        selected.transform.SetAsLastSibling();
        // Moved last of the three, so the tag stays readable above both the dimming and the
        // highlight.
        if (tag is not null) tag.transform.SetAsLastSibling();
        return (b, tag);
    }
}
