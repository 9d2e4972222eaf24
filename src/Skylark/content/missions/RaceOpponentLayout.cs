using Skylark.Content.Aircraft;

namespace Skylark.Content.Missions;

/// <summary>
/// One opponent of a race: the catalogue aircraft it flies in its own livery, its pace as a share of the
/// flown aircraft's top level speed, where it waits beside the player and how far its route runs to its
/// own side of the gate centres.
/// </summary>
public sealed record RaceOpponentLayout(string Name, int Aircraft, AircraftLivery Livery, float SpeedShare, float Abreast, float RouteOffset);
