/*
 * Builds the whole gameplay scene in one synchronous pass: Build, registered with the scene
 * manager by GameScenes, calls the private builders in a fixed order and passes what each one made
 * to the next. The camera rig comes before the weather and the settings, which need its camera,
 * and the gameplay manager before the HUD, which is built around it. Later steps wire buttons,
 * panels and the completion screen to that manager by direct reference. The static DirectStartUp
 * is the one input from outside; GameScenes reads it too, to leave out the splash screen.
 */
using System.Numerics;
using Skylark.Audio;
using Skylark.Cameras;
using Skylark.Combat;
using Skylark.Content.Combat;
using Skylark.Content.Aircraft;
using Skylark.Content.Effects;
using Skylark.Content.Hud;
using Skylark.Content.Missions;
using Skylark.Content.Sounds;
using Skylark.Content.UI;
using Skylark.Content.World;
using Skylark.Controls;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Scenes;
using Skylark.Engine.UI;
using Skylark.Gameplay;
using Skylark.Prefs;
using Skylark.Results;
using Skylark.Tasks;

namespace Skylark.Content;

/// <summary>
/// The gameplay scene (build index 2): the hub first, then the world, the camera rig, the sound
/// manager, the HUD, the gameplay manager, the completion screen with its reward tables, the mission
/// list (whose mission spawns the aircraft) and the daily-task recorder.
/// </summary>
public static class GameplayScene
{
    /// <summary>A development start that skips the menus: mission number and aircraft index (the command line sets it).</summary>
    public static (int Mission, int Aircraft)? DirectStartUp;

    public static void Build(Scene scene)
    {
        new GameObject("Events").AddComponent<Events>();
        CombatLayers.Configure();
        // These counts are reached through static calls and not through a scene object, so a new
        // flight empties them before anything can spawn; otherwise numbers from the flight before
        // could carry over.
        CombatCounts.Clear();
        EnemyMissile.ClearCount();
        ObjectPools pools = new GameObject("ObjectPools").AddComponent<ObjectPools>();
        WeaponTemplates.Warm(pools);
        EnemyTemplates.Warm(pools);
        bool headless = EngineRuntime.Current.Settings.Headless;
        // Headless runs need the colliders only; the meshes are for eyes.
        BuiltWorld world = GameplayWorld.Build(new WorldBuildOptions { Meshes = !headless });

        // The rig must exist before the next line, which takes the Camera from its CameraTransform
        // without a null check.
        CameraFollow rig = BuildCameraRig();
        WeatherSetUp.Build(world, rig.CameraTransform!.GetComponent<Camera>()!);
        BuildSoundManager();

        var managerObject = new GameObject("GamePlayManager");
        GamePlayManager manager = managerObject.AddComponent<GamePlayManager>();
        manager._cameraFollowScript = rig;
        manager._settingManager = BuildSettings(world, rig);
        // With no direct start the manager keeps its own mission and aircraft values. The field is
        // not cleared here, so a later build of this scene in the same run applies the same pair
        // again.
        if (DirectStartUp is { } direct)
        {
            manager.isDirectStartUp = true;
            manager.missionIndex = direct.Mission;
            manager.aeroplaneIndex = direct.Aircraft;
        }
        // Keep this ahead of the four steps below: they use the parts it returns and read manager
        // fields such as pausePrompt, Tilt and m_GameUI, which must be filled by then.
        GameplayHudParts hud = GameplayHud.Build(manager);
        PauseSettings(manager, hud);
        rig.clickBlocker = hud.ClickBlocker;
        rig.flightInterface = hud.Interface;
        BuildDesktopControls(manager, hud);
        BuildResults(manager, rig, hud);

        MissionObjects.Build(manager, hud.Lesson, world);

        var tasks = new GameObject("ShortTaskImplement");
        // The aircraft is looked up through a lambda each time it is asked for, because the
        // mission spawns it and a reference taken here could be null or go stale. It gives null
        // while there is no manager.
        tasks.AddComponent<ShortTaskImplement>().aircraftSource = new FlightModelSource(() => GamePlayManager._Instance?._aeroplane);
    }

    /// <summary>The pause menu's settings: the graphics quality reaches the ground, the small props and the chase camera.</summary>
    private static SettingsManager BuildSettings(BuiltWorld world, CameraFollow rig)
    {
        SettingsManager s = new GameObject("SettingsManager").AddComponent<SettingsManager>();
        s.terrain = world.Terrain;
        s.HighQulityObject.AddRange(world.HighQualityScenery);
        s.m_mainCamera = rig.CameraTransform?.GetComponent<Camera>();
        return s;
    }

