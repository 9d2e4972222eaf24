/*
 * Tilts its transform each frame from the same two axes that InputController reads, so full pitch
 * in Stick mode gives 20 degrees about X by default.
 */
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;

namespace Skylark.Controls;

/// <summary>The cockpit's control column, moved by the stick axes.</summary>
public sealed class InteriorSteering : Behaviour
{
    public SteeringType _steeringType = SteeringType.Stick;
    public float maxX = 20f;
    public float maxZ = 30f;
    public float pitch;
    public float roll;

    protected override void Update()
    {
        var axes = EngineRuntime.Current.Axes;
        roll = axes.GetAxis(InputController.HorizontalAxis);
        pitch = axes.GetAxis(InputController.PitchAxis);
        // Keeps the present yaw, since only X and Z follow the axes.
        float y = transform.localEulerAngles.Y;
        transform.localEulerAngles = _steeringType == SteeringType.Stick
            ? new Vector3(pitch * maxX, y, -roll * maxZ)
            : new Vector3(roll * maxX, y, pitch * maxZ);
    }
}
