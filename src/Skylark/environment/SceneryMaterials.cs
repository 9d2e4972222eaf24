using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>Gives scenery renderers their materials by position: renderer k gets material k.</summary>
public static class SceneryMaterials
{
    /// <summary>A renderer without a material of its own in the list keeps the one it has.</summary>
    public static void Assign(IReadOnlyList<MeshRenderer?> renderers, IReadOnlyList<Material?> materials)
    {
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i] is { } r && i < materials.Count && materials[i] is { } m) r.material = m;
    }
}
