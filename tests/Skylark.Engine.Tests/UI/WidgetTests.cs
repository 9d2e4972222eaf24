/*
 * Drives toggles, sliders, scrollbars, scroll views and stacked lists with simulated pointer
 * input, then checks the values, events and rectangles that result. Each test makes its own
 * UiFixture, builds its widgets in it, sends clicks or drags in screen coordinates, and steps
 * frames where something has to settle. The screen centre is at (960, 540) and y grows upwards, so
 * the expected numbers follow from offsets around that point. A widget 400 wide at the centre, for
 * example, spans x from 760 to 1160.
 */
using System.Numerics;
using Skylark.Engine.UI;

namespace Skylark.Engine.Tests.UI;

public class WidgetTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Makes an 80 by 80 toggle, offset sideways from the centre. At -200, 0 and 200 the boxes
    /// don't overlap, so a click at the screen centre can only hit the middle one.
    /// </summary>
    private static Toggle MakeToggle(UiFixture f, string name, float x, ToggleGroup group)
    {
        Image bg = f.Box(name, null, Centre, new Vector2(80, 80), new Vector2(x, 0));
        Image check = f.Box(name + "Check", bg.rectTransform, Centre, new Vector2(40, 40));
        // The check mark lies on top of the box. With raycasts off, the click passes it and lands
        // on the box, which carries the Toggle.
        check.raycastTarget = false;
        var t = bg.gameObject.AddComponent<Toggle>();
        t.graphic = check;
        t.group = group;
        return t;
    }

    /// <summary>
    /// Clicks the middle toggle twice: the first click takes the on state over from a, the second
    /// may turn b off only if the group allows having none on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleGroup_KeepsOneOn_AndSwitchOffOnlyWhenAllowed(bool allowSwitchOff)
    {
        using var f = new UiFixture();
        var group = f.Rect("group", null, Centre, new Vector2(10, 10)).gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        Toggle a = MakeToggle(f, "a", -200, group), b = MakeToggle(f, "b", 0, group), c = MakeToggle(f, "c", 200, group);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));
        // Gives the group a toggle to switch away from. The events this causes are cleared, so the
        // list holds only what the click does.
        a.isOn = true;
        changes.Clear();

        f.Click(new Vector2(960, 540)); // b
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        // Order matters here: the old toggle reports off before the new one reports on, and c,
        // which never changed, reports nothing.
        Assert.Equal(new[] { "aFalse", "bTrue" }, changes);
        Assert.False(a.graphic!.enabled);
        Assert.True(b.graphic!.enabled);
        Assert.Same(b, group.ActiveToggle());

        f.Click(new Vector2(960, 540)); // b again
        Assert.Equal(!allowSwitchOff, b.isOn);
        Assert.Equal(!allowSwitchOff, group.AnyTogglesOn());
    }

    /// <summary>
    /// Presses at the middle, drags past the end, comes back to a known point and releases, once
    /// for each direction. The two reversed directions read the same point as one minus its
    /// fraction.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.8f, 0.8f)]
    [InlineData(SliderDirection.TopToBottom, 0.8f, 0.2f)]
    public void Slider_ValueFollowsTheDrag_InItsDirection(SliderDirection dir, float at, float expected)
    {
        using var f = new UiFixture();
        bool vertical = dir is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // The long side is 400, so the slider spans 760 to 1160 across or 340 to 740 upwards.
        Vector2 size = vertical ? new Vector2(40, 400) : new Vector2(400, 40);
        Image bg = f.Box("slider", null, Centre, size);
        RectTransform fill = RectTransform.Create("fill", bg.rectTransform).Stretch();
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        RectTransform area = RectTransform.Create("area", bg.rectTransform).Stretch();
        RectTransform handle = RectTransform.Create("handle", area);
        handle.sizeDelta = new Vector2(30, 30);
        var slider = bg.gameObject.AddComponent<Slider>();
        slider.direction = dir;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0f;
        slider.maxValue = 10f;
        // Lies outside the range of 0 to 10, so a listener that never ran can't pass the check
        // below.
        float last = -1f;
        slider.onValueChanged.AddListener(v => last = v);

        Vector2 start = new(960, 540);
        // For 0.25 across this is x = 860: value 2.5 from left to right, 7.5 from right to left.
        // For 0.8 upwards it is y = 660: value 8 from the bottom, 2 from the top.
        Vector2 along = vertical ? new Vector2(960, 340 + 400 * at) : new Vector2(760 + 400 * at, 540);
        // Drag beyond the slider's end and back: the press keeps the slider until release.
        Vector2 beyond = vertical ? new Vector2(1300, 1000) : new Vector2(1500, 900);
        f.Press(start);
        f.MoveTo(beyond);
        // Read while still pressed and outside the slider on both axes, to show that the value is
        // held at the end of the range.
        float atEnd = slider.normalizedValue;
        f.MoveTo(along);
        f.Release(along);

        Assert.Equal(dir is SliderDirection.LeftToRight or SliderDirection.BottomToTop ? 1f : 0f, atEnd, 0.001f);
        Assert.Equal(expected * 10f, slider.value, 0.05f);
        Assert.Equal(slider.value, last);
        float n = slider.normalizedValue;
        // In the forward directions the fill's upper anchor follows the value. In the reversed
        // ones the fill is tied to the right or top edge, so that anchor stays at one.
        Vector2 fillEnd = dir switch
        {
            SliderDirection.LeftToRight => new Vector2(n, 1),
            SliderDirection.BottomToTop => new Vector2(1, n),
            _ => Vector2.One,
        };
        Assert.Equal(fillEnd, fill.anchorMax);
    }

    /// <summary>
    /// This slider has no fill or handle, and the click position alone still sets its value.
    /// </summary>
    [Fact]
    public void Slider_WholeNumbers_AndNotInteractable()
    {
        using var f = new UiFixture();
        Image bg = f.Box("slider", null, Centre, new Vector2(400, 40));
        var slider = bg.gameObject.AddComponent<Slider>();
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        // A third of the way along would be 3.3 out of 10, which whole numbers round to 3.
        f.Click(new Vector2(760 + 400 * 0.33f, 540));
        Assert.Equal(3f, slider.value);
        slider.interactable = false;
        // Would give 9 if the slider still took input, so an unchanged 3 shows that the click was
        // ignored.
        f.Click(new Vector2(760 + 400 * 0.9f, 540));
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void Scrollbar_DragKeepsGrabPoint_AndClickBesideJumps()
    {
        using var f = new UiFixture();
        Image track = f.Box("track", null, Centre, new Vector2(400, 40));
        RectTransform area = RectTransform.Create("area", track.rectTransform).Stretch();
        Image handle = f.Box("handle", area, Centre, Vector2.Zero);
        // The handle starts with no size of its own. The bar lays it out inside the area from its
        // size and value.
        handle.rectTransform.Stretch();
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle.rectTransform;
        bar.size = 0.25f;
        bar.value = 0f;
        // The handle covers 760..860; grab it at 800 and move 150 to the right: 150 of 300 free.
        f.Drag(new Vector2(800, 540), new Vector2(950, 540));
        Assert.Equal(0.5f, bar.value, 0.01f);
        // Press at the far right end: the handle centres there (clamped to the end).
        f.Click(new Vector2(1155, 540));
        Assert.Equal(1f, bar.value, 0.01f);
    }

    [Fact]
    public void ScrollRect_ElasticSpringsBackAtTimeScaleZero_ClampedStops()
    {
        using var f = new UiFixture();
        // With scaled time stopped, the spring back further down can only run on unscaled time.
        Skylark.Engine.Timing.Time.timeScale = 0f;
        RectTransform view = f.Rect("view", null, Centre, new Vector2(400, 300));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("content", view);
        // Content 900 high in a view 300 high leaves 600 to scroll. It hangs from the top edge, so
        // a y of 0 shows the top and 600 shows the bottom.
        content.Place(new Vector2(0.5f, 1f), new Vector2(400, 900), Vector2.Zero);
        scroll.content = content;
        scroll.horizontal = false;

        f.Drag(new Vector2(960, 540), new Vector2(960, 340)); // pull down past the top edge
        // The pointer moved 200 down. The content must follow by more than 20 but by less than the
        // full 200.
        Assert.True(content.anchoredPosition.Y < -20f, $"pulled {content.anchoredPosition.Y}");
        Assert.True(content.anchoredPosition.Y > -200f, "elastic pull is resisted");
        f.Step(120);
        Assert.Equal(0f, content.anchoredPosition.Y, 0.5f);

        scroll.movementType = MovementType.Clamped;
        f.Drag(new Vector2(960, 400), new Vector2(960, 1000)); // far past the bottom end
        Assert.Equal(600f, content.anchoredPosition.Y, 0.5f);
        // The normalized position runs the other way from the offset: 0 is the bottom end.
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void ScrollRect_FlickCoastsOnAfterRelease_AndComesToRest()
    {
        using var f = new UiFixture();
        RectTransform view = f.Rect("view", null, Centre, new Vector2(400, 300));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("content", view);
        // Leaves 5700 to scroll, so the flick has room to coast without meeting the end at once.
        content.Place(new Vector2(0.5f, 1f), new Vector2(400, 6000), Vector2.Zero);
        scroll.content = content;
        scroll.horizontal = false;

        // Moves 240 up in six steps, about 40 a step, so the content is still moving quickly at
        // release.
        f.Drag(new Vector2(960, 420), new Vector2(960, 660), steps: 6); // fast upward flick
        float atRelease = content.anchoredPosition.Y;
        f.Step(10);
        float coasting = content.anchoredPosition.Y;
        Assert.True(coasting > atRelease + 50f, $"coasted from {atRelease} to {coasting}");
        f.Step(600);
        // Exactly zero, not merely small: the coasting has to end, and the position compared below
        // must then stay identical.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        float rest = content.anchoredPosition.Y;
        f.Step(10);
        Assert.Equal(rest, content.anchoredPosition.Y);
    }

    [Theory]
    [InlineData(StackAxis.Vertical)]
    [InlineData(StackAxis.Horizontal)]
    public void StackLayout_LinesUpActiveChildren_AndFitsTheList(StackAxis axis)
    {
        using var f = new UiFixture();
        RectTransform list = f.Rect("list", null, new Vector2(0.5f, 1f), new Vector2(400, 400));
        list.pivot = new Vector2(0.5f, 1f);
        var stack = list.gameObject.AddComponent<StackLayout>();
        stack.axis = axis;
        stack.spacing = 10f;
        stack.padding = new Vector4(20, 20, 20, 20);
        float[] lengths = { 100, 50, 80 };
        var rows = new RectTransform[4];
        for (int i = 0; i < 4; i++)
        {
            // The fourth row is switched off and very long, so counting it by mistake would show
            // clearly in the fitted length.
            float len = i < 3 ? lengths[i] : 999f;
            rows[i] = f.Rect("row" + i, list, Centre, axis == StackAxis.Vertical ? new Vector2(300, len) : new Vector2(len, 300));
        }
        rows[3].gameObject.SetActive(false);
        // Positions and the list's size are only read after this pass, which has to come after the
        // last row is switched off.
        f.Layout();

        bool v = axis == StackAxis.Vertical;
        UiRect b0 = rows[0].ScreenBounds(), b1 = rows[1].ScreenBounds(), b2 = rows[2].ScreenBounds(), all = list.ScreenBounds();
        if (v)
        {
            Assert.Equal(all.yMax - 20f, b0.yMax, 0.01f);
            Assert.Equal(b0.yMin - 10f, b1.yMax, 0.01f);
            Assert.Equal(b1.yMin - 10f, b2.yMax, 0.01f);
            Assert.Equal(all.center.X, b1.center.X, 0.01f);
            // Three rows, two gaps and the padding at both ends make 290, down from the 400 the
            // list started with.
            Assert.Equal(20 + 100 + 10 + 50 + 10 + 80 + 20, list.sizeDelta.Y, 0.01f);
        }
        else
        {
            Assert.Equal(all.xMin + 20f, b0.xMin, 0.01f);
            Assert.Equal(b0.xMax + 10f, b1.xMin, 0.01f);
            Assert.Equal(b1.xMax + 10f, b2.xMin, 0.01f);
            Assert.Equal(all.center.Y, b1.center.Y, 0.01f);
            Assert.Equal(20 + 100 + 10 + 50 + 10 + 80 + 20, list.sizeDelta.X, 0.01f);
        }
    }

    [Fact]
    public void ScrollSnap_SettlesOnTheNearestChild()
    {
        using var f = new UiFixture();
        RectTransform view = f.Rect("view", null, Centre, new Vector2(300, 200));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        RectTransform content = RectTransform.Create("content", view);
        content.Place(new Vector2(0f, 0.5f), new Vector2(1500, 200), Vector2.Zero, new Vector2(0f, 0.5f));
        // The cards are centred at 150, 450, 750, 1050 and 1350, so they fill the 1500 of content
        // edge to edge and each is as wide as the view.
        for (int i = 0; i < 5; i++) f.Rect("card" + i, content, new Vector2(0f, 0.5f), new Vector2(300, 200), new Vector2(150 + 300 * i, 0)).pivot = new Vector2(0.5f, 0.5f);
        scroll.content = content;
        scroll.vertical = false;
        scroll.inertia = false; // a flick would coast on; here the release point decides
        var snap = view.gameObject.AddComponent<ScrollSnap>();
        // No child has this index, so the later check proves that the event was raised.
        int snapped = -1;
        snap.onSnapped.AddListener(i => snapped = i);

        // Moves 640 to the left, or 2.13 cards. The nearest card is index 2, which rests at -600.
        f.Drag(new Vector2(1000, 540), new Vector2(1000 - 640, 540), steps: 12); // a little over two cards
        f.Step(120);
        Assert.Equal(2, snap.currentIndex);
        Assert.Equal(2, snapped);
        Assert.Equal(-600f, content.anchoredPosition.X, 0.5f);
    }
}
