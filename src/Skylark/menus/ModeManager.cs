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
                m_MainMenuManager?.freeModeOpen(FreeFlightArea.Default);
                // TODO(#16): the free-flight area page and the plane selection; until then the default area in the first owned aircraft that flies there.
                int aircraft = FirstFreeFlier();
                if (aircraft < 0) { MenuSounds.Error(); Alert.Say(GameTexts.Menu.NoAircraft); return; }
                MissionManager.StartFlight(0, aircraft);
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

    private static int FirstFreeFlier()
    {
        List<AircraftObjectConfig>? owned = AircraftContainer.instance?.allAirplanesConfig;
        for (int i = 0; owned is not null && i < owned.Count && i < Content.Aircraft.AircraftCatalog.Aeroplanes.Count; i++)
            if (!owned[i].isLocked && FreeFlightArea.Refusal(FreeFlightArea.Default, i) is null) return i;
        return -1;
    }

    public void SetMission(int mission) => PlayerPrefsHelper.setCurrentMission(mission);

    /// <summary>Panel 2 shows the task list (true) or the grades (false).</summary>
    public void ShortTaskOpen(bool value)
    {
        // The task screen shows its own coins where the top bar would cover its title.
        topBar?.SetActive(!value);
        shortTask?.SetActive(value);
        gradesPage?.SetActive(!value);
        AdvertBridge.Notify("level choice");
    }

    protected override void OnDisable() => _pending = null;
}
