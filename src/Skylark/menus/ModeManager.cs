using System.Collections;
using Skylark.Content.FreeFlight;
using Skylark.Content.Missions;
using Skylark.Content.Texts;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The mode selection: career missions, free flight and the daily-task list. A mode's page is
/// panel 2: the grades, the free-flight areas or the task list.
/// </summary>
public sealed class ModeManager : Behaviour
{
    public const string FlyingMission = "Flying Mission", FreeFlight = "Free Flight", DailyMission = "Daily Mission", BackName = "Back";
    public const float PressDelay = 0.5f;

    public MainMenuManager? m_MainMenuManager;
    /// <summary>The grades and the task list, the two pages panel 2 can show.</summary>
    public GameObject? gradesPage;
    public GameObject? shortTask;
    /// <summary>The free-flight areas, panel 2's page after "Free Flight".</summary>
    public GameObject? freeAreasPage;
    public GameObject? topBar;
    /// <summary>The mode cards' flashes; they flash out when the top bar closes (the menu is being left).</summary>
    public GradeEffects?[] m_ModeEffects = Array.Empty<GradeEffects?>();

    private Coroutine? _pending;
    private bool _closingSeen;

    protected override void OnEnable() => _closingSeen = false;

    protected override void Update()
    {
        if (!Effects.TopBarEffectFlash.isClosing) { _closingSeen = false; return; }
        if (_closingSeen) return;
        _closingSeen = true;
        foreach (GradeEffects? e in m_ModeEffects) e?.Back();
    }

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
                ShowPage(freeAreasPage);
                _pending = StartCoroutine(ForwardAfter());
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

    /// <summary>A free-flight area's card: the plane selection offers what may fly there, and its Back comes here to the modes.</summary>
    public void AreaChosen(int area)
    {
        if (area < FreeFlightArea.Lowest || area > FreeFlightArea.Highest) return;
        MainMenuManager? menu = m_MainMenuManager;
        if (menu is null || menu.isMoving) return;
        SetMission(0);
        menu.freeModeOpen(area);
        if (menu.m_Panels[MenuPanels.PlaneSelect]?.GetComponent<PlaneManager>() is { } planes) planes.SaveCameraConfiguration();
        MenuSounds.Click();
        menu.specificPanel(MenuPanels.PlaneSelect);
    }

    public void SetMission(int mission) => PlayerPrefsHelper.setCurrentMission(mission);

    /// <summary>Panel 2 shows the task list (true) or the grades (false).</summary>
    public void ShortTaskOpen(bool value)
    {
        ShowPage(value ? shortTask : gradesPage);
        AdvertBridge.Notify("level choice");
    }

    /// <summary>Panel 2 shows one of its pages: the grades, the free-flight areas or the task list.</summary>
    private void ShowPage(GameObject? page)
    {
        // The task screen shows its own coins where the top bar would cover its title.
        topBar?.SetActive(page is null || !ReferenceEquals(page, shortTask));
        shortTask?.SetActive(page is not null && ReferenceEquals(page, shortTask));
        freeAreasPage?.SetActive(page is not null && ReferenceEquals(page, freeAreasPage));
        gradesPage?.SetActive(page is null || ReferenceEquals(page, gradesPage));
    }

    protected override void OnDisable() => _pending = null;
}
