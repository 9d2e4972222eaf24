using Skylark.Engine.Meshes;
using Skylark.Engine.Rendering;

namespace Skylark.Content.World;

/// <summary>The few materials the whole world is drawn with (vertex colours carry most of the variety), made once per world.</summary>
public sealed class WorldMaterials
{
    public Material Terrain { get; }
    /// <summary>Ground beyond the finest level: no picture, tinted to the detail picture's mean so the two meet unseen.</summary>
    public Material TerrainFar { get; }
    /// <summary>The ground's detail picture dimmed to moonlight, for dark weathers.</summary>
    public Texture2D TerrainDetailDark { get; }
    public Material Trees { get; } = new(Color.white) { name = "Trees" };
    public Material Buildings { get; } = new(Color.white) { name = "Buildings" };
    public Material BuildingsNight { get; } = new(new Color(0.55f, 0.55f, 0.6f)) { name = "Buildings (night)" };
    public Material Concrete { get; }
    /// <summary>The apron by night: flood-lit concrete, warmer and dimmer than by day.</summary>
    public Material ConcreteNight { get; }
    public Material WindowsDay { get; }
    public Material WindowsNight { get; }
    public Material Cloth { get; } = new(Color.white) { name = "Cloth", doubleSided = true };
    public Material Ships { get; } = new(Color.white) { name = "Ships" };
    public Material Roads { get; } = new(Color.white) { name = "Roads" };

    public WorldMaterials()
    {
        // PERF: mipmapped (trilinear) sampling nearly doubles the cost of the ground's pixels on the
        // software renderer; the detail texture is soft enough to go without.
        Texture2D detail = ProceduralTextures.TerrainDetail(256, 7);
        detail.mipmaps = false;
        Terrain = new Material(Color.white) { name = "Terrain", mainTexture = detail };
        TerrainFar = new Material(ProceduralTextures.MeanColor(detail)) { name = "Terrain (far)" };
        TerrainDetailDark = ProceduralTextures.Tinted(detail, new Color(0.42f, 0.46f, 0.58f), "TerrainDetail (dark)");
        Concrete = new Material(Color.white) { name = "Concrete", mainTexture = ProceduralTextures.Noise(128, new Color(0.86f, 0.86f, 0.84f), new Color(1f, 1f, 1f), 8, 4, 21) };
        ConcreteNight = new Material(Concrete) { name = "Concrete (night)", color = new Color(0.9f, 0.82f, 0.68f), emission = new Color(0.06f, 0.05f, 0.035f) };
        Texture2D windows = ProceduralTextures.Windows(24, 4, 0.4f, 11, new Color(0.3f, 0.32f, 0.35f), 16);
        WindowsDay = new Material(new Color(0.55f, 0.66f, 0.75f)) { name = "Windows (day)", mainTexture = windows };
        WindowsNight = new Material(Color.white) { name = "Windows (night)", mainTexture = windows, unlit = true };
    }
}
