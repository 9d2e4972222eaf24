using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>
/// The fog volume's drifting sheets take the fog's colour, and an opacity that follows the density of
/// the weather's own fog: none in haze or a light night mist, thick in fog. Nothing shows before the
/// weather is set, so no sheet is born in the wrong colour.
/// </summary>
public sealed class FogSheets : Behaviour
{
    /// <summary>Below this density the sheets do not show.</summary>
    public float clearDensity = 0.0009f;
    /// <summary>At this density they reach <see cref="fullOpacity"/>.</summary>
    public float thickDensity = 0.0017f;
    public float fullOpacity = 0.13f;

    private ParticleSystem? _sheets;

    protected override void Awake() => _sheets = GetComponent<ParticleSystem>();

    public static float Opacity(bool fog, float density, float clear, float thick, float full) =>
        !fog || thick <= clear ? 0f : Math.Clamp((density - clear) / (thick - clear), 0f, 1f) * full;

    protected override void Update()
    {
        if (_sheets is null) return;
        float own = WeatherController._instance?.ownFogDensity ?? 0f;
        float a = Opacity(RenderSettings.fog, own, clearDensity, thickDensity, fullOpacity);
        Color c = RenderSettings.fogColor;
        _sheets.startColor = new Color(c.r, c.g, c.b, a);
        _sheets.endTint = new Color(1f, 1f, 1f, 0f);
        // PERF: no sheets to draw when the air is clear.
        bool on = a > 0f;
        // The first sheets come at once rather than one a second.
        if (on && !_sheets.emissionEnabled) _sheets.Emit(_sheets.maxParticles / 2);
        _sheets.emissionEnabled = on;
    }
}
