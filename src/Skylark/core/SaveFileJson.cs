using System.Text.Json;
using Skylark.Engine.Storage;

namespace Skylark.Core;

/// <summary>
/// How the save files are written: compact, members in declared order, public fields included,
/// and Chinese text kept as it is (still valid JSON for any reader).
/// </summary>
public static class SaveFileJson
{
    public static readonly JsonSerializerOptions Options = new(JsonDefaults.Compact) { IncludeFields = true };

    public static string Serialize<T>(T document) => JsonSerializer.Serialize(document, Options);
}
