using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Cameras;

/// <summary>
/// The full-screen fade shared by the cameras, free flight, training and mission scripts. Once
/// started its phase rises by <see cref="fadeTime"/> a second of game time and the overlay's
/// opacity is sin(phase) + 0.05: dark near phase 1.6, clear again at 3, when it resets and hides.
/// </summary>
public sealed class FadeEffect : Behaviour
{
    public float fadeTime = 1f;
    /// <summary>The overlay; the component's own image when not set.</summary>
    public Image? _fadeImage;

    public float phase { get; private set; }
    public bool isFade { get; private set; }

    protected override void Awake()
    {
        _fadeImage ??= GetComponent<Image>();
        if (_fadeImage is not null) _fadeImage.enabled = false;
    }

    /// <summary>Starts the fade; calling it while one runs changes nothing.</summary>
    public void setFade()
    {
        if (isFade) return;
        isFade = true;
        phase = 0f;
        if (_fadeImage is not null)
        {
            _fadeImage.enabled = true;
            Paint(_fadeImage, phase);
        }
    }

    protected override void Update()
    {
        if (!isFade) return;
        // The end is checked before the phase moves on, so for one frame readers see a phase past 3
        // (the cameras and free flight finish their step on it) before the fade resets.
        if (phase > 3f)
        {
            isFade = false;
            phase = 0f;
            if (_fadeImage is not null) _fadeImage.enabled = false;
            return;
        }
        phase += fadeTime * Time.deltaTime;
        if (_fadeImage is not null) Paint(_fadeImage, phase);
    }

    public static float OpacityAt(float phase) => Math.Clamp(MathF.Sin(phase) + 0.05f, 0f, 1f);

    private static void Paint(Image image, float phase) => image.color = image.color.WithAlpha(OpacityAt(phase));
}
