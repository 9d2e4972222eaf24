/*
 * Puts together everything the fly tool needs to fly one aircraft: static ground, the fitted
 * aircraft, the interface with its input components, a light and a chase camera. Build runs the
 * steps in a fixed order, because BuildControls reads the fitted aircraft's input and the camera
 * is placed from its root. The properties are null until their step has run, so a FlyScene is
 * usable only once Build returns. FlyCommand and FlyOverlay then take the aircraft, controls and
 * runway from it.
 */
using System.Numerics;
using Skylark.Content.Aircraft;
using Skylark.Content.World;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Meshes;
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;
using Skylark.Flight;

namespace Skylark.Bench.Flight;

/// <summary>
/// The fly tool's scene: the main airport's runway on flat ground in the sea, one catalogue aircraft
/// on the runway with its rig, the on-screen stick and throttle lever, the cockpit buttons and the
/// desktop controls. A stand-in for the gameplay scene, which a later issue builds.
/// </summary>
public sealed class FlyScene
{
    public FittedAircraft Aircraft { get; private set; } = null!;
    public JoyStick Stick { get; private set; } = null!;
    public MyInputAxisScrollbar Lever { get; private set; } = null!;
    public GamePlayUITouchManager GearButton { get; private set; } = null!;
    public GamePlayUITouchManager BrakeButton { get; private set; } = null!;
    /// <summary>
    /// Looked up from the world map rather than stored, so it can be used before any build step has
    /// run.
    /// </summary>
    public Runway Runway => WorldMap.Main.Runway;

    /// <summary>Builds the scene (inside a build scope, so fields are set before the components wake); with <paramref name="tilt"/> the tilt controls replace the stick, as the tilt scheme does.</summary>
    public static FlyScene Build(AircraftCatalogEntry entry, bool tilt = false)
    {
        var s = new FlyScene();
        new GameObject("Events").AddComponent<Events>();
        s.BuildGround();
        s.BuildAircraft(entry);
        s.BuildControls(tilt);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = QuaternionExt.Euler(50f, 30f, 0f);
        RenderSettings.fog = true;
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.farClipPlane = 6000f;
        // Starts the camera 20 behind the aircraft along the runway and 6 above it, so the first
        // frame already looks from behind; BuildAircraft must have placed the model by now.
        cam.transform.position = s.Aircraft.Root.transform.position - s.Runway.Direction * 20f + Vector3.UnitY * 6f;
        cam.gameObject.AddComponent<ChaseCamera>().target = s.Aircraft.Root.transform;
        return s;
    }

    private void BuildGround()
    {
        Runway r = Runway;
        float e = r.Elevation;
        Quaternion heading = QuaternionExt.Euler(0f, r.Heading, 0f);
        // The centre lies half the box's height below sea level, which puts the water's surface
        // exactly at WorldMap.SeaLevel.
        Box("Water", "Water", new Vector3(r.Center.X, WorldMap.SeaLevel - 5f, r.Center.Z), Quaternion.Identity, new Vector3(40000f, 10f, 40000f), new Color(0.12f, 0.3f, 0.45f));
        // The centre and height are chosen so that the top is level with the runway's elevation
        // and the bottom lies 4 below the sea. With an elevation of 30 and the sea at 0, the
        // centre is 13 and the height 34, so the box spans -4 to 30. Changing one of the two
        // expressions without the other moves the surface.
        Box("Ground", "Ground", new Vector3(r.Center.X, (e + WorldMap.SeaLevel) * 0.5f - 2f, r.Center.Z), heading, new Vector3(3000f, e - WorldMap.SeaLevel + 4f, 5000f), new Color(0.32f, 0.48f, 0.25f));
        // The top comes to e - 0.4 + 0.5, which is 0.1 above the ground, so the two surfaces do
        // not share a plane and flicker. The extra 100 of length is split between the two ends.
        Box("RunWay", "RunWay", new Vector3(r.Center.X, e - 0.4f, r.Center.Z), heading, new Vector3(r.Width, 1f, r.Length + 100f), new Color(0.25f, 0.25f, 0.27f));
        // Centre-line marks, so that speed shows on the ground.
        Mesh mark = new MeshBuilder().Box(new Vector3(1f, 0.05f, 20f)).ToMesh("mark");
        var white = new Material(new Color(0.9f, 0.9f, 0.9f));
        // Marks 20 long start every 50, leaving gaps of 30; a length of 200 gives marks at 30, 80,
        // 130 and 180. They share one mesh and one material and have no collider, so wheels do not
        // touch them.
        for (float along = 30f; along < r.Length; along += 50f)
        {
            var m = new GameObject("Mark").AddComponent<MeshRenderer>();
            m.mesh = mark;
            m.material = white;
            m.transform.SetPositionAndRotation(r.Threshold + r.Direction * along + Vector3.UnitY * 0.05f, heading);
        }
    }

