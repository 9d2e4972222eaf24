using Skylark.Audio;
using Skylark.Content.Sounds;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;
using Skylark.Menus;

namespace Skylark.Content.Menu;

/// <summary>
/// The menu scene (build index 1): the airfield, the menu's sounds, and one canvas with the
/// panels, the top bar over them, the prompts over both and the keyboard focus ring.
/// </summary>
public sealed class MenuScene : ISceneBuilder
{
    /// <summary>Built in chunks, one a frame, so entering the menu never stalls a frame for long; everything wakes at the end.</summary>
    public IEnumerable<float> Build(Scene scene)
    {
        // A development start from the command line sets the first flight only; flights from here are the player's.
        GameplayScene.DirectStartUp = null;
        bool headless = EngineRuntime.Current.Settings.Headless;
        UiKit.EventSystem();
        MenuDiorama.Parts world = MenuDiorama.Build(meshes: !headless);
        yield return 0.2f;
        BuildAudio();
        yield return 0.3f;

        Canvas canvas = UiKit.Canvas("MenuCanvas");
        // The menus are laid out across the 1920-unit width: on a narrower (4:3) window they keep it
        // and gain height rather than lose their sides.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = ScreenMatchMode.Expand;
        RectTransform root = canvas.rectTransform;
        var holder = new GameObject("MainMenuManager");
        holder.SetActive(false);
        MainMenuManager menu = holder.AddComponent<MainMenuManager>();
        var modesHolder = new GameObject("ModeManager", holder.transform);
        ModeManager modes = modesHolder.AddComponent<ModeManager>();
        modes.m_MainMenuManager = menu;
        menu.m_ModeManager = modes;

        RectTransform panels = RectTransform.Create("Panels", root).Stretch();
        MenuMainPanel.Parts main = MenuMainPanel.Build(panels);
        menu.m_Panels[MenuPanels.Main] = menu.m_MainMenu = main.Panel;
        menu.m_Panels[MenuPanels.Modes] = menu.m_ModeSelect = MenuModePanels.Modes(panels, menu, modes);
        menu.m_Panels[MenuPanels.ModePage] = menu.m_GradeSelect = MenuModePanels.ModePage(panels, menu, modes, out _);
        yield return 0.4f;
        var allButtons = new List<MissionConfig>();
        for (int g = 1; g <= 5; g++)
        {
            menu.m_Panels[MenuPanels.FirstList + g - 1] = menu.m_Grades[g - 1] = MenuListPanel.Build(panels, menu, g, allButtons);
            yield return 0.4f + 0.06f * g;
        }
        menu.m_Panels[MenuPanels.Exit] = MenuPrompts.Exit(panels, menu);
        menu.m_Panels[MenuPanels.Information] = menu.m_info = MenuPrompts.Information(panels, menu);
        menu.m_Panels[MenuPanels.Shop] = MenuShopPanel.Build(panels, menu);
        GameObject training = MenuPrompts.Training(panels, menu);
        menu.StartingTutorialObject = training;
        menu.m_TutorialStartPlane = world.TrainingPlane;
        menu.m_Environment = world.Environment;
        menu.cam = world.Camera.transform;
        menu.m_Aeroplanes = world.Aeroplanes;

        modes.topBar = MenuTopBar.Build(root, menu, out Button coinPlus, out Button goldPlus).gameObject;
        coinPlus.onClick.AddListener(() => menu.specificPane(MenuPanels.Shop));
        goldPlus.onClick.AddListener(() => menu.specificPane(MenuPanels.Shop));
        main.Shop.onClick.AddListener(() => menu.specificPane(MenuPanels.Shop));
        main.Settings.onClick.AddListener(menu.Settings);
        main.Garage.onClick.AddListener(() => menu.specificPanel(MenuPanels.Garage));
        main.Information.onClick.AddListener(menu.Information);
        main.Quit.onClick.AddListener(menu.Back);
        // Play always leaves the main menu: its tiles sweep closed.
        main.Play.onClick.AddListener(() => { Menus.Effects.ButtonComeEffect.isClosing = true; menu.NextScene(); });
        MenuKit.Focus(main.Panel, main.Play, menu.Back, 0, main.Play, main.Garage, main.Shop, main.Settings, main.Information, main.Quit);

        yield return 0.8f;
        // The aircraft cards' pictures are drawn in software: one a frame, before the screens that show them.
        if (!headless)
            for (int i = 0; i < Content.Aircraft.AircraftCatalog.Aeroplanes.Count; i++)
            {
                Content.Aircraft.AircraftPictureSprites.Of(i);
                yield return 0.8f + 0.1f * i / Content.Aircraft.AircraftCatalog.Aeroplanes.Count;
            }
        RectTransform prompts = RectTransform.Create("Prompts", root).Stretch();
        MenuAircraftScreens.Build(panels, prompts, menu, world, headless);
        yield return 0.9f;
        var settings = new GameObject("SettingsManager").AddComponent<Prefs.SettingsManager>();
        settings.m_mainCamera = world.Camera;
        settings.HighQulityObject.AddRange(world.Parked);
        menu._settingManager = settings;
        menu.m_Settings = SettingsPanel.Build(prompts, settings, MenuPrompts.PromptPriority - 5);
        MenuPrompts.Alert(prompts);
        // The tutor speaks over every screen.
        MenuDialogues.Build(root);
        Hud.CompletionSponsorCard.Build();
        menu.MaxedOut = GameTexts.Menu.MaxedOut.Shown;

        var start = new GameObject("MenuManager");
        MenuManager starter = start.AddComponent<MenuManager>();
        starter.m_StartAirplane = world.StartAirplane;
        starter.mainMenu = main.Panel;
        starter.m_Aeroplanes = world.Aeroplanes;
        starter.m_Coins = menu.m_Coins;
        starter.m_Gold = menu.m_Gold;

        // The top bar's "+" come last in every screen's order (skipped wherever the bar is hidden); the exit prompt keeps to its answers.
        foreach (FocusGroup g in panels.GetComponentsInChildren<FocusGroup>(includeInactive: true))
            if (g.priority == 0 && !ReferenceEquals(g.gameObject, menu.m_Panels[MenuPanels.Exit])) g.items.AddRange(new Selectable[] { coinPlus, goldPlus });
        UiKit.FocusNavigator(root);
        holder.SetActive(true);
    }

    private static void BuildAudio()
    {
        var go = new GameObject("MainMenuAudioManager");
        MainMenuAudioManager audio = go.AddComponent<MainMenuAudioManager>();
        audio._audioSourceMusic = Source(go, "Music", SoundClips.Get(SoundId.MenuMusic), loop: true);
        audio._audioSourceSFX = Source(go, "Effects", null, loop: false);
        audio.buttonClickSound = SoundClips.Get(SoundId.Click);
        audio.inSettingButtonClickSound = audio.buttonClickSound;
        audio.ErrorSound = SoundClips.Get(SoundId.Deny);
        audio.TransitionSound = SoundClips.Get(SoundId.Transition);
        audio.StartSound = SoundClips.Get(SoundId.Start);
        audio.planeSelectionSound = SoundClips.Get(SoundId.PromptOpen);
        audio.coinSound = SoundClips.Get(SoundId.CoinCount);
    }

    private static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop)
    {
        var go = new GameObject(name, parent.transform);
        AudioSource s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = false;
        return s;
    }
}
