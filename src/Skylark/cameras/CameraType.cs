namespace Skylark.Cameras;

/// <summary>The views the camera buttons choose between.</summary>
public enum CameraType
{
    MoveAllAxis = 0,
    Normal = 1,
    Interior = 2,
    Static = 3,
    MoveYAxis = 4,
    Swipeable = 5,
}
