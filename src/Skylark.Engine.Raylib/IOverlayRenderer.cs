namespace Skylark.Engine.Raylib;

/// <summary>
/// Draws on top of every camera in 2D screen space (the screen interface, debug text). The host
/// calls each registered overlay once a frame, by ascending <see cref="Order"/>, inside the frame's
/// drawing and before a screenshot is taken. Coordinates are pixels from the top-left corner, as
/// Raylib's 2D calls expect.
/// </summary>
public interface IOverlayRenderer
{
    /// <summary>Lower draws first (further back).</summary>
    int Order { get; }

    /// <summary>Draws with Raylib 2D calls; must not allocate per frame.</summary>
    void Draw(int screenWidth, int screenHeight);

    /// <summary>Triangles sent in the last <see cref="Draw"/>, for the run's figures.</summary>
    int LastTriangles => 0;

    /// <summary>Area of those triangles in screens (all of them blended), for the run's figures.</summary>
    float LastScreens => 0f;
}
