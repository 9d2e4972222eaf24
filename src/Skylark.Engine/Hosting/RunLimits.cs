namespace Skylark.Engine.Hosting;

/// <summary>When a run stops by itself: after N frames or S simulated (unscaled) seconds.</summary>
public sealed record RunLimits
{
    public int? Frames { get; init; }
    public double? Seconds { get; init; }

    public bool Reached(int frames, double seconds)
        => (Frames.HasValue && frames >= Frames.Value) || (Seconds.HasValue && seconds >= Seconds.Value - 1e-9);

    /// <summary>Frames the run is expected to last, for sizing buffers; 36,000 (10 minutes at 60 Hz) when open-ended.</summary>
    public int ExpectedFrames => Frames ?? (Seconds.HasValue ? (int)Math.Ceiling(Seconds.Value * 60) + 1 : 36_000);
}
