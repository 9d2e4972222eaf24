/*
 * Reveals a button's content behind a coloured bar that widens over it, and hides the content
 * again when the menu closes. OnEnable makes the content transparent and asks for an opening;
 * Update then starts the Opening or Closing coroutine. The coroutines set flags, colours and
 * opacities, while Update itself moves the bar's width and fades it out step by step. counter lets
 * one sweep start at a time, and the static isClosing carries a close request to the other enabled
 * instances.
 */
using System.Collections;
using System.Numerics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus.Effects;

/// <summary>
/// A menu button revealed by a coloured bar sweeping across it: the content shows once the sweep
/// has run. Any button's IsClosing makes every shown button sweep closed once.
/// </summary>
public sealed class ButtonComeEffect : Behaviour
{
    public UiColor m_InitialColor = UiColor.White;
    public UiColor m_ChangeColor = UiColor.White;
    public RectTransform? m_MaskImage;
    public RectTransform? m_Image;
    public float m_AnimationDelayFactor = 0.3f;
    public bool isColorSpecific;
    public float m_InitialWidth;
    public float m_FinalWidth = 200f;
    public float m_Delay;
    /// <summary>
    /// Width added or removed per Update call, not per second: growing from 0.1 to 200 at 40 a step
    /// takes five updates.
    /// </summary>
    public float m_SpeedFactor = 40f;
    public float m_InitialYPos;
    public float m_Height = 200f;

    /// <summary>
    /// Shared by all instances, so enabling or disabling one button clears the request for the
    /// others too.
    /// </summary>
    public static bool isClosing;

    private Image? thisSprite;
    private CanvasGroup? imageCanvasGroup;
    private RectTransform? fillMaskRect;
    private CanvasGroup? fillMaskRectCanvas;
    private float timer;
    private bool isOpening;
    private bool lerpAlphaminus;
    private bool widthIncrease, widthDecrease;
    private int counter;

    /// <summary>The content's opacity now (0 until revealed).</summary>
    public float contentAlpha => imageCanvasGroup?.alpha ?? 1f;
    public float barWidth => fillMaskRect?.sizeDelta.X ?? 0f;

    protected override void Awake() => Take();

    /// <summary>
    /// Fills only references that are still null, so Awake, OnEnable and Start can each call it
    /// without losing what was found.
    /// </summary>
    private void Take()
    {
        thisSprite ??= GetComponent<Image>();
        imageCanvasGroup ??= m_Image?.gameObject.GetComponent<CanvasGroup>();
        fillMaskRect ??= m_MaskImage;
        fillMaskRectCanvas ??= m_MaskImage?.gameObject.GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        Take();
        if (fillMaskRect is null) return;
        fillMaskRect.anchoredPosition = new Vector2(fillMaskRect.anchoredPosition.X, m_InitialYPos);
        fillMaskRect.sizeDelta = new Vector2(0.1f, m_Height);
    }

    protected override void OnEnable()
    {
        Take();
        isOpening = true;
        isClosing = false;
        lerpAlphaminus = false;
        if (imageCanvasGroup is not null) imageCanvasGroup.alpha = 0f;
    }

    protected override void OnDisable()
    {
        isClosing = false;
        counter = 0;
        isOpening = false;
    }

    /// <summary>Every shown button plays its closing sweep.</summary>
    public void IsClosing() => isClosing = true;

    public void IsOpening()
    {
        isOpening = true;
        isClosing = false;
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        // counter keeps rising while Opening waits, so no sweep can start until Opening puts it
        // back to 0.
        if (isOpening && timer > m_Delay && counter++ == 0) StartCoroutine(Opening());
        if (lerpAlphaminus && fillMaskRectCanvas is not null)
        {
            fillMaskRectCanvas.alpha = Math.Max(0f, fillMaskRectCanvas.alpha - 0.1f);
            // Math.Max stops the fade at exactly 0, so this equality is reached, after about ten
            // updates.
            if (fillMaskRectCanvas.alpha == 0f) lerpAlphaminus = false;
        }
        if (fillMaskRect is not null)
        {
            Vector2 size = fillMaskRect.sizeDelta;
            if (widthIncrease)
            {
                if (size.X < m_FinalWidth) fillMaskRect.sizeDelta = new Vector2(Math.Min(size.X + m_SpeedFactor, m_FinalWidth), size.Y);
                else widthIncrease = false;
            }
            if (widthDecrease)
            {
                if (size.X > m_InitialWidth) fillMaskRect.sizeDelta = new Vector2(Math.Max(size.X - m_SpeedFactor, m_InitialWidth), size.Y);
                else widthDecrease = false;
            }
        }
        // A close asked for during the opening waits for that reset. Closing leaves counter above
        // 0, so it does not start again before OnDisable clears it.
        if (isClosing && counter++ == 0) StartCoroutine(Closing());
    }

    private void SweepColour()
    {
        if (thisSprite is null) return;
        thisSprite.color = isColorSpecific && m_Image?.gameObject.GetComponent<Image>() is { } pic ? pic.color : m_InitialColor;
    }

    private IEnumerator Opening()
    {
        if (imageCanvasGroup is not null) imageCanvasGroup.alpha = 0f;
        if (fillMaskRectCanvas is not null) fillMaskRectCanvas.alpha = 1f;
        SweepColour();
        widthIncrease = true;
        yield return new WaitForSeconds(m_AnimationDelayFactor);
        if (thisSprite is not null) thisSprite.color = m_ChangeColor;
        lerpAlphaminus = true;
        if (imageCanvasGroup is not null) imageCanvasGroup.alpha = 1f;
        // Must be false by the time counter is 0 again, or Update would start the opening a second
        // time.
        isOpening = false;
        counter = 0;
    }

    private IEnumerator Closing()
    {
        if (fillMaskRect is not null) fillMaskRect.sizeDelta = new Vector2(0f, m_Height);
        SweepColour();
        if (fillMaskRectCanvas is not null) fillMaskRectCanvas.alpha = 1f;
        widthIncrease = true;
        yield return new WaitForSeconds(0.35f);
        // The content disappears while the bar is over it; only then does the bar shrink to
        // m_InitialWidth.
        if (imageCanvasGroup is not null) imageCanvasGroup.alpha = 0f;
        widthDecrease = true;
    }
}
