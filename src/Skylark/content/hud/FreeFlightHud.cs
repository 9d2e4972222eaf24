/*
 * Creates the free-flight interface and connects it to a FreeModeManager placed on the root of its
 * own canvas. Build adds the gauge, notice and progress box to the existing flight HUD, extends
 * the existing pause card, then builds the prompts on the new canvas. Most prompts go through
 * Card, which makes a hidden dimmed layer with a panel, and then Keys, which binds the keyboard to
 * their buttons. The helpers store the texts and objects in the two managers' fields, and clicks
 * call back into those managers or the current free-flight mission.
 */
using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.FreeFlight;
using Skylark.Gameplay;
using Skylark.Results;
using Skylark.Localisation;
using T = Skylark.Content.Texts.GameTexts.FreeFlight;

namespace Skylark.Content.Hud;

/// <summary>
/// Free flight's screens: the fuel gauge, refuel notice and progress box on the flight HUD, the End
/// flight button in the pause menu, and on a canvas of their own the offer, its four details, the
/// complete prompt, the summary, the time and fuel offers and the three failure prompts, with the coin
/// counter over them. Every prompt starts hidden; the manager beside them shows them.
/// </summary>
public static class FreeFlightHud
{
    /// <summary>
    /// Below CompletionSponsorCard.SortingOrder, which is 50, so a sponsor card started from one of
    /// the video offers appears in front of that offer.
    /// </summary>
    public const int SortingOrder = 20;

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at the bottom left and (1, 1) at the top
    /// right. Positions used with them count from that point, so a piece at the left edge has a
    /// positive x and one at the right edge a negative x.
    /// </summary>
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f);
    /// <summary>
    /// The detail prompts use CardSize and the shorter prompts SmallCard; the offer passes a larger
    /// size of its own to hold its four tiles.
    /// </summary>
    private static readonly Vector2 CardSize = new(1200f, 700f), SmallCard = new(1000f, 560f);

    /// <summary>
    /// Needs the flight HUD and pause prompt to be on the manager already, because it looks them up
    /// once and adds to them. The returned manager sits on the canvas root, which stays active
    /// while the prompts below it are off.
    /// </summary>
    public static FreeModeManager Build(GamePlayManager m)
    {
        // Null when there is no game UI. The gauge, notice and progress box are then left out and
        // their fields stay unset, but the prompts are still built.
        RectTransform? flight = m.m_GameUI?.GetComponent<RectTransform>();
        Canvas canvas = UiKit.Canvas("FreeFlightPrompts", SortingOrder);
        RectTransform root = canvas.rectTransform;
        FreeModeManager f = root.gameObject.AddComponent<FreeModeManager>();
        if (flight is not null)
        {
            FuelGauge(m, flight);
            RefuelNotice(m, flight);
            ProgressBox(f, flight);
        }
        // Depends on the pause prompt and not on the flight HUD, so it stands outside the check
        // above.
        PauseButtons(m, f);
        Offer(f, root);
        Details(f, root);
        Complete(f, root);
        Summary(f, root);
        (f.RewardTimeOverPrompt, _, _) = VideoOffer(root, "TimeOffer", T.TimeOfferTitle, T.TimeOfferBody, f.WatchForTime, f.closeTimeOverPrompt);
        (f.RewardLowFuelPrompt, _, _) = VideoOffer(root, "FuelOffer", T.FuelOfferTitle, T.FuelOfferBody, f.WatchForFuel, f.closeFuelOverPrompt);
        // With a single button, both Enter and Esc end up pressing Ok.
        f.TimeUpFaildPrompt = Notice(root, "TimeUpPrompt", T.TimeUpTitle, T.TimeUpBody, UiTheme.Warning, (T.Ok, f.CloseFreeModeMissionFaild, ButtonStyle.Primary));
        // The failure manager is looked up at the click, not while building, so it may come into
        // being later. A click does nothing while there is no instance.
        f.LowFuelFaildPrompt = Notice(root, "LowFuelPrompt", T.LowFuelTitle, T.LowFuelBody, UiTheme.Danger,
            (T.Replay, () => MissionFailedManager._instance?.Retry(), ButtonStyle.Primary), (T.Exit, () => MissionFailedManager._instance?.Home(), ButtonStyle.Secondary));
        f.crashFailePrompt = Notice(root, "CrashPrompt", T.CrashTitle, T.CrashBody, UiTheme.Danger,
            (T.Replay, () => MissionFailedManager._instance?.Retry(), ButtonStyle.Primary), (T.Exit, () => MissionFailedManager._instance?.Home(), ButtonStyle.Secondary));
        // Comes after all the prompts because later siblings draw on top; built earlier, the
        // counter would be covered by their dimming layers.
        CoinCounter(f, root);
        // The report words a failure as its prompt does, in English like every failure reason.
        f.crashReason = T.CrashTitle.En + ": " + T.CrashBody.En;
        f.lowFuelReason = T.LowFuelTitle.En + ": " + T.LowFuelBody.En;
        // The headings carry the title alone, while the reasons above join title and body with a
        // colon.
        f.crashHeading = T.CrashTitle.En;
        f.lowFuelHeading = T.LowFuelTitle.En;
        // Has to follow Offer, which sets this field; before that call it is null and this line
        // would throw.
        f.FreeModemissionAcceptPrompt!.AddComponent<FreeFlightPromptKeys>().manager = f;
        return f;
    }

    /// <summary>The fuel dial beside the mission panel: full at the left stop, empty at the right; it blinks when low.</summary>
    private static void FuelGauge(GamePlayManager m, RectTransform p)
    {
        // Centred 420 from the left edge and 150 wide, so it covers 345 to 495. The progress box
        // ends at 340, which leaves 5 between them.
        RectTransform gauge = UiKit.Node(p, "FuelGauge", new Vector2(150f, 150f), new Vector2(420f, 80f), LeftMiddle);
        // One group for the whole gauge lets the dial, needle and caption change alpha together.
        gauge.gameObject.AddComponent<CanvasGroup>();
        RectTransform needle = HudGauge.Dial(gauge, "FuelNeedle", new Vector2(14f, 62f), T.Fuel.Shown, new Vector2(150f, 36f), new Vector2(0f, -50f));
        Animator animator = HudGauge.Blinker(gauge, 0.25f, 0.4f);
        m.FuelUIObjectAnimator = animator;
        m.FuelNeedle = needle.gameObject;
    }

    /// <summary>The refuel notice, under the distance panel and the fuel gauge it speaks of.</summary>
    private static void RefuelNotice(GamePlayManager m, RectTransform p)
    {
        // Covers 40 to 490 from the left edge and -75 to -15 in height. The gauge ends at 5, so 20
        // stays free between them.
        Image panel = UiKit.Panel(p, "RefuelPrompt", new Vector2(450f, 60f), new Vector2(265f, -45f), UiTheme.Success.WithAlpha(0.85f));
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = LeftMiddle;
        panel.raycastTarget = false;
        Text text = UiKit.Label(panel.rectTransform, "Text", T.Refuelled.Shown, UiTheme.BodySize, UiTheme.TextOnAccent, TextAnchor.MiddleCenter, new Vector2(430f, 52f));
        text.fontStyle = FontStyle.Bold;
        // Translations differ in length, so the text may shrink to the caption size to stay on the
        // panel. The casts are there because the theme sizes are not whole-number types while
        // these limits are.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = (int)UiTheme.CaptionSize;
        text.resizeTextMaxSize = (int)UiTheme.BodySize;
        panel.gameObject.SetActive(false);
        m.RefuelPrompt = panel.gameObject;
    }

    /// <summary>The mini-mission's count, where the mission panel stands while roaming (it is hidden meanwhile).</summary>
    private static void ProgressBox(FreeModeManager f, RectTransform p)
    {
        // Covers 40 to 340 from the left edge. Moving or widening it to the right runs into the
        // fuel gauge, which begins at 345.
        Image panel = UiKit.Panel(p, "GamePlayInfo", new Vector2(300f, 110f), new Vector2(190f, 80f), UiTheme.HudGlass);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = LeftMiddle;
        panel.raycastTarget = false;
        f._infoImage = UiKit.Icon(panel.rectTransform, "Icon", UiSprites.Ring, 64f, UiTheme.Gold, new Vector2(-105f, 0f));
        f.infoTypeText = UiKit.Label(panel.rectTransform, "Caption", "", UiTheme.HudSmallSize * 0.75f, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(200f, 36f), new Vector2(35f, 26f));
        f.infoTypeText.resizeTextForBestFit = true;
        f.infoTypeText.resizeTextMinSize = 14;
        // The upper limit equals the size the label was created with, so fitting can only make the
        // caption smaller, down to 14.
        f.infoTypeText.resizeTextMaxSize = (int)(UiTheme.HudSmallSize * 0.75f);
        f.infoText = UiKit.Label(panel.rectTransform, "Count", "", UiTheme.HudSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(200f, 56f), new Vector2(35f, -16f));
        f.infoText.fontStyle = FontStyle.Bold;
        // The icon starts as a ring. The manager gets both pictures along with the image, so it
        // can change the icon without knowing UiSprites.
        f.checkpointSprite = UiSprites.Ring;
        f.giftSprite = UiSprites.StarLit;
        f.GamePlayInfoObject = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Adds to a pause card built elsewhere and finds it by the child name "Card". When the prompt
    /// or that child is missing it returns early, and FreeModePauseButtons stays unset.
    /// </summary>
    private static void PauseButtons(GamePlayManager m, FreeModeManager f)
    {
        RectTransform? card = m.pausePrompt?.transform.Find("Card")?.GetComponent<RectTransform>();
        if (card is null) return;
        // Both buttons share this node so that one SetActive shows or hides the pair.
        RectTransform buttons = UiKit.Node(card, "FreeModePauseButtons", new Vector2(900f, 300f), new Vector2(0f, 110f));
        Button resume = UiKit.Button(buttons, "Resume", T.Resume.Shown, ButtonStyle.Primary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(-220f, 0f));
        resume.onClick.AddListener(m.Resume);
        // The prompt's keys pressed the career Resume, which stays hidden here: Enter and Esc did nothing.
        if (m.pausePrompt!.GetComponent<DialogKeys>() is { } keys) keys.submit = keys.cancel = resume;
        Button end = UiKit.Button(buttons, "EndFlight", T.EndFlight.Shown, ButtonStyle.Secondary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(220f, 0f));
        end.onClick.AddListener(f.FreeModeComplete);
        // Only shown buttons are walked: the career ones stay hidden here.
        if (m.pausePrompt.GetComponent<Skylark.Engine.UI.Focus.FocusGroup>() is { } focus)
        {
            // Placed at the front, so the walk reaches these two before the entries already there,
            // which keep their own order. Focus then starts on Resume.
            focus.items.InsertRange(0, new Selectable[] { resume, end });
            focus.first = resume;
        }
        // Hidden until something turns on FreeModePauseButtons; the key and focus changes above
        // are made at once, while building.
        buttons.gameObject.SetActive(false);
        m.FreeModePauseButtons = buttons.gameObject;
    }

    /// <summary>
    /// The prompt is already inactive when it is returned, so callers fill in a hidden tree. They
    /// add content to the card and keep the prompt object, because switching that also takes the
    /// dimming layer along.
    /// </summary>
    private static (GameObject Prompt, RectTransform Card) Card(RectTransform root, string name, Vector2 size)
    {
        RectTransform prompt = RectTransform.Create(name, root).Stretch();
        UiKit.Scrim(prompt);
        Image card = UiKit.Panel(prompt, "Card", size, Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        prompt.gameObject.SetActive(false);
        return (prompt.gameObject, card.rectTransform);
    }

    /// <summary>Enter (pad A) presses <paramref name="submit"/>, Esc (pad B) <paramref name="cancel"/>.</summary>
    private static void Keys(GameObject prompt, Button? submit, Button? cancel)
    {
        // Either button may be null, as in the offer, which passes no submit button.
        DialogKeys keys = prompt.AddComponent<DialogKeys>();
        keys.submit = submit;
        keys.cancel = cancel;
    }

    /// <summary>
    /// The width follows the card: 1120 on the 1200 wide card and 920 on the 1000 wide one. Longer
    /// titles shrink towards the heading size. The text is returned for callers that fill it in
    /// later, such as the airport name.
    /// </summary>
    private static Text Title(RectTransform card, string text, float y, UiColor colour)
    {
        Text t = UiKit.Label(card, "Title", text, UiTheme.TitleSize, colour, TextAnchor.MiddleCenter, new Vector2(card.sizeDelta.X - 80f, 90f), new Vector2(0f, y));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = (int)UiTheme.HeadingSize;
        t.resizeTextMaxSize = (int)UiTheme.TitleSize;
        return t;
    }

    /// <summary>
    /// Unlike the title, this wraps at full size, so a longer text needs more height. The video
    /// offers and notices pass 150 for that reason.
    /// </summary>
    private static Text Body(RectTransform card, string text, float y, float height = 110f)
    {
        Text t = UiKit.Label(card, "Body", text, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(card.sizeDelta.X - 120f, height), new Vector2(0f, y));
        t.wrap = true;
        return t;
    }

    /// <summary>
    /// The default is null because a parameter default must be a compile-time constant; null then
    /// selects the general prompt hint.
    /// </summary>
    private static void KeyHint(RectTransform card, float y, LocalText? keys = null) =>
        UiKit.Label(card, "Keys", (keys ?? T.PromptKeys).Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(card.sizeDelta.X - 80f, 40f), new Vector2(0f, y));

    /// <summary>The offer: the airport's name and four choices, each with its key number and reward.</summary>
    private static void Offer(FreeModeManager f, RectTransform root)
    {
        (GameObject prompt, RectTransform card) = Card(root, "OfferPrompt", new Vector2(1300f, 780f));
        UiKit.Label(card, "Caption", T.OfferTitle.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(1200f, 44f), new Vector2(0f, 330f));
        f.OfferAirportText = Title(card, "", 270f, UiTheme.Accent);
        UiKit.Label(card, "Hint", T.OfferHint.Shown, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(1200f, 44f), new Vector2(0f, 205f));
        // The order is a contract: the index is the number passed to ButtonMissionAccept, and
        // Details passes the same number to ButtonMissionDeny. Names, icons and the amount fields
        // below must all keep to it.
        LocalText[] names = { T.Arrival, T.Checkpoints, T.SpeedTrap, T.Stars };
        Sprite[] icons = { UiSprites.Arrow(ArrowDirection.Right), UiSprites.Ring, UiSprites.Boost, UiSprites.StarLit };
        var amounts = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // The lambda needs a copy of its own. A for loop has one shared i, which is 4 by the
            // time anyone clicks, so without the copy every tile would send 4.
            int no = i;
            // Fills two columns row by row: 0 goes to (-300, 85), 1 to (300, 85), 2 to (-300,
            // -105) and 3 to (300, -105). With tiles of 560 by 170 this leaves gaps of 40 across
            // and 20 down.
            var at = new Vector2(i % 2 == 0 ? -300f : 300f, i < 2 ? 85f : -105f);
            amounts[i] = Choice(card, i, names[i].Shown, icons[i], at, () => f._missionFreeMode?.ButtonMissionAccept(no));
        }
        (f.AcceptArrivalAmountText, f.AcceptCheckpointAmountText, f.AcceptSpeedTrapeAmountText, f.AcceptGiftAmountText) = (amounts[0], amounts[1], amounts[2], amounts[3]);
        Button close = UiKit.Button(card, "NotNow", T.NotNow.Shown, ButtonStyle.Secondary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(0f, -275f));
        // Declining goes through the same method as choosing, with -1 lying outside the tile
        // numbers 0 to 3.
        close.onClick.AddListener(() => f._missionFreeMode?.ButtonMissionAccept(-1));
        // No tile is the main choice, so there is no submit button; cancel presses Not now.
        Keys(prompt, null, close);
        KeyHint(card, -355f, T.OfferKeys);
        f.FreeModemissionAcceptPrompt = prompt;
    }

    /// <summary>
    /// Returns the empty reward text, since the amount is not known while building; Offer stores it
    /// in the manager.
    /// </summary>
    private static Text Choice(RectTransform card, int index, string name, Sprite icon, Vector2 at, Action click)
    {
        Image tile = UiKit.Panel(card, "Choice" + (index + 1), new Vector2(560f, 170f), at, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        // The button sits on the tile's own panel, so the whole tile can be clicked. The key badge
        // on top ignores pointer hits and does not get in the way.
        tile.gameObject.AddComponent<Button>().onClick.AddListener(click);
        RectTransform t = tile.rectTransform;
        Image key = UiKit.Panel(t, "Key", new Vector2(56f, 56f), new Vector2(-230f, 45f), UiTheme.Accent, UiTheme.RadiusSmall);
        key.raycastTarget = false;
        UiKit.Label(key.rectTransform, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.BodySize, UiTheme.TextOnAccent, TextAnchor.MiddleCenter, new Vector2(56f, 56f)).fontStyle = FontStyle.Bold;
        UiKit.Icon(t, "Icon", icon, 84f, UiTheme.Gold, new Vector2(-190f, -20f));
        Text label = UiKit.Label(t, "Name", name, UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(380f, 60f), new Vector2(60f, 30f));
        label.fontStyle = FontStyle.Bold;
        UiKit.Icon(t, "Coin", UiSprites.Coin, 40f, null, new Vector2(-110f, -40f));
        // The text box begins at x -75 and the coin ends at -90, so the amount starts 15 after the
        // coin.
        return UiKit.Label(t, "Reward", "", UiTheme.HeadingSize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(300f, 56f), new Vector2(75f, -40f));
    }

    /// <summary>
    /// Each of the four calls pairs an accept method with the deny number of the same choice. The
    /// mission is read from the manager at the click, so it can be set or replaced after building,
    /// and a click without one does nothing.
    /// </summary>
    private static void Details(FreeModeManager f, RectTransform root)
    {
        // Reused by all four calls, so the fields must be filled from it before the next call
        // replaces it. The order of values is the order of the labels passed in.
        Text[] rows;
        (f.ArrivalMissionPrompt, rows) = Detail(root, "ArrivalPrompt", T.Arrival, T.ArrivalBody, new[] { T.ToLabel, T.DistanceLabel, T.TimeLabel, T.RewardLabel },
            () => f._missionFreeMode?.ArrivalMissionAccept(), () => f._missionFreeMode?.ButtonMissionDeny(0));
        (f.ArrivalDestinationText, f.ArrivalMissionDistanceText, f.ArrivalMissionTimeText, f.ArrivalRewardText) = (rows[0], rows[1], rows[2], rows[3]);
        (f.checkpointPromt, rows) = Detail(root, "CheckpointPrompt", T.Checkpoints, T.CheckpointBody, new[] { T.RingsLabel, T.RewardLabel },
            () => f._missionFreeMode?.CheckpointMissionAccept(), () => f._missionFreeMode?.ButtonMissionDeny(1));
        (f.ChekpointNoText, f.CheckpointRewardText) = (rows[0], rows[1]);
        (f.speedTrapePrompt, rows) = Detail(root, "SpeedTrapPrompt", T.SpeedTrap, T.SpeedTrapBody, new[] { T.GatesLabel, T.RewardLabel },
            () => f._missionFreeMode?.SpeedTrapMissionAccept(), () => f._missionFreeMode?.ButtonMissionDeny(2));
        (f.SpeedTrapeNoText, f.SpeedTrapRewardText) = (rows[0], rows[1]);
        (f.giftPrompt, rows) = Detail(root, "StarsPrompt", T.Stars, T.StarsBody, new[] { T.StarsLabel, T.TimeLabel, T.RewardLabel },
            () => f._missionFreeMode?.GiftPointMissionAccept(), () => f._missionFreeMode?.ButtonMissionDeny(3));
        (f.GiftNoText, f.GiftMissionTimeText, f.GiftRewardText) = (rows[0], rows[1], rows[2]);
    }

    /// <summary>A detail prompt: title, what to do, a row per figure (the last is the reward, in coins), Accept and Back.</summary>
    private static (GameObject, Text[]) Detail(RectTransform root, string name, LocalText title, LocalText body, LocalText[] labels, Action accept, Action back)
    {
        (GameObject prompt, RectTransform card) = Card(root, name, CardSize);
        Title(card, title.Shown, 270f, UiTheme.Accent);
        Body(card, body.Shown, 170f);
        var values = new Text[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            // Rows of 56 step down by 65, so gaps of 9 remain. Four labels, the most passed here,
            // give centres at 80, 15, -50 and -115; a fifth would be at -180, close to the buttons
            // centred on -230.
            float y = 80f - 65f * i;
            Image row = UiKit.Panel(card, "Row" + (i + 1), new Vector2(800f, 56f), new Vector2(0f, y), UiTheme.PanelRaised, UiTheme.RadiusSmall);
            row.raycastTarget = false;
            UiKit.Label(row.rectTransform, "Label", labels[i].Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(380f, 56f), new Vector2(-190f, 0f));
            // The position alone decides which row gets the coin and the gold colour, so a label
            // added after the reward would take them over.
            bool reward = i == labels.Length - 1;
            if (reward) UiKit.Icon(row.rectTransform, "Coin", UiSprites.Coin, 40f, null, new Vector2(150f, 0f));
            values[i] = UiKit.Label(row.rectTransform, "Value", "", UiTheme.HeadingSize, reward ? UiTheme.Gold : UiTheme.Text, TextAnchor.MiddleRight, new Vector2(440f, 56f), new Vector2(160f, 0f));
            // Values such as a destination name have no fixed length, so they shrink towards the
            // caption size instead of leaving the row.
            values[i].resizeTextForBestFit = true;
            values[i].resizeTextMinSize = (int)UiTheme.CaptionSize;
            values[i].resizeTextMaxSize = (int)UiTheme.HeadingSize;
            values[i].fontStyle = FontStyle.Bold;
        }
        Button a = UiKit.Button(card, "Accept", T.Accept.Shown, ButtonStyle.Primary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(200f, -230f));
        a.onClick.AddListener(accept);
        Button b = UiKit.Button(card, "Back", T.Back.Shown, ButtonStyle.Secondary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(-200f, -230f));
        b.onClick.AddListener(back);
        // Enter accepts and Esc goes back, matching the buttons on the right and left.
        Keys(prompt, a, b);
        KeyHint(card, -310f);
        return (prompt, values);
    }

    /// <summary>
    /// The heading and amount start empty, so the manager has to write both before it shows the
    /// prompt.
    /// </summary>
    private static void Complete(FreeModeManager f, RectTransform root)
    {
        (GameObject prompt, RectTransform card) = Card(root, "CompletePrompt", SmallCard);
        f.FreeModeCompleteHeadingText = Title(card, "", 190f, UiTheme.Gold);
        UiKit.Label(card, "RewardLabel", T.RewardLabel.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(600f, 44f), new Vector2(0f, 100f));
        UiKit.Icon(card, "Coin", UiSprites.Coin, 72f, null, new Vector2(-110f, 20f));
        f.MissionCompleteAmountText = UiKit.Label(card, "Amount", "", UiTheme.DisplaySize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(300f, 110f), new Vector2(110f, 20f));
        f.MissionCompleteAmountText.fontStyle = FontStyle.Bold;
        Button collect = UiKit.Button(card, "Collect", T.Collect.Shown, ButtonStyle.Reward, new Vector2(380f, UiTheme.ButtonHeight), new Vector2(0f, -130f));
        collect.onClick.AddListener(f.CloseFreeModeMission);
        // Collect is the only way on, so both keys press it and Esc cannot skip
        // CloseFreeModeMission.
        Keys(prompt, collect, collect);
        f.FreeModemissionCompletePrompt = prompt;
    }

    /// <summary>
    /// Offers two ways on, flying again or leaving, and leaves the distance and reward for the
    /// manager to fill in.
    /// </summary>
    private static void Summary(FreeModeManager f, RectTransform root)
    {
        (GameObject prompt, RectTransform card) = Card(root, "SummaryPrompt", SmallCard);
        Title(card, T.SummaryTitle.Shown, 190f, UiTheme.Accent);
        f.summryDistanceText = Row(card, T.DistanceFlown, 70f, coin: false);
        f.summryRewardAmountText = Row(card, T.RewardLabel, -10f, coin: true);
        Button replay = UiKit.Button(card, "Replay", T.Replay.Shown, ButtonStyle.Primary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(-200f, -150f));
        replay.onClick.AddListener(f.RePlay);
        Button exit = UiKit.Button(card, "Exit", T.Exit.Shown, ButtonStyle.Secondary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(200f, -150f));
        exit.onClick.AddListener(f.ExitFreeFlight);
        // Enter starts another flight and Esc leaves free flight.
        Keys(prompt, replay, exit);
        f.SummryPrompt = prompt;
    }

    /// <summary>
    /// Draws the label on the left and returns the empty value on the right. The coin flag adds the
    /// icon and turns the value gold, which keeps the distance from looking like money.
    /// </summary>
    private static Text Row(RectTransform card, LocalText label, float y, bool coin)
    {
        Image row = UiKit.Panel(card, "Row", new Vector2(800f, 64f), new Vector2(0f, y), UiTheme.PanelRaised, UiTheme.RadiusSmall);
        row.raycastTarget = false;
        UiKit.Label(row.rectTransform, "Label", label.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(380f, 60f), new Vector2(-190f, 0f));
        if (coin) UiKit.Icon(row.rectTransform, "Coin", UiSprites.Coin, 40f, null, new Vector2(150f, 0f));
        Text value = UiKit.Label(row.rectTransform, "Value", "", UiTheme.HeadingSize, coin ? UiTheme.Gold : UiTheme.Text, TextAnchor.MiddleRight, new Vector2(300f, 60f), new Vector2(230f, 0f));
        value.fontStyle = FontStyle.Bold;
        return value;
    }

    /// <summary>An offer that a sponsor card pays for: Watch runs it, No thanks declines.</summary>
    private static (GameObject, Button, Button) VideoOffer(RectTransform root, string name, LocalText title, LocalText body, Action watch, Action decline)
    {
        (GameObject prompt, RectTransform card) = Card(root, name, SmallCard);
        Title(card, title.Shown, 190f, UiTheme.Warning);
        Body(card, body.Shown, 50f, 150f);
        Button w = UiKit.Button(card, "Watch", T.Watch.Shown, ButtonStyle.Reward, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(200f, -150f));
        w.onClick.AddListener(watch);
        // Placed 40 in from the left edge of the 360 wide button, beside the centred caption.
        UiKit.Icon(w.GetComponent<RectTransform>()!, "Play", UiSprites.Play, 40f, UiTheme.Backdrop, new Vector2(-140f, 0f));
        Button n = UiKit.Button(card, "NoThanks", T.NoThanks.Shown, ButtonStyle.Secondary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(-200f, -150f));
        n.onClick.AddListener(decline);
        // Enter starts the video and Esc declines, so closing by key runs the same decline action
        // as the button.
        Keys(prompt, w, n);
        KeyHint(card, -230f);
        // Both callers keep only the prompt and discard the two buttons, whose actions are already
        // attached.
        return (prompt, w, n);
    }

    /// <summary>
    /// Needs at least one button, because the first and last are read below and an empty list would
    /// throw.
    /// </summary>
    private static GameObject Notice(RectTransform root, string name, LocalText title, LocalText body, UiColor colour, params (LocalText Label, Action Click, ButtonStyle Style)[] buttons)
    {
        (GameObject prompt, RectTransform card) = Card(root, name, SmallCard);
        Title(card, title.Shown, 190f, colour);
        Body(card, body.Shown, 50f, 150f);
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // A single button is centred. Of two, the first goes right and the second left, as
            // with Accept and Back in the detail prompts. A third would land on top of the second,
            // so the layout takes two at most.
            float x = buttons.Length == 1 ? 0f : (i == 0 ? 200f : -200f);
            made[i] = UiKit.Button(card, "Button" + (i + 1), buttons[i].Label.Shown, buttons[i].Style, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(x, -150f));
            made[i].onClick.AddListener(buttons[i].Click);
        }
        // The first button is the main one; the last is the way back (the only one for a single button).
        Keys(prompt, made[0], made[^1]);
        return prompt;
    }

    /// <summary>The coins pill over the complete prompt and the summary; its count-up runs on real time.</summary>
    private static void CoinCounter(FreeModeManager f, RectTransform root)
    {
        // Centred 200 in and 70 down from the top right corner, which leaves 50 free at the side
        // and 30 above. The radius of 40 is half the height, so the ends are round.
        Image pill = UiKit.Panel(root, "CoinCounter", new Vector2(300f, 80f), new Vector2(-200f, -70f), UiTheme.PanelRaised, 40);
        pill.rectTransform.anchorMin = pill.rectTransform.anchorMax = TopRight;
        pill.raycastTarget = false;
        UiKit.Icon(pill.rectTransform, "Coin", UiSprites.Coin, 52f, null, new Vector2(-105f, 0f));
        f.MissionCompleteCurrentAmountText = UiKit.Label(pill.rectTransform, "Coins", "", UiTheme.HeadingSize, UiTheme.Gold, TextAnchor.MiddleRight, new Vector2(200f, 70f), new Vector2(30f, 0f));
        f.MissionCompleteCurrentAmountText.fontStyle = FontStyle.Bold;
        // Hangs just below the pill: its box runs from -40, the pill's lower edge, down to -76.
        f.MissionCompleteUpdatedAmountText = UiKit.Label(pill.rectTransform, "Earned", "", UiTheme.CaptionSize, UiTheme.Success, TextAnchor.MiddleCenter, new Vector2(200f, 36f), new Vector2(30f, -58f));
        var c = new AnimatorController();
        // Idle only holds the normal scale, while CurrencyUpdate starts at 1.15 and settles back
        // to 1 in 0.6 seconds. With Idle as the default, showing the pill does not set off the
        // bump by itself.
        c.AddState("Idle", new UiClip("Idle").Scale(pill.rectTransform, Vector2.One, Vector2.One, 0.1f))
            .AddState("CurrencyUpdate", new UiClip("CurrencyUpdate").Scale(pill.rectTransform, new Vector2(1.15f), Vector2.One, 0.6f, Ease.OutBack));
        c.defaultState = "Idle";
        Animator a = pill.gameObject.AddComponent<Animator>();
        // Without this the bump would stand still whenever the time scale is zero.
        a.updateMode = AnimatorUpdateMode.UnscaledTime;
        a.runtimeAnimatorController = c;
        // The manager gets the pill itself, so switching it also hides the coin and both texts,
        // which are its children.
        f.MissionCompleteCurrentAmountObject = pill.gameObject;
        pill.gameObject.SetActive(false);
    }
}
