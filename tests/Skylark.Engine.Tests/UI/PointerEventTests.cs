/*
 * Checks how pointer input reaches UI elements: which element a point hits, and which
 * notifications follow in what order. Each test builds elements in a fresh UiFixture. The tests
 * about notifications feed mouse or touch state to the runtime's input and run frames, because the
 * event system delivers while a frame runs; a PointerProbe on an element writes down what arrives,
 * or a Button listener counts clicks. The tests about hits alone lay the canvas out and ask
 * UiSystem.Raycast directly.
 */
using System.Numerics;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Events;

namespace Skylark.Engine.Tests.UI;

/// <summary>Records every notification it gets, in order.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Log = new();
    /// <summary>
    /// Starts at -1 because 0 is the mouse's id, so a probe that got nothing can be told from one
    /// the mouse reached.
    /// </summary>
    public int LastPointerId = -1;
    public Vector2 LastPosition;

    /// <summary>
    /// The handlers all end here, so the id and position are those of the latest notification of
    /// whichever kind, an exit or enddrag included.
    /// </summary>
    private void Note(string what, PointerEventData d)
    {
        Log.Add(what);
        LastPointerId = d.pointerId;
        LastPosition = d.position;
    }

    public void OnPointerDown(PointerEventData d) => Note("down", d);
    public void OnPointerUp(PointerEventData d) => Note("up", d);
    public void OnPointerClick(PointerEventData d) => Note("click", d);
    public void OnPointerEnter(PointerEventData d) => Note("enter", d);
    public void OnPointerExit(PointerEventData d) => Note("exit", d);
    public void OnBeginDrag(PointerEventData d) => Note("begindrag", d);
    public void OnDrag(PointerEventData d) => Note("drag", d);
    public void OnEndDrag(PointerEventData d) => Note("enddrag", d);
}

public class PointerEventTests
{
    /// <summary>
    /// Serves as the anchor, so offsets given to Box count from the canvas centre, (960, 540) in
    /// canvas units on a 16:9 screen. On the fixture's default 1920 × 1080 screen the scale is 1
    /// and canvas units equal pixels.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void OverlappingElements_FrontMostSiblingTakesThePointer()
    {
        using var f = new UiFixture(1280, 720);
        Image back = f.Box("back", null, Centre, new Vector2(400, 400));
        // In canvas units back spans x 760 to 1160 and front, a later sibling, 960 to 1160. So x
        // 1060 lies on both and x 860 on back alone.
        Image front = f.Box("front", null, Centre, new Vector2(200, 200), new Vector2(100, 0));
        var backProbe = back.gameObject.AddComponent<PointerProbe>();
        var frontProbe = front.gameObject.AddComponent<PointerProbe>();

        f.Click(new Vector2(1060, 540)); // inside both
        f.Click(new Vector2(860, 540));  // inside the back one only

        // The exit is left out, as the move to the second point takes the pointer off front.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, frontProbe.Log.Where(s => s != "exit"));
        Assert.Contains("click", backProbe.Log);
        Assert.Equal(1, backProbe.Log.Count(s => s == "click"));
        Assert.Equal(0, frontProbe.LastPointerId);
    }

    [Theory]
    [InlineData(true, false, "front")]   // a blocking group takes the pointer
    [InlineData(false, false, "back")]   // a group that does not block lets it through
    [InlineData(false, true, "front")]   // a child group that ignores its parents blocks again
    public void CanvasGroups_BlockOrPassThePointer(bool blocks, bool childIgnoresParents, string expected)
    {
        using var f = new UiFixture();
        Image back = f.Box("back", null, Centre, new Vector2(400, 400));
        RectTransform groupRt = f.Rect("group", null, Centre, new Vector2(400, 400));
        var group = groupRt.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocks;
        Image front = f.Box("front", groupRt, Centre, new Vector2(200, 200));
        // The group object has no graphic of its own, so only front or back can be hit. In the
        // third case front's own group cuts it off from its non-blocking parent.
        if (childIgnoresParents)
        {
            var own = front.gameObject.AddComponent<CanvasGroup>();
            own.ignoreParentGroups = true;
        }
        f.Layout();
        Graphic? hit = f.Ui.Raycast(f.ToScreen(new Vector2(960, 540)));
        Assert.Equal(expected, hit?.gameObject.name);
        Assert.Same(expected == "back" ? back : front, hit);
    }

