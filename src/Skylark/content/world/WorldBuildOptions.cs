namespace Skylark.Content.World;

/// <summary>What to build of the world: headless tests can leave the meshes out and keep the colliders and places.</summary>
public sealed record WorldBuildOptions
{
    public bool Meshes { get; init; } = true;
    public bool Colliders { get; init; } = true;
    /// <summary>Height samples across the map for the drawn terrain (16 units apart by default).</summary>
    public int DetailCells { get; init; } = 1024;
}
