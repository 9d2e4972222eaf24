namespace Skylark.Cameras;

/// <summary>A second orbit camera that behaves exactly as <see cref="CameraOrbit"/>; scenes use either.</summary>
public sealed class CameraOrbitnew : MouseOrbitCamera
{
}
