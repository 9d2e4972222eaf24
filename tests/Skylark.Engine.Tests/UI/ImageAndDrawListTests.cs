/*
 * Checks the geometry that UI images produce, at two levels. Some tests run Layout and GetMesh and
 * look at vertices in the image's own units, where y points up; others run BuildDrawList and look
 * at screen pixels, where y points down. Where single corners are checked, a quad is four vertices
 * with number 0 at the bottom left and number 2 at the top right. The ProceduralSprite test needs
 * no fixture and looks only at which texture a resolution gets.
 */
using System.Numerics;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Engine.Tests.UI;

public class ImageAndDrawListTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Adds up half the absolute cross product of each triangle's edges, so winding does not
    /// matter: (0,0), (2,0), (0,2) gives |2 × 2 - 0| / 2 = 2. Overlapping triangles would be
    /// counted twice, so a mesh that matches its expected area has not doubled up.
    /// </summary>
    private static float Area(UiMesh m)
    {
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        ReadOnlySpan<int> idx = m.indices;
        float a = 0f;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector2 p = v[idx[i]].position, q = v[idx[i + 1]].position, r = v[idx[i + 2]].position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
        }
        return a;
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.6f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f)]
    // Radial fills go by angle; on a square, eighths of a turn are also eighths of the area.
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.625f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.875f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0f)]
    public void FilledImage_CoversItsFillAmountOfTheRect(FillMethod method, FillOrigin origin, float amount)
    {
        using var f = new UiFixture();
        Image img = f.Box("gauge", null, Centre, new Vector2(200, 200));
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
        f.Layout();
        UiMesh m = img.GetMesh(1f);
        // A quarter fill of the 200 × 200 square must cover 10,000 square units, and a fill of 0
        // must cover nothing.
        Assert.Equal(200f * 200f * amount, Area(m), 1f);
    }

    /// <summary>
    /// sx and sy are the signs of the quarter that should be filled. Multiplying a coordinate by
    /// its sign makes it non-negative inside that quarter, and the small tolerance lets vertices on
    /// the axes pass.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 1f, 1f)]    // clockwise from twelve o'clock: the top-right quarter
    [InlineData(FillOrigin.Top, false, -1f, 1f)]  // counter-clockwise: the top-left quarter
    [InlineData(FillOrigin.Right, true, 1f, -1f)] // clockwise from three o'clock: the bottom-right quarter
    public void RadialFill_SweepsFromItsOriginInItsDirection(FillOrigin origin, bool clockwise, float sx, float sy)
    {
        using var f = new UiFixture();
        Image img = f.Box("ring", null, Centre, new Vector2(200, 200));
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = 0.25f;
        f.Layout();
        ReadOnlySpan<UiMesh.Vertex> v = img.GetMesh(1f).vertices;
        for (int i = 0; i < v.Length; i++)
        {
            Assert.True(v[i].position.X * sx >= -0.01f, $"x {v[i].position.X}");
            Assert.True(v[i].position.Y * sy >= -0.01f, $"y {v[i].position.Y}");
        }
    }

    [Fact]
    public void SlicedImage_KeepsCorners_AndCanLeaveTheCentreOpen()
    {
        using var f = new UiFixture();
        var tex = new UiTexture(64, 64, UiPixelFormat.Rgba32);
        // A border of 16 on every side cuts the sprite into 3 × 3 cells, each drawn with four
        // vertices of its own.
        var sprite = new Sprite("panel", tex, new Vector4(16, 16, 16, 16));
        Image img = f.Box("panel", null, Centre, new Vector2(400, 100));
        img.sprite = sprite;
        img.type = ImageType.Sliced;
        f.Layout();
        UiMesh m = img.GetMesh(1f);
        Assert.Equal(9 * 4, m.vertexCount);
        // Bottom-left corner cell: 16 × 16 units, texture from (0, 48/64) to (16/64, 1).
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        Assert.Equal(new Vector2(-200, -50), v[0].position);
        // The opposite corner of the first cell: -200 + 16 and -50 + 16.
        Assert.Equal(new Vector2(-184, -34), v[2].position);
        Assert.Equal(new Vector2(0.25f, 0.75f), v[2].uv);

        img.pixelsPerUnitMultiplier = 0.5f; // corners twice as big
        // The border becomes 16 / 0.5 = 32 units, so the corner moves to -200 + 32 and -50 + 32.
        Assert.Equal(new Vector2(-168, -18), img.GetMesh(1f).vertices[2].position);
        img.fillCenter = false;
        Assert.Equal(8 * 4, img.GetMesh(1f).vertexCount);
        img.rectTransform.sizeDelta = new Vector2(20, 20); // smaller than the corners: they shrink to fit
        f.Layout();
        // The multiplier is still 0.5, so two borders ask for 64 units where 20 are to be had.
        // They shrink to 10 each and meet in the middle of the rectangle.
        Assert.Equal(new Vector2(0, 0), img.GetMesh(1f).vertices[2].position);
    }

    [Fact]
    public void DrawList_FollowsHierarchyOrder_GroupAlpha_MaskClip_AndScreenOrientation()
    {
        using var f = new UiFixture(1280, 720);
        RectTransform panel = f.Rect("panel", null, new Vector2(0f, 1f), new Vector2(600, 300), Vector2.Zero); // top-left corner on the canvas's
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask>();
        Image back = panel.gameObject.AddComponent<Image>();
        back.color = new UiColor(1f, 0f, 0f, 1f);
        Image child = f.Box("child", panel, Centre, new Vector2(100, 100));
        child.color = new UiColor(0f, 1f, 0f, 0.5f);

        UiDrawList list = f.Ui.BuildDrawList(1280, 720);
        ReadOnlySpan<UiVertex> v = list.vertices;
        // Two images at four vertices each. The panel's CanvasGroup and RectMask add no geometry
        // of their own.
        Assert.Equal(8, v.Length);
        // The panel first (behind), red at half alpha; then the child, green at a quarter.
        Assert.Equal(UiColor.Pack(1f, 0f, 0f, 0.5f), v[0].color);
        // The child's own alpha of 0.5 is multiplied by the group's 0.5.
        Assert.Equal(UiColor.Pack(0f, 1f, 0f, 0.25f), v[4].color);
        // Top-left anchored panel: y is measured down from the top in the draw list.
        float s = 720f / 1080f;
        // The canvas is laid out 1080 units high, so on a 720 pixel screen 300 units become 200
        // pixels.
        Assert.Equal(300 * s, v[0].position.Y, 0.01f); // panel's bottom-left corner
        Assert.Equal(0f, v[0].position.X, 0.01f);
        UiDrawCommand last = list.commands[^1];
        Assert.True(last.clipped);
        // The mask is the panel's rectangle in pixels from the top left: 600 × 300 units times
        // 2/3. The child's command carries it because the child lies under the masked panel.
        Assert.Equal((0, 0, 400, 200), (last.clipX, last.clipY, last.clipWidth, last.clipHeight));

        // A fully faded group is left out of the list altogether, not drawn with transparent
        // vertices.
        group.alpha = 0f;
        Assert.Equal(0, f.Ui.BuildDrawList(1280, 720).vertices.Length);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideTheRect()
    {
        using var f = new UiFixture();
        Image img = f.Box("icon", null, Centre, new Vector2(300, 100));
        img.sprite = new Sprite("wide", new UiTexture(64, 32, UiPixelFormat.Rgba32));
        img.preserveAspect = true;
        f.Layout();
        ReadOnlySpan<UiMesh.Vertex> v = img.GetMesh(1f).vertices;
        // Height is the limit: 100 units high allows 200 wide, which leaves 50 units free on
        // either side.
        Assert.Equal(new Vector2(-100, -50), v[0].position); // 2:1 inside 3:1, centred
        Assert.Equal(new Vector2(100, 50), v[2].position);
    }

    [Fact]
    public void Shadow_IsDrawnFirst_InOneColour_Offset()
    {
        using var f = new UiFixture();
        Image img = f.Box("icon", null, Centre, new Vector2(100, 100));
        img.color = new UiColor(1f, 0.5f, 0f);
        img.shadowColor = new UiColor(0f, 0f, 0f, 0.5f);
        img.shadowOffset = new Vector2(3f, -3f);
        // At 1920 × 1080 one canvas unit is one pixel, so the offset keeps its length and only its
        // y changes sign.
        ReadOnlySpan<UiVertex> v = f.Ui.BuildDrawList(1920, 1080).vertices;
        Assert.Equal(8, v.Length);
        // The shadow has its own colour, without the image's orange tint mixed in.
        Assert.Equal(UiColor.Pack(0f, 0f, 0f, 0.5f), v[0].color);
        Assert.Equal(UiColor.Pack(1f, 0.5f, 0f, 1f), v[4].color);
        Assert.Equal(v[4].position + new Vector2(3f, 3f), v[0].position); // down is +y in the list
    }

    [Fact]
    public void WorldSpaceCanvas_IsProjectedAndHit_AndLeftOutBehindTheCamera()
    {
        using var f = new UiFixture();
        var go = new Skylark.Engine.Objects.GameObject("NameTag");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 100);
        var world = go.AddComponent<Canvas>();
        world.renderMode = CanvasRenderMode.WorldSpace;
        go.transform.position = new Vector3(10f, 5f, 20f);
        go.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f); // 2 × 1 world units
        Image img = f.Box("tag", world.rectTransform, Centre, new Vector2(200, 100));
        // A camera at the origin looking along +z: 100 pixels per unit at depth 1, screen centre (960, 540).
        f.Ui.worldToScreen = p => new Vector3(960f + p.X / p.Z * 100f, 540f + p.Y / p.Z * 100f, p.Z);

        // The 2 × 1 tag around (10, 5) has its lower left at (9, 4.5). The projection divides by
        // depth: 9 / 20 × 100 = 45 and 4.5 / 20 × 100 = 22.5 pixels from the screen's centre.
        ReadOnlySpan<UiVertex> v = f.Ui.BuildDrawList(1920, 1080).vertices;
        Assert.Equal(4, v.Length);
        // Bottom-left corner (9, 4.5, 20) lands at x 960 + 45, y 540 + 22.5 from the bottom.
        Assert.Equal(1005f, v[0].position.X, 0.01f);
        // The projection counts y from the bottom and the draw list from the top, hence the
        // subtraction from the screen height.
        Assert.Equal(1080f - 562.5f, v[0].position.Y, 0.01f);

        // The pointer hits it where it is drawn, and misses beside it.
        Assert.Same(img, f.Ui.Raycast(new Vector2(1010f, 565f)));
        // The tag covers x from 1005 to 1015 and y from 562.5 to 567.5, counted from the bottom.
        // The hit above is at its centre, and this point is 15 pixels too far left.
        Assert.Null(f.Ui.Raycast(new Vector2(990f, 565f)));

        // Behind the camera the division still gives usable numbers: the tag's centre would land
        // on (960, 540), the very point asked for below. The negative depth is what must keep it
        // out of both drawing and hits.
        go.transform.position = new Vector3(0f, 0f, -5f);
        Assert.Equal(0, f.Ui.BuildDrawList(1920, 1080).vertices.Length);
        Assert.Null(f.Ui.Raycast(new Vector2(960f, 540f)));
    }

    [Fact]
    public void ProceduralSprite_PaintsEachResolutionOnce()
    {
        int painted = 0;
        // The painter counts its calls, which shows when a cached texture was used instead of a
        // new one.
        var sprite = new ProceduralSprite("dot", new Vector2(32, 32), (px, w, h) => { painted++; px.Fill(255); });
        SpriteFrame a = sprite.GetFrame(1f), b = sprite.GetFrame(0.9f), c = sprite.GetFrame(3f);
        Assert.Same(a.texture, b.texture);
        Assert.Equal(32, a.texture.width);
        Assert.Equal(128, c.texture.width); // next power of two above 3 pixels per unit
        // Scales 1 and 0.9 share the 32 pixel texture, and 3 needs one of 4 × 32 = 128, so two
        // paintings serve three requests. A scale of 3.5 also rounds up to 4 and gets the second
        // texture again.
        Assert.Equal(2, painted);
        Assert.Same(c.texture, sprite.GetFrame(3.5f).texture);
        // Without the cap, 500 would round up to 512 and ask for a texture 16,384 pixels wide.
        Assert.Equal(2048, sprite.GetFrame(500f).texture.width); // capped
    }

    [Fact]
    public void PlainImage_DrawsOnlyTheBandsThatShow_WithTheirOwnPartOfThePicture()
    {
        // A disc in the top-left quarter of its picture, like the radar's sweep in its square.
        static void Paint(Span<byte> px, int w, int h)
        {
            // Samples pixel centres and sets just the fourth byte of a pixel, its alpha; the rest
            // keep their value. At 64 × 64 the disc has its centre at (16, 16) and a radius of
            // 12.8.
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(w * 0.25f, h * 0.25f)) < w * 0.2f) px[(y * w + x) * 4 + 3] = 255;
        }
        using var f = new UiFixture();
        Image img = f.Box("sweep", null, Centre, new Vector2(64, 64));
        img.sprite = new ProceduralSprite("quarterDisc", new Vector2(64, 64), Paint);
        f.Layout();
        UiMesh m = img.GetMesh(1f);
        UiRect r = img.rectTransform.rect;

        // The mesh must cover at least the disc, about 515 square units, and at most 0.2 × 4096 ≈
        // 819. Drawing the whole square would give 4096 and fail.
        float disc = MathF.PI * 12.8f * 12.8f;
        Assert.InRange(Area(m), disc, 0.2f * 64f * 64f);
        ReadOnlySpan<UiMesh.Vertex> v = m.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            // Each corner reads the picture where it stands (texture rows run down, the rectangle's y up).
            Vector2 p = v[i].position;
            Assert.Equal((p.X - r.xMin) / r.width, v[i].uv.X, 3);
            Assert.Equal((r.yMax - p.Y) / r.height, v[i].uv.Y, 3);
        }
        // Every visible pixel is inside one of the drawn rectangles.
        byte[] px = new byte[64 * 64 * 4];
        // Painted a second time into a plain buffer, the same picture serves as the reference for
        // which pixels can be seen.
        Paint(px, 64, 64);
        ReadOnlySpan<int> idx = m.indices;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                if (px[(y * 64 + x) * 4 + 3] == 0) continue;
                // Row 0 is at the top of the picture, so y is taken down from yMax: pixel (0, 0)
                // has its centre at (-31.5, 31.5).
                var at = new Vector2(r.xMin + x + 0.5f, r.yMax - y - 0.5f);
                bool inside = false;
                // Six indices make one rectangle of two triangles, and the first and third of them
                // name opposite corners. Min and Max make it irrelevant which corner comes first.
                for (int t = 0; t < idx.Length && !inside; t += 6)
                {
                    Vector2 a = v[idx[t]].position, c = v[idx[t + 2]].position;
                    inside = at.X > MathF.Min(a.X, c.X) && at.X < MathF.Max(a.X, c.X) && at.Y > MathF.Min(a.Y, c.Y) && at.Y < MathF.Max(a.Y, c.Y);
                }
                Assert.True(inside, $"pixel {x},{y} is not drawn");
            }
    }
}
