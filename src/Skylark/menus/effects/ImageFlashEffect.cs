/*
 * Update counts unscaled time in a cycle: the image rests at m_InitialPosition, eases toward
 * m_FinalPosition while lerpTrue is set, then jumps back.
 */
using System.Numerics;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus.Effects;

/// <summary>A shine that slides across an image once a cycle, on real time, so it runs over a frozen game too.</summary>
public sealed class ImageFlashEffect : Behaviour
{
    public RectTransform? flashImage;
    public Vector3 m_InitialPosition, m_FinalPosition;
    public int m_Time = 4;

    private float timer, timerModulo;
    private bool lerpTrue;

    public bool sliding => lerpTrue;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (flashImage is not null)
        {
            Vector2 p = flashImage.anchoredPosition;
            Vector2 target = lerpTrue ? new Vector2(m_FinalPosition.X, m_FinalPosition.Y) : new Vector2(m_InitialPosition.X, m_InitialPosition.Y);
            // Covers 3 * dt of the remaining distance, 6% at 0.02 seconds; the clamp keeps a long
            // frame from overshooting.
            flashImage.anchoredPosition = lerpTrue ? Vector2.Lerp(p, target, Math.Clamp(3f * dt, 0f, 1f)) : target;
        }
        timer += dt;
        timerModulo = m_Time > 0 ? timer % m_Time : 0f;
        // With m_Time 4 the slide runs from 1.5 to 3 seconds and the cycle restarts just past 3.5;
        // an m_Time below 3 never slides.
        if (timerModulo > 1.5f && timerModulo < m_Time - 1) lerpTrue = true;
        if (timerModulo > m_Time - 1) lerpTrue = false;
        if (timerModulo > m_Time - 0.5f) timer = 0f;
    }
}
