/*
 * Builds the bar across the top of the menu canvas and hands its live pieces to the
 * MainMenuManager: level text, progress text and fill, the two amounts and their change labels.
 * Balance makes one currency slot and is called for gold and for coins. The "+" buttons go back to
 * the caller without listeners, and a separate flash strip is driven by an effect component on the
 * canvas. Build must run before anything copies the menu's m_Coins or m_Gold, as those are set
 * here.
 */
using System.Numerics;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>The top bar over every panel: level badge and progress on the left, coins and gold with their "+" on the right.</summary>
public static class MenuTopBar
{
    /// <summary>
    /// Shared by the bar, the flash strip and the effect, so the three stay the same height.
    /// </summary>
    public const float Height = 120f;

    public static RectTransform Build(RectTransform canvas, MainMenuManager menu, out Button coinPlus, out Button goldPlus)
    {
        RectTransform bar = RectTransform.Create("TopBar", canvas);
        // Anchored to both top corners with a width delta of 0, the bar is as wide as the canvas;
        // the top pivot makes its 120 units hang down from the edge.
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        bar.sizeDelta = new Vector2(0f, Height);
        bar.anchoredPosition = Vector2.Zero;
        Image shade = bar.gameObject.AddComponent<Image>();
        shade.color = new UiColor(0.02f, 0.05f, 0.1f, 0.45f);
        shade.raycastTarget = false;
        // Gives the bar and its children one common alpha.
        bar.gameObject.AddComponent<CanvasGroup>();

        // Level: a badge with the level, the progress text and bar beside it.
        RectTransform level = RectTransform.Create("Level", bar);
        level.Place(new Vector2(0f, 0.5f), new Vector2(520, 100), new Vector2(40, 0));
        Image badge = UiKit.Icon(level, "Badge", UiSprites.Circle, 92, UiTheme.Accent, new Vector2(-200, 0));
        Image badgeRing = UiKit.Icon(badge.rectTransform, "Ring", UiSprites.Ring, 92, UiColor.White);
        badgeRing.raycastTarget = false;
        Text lv = UiKit.Label(badge.rectTransform, "LevelText", "Lv.1", UiTheme.CaptionSize, UiColor.White, TextAnchor.MiddleCenter, new Vector2(92, 50));
        lv.fontStyle = FontStyle.Bold;
        Text progress = UiKit.Label(level, "Progress", "0/350", UiTheme.CaptionSize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(340, 40), new Vector2(30, 20));
        progress.fontStyle = FontStyle.Bold;
        Image fill = UiKit.ProgressBar(level, "XpBar", new Vector2(340, 26), UiTheme.Gold, new Vector2(30, -20));
        menu.LevelText = lv;
        menu.xpLevelText = progress;
        menu.xpBarFill = fill;

        // The flash: a bar of light that opens the top bar in, over it on the canvas.
        RectTransform flash = RectTransform.Create("TopBarFlash", canvas);
        flash.anchorMin = flash.anchorMax = new Vector2(0.5f, 1f);
        flash.pivot = new Vector2(0.5f, 1f);
        // Starts with no width and, through its group, no opacity, so nothing shows until
        // something changes both.
        flash.sizeDelta = new Vector2(0f, Height);
        Image light = flash.gameObject.AddComponent<Image>();
        light.color = new UiColor(1f, 1f, 1f, 0.5f);
        light.raycastTarget = false;
        flash.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        // Sits on the canvas object rather than the bar, so deactivating the bar does not
        // deactivate the effect with it.
        var effect = canvas.gameObject.AddComponent<Skylark.Menus.Effects.TopBarEffectFlash>();
        effect.m_FlashImage = flash;
        effect.m_TopBar = bar;
        effect.m_Height = Height;

        // The diamondText and coinText fields receive the BalanceChange components, not the
        // amounts; the amount texts are the return values. Slots are placed from the right edge:
        // 320 wide and 360 apart, they leave 40 between them.
        menu.m_Gold = Balance(bar, "Gold", UiSprites.Diamond, UiTheme.Diamond, -200, out goldPlus, out menu.diamondText);
        menu.m_Coins = Balance(bar, "Coins", UiSprites.Coin, UiTheme.Gold, -560, out coinPlus, out menu.coinText);
        return bar;
    }

    private static Text Balance(RectTransform bar, string name, Sprite icon, UiColor ink, float x, out Button plus, out BalanceChange change)
    {
        RectTransform slot = RectTransform.Create(name, bar);
        slot.Place(new Vector2(1f, 0.5f), new Vector2(320, 76), new Vector2(x, 0));
        Image pill = slot.gameObject.AddComponent<Image>();
        // A radius of 38 is half the slot's height of 76, so the ends are full half circles;
        // slicing keeps them round while the middle stretches.
        pill.sprite = UiSprites.RoundedPanel(38);
        pill.type = ImageType.Sliced;
        pill.color = new UiColor(0.03f, 0.07f, 0.14f, 0.8f);
        pill.raycastTarget = false;
        UiKit.Icon(slot, "Icon", icon, 64, null, new Vector2(-130, 0));
        Text amount = UiKit.Label(slot, "Amount", "0", UiTheme.BodySize + 2, ink, TextAnchor.MiddleLeft, new Vector2(170, 60), new Vector2(-10, 0));
        amount.fontStyle = FontStyle.Bold;
        Image plusBg = UiKit.Icon(slot, "Plus", UiSprites.Circle, 60, UiTheme.Success, new Vector2(124, 0));
        // The Button gets its clicks through this image, so it must accept raycasts, unlike the
        // pill behind it.
        plusBg.raycastTarget = true;
        plus = plusBg.gameObject.AddComponent<Button>();
        Text plusText = UiKit.Label(plusBg.rectTransform, "Label", "+", UiTheme.HeadingSize, UiColor.White, TextAnchor.MiddleCenter, new Vector2(60, 60), new Vector2(0, 3));
        plusText.fontStyle = FontStyle.Bold;
        // Centred 70 below the slot's middle, while the bar ends 60 below it, so the change text
        // hangs mostly under the bar.
        Text delta = UiKit.Label(slot, "Change", "+0", UiTheme.BodySize, ink, TextAnchor.MiddleCenter, new Vector2(200, 50), new Vector2(0, -70));
        delta.fontStyle = FontStyle.Bold;
        change = slot.gameObject.AddComponent<BalanceChange>();
        change.label = delta;
        return amount;
    }
}
