using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Missions.Blocks;

/// <summary>
/// The refuelling flight's big fuel meter beside its needle: a fill bar, the percentage and the flow
/// sound, which runs while fuel flows. The needle and the blinking are the gameplay manager's fuel gauge.
/// </summary>
public sealed class RefuelMeter : Behaviour
{
    public Image? fill;
    public Text? percentage;
    /// <summary>A looping sound, on while fuel flows.</summary>
    public GameObject? flowSound;
    /// <summary>The "taking fuel" caption, shown while fuel flows.</summary>
    public GameObject? flowingLabel;

    private int _shown = -1;

    public bool soundOn => flowSound is { activeSelf: true };

    /// <summary>Shows a whole percent; the text is rewritten only when it changes.</summary>
    public void Show(int percent, bool flowing)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (percent != _shown)
        {
            _shown = percent;
            if (fill is not null) fill.fillAmount = percent / 100f;
            percentage?.SetNumber(ReadOnlySpan<char>.Empty, percent, "%");
        }
        if (flowSound is not null && flowSound.activeSelf != flowing) flowSound.SetActive(flowing);
        if (flowingLabel is not null && flowingLabel.activeSelf != flowing) flowingLabel.SetActive(flowing);
    }
}
