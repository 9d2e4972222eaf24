using System.Numerics;
using Skylark.Engine.Audio;
using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Combat;

/// <summary>
/// The missile box over a target in the seeker's view: it closes in from twice its size while the
/// seeker tone beeps faster and higher, then turns red and shows "LOCK". Runs on real time, so a
/// lesson's slow motion does not hold it open.
/// </summary>
public sealed class MissileLockBox : Behaviour
{
    public const float CloseSeconds = 0.9f;
    public const float StartScale = 2.2f;

    public Image? box;
    public GameObject? lockLabel;
    public UiColor seekColour = UiColor.FromRgb(0xFFB020);
    public UiColor lockColour = UiColor.FromRgb(0xFF3B3B);
    public AudioSource? tone;

    private float _t, _nextBeep;

    /// <summary>The box has closed on its target.</summary>
    public bool isLocked => _t >= CloseSeconds;

    protected override void OnEnable()
    {
        _t = 0f;
        _nextBeep = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        bool wasLocked = isLocked;
        _t += dt;
        float k = Math.Clamp(_t / CloseSeconds, 0f, 1f);
        Apply(k);
        _nextBeep -= dt;
        if (_nextBeep <= 0f && tone is not null && Time.timeScale > 0f)
        {
            tone.pitch = Mathf.Lerp(0.8f, 1.5f, k);
            tone.Play();
            _nextBeep = isLocked ? 0.08f : Mathf.Lerp(0.25f, 0.1f, k);
        }
        if (isLocked != wasLocked) lockLabel?.SetActive(true);
    }

    private void Apply(float k)
    {
        if (box is not null)
        {
            float s = Mathf.Lerp(StartScale, 1f, k);
            box.rectTransform.localScale = new Vector2(s, s);
            box.color = k >= 1f ? lockColour : seekColour;
        }
        if (k < 1f) lockLabel?.SetActive(false);
    }
}
