using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Audio;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Prefs;

namespace Skylark.Results;

/// <summary>
/// The ways out of a flight: again from the start, or back to the main menu (home or the mission
/// list). Loads go through the game manager when there is one, so its loading screen shows.
/// GamePlayManager's Restart, Home and Levels do this (they also hide the pause prompt and clear isPause).
/// </summary>
public static class FlightExits
{
    public const int MenuScene = 1;

    public static void Restart(Scene currentScene)
    {
        Time.timeScale = 1f;
        AudioListener.volume = 1f;
        Load(currentScene.buildIndex);
    }

    public static void Home()
    {
        GameManager? manager = GameManager._instance;
        if (manager) manager!.mainMenuOpenCounter = 0;
        LeaveForMenu();
        PlayerPrefsHelper.setIsLevelSelectBool(false);
    }

    public static void Levels()
    {
        GameManager? manager = GameManager._instance;
        if (manager) manager!.mainMenuOpenCounter++;
        LeaveForMenu();
    }

    /// <summary>The main menu as it is, with no counter or flag changed.</summary>
    public static void Menu() => LeaveForMenu();

    private static void LeaveForMenu()
    {
        Log.Info("advert bridge: return to menu");
        // The result screens froze the flight; the menu must not open frozen.
        Time.timeScale = 1f;
        Load(MenuScene);
    }

    private static void Load(int buildIndex)
    {
        GameManager? manager = GameManager._instance;
        if (manager) manager!.LoadScene(buildIndex);
        else SceneManager.LoadSceneAsync(buildIndex); // a flight started without the start scene
    }
}
