/*
 * Assembles the end-of-mission prompt and hooks it to a MissionCompleteManager that sits on a
 * sibling node. Build creates the manager first, because the section helpers write their texts and
 * objects straight into its fields and attach its methods to buttons. Each helper returns the
 * rectangle it made, and Build passes those rectangles to the animation builder, so the sections
 * must exist before the animator does. The level-up prompt, the key handling and the remaining
 * manager fields follow, and the prompt is switched off last.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Results;
using T = Skylark.Content.Texts.GameTexts.Completion;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the completion screen: a card with the heading and coin balance, the three stars, the
/// objectives with their coins on the left, the base reward, total and extra claim on the right, the
/// experience bar and the ways out, with the level-up prompt in front of it. The screen starts
/// hidden; its manager lives beside it so it is awake (and subscribed) before the first completion.
/// </summary>
public static class CompletionScreen
{
    /// <summary>The share of the total the extra claim pays when its video ran to the end.</summary>
    public const float ExtraClaimPercent = 50f;

    /// <summary>
    /// Positions on the card count from its middle, so content has to stay within 650 to either
    /// side and 440 up or down.
    /// </summary>
    private static readonly Vector2 CardSize = new(1300f, 880f);

    /// <summary>
    /// Expects to run once per parent, since each call adds another manager and another prompt. The
    /// returned record holds the same objects that the manager's fields refer to.
    /// </summary>
    public static CompletionScreenParts Build(RectTransform parent)
    {
        RectTransform managerNode = RectTransform.Create("MissionCompleteManager", parent).Stretch();
        MissionCompleteManager m = managerNode.gameObject.AddComponent<MissionCompleteManager>();
        // The manager gets its own copy of the share here, so the constant only takes effect
        // through this assignment.
        m.extraClaimPercent = ExtraClaimPercent;

        RectTransform prompt = RectTransform.Create("MissionCompletePrompt", parent).Stretch();
        UiKit.Scrim(prompt);
        Image cardImage = UiKit.Panel(prompt, "Card", CardSize, Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform card = cardImage.rectTransform;
        // Hidden until the flags bring it in, so the frame the screen opens shows nothing early.
        card.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        Text heading = UiKit.Label(card, "Heading", T.Heading.Shown, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(800f, 90f), new Vector2(0f, 365f));
        heading.fontStyle = FontStyle.Bold;
        Text coins = Balance(card, "Coins", UiSprites.Coin, new Vector2(480f, 365f));

        (RectTransform[] sockets, RectTransform[] lit) = Stars(card);
        // The two middle panels share one line: the objectives cover x from -630 to 10 and the
        // rewards 50 to 610, which leaves a gap of 40. Widening one means moving the other.
        RectTransform objectives = ObjectivesPanel(card, m);
        RectTransform rewards = RewardsPanel(card, m, out Button extraClaim);
        RectTransform experience = ExperienceRow(card, m);
        // The four buttons hang under one node with its own CanvasGroup, so a single alpha fades
        // them together.
        RectTransform ways = UiKit.Node(card, "WaysOut", new Vector2(1240f, 110f), new Vector2(0f, -360f));
        ways.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        // Starts empty and fills the narrow strip between its neighbours: it spans y -260 to -304,
        // while the experience row ends at -248 and the row of buttons begins at -305.
        m.claimMessageText = UiKit.Label(card, "Message", "", UiTheme.CaptionSize, UiTheme.Warning, TextAnchor.MiddleCenter, new Vector2(1200f, 44f), new Vector2(0f, -282f));

        // Four buttons of 290 stand 310 apart, leaving gaps of 20. The outer edges land at -610
        // and 610, just inside the 1240 wide node.
        var size = new Vector2(290f, UiTheme.ButtonHeight);
        Button next = UiKit.Button(ways, "Next", GameTexts.Common.Next.Shown, ButtonStyle.Primary, size, new Vector2(-465f, 0f));
        Button retry = UiKit.Button(ways, "Retry", GameTexts.Common.Retry.Shown, ButtonStyle.Secondary, size, new Vector2(-155f, 0f));
        Button levels = UiKit.Button(ways, "Missions", GameTexts.Common.Missions.Shown, ButtonStyle.Secondary, size, new Vector2(155f, 0f));
        Button home = UiKit.Button(ways, "Home", GameTexts.Common.Home.Shown, ButtonStyle.Secondary, size, new Vector2(465f, 0f));
        next.onClick.AddListener(m.Next);
        retry.onClick.AddListener(m.Retry);
        levels.onClick.AddListener(m.Levels);
        home.onClick.AddListener(m.Home);

        Animator screen = prompt.gameObject.AddComponent<Animator>();
        // Unscaled time keeps the reveal running even when the game's time scale is zero.
        screen.updateMode = AnimatorUpdateMode.UnscaledTime;
        // The four sections in the array were each built with a CanvasGroup at alpha 0. A new
        // section made the same way stays invisible unless something raises its alpha, so it has
        // to be brought in too.
        screen.runtimeAnimatorController = CompletionAnimations.Screen(card, lit, sockets, new[] { objectives, rewards, experience, ways });

        // Built after the card under the same prompt, so it is the later sibling and draws over
        // the card, and it disappears whenever the prompt is switched off.
        CompletionLevelUpParts levelUp = CompletionLevelUpPrompt.Build(prompt, m);
        UiKit.Keys(prompt, next, levels, GameplayHud.PromptPriority, extraClaim, next, retry, levels, home);

        m.completionPrompt = prompt.gameObject;
        m._animatorController = screen;
        m.coins = coins;
        // Only the lit stars are handed over, from left to right. Each is a child of its socket,
        // so switching one off leaves the empty socket in view.
        m.Stars = new GameObject?[] { lit[0].gameObject, lit[1].gameObject, lit[2].gameObject };
        // Switched off only after every component and reference is in place. The manager is not
        // under this node and stays active.
        prompt.gameObject.SetActive(false);
        return new CompletionScreenParts(m, prompt.gameObject, next, retry, levels, home, extraClaim, levelUp);
    }

    /// <summary>A balance pill: icon and number.</summary>
    internal static Text Balance(RectTransform parent, string name, Sprite icon, Vector2 position)
    {
        // The corner radius of 35 is half the height of 70, which rounds the ends fully; change
        // both together.
        Image pill = UiKit.Panel(parent, name, new Vector2(250f, 70f), position, UiTheme.PanelRaised, 35);
        pill.raycastTarget = false;
        UiKit.Icon(pill.rectTransform, "Icon", icon, 52f, null, new Vector2(-92f, 0f));
        Text value = UiKit.Label(pill.rectTransform, "Value", "0", UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleRight, new Vector2(170f, 60f), new Vector2(25f, 0f));
        value.fontStyle = FontStyle.Bold;
        return value;
    }

    /// <summary>Three empty sockets, the middle one larger and higher, each holding its lit star (scaled to 0 until it pops in).</summary>
    private static (RectTransform[] Sockets, RectTransform[] Lit) Stars(RectTransform card)
    {
        // Both arrays run from left to right with matching indices, so lit[i] always sits in
        // sockets[i].
        var sockets = new RectTransform[3];
        var lit = new RectTransform[3];
        // One index reads all three lists: star 1 is at (0, 255) with size 165, and its neighbours
        // are at 235 with size 130.
        float[] x = { -165f, 0f, 165f }, y = { 235f, 255f, 235f }, s = { 130f, 165f, 130f };
        for (int i = 0; i < 3; i++)
        {
            Image socket = UiKit.Icon(card, "StarSocket" + (i + 1), UiSprites.StarDark, s[i], null, new Vector2(x[i], y[i]));
            // The lit star is a child of the socket with the same size and no offset, so it covers
            // the socket exactly and follows it when it moves or scales.
            Image star = UiKit.Icon(socket.rectTransform, "Star" + (i + 1), UiSprites.StarLit, s[i]);
            star.rectTransform.localScale = Vector2.Zero;
            sockets[i] = socket.rectTransform;
            lit[i] = star.rectTransform;
        }
        return (sockets, lit);
    }

    /// <summary>
    /// Leaves the objective and reward texts empty for the manager to fill, and returns the panel
    /// so that Build can have it faded in.
    /// </summary>
    private static RectTransform ObjectivesPanel(RectTransform card, MissionCompleteManager m)
    {
        RectTransform p = FadingPanel(card, "Objectives", new Vector2(640f, 310f), new Vector2(-310f, 0f));
        UiKit.Label(p, "Title", T.Objectives.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(580f, 40f), new Vector2(0f, 115f));
        var texts = new Text[3];
        var rewards = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows of 66 step down by 78, giving centres at 45, -33 and -111 with gaps of 12. The
            // last one ends at -144, inside the panel's lower edge at -155.
            float y = 45f - 78f * i;
            Image row = UiKit.Panel(p, "Objective" + (i + 1), new Vector2(600f, 66f), new Vector2(0f, y), UiTheme.Panel, UiTheme.RadiusSmall);
            row.raycastTarget = false;
            UiKit.Label(row.rectTransform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiTheme.BodySize, UiTheme.Accent, TextAnchor.MiddleCenter, new Vector2(50f, 60f), new Vector2(-270f, 0f)).fontStyle = FontStyle.Bold;
            Text text = UiKit.Label(row.rectTransform, "Text", "", 30f, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(400f, 60f), new Vector2(-35f, 0f));
            // A long objective shrinks from 30 towards 20 to fit its box instead of running into
            // the reward beside it.
            text.resizeTextForBestFit = true;
            text.resizeTextMinSize = 20;
            text.resizeTextMaxSize = 30;
            Text reward = UiKit.Label(row.rectTransform, "Reward", "", 30f, UiTheme.Gold, TextAnchor.MiddleRight, new Vector2(120f, 60f), new Vector2(225f, 0f));
            reward.fontStyle = FontStyle.Bold;
            texts[i] = text;
            rewards[i] = reward;
        }
        // The manager has a separate field for each row, so a fourth objective would need new
        // fields there as well as a longer loop.
        m.objective1 = texts[0];
        m.objective2 = texts[1];
        m.objective3 = texts[2];
        m.Objective1Reward = rewards[0];
        m.Objective2Reward = rewards[1];
        m.Objective3Reward = rewards[2];
        return p;
    }

    /// <summary>
    /// The button comes back through the out parameter because Build also needs it for the key
    /// order and the returned record.
    /// </summary>
    private static RectTransform RewardsPanel(RectTransform card, MissionCompleteManager m, out Button extraClaim)
    {
        RectTransform p = FadingPanel(card, "Rewards", new Vector2(560f, 310f), new Vector2(330f, 0f));
        UiKit.Label(p, "BaseLabel", T.MissionReward.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(300f, 50f), new Vector2(-110f, 105f));
        m.BaseReward = Amount(p, "BaseReward", UiTheme.BodySize, UiTheme.Text, new Vector2(130f, 105f));
        Image rule = UiKit.Panel(p, "Rule", new Vector2(500f, 3f), new Vector2(0f, 65f), UiTheme.Line, 1);
        rule.raycastTarget = false;
        UiKit.Label(p, "TotalLabel", T.Total.Shown, UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(260f, 70f), new Vector2(-130f, 15f)).fontStyle = FontStyle.Bold;
        m.TotalRewards = Amount(p, "TotalRewards", UiTheme.HeadingSize, UiTheme.Gold, new Vector2(130f, 15f));

        extraClaim = UiKit.Button(p, "ClaimExtra", T.ExtraClaim.Shown, ButtonStyle.Reward, new Vector2(500f, 86f), new Vector2(0f, -95f));
        extraClaim.onClick.AddListener(m.ClaimExtra);
        // Takes exactly the place and size of the button above, so the two are meant to be shown
        // one at a time.
        Text claimed = UiKit.Label(p, "ClaimExtraDone", T.ExtraClaimed.Shown, UiTheme.BodySize, UiTheme.Success, TextAnchor.MiddleCenter, new Vector2(500f, 86f), new Vector2(0f, -95f));
        claimed.fontStyle = FontStyle.Bold;
        // Neither shows at first; the manager receives both objects and decides which one to turn
        // on.
        extraClaim.gameObject.SetActive(false);
        claimed.gameObject.SetActive(false);
        m.claimExtraObject = extraClaim.gameObject;
        m.claimExtraTextObject = claimed.gameObject;
        return p;
    }

    /// <summary>A right-aligned amount followed by a coin.</summary>
    private static Text Amount(RectTransform parent, string name, float size, UiColor colour, Vector2 position)
    {
        // The text takes what the coin leaves of the 260 wide box. At size 40 the coin is 38 wide
        // and covers x 92 to 130, while the text covers -130 to 72, so a gap of 20 remains. That
        // gap is the same at any size.
        RectTransform box = UiKit.Node(parent, name + "Box", new Vector2(260f, size * 1.6f), position);
        float coin = size * 0.95f;
        Text t = UiKit.Label(box, name, "", size, colour, TextAnchor.MiddleRight, new Vector2(240f - coin, size * 1.6f), new Vector2(-10f - coin / 2f, 0f));
        t.fontStyle = FontStyle.Bold;
        UiKit.Icon(box, "Coin", UiSprites.Coin, coin, null, new Vector2(130f - coin / 2f, 0f));
        return t;
    }

    /// <summary>
    /// The level badge ends at x -460 and the bar runs from -420 to 580, so the bar starts 40 to
    /// the right of the badge.
    /// </summary>
    private static RectTransform ExperienceRow(RectTransform card, MissionCompleteManager m)
    {
        RectTransform row = UiKit.Node(card, "Experience", new Vector2(1220f, 80f), new Vector2(0f, -208f));
        row.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        Image badge = UiKit.Panel(row, "Level", new Vector2(150f, 70f), new Vector2(-535f, 0f), UiTheme.Accent, 35);
        badge.raycastTarget = false;
        Text level = UiKit.Label(badge.rectTransform, "LevelText", "Lv.1", UiTheme.BodySize, UiTheme.TextOnAccent, TextAnchor.MiddleCenter, new Vector2(140f, 60f));
        level.fontStyle = FontStyle.Bold;
        UiKit.Label(row, "Caption", T.Experience.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(300f, 36f), new Vector2(-290f, 30f));
        Image fill = UiKit.ProgressBar(row, "Bar", new Vector2(1000f, 30f), UiTheme.Success, new Vector2(80f, -12f));
        // The bar is empty until the manager, which keeps this image as xpBarFill, sets a share.
        fill.fillAmount = 0f;
        m.LevelText = level;
        m.xpBarFill = fill;
        return row;
    }

    /// <summary>
    /// The CanvasGroup's alpha also covers whatever is later added to the panel, so callers need
    /// not hide their rows one by one. The panel ignores pointer hits, but its children still
    /// decide that for themselves.
    /// </summary>
    private static RectTransform FadingPanel(RectTransform card, string name, Vector2 size, Vector2 position)
    {
        Image panel = UiKit.Panel(card, name, size, position, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        panel.raycastTarget = false;
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        return panel.rectTransform;
    }
}
