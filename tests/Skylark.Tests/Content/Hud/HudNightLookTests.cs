/*
 * Builds a small HUD by hand in a headless runtime, then runs the night look over it and back
 * again. The test keeps references to the images and the inset camera, so both calls to Apply act
 * on the same objects and the day checks start from the state night left. The runtime and its temp
 * folder last for one test and go in Dispose.
 */
using Skylark.Content.Hud;
using Skylark.Content.UI;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Gameplay;

namespace Skylark.Tests.Content.Hud;

public sealed class HudNightLookTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "skylark-nightlook-" + Guid.NewGuid().ToString("N"));
    private readonly EngineRuntime _runtime;

    public HudNightLookTests() => _runtime = new EngineRuntime(new EngineSettings { DataFolder = _dir, Headless = true, Seed = 1 });

    public void Dispose()
    {
        // The runtime goes first, since the folder deleted next is its data folder.
        _runtime.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Night_LightensTheGlassBoxesOnly_AndBrightensTheInset_DayPutsThemBack()
    {
        GamePlayManager m;
        Image speed, altitude, bar;
        Camera inset;
        using (_runtime.BeginBuild())
        {
            m = new GameObject("GamePlayManager").AddComponent<GamePlayManager>();
            var hud = new GameObject("GameUI");
            m.m_GameUI = hud;
            speed = new GameObject("Speed", hud.transform).AddComponent<Image>();
            // One level deeper than Speed, under Left, so a look that only visited direct children
            // would miss it.
            altitude = new GameObject("Altitude", new GameObject("Left", hud.transform).transform).AddComponent<Image>();
            bar = new GameObject("Health", hud.transform).AddComponent<Image>();
            speed.color = altitude.color = UiTheme.HudGlass;
            // Not the glass colour, so this image must come through both calls unchanged.
            bar.color = UiTheme.Warning;
            var cam = new GameObject("InsetCamera");
            inset = cam.AddComponent<Camera>();
            m.InsetCamera = cam;
        }

        HudNightLook.Apply(m, night: true);
        Assert.Equal((HudNightLook.NightGlass, HudNightLook.NightGlass, UiTheme.Warning), (speed.color, altitude.color, bar.color));
        Assert.Equal(HudNightLook.InsetNightExposure, inset.exposure);

        HudNightLook.Apply(m, night: false);
        Assert.Equal((UiTheme.HudGlass, UiTheme.HudGlass, UiTheme.Warning), (speed.color, altitude.color, bar.color));
        Assert.Equal(1f, inset.exposure);
    }
}
