/*
 * Brings the top bar in behind a widening strip of light and takes it out again when isClosing is
 * set. OnEnable asks for the opening, and Update starts the Opening and Closing coroutines, with
 * counter keeping them from overlapping. The coroutines time the stages by raising flags; Update
 * acts on those flags, changing the strip's width and passing both canvas groups through Fade.
 */
using System.Collections;
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus.Effects;

/// <summary>The top bar's flash: a bar of light opens it in and, when the menu is left, closes it out.</summary>
public sealed class TopBarEffectFlash : Behaviour
{
    public RectTransform? m_FlashImage;
    public RectTransform? m_TopBar;
    public float m_Height = 120f;
    /// <summary>
    /// Width change per Update call, whatever the frame time: 0 to 1920 at 160 a step takes twelve
    /// updates.
    /// </summary>
    public float m_SpeedFactor = 160f;
    public float m_FinalWidth = 1920f, m_InitialWidth;
    public float m_WaitingTime = 0.3f;

    /// <summary>
    /// Static, so ModeManager's Update can read it and send its mode cards' flashes out once per
    /// close.
    /// </summary>
    public static bool isClosing;

    private CanvasGroup? flashImageCanvasGroup, topBarCanvasGroup;
    private RectTransform? flashImageRect;
    private bool isOpening, widthIncrease, widthDecrease, imageFadeIn, imageFadeOut, topBarFadeIn, topBarFadeOut;
    private int counter;
    private bool _started;

    public float topBarAlpha => topBarCanvasGroup?.alpha ?? 1f;

    private void Take()
    {
        flashImageCanvasGroup ??= m_FlashImage?.gameObject.GetComponent<CanvasGroup>();
        flashImageRect ??= m_FlashImage;
        topBarCanvasGroup ??= m_TopBar?.gameObject.GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        Take();
        _started = true;
    }

    protected override void OnEnable()
    {
        Take();
        isOpening = true;
    }

    protected override void OnDisable()
    {
        // Before Start has run the state is left alone, so the opening that OnEnable asked for
        // stays pending.
        if (!_started) return;
        counter = 0;
        isOpening = false;
        isClosing = false;
        if (flashImageCanvasGroup is not null) flashImageCanvasGroup.alpha = 1f;
    }

    /// <summary>The top bar closes (the menu is being left).</summary>
    public void IsClosing() => isClosing = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Both tests share counter and the opening comes first, so a close requested meanwhile
        // waits until Opening resets it to 0.
        if (isOpening && counter++ == 0) StartCoroutine(Opening());
        if (isClosing && counter++ == 0) StartCoroutine(Closing());
        if (flashImageRect is not null)
        {
            Vector2 s = flashImageRect.sizeDelta;
            if (widthIncrease) { if (s.X < m_FinalWidth) flashImageRect.sizeDelta = new Vector2(Math.Min(s.X + m_SpeedFactor, m_FinalWidth), s.Y); else widthIncrease = false; }
            if (widthDecrease) { if (s.X > m_InitialWidth) flashImageRect.sizeDelta = new Vector2(Math.Max(s.X - m_SpeedFactor, m_InitialWidth), s.Y); else widthDecrease = false; }
        }
        Fade(flashImageCanvasGroup, ref imageFadeIn, 0.9f * dt);
        // At a dt of 0.02 this step is -0.982, so a full fade-out takes two updates, while the
        // fade-in above gains only 0.018 per update.
        Fade(flashImageCanvasGroup, ref imageFadeOut, -(1f - 0.9f * dt));
        Fade(topBarCanvasGroup, ref topBarFadeIn, 0.9f);
        Fade(topBarCanvasGroup, ref topBarFadeOut, -(1f - 0.9f * dt));
    }

    private static void Fade(CanvasGroup? g, ref bool running, float step)
    {
        if (!running || g is null) return;
        float a = Math.Clamp(g.alpha + step, 0f, 1f);
        g.alpha = a;
        if ((step > 0f && a >= 1f) || (step < 0f && a <= 0f)) running = false;
    }

    private IEnumerator Opening()
    {
        if (flashImageCanvasGroup is not null) flashImageCanvasGroup.alpha = 1f;
        if (topBarCanvasGroup is not null) topBarCanvasGroup.alpha = 0f;
        if (flashImageRect is not null) flashImageRect.sizeDelta = new Vector2(0f, m_Height);
        widthIncrease = true;
        yield return new WaitForSeconds(0.2f);
        isOpening = false;
        imageFadeOut = true;
        topBarFadeIn = true;
        counter = 0;
    }

    private IEnumerator Closing()
    {
        imageFadeIn = true;
        topBarFadeOut = true;
        yield return new WaitForSeconds(0.1f * m_WaitingTime);
        widthDecrease = true;
        // Jumps to full opacity because the slow fade-in has barely begun by now; that fade-in
        // then ends itself on its next step.
        if (flashImageCanvasGroup is not null) flashImageCanvasGroup.alpha = 1f;
        yield return new WaitForSeconds(m_WaitingTime);
        // counter stays above 0 here, so isClosing remaining true cannot start a second close
        // before OnDisable resets both.
        imageFadeOut = true;
    }
}
