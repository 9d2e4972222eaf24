using System.Numerics;
using Skylark.Engine.Mathematics;

namespace Skylark.Content.World;

/// <summary>A flat strip: from its threshold along its heading for its length, at one elevation.</summary>
public sealed record Runway(string Name, Vector3 Threshold, float Heading, float Length, float Width)
{
    public Vector3 Direction => new(MathF.Sin(Heading * Mathf.Deg2Rad), 0f, MathF.Cos(Heading * Mathf.Deg2Rad));
    public Vector3 Right => new(Direction.Z, 0f, -Direction.X);
    public Vector3 End => Threshold + Direction * Length;
    public Vector3 Center => Threshold + Direction * (Length * 0.5f);
    public float Elevation => Threshold.Y;

    /// <summary>Where an aircraft lines up for take-off: a little past the threshold, on the centre line.</summary>
    public Placement TakeOffStart => new(Name + " start", Threshold + Direction * 40f, Heading);

    /// <summary>Along-track and cross-track distance of a point from the threshold.</summary>
    public (float Along, float Across) Local(Vector3 p)
    {
        Vector3 d = p - Threshold;
        return (d.X * Direction.X + d.Z * Direction.Z, d.X * Right.X + d.Z * Right.Z);
    }

    public bool Contains(Vector3 p, float margin = 0f)
    {
        (float along, float across) = Local(p);
        return along >= -margin && along <= Length + margin && MathF.Abs(across) <= Width * 0.5f + margin;
    }
}
