namespace Skylark.Content.World;

/// <summary>An airport: its runway, the buildings beside it and the spots where aircraft park.</summary>
public sealed record Airport(
    string Name,
    string Name_ch,
    Runway Runway,
    IReadOnlyList<Placement> ParkingSpots,
    Placement Tower,
    Placement Windsock,
    IReadOnlyList<Placement> Hangars)
{
    public float Elevation => Runway.Elevation;

    /// <summary>Which side of the runway the apron lies on: +1 right of the take-off direction, −1 left.</summary>
    public float ApronSide { get; init; } = 1f;
}
