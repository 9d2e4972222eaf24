namespace Skylark.Prefs;

/// <summary>
/// One graphics quality: what it costs a frame to draw. The far distances and tree distances are
/// the scene's defaults; a scene may set its own on <see cref="SettingsManager"/>.
/// </summary>
public sealed record GraphicsQuality(int Value, string LogText, float TerrainPixelError, bool HighQualityScenery, float FarDistance, float TreeDistance)
{
    public static readonly GraphicsQuality Low = new(0, "LOW", 150f, false, 3500f, 1200f);
    public static readonly GraphicsQuality High = new(1, "HIGH", 50f, true, 6000f, 2500f);
    public static readonly GraphicsQuality UltraHigh = new(2, "ULTRA HIGH", 1f, true, 9000f, 4500f);

    public static readonly IReadOnlyList<GraphicsQuality> All = [Low, High, UltraHigh];

    /// <summary>The quality stored as <paramref name="value"/>, or null for a value that is none of them.</summary>
    public static GraphicsQuality? Find(int value) => value >= 0 && value < All.Count ? All[value] : null;

    /// <summary>The value of a command-line name (low, high, ultra), or −1.</summary>
    public static int ValueNamed(string? name) => Array.IndexOf(Names, name);

    private static readonly string[] Names = ["low", "high", "ultra"];
}
