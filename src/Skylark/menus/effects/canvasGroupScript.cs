using Skylark.Engine.Mathematics;
using Skylark.Engine.Objects;
using Skylark.Engine.Timing;
using Skylark.Engine.UI;

namespace Skylark.Menus.Effects;

/// <summary>
/// A panel that fades in each time it is shown. The fade eases toward full opacity and also gains
/// at least 1.2 per second, so it is done within a second rather than creeping toward 1.
/// </summary>
public sealed class canvasGroupScript : Behaviour
{
    public const float MinimumRate = 1.2f;

    public CanvasGroup? _canvasGroup;
    public bool isStart;

    protected override void OnEnable()
    {
        _canvasGroup ??= GetComponent<CanvasGroup>();
        if (_canvasGroup is null) return;
        _canvasGroup.alpha = 0f;
        isStart = true;
    }

    protected override void Update()
    {
        if (!isStart || _canvasGroup is null) return;
        float dt = Time.deltaTime;
        float a = _canvasGroup.alpha;
        float eased = a + (1f - a) * Math.Clamp(2f * dt, 0f, 1f);
        _canvasGroup.alpha = Math.Min(1f, Math.Max(eased, a + MinimumRate * dt));
        if (_canvasGroup.alpha >= 1f) isStart = false;
    }
}
