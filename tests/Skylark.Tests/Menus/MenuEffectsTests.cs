/*
 * Runs the menu animations frame by frame: the button reveal and closing, the passing shine, the
 * panel fade and the option flash. Each test builds its effects inside a build scope, then steps
 * the game at 60 frames a second and reads alpha, width or state flags. Time.timeScale is shared
 * by the whole process, so Dispose sets it back to 1.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Menus.Effects;
using Skylark.Tests.Core;

namespace Skylark.Tests.Menus;

public sealed class MenuEffectsTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        _game.Dispose();
    }

    /// <summary>
    /// Builds buttons whose effect drives a separate content object and bar, and returns each
    /// effect with its content's CanvasGroup, whose alpha tells whether the button is revealed.
    /// </summary>
    private (ButtonComeEffect Effect, CanvasGroup Content)[] Buttons(int count)
    {
        var made = new (ButtonComeEffect, CanvasGroup)[count];
        using (_game.Runtime.BeginBuild())
        {
            for (int i = 0; i < count; i++)
            {
                RectTransform b = RectTransform.Create("Button" + i);
                b.gameObject.AddComponent<Image>();
                RectTransform content = RectTransform.Create("Content", b);
                CanvasGroup g = content.gameObject.AddComponent<CanvasGroup>();
                RectTransform bar = RectTransform.Create("Bar", b);
                bar.gameObject.AddComponent<CanvasGroup>();
                ButtonComeEffect e = b.gameObject.AddComponent<ButtonComeEffect>();
                e.m_Image = content;
                e.m_MaskImage = bar;
                e.m_Delay = 0.3f;
                e.m_AnimationDelayFactor = 0.25f;
                e.m_FinalWidth = 200f;
                e.m_SpeedFactor = 25f;
                made[i] = (e, g);
            }
        }
        return made;
    }

    [Fact]
    public void ButtonReveal_WaitsItsDelay_SweepsToFullWidth_ShowsTheContent_AndClosesOnceWhenAnyButtonAsks()
    {
        var buttons = Buttons(2);
        (ButtonComeEffect first, CanvasGroup content) = buttons[0];
        float start = Time.unscaledTime;
        _game.Step(12); // 0.2 s: still within the delay
        Assert.Equal(0f, content.alpha);
        // The 120 frames only keep the loop from running on; the real limit is the one-second
        // check that follows.
        Assert.True(_game.StepUntil(() => content.alpha == 1f, 120));
        Assert.True(Time.unscaledTime - start <= 1f, "the reveal ends within a second");
        Assert.Equal(200f, first.barWidth);

        // Hide one: only the shown one closes, and only once.
        buttons[1].Effect.gameObject.SetActive(false);
        // Asked of one button, but every shown button is meant to close. The inactive one keeps
        // its alpha of 1, which shows that it was left out.
        first.IsClosing();
        _game.Step(30);
        Assert.Equal(0f, content.alpha);
        Assert.Equal(1f, buttons[1].Content.alpha); // hidden: no closing sweep
        float width = first.barWidth;
        _game.Step(30);
        // The width stays the same over another 30 frames, so the closing sweep has ended and does
        // not start again.
        Assert.Equal(width, first.barWidth);
    }

    [Fact]
    public void Frozen_TheShineStillCycles_WhileTheSweepsAndPanelFadeStandStill()
    {
        var buttons = Buttons(1);
        ImageFlashEffect shine;
        CanvasGroup panel;
        using (_game.Runtime.BeginBuild())
        {
            RectTransform s = RectTransform.Create("Shine");
            var holder = new GameObject("Flash");
            shine = holder.AddComponent<ImageFlashEffect>();
            shine.flashImage = s;
            shine.m_Time = 4;
            shine.m_FinalPosition = new System.Numerics.Vector3(100f, 0f, 0f);
            RectTransform p = RectTransform.Create("Panel");
            panel = p.gameObject.AddComponent<CanvasGroup>();
            p.gameObject.AddComponent<canvasGroupScript>();
        }
        // Stops scaled time only. The shine must run on unscaled time to keep moving, while the
        // button sweep and the panel fade must stay at zero.
        Time.timeScale = 0f;
        bool slid = false;
        for (int i = 0; i < 240; i++)
        {
            _game.Step();
            // Sliding comes and goes, so the loop remembers whether it was ever seen during these
            // four seconds.
            slid |= shine.sliding;
        }
        Assert.True(slid);
        Assert.Equal(0f, buttons[0].Content.alpha);
        Assert.Equal(0f, panel.alpha);
        // The same panel now fades in, which shows that it was held by the frozen time and not
        // broken.
        Time.timeScale = 1f;
        Assert.True(_game.StepUntil(() => panel.alpha >= 1f, 60), "a panel's fade-in ends within a second");
    }

    [Fact]
    public void OptionFlash_SparklesComeAndGo_TheRingStays_AndTheExitFlashHidesIt()
    {
        Skylark.Menus.GradeEffects flash;
        using (_game.Runtime.BeginBuild())
            flash = Skylark.Content.Menu.MenuKit.Flash(RectTransform.Create("Option"), 100f, UiColor.White);
        Graphic ring = flash.m_ActualImage!;
        Assert.Equal(0f, ring.color.a);
        bool sparkled = false;
        for (int i = 0; i < 90; i++)
        {
            _game.Step();
            // A sparkle may be bright for only a few frames, so each frame is examined. By the end
            // of the 90 frames all of them must be dark again while the ring stays lit.
            foreach (Graphic? g in flash.m_Images) sparkled |= g!.color.a > 0.5f;
        }
        Assert.True(sparkled);
        Assert.Equal(1f, ring.color.a);
        Assert.All(flash.m_Images, g => Assert.Equal(0f, g!.color.a));

        // One step after Back is enough to hide the ring, so the exit has no fade to wait for.
        flash.Back();
        _game.Step();
        Assert.Equal(0f, ring.color.a);
        Assert.True(flash.exitCheck);
    }
}