    /// <summary>The settings panel over the pause prompt, opened by the prompt's settings button; the scheme switches at once.</summary>
    private static void PauseSettings(GamePlayManager manager, GameplayHudParts hud)
    {
        // Relies on Build having assigned _settingManager before the HUD was made.
        SettingsManager s = manager._settingManager!;
        s.applyControlScheme = manager.SetContolScheme;
        GameObject panel = Menu.SettingsPanel.Build(hud.Canvas.rectTransform, s, priority: 30);
        // Found by its path in the hierarchy, so renaming Card or Done in the settings panel
        // breaks this line at run time, not at compile time.
        Button done = panel.transform.Find("Card/Done")!.gameObject.GetComponent<Button>()!;
        UiKit.Keys(panel.GetComponent<RectTransform>()!, done, done);
        // Without a pause prompt, or without a Card in it, the panel still exists but no button is
        // made here to open it.
        if (manager.pausePrompt?.transform.Find("Card") is { } card)
        {
            Button open = UiKit.IconButton(card.gameObject.GetComponent<RectTransform>()!, "SettingsButton", UiSprites.Settings, 100f, new System.Numerics.Vector2(430f, 310f));
            open.onClick.AddListener(() => panel.SetActive(true));
            // The new button joins the prompt's focus items by hand because it is added after the
            // prompt was built; a prompt without a focus group just skips this.
            manager.pausePrompt.GetComponent<Skylark.Engine.UI.Focus.FocusGroup>()?.items.Add(open);
        }
    }

    /// <summary>The completion screen over the HUD, its reward tables and the sponsor card of its extra claim.</summary>
    private static void BuildResults(GamePlayManager manager, CameraFollow rig, GameplayHudParts hud)
    {
        new GameObject("XPManager").AddComponent<XPManager>();
        new GameObject("BaseRewardsManager").AddComponent<BaseRewardsManager>();
        MissionCompleteManager complete = CompletionScreen.Build(hud.Canvas.rectTransform).Manager;
        complete.m_GamePlayManager = manager;
        complete._cameraFollowScript = rig;
        // Copies the reference as it stands now, so m_GameUI has to be set on the manager before
        // this runs.
        complete.m_GameUI = manager.m_GameUI;
        CompletionSponsorCard.Build();
    }

    /// <summary>
    /// Points the desktop controls at the same HUD widgets that touch uses. Widgets are captured
    /// once, so replacing one later leaves a stale reference, while isPaused asks the manager on
    /// every call. Missile and action buttons may be missing and then stay null.
    /// </summary>
    private static void BuildDesktopControls(GamePlayManager manager, GameplayHudParts hud)
    {
        var desk = new GameObject("DesktopFlightControls").AddComponent<DesktopFlightControls>();
        desk.joyStick = hud.Stick;
        desk.throttleLever = hud.Lever;
        desk.gearButton = hud.Gear;
        desk.brakeButton = hud.Brake;
        desk.speedButton = hud.Boost;
        desk.gunButton = manager.ShootButton;
        desk.gunHeld = manager.ShootBulletDown;
        desk.missileButton = manager.MissileSelect?.GetComponent<Button>();
        desk.actionButton = manager.ActionButton?.GetComponent<Button>();
        desk.isPaused = () => manager.isPause;
        manager.desktopControls = desk;
        // The tilt scheme's sensors, steered on a desktop by the mouse through the desktop controls.
        var tilt = new GameObject("TiltControls");
        tilt.transform.SetParent(manager.Tilt!.transform, false);
        // The axis options name the line the device turns around, not the way it leans: a sideways
        // tilt is a turn about the forward axis and feeds the horizontal input, and a forward tilt
        // is a turn about the sideways axis and feeds pitch.
        Tilt(tilt.transform, "Tilt sideways", InputController.HorizontalAxis, AxisOptions.ForwardAxis);
        Tilt(tilt.transform, "Tilt forward", InputController.PitchAxis, AxisOptions.SidewaysAxis);
    }