    [Fact]
    public void Masks_InactiveObjectsAndNonTargets_DoNotTakeThePointer()
    {
        using var f = new UiFixture();
        Image back = f.Box("back", null, Centre, new Vector2(1000, 600));
        RectTransform view = f.Rect("view", null, Centre, new Vector2(200, 200));
        view.gameObject.AddComponent<RectMask>();
        // Spans x 660 to 1260 while the mask shows only 860 to 1060, so x 1210 below is on its
        // rectangle but clipped.
        Image clipped = f.Box("clipped", view, Centre, new Vector2(600, 100)); // sticks out of the mask
        Image hidden = f.Box("hidden", null, new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(-400, 0));
        hidden.gameObject.SetActive(false);
        Image glass = f.Box("glass", null, Centre, new Vector2(100, 100), new Vector2(400, 0));
        glass.raycastTarget = false;
        f.Layout();

        // The points serve directly as pixels since the scale is 1. The last two are the centres
        // of hidden, x 560, and glass, x 1360; both fall through to back, which spans 460 to 1460.
        Assert.Same(clipped, f.Ui.Raycast(new Vector2(960, 540)));
        Assert.Same(back, f.Ui.Raycast(new Vector2(960 + 250, 540))); // clipped part
        Assert.Same(back, f.Ui.Raycast(new Vector2(960 - 400, 540)));
        Assert.Same(back, f.Ui.Raycast(new Vector2(960 + 400, 540)));
    }

    [Fact]
    public void HigherSortingCanvas_IsHitFirst()
    {
        using var f = new UiFixture();
        f.Box("low", null, Centre, new Vector2(200, 200));
        var topGo = new GameObject("TopCanvas");
        topGo.AddComponent<RectTransform>();
        topGo.AddComponent<CanvasScaler>();
        var top = topGo.AddComponent<Canvas>();
        top.sortingOrder = 5;
        // Both boxes cover the centre but sit on different canvases, so sibling order cannot
        // settle the hit; sortingOrder has to.
        Image high = f.Box("high", top.rectTransform, Centre, new Vector2(50, 50));
        f.Layout();
        Assert.Same(high, f.Ui.Raycast(new Vector2(960, 540)));
    }

    [Fact]
    public void PressedPointer_KeepsItsTarget_ReleaseElsewhereDoesNotClick()
    {
        using var f = new UiFixture();
        Image a = f.Box("a", null, Centre, new Vector2(100, 100), new Vector2(-200, 0));
        Image b = f.Box("b", null, Centre, new Vector2(100, 100), new Vector2(200, 0));
        var pa = a.gameObject.AddComponent<PointerProbe>();
        var pb = b.gameObject.AddComponent<PointerProbe>();

        // The element a spans x 710 to 810 and the six moves are about 66.7 apart, so the first,
        // at 826.7, is already off it. The release at 1160 is on b.
        f.Drag(new Vector2(760, 540), new Vector2(1160, 540));

        // Distinct folds the repeated drags into one and keeps the order of first occurrences, in
        // which up comes before enddrag.
        var order = pa.Log.Where(s => s is not ("enter" or "exit")).Distinct().ToArray();
        Assert.Equal(new[] { "down", "begindrag", "drag", "up", "enddrag" }, order);
        Assert.True(pa.Log.Count(s => s == "drag") >= 5);
        Assert.DoesNotContain("click", pa.Log);
        Assert.DoesNotContain("down", pb.Log);
        Assert.DoesNotContain("drag", pb.Log);
        Assert.DoesNotContain("click", pb.Log);
        Assert.Equal(1160, pa.LastPosition.X, 0.01f); // the drag went on to the end, off its own rectangle
    }

    [Fact]
    public void ClickShorterThanAFrame_PressesReleasesAndClicks()
    {
        using var f = new UiFixture();
        Image a = f.Box("a", null, Centre, new Vector2(100, 100));
        var probe = a.gameObject.AddComponent<PointerProbe>();
        f.MoveTo(new Vector2(960, 540));

        // A tap presses and releases with no frame in between, so input that only compared the
        // button's state from frame to frame would miss it.
        f.Runtime.Input.TapMouseButton(0);
        f.Step();
        f.Runtime.Input.TapMouseButton(0);
        f.Step(2);

        Assert.Equal(new[] { "enter", "down", "up", "click", "down", "up", "click" }, probe.Log);
    }