    private static void Box(string name, string tag, Vector3 centre, Quaternion rotation, Vector3 size, Color colour)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetPositionAndRotation(centre, rotation);
        // The size goes into the collider and the mesh while the transform keeps its scale, so
        // what is seen and what is hit stay the same box.
        go.AddComponent<BoxCollider>().size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = new MeshBuilder().Box(size).ToMesh(name);
        r.material = new Material(colour);
    }

    private void BuildAircraft(AircraftCatalogEntry entry)
    {
        GameObject model = AircraftModelBuilder.Build(entry, AircraftModelUse.Flying);
        // The rig's options come from the catalogue design; Jet is true for the wing and fuselage
        // jet layouts and false for every other engine layout.
        var options = new AircraftRigOptions
        {
            RetractableGear = entry.Design.RetractableGear,
            Fighter = entry.isFighter,
            Jet = entry.Design.Engines is EngineLayout.WingJets or EngineLayout.FuselageJets,
        };
        Aircraft = AircraftRig.Fit(model, AircraftTunings.For(entry.Classes), options);
        // Finds the lowest point of the wheels relative to the model, counting half the suspension
        // travel as extended. A wheel at -1 with a centre of 0, travel 0.4 and radius 0.3 gives -1
        // - 0.2 - 0.3 = -1.5. Starting from 0 means that a model without wheels, or with wheels
        // above its origin, counts as resting on its origin.
        float lowest = 0f;
        foreach (WheelCollider w in Aircraft.Wheels)
            lowest = MathF.Min(lowest, w.transform.localPosition.Y + w.center.Y - w.suspensionDistance * 0.5f - w.radius);
        Placement start = Runway.TakeOffStart;
        // Lifts the model by that depth plus 0.1, so the wheels start just clear of the runway and
        // settle instead of starting inside it. A lowest point of -1.5 gives a lift of 1.6.
        model.transform.SetPositionAndRotation(start.Position + Vector3.UnitY * (-lowest + 0.1f), QuaternionExt.Euler(0f, start.Heading, 0f));
    }

    private void BuildControls(bool tilt)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>();
        RectTransform canvas = canvasGo.GetComponent<RectTransform>()!;

        // The stick: a knob that a mouse or a finger drags, at the bottom left.
        RectTransform knob = RectTransform.Create("Stick", canvas).Place(new Vector2(0f, 0f), new Vector2(150f, 150f), new Vector2(260f, 260f), new Vector2(0.5f, 0.5f));
        knob.gameObject.AddComponent<Image>().color = new UiColor(1f, 1f, 1f, 0.5f);
        Stick = knob.gameObject.AddComponent<JoyStick>();
        // The stick's vertical movement feeds the same named axis as the forward tilt below, so
        // pitch has one name in both schemes.
        Stick.verticalAxisName = InputController.PitchAxis;
        // FlyOverlay uses this as the radius of the ring it draws, so the picture follows when the
        // range is changed.
        Stick.MovementRange = 120f;

        // The throttle lever: a vertical scrollbar at the bottom right.
        RectTransform area = RectTransform.Create("Throttle", canvas).Place(new Vector2(1f, 0f), new Vector2(90f, 420f), new Vector2(-160f, 120f), new Vector2(0.5f, 0f));
        area.gameObject.AddComponent<Image>().color = new UiColor(0f, 0f, 0f, 0.3f);
        RectTransform handle = RectTransform.Create("Handle", area).Stretch();
        handle.gameObject.AddComponent<Image>().color = new UiColor(1f, 0.8f, 0.2f, 0.8f);
        var bar = area.gameObject.AddComponent<Scrollbar>();
        // The bar moves and sizes this handle, and FlyOverlay draws the lever's position from the
        // same reference.
        bar.handleRect = handle;
        bar.direction = SliderDirection.BottomToTop;
        bar.size = 0.15f;
        // Sits on the same object as the scrollbar and is given it explicitly; FlyOverlay reaches
        // the handle through this field.
        Lever = area.gameObject.AddComponent<MyInputAxisScrollbar>();
        Lever._scroolbar = bar;

        GearButton = Button(canvas, "Gear", new Vector2(-160f, 620f));
        GearButton.isGear = true;
        // Whether the button shows depends on the fitted aircraft's input, which is why the
        // aircraft is built before the controls.
        GearButton.gameObject.SetActive(Aircraft.Input.isGear);
        BrakeButton = Button(canvas, "Brake", new Vector2(-300f, 140f));
        BrakeButton.isBrake = true;

        var speed = RectTransform.Create("Speed2x", canvas).Place(new Vector2(1f, 0f), new Vector2(110f, 70f), new Vector2(-300f, 260f), new Vector2(0.5f, 0f));
        speed.gameObject.AddComponent<Image>().color = new UiColor(0.2f, 0.6f, 1f, 0.6f);
        SpeedMode mode = speed.gameObject.AddComponent<SpeedMode>();
        mode.speedButton = speed.gameObject;

        var field = RectTransform.Create("TouchField", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(900f, 500f), new Vector2(0f, 100f));
        FixedTouchField touch = field.gameObject.AddComponent<FixedTouchField>();
        Skylark.Controls.SwipeInput swipes = new GameObject("Swipes").AddComponent<Skylark.Controls.SwipeInput>();
        swipes._touchField = touch;

        // The desktop controls work through the same stick, lever and buttons as the pointer does,
        // so each of them must have been created above before it is handed over.
        DesktopFlightControls desk = new GameObject("Desktop controls").AddComponent<DesktopFlightControls>();
        desk.joyStick = Stick;
        desk.throttleLever = Lever;
        desk.gearButton = GearButton;
        desk.brakeButton = BrakeButton;
        desk.speedButton = mode;

        // The stick is deactivated but not left out, since the desktop controls and FlyOverlay
        // still hold it; the overlay tests whether it is active before drawing.
        if (tilt)
        {
            // The tilt set: sideways tilt banks, forward tilt pitches; the stick is switched off.
            Stick.gameObject.SetActive(false);
            // The axis names look crossed because each one is the axis of rotation: tilting
            // sideways turns the device around its forward axis, and tilting forward turns it
            // around its sideways axis.
            Tilt("Tilt sideways", InputController.HorizontalAxis, AxisOptions.ForwardAxis);
            Tilt("Tilt forward", InputController.PitchAxis, AxisOptions.SidewaysAxis);
            desk.tiltScheme = true;
        }

        SpeedMeter meter = new GameObject("Speed meter").AddComponent<SpeedMeter>();
        // The aircraft was fitted before the meter existed, so the link is made here as the last
        // step.
        Aircraft.Input.m_SpeedMeter = meter;
    }

    private static void Tilt(string name, string axis, AxisOptions around)
    {
        TilltController t = new GameObject(name).AddComponent<TilltController>();
        t.tiltAroundAxis = around;
        t.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = axis };
    }

    /// <summary>
    /// Anchors the button to the bottom right corner, so a negative x counts leftwards from the
    /// window's right edge and y counts upwards. The caller sets the flag that says what the button
    /// does.
    /// </summary>
    private static GamePlayUITouchManager Button(RectTransform canvas, string name, Vector2 position)
    {
        RectTransform r = RectTransform.Create(name, canvas).Place(new Vector2(1f, 0f), new Vector2(110f, 70f), position, new Vector2(0.5f, 0f));
        r.gameObject.AddComponent<Image>().color = new UiColor(1f, 1f, 1f, 0.35f);
        return r.gameObject.AddComponent<GamePlayUITouchManager>();
    }
}
