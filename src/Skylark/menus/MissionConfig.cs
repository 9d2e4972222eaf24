/*
 * Ties one button of a mission list to its stored record and its card texts. UseCard and the index
 * must be set before SetMissionData, which looks up the record by index and shows it. When the
 * list opens, MissionManager calls SetMissionData and Deselection on each button, stores whatever
 * WithObjectiveTexts returns, and reads the records again. Selection changes only the look and a
 * flag here; the manager keeps track of the chosen mission and writes the preferences.
 */
using System.Numerics;
using Skylark.Content.Missions;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Localisation;
using Skylark.Missions;

namespace Skylark.Menus;

/// <summary>One mission button of a grade's list: its record, its texts in both languages, its stars and its look.</summary>
public sealed class MissionConfig : Behaviour
{
    public static readonly UiColor SelectedName = UiColor.FromRgb(0xDFAC24);
    public static readonly UiColor UnselectedName = UiColor.FromRgb(0xABABAB);

    /// <summary>
    /// Each button overwrites this in Awake, so with several buttons it holds the one that woke
    /// last.
    /// </summary>
    public static MissionConfig? instance;

    public MissionsObjectConfig? config;
    public string Objective1 = "", Objective2 = "", Objective3 = "", Objective1_ch = "", Objective2_ch = "", Objective3_ch = "";
    public string missionName = "", missionName_ch = "";
    public GameObject? m_LevelSelected, m_LevelUnselected;
    /// <summary>Shown while the mission's flight is not in this build.</summary>
    public GameObject? comingSoon;
    public Text? missionNameUI, m_LevelText;
    public StarsScript? stars;
    public Button? button;
    public int index;
    public bool isSelected;
    public int positionInGrade;
    public int grade;

    public bool isUnlocked => config?.isUnlocked ?? false;
    /// <summary>
    /// The index counts from 0 and mission numbers from 1: index 0 asks for the script of mission
    /// 1.
    /// </summary>
    public bool isBuilt => MissionObjects.HasScript(index + 1);

    protected override void Awake() => instance = this;

    /// <summary>Takes the texts of the mission's card.</summary>
    public void UseCard(MissionCard card)
    {
        missionName = card.Name;
        missionName_ch = card.Name_ch;
        // Each objectives list of the card needs at least three entries, or the indexing throws.
        Objective1 = card.Objectives[0]; Objective2 = card.Objectives[1]; Objective3 = card.Objectives[2];
        Objective1_ch = card.Objectives_ch[0]; Objective2_ch = card.Objectives_ch[1]; Objective3_ch = card.Objectives_ch[2];
    }

    public static bool chinese => LanguageManager.mLanguage == Language.Chinese;
    public string shownName => chinese ? missionName_ch : missionName;
    /// <summary>
    /// Any index other than 0 or 1 gives the third objective.
    /// </summary>
    public string ShownObjective(int i) => (chinese, i) switch
    {
        (true, 0) => Objective1_ch, (true, 1) => Objective2_ch, (true, _) => Objective3_ch,
        (false, 0) => Objective1, (false, 1) => Objective2, _ => Objective3,
    };

    /// <summary>Reads the record and shows it: name, number, stars or the lock, tappable only when open.</summary>
    public void SetMissionData()
    {
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        // With no container or an index outside the records, config becomes null: the button
        // counts as locked and its visuals stay as they were.
        config = records is not null && index >= 0 && index < records.Count ? records[index] : null;
        if (config is null) return;
        if (m_LevelText is not null) m_LevelText.text = MissionSpecs.NumberTitle(index + 1, config.Name);
        if (missionNameUI is not null) missionNameUI.text = shownName;
        if (button is not null) button.interactable = config.isUnlocked;
        stars?.Show(config);
        comingSoon?.SetActive(config.isUnlocked && !isBuilt);
    }

    /// <summary>The record with this button's objective texts in the language shown, or null when they are there already.</summary>
    public MissionsObjectConfig? WithObjectiveTexts()
    {
        // Texts are stored only for unlocked missions.
        if (config is null || !config.isUnlocked) return null;
        string o1 = ShownObjective(0), o2 = ShownObjective(1), o3 = ShownObjective(2);
        // Null spares the caller a needless save. After a language change the stored texts differ,
        // so a copy comes back; once that is saved and reread, the next call returns null.
        if (config.objective1 == o1 && config.objective2 == o2 && config.objective3 == o3) return null;
        MissionsObjectConfig copy = config.Copy();
        copy.objective1 = o1;
        copy.objective2 = o2;
        copy.objective3 = o3;
        return copy;
    }

    /// <summary>
    /// Does not touch the other buttons; MissionManager deselects the whole list first so that one
    /// stays highlighted.
    /// </summary>
    public void InvokeSelection()
    {
        isSelected = true;
        m_LevelSelected?.SetActive(true);
        m_LevelUnselected?.SetActive(false);
        if (m_LevelText is not null) m_LevelText.color = UiColor.Black;
        if (GetComponent<RectTransform>() is { } rt) rt.localScale = new Vector2(1.05f, 1.05f);
        if (missionNameUI is not null)
        {
            missionNameUI.fontStyle = FontStyle.BoldAndItalic;
            missionNameUI.color = SelectedName;
        }
    }

    public void Deselection()
    {
        isSelected = false;
        m_LevelSelected?.SetActive(false);
        m_LevelUnselected?.SetActive(true);
        if (m_LevelText is not null) m_LevelText.color = UiColor.White;
        if (GetComponent<RectTransform>() is { } rt) rt.localScale = Vector2.One;
        if (missionNameUI is not null)
        {
            missionNameUI.fontStyle = FontStyle.Italic;
            missionNameUI.color = UnselectedName;
        }
    }

    /// <summary>
    /// Clears the flag but leaves the highlighted look, which goes when OnDisable calls
    /// Deselection.
    /// </summary>
    public void UnSelected() => isSelected = false;

    protected override void OnDisable() => Deselection();
}
