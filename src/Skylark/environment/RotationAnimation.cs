using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;

namespace Skylark.Weather;

/// <summary>Eases its object's local angles toward <see cref="updateRotation"/>, jumps back to zero within a degree, and eases again (a barrier arm going up).</summary>
public sealed class RotationAnimation : Behaviour
{
    public Vector3 updateRotation;
    public float speed = 1f;
    private Vector3 currentRotation;

    public Vector3 current => currentRotation;

    protected override void Start() => currentRotation = transform.localEulerAngles;

    protected override void Update()
    {
        if ((currentRotation - updateRotation).Length() < 1f) currentRotation = Vector3.Zero;
        currentRotation = Vector3.Lerp(currentRotation, updateRotation, Mathf.Clamp01(Time.deltaTime * speed));
        transform.localRotation = QuaternionExt.Euler(currentRotation);
    }
}
