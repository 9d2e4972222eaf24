namespace Skylark.Controls;

/// <summary>How the cockpit's control column moves with the stick.</summary>
public enum SteeringType
{
    Stick = 0,
    JoyStick = 1,
}
