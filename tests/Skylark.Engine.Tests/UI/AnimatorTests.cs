/*
 * Tests the UI animator by building controllers in code from clips, states and transitions, then
 * stepping a UiFixture. InfoLine makes the sliding line that three of the tests share; the others
 * wire up small controllers of their own. A test sets parameters or calls Play, steps some frames,
 * and compares the current state, its normalizedTime and the animated values. The last test
 * attaches no animator and looks at a controller's wiring alone.
 */
using System.Numerics;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Animation;

namespace Skylark.Engine.Tests.UI;

public class AnimatorTests
{
    /// <summary>
    /// The slide between them is 240 units long, with its midpoint at y = -80.
    /// </summary>
    private static readonly Vector2 Hidden = new(0, -200), Shown = new(0, 40);

    /// <summary>An info line that slides in while "infoDisplay" is set and out when it is cleared.</summary>
    private static (Animator anim, RectTransform line, CanvasGroup group) InfoLine(UiFixture f, AnimatorUpdateMode mode)
    {
        RectTransform line = f.Rect("info", null, new Vector2(0.5f, 0f), new Vector2(800, 80), Hidden);
        var group = line.gameObject.AddComponent<CanvasGroup>();
        // Hidden is added first and is the state the animator starts in. A null target in a clip
        // means the animator's own object, and a null source in a transition lets it start from
        // whatever state is current, which is how Blink can interrupt In. Exit transitions carry
        // no condition: they are taken when the clip has run out, so Blink falls back to In after
        // 0.1 s.
        var controller = new AnimatorController()
            .AddBool("infoDisplay")
            .AddTrigger("blink")
            .AddState("Hidden", new UiClip("hidden").Move(null, Hidden, Hidden, 0.01f))
            .AddState("In", new UiClip("in").MoveTo(null, Shown, 0.4f, Ease.OutCubic).Fade(null, 0f, 1f, 0.2f))
            .AddState("Out", new UiClip("out").MoveTo(null, Hidden, 0.3f, Ease.InQuad))
            .AddState("Blink", new UiClip("blink").Fade(null, 1f, 0.2f, 0.1f))
            .AddTransition("Hidden", "In", AnimatorCondition.If("infoDisplay"))
            .AddTransition("In", "Out", AnimatorCondition.IfNot("infoDisplay"))
            .AddExitTransition("Out", "Hidden")
            .AddTransition(null, "Blink", AnimatorCondition.If("blink"))
            .AddExitTransition("Blink", "In");
        // Catches a misspelt state or parameter here, before it could show up as a line that never
        // moves.
        Assert.Empty(controller.Validate());
        var anim = line.gameObject.AddComponent<Animator>();
        anim.updateMode = mode;
        anim.runtimeAnimatorController = controller;
        return (anim, line, group);
    }

