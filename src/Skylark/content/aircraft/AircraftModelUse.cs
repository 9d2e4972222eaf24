namespace Skylark.Content.Aircraft;

/// <summary>What a model is made for: flying in the gameplay scene, or standing on display in the menus.</summary>
public enum AircraftModelUse
{
    Flying,
    Display,
}
