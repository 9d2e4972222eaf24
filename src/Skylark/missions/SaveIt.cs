namespace Skylark.Missions;

/// <summary>The document written to savedData.txt and oldsavedData.txt.</summary>
public sealed class SaveIt
{
    public List<MissionsObjectConfig> json_data = new();
}
