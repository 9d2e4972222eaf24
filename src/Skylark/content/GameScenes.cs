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
        // TODO(#4): the start scene also shows the splash, which then loads the menu scene.
        scenes.Register(Start, "Start", BuildStart);
        scenes.Register(Menu, "Menu", s => _ = new GameObject("Menu (placeholder: menus not built yet)"));
        scenes.Register(Gameplay, "Gameplay", s => _ = new GameObject("Gameplay (placeholder: flight scene not built yet)"));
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
        var screen = new GameObject("LodingScreen", manager.transform);
        var title = new GameObject("LodingText", screen.transform);
        GameTexts.Apply(title.AddComponent<LanguageTextComponent>(), TextKeys.Loading);
        var hint = new GameObject("LodingHint", screen.transform);
        GameTexts.Apply(hint.AddComponent<LanguageTextComponent>(), TextKeys.LoadingHint);
        var bar = new GameObject("LodingBar", screen.transform);
        gameManager._lodingEffect = bar.AddComponent<LodingEffect>();
        gameManager.LodingScreen = screen;
        screen.SetActive(false);

        // The ownership store reads the stored game version before the mission store raises it,
        // so data from before version 10 gets its one-time ownership reset.
        var aircraft = new GameObject("AircraftContainer");
        aircraft.AddComponent<AircraftContainer>().m_NumberOfAircrafts = AircraftContainer.PlannedCatalogueSize;
        var missions = new GameObject("MissionContainer");
        missions.AddComponent<MissionContainer>();
    }
}
