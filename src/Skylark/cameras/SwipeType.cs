namespace Skylark.Cameras;

/// <summary>How a swipe turns the camera: orbit the aircraft, or look around from where it is.</summary>
public enum SwipeType
{
    LookAtTarget = 0,
    LookAround = 1,
}
