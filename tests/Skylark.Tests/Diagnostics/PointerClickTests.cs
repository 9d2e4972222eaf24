/*
 * Tests PointerClick.At against a small real user interface: a canvas, an event system and buttons
 * that count their clicks. The constructor builds a fresh headless runtime for each test and
 * Dispose removes it with its data folder. A test places its controls, runs frames, asks for a
 * click, runs frames again and then compares the outcome with the counters.
 */
using System.Numerics;
using Skylark.Diagnostics.Pilots;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Platform;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;

namespace Skylark.Tests.Diagnostics;

/// <summary>The career player's clicks go through the event system: only a control the pointer can reach is pressed.</summary>
public sealed class PointerClickTests : IDisposable
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// A new name for each test instance keeps runs from sharing a data folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-click-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;
    private readonly RectTransform _root;

    public PointerClickTests()
    {
        _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        // The screen size is fixed so that the controls' positions below all fall on it.
        Screen.width = 1280;
        Screen.height = 720;
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<CanvasScaler>();
        _root = canvas.AddComponent<Canvas>().rectTransform;
        new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    public void Dispose()
    {
        // The runtime goes first, so it no longer uses the folder being deleted. Directory.Delete
        // throws on a missing folder, hence the check.
        _runtime.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Returns a function and not a number, because the count must be read after the click; an int
    /// would be a copy of 0.
    /// </summary>
    private (Button, Func<int>) MakeButton(string name, RectTransform parent, Vector2 anchor, Vector2 position)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(anchor, new Vector2(300, 100), position);
        rt.gameObject.AddComponent<Image>();
        var b = rt.gameObject.AddComponent<Button>();
        int clicks = 0;
        b.onClick.AddListener(() => clicks++);
        return (b, () => clicks);
    }

    /// <summary>
    /// Runs after controls are placed and after each click, so that the engine has processed them
    /// before anything is read.
    /// </summary>
    private void Frames(int n = 2)
    {
        for (int i = 0; i < n; i++) _runtime.Frame(1f / 60f);
    }

    [Fact]
    public void AReachableButtonIsClicked_ACoveredOneIsNot_AndTheCoverIsNamed()
    {
        (Button open, Func<int> openClicks) = MakeButton("Open", _root, Centre, new Vector2(-400, 0));
        (Button under, Func<int> underClicks) = MakeButton("Under", _root, Centre, new Vector2(400, 0));
        // Shares the button's centre and is made after it under the same parent, so it lies on
        // top. At 400 by 200 it covers the 300 by 100 button with 50 to spare on each side.
        RectTransform.Create("Curtain", _root).Place(Centre, new Vector2(400, 200), new Vector2(400, 0)).gameObject.AddComponent<Image>();
        Frames();

        Assert.Equal(PointerClick.Outcome.Clicked, PointerClick.At(open, out _));
        Frames();
        Assert.Equal(PointerClick.Outcome.Missed, PointerClick.At(under, out string? why));
        Frames();

        Assert.Equal(1, openClicks());
        Assert.Equal(0, underClicks());
        Assert.Contains("Curtain", why);
    }

    [Fact]
    public void AButtonBelowItsListsView_IsWheeledIntoReach_ThenClicked()
    {
        RectTransform view = RectTransform.Create("View", _root).Place(Centre, new Vector2(400, 300), Vector2.Zero);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // The row will sit 1200 below the top of this content, while the view shows only 300 of
        // its 1600.
        RectTransform content = RectTransform.Create("Content", view).Place(new Vector2(0.5f, 1f), new Vector2(400, 1600), Vector2.Zero);
        scroll.content = content;
        scroll.horizontal = false;
        // Without inertia the list stands still after a wheel turn, so the next attempt sees a
        // settled position.
        scroll.inertia = false;
        (Button row, Func<int> clicks) = MakeButton("Row", content, new Vector2(0.5f, 1f), new Vector2(0, -1200));
        Frames();

        int turns = 0;
        PointerClick.Outcome outcome;
        // Each attempt either turns the wheel or ends the loop. The limit of 100 makes a list that
        // never brings the row into reach fail below and not hang.
        while ((outcome = PointerClick.At(row, out _)) == PointerClick.Outcome.Scrolled && turns < 100)
        {
            turns++;
            Frames();
        }
        Frames();

        Assert.Equal(PointerClick.Outcome.Clicked, outcome);
        Assert.True(turns > 0, "the row started out of the view");
        // Exactly one click: the wheel turns on the way must not press the row.
        Assert.Equal(1, clicks());
    }
}
