using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Platform;

namespace Skylark.Menus;

/// <summary>The exit prompt (panel 10): Yes saves and ends the game with exit code 0, No returns to the main menu.</summary>
public sealed class ExitManager : Behaviour
{
    public MainMenuManager? mainMenu;

    public void Yes()
    {
        mainMenu?.ShowOnly(MenuPanels.Main);
        PlayerPrefs.Save();
        AdvertBridge.Notify("quit");
        Application.Quit(0);
    }

    public void No()
    {
        mainMenu?.ShowOnly(MenuPanels.Main);
        mainMenu?.ApplyScenery();
        AdvertBridge.Notify("home point");
    }
}
