using Skylark.Content.Missions;
using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The card that offers the training flight while it has not been done; it stands in for the
/// main menu. Without the training flight in the build, it says so and lets the player go on.
/// </summary>
public sealed class TrainingOffer : Behaviour
{
    public const int TrainingMission = 1;

    public MainMenuManager? mainMenu;
    public GameObject? startButton, continueButton, missingNote;
    /// <summary>The menu instructor's box; with one, the instructor shows the start button once its words are read.</summary>
    public GameObject? instructorBox;

    public static bool trainingBuilt => MissionObjects.HasScript(TrainingMission);

    protected override void OnEnable()
    {
        bool built = trainingBuilt;
        startButton?.SetActive(built && instructorBox is null);
        continueButton?.SetActive(!built);
        missingNote?.SetActive(!built);
    }

    /// <summary>Starts the training flight with its aircraft.</summary>
    public void StartTraining()
    {
        if (!trainingBuilt) return;
        PlayerPrefsHelper.setCurrentMission(TrainingMission);
        PlayerPrefsHelper.setAeroplane(MissionManager.TrainingAircraft);
        MissionManager.StartFlight(TrainingMission, MissionManager.TrainingAircraft);
    }

    /// <summary>Goes on to the main menu, leaving the training offered again next time.</summary>
    public void Continue()
    {
        gameObject.SetActive(false);
        mainMenu?.m_TutorialStartPlane?.SetActive(false);
        mainMenu?.ShowOnly(MenuPanels.Main);
        mainMenu?.m_MainMenu?.SetActive(true);
    }
}
