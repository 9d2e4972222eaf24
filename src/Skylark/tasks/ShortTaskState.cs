namespace Skylark.Tasks;

/// <summary>Where a daily task stands. Claimed is final: nothing resets a claim.</summary>
public enum ShortTaskState
{
    /// <summary>The counter is still below the target.</summary>
    Open,
    /// <summary>Done and not yet claimed: the claim button is offered when it is selected.</summary>
    Complete,
    /// <summary>The reward was paid; the claimed mark shows and no button.</summary>
    Claimed,
}
