using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Weather;

/// <summary>The terrain's texture sets for dark and light weathers; carried with the weather, not used by it.</summary>
public sealed class TerrainInfo
{
    public GameObject? terrain;
    public Texture2D[] DarkTerrainTextures = Array.Empty<Texture2D>();
    public Texture2D[] LightTerrainTextures = Array.Empty<Texture2D>();
    public object? terraindata;
}
