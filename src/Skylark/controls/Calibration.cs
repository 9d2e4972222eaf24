/*
 * Copies each tilt controller's angleC, scaled by 1.2, to its indicator every frame: one turns and
 * the other slides vertically, so an angleC of 10 shows as 12, and an indicator lacking its
 * transform or controller is skipped.
 */
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.UI;

namespace Skylark.Controls;

/// <summary>The tilt calibration panel: two indicators follow the tilt; confirming hides the panel a second later.</summary>
public sealed class Calibration : Behaviour
{
    public RectTransform? rTransform_H;
    public RectTransform? rTransform_V;
    public TilltController? tiltV;
    public TilltController? tiltH;

    protected override void Update()
    {
        if (rTransform_V is not null && tiltV is not null) rTransform_V.localRotation = tiltV.angleC * 1.2f;
        if (rTransform_H is not null && tiltH is not null)
        {
            Vector2 p = rTransform_H.anchoredPosition;
            rTransform_H.anchoredPosition = new Vector2(p.X, tiltH.angleC * 1.2f);
        }
    }

    /// <summary>
    /// Schedules HidePanel by its method name, so that method must stay parameterless.
    /// </summary>
    public void ChangeCalibration() => Invoke(nameof(HidePanel), 1f);

    public void HidePanel() => gameObject.SetActive(false);
}
