namespace Skylark.Content.World;

/// <summary>
/// One island of the map: an ellipse (radii in world units, turned by Rotation degrees) whose
/// hills rise toward PeakAboveSea; Ruggedness 0..1 trades rolling hills for sharp ridges.
/// </summary>
public sealed record Island(string Name, float CenterX, float CenterZ, float RadiusX, float RadiusZ, float Rotation, float PeakAboveSea, float Ruggedness);