    private static void Tilt(Transform parent, string name, string axis, AxisOptions around)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        TilltController t = go.AddComponent<TilltController>();
        t.tiltAroundAxis = around;
        t.mapping = new AxisMapping { type = MappingType.NamedAxis, axisName = axis };
    }

    /// <summary>
    /// Nests CameraRig, Shaker and ChaseCamera in that order, so movement of the shaker carries the
    /// camera with it, and the speed lines and cloud wisps ride on the camera. Both effects start
    /// inactive and are handed to CameraFollow.
    /// </summary>
    private static CameraFollow BuildCameraRig()
    {
        var rigObject = new GameObject("CameraRig");
        var shaker = new GameObject("Shaker", rigObject.transform);
        shaker.AddComponent<CameraShaker>();
        var chase = new GameObject("ChaseCamera", shaker.transform);
        chase.AddComponent<Camera>().farClipPlane = 9000f;
        chase.AddComponent<AudioListener>();
        var lines = new GameObject("SpeedLines", chase.transform);
        SpeedLinesLook.Apply(lines.AddComponent<ParticleSystem>());
        SpeedModeCameraEffect speedLines = lines.AddComponent<SpeedModeCameraEffect>();
        lines.SetActive(false);
        // Order 100 keeps the fade below the loading screen, whose canvas uses 1000.
        Canvas fadeCanvas = UiKit.Canvas("FadeCanvas", sortingOrder: 100);
        RectTransform fadeRect = RectTransform.Create("Fade", fadeCanvas.rectTransform).Stretch();
        Image fadeImage = fadeRect.gameObject.AddComponent<Image>();
        fadeImage.color = new UiColor(0f, 0f, 0f);
        // The image covers the whole screen, so as a raycast target it would take the clicks meant
        // for the HUD.
        fadeImage.raycastTarget = false;
        FadeEffect fade = fadeRect.gameObject.AddComponent<FadeEffect>();
        SwipeRotation swipe = rigObject.AddComponent<SwipeRotation>();
        swipe.targetObject = chase.transform;
        var wisps = new GameObject("Cloud wisps", chase.transform);
        CloudWisps.Apply(wisps.AddComponent<ParticleSystem>());
        wisps.AddComponent<Skylark.Weather.CloudScript>();
        wisps.SetActive(false);
        CameraFollow rig = rigObject.AddComponent<CameraFollow>();
        rig._cloudEffect = wisps;
        rig.CameraTransform = chase.transform;
        rig._cameraType = CameraType.Normal;
        rig._fadeEffect = fade;
        rig._speedCameraEffect = speedLines;
        // The world's labels (gate speeds, ring numbers, airport signs) are projected through the chase camera.
        UiSystem ui = EngineRuntime.Current.GetSystem<UiSystem>();
        // Set only when empty, since the UI system belongs to the engine and not to this scene.
        // The method is static and looks up the main camera per call, so it still works after this
        // rig is gone.
        ui.worldToScreen ??= WorldToScreen;
        rig.transform.position = WorldMap.Main.Runway.TakeOffStart.Position + new Vector3(0f, 20f, -40f);
        return rig;
    }

    /// <summary>
    /// With no main camera it answers depth −1, the sign a point behind the camera has, so a label
    /// can be treated as out of view.
    /// </summary>
    private static System.Numerics.Vector3 WorldToScreen(System.Numerics.Vector3 world) =>
        Camera.main is { } cam ? cam.WorldToScreenPoint(world) : new System.Numerics.Vector3(0f, 0f, -1f);

    private static void BuildSoundManager()
    {
        var go = new GameObject("SoundManager");
        SoundManager sounds = go.AddComponent<SoundManager>();
        var fx = new GameObject("SoundEffects", go.transform);
        var musicParent = new GameObject("GameMusic", go.transform);
        sounds.soundEffectsObject = fx;
        sounds.gameMusicObject = musicParent;
        sounds._SoundFx = Source(fx, "Fx", null, loop: false);
        // Source marks a looping clip to play on awake, so the gun loop, like the alarm below, has
        // its object switched off at once and stays silent until that object is activated. The
        // music source is left active.
        sounds._shootFx = Source(fx, "Guns", SoundClips.Get(SoundId.GunFire), loop: true);
        sounds._shootFx.gameObject.SetActive(false);
        sounds.LoppingSoundFX = Source(fx, "Alarm", SoundClips.Get(SoundId.DangerAlarm), loop: true);
        sounds.LoppingSoundFX.gameObject.SetActive(false);
        sounds._gameMusic = Source(musicParent, "Music", SoundClips.Get(SoundId.FlightMusic), loop: true);
        sounds.clickSoundClip = SoundClips.Get(SoundId.Click);
        sounds.checkpointSound = SoundClips.Get(SoundId.Checkpoint);
        sounds.denySoundClip = SoundClips.Get(SoundId.Deny);
        sounds.dangerSound = SoundClips.Get(SoundId.DangerAlarm);
        sounds.bulletHit = SoundClips.Get(SoundId.BulletHit);
        sounds.starSoundClip = SoundClips.Get(SoundId.StarPickup);
        sounds.promptOpenClip = SoundClips.Get(SoundId.PromptOpen);
        sounds.promptCloseClip = SoundClips.Get(SoundId.PromptClose);
        sounds.missileLaunch = SoundClips.Get(SoundId.MissileLaunch);
    }

    /// <summary>
    /// Only a source with both a clip and looping plays by itself: "Fx" gets no clip and no loop,
    /// so it waits for sounds to be given to it, while "Music" gets both and starts.
    /// </summary>
    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        AudioSource a = new GameObject(name, parent.transform).AddComponent<AudioSource>();
        a.clip = clip;
        a.loop = loop;
        a.playOnAwake = clip is not null && loop;
        return a;
    }
}
