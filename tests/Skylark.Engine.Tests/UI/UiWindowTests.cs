/*
 * Shows the sample screen in a real preview window and judges it twice: first by the colours of
 * the captured pixels, then by the widgets' own state after clicks. One test does this in a fixed
 * order, because the clicks would change the picture and each click's assertion builds on the
 * clicks before it. The screen is built inside a build scope, a few frames run, and local helpers
 * turn positions on the screen into pixels of the capture. Disposal removes the data folder made
 * for the run.
 */
using Skylark.TestSupport;
using System.Numerics;
using Skylark.Engine.Platform;
using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI;

namespace Skylark.Engine.Tests.UI;

/// <summary>
/// Opens a real window, draws the sample screen through the interface overlay, checks the picture
/// (fills, both scripts drawn and sharp) and clicks widgets with xdotool through the real input path.
/// </summary>
public sealed class UiWindowTests : IDisposable
{
    private const int W = 1280, H = 720;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-uiwin-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends up here quietly, since
        // DirectoryNotFoundException is an IOException. Other exceptions still surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [PointerDisplayFact]
    public void SampleScreen_DrawsBothScriptsSharply_AndClicksReachTheRightWidget()
    {
        Directory.CreateDirectory(_dir);
        using var runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });
        TestFonts.Load();
        SampleScreen s;
        using (runtime.BeginBuild()) s = SampleScreen.Build();

        using IDisposable pointer = UiPreviewWindow.LockDisplay();
        // The window closes first, then the display lock is released, then the runtime goes, as
        // the using scopes unwind from the inside out.
        using (var win = new UiPreviewWindow(runtime, W, H, "Skylark interface test"))
        {
            UiOverlayRenderer renderer = win.renderer;
            win.Frames(5);
            string shot = Path.Combine(AppContext.BaseDirectory, "ui-sample-screen.png");
            byte[] px = win.Capture(out int w, out int h, shot);
            Assert.Equal((W, H), (w, h));
            Assert.True(renderer.lastTriangleCount > 200, $"{renderer.lastTriangleCount} triangles");

            (int r, int g, int b) At(Vector2 bottomLeft)
            {
                // Widget positions count up from the bottom, captured rows down from the top. With
                // h = 720, a y of 0 reads row 719 and a y of 719 reads row 0.
                int x = (int)bottomLeft.X, y = h - 1 - (int)bottomLeft.Y;
                int i = (y * w + x) * 4;
                return (px[i], px[i + 1], px[i + 2]);
            }
            // UiColor channels run from 0 to 1, so they are scaled to bytes first. Each channel
            // must be within the tolerance by itself.
            static bool Near((int r, int g, int b) p, UiColor c, int tol = 40) =>
                Math.Abs(p.r - c.r * 255) < tol && Math.Abs(p.g - c.g * 255) < tol && Math.Abs(p.b - c.b * 255) < tol;

            // Fuel bar filled to a quarter.
            UiRect fuel = s.Fuel.rectTransform.ScreenBounds();
            Assert.True(Near(At(fuel.PointAt(new Vector2(0.1f, 0.5f))), SampleScreen.Gold), $"fuel start {At(fuel.PointAt(new Vector2(0.1f, 0.5f)))}");
            Assert.False(Near(At(fuel.PointAt(new Vector2(0.6f, 0.5f))), SampleScreen.Gold), "fuel bar past its amount");
            // Radial ring filled three quarters clockwise from the top: the top-left quarter is empty.
            UiRect ring = s.Ring.rectTransform.ScreenBounds();
            Assert.True(Near(At(ring.PointAt(new Vector2(0.75f, 0.25f))), SampleScreen.Accent), "ring bottom-right");
            Assert.True(Near(At(ring.PointAt(new Vector2(0.3f, 0.7f))), SampleScreen.Panel), "ring top-left stays empty");
            // Buttons keep their colour.
            Assert.True(Near(At(s.Start.GetComponent<RectTransform>()!.ScreenBounds().PointAt(new Vector2(0.05f, 0.5f))), SampleScreen.Accent), "start button");

            // Text: both paragraphs drawn, and sharp: most inked pixels reach the full ink colour.
            foreach (Text t in new[] { s.English, s.Chinese })
            {
                UiRect box = t.rectTransform.ScreenBounds();
                // Solid pixels are a subset of the inked ones. Blur turns strokes into mid greys
                // that count as inked but not solid, so the ratio drops: 4000 inked pixels need
                // more than 1400 solid ones.
                int inked = 0, solid = 0;
                for (int y = (int)box.yMin; y < (int)box.yMax; y++)
                    for (int x = (int)box.xMin; x < (int)box.xMax; x++)
                    {
                        var p = At(new Vector2(x, y));
                        int lum = (p.r + p.g + p.b) / 3;
                        if (lum > 70) inked++;
                        if (lum > 200) solid++;
                    }
                Assert.True(inked > 3000, $"{t.name}: only {inked} inked pixels");
                Assert.True(solid > inked * 0.35f, $"{t.name}: blurry, {solid} of {inked} inked pixels are solid");
            }

            // Clicks through the window system reach the widget under them.
            win.ClickWithXdotool(s.Start.GetComponent<RectTransform>()!.ScreenBounds().center);
            Assert.Equal((1, 0), (s.StartClicks, s.QuitClicks));
            win.ClickWithXdotool(s.Quit.GetComponent<RectTransform>()!.ScreenBounds().center);
            Assert.Equal((1, 1), (s.StartClicks, s.QuitClicks));
            Assert.False(s.Sound.isOn);
            win.ClickWithXdotool(s.Sound.GetComponent<RectTransform>()!.ScreenBounds().center);
            Assert.True(s.Sound.isOn);
            // The handle's parent is the track the value is measured along, so the point is taken
            // from it and not from the slider's outer box.
            UiRect area = s.Volume.handleRect!.parentRect!.ScreenBounds();
            win.ClickWithXdotool(area.PointAt(new Vector2(0.8f, 0.5f)));
            Assert.Equal(0.8f, s.Volume.value, 0.03f);
            // Gives the clicked state time to be drawn. The second picture is only saved, not
            // checked.
            win.Frames(3);
            win.Capture(out _, out _, Path.Combine(AppContext.BaseDirectory, "ui-sample-screen-clicked.png"));
        }
    }
}
