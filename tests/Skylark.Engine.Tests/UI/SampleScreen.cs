/*
 * Builds a complete test screen in code: its own scaled canvas and event system, a backdrop, and a
 * panel with text, buttons, a toggle, a slider and two filled images. Build is the entry point; it
 * creates the objects, wires the click listeners and hands back an instance whose fields point at
 * the widgets a test may want to drive or inspect. Add, Label and MakeButton hold the shared
 * set-up steps. Siblings are created from back to front, since a later one lies over an earlier
 * one.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.Tests.UI;

/// <summary>A screen with one of each widget and a paragraph in each script, for the window test.</summary>
internal sealed class SampleScreen
{
    public static readonly UiColor Backdrop = UiColor.FromRgb(0x0F1724);
    public static readonly UiColor Panel = UiColor.FromRgb(0x1B2638);
    public static readonly UiColor Accent = UiColor.FromRgb(0x2F9BFF);
    public static readonly UiColor Ink = UiColor.FromRgb(0xF2F5FA);
    public static readonly UiColor Gold = UiColor.FromRgb(0xFFC23D);

    public const string EnglishParagraph = "Take off from runway two, climb to 300 metres and fly through every ring before the timer runs out. Lower the gear before you land.";
    /// <summary>
    /// Has no spaces, so it can only wrap between characters, unlike the English one.
    /// </summary>
    public const string ChineseParagraph = "从二号跑道起飞，爬升到三百米，在计时结束前穿过每一个圆环。着陆前请放下起落架。";

    public Canvas Canvas = null!;
    public Button Start = null!, Quit = null!;
    public Toggle Sound = null!;
    public Slider Volume = null!;
    public Image Fuel = null!, Ring = null!;
    public Text English = null!, Chinese = null!;
    /// <summary>
    /// Raised by the listeners that Build adds to the two buttons, so a test can tell which button
    /// was clicked and how often.
    /// </summary>
    public int StartClicks, QuitClicks;

    public static SampleScreen Build()
    {
        var s = new SampleScreen();
        var root = new GameObject("SampleCanvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<CanvasScaler>();
        s.Canvas = root.AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        RectTransform c = s.Canvas.rectTransform;

        Image bg = Add<Image>("Backdrop", c);
        bg.rectTransform.Stretch();
        bg.color = Backdrop;

        Image panel = Add<Image>("Panel", c);
        // On a 1920 × 1080 canvas this leaves a margin of 80 units on each side.
        panel.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1760, 920), Vector2.Zero);
        panel.sprite = BuiltinSprites.RoundedPanel(32);
        panel.type = ImageType.Sliced;
        panel.color = Panel;

        Text title = Label("Title", panel.rectTransform, "Flight school  飞行学校", 64, new Vector2(0.5f, 1f), new Vector2(1600, 90), new Vector2(0, -40));
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleCenter;

        s.English = Label("English", panel.rectTransform, EnglishParagraph, 36, new Vector2(0f, 1f), new Vector2(760, 330), new Vector2(60, -170));
        s.Chinese = Label("Chinese", panel.rectTransform, ChineseParagraph, 40, new Vector2(1f, 1f), new Vector2(760, 330), new Vector2(-60, -170));
        // Anchor and pivot are both the top right corner, so the box grows leftwards from a right
        // edge 60 units inside the panel.
        s.Chinese.rectTransform.pivot = new Vector2(1f, 1f);

        s.Start = MakeButton("Start", panel.rectTransform, "Start 开始", new Vector2(-420, -180), Accent);
        s.Start.onClick.AddListener(() => s.StartClicks++);
        s.Quit = MakeButton("Quit", panel.rectTransform, "Quit", new Vector2(-420, -300), UiColor.FromRgb(0xE5484D));
        s.Quit.onClick.AddListener(() => s.QuitClicks++);

        // A switch: a pill with a knob shown while on.
        Image track = Add<Image>("SoundToggle", panel.rectTransform);
        track.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 70), new Vector2(0, -180));
        // 35 is half the track's height of 70, which rounds the ends into a pill; the slider below
        // does the same with 12 for 24.
        track.sprite = BuiltinSprites.RoundedPanel(35);
        track.type = ImageType.Sliced;
        track.color = UiColor.FromRgb(0x3A4A63);
        Image knob = Add<Image>("Knob", track.rectTransform);
        // Hangs from the middle of the track's right edge. The inset of 7 equals the gap above and
        // below the knob, (70 - 56) / 2.
        knob.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(56, 56), new Vector2(-7, 0), new Vector2(1f, 0.5f));
        knob.sprite = BuiltinSprites.Disc;
        knob.color = Gold;
        // Lets presses on the knob through to the track, whose object holds the Toggle.
        knob.raycastTarget = false;
        s.Sound = track.gameObject.AddComponent<Toggle>();
        s.Sound.graphic = knob;
        Label("SoundLabel", panel.rectTransform, "Sound 声音", 34, new Vector2(0.5f, 0.5f), new Vector2(260, 60), new Vector2(210, -180));

        // A slider with a fill and a round handle.
        Image sbg = Add<Image>("Volume", panel.rectTransform);
        sbg.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(600, 24), new Vector2(0, -300));
        sbg.sprite = BuiltinSprites.RoundedPanel(12);
        sbg.type = ImageType.Sliced;
        sbg.color = UiColor.FromRgb(0x3A4A63);
        Image fill = Add<Image>("Fill", sbg.rectTransform);
        fill.rectTransform.Stretch();
        fill.sprite = BuiltinSprites.RoundedPanel(12);
        fill.type = ImageType.Sliced;
        fill.color = Accent;
        fill.raycastTarget = false;
        // The arguments are the left, bottom, right and top margins, so the area is 600 - 40 = 560
        // units wide.
        RectTransform area = RectTransform.Create("HandleArea", sbg.rectTransform).Stretch(20, 0, 20, 0);
        Image handle = Add<Image>("Handle", area);
        // The height here is added to the track's: 24 + 24 = 48, the same as the width, so the
        // disc stays round.
        handle.rectTransform.sizeDelta = new Vector2(48, 24); // the slider anchors it to the track's height
        handle.sprite = BuiltinSprites.Disc;
        handle.raycastTarget = false;
        s.Volume = sbg.gameObject.AddComponent<Slider>();
        s.Volume.fillRect = fill.rectTransform;
        s.Volume.handleRect = handle.rectTransform;
        // The Slider sits on the track's object, so the handle has to be named as its graphic.
        s.Volume.targetGraphic = handle;
        s.Volume.value = 0.5f;

        // Filled images: a fuel bar and a radial ring.
        Image fuelBack = Add<Image>("FuelBack", panel.rectTransform);
        fuelBack.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 40), new Vector2(520, -180));
        fuelBack.color = UiColor.FromRgb(0x3A4A63);
        s.Fuel = Add<Image>("Fuel", fuelBack.rectTransform);
        s.Fuel.rectTransform.Stretch();
        s.Fuel.type = ImageType.Filled;
        s.Fuel.fillMethod = FillMethod.Horizontal;
        // A quarter of the 400-unit bar, so 100 units are filled.
        s.Fuel.fillAmount = 0.25f;
        s.Fuel.color = Gold;
        s.Ring = Add<Image>("Ring", panel.rectTransform);
        s.Ring.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160), new Vector2(520, -320));
        s.Ring.sprite = BuiltinSprites.Disc;
        s.Ring.type = ImageType.Filled;
        s.Ring.fillMethod = FillMethod.Radial360;
        s.Ring.fillOrigin = FillOrigin.Top;
        // Three quarters of a full turn, 270 degrees, counted from the top.
        s.Ring.fillAmount = 0.75f;
        s.Ring.color = Accent;
        return s;
    }

    /// <summary>
    /// The object gets its RectTransform first and T goes on the same object, so callers can place
    /// the result at once.
    /// </summary>
    private static T Add<T>(string name, RectTransform parent) where T : Component, new() =>
        RectTransform.Create(name, parent).gameObject.AddComponent<T>();

    private static Text Label(string name, RectTransform parent, string text, float size, Vector2 anchor, Vector2 box, Vector2 pos)
    {
        Text t = Add<Text>(name, parent);
        t.rectTransform.Place(anchor, box, pos);
        t.fontSize = size;
        t.color = Ink;
        t.text = text;
        // Text can take the pointer as an image does, so a label over a button would otherwise
        // keep presses from it.
        t.raycastTarget = false;
        return t;
    }

    private static Button MakeButton(string name, RectTransform parent, string label, Vector2 pos, UiColor colour)
    {
        Image img = Add<Image>(name, parent);
        img.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 84), pos);
        img.sprite = BuiltinSprites.RoundedPanel(20);
        img.type = ImageType.Sliced;
        img.color = colour;
        var b = img.gameObject.AddComponent<Button>();
        Text t = Label(name + "Label", img.rectTransform, label, 38, new Vector2(0.5f, 0.5f), new Vector2(340, 80), Vector2.Zero);
        t.alignment = TextAnchor.MiddleCenter;
        t.fontStyle = FontStyle.Bold;
        return b;
    }
}
