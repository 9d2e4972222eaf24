namespace Skylark.Menus;

/// <summary>One ownership record as read from AircraftsavedData.txt, before it is copied into a config.</summary>
public sealed class AircraftObject
{
    public bool isLocked { get; set; }
    public int coinValue { get; set; }
    public int goldValue { get; set; }
    public string? Name { get; set; }
}
