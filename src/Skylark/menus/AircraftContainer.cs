using Skylark.Content.Aircraft;
using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Prefs;

namespace Skylark.Menus;

/// <summary>
/// Which aircraft the player owns: AircraftsavedData.txt with one record per catalogue index.
/// Only record 0 is owned at first; ownership data older than version 10 is reset once.
/// </summary>
public sealed partial class AircraftContainer : Behaviour
{
    public const string FileName = "AircraftsavedData.txt";

    /// <summary>Ownership data of a stored game version below this is reset.</summary>
    public const float CurrentGameVersion = 10f;

    public static AircraftContainer? instance;

    /// <summary>Records in the file: one per catalogue entry, so an added aircraft gets its record.</summary>
    public int m_NumberOfAircrafts = AircraftCatalog.Aeroplanes.Count;
    public string aircraftSavedData = "";
    public List<AircraftObjectConfig> allAirplanesConfig = new();
    public string data = "";
    public SaveFile sv = new();
    public RootAircraftDataObject obj_AircraftData = new();

    /// <summary>The record a new file holds at an index: only aircraft 0 is owned.</summary>
    public static AircraftObjectConfig InitialRecord(int index)
        => new(index != 0, 1000, 10, "Aircraft " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Awake()
    {
        aircraftSavedData = "/" + FileName;
        float version = PlayerPrefsHelper.getGameVersion();
        Log.Info("Game Version :: " + version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (version < CurrentGameVersion)
        {
            // Ownership kept by versions before 10 is not trusted: everyone starts again with aircraft 0.
            SaveFiles.TryDelete(FileName);
            createFile();
        }
        else if (SaveFiles.Exists(FileName))
        {
            refreshConfig();
        }
        else
        {
            createFile();
        }

        if (instance is null || !instance)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Writes a new file with m_NumberOfAircrafts initial records.</summary>
    public void createFile()
    {
        sv = new SaveFile();
        for (int i = 0; i < m_NumberOfAircrafts; i++) sv.json_data.Add(InitialRecord(i));
        data = SaveFileJson.Serialize(sv);
        if (SaveFiles.TryWrite(FileName, data)) refreshConfig();
        else allAirplanesConfig = Copy(sv.json_data); // the disk refused: go on with the initial records in memory
    }

    public void refreshConfig() => allAirplanesConfig = getairplaneObjectDatafromJSON();

    /// <summary>Replaces record index and rewrites the whole file.</summary>
    public void SaveData(int index, AircraftObjectConfig record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (sv.json_data.Count == 0) sv.json_data.AddRange(allAirplanesConfig);
        if ((uint)index >= (uint)sv.json_data.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {sv.json_data.Count} ownership records");
        sv.json_data[index] = record;
        data = SaveFileJson.Serialize(sv);
        if (SaveFiles.TryWrite(FileName, data)) refreshConfig();
        else allAirplanesConfig = Copy(sv.json_data);
    }

    private static List<AircraftObjectConfig> Copy(List<AircraftObjectConfig> from)
    {
        var list = new List<AircraftObjectConfig>(from.Count);
        for (int i = 0; i < from.Count; i++) list.Add(new AircraftObjectConfig(from[i].isLocked, from[i].coinValue, from[i].goldValue, from[i].Name));
        return list;
    }
}
