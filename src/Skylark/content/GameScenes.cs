using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;

namespace Skylark.Content;

/// <summary>The four scenes by build index and their builders.</summary>
public static class GameScenes
{
    public const int Start = 0, Menu = 1, Gameplay = 2, Bridge = 3;

    public static void Register(SceneManager scenes)
    {
        // TODO(#9): the start scene creates GameManager and LanguageManager; TODO(#4) shows the splash.
        scenes.Register(Start, "Start", s => _ = new GameObject("Start (placeholder: splash not built yet)"));
        scenes.Register(Menu, "Menu", s => _ = new GameObject("Menu (placeholder: menus not built yet)"));
        scenes.Register(Gameplay, "Gameplay", s => _ = new GameObject("Gameplay (placeholder: flight scene not built yet)"));
        scenes.Register(Bridge, "Bridge", s => _ = new GameObject("Bridge"));
    }
}
