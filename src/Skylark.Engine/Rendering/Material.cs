namespace Skylark.Engine.Rendering;

/// <summary>
/// How a surface looks: colour × vertex colour × texture, lit by the sun, ambient and point lights,
/// plus emission. Shared by many renderers; changing it changes them all.
/// </summary>
public sealed class Material
{
    public string name = "Material";
    /// <summary>Base colour; its alpha is the opacity when <see cref="transparent"/>.</summary>
    public Color color = Color.white;
    /// <summary>A texture made in code or a camera's render texture.</summary>
    public Texture? mainTexture;
    public System.Numerics.Vector2 mainTextureScale = System.Numerics.Vector2.One;
    /// <summary>Shifts the texture; animate it for moving water.</summary>
    public System.Numerics.Vector2 mainTextureOffset;
    /// <summary>Light given off regardless of lighting (lamps, exhaust glow).</summary>
    public Color emission = Color.black;
    /// <summary>Blended with what is behind; drawn after opaque surfaces, back to front.</summary>
    public bool transparent;
    /// <summary>Both faces drawn (wings of zero thickness, flags, glass).</summary>
    public bool doubleSided;
    /// <summary>Colour as is, without light (signs, sky objects, markers).</summary>
    public bool unlit;
    /// <summary>Fog applies (off for things meant to stand out through haze).</summary>
    public bool receiveFog = true;
    /// <summary>Strength 0..1 of the sun's glint (water, canopies, polished metal).</summary>
    public float specular;
    /// <summary>Among transparent materials, a higher queue draws later (on top).</summary>
    public int renderQueue;
    /// <summary>The mesh is a batch of glowing lights made by <see cref="Effects.GlowSprites"/>; a clear colour draws nothing.</summary>
    public bool glowSprites;

    public Material() { }

    public Material(Color color) => this.color = color;

    public Material(Material other)
    {
        name = other.name;
        color = other.color;
        mainTexture = other.mainTexture;
        mainTextureScale = other.mainTextureScale;
        mainTextureOffset = other.mainTextureOffset;
        emission = other.emission;
        transparent = other.transparent;
        doubleSided = other.doubleSided;
        unlit = other.unlit;
        receiveFog = other.receiveFog;
        renderQueue = other.renderQueue;
        specular = other.specular;
        glowSprites = other.glowSprites;
    }
}
