using System.Text.Json;

namespace Skylark.Core;

/// <summary>
/// Reads one member of a save-file record by name. A member that is missing or of the wrong type
/// is damage (a changed byte in a member's name reads as one member missing and one unknown): the
/// fallback, the record's initial value, is taken and the record is reported damaged.
/// </summary>
public static class RecordMembers
{
    public static bool Bool(JsonElement record, string name, bool fallback, ref bool damaged)
    {
        if (!record.TryGetProperty(name, out JsonElement v))
        {
            damaged = true;
            return fallback;
        }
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
        if (record.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) return i;
        damaged = true;
        return fallback;
    }

    public static string? Text(JsonElement record, string name, string? fallback, ref bool damaged)
    {
        if (!record.TryGetProperty(name, out JsonElement v))
        {
            damaged = true;
            return fallback;
        }
        switch (v.ValueKind)
        {
            // A replacement character stands where the file held bytes that are not UTF-8.
            case JsonValueKind.String when v.GetString() is { } s && !s.Contains('\uFFFD'): return s;
            case JsonValueKind.Null: return null;
            default:
                damaged = true;
                return fallback;
        }
    }

    /// <summary>Marks the record damaged when it holds a member not in <paramref name="known"/>, or one twice.</summary>
    public static void OnlyKnown(JsonElement record, string[] known, ref bool damaged)
    {
        int seen = 0;
        foreach (JsonProperty p in record.EnumerateObject())
        {
            if (Array.IndexOf(known, p.Name) < 0)
            {
                damaged = true;
                return;
            }
            seen++;
        }
        if (seen > known.Length) damaged = true;
    }
}
