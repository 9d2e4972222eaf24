namespace Skylark.Content.World;

/// <summary>A level rectangle pressed into the terrain (runways, aprons, the camp), blended into its surroundings over Blend units.</summary>
public sealed record FlatPad(string Name, float CenterX, float CenterZ, float Heading, float HalfLength, float HalfWidth, float Elevation, float Blend);
