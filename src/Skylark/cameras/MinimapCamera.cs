/*
 * Copies the target's position each late update, raised by a fixed height, and leaves this
 * object's rotation untouched.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;

namespace Skylark.Cameras;

/// <summary>The radar's camera: hovers 200 units above its target.</summary>
public sealed class MinimapCamera : Behaviour
{
    public const float Height = 200f;

    public Transform? target;
    public Camera? cam;

    protected override void Awake() => cam ??= GetComponent<Camera>();

    protected override void LateUpdate()
    {
        // With no target the camera stays where it was last placed.
        if (target is null) return;
        Vector3 p = target.position;
        // Height is relative to the target, not the ground: a target at Y 50 gives 250.
        transform.position = new Vector3(p.X, p.Y + Height, p.Z);
    }
}
