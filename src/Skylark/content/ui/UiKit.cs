using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;
using Skylark.Engine.UI.Focus;

namespace Skylark.Content.UI;

/// <summary>
/// Builders for the pieces every screen is made of, in the theme's colours, sizes and sprites, so
/// the game's screens look like one product. Each returns the component a screen wires up; sizes
/// and positions are canvas units on the 1920 × 1080 grid.
/// </summary>
public static class UiKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen canvas scaled from 1920 × 1080 (width and height weighed equally).</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>The pointer router; one per scene (an existing one is reused).</summary>
    public static EventSystem EventSystem() => Engine.UI.Events.EventSystem.current ?? new GameObject("EventSystem").AddComponent<EventSystem>();

    public static RectTransform Node(RectTransform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.Place(anchor ?? Centre, size, position, Centre);
        return rt;
    }

    public static Image Panel(RectTransform parent, string name, Vector2 size, Vector2 position = default, UiColor? colour = null, int radius = UiTheme.RadiusMedium)
    {
        Image img = Node(parent, name, size, position).gameObject.AddComponent<Image>();
        img.sprite = UiSprites.RoundedPanel(radius);
        img.type = ImageType.Sliced;
        img.color = colour ?? UiTheme.Panel;
        return img;
    }

    /// <summary>A full-screen dimmer behind prompts; it also keeps the pointer off what lies behind.</summary>
    public static Image Scrim(RectTransform parent, string name = "Scrim")
    {
        Image img = RectTransform.Create(name, parent).Stretch().gameObject.AddComponent<Image>();
        img.color = UiTheme.Scrim;
        return img;
    }

    public static Text Label(RectTransform parent, string name, string text, float size = UiTheme.BodySize, UiColor? colour = null,
        TextAnchor alignment = TextAnchor.MiddleLeft, Vector2? box = null, Vector2 position = default)
    {
        Text t = Node(parent, name, box ?? new Vector2(600, size * 1.6f), position).gameObject.AddComponent<Text>();
        t.fontSize = size;
        t.color = colour ?? UiTheme.Text;
        t.alignment = alignment;
        t.raycastTarget = false;
        t.text = text;
        return t;
    }

    public static Button Button(RectTransform parent, string name, string label, ButtonStyle style = ButtonStyle.Primary, Vector2? size = null, Vector2 position = default)
    {
        Vector2 s = size ?? new Vector2(420, UiTheme.ButtonHeight);
        (UiColor bg, UiColor ink) = style switch
        {
            ButtonStyle.Secondary => (UiTheme.PanelRaised, UiTheme.Text),
            ButtonStyle.Danger => (UiTheme.Danger, UiTheme.TextOnAccent),
            ButtonStyle.Reward => (UiTheme.Gold, UiTheme.Backdrop),
            _ => (UiTheme.Accent, UiTheme.TextOnAccent),
        };
        Image img = Panel(parent, name, s, position, bg, UiTheme.RadiusMedium);
        var b = img.gameObject.AddComponent<Button>();
        Text t = Label(img.rectTransform, "Label", label, UiTheme.ButtonSize, ink, TextAnchor.MiddleCenter, s - new Vector2(2 * UiTheme.SpaceM, 8));
        t.fontStyle = FontStyle.Bold;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = (int)UiTheme.CaptionSize;
        t.resizeTextMaxSize = (int)UiTheme.ButtonSize;
        return b;
    }

    /// <summary>Enter or Space presses <paramref name="main"/>, Esc <paramref name="back"/>, while the prompt shows.</summary>
    public static DialogKeys Keys(RectTransform prompt, Button? main, Button? back)
    {
        var keys = prompt.gameObject.AddComponent<DialogKeys>();
        keys.submit = main;
        keys.cancel = back;
        return keys;
    }

    /// <summary>
    /// A prompt with several ways out: Enter presses <paramref name="main"/> and Esc <paramref name="back"/>
    /// as with <see cref="Keys"/>, and Tab, the arrows or the D-pad walk <paramref name="order"/> so every
    /// way out is reachable without a mouse.
    /// </summary>
    public static FocusGroup Keys(RectTransform prompt, Button? main, Button? back, int priority, params Selectable[] order)
    {
        Keys(prompt, main, back);
        FocusGroup g = prompt.gameObject.AddComponent<FocusGroup>();
        g.items.AddRange(order);
        g.first = main;
        g.priority = priority;
        return g;
    }

    /// <summary>The keyboard and gamepad focus of a scene, with the outline it draws round the focused control.</summary>
    public static FocusNavigator FocusNavigator(RectTransform canvasRoot, GameObject? holder = null)
    {
        RectTransform ring = RectTransform.Create("FocusRing", canvasRoot);
        Image img = ring.gameObject.AddComponent<Image>();
        img.sprite = UiSprites.PanelOutline(UiTheme.RadiusLarge);
        img.type = ImageType.Sliced;
        img.color = UiColor.White;
        img.raycastTarget = false;
        ring.gameObject.SetActive(false);
        FocusNavigator nav = (holder ?? new GameObject("FocusNavigator")).AddComponent<FocusNavigator>();
        nav.ring = ring;
        return nav;
    }

    /// <summary>A round button with an icon (HUD and menu corners).</summary>
    public static Button IconButton(RectTransform parent, string name, Sprite icon, float size = UiTheme.IconSize + 24f, Vector2 position = default, Vector2? anchor = null)
    {
        RectTransform rt = Node(parent, name, new Vector2(size, size), position, anchor);
        Image bg = rt.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.Circle;
        bg.color = UiTheme.HudGlass;
        var b = rt.gameObject.AddComponent<Button>();
        Icon(rt, "Icon", icon, size * 0.6f);
        return b;
    }

    public static Image Icon(RectTransform parent, string name, Sprite sprite, float size = UiTheme.IconSize, UiColor? colour = null, Vector2 position = default)
    {
        Image img = Node(parent, name, new Vector2(size, size), position).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.color = colour ?? UiColor.White;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>An on/off switch: a pill with its knob on the left (off) or right on the accent colour (on).</summary>
    public static Toggle Switch(RectTransform parent, string name, Vector2 position = default)
    {
        var size = new Vector2(136, 72);
        Image track = Panel(parent, name, size, position, UiTheme.Line, 36);
        RectTransform on = RectTransform.Create("On", track.rectTransform).Stretch();
        Image onFill = on.gameObject.AddComponent<Image>();
        onFill.sprite = UiSprites.RoundedPanel(36);
        onFill.type = ImageType.Sliced;
        onFill.color = UiTheme.Accent;
        onFill.raycastTarget = false;
        Knob(on, new Vector2(1f, 0.5f));
        RectTransform off = RectTransform.Create("Off", track.rectTransform).Stretch();
        Knob(off, new Vector2(0f, 0.5f));
        var t = track.gameObject.AddComponent<Toggle>();
        t.onState = on.gameObject;
        t.offState = off.gameObject;
        t.SetIsOnWithoutNotify(false);
        on.gameObject.SetActive(false);
        return t;
    }

    private static void Knob(RectTransform parent, Vector2 side)
    {
        RectTransform k = RectTransform.Create("Knob", parent);
        k.Place(side, new Vector2(56, 56), new Vector2(side.X > 0.5f ? -8 : 8, 0), side);
        Image img = k.gameObject.AddComponent<Image>();
        img.sprite = UiSprites.Circle;
        img.color = UiColor.White;
        img.raycastTarget = false;
    }

    /// <summary>A horizontal slider with an accent fill and a round handle.</summary>
    public static Slider Slider(RectTransform parent, string name, float width = 600f, Vector2 position = default)
    {
        Image track = Panel(parent, name, new Vector2(width, 24), position, UiTheme.Line, UiTheme.RadiusSmall);
        Image fill = RectTransform.Create("Fill", track.rectTransform).Stretch().gameObject.AddComponent<Image>();
        fill.sprite = UiSprites.RoundedPanel(UiTheme.RadiusSmall);
        fill.type = ImageType.Sliced;
        fill.color = UiTheme.Accent;
        fill.raycastTarget = false;
        RectTransform area = RectTransform.Create("HandleArea", track.rectTransform).Stretch(20, 0, 20, 0);
        RectTransform handle = RectTransform.Create("Handle", area);
        handle.sizeDelta = new Vector2(52, 28); // anchored to the track's height, so 52 × 52
        Image h = handle.gameObject.AddComponent<Image>();
        h.sprite = UiSprites.Circle;
        h.raycastTarget = false;
        var s = track.gameObject.AddComponent<Slider>();
        s.fillRect = fill.rectTransform;
        s.handleRect = handle;
        s.targetGraphic = h;
        return s;
    }

    /// <summary>A bar filled from the left; returns the fill, whose fillAmount is the value.</summary>
    public static Image ProgressBar(RectTransform parent, string name, Vector2 size, UiColor? colour = null, Vector2 position = default)
    {
        Image back = Panel(parent, name, size, position, UiTheme.Line, UiTheme.RadiusSmall);
        back.raycastTarget = false;
        Image fill = RectTransform.Create("Fill", back.rectTransform).Stretch(4, 4, 4, 4).gameObject.AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = colour ?? UiTheme.Accent;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A ring filled clockwise from the top (timers, fuel); returns the fill.</summary>
    public static Image RingGauge(RectTransform parent, string name, float size, UiColor? colour = null, Vector2 position = default)
    {
        RectTransform rt = Node(parent, name, new Vector2(size, size), position);
        Image back = rt.gameObject.AddComponent<Image>();
        back.sprite = UiSprites.Ring;
        back.color = UiTheme.Line;
        back.raycastTarget = false;
        Image fill = RectTransform.Create("Fill", rt).Stretch().gameObject.AddComponent<Image>();
        fill.sprite = UiSprites.Ring;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        fill.fillOrigin = FillOrigin.Top;
        fill.color = colour ?? UiTheme.Accent;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>The rotation of <see cref="UiSprites.GaugeNeedle"/> that points at a value 0..1 of <see cref="UiSprites.GaugeFace"/>.</summary>
    public static float GaugeNeedleAngle(float normalized) => 135f - 270f * Math.Clamp(normalized, 0f, 1f);

    /// <summary>A clipped, scrolling list; rows added to its content line up with the theme's spacing and the content grows to hold them.</summary>
    public static ScrollRect ScrollList(RectTransform parent, string name, Vector2 size, bool vertical = true, Vector2 position = default)
    {
        RectTransform view = Node(parent, name, size, position);
        Image hit = view.gameObject.AddComponent<Image>();
        hit.color = UiColor.Clear; // takes drags between rows
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("Content", view);
        if (vertical) content.Place(new Vector2(0.5f, 1f), new Vector2(size.X, size.Y), Vector2.Zero);
        else content.Place(new Vector2(0f, 0.5f), new Vector2(size.X, size.Y), Vector2.Zero);
        var stack = content.gameObject.AddComponent<StackLayout>();
        stack.axis = vertical ? StackAxis.Vertical : StackAxis.Horizontal;
        stack.spacing = UiTheme.SpaceS;
        stack.padding = new Vector4(UiTheme.SpaceS);
        scroll.content = content;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        return scroll;
    }

    /// <summary>A bare HUD text over the 3D picture, with a soft shadow so it reads over bright sky and snow.</summary>
    public static Text HudLabel(RectTransform parent, string name, string text, float size = UiTheme.HudSize, Vector2? anchor = null, Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text t = Label(parent, name, text, size, UiTheme.HudText, alignment, new Vector2(800, size * 1.6f), position);
        if (anchor is { } a) t.rectTransform.anchorMin = t.rectTransform.anchorMax = a;
        t.fontStyle = FontStyle.Bold;
        t.shadowColor = new UiColor(0f, 0f, 0f, 0.55f);
        t.shadowOffset = new Vector2(2f, -3f);
        return t;
    }

    /// <summary>A HUD read-out: a dark glass pill with a large number and a small unit, for speed, height and clocks.</summary>
    public static Text Readout(RectTransform parent, string name, string unit, Vector2 anchor, Vector2 position, float width = 260f)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        rt.Place(anchor, new Vector2(width, 84), position);
        Image glass = rt.gameObject.AddComponent<Image>();
        glass.sprite = UiSprites.RoundedPanel(UiTheme.RadiusMedium);
        glass.type = ImageType.Sliced;
        glass.color = UiTheme.HudGlass;
        glass.raycastTarget = false;
        Text value = Label(rt, "Value", "0", UiTheme.HudSize, UiTheme.HudText, TextAnchor.MiddleRight, new Vector2(width * 0.56f, 70), new Vector2(-width * 0.15f, 0));
        value.fontStyle = FontStyle.Bold;
        Text u = Label(rt, "Unit", unit, UiTheme.HudSmallSize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(width * 0.3f, 60), new Vector2(width * 0.31f, 0));
        // A long unit or label ("MISSION", "飞行时间") shrinks to its box rather than breaking in two.
        u.wrap = false;
        u.resizeTextForBestFit = true;
        u.resizeTextMinSize = (int)UiTheme.CaptionSize / 2;
        u.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        return value;
    }
}
