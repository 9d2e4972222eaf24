using System.Globalization;
using System.Text.Json;
using Skylark.Core;

namespace Skylark.Menus;

public sealed partial class AircraftContainer
{
    /// <summary>The document read from AircraftsavedData.txt, and what was wrong with it.</summary>
    public sealed class RootAircraftDataObject
    {
        public List<AircraftObject> json_data = new();

        /// <summary>Why the text was not a sound ownership file; null when it was.</summary>
        public string? problem;
    }

    /// <summary>Parses a file text into the shared read document; faults are handled as for the mission file.</summary>
    public RootAircraftDataObject deserialiseMissionsDataFormString(string dataString)
    {
        SaveFileScan scan = SaveFileScan.Of(dataString);
        obj_AircraftData = new RootAircraftDataObject { problem = scan.Problem };
        for (int i = 0; i < scan.Records.Count; i++)
        {
            bool damaged = false;
            obj_AircraftData.json_data.Add(ReadRecord(scan.Records[i], InitialRecord(i), ref damaged));
            if (damaged) obj_AircraftData.problem ??= "record " + i.ToString(CultureInfo.InvariantCulture) + " is not an ownership record";
        }
        return obj_AircraftData;
    }

    private static readonly string[] Members = { "isLocked", "coinValue", "goldValue", "Name" };

    private static AircraftObject ReadRecord(JsonElement r, AircraftObjectConfig f, ref bool damaged)
    {
        if (r.ValueKind != JsonValueKind.Object)
        {
            damaged = true;
            return new AircraftObject { isLocked = f.isLocked, coinValue = f.coinValue, goldValue = f.goldValue, Name = f.Name };
        }
        RecordMembers.OnlyKnown(r, Members, ref damaged);
        return new AircraftObject
        {
            isLocked = RecordMembers.Bool(r, "isLocked", f.isLocked, ref damaged),
            coinValue = RecordMembers.Int(r, "coinValue", f.coinValue, ref damaged),
            goldValue = RecordMembers.Int(r, "goldValue", f.goldValue, ref damaged),
            Name = RecordMembers.Text(r, "Name", f.Name, ref damaged),
        };
    }

    /// <summary>
    /// Reads the file into a new list, one record per catalogue entry. A missing file is created;
    /// a damaged one is kept beside and repaired: readable records kept by index, the rest initial.
    /// </summary>
    public List<AircraftObjectConfig> getairplaneObjectDatafromJSON()
    {
        if (!SaveFiles.Exists(FileName))
        {
            createFile();
            return new List<AircraftObjectConfig>(allAirplanesConfig);
        }
        string? text = SaveFiles.TryRead(FileName, out string? encoding);
        RootAircraftDataObject doc = text is null
            ? new RootAircraftDataObject { problem = "the file cannot be read" }
            : deserialiseMissionsDataFormString(text);

        string? problem = encoding ?? doc.problem;
        int count = doc.json_data.Count;
        if (count != m_NumberOfAircrafts)
            problem ??= count.ToString(CultureInfo.InvariantCulture) + " records instead of " + m_NumberOfAircrafts.ToString(CultureInfo.InvariantCulture);

        var records = new List<AircraftObjectConfig>(m_NumberOfAircrafts);
        for (int i = 0; i < m_NumberOfAircrafts; i++)
        {
            if (i >= count)
            {
                records.Add(InitialRecord(i));
                continue;
            }
            AircraftObject o = doc.json_data[i];
            records.Add(new AircraftObjectConfig(o.isLocked, o.coinValue, o.goldValue, o.Name));
        }

        if (problem is not null) SaveFiles.KeepAsideAndRepair(FileName, SaveFileJson.Serialize(new SaveFile { json_data = records }), problem);
        return records;
    }
}
