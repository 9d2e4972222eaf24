/*
 * Show arms a countdown and switches on the label and this behaviour; Update then lifts and fades
 * the label by the time left, and switches both off when it runs out.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus;

/// <summary>The "+500" that rises beside a balance when it changes and fades out on real time.</summary>
public sealed class BalanceChange : Behaviour
{
    public const float ShownSeconds = 1.4f, Rise = 40f;

    public Text? label;
    private float _left;
    private System.Numerics.Vector2 _home;
    private bool _homeKnown;

    /// <summary>Shows the change, "+" or "-" and the amount.</summary>
    public void Show(int amount, bool reduce)
    {
        if (label is null) return;
        // The resting place is read only once: a Show during a rise would otherwise take the
        // lifted position as home, and the label would creep upwards.
        if (!_homeKnown) { _home = label.rectTransform.anchoredPosition; _homeKnown = true; }
        label.SetNumber(reduce ? "-" : "+", amount, "");
        _left = ShownSeconds;
        label.gameObject.SetActive(true);
        enabled = true;
    }

    protected override void Awake()
    {
        label?.gameObject.SetActive(false);
        enabled = false;
    }

    protected override void Update()
    {
        if (label is null) return;
        _left -= Time.unscaledDeltaTime;
        // Runs from 0 to 1: with 0.7 s left it is 0.5, giving a lift of 20 and an alpha of 0.75.
        float t = 1f - Math.Clamp(_left / ShownSeconds, 0f, 1f);
        label.rectTransform.anchoredPosition = _home + new System.Numerics.Vector2(0f, Rise * t);
        UiColor c = label.color;
        label.color = new UiColor(c.r, c.g, c.b, 1f - t * t);
        if (_left > 0f) return;
        label.gameObject.SetActive(false);
        enabled = false;
    }
}
