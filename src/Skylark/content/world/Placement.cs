using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Content.World;

/// <summary>A named spot on the map: a position and a heading in degrees clockwise from north (+z) toward east (+x).</summary>
public readonly record struct Placement(string Name, Vector3 Position, float Heading)
{
    public Quaternion Rotation => QuaternionExt.Euler(0f, Heading, 0f);
    public Vector3 Forward => new(MathF.Sin(Heading * Mathf.Deg2Rad), 0f, MathF.Cos(Heading * Mathf.Deg2Rad));
}
