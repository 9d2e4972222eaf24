using System.Numerics;

namespace Skylark.Weather;

/// <summary>One lightning strike as it began: game time, the bolt's two ends and a checksum of its shape.</summary>
public readonly record struct StrikeRecord(float Time, Vector3 From, Vector3 To, int Shape);

/// <summary>What the thunder did during a flight, for the run report and tests.</summary>
public sealed class WeatherLog
{
    public List<float> FlashTimes { get; } = new(64);
    public List<StrikeRecord> Strikes { get; } = new(16);
    /// <summary>Flashes whose thunder started on the effects source.</summary>
    public int ThunderPlayed { get; set; }
    /// <summary>Flashes whose thunder was dropped because the effects source was busy.</summary>
    public int ThunderSkipped { get; set; }
}
