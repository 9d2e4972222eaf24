using System.Text.Json;

namespace Skylark.Core;

/// <summary>
/// Reads one member of a save-file record by name. A missing member reads as false, 0 or absent
/// text, as older files expect; a member of the wrong type is damage, so the fallback (the
/// record's initial value) is taken and the record is reported damaged.
/// </summary>
public static class RecordMembers
{
    public static bool Bool(JsonElement record, string name, bool fallback, ref bool damaged)
    {
        if (!record.TryGetProperty(name, out JsonElement v)) return false;
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default:
                damaged = true;
                return fallback;
        }
    }

    public static int Int(JsonElement record, string name, int fallback, ref bool damaged)
    {
        if (!record.TryGetProperty(name, out JsonElement v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        damaged = true;
        return fallback;
    }

    public static string? Text(JsonElement record, string name, string? fallback, ref bool damaged)
    {
        if (!record.TryGetProperty(name, out JsonElement v)) return null;
        switch (v.ValueKind)
        {
            case JsonValueKind.String: return v.GetString();
            case JsonValueKind.Null: return null;
            default:
                damaged = true;
                return fallback;
        }
    }
}
