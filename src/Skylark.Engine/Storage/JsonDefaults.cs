using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Skylark.Engine.Storage;

/// <summary>Shared JSON settings: Chinese and other text kept readable, still valid JSON.</summary>
public static class JsonDefaults
{
    public static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public static readonly JsonSerializerOptions Compact = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };
}
