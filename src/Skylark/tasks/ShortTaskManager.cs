using System.Collections;
using System.Globalization;
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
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

    public static readonly UiColor White = UiColor.White;

    /// <summary>
    /// Builds one row; null builds the list as state only (no rows in the scene). A row's child 0
    /// is the number badge (an image, with the number text as its child 0); child 1 is the
    /// background (image and button) with the description text, the progress text and the
    /// claimed mark as its children 0, 1 and 2.
    /// </summary>
    public Prefab? temp;
    /// <summary>The scrolling content the rows go under; stretched across its parent.</summary>
    public RectTransform? taskContent;
    public List<ShortTaskPanel> _shortTasks = new();
    /// <summary>Task descriptions; the number of tasks is the length of this list.</summary>
    public List<string> taskList = ShortTaskTable.Descriptions(Language.English);
    public List<string> taskList_ch = ShortTaskTable.Descriptions(Language.Chinese);
    public List<UiColor> colorList = new()
    {
        UiColor.FromRgb(0xF59E2E),
        UiColor.FromRgb(0x38ABF2),
        UiColor.FromRgb(0x66CC59),
        UiColor.FromRgb(0xED5466),
        UiColor.FromRgb(0xA673E6),
    };
    /// <summary>The claim button; shown only for a selected task that is complete and not claimed.</summary>
    public Button? _claimButton;
    public UiColor selectButtonColor = UiColor.FromRgb(0x1F2D4C);
    public UiColor unSelectButtonColor = UiColor.FromRgb(0x16213A, 0.94f);
    /// <summary>The screen's coin display.</summary>
    public Text? coins;
    public int currentIndex;
    public float selectSize = 1020f;
    public float unSelectSize = 935f;

    /// <summary>The number the screen's coin display shows; it counts up after a claim.</summary>
    public int shownCoins { get; private set; }
    public bool isClaimButtonShown { get; private set; }
    /// <summary>Height of the scrolling content: one row per task.</summary>
    public float contentHeight { get; private set; }

    private Coroutine? _countUp;
    private Action? _claim;

    protected override void OnEnable()
    {
        // The engine stops a disabled behaviour's coroutines: a count-up cut short this way must
        // not leave the display behind the balance when the screen comes back.
        ShowCoins(PlayerPrefsHelper.GetCoins());
        if (_claimButton is not null) _claimButton.onClick.AddListener(_claim ??= ClaimButton);
    }

    protected override void OnDisable()
    {
        _countUp = null;
        if (_claimButton is not null && _claim is not null) _claimButton.onClick.RemoveListener(_claim);
    }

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
            if (temp is not null) MakeRow(panel);
            _shortTasks.Add(panel);
        }
        if (taskContent is not null) taskContent.sizeDelta = new Vector2(0f, contentHeight);
    }

    private void MakeRow(ShortTaskPanel panel)
    {
        int i = panel.s_no;
        GameObject row = temp!.Instantiate(null, null, taskContent?.transform);
        row.name = "Objective" + (i + 1).ToString(CultureInfo.InvariantCulture);
        panel._obj = row;
        if (row.GetComponent<RectTransform>() is { } rowRect)
        {
            rowRect.anchorMin = rowRect.anchorMax = new Vector2(0.5f, 1f);
            rowRect.pivot = new Vector2(0.5f, 1f);
            rowRect.anchoredPosition = new Vector2(0f, -RowHeight * i);
        }

        Transform badge = row.transform.GetChild(0);
        Transform background = row.transform.GetChild(1);
        if (badge.gameObject.GetComponent<Image>() is { } badgeImage) badgeImage.color = panel._color;
        panel.seqText = badge.GetChild(0).gameObject.GetComponent<Text>();
        panel._bgPanel = background.gameObject.GetComponent<Image>();
        panel._Destext = background.GetChild(0).gameObject.GetComponent<Text>();
        panel._remanigText = background.GetChild(1).gameObject.GetComponent<Text>();
        panel.checkedImage = background.GetChild(2).gameObject.GetComponent<Image>();

        if (panel.seqText is not null) panel.seqText.text = panel.sequenceNumber;
        if (panel._Destext is not null) panel._Destext.text = panel.taskInfo;
        if (panel._remanigText is not null)
        {
            panel._remanigText.text = panel.progressText;
            panel._remanigText.gameObject.SetActive(panel.isProgressShown);
        }
        if (panel.checkedImage is not null) panel.checkedImage.gameObject.SetActive(panel.isClaimed);
        if (background.gameObject.GetComponent<Button>() is { } tap) tap.onClick.AddListener(() => ButtonClick(i));
    }

    private static void ShowSelection(ShortTaskPanel panel)
    {
        if (panel._bgPanel is not null)
        {
            RectTransform rect = panel._bgPanel.rectTransform;
            rect.sizeDelta = new Vector2(panel.backgroundWidth, rect.sizeDelta.Y);
            panel._bgPanel.color = panel.backgroundColor;
        }
        if (panel._Destext is not null) panel._Destext.color = panel.descriptionColor;
        if (panel.checkedImage is not null) panel.checkedImage.gameObject.SetActive(panel.isClaimed);
    }

    private void ShowCoins(int value)
    {
        shownCoins = value;
        coins?.SetNumber(value);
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
            ShowSelection(panel);
        }
        isClaimButtonShown = _shortTasks[index].State == ShortTaskState.Complete;
        if (_claimButton is not null) _claimButton.gameObject.SetActive(isClaimButtonShown);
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
        else ShowCoins(before);
        _countUp = StartCoroutine(CountUp(final));
    }

    private IEnumerator CountUp(int final)
    {
        yield return new WaitForSecondsRealtime(CountUpDelay);
        var step = new WaitForSecondsRealtime(CountUpInterval);
        while (shownCoins < final)
        {
            ShowCoins(Math.Min(shownCoins + CountUpStep, final));
            yield return step;
        }
        ShowCoins(final);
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
