namespace Skylark.Menus;

/// <summary>The document written to AircraftsavedData.txt.</summary>
public sealed class SaveFile
{
    public List<AircraftObjectConfig> json_data = new();
}
