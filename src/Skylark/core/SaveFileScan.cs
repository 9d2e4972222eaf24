using System.Text;
using System.Text.Json;

namespace Skylark.Core;

/// <summary>
/// What could be read from a save file of the form {"json_data":[record, ...]}: every record that
/// was complete, in order, and whether the file was damaged. Reading stops at the first fault, so
/// a file cut mid-record still yields the records before the cut.
/// </summary>
public sealed class SaveFileScan
{
    public const string ListMember = "json_data";

    public List<JsonElement> Records { get; } = new();

    /// <summary>Why the file does not have the expected shape; null when it is sound.</summary>
    public string? Problem { get; private set; }

    public bool IsDamaged => Problem is not null;

    internal void MarkDamaged(string problem) => Problem ??= problem;

    public static SaveFileScan Of(string text)
    {
        var scan = new SaveFileScan();
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            Walk(ref reader, scan);
        }
        catch (JsonException e)
        {
            scan.MarkDamaged("not readable as JSON at byte " + reader.BytesConsumed + ": " + e.Message);
        }
        return scan;
    }

    private static void Walk(ref Utf8JsonReader reader, SaveFileScan scan)
    {
        if (!reader.Read())
        {
            scan.MarkDamaged("the file is empty");
            return;
        }
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            scan.MarkDamaged("the file does not hold a JSON object");
            return;
        }
        bool listSeen = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isList = !listSeen && reader.ValueTextEquals(ListMember);
            reader.Read();
            if (!isList)
            {
                reader.Skip();
                continue;
            }
            listSeen = true;
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                scan.MarkDamaged("\"json_data\" is not a list");
                return;
            }
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                scan.Records.Add(JsonElement.ParseValue(ref reader));
        }
        if (!listSeen) scan.MarkDamaged("the file has no \"json_data\" list");
        // Anything after the closing brace is damage too; the reader throws on it.
        while (reader.Read()) { }
    }
}
