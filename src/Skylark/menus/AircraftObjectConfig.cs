namespace Skylark.Menus;

/// <summary>Ownership of one aircraft index, as held in memory and written to AircraftsavedData.txt.</summary>
public sealed class AircraftObjectConfig
{
    public bool isLocked;
    public int coinValue;
    public int goldValue;
    public string? Name;

    public AircraftObjectConfig(bool isLocked, int coinValue, int goldValue, string? Name)
    {
        this.isLocked = isLocked;
        this.coinValue = coinValue;
        this.goldValue = goldValue;
        this.Name = Name;
    }
}
