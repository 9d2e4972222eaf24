using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>
/// One airport's day and night look: its scenery renderers (hangars, tower glass, windows, apron),
/// a day and a night material for each by position, and the night lights shown only at night.
/// </summary>
public sealed class Airport : Behaviour
{
    public MeshRenderer[] EnviromentRenderers = Array.Empty<MeshRenderer>();
    public Material[] dayEnviromentMaterials = Array.Empty<Material>();
    public Material[] NightEnviromentMaterials = Array.Empty<Material>();
    public GameObject[] NightLights = Array.Empty<GameObject>();

    public bool isNight { get; private set; }

    public void setDay()
    {
        isNight = false;
        SceneryMaterials.Assign(EnviromentRenderers, dayEnviromentMaterials);
        for (int i = 0; i < NightLights.Length; i++) NightLights[i]?.SetActive(false);
    }

    public void setNight()
    {
        isNight = true;
        SceneryMaterials.Assign(EnviromentRenderers, NightEnviromentMaterials);
        for (int i = 0; i < NightLights.Length; i++) NightLights[i]?.SetActive(true);
    }
}
