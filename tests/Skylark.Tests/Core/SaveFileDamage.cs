/*
 * Produces damaged versions of a sound save file for tests of its repair. A test takes a kind from
 * Kinds and passes it to Apply, which returns the damaged text and the indexes of the records that
 * must survive. Kinds that break the text itself return at once; those that alter records edit a
 * parsed copy, which is written out at the end.
 */
using System.Text.Json.Nodes;

namespace Skylark.Tests.Core;

/// <summary>The ways a save file is found damaged, applied to a sound file's text.</summary>
public static class SaveFileDamage
{
    /// <summary>
    /// Each name must match a case in Apply exactly, as an unknown kind throws.
    /// </summary>
    public static TheoryData<string> Kinds => new()
    {
        "empty", "cut mid-record", "random bytes", "not an object", "no list", "list of the wrong type",
        "a member of the wrong type", "a record that is not an object", "extra records", "only 10 records", "trailing garbage",
    };

    /// <summary>
    /// Damages a sound file whose records start with firstMember and whose record 1 has the int
    /// member intMember; kept names the records whose values must survive the repair.
    /// </summary>
    public static string Apply(string kind, string sound, string firstMember, string intMember, out int[] kept)
    {
        var root = JsonNode.Parse(sound)!.AsObject();
        var records = root["json_data"]!.AsArray();
        // Taken before any case edits the list, so it stays the index of the last sound record
        // even when extra ones are added.
        int last = records.Count - 1;
        kept = Array.Empty<int>();
        switch (kind)
        {
            case "empty":
                return "";
            case "cut mid-record":
            {
                // Cut inside record 4: records 0 to 3 are whole and stay.
                int at = IndexOfRecord(sound, firstMember, 4) + 25;
                kept = new[] { 0, 1, 2, 3 };
                return sound[..at];
            }
            case "random bytes":
                var bytes = new byte[700];
                // The fixed seed gives the same bytes on every run, and Latin1 turns each byte
                // into one character.
                new Random(7).NextBytes(bytes);
                return System.Text.Encoding.Latin1.GetString(bytes);
            case "not an object":
                return "[1,2,3]";
            case "no list":
                return "{\"records\":[]}";
            case "list of the wrong type":
                return "{\"json_data\":{\"" + firstMember + "\":true}}";
            case "a member of the wrong type":
                records[1]![intMember] = "three";
                kept = new[] { 0, 2, last };
                break;
            case "a record that is not an object":
                records[1] = 17;
                kept = new[] { 0, 2, last };
                break;
            case "extra records":
                // A JSON node can have only one parent, so adding a record again without cloning
                // it would throw.
                records.Add(records[0]!.DeepClone());
                records.Add(records[1]!.DeepClone());
                kept = new[] { 0, 1, last };
                break;
            case "only 10 records":
                while (records.Count > 10) records.RemoveAt(records.Count - 1);
                kept = new[] { 0, 9 };
                break;
            case "trailing garbage":
                // The sound text stays whole in front of the garbage, so its first and last
                // records must both be read.
                kept = new[] { 0, last };
                return sound + "}]garbage";
            default:
                throw new ArgumentException(kind);
        }
        return root.ToJsonString();
    }

    private static int IndexOfRecord(string text, string firstMember, int n)
    {
        string start = "{\"" + firstMember + "\"";
        int at = -1;
        // Each search starts one past the last hit, so n = 4 takes five searches and ends at the
        // fifth record. The text must be compact JSON with firstMember leading each record.
        for (int i = 0; i <= n; i++) at = text.IndexOf(start, at + 1, StringComparison.Ordinal);
        return at;
    }
}
