namespace Skylark.Engine.UI.Drawing;

/// <summary>A run of triangles with one texture and one clip rectangle (pixels from the top-left).</summary>
public readonly record struct UiDrawCommand(UiTexture texture, int indexStart, int indexCount, bool clipped, int clipX, int clipY, int clipWidth, int clipHeight);
