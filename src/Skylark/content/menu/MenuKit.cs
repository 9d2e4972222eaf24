using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Localisation;

namespace Skylark.Content.Menu;

/// <summary>The menu's own pieces built from the interface kit: tiles, cards, titles, back buttons, prompts.</summary>
public static class MenuKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen panel, hidden until shown; with a backdrop when it covers the scenery.</summary>
    public static RectTransform Panel(RectTransform parent, string name, bool backdrop)
    {
        RectTransform rt = RectTransform.Create(name, parent).Stretch();
        if (backdrop)
        {
            Image bg = rt.gameObject.AddComponent<Image>();
            bg.sprite = MenuSprites.SkyBackdrop;
            bg.color = UiColor.White;
        }
        return rt;
    }

    /// <summary>The title of a panel, top left under the top bar.</summary>
    public static Text Title(RectTransform panel, LocalText key, float x = -330f)
    {
        Text t = UiKit.Label(panel, "Title", key.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(900, 96), new Vector2(x, 340));
        t.fontStyle = FontStyle.Bold;
        t.shadowColor = new UiColor(0f, 0f, 0f, 0.45f);
        t.shadowOffset = new Vector2(2f, -3f);
        return t;
    }

    /// <summary>The round back button, left of the title.</summary>
    public static Button BackButton(RectTransform panel, Action onBack)
    {
        Button b = UiKit.IconButton(panel, "Back", UiSprites.Arrow(ArrowDirection.Left), 104f, new Vector2(-860f, 340f));
        b.onClick.AddListener(onBack);
        return b;
    }

    /// <summary>A square tile with an icon and a label (main-menu actions).</summary>
    public static Button Tile(RectTransform parent, string name, LocalText key, Sprite icon, UiColor colour, Vector2 position, float size = 200f)
    {
        Image bg = UiKit.Panel(parent, name, new Vector2(size, size), position, colour, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        Image shade = UiKit.Panel(bg.rectTransform, "Shade", new Vector2(size, size * 0.34f), new Vector2(0, -size * 0.33f), new UiColor(0f, 0f, 0f, 0.22f), UiTheme.RadiusLarge);
        shade.raycastTarget = false;
        UiKit.Icon(bg.rectTransform, "Icon", icon, size * 0.42f, UiColor.White, new Vector2(0, size * 0.12f));
        Text label = UiKit.Label(bg.rectTransform, "Label", key.Shown, UiTheme.CaptionSize + 4, UiColor.White, TextAnchor.MiddleCenter, new Vector2(size - 16, 56), new Vector2(0, -size * 0.33f));
        label.fontStyle = FontStyle.Bold;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 20;
        label.resizeTextMaxSize = (int)UiTheme.CaptionSize + 4;
        return b;
    }

    /// <summary>A tall card with a coloured head, an icon, a title and a hint (the three modes).</summary>
    public static Button ModeCard(RectTransform parent, string name, LocalText titleKey, LocalText hintKey, Sprite icon, UiColor colour, Vector2 position)
    {
        var size = new Vector2(460, 560);
        Image bg = UiKit.Panel(parent, name, size, position, UiTheme.Panel, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        Image head = UiKit.Panel(bg.rectTransform, "Head", new Vector2(size.X - 24, 300), new Vector2(0, 118), colour, UiTheme.RadiusLarge - 8);
        head.raycastTarget = false;
        Image glow = UiKit.Icon(head.rectTransform, "Glow", UiSprites.Circle, 230, new UiColor(1f, 1f, 1f, 0.16f));
        glow.preserveAspect = true;
        UiKit.Icon(head.rectTransform, "Icon", icon, 150, UiColor.White);
        Text title = UiKit.Label(bg.rectTransform, "Title", titleKey.Shown, UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(size.X - 40, 70), new Vector2(0, -96));
        title.fontStyle = FontStyle.Bold;
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 28;
        title.resizeTextMaxSize = (int)UiTheme.HeadingSize;
        Text hint = UiKit.Label(bg.rectTransform, "Hint", hintKey.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.UpperCenter, new Vector2(size.X - 60, 110), new Vector2(0, -190));
        hint.wrap = true;
        return b;
    }

    /// <summary>A dimmed prompt with a card; returns the card.</summary>
    public static RectTransform Prompt(RectTransform parent, string name, Vector2 size, out GameObject root)
    {
        RectTransform r = RectTransform.Create(name, parent).Stretch();
        UiKit.Scrim(r);
        Image card = UiKit.Panel(r, "Card", size, Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        Image edge = RectTransform.Create("Edge", card.rectTransform).Stretch().gameObject.AddComponent<Image>();
        edge.sprite = UiSprites.PanelOutline(UiTheme.RadiusLarge);
        edge.type = ImageType.Sliced;
        edge.color = UiTheme.Line;
        edge.raycastTarget = false;
        root = r.gameObject;
        return card.rectTransform;
    }

    public static Text Body(RectTransform parent, string name, string text, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleCenter)
    {
        Text t = UiKit.Label(parent, name, text, UiTheme.BodySize, UiTheme.Text, align, box, position);
        t.wrap = true;
        return t;
    }

    /// <summary>Gives a screen its keyboard and gamepad order.</summary>
    public static FocusGroup Focus(GameObject screen, Selectable? first, Action? back, int priority, params Selectable[] items)
    {
        FocusGroup g = screen.AddComponent<FocusGroup>();
        g.items.AddRange(items);
        g.first = first;
        g.back = back;
        g.priority = priority;
        return g;
    }
}