    [Fact]
    public void BoolFlag_SlidesInAndOut_WithEasing()
    {
        using var f = new UiFixture();
        var (anim, line, group) = InfoLine(f, AnimatorUpdateMode.Normal);
        f.Step();
        Assert.True(anim.IsInState("Hidden"));

        anim.SetBool("infoDisplay", true);
        f.Step();
        Assert.True(anim.IsInState("In"));
        f.Step(13); // ~0.22 s into a 0.4 s out-cubic slide: well past half way
        // The expected height comes from the animator's own progress, so the check does not hang
        // on the exact frame count. At about 0.55 of the slide, out-cubic gives 1 - 0.45³ ≈ 0.91,
        // which puts y near 18.
        float k = Easing.Evaluate(Ease.OutCubic, anim.GetCurrentAnimatorStateInfo().normalizedTime);
        Assert.Equal(Hidden.Y + (Shown.Y - Hidden.Y) * k, line.anchoredPosition.Y, 0.5f);
        Assert.True(line.anchoredPosition.Y > (Hidden.Y + Shown.Y) / 2f);
        Assert.Equal(1f, group.alpha, 0.001f); // the fade (0.2 s) has finished
        f.Step(30);
        Assert.Equal(Shown, line.anchoredPosition);

        anim.SetBool("infoDisplay", false);
        f.Step(6); // interrupted slide out starts from where it was
        Assert.True(anim.IsInState("Out"));
        // Six frames are 0.1 s of the 0.3 s slide; in-quad gives (1/3)² = 1/9 of the way, about 27
        // units down. The upper bound just under Shown proves that the line has left its place.
        Assert.InRange(line.anchoredPosition.Y, Hidden.Y, Shown.Y - 0.01f);
        f.Step(30);
        Assert.True(anim.IsInState("Hidden"));
        Assert.Equal(Hidden, line.anchoredPosition);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionThatUsesIt()
    {
        using var f = new UiFixture();
        var (anim, _, group) = InfoLine(f, AnimatorUpdateMode.Normal);
        anim.SetBool("infoDisplay", true);
        // 40 frames, about 0.67 s, outlast the 0.4 s slide, so the blink starts from a settled
        // line.
        f.Step(40);
        anim.SetTrigger("blink");
        f.Step();
        Assert.True(anim.IsInState("Blink"));
        Assert.False(anim.GetBool("blink"));
        f.Step(12); // blink's 0.1 s ends, back to In once
        Assert.True(anim.IsInState("In"));
        // Were the trigger still set, In would be left for Blink again in these frames. They also
        // give In's 0.2 s fade time to bring alpha back from the 0.2 where Blink left it.
        f.Step(30);
        Assert.True(anim.IsInState("In"));
        Assert.Equal(1f, group.alpha, 0.001f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, true)]
    public void FrozenGame_OnlyRealTimeAnimatorsMove(AnimatorUpdateMode mode, bool moves)
    {
        using var f = new UiFixture();
        var (anim, line, _) = InfoLine(f, mode);
        Time.timeScale = 0f;
        anim.SetBool("infoDisplay", true);
        // One second of real time is more than the 0.4 s slide needs, but scaled time stands
        // still. Both assertions therefore turn on the clock the animator was told to use.
        f.Step(60);
        Assert.Equal(moves, line.anchoredPosition == Shown);
        Assert.Equal(moves, anim.GetCurrentAnimatorStateInfo().normalizedTime >= 1f);
    }

    [Fact]
    public void PlayAndStateInfo_CameraListOpensAndCloses()
    {
        using var f = new UiFixture();
        RectTransform list = f.Rect("cameraList", null, new Vector2(1f, 0.5f), new Vector2(300, 500), new Vector2(300, 0));
        var controller = new AnimatorController()
            .AddState("CameraListClose", new UiClip("close").MoveTo(null, new Vector2(300, 0), 0.25f))
            .AddState("CameraListOpen", new UiClip("open").MoveTo(null, new Vector2(-20, 0), 0.25f));
        var anim = list.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;

        // The camera button: open when closed, close when open.
        void Press() => anim.Play(anim.IsInState("CameraListOpen") ? "CameraListClose" : "CameraListOpen");
        // The list has had no frame yet and is not in the open state, so the first press opens it.
        // Play switches states directly, with no parameter or transition involved.
        Press();
        f.Step(30);
        AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("CameraListOpen"));
        Assert.Equal(0.25f, info.length, 0.001f);
        // 30 frames are 0.5 s, twice the clip's length: normalizedTime goes on counting past 1
        // while the position rests at the clip's end.
        Assert.True(info.normalizedTime > 1f);
        Assert.Equal(-20f, list.anchoredPosition.X, 0.01f);
        Press();
        f.Step(30);
        Assert.True(anim.IsInState("CameraListClose"));
        Assert.Equal(300f, list.anchoredPosition.X, 0.01f);
        // The second argument is the normalized time to start from, and it can be read back
        // without stepping a frame.
        anim.Play("CameraListOpen", 0.5f);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo().normalizedTime, 0.001f);
    }

    [Fact]
    public void IntParameter_PicksState_AndPingPongBlinksAndRotates()
    {
        using var f = new UiFixture();
        RectTransform needle = f.Rect("needle", null, new Vector2(0.5f, 0.5f), new Vector2(10, 100));
        Image img = needle.gameObject.AddComponent<Image>();
        // Default has no clip and merely waits. PingPong runs Warn's 0.5 s clip forwards and then
        // backwards, so a full cycle takes 1 s.
        var controller = new AnimatorController()
            .AddInt("State")
            .AddState("Default")
            .AddState("Warn", new UiClip("warn", ClipWrap.PingPong)
                .Tint(null, UiColor.White, new UiColor(1f, 0.2f, 0.2f), 0.5f)
                .Rotate(null, 0f, 90f, 0.5f))
            .AddTransition("Default", "Warn", AnimatorCondition.EqualTo("State", 3))
            .AddTransition("Warn", "Default", AnimatorCondition.NotEqualTo("State", 3));
        var anim = needle.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        anim.SetInteger("State", 2);
        f.Step(5);
        Assert.True(anim.IsInState("Default"));
        anim.SetInteger("State", 3);
        // The frame that takes the transition leaves Warn at time 0. An extra 1/60 s would put the
        // needle at 87 degrees after the next step instead of at the 90 degree peak.
        f.Step();
        anim.Step(0.5f); // peak
        Assert.Equal(90f, needle.localRotation, 0.01f);
        Assert.Equal(0.2f, img.color.g, 0.01f);
        anim.Step(0.5f); // back at the start of the ping-pong
        Assert.Equal(0f, needle.localRotation, 0.01f);
        Assert.Equal(1f, img.color.g, 0.01f);
        anim.SetInteger("State", 0);
        f.Step();
        Assert.True(anim.IsInState("Default"));
    }

    [Fact]
    public void Validate_ReportsUnknownStatesAndParameters()
    {
        var c = new AnimatorController().AddBool("GearOn").AddState("Up")
            .AddTransition("Up", "Down", AnimatorCondition.If("GearOn"))
            .AddTransition("Sideways", "Up", AnimatorCondition.If("isExiting"));
        List<string> problems = c.Validate();
        // The three are the missing target "Down", the missing source "Sideways" and the
        // undeclared parameter "isExiting".
        Assert.Equal(3, problems.Count);
        // A repeated parameter name is refused as soon as it is added, not left for Validate to
        // report.
        Assert.Throws<ArgumentException>(() => c.AddBool("GearOn"));
    }
}
