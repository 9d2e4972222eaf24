using Skylark.Content.UI;
using Skylark.Engine.UI;
using Skylark.Engine.UI.Drawing;

namespace Skylark.Tests.Content;

public class UiSpritesTests
{
    public static TheoryData<string> Names()
    {
        var d = new TheoryData<string>();
        foreach (var (name, _) in UiSprites.All()) d.Add(name);
        return d;
    }

    /// <summary>Painted, clear, and partly covered pixels (an anti-aliased edge), as shares of the texture.</summary>
    private static (float painted, float clear, float partial) Coverage(UiTexture t)
    {
        int painted = 0, clear = 0, partial = 0, n = t.width * t.height;
        for (int i = 0; i < n; i++)
        {
            byte a = t.pixels[i * 4 + 3];
            if (a > 5) painted++; else clear++;
            if (a > 5 && a < 250) partial++;
        }
        return (painted / (float)n, clear / (float)n, partial / (float)Math.Max(painted, 1));
    }

    // Instrument faces are see-through on purpose, so their partial pixels are not edges.
    private static readonly string[] Translucent = { "RadarDisc", "RadarSweep", "GaugeFace" };

    [Theory]
    [MemberData(nameof(Names))]
    public void Sprite_HasAShape_AndStaysSharpWhenPaintedLarger(string name)
    {
        Sprite s = UiSprites.All().Single(x => x.Name == name).Sprite;
        UiTexture small = s.GetFrame(1f).texture, large = s.GetFrame(4f).texture;
        Assert.True(large.width >= small.width * 4 - 1);
        var (painted, clear, partial) = Coverage(large);
        Assert.True(painted > 0.02f, $"{name}: nothing painted");
        Assert.True(clear > 0.01f || name.Contains("Panel"), $"{name}: no transparent background");
        // Edges stay about one pixel wide however large the sprite is painted: four times the size,
        // four times the edge pixels but sixteen times the area, so their share of the shape falls.
        var (_, _, partialSmall) = Coverage(small);
        if (!Translucent.Contains(name)) Assert.True(partial < partialSmall * 0.45f, $"{name}: edge pixels {partial:P1} of the shape at 4× vs {partialSmall:P1} at 1×");
        Assert.Same(large, s.GetFrame(3.5f).texture);
    }

    [Fact]
    public void ThemeSizes_AreReadableAtSmallWindows()
    {
        float scale720 = 720f / 1080f;
        Assert.True(UiTheme.CaptionSize * scale720 >= 16f);
        Assert.True(UiTheme.BodySize * scale720 >= 20f);
        Assert.True(UiTheme.MinTouchTarget * scale720 >= 56f);
    }
}
