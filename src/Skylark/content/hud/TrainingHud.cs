/*
 * Builds the training flight's widgets in code and hands them to fields of the instructor and the
 * lesson script, which hold them from then on. Build is the entry point; the private helpers below
 * it each make one kind of widget, wire its clicks, switch it off and return it. Message boxes,
 * the control choice and the calibration card go on a full-size layer beside the flight HUD, while
 * hints, markers and the reset button are children of the HUD itself. The HUD and its parent must
 * exist before Build runs; the gear, brake and tilt objects may be missing.
 */
using System.Numerics;
using Skylark.Content.UI;
using Skylark.Controls;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Missions.Scripts;
using Skylark.Tutorials;
using T = Skylark.Content.Texts.GameTexts.Training;

namespace Skylark.Content.Hud;

/// <summary>
/// The training flight's screens over the HUD: the instructor's message, information and speed boxes
/// (each a tap catcher that Enter presses too), the control choice, the tilt calibration, the reset
/// button and the lesson hints, each beside the control it is about with its keys.
/// </summary>
public static class TrainingHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a right anchor have
    /// a negative x and offsets from a top anchor a negative y.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f), TopLeft = new(0f, 1f);

    /// <summary>
    /// Run this once per flight: a second call would create a second set of widgets and overwrite
    /// the fields that point to the first. The `!` marks only quiet the compiler, so a missing
    /// m_GameUI or parent throws here.
    /// </summary>
    public static void Build(GamePlayManager m, InstructorGamePlay instructor, Mission1Copy script)
    {
        RectTransform root = (RectTransform)m.m_GameUI!.transform.parent!.GetComponent<RectTransform>()!;
        RectTransform hud = m.m_GameUI.GetComponent<RectTransform>()!;
        // The layer is a sibling of the HUD, not a child, so switching m_GameUI off does not take
        // the boxes and prompts with it.
        RectTransform layer = RectTransform.Create("Training", root).Stretch();

        (instructor.intructionObject, instructor._descriptionText) = Box(layer, "MessageBox", new Vector2(0f, -150f));
        (instructor.informationObject, instructor._descriptionInfoText) = Box(layer, "InformationBox", new Vector2(0f, -150f));
        (instructor.speedObject, instructor._descriptionSpeedText) = Box(layer, "SpeedBox", new Vector2(0f, 120f));
        // Both prompts are given the instructor, so a choice or a calibration made on screen can
        // be reported back to it.
        instructor.ControleChoisePrompt = ControlChoice(layer, instructor);
        instructor.CalibrationPrompt = CalibrationCard(layer, m, instructor);

        // The offset counts from the top right corner set on the next line. 150 is half the
        // button's width, which leaves exactly HudLayout.Margin between its right edge and the
        // screen's.
        Button reset = UiKit.Button(hud, "ResetButton", T.Restart.Shown, ButtonStyle.Secondary, new Vector2(300f, 80f), new Vector2(-HudLayout.Margin - 150f, -HudLayout.Row1Top - 42f));
        // Both anchors get the same point, so the button keeps its 300 by 80 size instead of
        // stretching with the screen.
        reset.GetComponent<RectTransform>()!.anchorMin = reset.GetComponent<RectTransform>()!.anchorMax = TopRight;
        reset.onClick.AddListener(() => script.Restart());
        reset.gameObject.AddComponent<ResetKeys>().button = reset;
        instructor.resetButton = reset.gameObject;

        // Marker puts both of these at the same spot, so they overlap if they are on together;
        // only the one for the chosen scheme should be active.
        instructor.joystickOn = Marker(hud, "StickChosen", T.StickChosen);
        instructor.accelrometerOn = Marker(hud, "TiltChosen", T.TiltChosen);

        // Beside the throttle lever (bottom right), the stick (bottom left), the gear, brake and 2× buttons.
        // The throttle hints run in the band between the radar and the gear button, ending at the lever:
        // lower down they crossed the brake button or the aircraft.
        // The stick hints stand above the chase view's aircraft, not across its cockpit.
        Vector2 byThrottle = new(-580f, 553f), byStick = new(820f, 500f), byBoost = new(-760f, 200f), byBrake = new(-760f, 330f);
        // One object is stored in two places: if either the instructor or the script switches it,
        // the other sees the change. The brake hint below is shared in the same way.
        GameObject throttleUp = Hint(hud, "ThrottleUpHint", T.ThrottleUp, BottomRight, byThrottle, TextAnchor.MiddleRight);
        instructor.ThrottelUpTutorial = throttleUp;
        script.ThrottelUp = throttleUp;
        // Each stick lesson has a tilt and a stick wording as separate objects at the same
        // position. Show one of a pair at a time, or the texts print over each other.
        script.takeOffTutorial = Hint(hud, "TakeOffHint", T.TakeOffTilt, BottomLeft, byStick);
        script.takeOffTutorialJoystick = Hint(hud, "TakeOffHintStick", T.TakeOffStick, BottomLeft, byStick);
        script.tiltLeft = Hint(hud, "BankLeftHint", T.TiltLeftTilt, BottomLeft, byStick);
        script.tiltLeftJoystick = Hint(hud, "BankLeftHintStick", T.TiltLeftStick, BottomLeft, byStick);
        script.tiltRight = Hint(hud, "BankRightHint", T.TiltRightTilt, BottomLeft, byStick);
        script.tiltRightJoystick = Hint(hud, "BankRightHintStick", T.TiltRightStick, BottomLeft, byStick);
        // BesideGear receives both languages, whereas Hint takes a LocalText and reads its Shown
        // text itself.
        script.gearUp = MissionHints.BesideGear(m, T.GearUp.En, T.GearUp.Zh);
        script.gearDown = MissionHints.BesideGear(m, T.GearDown.En, T.GearDown.Zh);
        script.goodJobObject = Hint(hud, "GoodJob", T.GoodJob, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f));
        script.speed2XOn = Hint(hud, "Speed2xHint", T.Speed2X, BottomRight, byBoost, TextAnchor.MiddleRight);
        script.followPathTutorial = Hint(hud, "FollowPathHint", T.FollowPath, TopCentre, new Vector2(0f, -HudLayout.Row3Top - 60f));
        script.speedTutorial = Hint(hud, "SpeedHint", T.Speed, TopLeft, new Vector2(HudLayout.Margin + 700f, -HudLayout.Row1Top - 40f), TextAnchor.MiddleLeft);
        // Takes the same place as the throttle-up hint, so that one has to be off before this is
        // shown.
        script.throttleDown = Hint(hud, "ThrottleDownHint", T.ThrottleDownHint, BottomRight, byThrottle, TextAnchor.MiddleRight);
        GameObject brake = Hint(hud, "BrakeHint", T.Brake, BottomRight, byBrake, TextAnchor.MiddleRight);
        script.breakOn = brake;
        instructor.breakOn = brake;

        // A flight without a gear or brake object leaves these fields null instead of failing
        // here, so code that uses them has to allow for null.
        script.gearButton = m.GearUIObject?.GetComponent<GamePlayUITouchManager>();
        script.breakButton = m.BreakUIObject?.GetComponent<GamePlayUITouchManager>();
        script.breakUIImage = m.BreakUIObject?.GetComponent<Image>();
        script._instruction = instructor.gameObject;
    }

    /// <summary>A box of the instructor's: a panel low in the middle with the instructor's picture, its text and how to go on; a click or Enter taps it.</summary>
    private static (GameObject box, Text text) Box(RectTransform parent, string name, Vector2 position)
    {
        // The text starts empty and is returned with the box, because the instructor writes the
        // message later. The box itself is what gets switched on and off.
        Image panel = UiKit.Panel(parent, name, new Vector2(1180f, 300f), position, UiTheme.Panel, UiTheme.RadiusLarge);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        RectTransform p = panel.rectTransform;
        UiKit.Icon(p, "Instructor", HudSprites.Aircraft, 130f, UiTheme.Accent, new Vector2(-470f, 20f));
        Text text = UiKit.Label(p, "Text", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.UpperLeft, new Vector2(900f, 200f), new Vector2(90f, 25f));
        // A long message shrinks down to size 18 to fit the 900 by 200 area before it would
        // overflow.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 18;
        text.resizeTextMaxSize = (int)UiTheme.BodySize;
        UiKit.Label(p, "GoOn", T.TapToGoOn.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleRight, new Vector2(900f, 40f), new Vector2(90f, -115f));
        // The button sits on the panel itself, so a click anywhere on the box counts. Its click
        // runs GetTouch's handler, and the key handling is given the same button, so mouse, touch
        // and Enter share one path.
        Button tap = panel.gameObject.AddComponent<Button>();
        GetTouch touch = panel.gameObject.AddComponent<GetTouch>();
        tap.onClick.AddListener(touch.OnPointerClick);
        UiKit.Keys(p, tap, null);
        panel.gameObject.SetActive(false);
        return (panel.gameObject, text);
    }

    /// <summary>
    /// Picking and confirming are separate steps: a card's click only calls Pick with its scheme
    /// constant, and Confirm is called by the button at the bottom or its key.
    /// </summary>
    private static ControleChoisePrompt ControlChoice(RectTransform parent, InstructorGamePlay instructor)
    {
        RectTransform root = RectTransform.Create("ControleChoisePrompt", parent).Stretch();
        UiKit.Scrim(root);
        Image card = UiKit.Panel(root, "Card", new Vector2(1200f, 640f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        UiKit.Label(c, "Title", T.ChooseControls.Shown, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(1100f, 80f), new Vector2(0f, 250f));
        // The prompt has to exist before the cards, because their click handlers capture it and
        // their frames are stored in it. otherColour equals the colour SchemeCard gives a new
        // frame, so both cards start out looking unpicked.
        ControleChoisePrompt prompt = root.gameObject.AddComponent<ControleChoisePrompt>();
        prompt.instructor = instructor;
        prompt.pickedColour = UiTheme.Accent;
        prompt.otherColour = UiTheme.PanelRaised;
        prompt.stickFrame = SchemeCard(c, "StickCard", "1 · " + T.StickScheme.Shown, T.StickKeys, new Vector2(-280f, 20f), () => prompt.Pick(ControleChoisePrompt.Stick));
        prompt.tiltFrame = SchemeCard(c, "TiltCard", "2 · " + T.TiltScheme.Shown, T.TiltKeys, new Vector2(280f, 20f), () => prompt.Pick(ControleChoisePrompt.Tilt));
        UiKit.Label(c, "Keys", T.ChoiceKeys.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(1100f, 40f), new Vector2(0f, -200f));
        Button confirm = UiKit.Button(c, "Confirm", T.Confirm.Shown, ButtonStyle.Primary, new Vector2(420f, 96f), new Vector2(0f, -265f));
        confirm.onClick.AddListener(prompt.Confirm);
        UiKit.Keys(root, confirm, null);
        root.gameObject.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Returns the outer frame, not the inner panel, because the frame's colour is what marks the
    /// picked card.
    /// </summary>
    private static Image SchemeCard(RectTransform card, string name, string title, LocalText keys, Vector2 position, Action pick)
    {
        Image frame = UiKit.Panel(card, name, new Vector2(520f, 330f), position, UiTheme.PanelRaised, UiTheme.RadiusMedium);
        RectTransform f = frame.rectTransform;
        // The inner panel is 20 smaller each way, leaving a border of 10 on each side where the
        // frame's colour shows. It ignores the pointer, so the click lands on the frame that
        // carries the button.
        Image inner = UiKit.Panel(f, "Inner", new Vector2(500f, 310f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusMedium);
        inner.raycastTarget = false;
        Text t = UiKit.Label(f, "Title", title, UiTheme.ButtonSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(480f, 60f), new Vector2(0f, 110f));
        t.fontStyle = FontStyle.Bold;
        Text body = UiKit.Label(f, "Keys", keys.Shown, UiTheme.CaptionSize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(480f, 200f), new Vector2(0f, -30f));
        body.resizeTextForBestFit = true;
        body.resizeTextMinSize = 16;
        body.resizeTextMaxSize = (int)UiTheme.CaptionSize;
        Button b = frame.gameObject.AddComponent<Button>();
        b.onClick.AddListener(pick);
        return frame;
    }

    private static CalibrationPrompt CalibrationCard(RectTransform parent, GamePlayManager m, InstructorGamePlay instructor)
    {
        RectTransform root = RectTransform.Create("CalibrationPrompt", parent).Stretch();
        UiKit.Scrim(root);
        Image card = UiKit.Panel(root, "Card", new Vector2(1000f, 560f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        UiKit.Label(c, "Title", T.CalibrationTitle.Shown, UiTheme.TitleSize, UiTheme.Gold, TextAnchor.MiddleCenter, new Vector2(900f, 80f), new Vector2(0f, 210f));
        Text body = UiKit.Label(c, "Body", T.CalibrationBody.Shown, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(900f, 110f), new Vector2(0f, 120f));
        body.resizeTextForBestFit = true;
        body.resizeTextMinSize = 18;
        body.resizeTextMaxSize = (int)UiTheme.BodySize;

        // The indicators: a bar that turns with the sideways tilt, and a dot that rises and falls with the forward tilt.
        RectTransform gauge = UiKit.Node(c, "Calibration", new Vector2(600f, 200f), new Vector2(0f, -40f));
        Calibration calibration = gauge.gameObject.AddComponent<Calibration>();
        // The horizon line and the turning bar share a centre, with the bar created second so that
        // it is drawn on top; at zero tilt they line up and any tilt shows as an angle between
        // them. The track and dot share x = 200 likewise.
        Image level = UiKit.Panel(gauge, "Horizon", new Vector2(360f, 12f), new Vector2(-100f, 0f), UiTheme.Line, UiTheme.RadiusSmall);
        Image bar = UiKit.Panel(gauge, "Sideways", new Vector2(320f, 16f), new Vector2(-100f, 0f), UiTheme.Accent, UiTheme.RadiusSmall);
        Image track = UiKit.Panel(gauge, "Track", new Vector2(16f, 190f), new Vector2(200f, 0f), UiTheme.Line, UiTheme.RadiusSmall);
        Image dot = UiKit.Icon(gauge, "Forward", UiSprites.Circle, 36f, UiTheme.Gold, new Vector2(200f, 0f));
        level.raycastTarget = bar.raycastTarget = track.raycastTarget = dot.raycastTarget = false;
        calibration.rTransform_V = bar.rectTransform;
        calibration.rTransform_H = dot.rectTransform;
        // `true` includes controllers on inactive objects, since tilt may be off when this is
        // built. With no Tilt object the array is empty, never null, and the loop below leaves
        // both calibration fields unset.
        TilltController[] tilts = m.Tilt?.GetComponentsInChildren<TilltController>(true) ?? Array.Empty<TilltController>();
        for (int i = 0; i < tilts.Length; i++)
        {
            // Any axis other than ForwardAxis counts as sideways. If several controllers share a
            // kind, the last one found is kept here, though the prompt below still receives them
            // all.
            if (tilts[i].tiltAroundAxis == AxisOptions.ForwardAxis) calibration.tiltV = tilts[i];
            else calibration.tiltH = tilts[i];
        }

        CalibrationPrompt prompt = root.gameObject.AddComponent<CalibrationPrompt>();
        prompt.instructor = instructor;
        prompt.Calibration = calibration;
        prompt.tiltControllers = tilts;
        Button calibrate = UiKit.Button(c, "Calibrate", T.Calibrate.Shown, ButtonStyle.Primary, new Vector2(460f, 96f), new Vector2(0f, -205f));
        calibrate.onClick.AddListener(prompt.Calibrate);
        UiKit.Keys(root, calibrate, null);
        root.gameObject.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// The text is read once, at build time, so a language change afterwards does not reach a hint
    /// that already exists. Callers get the GameObject because they only need to switch it.
    /// </summary>
    private static GameObject Hint(RectTransform hud, string name, LocalText text, Vector2 anchor, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = UiKit.HudLabel(hud, name, text.Shown, UiTheme.HudSmallSize, anchor, position, alignment);
        label.color = ObjectivePointers.Gold;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 16;
        label.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    /// <summary>
    /// The position is fixed here and not passed in, which is why the two markers coincide. Unlike
    /// Hint it keeps HudLabel's own colour and does not shrink long text.
    /// </summary>
    private static GameObject Marker(RectTransform hud, string name, LocalText text)
    {
        // HUD white with its shadow: a dim grey vanished over the runway's stripes.
        Text label = UiKit.HudLabel(hud, name, text.Shown, UiTheme.HudSmallSize * 0.8f, BottomLeft, new Vector2(230f, 440f));
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
