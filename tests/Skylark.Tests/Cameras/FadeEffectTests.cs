/*
 * Follows the screen fade from setFade until it hides itself. The phase grows by about 1 a second,
 * and alpha is sin(phase) + 0.05 capped at 1: at phase 1.5 that is 0.9975 + 0.05, so 1.
 */
using Skylark.Cameras;
using Skylark.Engine.UI;
using Skylark.Tests.Cameras.Fixtures;

namespace Skylark.Tests.Cameras;

public class FadeEffectTests
{
    [Fact]
    public void Fade_RisesBySinOfItsPhase_ShowsPhasePast3ForOneFrame_ThenHides()
    {
        using var s = new CameraRigScene(inAir: true);
        Image overlay = s.Fade.GetComponent<Image>()!;
        Assert.False(overlay.enabled);
        s.Fade.setFade();
        Assert.True(overlay.enabled);
        s.StepSeconds(1.5f);
        s.Fade.setFade(); // idempotent while it runs
        Assert.InRange(s.Fade.phase, 1.45f, 1.55f);
        Assert.Equal(MathF.Min(1f, MathF.Sin(s.Fade.phase) + 0.05f), overlay.color.a, 4);
        Assert.True(s.Scene.StepUntil(() => s.Fade.phase > 3f, 3f));
        // The phase past 3 lasts one frame; this next one resets it.
        s.Step();
        Assert.Equal(0f, s.Fade.phase);
        Assert.False(s.Fade.isFade);
        Assert.False(overlay.enabled);
    }
}
