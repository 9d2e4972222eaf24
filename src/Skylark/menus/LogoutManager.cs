using Skylark.Engine.Objects;
using Skylark.Platform;

namespace Skylark.Menus;

/// <summary>
/// The logout prompt. The desktop game has no accounts, so no button opens it; its answers still
/// close it onto the main menu, Yes telling the publisher bridge of a logout.
/// </summary>
public sealed class LogoutManager : Behaviour
{
    public GameObject? prompt;
    public MainMenuManager? mainMenu;

    public void Yes() => Close("logout");

    public void No() => Close("home point");

    private void Close(string notification)
    {
        prompt?.SetActive(false);
        mainMenu?.ShowOnly(MenuPanels.Main);
        AdvertBridge.Notify(notification);
    }
}
