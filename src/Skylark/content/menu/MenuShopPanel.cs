/*
 * Builds the shop screen as a panel carrying its own ShopManager, whose handlers the buttons call.
 * Two gift cards come from GiftCard, which draws a card and hands back its button for Build to
 * wire. A third card holds five unlock buttons that go into the menu's unlockAllMissions list, so
 * other code can choose which of them show. Build ends by giving the panel its focus order and
 * returns the panel's object.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>Panel 11: the coin and gold gifts and the mission-block unlock, each a card with its own button.</summary>
public static class MenuShopPanel
{
    public static GameObject Build(RectTransform parent, MainMenuManager menu)
    {
        RectTransform panel = MenuKit.Panel(parent, "Shop", backdrop: true);
        ShopManager shop = panel.gameObject.AddComponent<ShopManager>();
        shop.mainMenu = menu;
        MenuKit.Title(panel, GameTexts.Shop.Title);
        Button back = MenuKit.BackButton(panel, shop.Back);

        // The card centres are 520 apart and each card is 480 wide, which leaves 40 between the
        // two gifts; widening one means moving its neighbours.
        Button coin = GiftCard(panel, "CoinGift", GameTexts.Shop.CoinGift, GameTexts.Shop.CoinAmount, UiSprites.Coin, UiTheme.Gold, new Vector2(-560, -20));
        coin.onClick.AddListener(() => shop.IAP_COIN_PACK(0));
        Button gold = GiftCard(panel, "GoldGift", GameTexts.Shop.GoldGift, GameTexts.Shop.GoldAmount, UiSprites.Diamond, UiTheme.Diamond, new Vector2(-40, -20));

        gold.onClick.AddListener(() => shop.IAP_DIAMONDS_PACK(0));

        Image unlockCard = UiKit.Panel(panel, "UnlockCard", new Vector2(520, 600), new Vector2(520, -20), UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform u = unlockCard.rectTransform;
        UiKit.Icon(u, "Lock", UiSprites.Lock, 120, UiTheme.Gold, new Vector2(0, 190));
        Text ut = UiKit.Label(u, "Title", GameTexts.Shop.UnlockTitle.Shown, UiTheme.HeadingSize - 6, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(480, 70), new Vector2(0, 80));
        ut.fontStyle = FontStyle.Bold;
        // A long translated title shrinks to fit the 480 by 70 box, but not below size 26.
        ut.resizeTextForBestFit = true;
        ut.resizeTextMinSize = 26;
        var focus = new List<Selectable> { coin, gold };
        for (int k = 0; k < 5; k++)
        {
            // Blocks cover six missions each, numbered from 1: k = 0 reads 1 and 6, k = 4 reads 25
            // and 30.
            string label = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Shop.UnlockBlock.Shown, 6 * k + 1, 6 * k + 6);
            // Only the block the lock index falls in shows (two at a block's edge), so they share a place.
            Button b = UiKit.Button(u, "UnlockBlock" + k, label, ButtonStyle.Reward, new Vector2(420, 100), new Vector2(0, k % 2 == 0 ? -60 : -180));
            // The handler is the same for all five and receives no block number, so the button's
            // label alone tells the blocks apart.
            b.onClick.AddListener(shop.UnlockAllLevels);
            menu.unlockAllMissions.Add(b.gameObject);
            focus.Add(b);
        }
        // Added after the unlock buttons so that Back follows the shop's own choices in the focus
        // order.
        focus.Add(back);
        Text note = UiKit.Label(panel, "Note", GameTexts.Shop.Note.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(1500, 50), new Vector2(0, -400));
        note.wrap = true;
        MenuKit.Focus(panel.gameObject, coin, shop.Back, 0, focus.ToArray());
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the button without a listener; the caller must add one. The ink colours the glow and
    /// the amount, while the icon gets no tint.
    /// </summary>
    private static Button GiftCard(RectTransform panel, string name, LocalText title, LocalText amount, Sprite icon, UiColor ink, Vector2 at)
    {
        Image card = UiKit.Panel(panel, name, new Vector2(480, 600), at, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        // Created before the icon at the same centre, so it lies behind and shows 35 units beyond
        // the icon on each side.
        Image glow = UiKit.Icon(c, "Glow", UiSprites.Circle, 240, ink.WithAlpha(0.18f), new Vector2(0, 150));
        glow.raycastTarget = false;
        UiKit.Icon(c, "Icon", icon, 170, null, new Vector2(0, 150));
        Text t = UiKit.Label(c, "Title", title.Shown, UiTheme.HeadingSize - 6, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(440, 70), new Vector2(0, 0));
        t.fontStyle = FontStyle.Bold;
        Text a = UiKit.Label(c, "Amount", amount.Shown, UiTheme.HeadingSize, ink, TextAnchor.MiddleCenter, new Vector2(440, 70), new Vector2(0, -80));
        a.fontStyle = FontStyle.Bold;
        Button watch = UiKit.Button(c, "Watch", GameTexts.Shop.Watch.Shown, ButtonStyle.Primary, new Vector2(360, 110), new Vector2(0, -210));
        UiKit.Icon(watch.GetComponent<RectTransform>()!, "PlayIcon", UiSprites.Play, 52, UiColor.White, new Vector2(-120, 0));
        MenuKit.Shine(watch.GetComponent<RectTransform>()!, new Vector2(360, 110));
        return watch;
    }
}
