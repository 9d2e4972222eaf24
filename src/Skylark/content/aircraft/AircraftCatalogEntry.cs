using System.Numerics;

namespace Skylark.Content.Aircraft;

/// <summary>
/// One catalogue entry: the data fields of the garage's aircraft entry, with the design's names and
/// in its order, plus the shape and tuning its models are made from. The scene objects of the entry
/// (display model, flying model, camera focus, picture) come from <see cref="AircraftModelBuilder"/>
/// and <see cref="AircraftPicture"/>.
/// </summary>
public sealed record AircraftCatalogEntry
{
    public required string Name { get; init; }
    public required string Name_ch { get; init; }
    /// <summary>Not owned; the ownership file overrides it whenever a selection screen opens.</summary>
    public bool isLocked { get; init; } = true;
    public required string Type { get; init; }
    public required string Type_ch { get; init; }
    public required string Description { get; init; }
    public float EnginePower { get; init; }
    public float Speed { get; init; }
    public float Handling { get; init; }
    public float Braking { get; init; }
    public float Seats { get; init; }
    public float Weight { get; init; }
    public float Fuel { get; init; }
    /// <summary>World units per second to the displayed speed unit (km/h here).</summary>
    public float speedMultiplier { get; init; } = 3.6f;
    public float minCameraDistance { get; init; }
    public float GamePlayCameraDistance { get; init; }
    public float GamePlayCameraHeight { get; init; }
    public float GamePlayCameraAngle { get; init; }
    public bool isSPL { get; init; }
    public bool isStunt { get; init; }
    public bool isSWL { get; init; }
    public bool isCargo { get; init; }
    public bool isPassenger { get; init; }
    public bool isFighter { get; init; }
    public bool isActive { get; init; } = true;
    public int Coins { get; init; }
    public int Gold { get; init; }
    public Vector3 m_PlaneUIGarageTransform { get; init; }
    public Vector3 m_PlaneUIGarageRotation { get; init; }
    public Vector3 m_CameraPosition { get; init; }
    public Vector3 m_CameraRotation { get; init; }
    /// <summary>Per-mission availability by mission record index (30 career missions, then free flight).</summary>
    public IReadOnlyList<bool> Missions { get; init; } = Array.Empty<bool>();
    public bool isRecommended { get; init; }
    public bool isInTempList { get; init; }

    public required AircraftDesign Design { get; init; }
    public required AircraftTuning Tuning { get; init; }

    /// <summary>The classes of the capability flags.</summary>
    public AircraftClass Classes =>
        (isSPL ? AircraftClass.SinglePistonLand : 0) | (isStunt ? AircraftClass.Stunt : 0) |
        (isSWL ? AircraftClass.SinglePistonWater : 0) | (isPassenger ? AircraftClass.Passenger : 0) |
        (isCargo ? AircraftClass.Cargo : 0) | (isFighter ? AircraftClass.Fighter : 0);

    /// <summary>A single figure for ordering by what the aircraft can do: engine and speed, with handling as the tie-breaker.</summary>
    public float Capability => EnginePower + Speed + 0.1f * Handling;
}
