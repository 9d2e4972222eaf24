using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.UI;
using Skylark.Weather;

namespace Skylark.Prefs;

/// <summary>
/// The settings panel's component. Its graphics part applies the stored quality: the ground's
/// pixel error and tree distance, the high-quality scenery, the camera's far distance and the
/// haze that hides the land just before it.
/// </summary>
public sealed partial class SettingsManager : Behaviour
{
    /// <summary>Fog reaches 95 % where (distance × density)² is 3, so the haze is full at the far distance.</summary>
    public const float HazeAtFar = 1.73f;

    public GameObject? m_SettingsPanel;
    public Terrain? terrain;
    public List<GameObject> HighQulityObject = new();
    public Camera? m_mainCamera;
    public float lowQualityFarDistance = GraphicsQuality.Low.FarDistance;
    public float HighQualityFarDistance = GraphicsQuality.High.FarDistance;
    public float UltraHighQualityFarDistance = GraphicsQuality.UltraHigh.FarDistance;
    public float lowQualityTreeDistance = GraphicsQuality.Low.TreeDistance;
    public float HighQualityTreeDistance = GraphicsQuality.High.TreeDistance;
    public float UltraHighQualityTreeDistance = GraphicsQuality.UltraHigh.TreeDistance;
    public Toggle? m_GraphicsLow;
    public Toggle? m_GraphicsHigh;
    public Toggle? m_GraphicsUltraHigh;

    /// <summary>The quality applied last, or null before the first or after a stored value that is none.</summary>
    public GraphicsQuality? Applied { get; private set; }

    public float FarDistance(GraphicsQuality q) => q.Value switch { 0 => lowQualityFarDistance, 1 => HighQualityFarDistance, _ => UltraHighQualityFarDistance };
    public float TreeDistance(GraphicsQuality q) => q.Value switch { 0 => lowQualityTreeDistance, 1 => HighQualityTreeDistance, _ => UltraHighQualityTreeDistance };

    /// <summary>Applies the stored quality; a stored value that is no quality changes nothing.</summary>
    public void changeGraphics()
    {
        int stored = PlayerPrefsHelper.getGraphicQuality();
        GraphicsQuality? q = GraphicsQuality.Find(stored);
        if (q is null)
        {
            Log.Warn($"graphics quality {stored} is stored, which is none of 0, 1 or 2; the drawing stays as it is");
            return;
        }
        Applied = q;
        if (terrain is not null && terrain)
        {
            terrain.heightmapPixelError = q.TerrainPixelError;
            terrain.treeDistance = TreeDistance(q);
        }
        for (int i = 0; i < HighQulityObject.Count; i++)
            if (HighQulityObject[i] is { } o && o) o.SetActive(q.HighQualityScenery);
        // The weather's shorter sight and its own fog hold over the quality's, so a choice made in fog keeps the fog.
        WeatherController? weather = WeatherController._instance;
        float far = FarDistance(q) * (weather?.farDistanceScale ?? 1f);
        // The haze belongs to the camera's sight: a scene without one wired (the menu's) keeps its own fog.
        if (m_mainCamera is null || !m_mainCamera) return;
        m_mainCamera.farClipPlane = far;
        float own = weather?.ownFogDensity ?? 0f;
        float haze = MathF.Max(HazeAtFar / far, own);
        // Fog denser than both what this laid last and the weather's own was laid by the flight (a mission
        // thickening it): it stays. The old haze itself gives way, so a longer sight thins it again.
        float now = RenderSettings.fogDensity;
        bool laidByFlight = _fogLaid is float last && now > MathF.Max(last, own) * 1.0001f;
        RenderSettings.fogDensity = laidByFlight ? MathF.Max(haze, now) : haze;
        _fogLaid = RenderSettings.fogDensity;
    }

    private float? _fogLaid;

    /// <summary>Handler of the three quality toggles: low 0, high 1, any other ultra high 2.</summary>
    public void GraphicSettingChange(Toggle toggle)
    {
        int value = ReferenceEquals(toggle, m_GraphicsLow) ? 0 : ReferenceEquals(toggle, m_GraphicsHigh) ? 1 : 2;
        if (toggle.isOn)
        {
            PlayerPrefsHelper.setGraphicQuality(value);
            Log.Info(GraphicsQuality.All[value].LogText);
        }
        changeGraphics();
    }
}
