using System.Collections;
using System.Numerics;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;
using Skylark.Flight;

namespace Skylark.Gameplay;

/// <summary>
/// The flight screen's damage effects: a flash at a random spot on every bullet hit, with a short
/// camera shake, and a blinking red overlay that missions switch on for a while.
/// </summary>
public sealed class HelthDameImageEffect : Behaviour
{
    public const float HitFlashSeconds = 0.1f;

    /// <summary>The hit flash lands in the middle of the screen: this share of width and height from each edge.</summary>
    public const float HitAreaMin = 0.3f, HitAreaMax = 0.7f;

    public RectTransform? bulletHitImage;
    public GameObject? _image;
    public float onOfTime = 1f;
    public float leftTime;
    public bool isEnable;
    public bool effectOn;

    private Action? _onHit;
    private Action? _onEffectEnd;

    protected override void OnEnable()
    {
        _onHit ??= bulletShootEffect;
        DamageSignalsSeam.BulletHitFlash += _onHit;
    }

    protected override void OnDisable() => DamageSignalsSeam.BulletHitFlash -= _onHit;

    /// <summary>Started on every enemy bullet hit.</summary>
    public void bulletShootEffect() => StartCoroutine(HitFlash());

    private IEnumerator HitFlash()
    {
        if (bulletHitImage is not null)
        {
            var at = new Vector2(GameRandom.Range(HitAreaMin, HitAreaMax), GameRandom.Range(HitAreaMin, HitAreaMax));
            bulletHitImage.anchorMin = at;
            bulletHitImage.anchorMax = at;
            bulletHitImage.anchoredPosition = Vector2.Zero;
            bulletHitImage.gameObject.SetActive(true);
        }
        DamageSignalsSeam.TimedShake?.Invoke(HitFlashSeconds);
        yield return new WaitForSeconds(HitFlashSeconds);
        bulletHitImage?.gameObject.SetActive(false);
    }

    /// <summary>Blinks the damage overlay, <see cref="onOfTime"/> seconds on and off, for so many seconds.</summary>
    public void startEffect(float time)
    {
        _onEffectEnd ??= EndEffect;
        CancelInvoke();
        effectOn = true;
        leftTime = 0f;
        Invoke(_onEffectEnd, time);
    }

    private void EndEffect()
    {
        effectOn = false;
        isEnable = false;
        _image?.SetActive(false);
    }

    protected override void Update()
    {
        if (!effectOn) return;
        leftTime -= Time.deltaTime;
        if (leftTime > 0f) return;
        isEnable = !isEnable;
        _image?.SetActive(isEnable);
        leftTime = onOfTime;
    }
}
