using System.Collections;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Missions;
using Skylark.Platform;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// The grade selection: five options "Grade1" to "Grade5", each with its badge colour, its stars
/// earned and a lock while none of its missions is open. Every grade can be chosen.
/// </summary>
public sealed class GradeManager : Behaviour
{
    public const float SelectDelay = 0.5f;
    public const int MissionsPerGrade = 6;

    /// <summary>Badge colours by "ACTIVE_GRADE" 0 to 4.</summary>
    public static readonly UiColor[] GradeColors =
    {
        UiColor.FromRgb(0x2196F3), UiColor.FromRgb(0xF48D02), UiColor.FromRgb(0x559D39), UiColor.FromRgb(0xFF3A3B), UiColor.FromRgb(0xA14C9F),
    };

    public GameObject?[] m_GradeOptions = new GameObject?[5];
    public GameObject?[] gradeLocks = new GameObject?[5];
    public Text?[] gradeStars = new Text?[5];
    public GradeEffects?[] m_GradeEffects = new GradeEffects?[5];
    public MainMenuManager? m_MainMenuManager;
    public int activeIndex;

    private Coroutine? _pending;

    public static UiColor ColorOf(int grade) => GradeColors[grade is >= 0 and <= 4 ? grade : 0];

    protected override void OnEnable()
    {
        Refresh();
        // The keyboard opens on the grade played last.
        int active = PlayerPrefsHelper.getActiveGrade();
        if (GetComponent<Skylark.Engine.UI.Focus.FocusGroup>() is { } focus && active is >= 0 and <= 4 && m_GradeOptions[active]?.GetComponent<Button>() is { } b) focus.first = b;
    }

    /// <summary>Locks and stars from the mission store.</summary>
    public void Refresh()
    {
        List<MissionsObjectConfig>? records = MissionContainer.instance?.allMissionsConfig;
        for (int g = 0; g < 5; g++)
        {
            bool open = false;
            int stars = 0;
            for (int i = g * MissionsPerGrade; i < (g + 1) * MissionsPerGrade && records is not null && i < records.Count; i++)
            {
                open |= records[i].isUnlocked;
                stars += StarsScript.StarsOf(records[i]);
            }
            gradeLocks[g]?.SetActive(!open);
            gradeStars[g]?.SetNumber("", stars, "/18");
        }
    }

    /// <summary>A grade option was pressed (by its name "Grade1" … "Grade5").</summary>
    public void GradeSelection(GameObject target)
    {
        if (_pending is not null) return;
        int grade = GradeOfName(target.name);
        if (grade < 0) return;
        for (int i = 0; i < m_GradeEffects.Length; i++)
            if (i != grade) m_GradeEffects[i]?.Back();
        activeIndex = grade;
        ActiveGrade(grade);
        AdvertBridge.Notify("level choice");
        _pending = StartCoroutine(ForwardAfter());
    }

    public static int GradeOfName(string name) => name switch
    {
        "Grade1" => 0, "Grade2" => 1, "Grade3" => 2, "Grade4" => 3, "Grade5" => 4, _ => -1,
    };

    private IEnumerator ForwardAfter()
    {
        yield return new WaitForSecondsRealtime(SelectDelay);
        _pending = null;
        (m_MainMenuManager ?? MainMenuManager.instance)?.NextScene();
    }

    public void ActiveGrade(int index) => PlayerPrefsHelper.setActiveGrade(index);

    public void Back()
    {
        foreach (GradeEffects? e in m_GradeEffects) e?.Back();
    }

    protected override void OnDisable() => _pending = null;
}
