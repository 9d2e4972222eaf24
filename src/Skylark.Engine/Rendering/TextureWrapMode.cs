/*
 * Selects which texel sampling reads beyond a texture's edge.
 */
namespace Skylark.Engine.Rendering;

public enum TextureWrapMode
{
    /// <summary>
    /// Texel -1 reads width - 1.
    /// </summary>
    Repeat,
    /// <summary>
    /// Texel -1 reads 0.
    /// </summary>
    Clamp,
}
