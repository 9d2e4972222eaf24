namespace Skylark.Engine.Rendering;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of the render settings (gradient, sun and clouds).</summary>
    Skybox = 1,
    /// <summary>The camera's background colour.</summary>
    SolidColor = 2,
    /// <summary>Only depth: draws over what earlier cameras drew.</summary>
    Depth = 3,
    /// <summary>Nothing at all.</summary>
    Nothing = 4,
}
