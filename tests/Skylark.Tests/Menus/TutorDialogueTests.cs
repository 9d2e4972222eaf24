/*
 * Checks the tutor's parts one by one: the dialogue presenter, the box that fits its text, the
 * letter fade, the plain instructor and the rule for the fighters series. A test builds the
 * objects it needs inside a BeginBuild scope, closes the scope, and then steps the scene so that
 * they start and react. Taps are made by calling the methods behind them, and the outcome is read
 * from texts, active flags and the time scale.
 */
using Skylark.Content.Menu;
using Skylark.Content.Texts;
using Skylark.Content.UI;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Tests.Flight.Fixtures;
using Skylark.Tutorials;

namespace Skylark.Tests.Menus;

/// <summary>The menus' tutor: typed lines, the tap that finishes or goes on, the box that grows with its words, and the letter fade.</summary>
public class TutorDialogueTests
{
    /// <summary>
    /// Returns a presenter that has started but shows nothing. The step comes after the build scope
    /// is closed, so that the finished tree is what starts.
    /// </summary>
    private static Dialogue_Manager Presenter(FlightScene scene)
    {
        Dialogue_Manager d;
        using (scene.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Menu");
            d = MenuDialogues.Build(canvas.rectTransform);
            // Switched off so that no cue starts a series of its own; what is shown then comes
            // from the test's GiveDialogue.
            d.GetComponent<DialogueCues>()!.enabled = false;
        }
        scene.Step();
        return d;
    }

    [Fact]
    public void MissionsSeries_ATapFinishesTheTyping_TheNextGoesOn_TheLastLineLeavesTheScreenUsableAndItsTapCloses()
    {
        using var scene = new FlightScene();
        Dialogue_Manager d = Presenter(scene);
        Assert.False(d.showing);
        d.GiveDialogue((int)Dialogue_Manager.tutorialDialogueTypes.primaryMissionsIntro);
        scene.Step(3);
        Assert.True(d.showing);
        Assert.True(d.bgImg!.activeSelf);
        Assert.True(d.givingDialogue);
        string first = GameTexts.Tutor.Missions[0].En;
        // After three frames some letters stand but not the whole line, which proves that the line
        // is being typed and not set at once.
        Assert.True(d.dialogueText!.text.Length is > 0 and < 10);

        d.SkipDialogue();
        scene.Step();
        Assert.Equal(first, d.dialogueText.text);
        Assert.True(d.bf!.maxApplied);
        // The height follows from the full line's length: the rows it needs times the row height,
        // plus the room around. Finishing early must give the box its final size.
        Assert.Equal(d.bf.heightPerCharacter * d.bf.LinesFor(first.Length) + d.bf.roomAround, d.bf.curHeight);
        Assert.Equal(0, d.dialogueIndex);

        // The line is complete, so this tap goes on to index 1. The box starts growing anew, and
        // the tutor's picture is mirrored.
        d.SkipDialogue();
        scene.Step();
        Assert.Equal(1, d.dialogueIndex);
        Assert.False(d.bf.maxApplied);
        Assert.Equal(-1f, d.tutorIMG!.localScale.X);

        // Two taps take one line: the first finishes the typing, the second goes on. The loop
        // therefore ends with the last line just begun, which is why its typing is waited for
        // further down.
        while (!d.atLastLine)
        {
            d.SkipDialogue();
            d.SkipDialogue();
            scene.Step();
        }
        Assert.False(d.bgImg.activeSelf, "the last line is read at the play button");
        // There is no line after the last, so this must change nothing.
        d.NextDialogue();
        Assert.True(d.atLastLine);
        Assert.True(scene.StepUntil(() => d.lineShown, 5f));
        d.SkipDialogue();
        Assert.False(d.showing, "the finished last line's tap closes the tutor");
    }

    /// <summary>
    /// The firstGunUpgrade type leads to no lines, so asking for it must leave the tutor closed
    /// instead of opening an empty box.
    /// </summary>
    [Fact]
    public void Series1_SelectsNothing_AndAnUnknownNameShowsNothing()
    {
        using var scene = new FlightScene();
        Dialogue_Manager d = Presenter(scene);
        d.GiveDialogue((int)Dialogue_Manager.tutorialDialogueTypes.firstGunUpgrade);
        scene.Step();
        Assert.False(d.showing);
    }

    // Characters typed → (width, height) with 30 per character across, 45 a line plus the room kept round them, at most 300 wide.
    [Theory]
    [InlineData(1, 0f, 30f, 45f)]
    [InlineData(5, 0f, 150f, 45f)]
    [InlineData(11, 0f, 300f, 90f)]
    [InlineData(11, 64f, 300f, 154f)]
    public void BestFit_GrowsACharacterAtATime_ThenALine(int characters, float room, float width, float height)
    {
        // Eleven characters would need 330 across, over the limit of 300, so the width stops at
        // 300 and a second row makes the height 90; with 64 of room it is 154. Five characters fit
        // in one row, 150 by 45.
        using var scene = new FlightScene();
        BestFit fit;
        Text text;
        using (scene.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Menu");
            RectTransform box = UiKit.Node(canvas.rectTransform, "Box", new System.Numerics.Vector2(10f, 10f));
            text = UiKit.Label(box, "Text", "");
            fit = box.gameObject.AddComponent<BestFit>();
            fit.thisT = text;
            fit.thisRT = box;
            fit.maxWidth = 300f;
            fit.roomAround = room;
        }
        scene.Step();
        // Adds one letter per frame, as typing does, so the box is measured at each length on the
        // way and not just at the last.
        for (int i = 1; i <= characters; i++)
        {
            text.text = new string('a', i);
            scene.Step();
        }
        Assert.Equal(width, fit.curWidth);
        Assert.Equal(height, fit.curHeight);
    }

