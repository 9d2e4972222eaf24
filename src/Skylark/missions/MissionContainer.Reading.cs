using System.Globalization;
using System.Text.Json;
using Skylark.Core;

namespace Skylark.Missions;

public sealed partial class MissionContainer
{
    /// <summary>The document read from savedData.txt: the records that could be read, and what was wrong.</summary>
    public sealed class RootObjectMissionData
    {
        public List<MissionsObjectConfig> json_data = new();

        /// <summary>Why the text was not a sound mission file; null when it was.</summary>
        public string? problem;
    }

    /// <summary>
    /// Parses a file text. Records are matched to members by name; a record that is not an object,
    /// or a member that is missing or of the wrong type, takes the initial table's value at that
    /// index and marks the document damaged; so does a member the record should not have. Records past a cut or a fault are not in the list.
    /// </summary>
    public static RootObjectMissionData deserialiseMissionsDataFormString(string dataString)
    {
        SaveFileScan scan = SaveFileScan.Of(dataString);
        var doc = new RootObjectMissionData { problem = scan.Problem };
        for (int i = 0; i < scan.Records.Count; i++)
        {
            MissionsObjectConfig fallback = i < RecordCount ? InitialRecord(i) : InitialRecord(RecordCount - 1);
            bool damaged = false;
            doc.json_data.Add(ReadRecord(scan.Records[i], fallback, ref damaged));
            if (damaged) doc.problem ??= "record " + i.ToString(CultureInfo.InvariantCulture) + " is not a mission record";
        }
        return doc;
    }

    /// <summary>The members of a record, in the file's order.</summary>
    private static readonly string[] Members =
    {
        "isUnlocked", "isActive", "Name", "m_SinglePistonLand", "m_Stunt", "m_SinglePistonWater", "m_Passenger", "m_Cargo",
        "m_Fighter", "isObjective1", "isObjective2", "isObjective3", "missionCounter", "grade", "objective1", "objective2", "objective3",
    };

    private static MissionsObjectConfig ReadRecord(JsonElement r, MissionsObjectConfig f, ref bool damaged)
    {
        if (r.ValueKind != JsonValueKind.Object)
        {
            damaged = true;
            return f;
        }
        RecordMembers.OnlyKnown(r, Members, ref damaged);
        return new MissionsObjectConfig(
            RecordMembers.Bool(r, "isUnlocked", f.isUnlocked, ref damaged),
            RecordMembers.Bool(r, "isActive", f.isActive, ref damaged),
            RecordMembers.Text(r, "Name", f.Name, ref damaged),
            RecordMembers.Bool(r, "m_SinglePistonLand", f.m_SinglePistonLand, ref damaged),
            RecordMembers.Bool(r, "m_Stunt", f.m_Stunt, ref damaged),
            RecordMembers.Bool(r, "m_SinglePistonWater", f.m_SinglePistonWater, ref damaged),
            RecordMembers.Bool(r, "m_Passenger", f.m_Passenger, ref damaged),
            RecordMembers.Bool(r, "m_Cargo", f.m_Cargo, ref damaged),
            RecordMembers.Bool(r, "m_Fighter", f.m_Fighter, ref damaged),
            RecordMembers.Bool(r, "isObjective1", f.isObjective1, ref damaged),
            RecordMembers.Bool(r, "isObjective2", f.isObjective2, ref damaged),
            RecordMembers.Bool(r, "isObjective3", f.isObjective3, ref damaged),
            RecordMembers.Int(r, "missionCounter", f.missionCounter, ref damaged),
            RecordMembers.Int(r, "grade", f.grade, ref damaged),
            RecordMembers.Text(r, "objective1", f.objective1, ref damaged),
            RecordMembers.Text(r, "objective2", f.objective2, ref damaged),
            RecordMembers.Text(r, "objective3", f.objective3, ref damaged));
    }

    /// <summary>
    /// Reads savedData.txt into a new list of 31 records; null (after creating the file) when it
    /// is missing. A damaged file is kept beside, its readable records are kept by index, the rest
    /// come from the initial table, and the repaired file is written.
    /// </summary>
    public List<MissionsObjectConfig>? getmissionObjectDatafromJSON()
    {
        if (!SaveFiles.Exists(FileName))
        {
            createFile();
            return null;
        }
        string? text = SaveFiles.TryRead(FileName, out string? encoding);
        RootObjectMissionData doc = text is null
            ? new RootObjectMissionData { problem = "the file cannot be read" }
            : deserialiseMissionsDataFormString(text);

        string? problem = encoding ?? doc.problem;
        int count = doc.json_data.Count;
        if (count != RecordCount)
            problem ??= count.ToString(CultureInfo.InvariantCulture) + " records instead of " + RecordCount.ToString(CultureInfo.InvariantCulture);

        var records = new List<MissionsObjectConfig>(RecordCount);
        for (int i = 0; i < RecordCount; i++) records.Add(i < count ? doc.json_data[i] : InitialRecord(i));

        if (problem is not null) SaveFiles.KeepAsideAndRepair(FileName, SaveFileJson.Serialize(new SaveIt { json_data = records }), problem);
        return records;
    }
}
