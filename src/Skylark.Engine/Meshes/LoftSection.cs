using System.Numerics;

namespace Skylark.Engine.Meshes;

/// <summary>
/// One cross-section of a loft: the outline's (u, v) coordinates are placed at
/// centre + u × uAxis + v × vAxis, so the axes carry both direction and size.
/// </summary>
public readonly record struct LoftSection(Vector3 center, Vector3 uAxis, Vector3 vAxis);
