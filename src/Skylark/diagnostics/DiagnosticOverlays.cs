using System.Numerics;
using System.Text.Json.Nodes;
using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Diagnostics;

/// <summary>
/// Holds the three read-outs in a canvas above everything, measured in pixels, and lets F3 step
/// through them in any scene (gamepad: Select) (paused and behind prompts too). Lives for the whole run.
/// </summary>
public sealed class DiagnosticOverlays : Behaviour
{
    public const int SortingOrder = 32_000;

    public static DiagnosticOverlays? _instance;

    public FpsDisplay? fpsDisplay;
    public StatsMan? statsMan;
    public FrameRate? frameRate;
    public OverlayMode mode { get; private set; }

    /// <summary>Builds the canvas and the three read-outs, showing <paramref name="start"/>.</summary>
    public static DiagnosticOverlays Create(OverlayMode start)
    {
        var root = new GameObject("DiagnosticOverlays");
        DontDestroyOnLoad(root);
        root.AddComponent<RectTransform>();
        // No scaler: the canvas's units are the screen's pixels, as the read-outs are laid out in.
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        DiagnosticOverlays o = root.AddComponent<DiagnosticOverlays>();

        Text fps = Label(canvas.rectTransform, "FpsLabel");
        o.fpsDisplay = root.AddComponent<FpsDisplay>();
        o.fpsDisplay.label = fps;

        RectTransform statsNode = RectTransform.Create("Stats", canvas.rectTransform).Stretch();
        o.statsMan = root.AddComponent<StatsMan>();
        o.statsMan.parent = statsNode;

        Text rate = Label(canvas.rectTransform, "FrameRate");
        rate.alignment = TextAnchor.UpperRight;
        rate.fontSize = 18f;
        rate.rectTransform.Place(Vector2.One, new Vector2(120f, 24f), new Vector2(-8f, -8f));
        o.frameRate = root.AddComponent<FrameRate>();
        o.frameRate.text = rate;
        o.Show(start);
        return o;
    }

    private static Text Label(RectTransform parent, string name)
    {
        Text t = RectTransform.Create(name, parent).gameObject.AddComponent<Text>();
        t.raycastTarget = false;
        t.wrap = false;
        t.alignment = TextAnchor.UpperLeft;
        t.gameObject.SetActive(false);
        return t;
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Update()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        if (input.GetKeyDown(Key.F3) || input.GetGamepadButtonDown(GamepadButton.Select)) Show(Next(mode));
    }

    /// <summary>F3's step from <paramref name="m"/>.</summary>
    public static OverlayMode Next(OverlayMode m) => m switch
    {
        OverlayMode.Off => OverlayMode.Fps,
        OverlayMode.Fps => OverlayMode.Stats,
        _ => OverlayMode.Off,
    };

    public void Show(OverlayMode m)
    {
        mode = m;
        bool fps = m is OverlayMode.Fps or OverlayMode.All, stats = m is OverlayMode.Stats or OverlayMode.All;
        if (fpsDisplay is not null) fpsDisplay.enabled = fps;
        if (statsMan is not null) statsMan.enabled = stats;
        if (frameRate is not null)
        {
            frameRate.enabled = stats;
            frameRate.text?.gameObject.SetActive(stats);
        }
    }

    /// <summary>The report's block: each read-out's text as last shown, null while it is off.</summary>
    public static JsonNode? Report()
    {
        DiagnosticOverlays? o = _instance;
        bool fps = o is not null && o.mode is OverlayMode.Fps or OverlayMode.All;
        bool stats = o is not null && o.mode is OverlayMode.Stats or OverlayMode.All;
        return new JsonObject
        {
            ["fpsText"] = fps ? o!.fpsDisplay?.label?.text : null,
            ["frameRateText"] = stats ? o!.frameRate?.text?.text : null,
            ["statsText"] = stats ? o!.statsMan?.gui?.text : null,
        };
    }
}
