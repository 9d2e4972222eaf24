/*
 * Supplies the menu screens with ready-made pieces, each assembled from UiKit parts and returned
 * so that the caller can place it, wire it or add to it. Tile and ModeCard share one build: a
 * background carrying the Button, a Content group above it for everything drawn on it, and a call
 * to Reveal that animates the two. Shine and Flash only create the images and fill in an effect
 * component, which does the animating. Methods here keep no state between calls, and click
 * handlers other than the back button's are left to the caller.
 */
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Localisation;
using Skylark.Menus;
using Skylark.Menus.Effects;

namespace Skylark.Content.Menu;

/// <summary>The menu's own pieces built from the interface kit: tiles, cards, titles, back buttons, prompts.</summary>
public static class MenuKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen panel, hidden until shown; with a backdrop when it covers the scenery.</summary>
    public static RectTransform Panel(RectTransform parent, string name, bool backdrop)
    {
        RectTransform rt = RectTransform.Create(name, parent).Stretch();
        rt.gameObject.AddComponent<CanvasGroup>();
        rt.gameObject.AddComponent<canvasGroupScript>();
        // Without a backdrop the panel gets no Image, so the scenery behind stays visible.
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
        // The box is 900 wide and centred on x, so at the default -330 the text starts at -780,
        // clear of the back button, which spans -912 to -808.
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

    /// <summary>A square tile with an icon and a label (main-menu actions), revealed by a sweeping bar.</summary>
    public static Button Tile(RectTransform parent, string name, LocalText key, Sprite icon, UiColor colour, Vector2 position, float size = 200f, float delay = 0f)
    {
        Image bg = UiKit.Panel(parent, name, new Vector2(size, size), position, colour, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        RectTransform content = Content(bg.rectTransform);
        // The shade is a dark band along the tile's foot. For a size of 200 it is 68 high and
        // centred at -66, so it runs from -100, the bottom edge, up to -32; the label below shares
        // its centre.
        Image shade = UiKit.Panel(content, "Shade", new Vector2(size, size * 0.34f), new Vector2(0, -size * 0.33f), new UiColor(0f, 0f, 0f, 0.22f), UiTheme.RadiusLarge);
        shade.raycastTarget = false;
        UiKit.Icon(content, "Icon", icon, size * 0.42f, UiColor.White, new Vector2(0, size * 0.12f));
        Text label = UiKit.Label(content, "Label", key.Shown, UiTheme.CaptionSize + 4, UiColor.White, TextAnchor.MiddleCenter, new Vector2(size - 16, 56), new Vector2(0, -size * 0.33f));
        label.fontStyle = FontStyle.Bold;
        // Longer translations shrink to fit the tile, down to size 20.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 20;
        label.resizeTextMaxSize = (int)UiTheme.CaptionSize + 4;
        // The background's own colour is passed so that the reveal ends on the look the tile was
        // built with.
        Reveal(bg, content, colour, new Vector2(size, size), delay);
        return b;
    }

    /// <summary>The group that holds a button's content, so its reveal can hide and show it whole.</summary>
    private static RectTransform Content(RectTransform button)
    {
        RectTransform content = RectTransform.Create("Content", button).Stretch();
        // One CanvasGroup lets the reveal fade the icon, shade and label together instead of one
        // by one.
        content.gameObject.AddComponent<CanvasGroup>();
        return content;
    }

    /// <summary>A white bar sweeps across the button, then its colour and content come in; under 1 s in all.</summary>
    private static void Reveal(Image bg, RectTransform content, UiColor colour, Vector2 size, float delay)
    {
        // Keeps the sweeping bar and the content inside the button's rectangle.
        bg.gameObject.AddComponent<RectMask>();
        RectTransform bar = RectTransform.Create("Bar", bg.rectTransform);
        // The bar is pinned by its left edge and starts 0.1 wide, so widening it makes it grow
        // rightwards across the button.
        bar.Place(new Vector2(0f, 0.5f), new Vector2(0.1f, size.Y), Vector2.Zero, new Vector2(0f, 0.5f));
        Image barImage = bar.gameObject.AddComponent<Image>();
        barImage.color = new UiColor(1f, 1f, 1f, 0.9f);
        barImage.raycastTarget = false;
        // Starts invisible, so no sliver of the bar shows during the delay.
        bar.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        ButtonComeEffect e = bg.gameObject.AddComponent<ButtonComeEffect>();
        e.m_MaskImage = bar;
        e.m_Image = content;
        // A paler tint, 55% of the way to white, for the background to start from: a channel of
        // 0.2 becomes 0.64. m_ChangeColor is the plain colour.
        e.m_InitialColor = UiColor.Lerp(colour, UiColor.White, 0.55f);
        e.m_ChangeColor = colour;
        e.m_FinalWidth = size.X;
        // Speed grows with width, so width over speed is 8 for every button: 25 for a tile of 200,
        // 57.5 for a card of 460. Wide and narrow buttons therefore sweep in step.
        e.m_SpeedFactor = size.X / 8f;
        e.m_Height = size.Y;
        e.m_Delay = delay;
        e.m_AnimationDelayFactor = 0.25f;
    }

    /// <summary>A shine that slides across a button every few seconds.</summary>
    public static void Shine(RectTransform button, Vector2 size)
    {
        // A button that went through Reveal already has a mask, so a second is not added. Reveal
        // makes no such check, so on a button that uses both, Shine has to come after it.
        if (button.gameObject.GetComponent<RectMask>() is null) button.gameObject.AddComponent<RectMask>();
        RectTransform shine = RectTransform.Create("Shine", button);
        // The strip waits a full width left of centre; on a button 420 wide that is -420, well
        // past the edge at -210, where the mask hides it. At 1.6 times the button's height it
        // still reaches top and bottom when tilted by 20 degrees.
        shine.Place(Centre, new Vector2(size.Y * 0.45f, size.Y * 1.6f), new Vector2(-size.X, 0));
        shine.localRotation = -20f;
        Image img = shine.gameObject.AddComponent<Image>();
        img.color = new UiColor(1f, 1f, 1f, 0.35f);
        img.raycastTarget = false;
        ImageFlashEffect flash = button.gameObject.AddComponent<ImageFlashEffect>();
        flash.flashImage = shine;
        // The start equals the placed position and the end mirrors it, so the strip is out of
        // sight at both ends of its slide.
        flash.m_InitialPosition = new Vector3(-size.X, 0f, 0f);
        flash.m_FinalPosition = new Vector3(size.X, 0f, 0f);
        flash.m_Time = 4;
    }

    /// <summary>A tall card with a coloured head, an icon, a title and a hint (the three modes).</summary>
    public static Button ModeCard(RectTransform parent, string name, LocalText titleKey, LocalText hintKey, Sprite icon, UiColor colour, Vector2 position, float delay = 0f)
    {
        var size = new Vector2(460, 560);
        Image bg = UiKit.Panel(parent, name, size, position, UiTheme.Panel, UiTheme.RadiusLarge);
        Button b = bg.gameObject.AddComponent<Button>();
        RectTransform content = Content(bg.rectTransform);
        // The head is 436 by 300 and centred at 118, so it spans -32 to 268 and leaves 12 units of
        // card at the top and sides. The title, -131 to -61, and the hint, -245 to -135, fit
        // beneath it without touching.
        Image head = UiKit.Panel(content, "Head", new Vector2(size.X - 24, 300), new Vector2(0, 118), colour, UiTheme.RadiusLarge - 8);
        head.raycastTarget = false;
        // Added before the icon so that it lies behind it as a soft disc.
        Image glow = UiKit.Icon(head.rectTransform, "Glow", UiSprites.Circle, 230, new UiColor(1f, 1f, 1f, 0.16f));
        glow.preserveAspect = true;
        UiKit.Icon(head.rectTransform, "Icon", icon, 150, UiColor.White);
        Text title = UiKit.Label(content, "Title", titleKey.Shown, UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(size.X - 40, 70), new Vector2(0, -96));
        title.fontStyle = FontStyle.Bold;
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = 28;
        title.resizeTextMaxSize = (int)UiTheme.HeadingSize;
        Text hint = UiKit.Label(content, "Hint", hintKey.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.UpperCenter, new Vector2(size.X - 60, 110), new Vector2(0, -190));
        hint.wrap = true;
        // The card's background is the panel colour, so that is what the reveal animates; the
        // mode's own colour sits on the head and comes in with the content.
        Reveal(bg, content, UiTheme.Panel, size, delay);
        return b;
    }

    /// <summary>
    /// The flashing decoration of an option: a ring round its picture that fades in while four
    /// sparkles flash at random about it, and flashes out again when the screen is left.
    /// </summary>
    public static GradeEffects Flash(RectTransform parent, float size, UiColor ring, Vector2 position = default)
    {
        RectTransform node = UiKit.Node(parent, "Flash", new Vector2(size, size), position);
        Image actual = UiKit.Icon(node, "Ring", UiSprites.Ring, size, ring);
        actual.raycastTarget = false;
        GradeEffects e = node.gameObject.AddComponent<GradeEffects>();
        e.m_ActualImage = actual;
        // The length has to match the loop below, which fills every slot.
        e.m_Images = new Graphic?[4];
        float r = size * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            // Puts the sparkles on the diagonals at 45, 135, 225 and 315 degrees. For a size of
            // 200 the first sits at about (70.7, 70.7), on the circle of radius 100.
            float a = MathF.PI * (0.25f + 0.5f * i);
            Image spark = UiKit.Icon(node, "Sparkle" + (i + 1), UiSprites.StarLit, size * 0.2f, UiColor.White, new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
            spark.raycastTarget = false;
            e.m_Images[i] = spark;
        }
        return e;
    }

    /// <summary>A dimmed prompt with a card; returns the card.</summary>
    public static RectTransform Prompt(RectTransform parent, string name, Vector2 size, out GameObject root)
    {
        // The card is returned for adding content, while root is the whole prompt with its dimmed
        // background. Show or hide root, since hiding the card alone would leave the screen
        // dimmed. It is left active here.
        RectTransform r = RectTransform.Create(name, parent).Stretch();
        UiKit.Scrim(r);
        Image card = UiKit.Panel(r, "Card", size, Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        Image edge = RectTransform.Create("Edge", card.rectTransform).Stretch().gameObject.AddComponent<Image>();
        edge.sprite = UiSprites.PanelOutline(UiTheme.RadiusLarge);
        // Slicing keeps the outline's corners undistorted at any card size.
        edge.type = ImageType.Sliced;
        edge.color = UiTheme.Line;
        // The outline covers the whole card, so it must let clicks through to what lies beneath.
        edge.raycastTarget = false;
        root = r.gameObject;
        return card.rectTransform;
    }

    /// <summary>
    /// The position is the box's centre, so a caller aligning text to a left edge adds half the
    /// box's width to it.
    /// </summary>
    public static Text Body(RectTransform parent, string name, string text, Vector2 box, Vector2 position, TextAnchor align = TextAnchor.MiddleCenter)
    {
        Text t = UiKit.Label(parent, name, text, UiTheme.BodySize, UiTheme.Text, align, box, position);
        t.wrap = true;
        return t;
    }

    /// <summary>Gives a screen its keyboard and gamepad order.</summary>
    public static FocusGroup Focus(GameObject screen, Selectable? first, Action? back, int priority, params Selectable[] items)
    {
        // Adds a new group at each call, so call it once per screen. The items keep the order they
        // are passed in, and first and back may be null.
        FocusGroup g = screen.AddComponent<FocusGroup>();
        g.items.AddRange(items);
        g.first = first;
        g.back = back;
        g.priority = priority;
        return g;
    }
}
