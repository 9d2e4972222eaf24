namespace Skylark.Cameras;

/// <summary>The pointer-dragged orbit camera of the display scenes.</summary>
public sealed class CameraOrbit : MouseOrbitCamera
{
}
