using Skylark.Engine.Rendering;

namespace Skylark.Cameras;

/// <summary>The camera that draws the view now; screen-space pointers of trigger points project through it.</summary>
public static class MyCamera
{
    public static Camera? current;
}
