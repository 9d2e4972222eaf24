using System.Collections;
using System.Globalization;
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Localisation;
using Skylark.Prefs;

namespace Skylark.Tasks;

/// <summary>
/// The daily-task list screen: builds one row per task from the counters, lets the player select
/// a row, and pays a completed task's 500 coins once when it is claimed.
/// </summary>
public sealed partial class ShortTaskManager : Behaviour
{
    /// <summary>Height of one row in the scrolling content.</summary>
    public const float RowHeight = 200f;
    /// <summary>Rows cycle through this many colours.</summary>
    public const int ColorCycle = 5;
    /// <summary>Step of the coin display's count-up and its real-time interval.</summary>
    public const int CountUpStep = 10;
    public const float CountUpInterval = 0.01f, CountUpDelay = 0.5f;

    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    /// <summary>Builds one row; null builds the list as state only (no rows in the scene).</summary>
    public Prefab? temp;
    /// <summary>The scrolling content the rows go under.</summary>
    public Transform? taskContent;
    public List<ShortTaskPanel> _shortTasks = new();
    /// <summary>Task descriptions; the number of tasks is the length of this list.</summary>
    public List<string> taskList = ShortTaskTable.Descriptions(Language.English);
    public List<string> taskList_ch = ShortTaskTable.Descriptions(Language.Chinese);
    public List<Vector4> colorList = new()
    {
        new(0.96f, 0.62f, 0.18f, 1f),
        new(0.22f, 0.67f, 0.95f, 1f),
        new(0.40f, 0.80f, 0.35f, 1f),
        new(0.93f, 0.33f, 0.40f, 1f),
        new(0.65f, 0.45f, 0.90f, 1f),
    };
    /// <summary>The claim button; shown only for a selected task that is complete and not claimed.</summary>
    public GameObject? _claimButton;
    public Vector4 selectButtonColor = new(1f, 1f, 1f, 1f);
    public Vector4 unSelectButtonColor = new(0.16f, 0.22f, 0.32f, 1f);
    public int currentIndex;
    public float selectSize = 1020f;
    public float unSelectSize = 935f;

    /// <summary>The number the screen's coin display shows; it counts up after a claim.</summary>
    public int shownCoins { get; private set; }
    public bool isClaimButtonShown { get; private set; }
    /// <summary>Height of the scrolling content: one row per task.</summary>
    public float contentHeight { get; private set; }

    // TODO(#11): draw the coin display (`coins`) and the rows with the screen-interface toolkit
    // once it is on main; this component keeps what they show.

    private Coroutine? _countUp;

    // The engine stops a disabled behaviour's coroutines: a count-up cut short this way must not
    // leave the display behind the balance when the screen comes back.
    protected override void OnEnable() => shownCoins = PlayerPrefsHelper.GetCoins();

    protected override void OnDisable() => _countUp = null;

    protected override void Start()
    {
        BuildList();
        currentIndex = 0;
        ButtonClick(0);
    }

    /// <summary>Builds the rows afresh from the counters; a task done since the last build shows now.</summary>
    public void BuildList()
    {
        int count = taskList.Count;
        if (count > ShortTaskTable.Count)
            throw new InvalidOperationException($"The task list has {count} descriptions but only {ShortTaskTable.Count} tasks are defined");
        bool chinese = LanguageManager.mLanguage == Language.Chinese;
        if (chinese && taskList_ch.Count < count)
            throw new InvalidOperationException($"The Chinese task list has {taskList_ch.Count} descriptions for {count} tasks");

        ClearRows();
        _shortTasks = new List<ShortTaskPanel>(count);
        contentHeight = RowHeight * count;
        for (int i = 0; i < count; i++)
        {
            ShortTaskDefinition task = ShortTaskTable.Tasks[i];
            int value = TaskCounters.Read(task.Counter);
            var panel = new ShortTaskPanel
            {
                s_no = i,
                _color = colorList[i % ColorCycle],
                taskInfo = chinese ? taskList_ch[i] : taskList[i],
                sequenceNumber = (i + 1).ToString(CultureInfo.InvariantCulture) + ".",
                progressText = task.ProgressText(value, LanguageManager.mLanguage),
                isProgressShown = task.ShowsProgress,
                isComplete = task.IsDone(value),
                isClaimed = PlayerPrefManager.getClaimedTask(i) == 1,
            };
            if (temp is not null)
            {
                panel._obj = temp.Instantiate(null, null, taskContent);
                panel._obj.name = "Objective" + (i + 1).ToString(CultureInfo.InvariantCulture);
            }
            _shortTasks.Add(panel);
        }
    }

    /// <summary>Selects a task (a tap on its row).</summary>
    public void ButtonClick(int index)
    {
        if ((uint)index >= (uint)_shortTasks.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_shortTasks.Count} tasks");
        currentIndex = index;
        for (int i = 0; i < _shortTasks.Count; i++)
        {
            ShortTaskPanel panel = _shortTasks[i];
            bool selected = i == index;
            panel.backgroundWidth = selected ? selectSize : unSelectSize;
            panel.backgroundColor = selected ? selectButtonColor : unSelectButtonColor;
            panel.descriptionColor = selected ? panel._color : White;
        }
        isClaimButtonShown = _shortTasks[index].State == ShortTaskState.Complete;
        if (_claimButton) _claimButton!.SetActive(isClaimButtonShown);
        Log.Info("advert bridge: completion point");
    }

    /// <summary>
    /// The claim button: pays the selected task's reward once. The coins are stored at once; only
    /// the display counts up, so leaving the screen mid-count loses nothing.
    /// </summary>
    public void ClaimButton()
    {
        if ((uint)currentIndex >= (uint)_shortTasks.Count) return;
        ShortTaskPanel panel = _shortTasks[currentIndex];
        // A second tap, or a tap on a task that is not done, pays nothing.
        if (panel.State != ShortTaskState.Complete || PlayerPrefManager.getClaimedTask(panel.s_no) == 1) return;

        int before = PlayerPrefsHelper.GetCoins();
        int final = before + ShortTaskTable.Reward;
        PlayerPrefsHelper.SetCoins(final);
        PlayerPrefManager.setClaimedTask(panel.s_no);
        panel.isClaimed = true;
        ButtonClick(currentIndex);
        panel.isComplete = true;

        // A count-up still running goes on from where the display is; otherwise from the balance.
        if (_countUp is not null) StopCoroutine(_countUp);
        else shownCoins = before;
        _countUp = StartCoroutine(CountUp(final));
    }

    private IEnumerator CountUp(int final)
    {
        yield return new WaitForSecondsRealtime(CountUpDelay);
        var step = new WaitForSecondsRealtime(CountUpInterval);
        while (shownCoins < final)
        {
            shownCoins = Math.Min(shownCoins + CountUpStep, final);
            yield return step;
        }
        shownCoins = final;
        _countUp = null;
    }

    private void ClearRows()
    {
        for (int i = 0; i < _shortTasks.Count; i++)
        {
            if (_shortTasks[i]._obj) Destroy(_shortTasks[i]._obj);
        }
    }
}