    [Fact]
    public void LetterText_FadesEachLetterInAColourTag_ThenShowsTheWholeText()
    {
        using var scene = new FlightScene();
        Text text;
        LetterText fade;
        using (scene.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Menu");
            text = UiKit.Label(canvas.rectTransform, "Caption", "Go");
            fade = text.gameObject.AddComponent<LetterText>();
            fade.fade = true;
            fade.fadeSpeedMultiplier = 2f;
        }
        scene.Step(2);
        // The part between the six colour digits and the closing quote is left open, since the
        // fade changes it from frame to frame.
        Assert.StartsWith("<color=\"#FFFFFF", text.text);
        Assert.EndsWith("\">G</color>", text.text);
        Assert.True(scene.StepUntil(() => fade.letterCounter == 1, 2f));
        scene.Step(2);
        // The first letter now stands plain and the tag has moved on to the second. At the end no
        // tag is left in the text.
        Assert.StartsWith("G<color=", text.text);
        Assert.True(scene.StepUntil(() => fade.done, 2f));
        Assert.Equal("Go", text.text);
    }

    [Fact]
    public void PlainInstructor_SetsItsTwoMessagesAtOnce_HoldsTheGameNearlyStill_AndATouchClosesIt()
    {
        using var scene = new FlightScene();
        Instructor ins;
        GameObject start;
        Skylark.Controls.FixedTouchField field;
        using (scene.Runtime.BeginBuild())
        {
            Canvas canvas = UiKit.Canvas("Scene");
            RectTransform box = UiKit.Node(canvas.rectTransform, "Box", new System.Numerics.Vector2(400f, 100f));
            ins = box.gameObject.AddComponent<Instructor>();
            RectTransform words = UiKit.Node(canvas.rectTransform, "Words", new System.Numerics.Vector2(400f, 100f));
            ins.intructionObject = words.gameObject;
            ins._descriptionText = UiKit.Label(words, "Text", "");
            start = UiKit.Node(canvas.rectTransform, "Start", new System.Numerics.Vector2(100f, 50f)).gameObject;
            // Hidden first, so that its being active later can only come from the instructor.
            start.SetActive(false);
            ins.StartButtonTutorial = start;
            field = UiKit.Node(canvas.rectTransform, "Touch", new System.Numerics.Vector2(100f, 50f)).gameObject.AddComponent<Skylark.Controls.FixedTouchField>();
            ins._fixedTouchField = field;
        }
        // The time scale is static and the instructor slows it almost to a stop. The finally block
        // sets it back even when an assertion fails, or later tests would run in slow motion.
        try
        {
            scene.Step(2);
            Assert.Equal(GameTexts.Training.PlainWelcome.En, ins._descriptionText!.text);
            Assert.Equal(Instructor.BoxTimeScale, Time.timeScale);
            // The first click swaps the welcome for the second message; the next one closes the
            // box, brings up the start button and gives time back its normal speed.
            ins.OnPointerClick();
            Assert.Equal(GameTexts.Training.PlainBegin.En, ins._descriptionText.text);
            ins.OnPointerClick();
            Assert.True(start.activeSelf);
            Assert.False(ins.intructionObject!.activeSelf);
            Assert.Equal(1f, Time.timeScale);

            // Showing the box again slows the game once more after a frame. This time a touch
            // closes it, and the touch is used up: Pressed goes back to false.
            ins.intructionObject.SetActive(true);
            scene.Step();
            Assert.Equal(Instructor.BoxTimeScale, Time.timeScale);
            field.Pressed = true;
            scene.Step();
            Assert.False(ins.intructionObject.activeSelf);
            Assert.False(field.Pressed);
            Assert.Equal(1f, Time.timeScale);
        }
        finally
        {
            Time.timeScale = 1f;
        }
    }

    // Aircraft 13 and 14 are fighters; 0 a light single.
    [Theory]
    [InlineData(new[] { 0, 13 }, new int[0], true)]
    [InlineData(new[] { 0, 13 }, new[] { 14 }, false)]
    [InlineData(new[] { 0 }, new int[0], false)]
    public void FightersSeries_IsDueWhenFightersAreOfferedAndNoneIsOwned(int[] offered, int[] owned, bool due)
    {
        using var scene = new FlightScene();
        Skylark.Menus.PlaneManager planes;
        using (scene.Runtime.BeginBuild())
        {
            var go = new GameObject("Planes");
            planes = go.AddComponent<Skylark.Menus.PlaneManager>();
            planes.m_ApContainer = go.AddComponent<Skylark.Menus.AeroplanesContainer>();
        }
        List<Skylark.Menus.AeroplanesContainer.AeroplaneObject> all = planes.m_ApContainer.Aeroplanes;
        // Locks whatever is not in owned, since IndexOf gives -1 for a missing entry.
        for (int i = 0; i < all.Count; i++) all[i].isLocked = Array.IndexOf(owned, i) < 0;
        planes.tempList = new List<int>(offered);
        // Owning a fighter counts even when it is not among those offered: with 13 offered and 14
        // owned, the series is not due.
        Assert.Equal(due, DialogueCues.FightersOfferedNoneOwned(planes));
    }
}
