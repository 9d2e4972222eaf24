/*
 * Assembles the whole flight screen in code and wires it to one GamePlayManager. Build creates the
 * canvas, then calls a helper for each region; the helpers create widgets, store them in the
 * manager's fields and attach its methods to the buttons. Pieces that wait for a mission or an
 * event are built at once but left inactive, so showing them later is a matter of switching an
 * object on. Creation order matters, since later siblings lie over earlier ones: the swipe field
 * comes first, the prompts last. Parts that callers need directly go back in a GameplayHudParts.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Combat;
using Skylark.Content.Sounds;
using Skylark.Content.UI;
using Skylark.Controls;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Localisation;
using Skylark.Content.Texts;
using H = Skylark.Content.Texts.GameTexts.Hud;

namespace Skylark.Content.Hud;

/// <summary>
/// Builds the flight HUD for a desktop window and registers every piece with the gameplay manager:
/// readouts and info line at the top, radar and pause at the top right, health and mission panel on
/// the left, the stick bottom left, throttle and cockpit buttons bottom right, and the prompts.
/// </summary>
public static class GameplayHud
{
    /// <summary>
    /// Anchors are fractions of the parent, with x to the right and y upward. An offset from a top
    /// anchor is therefore negative to move down, and one from a right anchor negative to move
    /// left: TopRight with (-100, -50) lies 100 in from the right edge and 50 below the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f), Centre = new(0.5f, 0.5f), LeftMiddle = new(0f, 0.5f);

    /// <summary>
    /// Button listeners are bound to this very manager, so another manager needs a HUD of its own.
    /// Captions are read once while building, and a later change of language does not reach them
    /// from here.
    /// </summary>
    public static GameplayHudParts Build(GamePlayManager m)
    {
        UiKit.EventSystem();
        Canvas canvas = UiKit.Canvas("HUD", sortingOrder: 10);
        RectTransform root = canvas.rectTransform;

        // Everything of the flight below one group, so the camera's opening sweep can fade it.
        RectTransform flight = RectTransform.Create("GameUI", root).Stretch();
        // The fade covers what hangs below GameUI. The damage effect, click blocker, lesson and
        // prompts are children of the root instead, so they stay at full strength while the flight
        // fades.
        CanvasGroup group = flight.gameObject.AddComponent<CanvasGroup>();
        m.m_GameUI = flight.gameObject;
        // Must stay the first child of the flight group: created later, its full-screen image
        // would lie over the controls and take their pointer input.
        SwipeField(flight);
        // The instruments apart from the controls, so a lesson can hide them and leave the throttle.
        RectTransform instruments = RectTransform.Create("Instruments", flight).Stretch();
        // Hiding this object removes the readouts, health and mission panel. The info line, radar,
        // throttle and buttons hang from the flight group and remain.
        m.MainHUD_UI = instruments.gameObject;

        Readouts(m, instruments);
        InfoLine(m, flight);
        Health(m, instruments);
        MissionPanel(m, instruments);
        EscortHud.Build(m, flight);
        RaceHud.Build(m, flight);
        RadarAndCorner(m, flight);
        (JoyStick stick, MyInputAxisScrollbar lever, GamePlayUITouchManager gear, GamePlayUITouchManager brake, SpeedMode boost) = Controls(m, flight);
        Fighter(m, flight);
        EjectionBar.Build(m, flight);
        AirShowHud.Build(m, flight);
        // Wide enough for the longest line; it starts on the plain one, since behind a briefing card no
        // fighter buttons are out yet and the line must not name them.
        Text keys = UiKit.HudLabel(flight, "Keys", H.Keys.Shown, UiTheme.HudSmallSize * 0.8f, new Vector2(0.5f, 0f), new Vector2(0f, 30f));
        // Widens the label only; the height that HudLabel gave it is kept.
        keys.rectTransform.sizeDelta = new Vector2(1100f, keys.rectTransform.sizeDelta.Y);
        keys.gameObject.AddComponent<HiddenInCockpitView>().manager = m;
        // KeysLine receives the complete wordings here, so it can change the line by swapping
        // strings. The text starts equal to the plain wording, which keeps the two in step before
        // its first update.
        KeysLine keysLine = keys.gameObject.AddComponent<KeysLine>();
        keysLine.manager = m;
        keysLine.line = keys;
        keysLine.plain = H.Keys.Shown;
        keysLine.withSwipes = H.KeysWithSwipes.Shown;
        keysLine.withSmoke = H.KeysWithSmoke.Shown;
        keysLine.withWeapons = H.KeysWithWeapons.Shown;
        keysLine.gearKey = H.GearKey.Shown;

        RectTransform damage = RectTransform.Create("DamageEffect", root).Stretch();
        // The effect sits on the parent, which stays active, while the hit image below it is
        // switched off. On the image itself the component would be inactive along with it.
        HelthDameImageEffect effect = damage.gameObject.AddComponent<HelthDameImageEffect>();
        Image hit = UiKit.Icon(damage, "BulletHit", UiSprites.Circle, 220, new UiColor(1f, 0.2f, 0.1f, 0.35f));
        hit.gameObject.SetActive(false);
        effect.bulletHitImage = hit.rectTransform;
        m.helthDamageImageEffect = effect;

        // The click blocker keeps the pointer off the controls while the opening sweep runs.
        RectTransform blocker = RectTransform.Create("ClickBlocker", root).Stretch();
        // A fully clear image draws nothing but still gives the pointer something to hit; without
        // a graphic the blocker would let clicks through. It is created after the flight group and
        // so lies over the controls, and the prompts created after it lie over the blocker.
        blocker.gameObject.AddComponent<Image>().color = UiColor.Clear;
        blocker.gameObject.SetActive(false);
        m.stopClickObject = blocker.gameObject;

        // The lesson is handed to the caller through the returned parts and not stored in the
        // manager, unlike the prompts that follow.
        MissionLessonParts lesson = RadarLesson(root);
        DescriptionPrompt(m, root);
        PausePrompt(m, root);
        FailureScreenParts failure = FailureScreen.Build(root);
        m.MissionFailedPrompt = failure.Prompt;
        m.MissionFailedPlaneRecommendationImage = failure.RecommendationImage;
        UiKit.FocusNavigator(root);
        return new GameplayHudParts(canvas, stick, lever, gear, brake, boost, lesson, group, blocker.gameObject);
    }

    /// <summary>The touch field under every other piece of the flight screen: swipes and camera turning begin on it.</summary>
    private static void SwipeField(RectTransform flight)
    {
        // The clear image is the surface the pointer lands on. FixedTouchField sits on the same
        // object to receive the touch, and SwipeInput reads the touch from that field, so the
        // three belong together.
        RectTransform area = RectTransform.Create("SwipeField", flight).Stretch();
        area.gameObject.AddComponent<Image>().color = UiColor.Clear;
        FixedTouchField field = area.gameObject.AddComponent<FixedTouchField>();
        area.gameObject.AddComponent<SwipeInput>()._touchField = field;
    }

    /// <summary>
    /// UiKit.Readout returns the text of the value; the frame around it, with the unit, is that
    /// text's parent. Code that wants the whole readout must go one step up.
    /// </summary>
    private static void Readouts(GamePlayManager m, RectTransform p)
    {
        Text speed = UiKit.Readout(p, "Speed", "km/h", TopLeft, new Vector2(HudLayout.Margin, -HudLayout.Row1Top));
        SpeedMeter meter = speed.transform.parent!.gameObject.AddComponent<SpeedMeter>();
        meter.speedText = speed;
        // The unit is looked up by the child name "Unit". Should no such child exist, the meter
        // gets null here and no exception is raised.
        meter.speedUnitText = speed.transform.parent!.Find("Unit")?.GetComponent<Text>();
        m._speedMeter = meter;
        Text alt = UiKit.Readout(p, "Altitude", H.Altitude.Shown, TopLeft, new Vector2(HudLayout.Margin, -HudLayout.Row2Top));
        m.altitude = alt;

        // The two clocks mirror each other about the top centre, each shifted by half its width
        // plus 10, which leaves a gap of 20. With a width of 200 the centres would lie at -110 and
        // 110 and the inner edges at -10 and 10.
        Text flightClock = UiKit.Readout(p, "FlightClock", H.Flight.Shown, TopCentre, new Vector2(-HudLayout.ClockWidth / 2f - 10f, -HudLayout.Row1Top), HudLayout.ClockWidth);
        flightClock.text = "00:00";
        m.missionTimerTextGamePlay = flightClock;
        Text missionClock = UiKit.Readout(p, "MissionClock", H.MissionClock.Shown, TopCentre, new Vector2(HudLayout.ClockWidth / 2f + 10f, -HudLayout.Row1Top), HudLayout.ClockWidth);
        missionClock.text = "00:00";
        m.timeUIText = missionClock;
        // The object to switch is the frame, so the caption and background of the mission clock
        // vanish with its digits. The flight clock beside it stays visible.
        m.TimerUIObject = missionClock.transform.parent!.gameObject;
        m.TimerUIObject.SetActive(false);
    }

    /// <summary>
    /// Offsets place a panel by its centre: 38 is half the height of 76, so the top edge lies
    /// exactly at Row2Top.
    /// </summary>
    private static void InfoLine(GamePlayManager m, RectTransform p)
    {
        Image panel = UiKit.Panel(p, "InfoLine", new Vector2(HudLayout.InfoWidth, 76f), new Vector2(0f, -HudLayout.Row2Top - 38f), UiTheme.HudGlass);
        // The offset passed above is meant from the top centre, so both anchors are moved there
        // after creation. Setting only one of them would stretch the panel.
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = TopCentre;
        // Lets the pointer pass through to the swipe field, so a drag that begins on the line
        // still turns the camera.
        panel.raycastTarget = false;
        Text info = UiKit.Label(panel.rectTransform, "InfoText", "", UiTheme.HudSmallSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(HudLayout.InfoWidth - 40f, 70f));
        // Long messages shrink to fit the box, down to size 16; short ones keep the usual small
        // HUD size.
        info.resizeTextForBestFit = true;
        info.resizeTextMinSize = 16;
        info.resizeTextMaxSize = (int)UiTheme.HudSmallSize;
        m.infoText = info;
        panel.gameObject.SetActive(false);
        m.InfoButtonUI = panel.gameObject;
    }

    /// <summary>
    /// Half of the bar's size is added to its offset, 160 across and 35 down, so that its left edge
    /// meets the margin and its top edge meets Row3Top.
    /// </summary>
    private static void Health(GamePlayManager m, RectTransform p)
    {
        RectTransform bar = UiKit.Node(p, "HealthBar", new Vector2(320f, 70f), new Vector2(HudLayout.Margin + 160f, -HudLayout.Row3Top - 35f), TopLeft);
        m.LoaderBarUIObject = bar.gameObject;
        m.healthText = UiKit.Label(bar, "Label", H.Health.Shown, UiTheme.HudSmallSize * 0.8f, UiTheme.HudText, TextAnchor.MiddleLeft, new Vector2(200f, 30f), new Vector2(-60f, 20f));
        m.healthPercentage = UiKit.Label(bar, "Percentage", "100%", UiTheme.HudSmallSize * 0.8f, UiTheme.HudText, TextAnchor.MiddleRight, new Vector2(120f, 30f), new Vector2(100f, 20f));
        // Red and the fill bar share size and position, and red is created first so that it lies
        // beneath. Moving or resizing one means doing the same to the other.
        RectTransform red = UiKit.Node(bar, "Red", new Vector2(300f, 22f), new Vector2(0f, -14f));
        red.gameObject.AddComponent<Image>().color = UiTheme.Danger;
        m.RedBarImage = red.gameObject;
        Image fill = UiKit.ProgressBar(bar, "Fill", new Vector2(300f, 22f), UiTheme.Success, new Vector2(0f, -14f));
        // A full bar, to agree with the "100%" written beside it until the manager sets real
        // values.
        fill.fillAmount = 1f;
        m.HealthImageBar = fill;

        Image green = UiKit.ProgressBar(p, "GreenBar", new Vector2(300f, 18f), UiTheme.Success, new Vector2(HudLayout.Margin + 160f, -HudLayout.Row3Top - 90f));
        // ProgressBar returns the moving fill, and its parent is the frame that carries the
        // position. The anchors go on the frame, since anchoring the fill would shift it inside
        // its own track.
        green.transform.parent!.GetComponent<RectTransform>()!.anchorMin = TopLeft;
        green.transform.parent!.GetComponent<RectTransform>()!.anchorMax = TopLeft;
        // The bar's object carries the fill the manager sets.
        m.GreenBarUIObject = green.gameObject;
        // Switching off the frame hides the fill too, although the fill's own active flag stays
        // on. The bar appears only when the frame is active again.
        green.transform.parent!.gameObject.SetActive(false);
    }

    /// <summary>
    /// With a width of 300 and its centre at 190, the panel spans 40 to 340 from the left edge. It
    /// starts 25 above the screen's middle and ends at 135.
    /// </summary>
    private static void MissionPanel(GamePlayManager m, RectTransform p)
    {
        Image panel = UiKit.Panel(p, "LeftBar", new Vector2(300f, 110f), new Vector2(190f, 80f), UiTheme.HudGlass);
        panel.rectTransform.anchorMin = panel.rectTransform.anchorMax = LeftMiddle;
        panel.raycastTarget = false;
        m.TopLeftBar = UiKit.Label(panel.rectTransform, "Label", "", UiTheme.HudSmallSize * 0.8f, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(280f, 36f), new Vector2(0f, 28f));
        m.TopLeftBarInfo = UiKit.Label(panel.rectTransform, "Value", "", UiTheme.HudSize, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(280f, 56f), new Vector2(0f, -16f));
        m.TopLeftBarInfo.fontStyle = FontStyle.Bold;
        // Both fields refer to the same text, so whatever is written through one replaces what was
        // written through the other.
        m.m_CheckpointsText = m.TopLeftBarInfo;
        m.LeftBar = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void RadarAndCorner(GamePlayManager m, RectTransform p)
    {
        MapCanvasController radar = RadarHud.Build(p, TopRight, new Vector2(-HudLayout.Margin, -HudLayout.RadarTop), HudLayout.RadarSize);
        m._mapCanvasController = radar;
        // Half the icon's 96 is added to the margin, which puts the right edge on the margin line.
        // The camera button lies 116 further left, leaving a gap of 20 between the two.
        Button pause = UiKit.IconButton(p, "Pause", UiSprites.Pause, 96f, new Vector2(-HudLayout.Margin - 48f, -HudLayout.Row1Top - 42f), TopRight);
        pause.onClick.AddListener(m.Pause);
        m.PauseButtonUI = pause.gameObject;
        Button camera = UiKit.IconButton(p, "Camera", UiSprites.Camera, 96f, new Vector2(-HudLayout.Margin - 164f, -HudLayout.Row1Top - 42f), TopRight);
        // Two fields for a single object: switching it off through either hides the button for
        // both.
        m.cameraButtonObject = camera.gameObject;
        m.CameraButtonUI = camera.gameObject;
        camera.onClick.AddListener(m.CameraButton);

        // The camera list: a column of one button per view, opened by the camera button, left of the radar.
        const float rowHeight = 68f;
        // The list's right edge stops 80 units left of the radar and its top edge meets Row3Top,
        // because half the width and two of its four rows are added to the offsets.
        RectTransform list = UiKit.Node(p, "CameraList", new Vector2(HudLayout.CameraListWidth, rowHeight * 4f),
            new Vector2(-HudLayout.Margin - HudLayout.RadarSize - 80f - HudLayout.CameraListWidth / 2f, -HudLayout.Row3Top - rowHeight * 2f), TopRight);
        // Names, labels and CameraCycle.Views are matched by index. Reordering one alone would
        // make a button select a different view from the one it names, and a fifth button would
        // also need a taller list.
        string[] names = { "Chase", "Cockpit", "Static", "Swipe" };
        LocalText[] labels = { H.Camera.Chase, H.Camera.Cockpit, H.Camera.Static, H.Camera.Swipe };
        for (int i = 0; i < names.Length; i++)
        {
            // Declared inside the loop so that each click handler keeps its own value; a handler
            // that captured i would see its final value, 4.
            int type = (int)Cameras.CameraCycle.Views[i];
            // Rows are counted from the middle of the list: the factor 1.5 - i gives centres at
            // 102, 34, -34 and -102. Buttons are 60 high in rows of 68, so 8 units separate them.
            Button b = UiKit.Button(list, names[i], labels[i].Shown, ButtonStyle.Secondary, new Vector2(HudLayout.CameraListWidth, rowHeight - 8f), new Vector2(0f, rowHeight * (1.5f - i)));
            // The camera script is read at the click, not now, so it may be assigned after the HUD
            // is built. While it is null a click does nothing.
            b.onClick.AddListener(() => m._cameraFollowScript?.CameraButtonClick(type));
        }
        list.gameObject.SetActive(false);
        m.cameraList = list.gameObject;
    }

    /// <summary>
    /// Returns the parts by position, and Build unpacks them in the same order. Gear and brake have
    /// the same type, so swapping them would compile and exchange the two buttons.
    /// </summary>
    private static (JoyStick, MyInputAxisScrollbar, GamePlayUITouchManager, GamePlayUITouchManager, SpeedMode) Controls(GamePlayManager m, RectTransform p)
    {
        // The stick: a knob in a ring that the mouse or the keys drag, bottom left.
        RectTransform stickArea = UiKit.Node(p, "Joystick", new Vector2(320f, 320f), new Vector2(230f, 250f), BottomLeft);
        Image ring = stickArea.gameObject.AddComponent<Image>();
        ring.sprite = UiSprites.Ring;
        ring.color = UiTheme.HudGlass;
        // The ring is only a picture. Input belongs to the knob, and a drag that starts on the
        // ring beside it falls through to the swipe field.
        ring.raycastTarget = false;
        RectTransform knob = UiKit.Node(stickArea, "Knob", new Vector2(150f, 150f));
        Image knobImage = knob.gameObject.AddComponent<Image>();
        knobImage.sprite = UiSprites.Circle;
        knobImage.color = new UiColor(1f, 1f, 1f, 0.55f);
        JoyStick stick = knob.gameObject.AddComponent<JoyStick>();
        stick.verticalAxisName = InputController.PitchAxis;
        stick.MovementRange = 110f;
        // The manager gets the surrounding area and not the knob, so hiding the stick takes the
        // ring away as well.
        m.Joystick = stickArea.gameObject;

        // The tilt scheme's group: the scene puts the tilt sensors in it, so the hint is a child of its
        // own; when the hint leaves (a few seconds, or the first steer) the sensors must go on working.
        RectTransform tiltGroup = RectTransform.Create("Tilt", p).Stretch();
        Text tiltHint = UiKit.HudLabel(tiltGroup, "TiltHint", H.TiltHint.Shown, UiTheme.HudSmallSize, new Vector2(0.5f, 0f), new Vector2(0f, HudLayout.TiltHintY));
        tiltHint.gameObject.AddComponent<FleetingHint>();
        m.Tilt = tiltGroup.gameObject;
        // Tilt starts hidden while the stick area is left active, which makes the stick the scheme
        // in force until something switches them.
        tiltGroup.gameObject.SetActive(false);

        // The throttle lever: a tall track with a handle, bottom right.
        RectTransform area = UiKit.Node(p, "Throttle", new Vector2(100f, 440f), new Vector2(-110f, 300f), BottomRight);
        Image track = area.gameObject.AddComponent<Image>();
        track.sprite = UiSprites.RoundedPanel(UiTheme.RadiusMedium);
        track.type = ImageType.Sliced;
        track.color = UiTheme.HudGlass;
        RectTransform handle = RectTransform.Create("Handle", area).Stretch();
        Image handleImage = handle.gameObject.AddComponent<Image>();
        handleImage.sprite = UiSprites.RoundedPanel(UiTheme.RadiusSmall);
        handleImage.type = ImageType.Sliced;
        handleImage.color = UiTheme.Warning;
        Scrollbar bar = area.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        // The lever reads 0 at the bottom and 1 at the top. A size of 0.15 makes the handle about
        // 66 units long on the track of 440.
        bar.direction = SliderDirection.BottomToTop;
        bar.size = 0.15f;
        MyInputAxisScrollbar lever = area.gameObject.AddComponent<MyInputAxisScrollbar>();
        lever._scroolbar = bar;
        m.ThrottleInput = area.gameObject;

        // Gear, brake and boost form a column at x -270, with centres 130 apart. At 110 across
        // they leave 20 between neighbours.
        GamePlayUITouchManager gear = CockpitButton(p, "Gear", UiSprites.Gear, new Vector2(-270f, 460f));
        gear.isGear = true;
        // The button starts in the gear-down state; the two colours below are the ones its icon
        // takes for down and up.
        gear.isGearOn = true;
        // Depends on CockpitButton naming its picture "Icon". After a rename there the lookup
        // would give null here, with no compile error.
        gear.gearIcon = gear.transform.Find("Icon")?.GetComponent<Image>();
        gear.gearDownColour = UiTheme.Success;
        gear.gearUpColour = UiTheme.Warning;
        m.GearUIObject = gear.gameObject;
        GamePlayUITouchManager brake = CockpitButton(p, "Brake", UiSprites.Brake, new Vector2(-270f, 330f));
        brake.isBrake = true;
        m.BreakUIObject = brake.gameObject;
        // The 2× button shows itself in flight; its holder lets a lesson keep it hidden until it is taught.
        RectTransform boostHolder = UiKit.Node(p, "SpeedButton", new Vector2(110f, 110f), new Vector2(-270f, 200f), BottomRight);
        // Two levels decide whether the button is seen: the manager holds the outer holder,
        // SpeedMode the inner button. Both must be active, so a lesson can hide the holder without
        // disturbing the state SpeedMode keeps.
        m.speedButtonUI = boostHolder.gameObject;
        RectTransform boostRt = UiKit.Node(boostHolder, "Boost", new Vector2(110f, 110f));
        Image boostBg = boostRt.gameObject.AddComponent<Image>();
        boostBg.sprite = UiSprites.Circle;
        boostBg.color = UiTheme.HudGlass;
        UiKit.Icon(boostRt, "Icon", UiSprites.Boost, 64f);
        Toggle boostToggle = boostRt.gameObject.AddComponent<Toggle>();
        SpeedMode boost = boostRt.gameObject.AddComponent<SpeedMode>();
        boost._toggle = boostToggle;
        boost.speedButton = boostRt.gameObject;
        return (stick, lever, gear, brake, boost);
    }

    /// <summary>
    /// Returns a button without a role. The caller must set isGear or isBrake, since nothing here
    /// tells the component which control it is.
    /// </summary>
    private static GamePlayUITouchManager CockpitButton(RectTransform p, string name, Sprite icon, Vector2 position)
    {
        RectTransform rt = UiKit.Node(p, name, new Vector2(110f, 110f), position, BottomRight);
        Image bg = rt.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.Circle;
        bg.color = UiTheme.HudGlass;
        UiKit.Icon(rt, "Icon", icon, 64f);
        return rt.gameObject.AddComponent<GamePlayUITouchManager>();
    }

    /// <summary>
    /// The group holds just the two weapon buttons. The action button, sights and warning are its
    /// siblings with active flags of their own, so switching the group does not touch them.
    /// </summary>
    private static void Fighter(GamePlayManager m, RectTransform p)
    {
        RectTransform group = UiKit.Node(p, "FighterUI", new Vector2(260f, 130f), new Vector2(-560f, 170f), BottomRight);
        Button missile = UiKit.IconButton(group, "Missile", UiSprites.Missile, 110f, new Vector2(-65f, 0f));
        missile.onClick.AddListener(m.ShootMissle);
        m.MissileSelect = missile.gameObject;
        Button gun = UiKit.IconButton(group, "Gun", UiSprites.Gun, 110f, new Vector2(65f, 0f));
        // The gun uses a hold handler where the missile uses a click, so that fire can go on while
        // the button stays pressed.
        gun.gameObject.AddComponent<PressAndHold>().held = m.ShootBulletDown;
        m.ShootButton = gun.gameObject;
        m.bulletSelect = gun.gameObject;
        m.FighterUIObject = group.gameObject;
        group.gameObject.SetActive(false);

        // The mission's action button (bomb, package, eject): its picture comes with each offer.
        RectTransform actionRt = UiKit.Node(p, "ActionButton", new Vector2(130f, 130f), new Vector2(-420f, 460f), BottomRight);
        Image action = actionRt.gameObject.AddComponent<Image>();
        action.sprite = UiSprites.Circle;
        action.color = UiTheme.Warning;
        actionRt.gameObject.AddComponent<Button>().onClick.AddListener(m.ActionButtonPressed);
        // The caption hangs under the circle: the circle's lower rim is 65 below its centre, and
        // this label, 40 high and centred at -85, begins right there.
        m.dropButtonText = UiKit.Label(actionRt, "Label", "", UiTheme.HudSmallSize * 0.6f, UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(130f, 40f), new Vector2(0f, -85f));
        m.ActionButton = actionRt.gameObject;
        // It swells while its action is at hand; a mission may still its animator until then.
        HudPulse.Add(actionRt);
        // Hidden until a mission offers an action; the empty caption above is filled in then.
        actionRt.gameObject.SetActive(false);
        // The gun ring rests a little above the centre, where the rounds converge ahead of the nose.
        Image cross = UiKit.Icon(p, "CrossHair", UiSprites.CrosshairGun, 90f, UiTheme.HudText, new Vector2(0f, GunRingRest));
        // One ring serves both fields, so a change of its active state through either shows in the
        // other.
        m.FighterCrossHairUIObject = cross.gameObject;
        m.crossHairBullet = cross.gameObject;
        cross.gameObject.SetActive(false);

        Image box = UiKit.Icon(p, "MissileBox", UiSprites.CrosshairMissile, 130f, UiTheme.Warning);
        Text lockText = UiKit.Label(box.rectTransform, "Lock", GameTexts.Combat.Lock.Shown, UiTheme.CaptionSize,
            UiTheme.Danger, TextAnchor.MiddleCenter, new Vector2(200f, 50f), new Vector2(0f, 95f));
        lockText.fontStyle = FontStyle.Bold;
        // The component sits on the box it controls, with the label and the tone on or below the
        // same object. Hiding the box therefore takes the word with it and silences the tone.
        MissileLockBox lockBox = box.gameObject.AddComponent<MissileLockBox>();
        lockBox.box = box;
        lockBox.lockLabel = lockText.gameObject;
        lockBox.tone = box.gameObject.AddComponent<AudioSource>();
        lockBox.tone.clip = SoundClips.Get(SoundId.LockTone);
        // Showing the box must not start the sound by itself; the tone waits for an explicit play.
        lockBox.tone.playOnAwake = false;
        lockBox.tone.volume = 0.5f;
        m.crossHairMissile = box.gameObject;
        box.gameObject.SetActive(false);

        // The incoming-missile warning is its own object, high on the screen.
        Image warning = UiKit.Panel(p, "MissileLockWarning", new Vector2(HudLayout.WarningWidth, 70f), new Vector2(0f, -HudLayout.Row3Top - 35f), UiTheme.Danger, UiTheme.RadiusSmall);
        // Anchored to the top centre after creation, like the info line, so the offset counts down
        // from the top edge.
        warning.rectTransform.anchorMin = warning.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        warning.raycastTarget = false;
        Text warnText = UiKit.Label(warning.rectTransform, "Text", GameTexts.Combat.Incoming.Shown, UiTheme.BodySize,
            UiTheme.HudText, TextAnchor.MiddleCenter, new Vector2(500f, 60f));
        warnText.fontStyle = FontStyle.Bold;
        m.missileLockUI = warning.gameObject;
        warning.gameObject.SetActive(false);
    }

    /// <summary>Focus priority of the flight's prompts (the settings over the pause prompt rank higher).</summary>
    public const int PromptPriority = 10;

    /// <summary>Canvas units above the centre where the gun ring rests without a target.</summary>
    public const float GunRingRest = 70f;

    /// <summary>
    /// Builds a card and a pointer with two resting places. The pointer starts under the home node,
    /// 4000 units left of centre and so out of view; the other node lies beside the radar. Both
    /// places are returned, so the lesson can move the pointer without knowing the layout.
    /// </summary>
    private static MissionLessonParts RadarLesson(RectTransform root)
    {
        RectTransform home = UiKit.Node(root, "LessonPointerHome", new Vector2(10f, 10f), new Vector2(-4000f, 0f));
        RectTransform atRadar = UiKit.Node(root, "LessonPointerAtRadar", new Vector2(10f, 10f), new Vector2(-400f, -300f), TopRight);
        Image pointer = UiKit.Icon(home, "LessonPointer", UiSprites.Arrow(ArrowDirection.Right), 110f, UiTheme.Warning);
        RectTransform panel = RectTransform.Create("RadarLesson", root).Stretch();
        UiKit.Scrim(panel);
        Image card = UiKit.Panel(panel, "Card", new Vector2(900f, 320f), new Vector2(-200f, 0f));
        // The wrap set at the end of this call lets the sentence break into lines within the
        // card's 840 units.
        UiKit.Label(card.rectTransform, "Text", H.RadarLesson.Shown, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(840f, 180f), new Vector2(0f, 50f)).wrap = true;
        Button ok = UiKit.Button(card.rectTransform, "Ok", GameTexts.Common.Ok.Shown, ButtonStyle.Primary, new Vector2(260f, UiTheme.ButtonHeight), new Vector2(0f, -100f));
        // Enter and Esc both press Ok. Its click action is not attached here; whoever receives the
        // returned parts has to add it.
        UiKit.Keys(panel, ok, ok);
        panel.gameObject.SetActive(false);
        return new MissionLessonParts(pointer.gameObject, atRadar.transform, home.transform, panel.gameObject, ok);
    }

    /// <summary>
    /// Builds an empty briefing card: the title, description and three objectives are blank texts
    /// stored in the manager, which fills them for each mission.
    /// </summary>
    private static void DescriptionPrompt(GamePlayManager m, RectTransform root)
    {
        RectTransform prompt = RectTransform.Create("DescriptionPrompt", root).Stretch();
        UiKit.Scrim(prompt);
        Image card = UiKit.Panel(prompt, "Card", new Vector2(1200f, 720f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        m.missionName = UiKit.Label(c, "MissionName", "", UiTheme.TitleSize, UiTheme.Accent, TextAnchor.MiddleCenter, new Vector2(1100f, 90f), new Vector2(0f, 290f));
        m.missionName.fontStyle = FontStyle.Bold;
        m.descriptionText = UiKit.Label(c, "Description", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.UpperLeft, new Vector2(1100f, 220f), new Vector2(0f, 120f));
        m.descriptionText.wrap = true;
        UiKit.Label(c, "ObjectivesTitle", GameTexts.Prompt.Objectives.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleLeft, new Vector2(1100f, 50f), new Vector2(0f, -20f));
        // The three objective lines are 50 high and their centres 50 apart, so they stack without
        // gaps, from -50 down to -200. That leaves the space below for the button at -275; a
        // fourth line would run into it.
        m.objective1 = UiKit.Label(c, "Objective1", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(1100f, 50f), new Vector2(0f, -75f));
        m.objective2 = UiKit.Label(c, "Objective2", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(1100f, 50f), new Vector2(0f, -125f));
        m.objective3 = UiKit.Label(c, "Objective3", "", UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft, new Vector2(1100f, 50f), new Vector2(0f, -175f));
        Button fly = UiKit.Button(c, "Fly", GameTexts.Prompt.Fly.Shown, ButtonStyle.Primary, new Vector2(360f, UiTheme.ButtonHeight), new Vector2(0f, -275f));
        fly.onClick.AddListener(m.DescriptionAccept);
        // Nothing lies behind the briefing but the flight, so Esc flies too.
        UiKit.Keys(prompt, fly, fly);
        // Switched off after everything below it is built; the manager shows it through
        // descriptionPrompt.
        prompt.gameObject.SetActive(false);
        m.descriptionPrompt = prompt.gameObject;
    }

    /// <summary>
    /// Builds the pause card in two blocks, the ways out above and the control scheme below. Each
    /// has its own parent node, so one can be hidden or extended without moving the other.
    /// </summary>
    private static void PausePrompt(GamePlayManager m, RectTransform root)
    {
        RectTransform prompt = RectTransform.Create("PausePrompt", root).Stretch();
        UiKit.Scrim(prompt);
        Image card = UiKit.Panel(prompt, "Card", new Vector2(1000f, 760f), Vector2.Zero, UiTheme.Panel, UiTheme.RadiusLarge);
        RectTransform c = card.rectTransform;
        Text title = UiKit.Label(c, "Title", GameTexts.Pause.Title.Shown, UiTheme.TitleSize, UiTheme.Text, TextAnchor.MiddleCenter, new Vector2(900f, 90f), new Vector2(0f, 310f));
        title.fontStyle = FontStyle.Bold;

        RectTransform buttons = UiKit.Node(c, "GamePlayPauseButtons", new Vector2(900f, 300f), new Vector2(0f, 110f));
        // The four buttons make a grid of two by two: centres at -220 and 220 with a width of 420
        // leave 20 between the columns.
        Button resume = UiKit.Button(buttons, "Resume", GameTexts.Pause.Resume.Shown, ButtonStyle.Primary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(-220f, 60f));
        resume.onClick.AddListener(m.Resume);
        Button restart = UiKit.Button(buttons, "Restart", GameTexts.Common.Restart.Shown, ButtonStyle.Secondary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(220f, 60f));
        restart.onClick.AddListener(m.Restart);
        Button missions = UiKit.Button(buttons, "Missions", GameTexts.Common.Missions.Shown, ButtonStyle.Secondary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(-220f, -60f));
        missions.onClick.AddListener(m.Levels);
        Button home = UiKit.Button(buttons, "Home", GameTexts.Common.Home.Shown, ButtonStyle.Secondary, new Vector2(420f, UiTheme.ButtonHeight), new Vector2(220f, -60f));
        home.onClick.AddListener(m.Home);
        m.GamePlayPauseButtons = buttons.gameObject;

        // The control-scheme settings: two options, the chosen one shown bright.
        RectTransform settings = UiKit.Node(c, "Settings", new Vector2(900f, 200f), new Vector2(0f, -240f));
        UiKit.Label(settings, "Title", GameTexts.Pause.ControlScheme.Shown, UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(900f, 50f), new Vector2(0f, 60f));
        PauseManager pause = settings.gameObject.AddComponent<PauseManager>();
        Button tilt = UiKit.Button(settings, "TiltOption", GameTexts.Pause.Tilt.Shown, ButtonStyle.Secondary, new Vector2(300f, UiTheme.ButtonHeight), new Vector2(-170f, -30f));
        Button stick = UiKit.Button(settings, "StickOption", GameTexts.Pause.Stick.Shown, ButtonStyle.Secondary, new Vector2(300f, UiTheme.ButtonHeight), new Vector2(170f, -30f));
        // Each option gets its own CanvasGroup, so that it can be dimmed as a whole, caption
        // included, without affecting the other.
        tilt.gameObject.AddComponent<CanvasGroup>();
        stick.gameObject.AddComponent<CanvasGroup>();
        pause.m_SettingsPanel = settings.gameObject;
        // The order is tilt at index 0 and stick at index 1; code that picks an option by index
        // relies on it.
        pause.m_ControlScheme = new[] { tilt.gameObject, stick.gameObject };
        // False selects tilt and true selects stick. In both handlers CheckState runs before
        // CheckType, so the choice is passed on before the scheme type is handled.
        tilt.onClick.AddListener(() => { pause.CheckState(false); pause.CheckType(PauseManager.ControlSchemeType); });
        stick.onClick.AddListener(() => { pause.CheckState(true); pause.CheckType(PauseManager.ControlSchemeType); });
        // Enter resumes and Esc too; the arrows reach the other ways out (free flight adds its own buttons).
        UiKit.Keys(prompt, resume, resume, PromptPriority, resume, restart, missions, home, tilt, stick);

        // Hidden only after the keys are registered, and reached from then on through the
        // manager's pausePrompt.
        prompt.gameObject.SetActive(false);
        m.pausePrompt = prompt.gameObject;
    }
}
