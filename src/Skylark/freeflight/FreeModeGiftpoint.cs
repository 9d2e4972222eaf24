using Skylark.Core;

namespace Skylark.FreeFlight;

/// <summary>A spinning star of a star hunt.</summary>
public sealed class FreeModeGiftpoint : FreeModeTargetPoint
{
    /// <summary>Degrees a second the star turns on its vertical axis.</summary>
    public float spinSpeed = 90f;

    protected override void Update() => transform.Rotate(0f, spinSpeed * Skylark.Engine.Timing.Time.deltaTime, 0f);

    protected override void Raise() => Events._Instance?.freeModeGiftPoint?.Invoke();
}
