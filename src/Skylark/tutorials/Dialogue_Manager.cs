using System.Numerics;
using Skylark.Audio;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Tutorials;

/// <summary>
/// The menus' tutor: a picture and a speech box that types a series of lines one by one, the box above
/// or below and the tutor left or right as each line asks; a tap finishes the typing or goes on.
/// </summary>
public sealed class Dialogue_Manager : Behaviour
{
    public enum tutorialDialogueTypes
    {
        firstGunPurhase = 0,
        firstGunUpgrade = 1,
        primaryMissionsIntro = 2,
    }

    /// <summary>One line of a series.</summary>
#pragma warning disable CS8981 // the presenter's own names for its line and series types
    public sealed class dialogues
    {
        public string dialogue = "";
        /// <summary>No dark background: the screen behind stays usable.</summary>
        public bool isInteractable;
        public bool below;
        /// <summary>A tap on the typed line goes on to the next.</summary>
        public bool allowedToContineOnTap;
        public bool tutorRight;
        /// <summary>An invisible blocker covers the screen.</summary>
        public bool transparentBlocking;
    }

    /// <summary>A named series of lines.</summary>
    public sealed class allDialogues
    {
        public string name = "";
        public List<dialogues> theDialogues = new();
    }
#pragma warning restore CS8981

    public const string GunPurchaseSeries = "Gun Purchase Tutorial Dialogues", MissionsSeries = "Primary Missions Unlock Dialogues";
    /// <summary>Seconds between typed characters.</summary>
    public const float CharacterSeconds = 0.01f;
    /// <summary>Horizontal places of the speech box with the tutor right or left.</summary>
    public const float BoxWithTutorRight = -129f, BoxWithTutorLeft = 160f, TutorHeight = 128f;

    public static Dialogue_Manager? _instance;

    public GameObject? allUI, dialogueUI, bgImg, transparentBlocker;
    public Text? dialogueText;
    public RectTransform? tutorIMG;
    public bool givingDialogue;
    public int i;
    public float tempTimer;
    public List<allDialogues> allPossibleDialogues = new();
    public dialogues? dialogueToDeliver;
    public List<dialogues> allDialoguesToDeliver = new();
    public int dialogueSeries, dialogueIndex;
    public BestFit? bf;
    public float belowPos = -300f, upperPos = 250f, tutorRightPos = 560f, tutorLeftPos = -560f;

    /// <summary>The presenter shows a line.</summary>
    public bool showing => allUI is { activeSelf: true };
    /// <summary>The current line is typed out.</summary>
    public bool lineShown => dialogueToDeliver is { } d && !givingDialogue && dialogueText is not null && dialogueText.chars.SequenceEqual(d.dialogue.AsSpan());
    public bool atLastLine => dialogueIndex >= allDialoguesToDeliver.Count - 1;

    private Action? _delayed;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        allUI?.SetActive(false);
        transparentBlocker?.SetActive(false);
    }

    public void GiveDialogue(int d)
    {
        bf?.ResetText();
        dialogueSeries = d;
        dialogueIndex = 0;
        string? name = d switch
        {
            (int)tutorialDialogueTypes.firstGunPurhase => GunPurchaseSeries,
            (int)tutorialDialogueTypes.primaryMissionsIntro => MissionsSeries,
            _ => null,
        };
        allDialogues? series = null;
        // With several of one name, the last wins.
        if (name is not null)
            for (int k = 0; k < allPossibleDialogues.Count; k++)
                if (allPossibleDialogues[k].name == name) series = allPossibleDialogues[k];
        if (series is null || series.theDialogues.Count == 0) return;
        allDialoguesToDeliver = series.theDialogues;
        dialogueToDeliver = allDialoguesToDeliver[0];
        Arrange();
    }

    private void Arrange()
    {
        dialogues d = dialogueToDeliver!;
        bgImg?.SetActive(!d.isInteractable);
        if (dialogueUI?.GetComponent<RectTransform>() is { } box)
            box.anchoredPosition = new Vector2(d.tutorRight ? BoxWithTutorRight : BoxWithTutorLeft, d.below ? belowPos : upperPos);
        if (tutorIMG is not null)
        {
            tutorIMG.anchoredPosition = new Vector2(d.tutorRight ? tutorRightPos : tutorLeftPos, TutorHeight);
            // Turned about the vertical, on a flat screen: mirrored.
            tutorIMG.localScale = new Vector2(d.tutorRight ? -1f : 1f, 1f);
        }
        transparentBlocker?.SetActive(d.transparentBlocking);
        givingDialogue = true;
        i = 0;
        tempTimer = CharacterSeconds;
        allUI?.SetActive(true);
    }

    protected override void Update()
    {
        // PERF: every menu frame while a line shows; the text is a prefix of the line, nothing allocates.
        if (dialogueToDeliver is not { } d || dialogueText is null || !showing) return;
        string line = d.dialogue;
        if (!givingDialogue)
        {
            dialogueText.SetText(line);
            i = 0;
            tempTimer = CharacterSeconds;
            return;
        }
        tempTimer -= Time.unscaledDeltaTime;
        if (tempTimer <= 0f)
        {
            i = Math.Min(i + 1, line.Length - 1);
            tempTimer = CharacterSeconds;
        }
        int shown = Math.Min(i + 1, line.Length);
        dialogueText.SetText(line.AsSpan(0, shown));
        if (shown >= line.Length) givingDialogue = false;
    }

    /// <summary>The tap: finishes the typing, else goes on where the line allows; the finished last line closes.</summary>
    public void SkipDialogue()
    {
        if (dialogueToDeliver is not { } d) return;
        SoundManager._Instance?.playClickSound();
        if (givingDialogue)
        {
            givingDialogue = false;
            bf?.ApplyMaxPossibleDimensions(d.dialogue);
            return;
        }
        bf?.RemoveMaxApplied();
        // The last line read closes the presenter, so the dark background never locks the menu.
        if (atLastLine) HideDialogues();
        else if (d.allowedToContineOnTap) NextDialogue();
        else if (dialogueSeries == (int)tutorialDialogueTypes.primaryMissionsIntro && dialogueIndex == 0) allUI?.SetActive(false);
    }

    public void NextDialogue()
    {
        if (dialogueIndex + 1 >= allDialoguesToDeliver.Count) return;
        if (allUI is { activeSelf: false }) allUI.SetActive(true);
        dialogueIndex++;
        bf?.ResetText();
        dialogueToDeliver = allDialoguesToDeliver[dialogueIndex];
        Arrange();
        bf?.RemoveMaxApplied();
    }

    public void HideDialogues()
    {
        Log.Info("Hiding all UI!");
        allUI?.SetActive(false);
        transparentBlocker?.SetActive(false);
    }

    public void DelayedNextDialogue(float f)
    {
        _delayed ??= DelayedNext;
        Invoke(_delayed, f);
    }

    private void DelayedNext()
    {
        transparentBlocker?.SetActive(false);
        NextDialogue();
    }
}
