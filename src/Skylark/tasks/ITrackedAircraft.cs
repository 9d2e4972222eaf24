using System.Numerics;

namespace Skylark.Tasks;

/// <summary>What the task recorder reads of the player's aircraft: where it is, how fast, how high and which way up.</summary>
public interface ITrackedAircraft
{
    Vector3 position { get; }
    float ForwardSpeed { get; }
    /// <summary>Height above the sea surface.</summary>
    float Altitude { get; }
    Quaternion rotation { get; }
    bool isInAir { get; }
}
