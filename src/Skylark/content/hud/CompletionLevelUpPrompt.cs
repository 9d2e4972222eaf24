/*
 * Builds the level-up prompt hidden, stores its texts, claim button and animator on the
 * mission-complete manager, and returns the prompt with its two buttons. The manager's handlers
 * are wired to the clicks, while the animator plays the clips of CompletionAnimations.LevelUp.
 * Those clips fade the card and the flying labels, so each of these carries a CanvasGroup.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;
using Skylark.Results;
using T = Skylark.Content.Texts.GameTexts.Completion;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the level-up prompt over the completion screen: the balances on top, the new level in a
/// badge, the level's reward, and claim and continue. The flying labels rise from the reward to the
/// balances when it is claimed.
/// </summary>
public static class CompletionLevelUpPrompt
{
    public static CompletionLevelUpParts Build(RectTransform parent, MissionCompleteManager m)
    {
        RectTransform prompt = RectTransform.Create("LevelUpPrompt", parent).Stretch();
        UiKit.Scrim(prompt);
        // Opaque: the screen behind must not read through the prompt.
        Image cardImage = UiKit.Panel(prompt, "Card", new Vector2(860f, 680f), Vector2.Zero, UiTheme.Panel with { a = 1f }, UiTheme.RadiusLarge);
        RectTransform card = cardImage.rectTransform;
        // Invisible until the opening clip fades it in from zero.
        card.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        // Used twice: as the places of the balances and as the targets of the flying labels, so
        // moving a balance moves its target too.
        var coinsAt = new Vector2(-190f, 275f);
        var goldAt = new Vector2(190f, 275f);
        m.levelUpCoinsTopBar = CompletionScreen.Balance(card, "CoinsTopBar", UiSprites.Coin, coinsAt);
        m.levelUpDiamondsTopBar = CompletionScreen.Balance(card, "DiamondsTopBar", UiSprites.Diamond, goldAt);

        Text title = UiKit.Label(card, "Title", T.LevelUp.Shown, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(760f, 90f), new Vector2(0f, 170f));
        title.fontStyle = FontStyle.Bold;
        Image badge = UiKit.Icon(card, "Badge", UiSprites.Circle, 170f, UiTheme.Accent, new Vector2(0f, 35f));
        Text number = UiKit.Label(badge.rectTransform, "LevelUpText", "", UiTheme.DisplaySize, UiTheme.TextOnAccent, TextAnchor.MiddleCenter, new Vector2(170f, 150f));
        number.fontStyle = FontStyle.Bold;

        // Shared by each reward row and its flying label, so the label sets off from the row: from
        // y -95 up to 275, a rise of 370.
        var coinsReward = new Vector2(-190f, -95f);
        var goldReward = new Vector2(190f, -95f);
        m.levelUpCoins = Reward(card, "RewardCoins", UiSprites.Coin, coinsReward);
        m.levelUpDiamonds = Reward(card, "RewardDiamonds", UiSprites.Diamond, goldReward);
        Text coinsFly = Flying(card, "CoinsFly", coinsReward);
        Text goldFly = Flying(card, "DiamondsFly", goldReward);
        m.levelUPCoinsAnim = coinsFly;
        m.levelUPDiamondsAnim = goldFly;

        Button claim = UiKit.Button(card, "Claim", GameTexts.Common.Claim.Shown, ButtonStyle.Reward, new Vector2(340f, UiTheme.ButtonHeight), new Vector2(-190f, -245f));
        Button next = UiKit.Button(card, "Continue", GameTexts.Common.Continue.Shown, ButtonStyle.Secondary, new Vector2(340f, UiTheme.ButtonHeight), new Vector2(190f, -245f));
        claim.onClick.AddListener(m.IsClaim);
        next.onClick.AddListener(m.LevelUPNextScreen);
        // The claim plays a sponsor card, so keys only go on.
        UiKit.Keys(prompt, next, next);

        // Comes after the labels are placed, because LevelUp reads their current positions as the
        // start of the flight. Labels and targets are paired by index, so both arrays must keep
        // the order coins, then diamonds.
        Animator animator = prompt.gameObject.AddComponent<Animator>();
        // Unscaled time keeps the clips running while the flight behind is frozen.
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = CompletionAnimations.LevelUp(card, new[] { coinsFly.rectTransform, goldFly.rectTransform }, new[] { coinsAt, goldAt });

        m.currentLevelUPPrompt = prompt.gameObject;
        m.LevelUpText = number;
        m.claimButton = claim;
        m._currentLevelUPAnimator = animator;
        prompt.gameObject.SetActive(false);
        return new CompletionLevelUpParts(prompt.gameObject, claim, next);
    }

    /// <summary>
    /// The icon covers x -155 to -95 and the text box -90 to 150, so they stay clear of each other
    /// within the 340 wide row. The text starts empty and is returned for the manager to hold.
    /// </summary>
    private static Text Reward(RectTransform card, string name, Sprite icon, Vector2 position)
    {
        Image row = UiKit.Panel(card, name, new Vector2(340f, 90f), position, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        row.raycastTarget = false;
        UiKit.Icon(row.rectTransform, "Icon", icon, 60f, null, new Vector2(-125f, 0f));
        Text t = UiKit.Label(row.rectTransform, "Text", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(240f, 70f), new Vector2(30f, 0f));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 20;
        t.resizeTextMaxSize = (int)UiTheme.BodySize;
        return t;
    }

    /// <summary>
    /// Sits directly on the card, not inside the reward row, so its position and the balance it
    /// flies to are measured in the same frame. It stays transparent until the claim clip, which
    /// starts it opaque and fades it out on the way.
    /// </summary>
    private static Text Flying(RectTransform card, string name, Vector2 position)
    {
        Text t = UiKit.Label(card, name, "", UiTheme.HeadingSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(340f, 80f), position);
        t.fontStyle = FontStyle.Bold;
        t.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        return t;
    }
}
