using Skylark.Engine.UI;
using Skylark.Content.UI;
using System.Numerics;
using Skylark.Content.Texts;
using Skylark.Core;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Localisation;
using Skylark.Menus;
using Skylark.Missions;

namespace Skylark.Content;

/// <summary>The four scenes by build index and their builders.</summary>
public static class GameScenes
{
    public const int Start = 0, Menu = 1, Gameplay = 2, Bridge = 3;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Start, "Start", BuildStart);
        scenes.Register(Menu, "Menu", new Skylark.Content.Menu.MenuScene());
        scenes.Register(Gameplay, "Gameplay", GameplayScene.Build);
        scenes.Register(Bridge, "Bridge", s => _ = new GameObject("Bridge"));
    }

    /// <summary>
    /// The start scene holds what lives for the whole run: the game manager with its loading screen,
    /// the language manager and the two stores. It is built once per run, so each is made once.
    /// </summary>
    private static void BuildStart(Scene scene)
    {
        var language = new GameObject("LanguageManager");
        language.AddComponent<LanguageManager>();

        var manager = new GameObject("GameManager");
        GameManager gameManager = manager.AddComponent<GameManager>();
        GameObject screen = BuildLoadingScreen(manager.transform, out LodingEffect bar);
        gameManager._lodingEffect = bar;
        gameManager.LodingScreen = screen;
        screen.SetActive(false);

        // The ownership store reads the stored game version before the mission store raises it,
        // so data from before version 10 gets its one-time ownership reset.
        var aircraft = new GameObject("AircraftContainer");
        aircraft.AddComponent<AircraftContainer>().m_NumberOfAircrafts = Aircraft.AircraftCatalog.Aeroplanes.Count;
        var missions = new GameObject("MissionContainer");
        missions.AddComponent<MissionContainer>();

        // A start straight into a flight skips the splash and its consent question.
        if (GameplayScene.DirectStartUp is null) Skylark.Content.Menu.SplashScreen.Build();
    }

    /// <summary>The loading screen: a backdrop, the title and hint, and a bar whose fill slides in from the left.</summary>
    private static GameObject BuildLoadingScreen(Transform parent, out LodingEffect bar)
    {
        Canvas canvas = UiKit.Canvas("LodingScreen", sortingOrder: 1000);
        canvas.transform.SetParent(parent, false);
        RectTransform root = canvas.GetComponent<RectTransform>()!;
        Image backdrop = RectTransform.Create("Backdrop", root).Stretch().gameObject.AddComponent<Image>();
        backdrop.color = UiTheme.Backdrop;

        Text title = UiKit.Label(root, "LodingText", "", UiTheme.TitleSize, alignment: TextAnchor.MiddleCenter, box: new Vector2(1400f, 110f), position: new Vector2(0f, 90f));
        GameTexts.Loading.Title.ApplyTo(title.gameObject.AddComponent<LanguageTextComponent>());
        Text hint = UiKit.Label(root, "LodingHint", "", UiTheme.BodySize, UiTheme.TextDim, TextAnchor.MiddleCenter, new Vector2(1400f, 80f), new Vector2(0f, -150f));
        GameTexts.Loading.Hint.ApplyTo(hint.gameObject.AddComponent<LanguageTextComponent>());

        // The fill is as wide as the track and slides from −800 (empty) to 0 (full) inside a mask.
        Image track = UiKit.Panel(root, "LodingTrack", new Vector2(1600f, 28f), new Vector2(0f, -40f), UiTheme.Line, UiTheme.RadiusSmall);
        track.gameObject.AddComponent<RectMask>();
        RectTransform fill = RectTransform.Create("LodingFill", track.rectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(1600f, 28f), new Vector2(-800f, 0f));
        fill.gameObject.AddComponent<Image>().color = UiTheme.Accent;
        bar = track.gameObject.AddComponent<LodingEffect>();
        bar.minMaxXValue = 800;
        bar.lodingImage = fill;
        return canvas.gameObject;
    }
}
