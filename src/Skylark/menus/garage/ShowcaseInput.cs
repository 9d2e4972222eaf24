using Skylark.Engine;
using Skylark.Engine.Input;
using Skylark.Engine.Objects;

namespace Skylark.Menus;

/// <summary>
/// The view's keys and stick beside the drag: Q and E or the right stick turn it, R and F or the right
/// stick's up and down tilt it, a held Z or right trigger is the held finger of the zoom.
/// </summary>
public sealed class ShowcaseInput : Behaviour
{
    public const float TurnSpeed = 90f, TiltSpeed = 45f, StickDeadZone = 0.2f, TriggerHeld = 0.5f;

    /// <summary>Degrees per second to turn this frame.</summary>
    public float turn { get; private set; }
    /// <summary>Degrees per second to tilt this frame, up positive.</summary>
    public float tilt { get; private set; }
    public bool held { get; private set; }
    /// <summary>A turn asked by a scripted player, in degrees per second, added to the keys'.</summary>
    public float scriptedTurn;

    protected override void Update()
    {
        DeviceInput input = EngineRuntime.Current.Input;
        float t = scriptedTurn;
        if (input.GetKey(Key.Q)) t -= TurnSpeed;
        if (input.GetKey(Key.E)) t += TurnSpeed;
        float stick = input.gamepad.rightStick.X;
        if (MathF.Abs(stick) > StickDeadZone) t += stick * TurnSpeed;
        turn = t;
        float up = 0f;
        if (input.GetKey(Key.R)) up += TiltSpeed;
        if (input.GetKey(Key.F)) up -= TiltSpeed;
        float lift = input.gamepad.rightStick.Y;
        if (MathF.Abs(lift) > StickDeadZone) up += lift * TiltSpeed;
        tilt = up;
        held = input.GetKey(Key.Z) || input.gamepad.rightTrigger > TriggerHeld;
    }
}
