/*
 * Fades a light by its age and switches it off at the end, after which Update returns early.
 */
using Skylark.Engine.Objects;
using Skylark.Engine.Rendering;
using Skylark.Engine.Timing;

namespace Skylark.Content.Effects;

/// <summary>The light of an explosion: bright at once, gone after <see cref="seconds"/>.</summary>
public sealed class ExplosionFlash : Behaviour
{
    public Light? flash;
    public float seconds = 0.6f;
    public float startIntensity = 6f;
    private float _age;

    protected override void Update()
    {
        if (flash is null || !flash.enabled) return;
        _age += Time.deltaTime;
        // The squared remainder drops fast at first: at 0.3 s of 0.6, left is 0.5 and intensity 6
        // × 0.25 = 1.5.
        float left = 1f - _age / seconds;
        if (left <= 0f) flash.enabled = false;
        else flash.intensity = startIntensity * left * left;
    }
}
