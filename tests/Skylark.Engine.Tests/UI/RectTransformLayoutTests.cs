using System.Numerics;
using Skylark.Engine.UI;

namespace Skylark.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // Screen bounds in pixels (from the bottom-left) of an element on a canvas scaled from 1920 × 1080.
    public static TheoryData<int, int, float, float[], float[]> Cases => new()
    {
        // width, height, match, { anchorX, anchorY, pivotX, pivotY, sizeX, sizeY, posX, posY }, expected { xMin, yMin, xMax, yMax }
        { 1920, 1080, 0.5f, new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0 }, new float[] { 860, 490, 1060, 590 } },
        { 1280, 720, 0.5f, new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0 }, new float[] { 573.33f, 326.67f, 706.67f, 393.33f } },
        // Top-right corner, 20 units in from both edges.
        { 1920, 1080, 0.5f, new float[] { 1, 1, 1, 1, 200, 100, -20, -20 }, new float[] { 1700, 960, 1900, 1060 } },
        { 1280, 720, 0.5f, new float[] { 1, 1, 1, 1, 200, 100, -20, -20 }, new float[] { 1133.33f, 640, 1266.67f, 706.67f } },
        // A wider screen matched on height keeps unit size and widens the canvas: the corner follows the edge.
        { 2560, 1080, 1f, new float[] { 1, 0, 1, 0, 300, 100, -10, 10 }, new float[] { 2250, 10, 2550, 110 } },
        // Matched on width, the same screen shrinks units by 2560/1920.
        { 2560, 1080, 0f, new float[] { 0, 0, 0, 0, 300, 100, 0, 0 }, new float[] { 0, 0, 400, 133.33f } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchoredRect_OnScaledCanvas_LandsOnExpectedPixels(int w, int h, float match, float[] e, float[] expected)
    {
        using var f = new UiFixture(w, h, match);
        RectTransform rt = f.Rect("box", null, new Vector2(e[0], e[1]), new Vector2(e[4], e[5]), new Vector2(e[6], e[7]));
        rt.pivot = new Vector2(e[2], e[3]);
        f.Layout();
        UiRect b = rt.ScreenBounds();
        Assert.Equal(expected[0], b.xMin, 0.05f);
        Assert.Equal(expected[1], b.yMin, 0.05f);
        Assert.Equal(expected[2], b.xMax, 0.05f);
        Assert.Equal(expected[3], b.yMax, 0.05f);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void StretchedChild_KeepsMarginsInsideScaledParent(int w, int h)
    {
        using var f = new UiFixture(w, h);
        RectTransform panel = f.Rect("panel", null, new Vector2(0.5f, 0.5f), new Vector2(800, 600));
        RectTransform inner = RectTransform.Create("inner", panel).Stretch(10, 20, 30, 40);
        f.Layout();
        float s = f.Canvas.scaleFactor;
        UiRect p = panel.ScreenBounds(), c = inner.ScreenBounds();
        Assert.Equal(p.xMin + 10 * s, c.xMin, 0.01f);
        Assert.Equal(p.yMin + 20 * s, c.yMin, 0.01f);
        Assert.Equal(p.xMax - 30 * s, c.xMax, 0.01f);
        Assert.Equal(p.yMax - 40 * s, c.yMax, 0.01f);
        Assert.Equal(new Vector2(760, 540), inner.rect.size);
    }

    [Fact]
    public void RotationAndScale_TurnAboutThePivot()
    {
        using var f = new UiFixture();
        RectTransform rt = f.Rect("bar", null, new Vector2(0.5f, 0.5f), new Vector2(200, 20));
        rt.localRotation = 90f;
        rt.localScale = new Vector2(2f, 1f);
        f.Layout();
        UiRect b = rt.ScreenBounds();
        // 400 × 20 after scaling, then turned upright about the centre.
        Assert.Equal(950, b.xMin, 0.01f);
        Assert.Equal(970, b.xMax, 0.01f);
        Assert.Equal(340, b.yMin, 0.01f);
        Assert.Equal(740, b.yMax, 0.01f);
        Assert.True(rt.ContainsScreenPoint(new Vector2(960, 700)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(1100, 540)));
    }
}