    [Fact]
    public void ButtonClick_WorksAtTimeScaleZero_AndNotWhenItsGroupIsNotInteractable()
    {
        using var f = new UiFixture();
        RectTransform groupRt = f.Rect("group", null, Centre, new Vector2(400, 400));
        var group = groupRt.gameObject.AddComponent<CanvasGroup>();
        Image img = f.Box("button", groupRt, Centre, new Vector2(200, 80));
        var button = img.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        Time.timeScale = 0f;
        f.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);

        // The group is on the parent, so the button has to take this setting from above it.
        group.interactable = false;
        f.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
    }

    [Fact]
    public void SecondEventSystem_DoesNotDoubleClicks()
    {
        using var f = new UiFixture();
        // Created after the fixture's event system, which must stay the current one. If both
        // handled the mouse, one click would count twice.
        new GameObject("Another").AddComponent<EventSystem>();
        var button = f.Box("b", null, Centre, new Vector2(100, 100)).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        f.Click(new Vector2(960, 540));
        Assert.Equal(1, clicks);
        Assert.Same(f.Events, EventSystem.current);
    }

    [Fact]
    public void Touches_AreSeparatePointersByFinger()
    {
        using var f = new UiFixture();
        Image left = f.Box("left", null, Centre, new Vector2(100, 100), new Vector2(-300, 0));
        Image right = f.Box("right", null, Centre, new Vector2(100, 100), new Vector2(300, 0));
        var pl = left.gameObject.AddComponent<PointerProbe>();
        var pr = right.gameObject.AddComponent<PointerProbe>();

        Touch[] both =
        {
            new() { fingerId = 3, position = new Vector2(660, 540), phase = TouchPhase.Began },
            new() { fingerId = 7, position = new Vector2(1260, 540), phase = TouchPhase.Began },
        };
        f.Runtime.Input.SetTouches(both);
        f.Step();
        // Finger 3 lifts while finger 7 stays down, so left must finish its click while right is
        // still held.
        both[0].phase = TouchPhase.Ended;
        both[1].phase = TouchPhase.Stationary;
        f.Runtime.Input.SetTouches(both);
        f.Step();

        // A lifted finger no longer hovers, so exit follows the click; the mouse in the tap test
        // stays over its element and gets no exit.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, pl.Log);
        Assert.Equal(3, pl.LastPointerId);
        Assert.Equal(new[] { "enter", "down" }, pr.Log);
        Assert.Equal(7, pr.LastPointerId);

        f.Runtime.Input.SetTouches(ReadOnlySpan<Touch>.Empty); // the finger vanished: it is released
        f.Step();
        // A finger missing from the list ends like a lifted one, click included.
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, pr.Log);
    }

    [Fact]
    public void DragInsideScrollList_ScrollsAndCancelsTheButtonClick()
    {
        using var f = new UiFixture();
        RectTransform view = f.Rect("view", null, Centre, new Vector2(400, 300));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("content", view);
        content.Place(new Vector2(0.5f, 1f), new Vector2(400, 1200), Vector2.Zero);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.inertia = false;
        // With the content's top at the view's top edge, y 690, the item's centre is at 440 and it
        // spans 390 to 490, so the drag below starts on it.
        Image item = f.Box("item", content, new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -250));
        item.rectTransform.pivot = Centre;
        var button = item.gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        f.Drag(new Vector2(960, 440), new Vector2(960, 640)); // starts on the item

        Assert.Equal(0, clicks);
        // The content follows the 200 units of the drag. Content of 1200 in a view of 300 can
        // scroll by 900, so no limit cuts this short, and with inertia off it does not run on.
        Assert.Equal(200, content.anchoredPosition.Y, 0.5f);
        f.Step();
        f.Layout();
        Assert.Same(item, f.Ui.Raycast(f.ToScreen(new Vector2(960, 640))));
        // The cancelled click must not leave the button dead: a plain press and release counts
        // again.
        f.Click(new Vector2(960, 640)); // the item moved up by 200 with its content
        Assert.Equal(1, clicks);
    }
}
