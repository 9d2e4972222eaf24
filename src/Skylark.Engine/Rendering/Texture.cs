namespace Skylark.Engine.Rendering;

/// <summary>A picture the backend can sample: made in code (<see cref="Texture2D"/>) or drawn by a camera (<see cref="RenderTexture"/>).</summary>
public abstract class Texture
{
    public string name = "Texture";
    public abstract int width { get; }
    public abstract int height { get; }
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    public FilterMode filterMode = FilterMode.Bilinear;

    /// <summary>Backend data (GPU texture); only the backend reads or writes it.</summary>
    internal object? BackendHandle;
}
