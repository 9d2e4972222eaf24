/*
 * Runs a two-phase flash driven by Update. OnEnable clears the per-sparkle flags and makes
 * everything transparent; Update then calls Flash until it reports the entry finished, while the
 * picture fades in alongside. Back switches to the exit phase, which hides the picture and lasts
 * until the object is disabled. Both phases share alphaZeroCheck, so it has to be cleared before
 * each one starts.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus;

/// <summary>
/// A flashing decoration of a grade or mission option: on enabling, its sparkles flash in at
/// random and fade, and the decorated picture fades in; on leaving, the sparkles flash again and
/// the picture is hidden.
/// </summary>
public sealed class GradeEffects : Behaviour
{
    public Graphic? m_ActualImage;
    public float time = 1f;
    public Graphic?[] m_Images = Array.Empty<Graphic?>();
    public bool isColorSpecific;
    public Graphic? m_ColorReference;
    public float m_AppearingFactor = 3f;
    public bool exitCheck;

    private bool[] imagesEnterAlphaCheck = Array.Empty<bool>(), imagesExitAlphaCheck = Array.Empty<bool>(), alphaZeroCheck = Array.Empty<bool>();
    private bool updateCheck, actualImageAlphaPlus;
    private int counter;

    protected override void OnEnable()
    {
        SetAlpha(m_ActualImage, 0f);
        int n = m_Images.Length;
        imagesEnterAlphaCheck = new bool[n];
        imagesExitAlphaCheck = new bool[n];
        alphaZeroCheck = new bool[n];
        updateCheck = true;
        exitCheck = false;
        counter = 0;
        foreach (Graphic? g in m_Images)
        {
            if (g is null) continue;
            if (isColorSpecific && m_ColorReference is not null) g.color = m_ColorReference.color.WithAlpha(0f);
            else SetAlpha(g, 0f);
        }
    }

    protected override void OnDisable()
    {
        updateCheck = false;
        exitCheck = false;
        SetAlpha(m_ActualImage, 0f);
    }

    /// <summary>Starts the exit flash.</summary>
    public void Back()
    {
        if (!isActiveAndEnabled) return;
        exitCheck = true;
        Array.Clear(imagesExitAlphaCheck);
        // Still set from the entry flash; left so, Flash would count sparkles as faded before they
        // had flashed again.
        Array.Clear(alphaZeroCheck);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (exitCheck)
        {
            SetAlpha(m_ActualImage, 0f);
            Flash(imagesExitAlphaCheck, dt);
            return;
        }
        if (updateCheck && Flash(imagesEnterAlphaCheck, dt)) updateCheck = false;
        // For nine frames, starting with the one in which the entry ends, sparkles are forced to 0
        // and the picture to 1, whatever the fade had reached. With no sparkles this happens on
        // the first Update.
        if (!updateCheck && counter < 9)
        {
            counter++;
            foreach (Graphic? g in m_Images) SetAlpha(g, 0f);
            SetAlpha(m_ActualImage, 1f);
        }
        if (actualImageAlphaPlus && m_ActualImage is not null)
        {
            float a = m_ActualImage.color.a + dt * m_AppearingFactor * time;
            if (a >= 1f) { a = 1f; actualImageAlphaPlus = false; }
            SetAlpha(m_ActualImage, a);
        }
    }

    /// <summary>One frame of random flashing; true once every sparkle has flashed and faded.</summary>
    private bool Flash(bool[] flashed, float dt)
    {
        int n = m_Images.Length;
        if (n == 0) return true;
        for (int k = 0; k < n; k++)
        {
            // Drawn with repetition, so in one frame a sparkle may advance several times or not at
            // all; this makes the flicker uneven.
            int i = Skylark.Engine.GameRandom.Range(0, n);
            Graphic? g = m_Images[i];
            if (g is null) { flashed[i] = true; alphaZeroCheck[i] = true; continue; }
            float f = Skylark.Engine.GameRandom.Range(m_AppearingFactor - 0.2f, m_AppearingFactor);
            if (!flashed[i])
            {
                float a = g.color.a + f * dt * time;
                if (a >= 1f) { a = 1f; flashed[i] = true; }
                SetAlpha(g, a);
                if (!exitCheck) actualImageAlphaPlus = true;
            }
            else
            {
                // Fading is twice as fast as brightening: with factor 3, time 1 and dt 0.02, a
                // draw adds 0.056 to 0.06 but removes 0.112 to 0.12.
                float a = g.color.a - f * time * 2f * dt;
                if (a <= 0f) { a = 0f; alphaZeroCheck[i] = true; }
                SetAlpha(g, a);
            }
        }
        // A null entry also holds this back until it has been drawn once.
        for (int i = 0; i < n; i++) if (!alphaZeroCheck[i]) return false;
        return true;
    }

    private static void SetAlpha(Graphic? g, float a)
    {
        if (g is not null) g.color = g.color.WithAlpha(Math.Clamp(a, 0f, 1f));
    }
}
