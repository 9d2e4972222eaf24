namespace Skylark.Cameras;

/// <summary>The views the HUD's camera list offers, in its order; the camera key steps through them.</summary>
public static class CameraCycle
{
    public static readonly CameraType[] Views = { CameraType.Normal, CameraType.Interior, CameraType.Static, CameraType.Swipeable };

    /// <summary>The view after <paramref name="current"/>; a view not in the list goes to the first.</summary>
    public static CameraType Next(CameraType current)
    {
        int i = Array.IndexOf(Views, current);
        return Views[(i + 1) % Views.Length];
    }
}
