using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>
/// The speed readout: the number, its unit, and one colour for the whole gauge that tells the
/// pilot whether braking is safe (green), unsafe (red) or whether they are flying (white).
/// </summary>
public sealed class SpeedMeter : Behaviour
{
    public Image? _bgImage;
    public Text? speedText;
    public Text? speedUnitText;
    public Text? extraText;
    public UiColor redColor = new(0.9f, 0.2f, 0.2f);
    public UiColor yellowColor = new(0.95f, 0.8f, 0.2f);
    public UiColor greencolor = new(0.3f, 0.85f, 0.3f);
    public UiColor whiteColor = UiColor.White;
    public bool iskmToKnote;
    public bool isRed;
    public bool isYellow;
    public bool isWhite;
    public bool isGreen;

    /// <summary>The number last shown and its unit, for readers without a text widget.</summary>
    public int shownSpeed { get; private set; }
    public string shownUnit { get; private set; } = "km/h";
    /// <summary>The colour last applied.</summary>
    public UiColor currentColor { get; private set; } = UiColor.White;

    private int _lastShown = int.MinValue;

    /// <summary>Shows a speed; with knots the number is the whole part of speed × 0.54.</summary>
    public void setSpeed(int speed)
    {
        // PERF: called every frame; the text is rewritten only when the number changes.
        int shown = iskmToKnote ? (int)(speed * 0.54f) : speed;
        shownUnit = iskmToKnote ? "KNOT" : "km/h";
        shownSpeed = shown;
        if (shown == _lastShown) return;
        _lastShown = shown;
        speedText?.SetNumber(shown);
        if (speedUnitText is not null && speedUnitText.text != shownUnit) speedUnitText.text = shownUnit;
    }

    public void setRedColor()
    {
        if (isRed) return;
        isRed = true; isYellow = isWhite = isGreen = false;
        Paint(redColor);
    }

    public void setYellowColor()
    {
        if (isYellow) return;
        isYellow = true; isRed = isWhite = isGreen = false;
        Paint(yellowColor);
    }

    public void setGreenColor()
    {
        if (isGreen) return;
        isGreen = true; isRed = isYellow = isWhite = false;
        Paint(greencolor);
    }

    public void setWhiteColor()
    {
        if (isWhite) return;
        isWhite = true; isRed = isYellow = isGreen = false;
        Paint(whiteColor);
    }

    private void Paint(UiColor c)
    {
        currentColor = c;
        if (_bgImage is not null) _bgImage.color = c;
        if (speedText is not null) speedText.color = c;
        if (speedUnitText is not null) speedUnitText.color = c;
        if (extraText is not null) extraText.color = c;
    }
}
