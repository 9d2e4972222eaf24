/*
 * Bundles the parts of one spawned aircraft and looks up its contact components afresh on each
 * read, so removal or destruction shows at once.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Flight;

namespace Skylark.Tests.Flight;

/// <summary>The parts of a fixture aircraft.</summary>
public sealed record TestPlane(GameObject Root, Rigidbody Body, AeroplaneCustomeController Plane, AeroplaneExplossion Damage)
{
    public GroundAeroplane? Ground => Root.GetComponentInChildren<GroundAeroplane>();
    public WaterAeroplane? Water => Root.GetComponentInChildren<WaterAeroplane>();
    public bool Exists => Root;
}
