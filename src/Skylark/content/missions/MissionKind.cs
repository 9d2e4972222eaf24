namespace Skylark.Content.Missions;

/// <summary>What a mission asks of the pilot, shown as its button's icon.</summary>
public enum MissionKind
{
    Training,
    Circuit,
    Race,
    Follow,
    Emergency,
    Transport,
    Stunt,
    Rescue,
    Landing,
    Refuel,
    Combat,
    Drop,
}
