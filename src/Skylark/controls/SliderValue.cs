/*
 * Copies the flaps slider into a whole-percent label each frame and, above 1, passes the value as
 * a fraction to the aircraft's slowing.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Physics;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>The flaps slider's read-out; flaps above 1 % slow the aircraft a little every frame.</summary>
public sealed class SliderValue : Behaviour
{
    public Slider? flapsSlider;
    public Rigidbody? airplanerb;
    public Text? percentage;
    public float flapsPercentage;

    /// <summary>
    /// Differs from any percentage, so the first frame writes even 0%.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Awake() => percentage ??= GetComponent<Text>();

    protected override void Update()
    {
        if (flapsSlider is not null) flapsPercentage = flapsSlider.value;
        // The cast drops the fraction: 12.9 shows as 12%, while the slowing below uses 0.129.
        int whole = (int)flapsPercentage;
        if (percentage is not null && whole != _shown)
        {
            _shown = whole;
            percentage.SetNumber(ReadOnlySpan<char>.Empty, whole, "%");
        }
        if (flapsPercentage > 1f && airplanerb is not null)
            AxisSlowing.Apply(airplanerb, AxisSlowing.FlapsFactor(flapsPercentage / 100f));
    }
}
