/*
 * Tests which open dialog gets a key press and which of its buttons the key works. Open builds a
 * dialog whose buttons note their name and hide the dialog; Tap sends one key and steps a frame so
 * that it is handled. Every test steps a frame after opening its dialogs and before the first key,
 * then reads the Pressed lists or the static DialogKeys.KeysTaken. Two tests add a FocusNavigator,
 * so that focus order and dialog keys compete for the same presses.
 */
using System.Numerics;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Focus;

namespace Skylark.Engine.Tests.UI;

public class DialogKeysTests
{
    /// <summary>
    /// Pressed is the very list the button listeners add to, so it keeps growing when a dialog is
    /// shown again.
    /// </summary>
    private sealed record Dialog(RectTransform Root, DialogKeys Keys, List<string> Pressed);

    private static Dialog Open(UiFixture f, string name, bool withBack = true)
    {
        RectTransform root = f.Rect(name, null, new Vector2(0.5f, 0.5f), new Vector2(600, 400));
        var pressed = new List<string>();
        Button main = f.Box(name + "Main", root, new Vector2(0.5f, 0.5f), new Vector2(200, 80)).gameObject.AddComponent<Button>();
        Button back = f.Box(name + "Back", root, new Vector2(0.5f, 0.5f), new Vector2(200, 80), new Vector2(0, -100)).gameObject.AddComponent<Button>();
        // Each button closes its dialog, as a prompt's buttons do.
        main.onClick.AddListener(() => { pressed.Add("main"); root.gameObject.SetActive(false); });
        back.onClick.AddListener(() => { pressed.Add("back"); root.gameObject.SetActive(false); });
        var keys = root.gameObject.AddComponent<DialogKeys>();
        keys.submit = main;
        // With a null cancel, Esc has no button to press, though the dialog still claims the keys
        // while it is open.
        keys.cancel = withBack ? back : null;
        return new Dialog(root, keys, pressed);
    }

    private static void Tap(UiFixture f, Key key)
    {
        f.Runtime.Input.TapKey(key);
        f.Step();
    }

    [Fact]
    public void OnlyTheFrontDialog_HearsAPress_AndDoesNotPassItOn()
    {
        using var f = new UiFixture();
        Dialog behind = Open(f, "Behind");
        // The dialog opened later counts as the one in front.
        Dialog front = Open(f, "Front");
        f.Step();

        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main" }, front.Pressed);
        Assert.Empty(behind.Pressed);

        // Enter has hidden the front dialog, so the one behind is now foremost and Esc reaches it.
        Tap(f, Key.Escape);
        Assert.Equal(new[] { "back" }, behind.Pressed);
        // Both dialogs are closed by now, and the helper steps a frame of its own, so nothing is
        // left to claim the keys.
        Assert.False(DialogKeysTaken(f));
    }

    [Theory]
    [InlineData(Key.Enter, "main")]
    [InlineData(Key.Space, "main")]
    [InlineData(Key.Escape, "back")]
    [InlineData(Key.A, null)]
    public void Keys_PressMainOrBack(Key key, string? expected)
    {
        using var f = new UiFixture();
        Dialog d = Open(f, "Prompt");
        f.Step();
        Tap(f, key);
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, d.Pressed);
    }

    [Fact]
    public void NoWayBack_LeavesEscToOthers_ButStillHoldsTheKeys()
    {
        using var f = new UiFixture();
        Dialog d = Open(f, "Prompt", withBack: false);
        f.Step();
        Tap(f, Key.Escape);
        Assert.Empty(d.Pressed);
        Assert.True(DialogKeysTaken(f));
    }

    [Fact]
    public void AFadedOutButton_IsNotPressed()
    {
        using var f = new UiFixture();
        Dialog d = Open(f, "Prompt");
        d.Root.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        f.Step();
        Tap(f, Key.Enter);
        Assert.Empty(d.Pressed);
        // No button fired, so the dialog is still open, and the same key works once the group can
        // be seen again.
        d.Root.GetComponent<CanvasGroup>()!.alpha = 1f;
        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main" }, d.Pressed);
    }

    [Fact]
    public void ADialogWithAFocusOrder_ArrowsPickAnyWayOut_EnterPressesIt_EscStillBacksOut()
    {
        using var f = new UiFixture();
        new GameObject("Navigator").AddComponent<FocusNavigator>();
        Dialog d = Open(f, "Pause");
        Button other = f.Box("PauseOther", d.Root, new Vector2(0.5f, 0.5f), new Vector2(200, 80), new Vector2(0, 100)).gameObject.AddComponent<Button>();
        other.onClick.AddListener(() => { d.Pressed.Add("other"); d.Root.gameObject.SetActive(false); });
        FocusGroup g = d.Root.gameObject.AddComponent<FocusGroup>();
        // Arrows follow the order of this list and not the layout: "other" stands above the main
        // button on screen, yet Down moves from main to it.
        g.items.AddRange(new Selectable[] { d.Keys.submit!, other, d.Keys.cancel! });
        g.first = d.Keys.submit;
        f.Step();

        // Enter at once presses the main button, as before.
        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main" }, d.Pressed);

        // Showing the dialog again puts the focus back on its first item, so one Down reaches
        // "other".
        d.Root.gameObject.SetActive(true);
        f.Step();
        Tap(f, Key.DownArrow);
        Assert.Same(other, FocusNavigator.instance!.focused);
        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main", "other" }, d.Pressed);

        d.Root.gameObject.SetActive(true);
        f.Step();
        // Moves the focus off the main button first, to show that Esc goes to cancel whatever is
        // focused.
        Tap(f, Key.DownArrow);
        Tap(f, Key.Escape);
        Assert.Equal(new[] { "main", "other", "back" }, d.Pressed);
        // The press was used: nobody else hears that Esc in its frame.
        Assert.True(DialogKeys.KeysTaken);
    }

    [Fact]
    public void APromptInFrontOfADialogWithAFocusOrder_TakesTheKeysItself()
    {
        using var f = new UiFixture();
        new GameObject("Navigator").AddComponent<FocusNavigator>();
        Dialog behind = Open(f, "Screen");
        FocusGroup g = behind.Root.gameObject.AddComponent<FocusGroup>();
        g.items.AddRange(new Selectable[] { behind.Keys.submit!, behind.Keys.cancel! });
        Dialog front = Open(f, "LevelUp");
        f.Step();
        // With the prompt in front, this Down must not move the focus in the dialog behind. The
        // last assertion proves it: Enter there presses "main", not the "back" that comes next in
        // its order.
        Tap(f, Key.DownArrow);
        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main" }, front.Pressed);
        Assert.Empty(behind.Pressed);
        Tap(f, Key.Enter);
        Assert.Equal(new[] { "main" }, behind.Pressed);
    }

    /// <summary>
    /// Steps a frame before reading, so the answer is for a frame without a new press. A test that
    /// asks about the frame of the press itself has to read KeysTaken directly.
    /// </summary>
    private static bool DialogKeysTaken(UiFixture f)
    {
        f.Step();
        return DialogKeys.KeysTaken;
    }
}
