using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>
/// What the weather switches at one airport: its scenery renderers with a day and a night material
/// each (by position), and the night lights (runway, approach, beacon) shown only at night.
/// </summary>
public sealed class AirportLook
{
    public required string Name { get; init; }
    public required GameObject Root { get; init; }
    public List<MeshRenderer> EnviromentRenderers { get; } = new();
    public List<Material> dayEnviromentMaterials { get; } = new();
    public List<Material> NightEnviromentMaterials { get; } = new();
    public List<GameObject> NightLights { get; } = new();

    public void SetNight(bool night)
    {
        for (int i = 0; i < EnviromentRenderers.Count; i++)
        {
            List<Material> list = night ? NightEnviromentMaterials : dayEnviromentMaterials;
            if (i < list.Count) EnviromentRenderers[i].material = list[i];
        }
        for (int i = 0; i < NightLights.Count; i++) NightLights[i].SetActive(night);
    }
}
