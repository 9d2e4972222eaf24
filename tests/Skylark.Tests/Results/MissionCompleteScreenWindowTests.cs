/*
 * Plays the completion screen in a 1280 x 720 window and checks what a player would see. The
 * fixture's runtime is drawn by a UiPreviewWindow while the test notes each new animation state
 * and coin value for nine seconds. It saves two pictures, then clicks Next with the desktop
 * pointer and expects the host to be told.
 */
using Skylark.Content.UI;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI;
using Skylark.Prefs;
using Skylark.Tests.Content;
using Skylark.TestSupport;
using A = Skylark.Content.Hud.CompletionAnimations;

namespace Skylark.Tests.Results;

/// <summary>The completion screen drawn in a real window: stars in turn, the coin count-up, and Next clicked through X.</summary>
public sealed class MissionCompleteScreenWindowTests
{
    [PointerDisplayFact]
    public void CompletionScreen_PlaysItsStarsAndCountUp_AndNextLeadsOn()
    {
        using var f = new CompletionScreenFixture();
        f.Tables(7, 2000, 150);
        PlayerPrefsHelper.SetCoins(1200);
        UiFonts.Prepare();

        using IDisposable pointer = UiPreviewWindow.LockDisplay();
        using var win = new UiPreviewWindow(f.Game.Runtime, 1280, 720, "Skylark completion screen");
        win.clearColor = new Raylib_cs.Color(62, 124, 177, 255);
        win.Frames(3);
        f.Complete("101", 7);

        var states = new List<string>();
        var coins = new List<int>();
        // Nine seconds at 60 frames each, long enough for the stars and the count-up to finish.
        for (int frame = 0; frame < 9 * 60; frame++)
        {
            win.Frame();
            string? state = f.Manager._animatorController!.currentStateName;
            // Only changes are kept, so the list reads as the order of states and not as one entry
            // per frame.
            if (state is not null && (states.Count == 0 || states[^1] != state)) states.Add(state);
            int shown = int.Parse(f.Manager.coins!.text);
            if (coins.Count == 0 || coins[^1] != shown) coins.Add(shown);
            if (frame == (int)(4.6f * 60)) win.Capture(out _, out _, Path.Combine(AppContext.BaseDirectory, "completion-stars.png"));
        }
        win.Capture(out int w, out int h, Path.Combine(AppContext.BaseDirectory, "completion-screen.png"));
        Assert.Equal((1280, 720), (w, h));

        Assert.Equal(new[] { A.In, A.Star1, A.Skip2, A.Star3 }, states);
        Assert.Equal(1200, coins[0]);
        // 2000 base plus 1000 for each of objectives 1 and 3, on top of the 1200 held.
        Assert.Equal(1200 + 4000, coins[^1]);
        Assert.True(coins.Count >= 8, "the counter should count up in steps: " + string.Join(",", coins));
        Assert.Equal("4000", f.Manager.TotalRewards!.text);

        // Aims at the middle of the button as laid out on screen, so layout and hit testing are
        // covered too, not just the handler.
        win.ClickWithXdotool(f.Screen.Next.GetComponent<RectTransform>()!.ScreenBounds().center);
        Assert.Equal(new[] { "next" }, f.Host.WaysOut);
    }
}
