using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Controls;

/// <summary>
/// Turns a display object about one local axis with the keyboard's sideways axis, between its
/// start angle − <see cref="MaxTiltAngle"/> and + <see cref="MinTiltAngle"/>. Touch input leaves it at rest.
/// </summary>
public abstract class RotateAngle : Behaviour
{
    public float MaxTiltAngle = 20f;
    public float MinTiltAngle = 20f;
    public float tiltSpeed = 30f;
    public float curRot;
    public float minRot;
    public float maxRot;
    public bool invertMovement;

    /// <summary>0 for local x, 1 for y, 2 for z.</summary>
    protected abstract int Axis { get; }

    protected override void Start()
    {
        curRot = Component(transform.localEulerAngles);
        minRot = curRot - MaxTiltAngle;
        maxRot = curRot + MinTiltAngle;
    }

    protected override void Update()
    {
        float step = KeyboardAxis.Horizontal * Time.deltaTime * tiltSpeed;
        curRot = Mathf.Clamp(invertMovement ? curRot + step : curRot - step, minRot, maxRot);
        Vector3 e = transform.localEulerAngles;
        if (Axis == 0) e.X = curRot;
        else if (Axis == 1) e.Y = curRot;
        else e.Z = curRot;
        transform.localEulerAngles = e;
    }

    private float Component(Vector3 e) => Axis == 0 ? e.X : Axis == 1 ? e.Y : e.Z;
}
