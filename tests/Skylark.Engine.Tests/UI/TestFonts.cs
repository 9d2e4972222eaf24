using Skylark.Engine.Raylib.UI;
using Skylark.Engine.UI.Fonts;

namespace Skylark.Engine.Tests.UI;

/// <summary>The game's fonts from the source tree, rasterised by the backend's CPU rasteriser (no window needed).</summary>
internal static class TestFonts
{
    public static UiFont Load()
    {
        FontLibrary.rasterizer ??= new RaylibGlyphRasterizer();
        string folder = FontLibrary.FindFontsFolder() ?? throw new InvalidOperationException("fonts folder not found above " + AppContext.BaseDirectory);
        return FontLibrary.LoadDefault(folder);
    }
}
