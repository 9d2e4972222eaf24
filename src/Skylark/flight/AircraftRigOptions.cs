namespace Skylark.Flight;

/// <summary>What the flying rig fits beyond the model's own parts.</summary>
public sealed record AircraftRigOptions
{
    /// <summary>The gear retracts (gear button, <c>GearController</c>).</summary>
    public bool RetractableGear { get; init; }
    /// <summary>A fighter: weapons and the fighter layout.</summary>
    public bool Fighter { get; init; }
    /// <summary>Jet engines (exhausts) instead of propellers.</summary>
    public bool Jet { get; init; }
}
