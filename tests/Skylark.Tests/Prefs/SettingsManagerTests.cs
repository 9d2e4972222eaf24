/*
 * Tests how SettingsManager turns the stored graphic quality into ground detail, scenery, camera
 * sight and fog. The usual order is to store a quality through PlayerPrefsHelper and then call
 * changeGraphics, which reads it back and applies it. RenderSettings is static, so fog is shared
 * between the manager, the weather and missions, and several tests settle whose density wins.
 * Fixture gives a scene without weather; the fog test uses WeatherScene instead.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Prefs;
using Skylark.Tests.Core;
using Skylark.Tests.Weather;
using Skylark.Weather;

namespace Skylark.Tests.Prefs;

public class SettingsManagerTests
{
    /// <summary>
    /// Game is a field initialiser, so it runs before the constructor body creates objects that
    /// need a running game. Disposing the fixture ends that game.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessGame Game = new();
        public readonly SettingsManager Settings;
        public readonly Terrain Ground;
        public readonly Camera View;
        public readonly GameObject Prop;

        public Fixture()
        {
            Ground = new GameObject("Ground").AddComponent<Terrain>();
            View = new GameObject("Camera").AddComponent<Camera>();
            Prop = new GameObject("Prop");
            Settings = new GameObject("Settings").AddComponent<SettingsManager>();
            Settings.terrain = Ground;
            Settings.m_mainCamera = View;
            Settings.HighQulityObject.Add(Prop);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Pixel error is the allowed ground inaccuracy, so it falls as quality rises, while the sight
    /// and tree distances grow. The extra scenery is hidden at quality 0 alone.
    /// </summary>
    [Theory]
    [InlineData(0, 150f, false, 3500f, 1200f)]
    [InlineData(1, 50f, true, 6000f, 2500f)]
    [InlineData(2, 1f, true, 9000f, 4500f)]
    public void StoredQuality_SetsGroundScenerySightAndHaze(int quality, float pixelError, bool scenery, float far, float trees)
    {
        using var f = new Fixture();
        PlayerPrefsHelper.setGraphicQuality(quality);
        f.Settings.changeGraphics();
        Assert.Equal(pixelError, f.Ground.heightmapPixelError);
        Assert.Equal(trees, f.Ground.treeDistance);
        Assert.Equal(scenery, f.Prop.activeSelf);
        Assert.Equal(far, f.View.farClipPlane);
        // Fog is 95 % at the far distance, so the land fades out before it is cut off.
        float fog = 1f - MathF.Exp(-MathF.Pow(far * RenderSettings.fogDensity, 2f));
        // The formula above is exponential-squared fog. The range 0.94 to 0.96 means that far
        // times density lies between about 1.68 and 1.79, so density must shrink as sight grows.
        Assert.InRange(fog, 0.94f, 0.96f);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void StoredValueThatIsNoQuality_ChangesNothing(int stored)
    {
        using var f = new Fixture();
        // A valid quality is applied first, giving known values that the out-of-range one must
        // leave untouched.
        PlayerPrefsHelper.setGraphicQuality(1);
        f.Settings.changeGraphics();
        float density = RenderSettings.fogDensity;
        PlayerPrefsHelper.setGraphicQuality(stored);
        f.Settings.changeGraphics();
        Assert.Equal((50f, 6000f, true, density), (f.Ground.heightmapPixelError, f.View.farClipPlane, f.Prop.activeSelf, RenderSettings.fogDensity));
        Assert.Equal(1, f.Settings.Applied!.Value);
    }

    [Fact]
    public void QualityChangedInFog_KeepsTheWeathersSightAndFog()
    {
        using var scene = new WeatherScene(WeatherType.FoggyWeather);
        // The weather lays its own fog before the settings manager exists, so the manager has to
        // recognise fog that is not its own.
        scene.Step(2);
        var settings = new GameObject("Settings").AddComponent<SettingsManager>();
        settings.m_mainCamera = scene.Chase;
        PlayerPrefsHelper.setGraphicQuality(2);
        settings.changeGraphics();
        // Foggy weather cuts sight to a third of the quality's distance: 9000 / 3 = 3000 here, and
        // 3500 / 3 after the change to quality 0 below.
        Assert.Equal(3000f, scene.Chase.farClipPlane, 1);
        Assert.Equal(scene.W.fogDensity, RenderSettings.fogDensity);

        // A mission thickens the fog; changing the quality from the pause prompt keeps it.
        RenderSettings.fogDensity = 0.005f;
        PlayerPrefsHelper.setGraphicQuality(0);
        settings.changeGraphics();
        Assert.Equal(0.005f, RenderSettings.fogDensity);
        Assert.Equal(3500f / 3f, scene.Chase.farClipPlane, 1);
    }

    /// <summary>
    /// The counterpart to the fog test: haze the manager laid itself must be replaced. Kept from
    /// quality 0, the density would be HazeAtFar / 3500 and would hide most of the longer 9000
    /// view.
    /// </summary>
    [Fact]
    public void LongerSight_ThinsTheHazeItLaid()
    {
        using var f = new Fixture();
        PlayerPrefsHelper.setGraphicQuality(0);
        f.Settings.changeGraphics();
        PlayerPrefsHelper.setGraphicQuality(2);
        f.Settings.changeGraphics();
        Assert.Equal(SettingsManager.HazeAtFar / 9000f, RenderSettings.fogDensity, 6);
    }

    [Fact]
    public void QualityToggles_StoreOnlyTheToggleTurnedOn()
    {
        using var f = new Fixture();
        var group = new GameObject("Group").AddComponent<Skylark.Engine.UI.ToggleGroup>();
        Skylark.Engine.UI.Toggle Make(string n)
        {
            var t = new GameObject(n).AddComponent<Skylark.Engine.UI.Toggle>();
            t.group = group;
            return t;
        }
        f.Settings.m_GraphicsLow = Make("Low");
        f.Settings.m_GraphicsHigh = Make("High");
        f.Settings.m_GraphicsUltraHigh = Make("Ultra");
        // Starts from low, so a final 2 can come from nowhere but the ultra toggle's handler.
        PlayerPrefsHelper.setGraphicQuality(0);
        f.Settings.m_GraphicsUltraHigh.isOn = true;
        f.Settings.GraphicSettingChange(f.Settings.m_GraphicsUltraHigh);
        // The low toggle reports its turning off afterwards: the stored choice stays ultra.
        f.Settings.GraphicSettingChange(f.Settings.m_GraphicsLow);
        Assert.Equal(2, PlayerPrefsHelper.getGraphicQuality());
        // changeGraphics is not called here, so the new sight distance shows that
        // GraphicSettingChange applies the choice as well as storing it.
        Assert.Equal(9000f, f.View.farClipPlane);
    }
}
