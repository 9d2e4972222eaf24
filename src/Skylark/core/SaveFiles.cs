using System.Text;
using Skylark.Engine;
using Skylark.Engine.Storage;

namespace Skylark.Core;

/// <summary>
/// Reading, writing and repairing the save files in the data folder. Failures of the disk are
/// logged and the game goes on with what it holds in memory; nothing here throws.
/// </summary>
public static class SaveFiles
{
    private static DataFolder Folder => EngineRuntime.Current.Data;

    public static bool Exists(string name) => Folder.Exists(name);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The whole text, or null when it cannot be read (which counts as damage). Bytes that are not
    /// UTF-8 are damage too: <paramref name="problem"/> says so and the text carries replacement
    /// characters there, so the records around them can still be read.
    /// </summary>
    public static string? TryRead(string name, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            bytes = Folder.ReadAllBytes(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} cannot be read: {e.Message}");
            return null;
        }
        int skip = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        try
        {
            return StrictUtf8.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException e)
        {
            problem = "not valid UTF-8 at byte " + (skip + e.Index).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => new byte[] { 0xEF, 0xBB, 0xBF };

    /// <summary>Replaces the file atomically; false (and logged) when the disk refuses.</summary>
    public static bool TryWrite(string name, string text)
    {
        try
        {
            Folder.WriteAllText(name, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Folder.ReportWriteFailure(name, e);
            return false;
        }
    }

    public static void TryDelete(string name)
    {
        try
        {
            Folder.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} cannot be deleted: {e.Message}");
        }
    }

    /// <summary>
    /// Moves a damaged file aside as name.corrupt-timestamp and writes the repaired text in its place.
    /// If the damaged file cannot be kept, it is left untouched so nothing is lost.
    /// </summary>
    public static void KeepAsideAndRepair(string name, string repairedText, string problem)
    {
        string kept;
        try
        {
            kept = Folder.KeepAside(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} is damaged ({problem}) and cannot be moved aside: {e.Message}; it is left as it is");
            return;
        }
        Log.Warn($"{name} was damaged ({problem}); kept as {kept} and repaired");
        TryWrite(name, repairedText);
    }
}
