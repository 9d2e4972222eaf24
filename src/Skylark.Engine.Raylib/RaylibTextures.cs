using Skylark.Engine.Rendering;

namespace Skylark.Engine.Raylib;

/// <summary>
/// Engine textures as raylib textures, for overlays that draw them in 2D (the screen interface).
/// Engine textures store their bottom row first, so in raylib's top-down 2D calls draw them with
/// a negative source height (flipped), e.g. <c>new Rectangle(0, 0, w, -h)</c> in DrawTexturePro.
/// Valid only while the window is open, and only on the frame thread.
/// </summary>
public static class RaylibTextures
{
    /// <summary>The GPU texture for an engine texture, uploaded (again) when it changed.</summary>
    public static Raylib_cs.Texture2D Get(Texture texture) => GpuTexture.For(texture);
}
