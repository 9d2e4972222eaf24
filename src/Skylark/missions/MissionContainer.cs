using Skylark.Core;
using Skylark.Engine;
using Skylark.Engine.Objects;
using Skylark.Engine.Storage;
using Skylark.Prefs;

namespace Skylark.Missions;

/// <summary>
/// The career progress store: savedData.txt with one record per mission, read or created when the
/// store is first made and kept in memory for the whole run; every change rewrites the whole file.
/// </summary>
public sealed partial class MissionContainer : Behaviour
{
    public const string FileName = "savedData.txt";
    public const string OldFileName = "oldsavedData.txt";

    /// <summary>Mission data older than this gets the one-time backup copy.</summary>
    public const float CurrentGameVersion = 10f;

    /// <summary>The mission list shows one button per career mission.</summary>
    public const int MissionButtonCount = 30;

    public static MissionContainer? instance;

    public string filePath = "";
    public string oldFilePath = "";
    public List<MissionsObjectConfig> allMissionsConfig = new();
    public List<MissionsObjectConfig> oldConfig = new();
    public List<MissionsObjectConfig> updatedConfig = new();
    public string data = "";
    public SaveIt sv = new();

    private bool IsTheStore => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        // Only the first store of a run acts; a copy from a reloaded scene does nothing.
        if (instance is not null && instance) return;
        instance = this;
        DontDestroyOnLoad(gameObject);
        filePath = "/" + FileName;
        oldFilePath = "/" + OldFileName;

        if (!SaveFiles.Exists(FileName))
        {
            // A lost mission file is a fresh start: every preference goes back to its default too.
            PlayerPrefs.DeleteAll();
            createFile();
        }
        else
        {
            allMissionsConfig = getmissionObjectDatafromJSON() ?? allMissionsConfig;
        }
    }

    protected override void OnEnable()
    {
        if (!IsTheStore) return;
        if (PlayerPrefsHelper.getGameVersion() < CurrentGameVersion) allMissionsConfig = UpdateOldConfig();
    }

    protected override void OnDestroy()
    {
        if (IsTheStore) instance = null;
    }

    /// <summary>Writes a new savedData.txt with the initial table.</summary>
    public void createFile()
    {
        sv = new SaveIt { json_data = InitialTable() };
        allMissionsConfig = new List<MissionsObjectConfig>(sv.json_data);
        data = SaveFileJson.Serialize(sv);
        SaveFiles.TryWrite(FileName, data);
    }

    /// <summary>
    /// The version upgrade: keeps a copy of the records as oldsavedData.txt and marks the data as
    /// current. The records themselves and savedData.txt stay as they are.
    /// </summary>
    public List<MissionsObjectConfig> UpdateOldConfig()
    {
        List<MissionsObjectConfig> read = getmissionObjectDatafromJSON() ?? new List<MissionsObjectConfig>(sv.json_data);
        oldConfig = new List<MissionsObjectConfig>(read.Count);
        var result = new List<MissionsObjectConfig>(read.Count);
        for (int i = 0; i < read.Count; i++)
        {
            oldConfig.Add(read[i]);
            result.Add(read[i]);
        }
        // The write replaces any older backup in one step, so there is no moment without one.
        SaveFiles.TryWrite(OldFileName, SaveFileJson.Serialize(new SaveIt { json_data = oldConfig }));
        PlayerPrefsHelper.setGameVersion(CurrentGameVersion);
        updatedConfig = oldConfig;
        allMissionsConfig = updatedConfig;
        Log.Info("Mission data upgraded to version " + CurrentGameVersion);
        return result;
    }

    /// <summary>Replaces record index and rewrites the whole file.</summary>
    public void SaveData(int index, MissionsObjectConfig mission) => SaveData((index, mission));

    /// <summary>
    /// Replaces several records and rewrites the file once, so a completion and the unlock it earns
    /// land together or not at all.
    /// </summary>
    public void SaveData(params (int index, MissionsObjectConfig mission)[] changes)
    {
        foreach ((int index, MissionsObjectConfig mission) in changes)
        {
            ArgumentNullException.ThrowIfNull(mission);
            if ((uint)index >= (uint)allMissionsConfig.Count)
                throw new ArgumentOutOfRangeException(nameof(changes), index, $"There are {allMissionsConfig.Count} mission records");
        }
        foreach ((int index, MissionsObjectConfig mission) in changes) allMissionsConfig[index] = mission;
        // The written document always mirrors the list in memory.
        sv.json_data.Clear();
        sv.json_data.AddRange(allMissionsConfig);
        data = SaveFileJson.Serialize(sv);
        SaveFiles.TryWrite(FileName, data);
    }

    /// <summary>
    /// Unlocks the block of up to six career missions that begins at record min (a rewarded video
    /// paid for it) and moves the unlock marks past the block.
    /// </summary>
    public void UnlockAllMissions_2(int min)
    {
        int end = Math.Min(min + 6, MissionButtonCount);
        if (min >= end) return;
        // The mission list draws its buttons from these records when it is next shown.
        for (int i = min; i < end; i++)
        {
            allMissionsConfig[i].isUnlocked = true;
            // Raised only: lowering "Index" would lock completed missions on the next menu start.
            if (PlayerPrefsHelper.getMissionLockIndex() < end) PlayerPrefsHelper.setMissionLockIndex(end);
            if (PlayerPrefsHelper.getIndex() < end) PlayerPrefsHelper.setIndex(end);
        }
        var unlocked = new (int, MissionsObjectConfig)[end - min];
        for (int i = min; i < end; i++)
        {
            MissionsObjectConfig record = allMissionsConfig[i].Copy();
            record.isUnlocked = true;
            unlocked[i - min] = (i, record);
        }
        SaveData(unlocked);
    }
}
