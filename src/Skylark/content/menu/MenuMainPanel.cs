/*
 * Lays out the opening menu screen and returns its panel with the six buttons the caller needs.
 * Build attaches no click handlers: what each button does is decided by whoever receives the Parts
 * record. Texts lists the one wording here that is a literal and does not come from GameTexts.
 */
using System.Numerics;
using Skylark.Content.Hud;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>Panel 0, over the airfield: the game's name, a large Play and the tiles of the other places.</summary>
public static class MenuMainPanel
{
    /// <summary>
    /// Carries the panel and its buttons out of Build, so the caller can wire them without looking
    /// them up by name.
    /// </summary>
    public sealed record Parts(GameObject Panel, Button Play, Button Garage, Button Shop, Button Settings, Button Information, Button Quit);

    public static Parts Build(RectTransform parent)
    {
        RectTransform panel = MenuKit.Panel(parent, "MainMenu", backdrop: false);
        // At 1000 wide and centred on -460, the band runs from -960, the left edge of a 1920-unit
        // screen, to 40.
        Image band = UiKit.Node(panel, "LogoBand", new Vector2(1000, 230), new Vector2(-460, 250)).gameObject.AddComponent<Image>();
        band.sprite = MenuSprites.LogoBand;
        band.raycastTarget = false;
        Text name = UiKit.Label(panel, "GameName", "SKYLARK", UiTheme.DisplaySize + 20, UiColor.White, TextAnchor.MiddleLeft, new Vector2(900, 150), new Vector2(-480, 280));
        name.fontStyle = FontStyle.BoldAndItalic;
        name.shadowColor = new UiColor(0f, 0f, 0f, 0.5f);
        name.shadowOffset = new Vector2(4f, -5f);
        Text tag = UiKit.Label(panel, "Tagline", GameTexts.Menu.Tagline.Shown, UiTheme.BodySize, UiTheme.Gold, TextAnchor.MiddleLeft, new Vector2(900, 60), new Vector2(-480, 190));
        tag.fontStyle = FontStyle.Bold;

        // Tiles start at a left edge of -840, so the first centre is -840 + 95 = -745. Each next
        // one is 214 further on (-531, -317, -103), leaving 24 units between tiles of 190. The
        // last ends at -8, well short of Play's left edge at 330.
        const float y = -370f, size = 190f, gap = 214f;
        Button garage = MenuKit.Tile(panel, "Garage", GameTexts.Menu.Garage, HudSprites.Aircraft, UiColor.FromRgb(0x7B5CD6), new Vector2(-840 + size / 2, y), size, 0.1f);
        Button shop = MenuKit.Tile(panel, "Shop", GameTexts.Menu.Shop, UiSprites.Diamond, UiColor.FromRgb(0xF08A24), new Vector2(-840 + size / 2 + gap, y), size, 0.2f);
        Button settings = MenuKit.Tile(panel, "Settings", GameTexts.Menu.Settings, UiSprites.Settings, UiColor.FromRgb(0x3D8BD9), new Vector2(-840 + size / 2 + 2 * gap, y), size, 0.3f);
        Button info = MenuKit.Tile(panel, "Information", GameTexts.Menu.Information, UiSprites.Language, UiColor.FromRgb(0x2FA37A), new Vector2(-840 + size / 2 + 3 * gap, y), size, 0.4f);

        Button play = UiKit.Button(panel, "Play", GameTexts.Menu.Play.Shown, ButtonStyle.Reward, new Vector2(520, 170), new Vector2(590, -360));
        // The button must have a child named Label with a Text on it, or this line throws.
        Text label = play.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        label.fontSize = UiTheme.DisplaySize - 16;
        // Raised along with fontSize, because best fit would otherwise hold the text to its
        // earlier maximum.
        label.resizeTextMaxSize = (int)UiTheme.DisplaySize - 16;
        // Moves the words right to make room for the icon, which spans -218 to -122 in the button.
        label.rectTransform.anchoredPosition = new Vector2(40, 0);
        UiKit.Icon(play.GetComponent<RectTransform>()!, "PlayIcon", UiSprites.Play, 96, UiTheme.Backdrop, new Vector2(-170, 0));
        MenuKit.Shine(play.GetComponent<RectTransform>()!, new Vector2(520, 170));
        // A desktop has no system back button: the mouse leaves through this one (the exit prompt).
        Button quit = UiKit.IconButton(panel, "Quit", UiSprites.Close, 84f, new Vector2(890f, 370f));
        return new Parts(panel.gameObject, play, garage, shop, settings, info, quit);
    }

    /// <summary>
    /// Must hold the same literal as the GameName label above; change both together.
    /// </summary>
    [TextTableSource("menu name")]
    public static IEnumerable<string> Texts() => new[] { "SKYLARK" };
}
