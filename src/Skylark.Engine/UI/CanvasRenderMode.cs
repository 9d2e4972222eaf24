namespace Skylark.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D picture, scaled to the window.</summary>
    ScreenSpaceOverlay,
    /// <summary>A flat panel placed in the world by its object's transform; one canvas unit is one world unit before scaling.</summary>
    WorldSpace,
}
