using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Diagnostics;

/// <summary>
/// Writes the instantaneous frame rate into a text element: the whole part of one over the real
/// frame time. Paused, the scaled frame time is 0; a frame time of 0 keeps the last figure.
/// </summary>
public sealed class FrameRate : Behaviour
{
    public Text? text;
    private int _shown = -1;

    /// <summary>The figure shown last, or −1 before the first.</summary>
    public int Shown => _shown;

    protected override void OnEnable() => _shown = -1;

    protected override void Update() => Show(Time.unscaledDeltaTime);

    public void Show(float frameSeconds)
    {
        if (!(frameSeconds > 0f) || text is null || !text) return;
        // The nudge keeps 1 / (1/60 s) from reading 59 through float rounding.
        int rate = (int)(1.0 / frameSeconds + 1e-4);
        if (rate == _shown) return;
        _shown = rate;
        text.SetNumber(rate);
    }
}
