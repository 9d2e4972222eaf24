using Skylark.Core;

namespace Skylark.FreeFlight;

/// <summary>A numbered ring of a checkpoint course.</summary>
public sealed class FreeModeCheckpoint : FreeModeTargetPoint
{
    protected override void Raise() => Events._Instance?.freeModeCheckpoint?.Invoke();
}
