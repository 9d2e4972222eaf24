/*
 * Holds one snapshot of what the weather alters and writes it back. Take must run before the first
 * change, and TakeCamera before each camera is altered; Put then restores it all and empties the
 * camera list. The _taken flag ties them together: Put does nothing without a Take before it.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Rendering.Effects;

namespace Skylark.Weather;

/// <summary>
/// The scene's render settings, cameras and sun as they were before the weather changed them.
/// Render settings outlive the scene, so everything is put back when the weather ends.
/// </summary>
internal sealed class WeatherRestore
{
    private Color _ambient, _fogColor;
    private bool _fog;
    private float _fogDensity;
    private SkyMaterial? _skybox;
    private Light? _light;
    private bool _lightEnabled;
    private Color _lightColor;
    private Quaternion _lightRotation;
    private GameObject? _sun;
    private bool _sunActive;
    private readonly List<(Camera Camera, float Far, CameraClearFlags Clear, Color Background)> _cameras = new();
    private bool _taken;

    /// <summary>
    /// A second call before Put would overwrite the saved values with those the weather has set.
    /// </summary>
    public void Take(Light? light, GameObject? sun)
    {
        _ambient = RenderSettings.ambientLight;
        _fog = RenderSettings.fog;
        _fogColor = RenderSettings.fogColor;
        _fogDensity = RenderSettings.fogDensity;
        _skybox = RenderSettings.skybox;
        _light = light;
        if (light is not null)
        {
            _lightEnabled = light.enabled;
            _lightColor = light.color;
            _lightRotation = light.transform.rotation;
        }
        _sun = sun;
        // activeSelf is the object's own flag, the one SetActive writes in Put, so an inactive
        // parent does not distort it.
        _sunActive = sun is not null && sun.activeSelf;
        _taken = true;
    }

    /// <summary>Remembers a camera once, before its first change.</summary>
    public void TakeCamera(Camera c)
    {
        // The first entry wins; a later one would hold values already changed.
        for (int i = 0; i < _cameras.Count; i++) if (ReferenceEquals(_cameras[i].Camera, c)) return;
        _cameras.Add((c, c.farClipPlane, c.clearFlags, c.backgroundColor));
    }

    public void Put()
    {
        if (!_taken) return;
        // Cleared at once, so a repeated Put cannot overwrite settings made since.
        _taken = false;
        RenderSettings.ambientLight = _ambient;
        RenderSettings.fog = _fog;
        RenderSettings.fogColor = _fogColor;
        RenderSettings.fogDensity = _fogDensity;
        RenderSettings.skybox = _skybox;
        // The second test asks the object itself, beyond the null check, as for the sun and
        // cameras below.
        if (_light is not null && _light)
        {
            _light.enabled = _lightEnabled;
            _light.color = _lightColor;
            _light.transform.rotation = _lightRotation;
        }
        if (_sun is not null && _sun) _sun.SetActive(_sunActive);
        foreach ((Camera c, float far, CameraClearFlags clear, Color back) in _cameras)
        {
            if (!c) continue;
            c.farClipPlane = far;
            c.clearFlags = clear;
            c.backgroundColor = back;
        }
        _cameras.Clear();
    }
}
