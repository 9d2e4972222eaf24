namespace Skylark.Missions;

/// <summary>A mission that penalises a bank steeper than its limit (passenger comfort, goods quality).</summary>
public interface IBankLimitedMission
{
    /// <summary>The bank limit in degrees.</summary>
    float bankLimit { get; }
}
