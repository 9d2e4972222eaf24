using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Scenes;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Menus;
using Skylark.Missions;
using Skylark.Prefs;

namespace Skylark.Results;

/// <summary>
/// The failure screen: stops the mission, shows the wreck, words the reason, suggests an aircraft
/// the player lacks, ends the run of completed missions, and freezes the game a little later.
/// </summary>
public sealed class MissionFailedManager : Behaviour
{
    /// <summary>Scaled seconds from a failure to the freeze: long enough to watch the wreck burn.</summary>
    public const float CareerFreezeDelay = 10f, FreeFlightFreezeDelay = 1f;

    public static MissionFailedManager? _instance;

    public Text? FailText;
    public Text? HeadingText;
    /// <summary>A decoration moved to the centre with the texts when no aircraft is suggested.</summary>
    public RectTransform? stars;
    /// <summary>Reason flag for braking at high speed; set with the scene only.</summary>
    public bool isBrakeFailed;
    /// <summary>Set by mission scripts before they fail a flight for lack of health.</summary>
    public bool isHealthEmpty;
    /// <summary>Set by mission scripts before they fail a flight for lack of time.</summary>
    public bool isTimerOver;

    private IFailureScreenHost? m_gamePlayManager;

    private IFailureScreenHost? Host => m_gamePlayManager ??= MissionFailedSeam.GamePlay;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        m_gamePlayManager = MissionFailedSeam.GamePlay;
        // Drawn while the flight loads: drawn on the failure, the picture cost that frame megabytes.
        int n = PlayerPrefsHelper.getCurrentMission();
        if (!RecommendedAircraft.IsWithoutSuggestion(n) && SuggestionFor(n) is int aircraft && IsLocked(aircraft))
            MissionFailedSeam.AircraftPicture?.Invoke(aircraft);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The flight failed; <paramref name="ression"/> is not read (the reason comes from the flags).</summary>
    public void MissionFailed(string ression, GameObject? burntPlane)
    {
        if (MissionFailedSeam.FreeFlight?.isFreeModeMissionOpen == true)
        {
            MissionFailedFreeModeCrash(burntPlane);
            return;
        }
        MissionFailedSeam.PlayPromptOpen?.Invoke();
        PlayerPrefManager.setContinueMissionComplete(0);
        ShowWreck(burntPlane);
        CheckFailType();
        IFailureScreenHost? host = Host;
        if (host is not null && !host.missionSuccessful) StopAndShow(host, host.MissionFailedPrompt);
        Invoke(Freeze, CareerFreezeDelay);
    }

    public void MissionFailedFreeModeCrash(GameObject? burntPlane) => FreeFlightFailed(burntPlane, MissionFailedSeam.FreeFlight?.crashFailePrompt);

    public void MissionFailedLowFuel(GameObject? burntPlane) => FreeFlightFailed(burntPlane, MissionFailedSeam.FreeFlight?.LowFuelFaildPrompt);

    private void FreeFlightFailed(GameObject? burntPlane, GameObject? prompt)
    {
        ShowWreck(burntPlane);
        IFailureScreenHost? host = Host;
        if (host is not null && !host.missionSuccessful) StopAndShow(host, prompt);
        Invoke(Freeze, FreeFlightFreezeDelay);
    }

    private static void StopAndShow(IFailureScreenHost host, GameObject? prompt)
    {
        host.StopMission(host.m_MissionNumber);
        Log.Info("advert bridge: mission lost");
        if (prompt) prompt!.SetActive(true);
    }

    private void ShowWreck(GameObject? burntPlane)
    {
        if (burntPlane) Host?.ShowWreck(burntPlane!);
    }

    private static void Freeze() => Time.timeScale = 0f;

    /// <summary>Suggests an aircraft, then words the reason from the aircraft's state and the flags.</summary>
    public void CheckFailType()
    {
        DisplayRecommendedPlanes();
        IFailureScreenHost? host = Host;
        var facts = new FailFacts(host?.PlayerAircraftContact ?? default, host?.isGearOn ?? true, isBrakeFailed, isHealthEmpty, isTimerOver);
        if (FailReasonChoice.Choose(facts) is { } reason) CheckFailType(FailTexts.TextOf(reason), FailTexts.HeadingOf(reason));
    }

    /// <summary>Shows a script's own reason and heading.</summary>
    public void CheckFailType(string reason, string header)
    {
        if (FailText is not null) FailText.text = reason;
        if (HeadingText is not null) HeadingText.text = header;
    }

    /// <summary>Keeps the suggestion when the mission's aircraft class is one the player has not unlocked; otherwise centres the texts without it.</summary>
    public void DisplayRecommendedPlanes()
    {
        int n = PlayerPrefsHelper.getCurrentMission();
        if (!RecommendedAircraft.IsWithoutSuggestion(n))
        {
            // Free flight (0), numbers past the career and classes without a suggestion leave the screen as it is.
            if (SuggestionFor(n) is not { } aircraft) return;
            if (IsLocked(aircraft))
            {
                ShowSuggestion(aircraft);
                return;
            }
        }
        HideSuggestion();
    }

    private static int? SuggestionFor(int missionNo)
    {
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        if (records is null || missionNo < 1 || missionNo > records.Count) return null;
        return RecommendedAircraft.For(records[missionNo - 1], RecommendedAircraft.CatalogueClasses);
    }

    private static bool IsLocked(int aircraft)
    {
        List<AircraftObjectConfig>? owned = AircraftContainer.instance?.allAirplanesConfig;
        // An index the ownership file does not hold names no aircraft: nothing to suggest.
        return owned is not null && aircraft < owned.Count && owned[aircraft].isLocked;
    }

    private void ShowSuggestion(int aircraft)
    {
        Image? picture = Host?.MissionFailedPlaneRecommendationImage;
        if (picture is null) return;
        if (MissionFailedSeam.AircraftPicture?.Invoke(aircraft) is not { } sprite) return;
        // The picture carries its own colours: untinted, and kept in proportion in its square.
        picture.sprite = sprite;
        picture.color = UiColor.White;
        picture.preserveAspect = true;
    }

    private void HideSuggestion()
    {
        Image? picture = Host?.MissionFailedPlaneRecommendationImage;
        if (picture) picture!.gameObject.SetActive(false);
        CentreHorizontally(stars);
        CentreHorizontally(FailText?.rectTransform);
        CentreHorizontally(HeadingText?.rectTransform);
    }

    private static void CentreHorizontally(RectTransform? rt)
    {
        if (rt is null) return;
        rt.anchoredPosition = new Vector2(0f, rt.anchoredPosition.Y);
    }

    // The screen's buttons: through the flight's manager when there is one.

    public void Retry()
    {
        if (Host is { } host) host.Restart();
        else FlightExits.Restart(SceneManager.GetActiveScene());
    }

    public void Home()
    {
        if (Host is { } host) host.Home();
        else FlightExits.Home();
    }

    public void Levels()
    {
        if (Host is { } host) host.Levels();
        else FlightExits.Levels();
    }
}
