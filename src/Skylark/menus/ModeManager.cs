using System.Collections;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The mode selection: career missions, free flight and the daily-task list. A mode's page is
/// panel 2: the grades, or the task list in its place.
/// </summary>
public sealed class ModeManager : Behaviour
{
    public const string FlyingMission = "Flying Mission", FreeFlight = "Free Flight", DailyMission = "Daily Mission", BackName = "Back";
    public const float PressDelay = 0.5f;

    public MainMenuManager? m_MainMenuManager;
    /// <summary>The grades and the task list, the two pages panel 2 can show.</summary>
    public GameObject? gradesPage;
    public GameObject? shortTask;

    private Coroutine? _pending;

    /// <summary>A mode button by its object name.</summary>
    public void Pressed(string target)
    {
        AdvertBridge.Notify("home point");
        if (_pending is not null) return;
        switch (target)
        {
            case FlyingMission:
                ShortTaskOpen(false);
                _pending = StartCoroutine(ForwardAfter());
                break;
            case FreeFlight:
                // Free flight is mission 0's script; until it exists the mode says so.
                if (!MissionObjects.HasScript(0)) { MenuSounds.Error(); Alert.Say(GameTexts.Menu.ComingSoonFreeFlight); return; }
                SetMission(0);
                m_MainMenuManager?.freeModeOpen(PlayerPrefsHelper.getMissionIndex());
                break;
            case DailyMission:
                ShortTaskOpen(true);
                _pending = StartCoroutine(ForwardAfter());
                break;
            case BackName:
                m_MainMenuManager?.Back();
                break;
        }
    }

    private IEnumerator ForwardAfter()
    {
        yield return new WaitForSecondsRealtime(PressDelay);
        _pending = null;
        m_MainMenuManager?.NextScene();
    }

    public void SetMission(int mission) => PlayerPrefsHelper.setCurrentMission(mission);

    /// <summary>Panel 2 shows the task list (true) or the grades (false).</summary>
    public void ShortTaskOpen(bool value)
    {
        shortTask?.SetActive(value);
        gradesPage?.SetActive(!value);
        AdvertBridge.Notify("level choice");
    }

    protected override void OnDisable() => _pending = null;
}
