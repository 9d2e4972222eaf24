using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>The gameplay world as built, with the objects the weather, missions and cameras wire to.</summary>
public sealed class BuiltWorld
{
    public required GameObject Root { get; init; }
    /// <summary>The object tagged "Water" at the sea level.</summary>
    public required GameObject Sea { get; init; }
    public Material? WaterMaterial { get; init; }
    public required IReadOnlyList<Skylark.Weather.Airport> Airports { get; init; }
    public required GameObject Carrier { get; init; }
    public required GameObject Yacht { get; init; }
    public required GameObject Camp { get; init; }
    public GameObject? Clouds { get; init; }
    public DistanceLod? Lod { get; init; }
    public Light? Sun { get; init; }
    /// <summary>The ground's detail settings, which the graphics quality sets.</summary>
    public required Terrain Terrain { get; init; }
    /// <summary>Small props (purely visual) that only the higher graphics qualities show.</summary>
    public IReadOnlyList<GameObject> HighQualityScenery { get; init; } = [];
    public WorldMaterials? Materials { get; init; }
    /// <summary>Built with meshes to see (a windowed run), not only colliders.</summary>
    public bool Meshes { get; init; }
    public int TerrainChunks { get; init; }
    public int ColliderTiles { get; init; }
    public int TreeChunks { get; init; }

    /// <summary>Switches every airport between its day and night look.</summary>
    public void SetNight(bool night)
    {
        for (int i = 0; i < Airports.Count; i++)
        {
            if (night) Airports[i].setNight();
            else Airports[i].setDay();
        }
    }
}
