using System.Text;

namespace Skylark.Engine.Storage;

/// <summary>
/// Whole-file writes that replace the old file in one rename, so a crash or kill mid-write
/// leaves either the old file or the new one, never a torn one.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text) => Write(path, s =>
    {
        byte[] bytes = Utf8NoBom.GetBytes(text);
        s.Write(bytes, 0, bytes.Length);
    });

    /// <summary>
    /// Writes the bytes to a temporary file beside the target, then renames it over the target; with no
    /// stream buffer between, a small file written often (the preferences) costs little garbage.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, TemporaryBeside(path), bytes);

    /// <summary>As <see cref="WriteAllBytes(string, ReadOnlySpan{byte})"/> through a temporary path the caller keeps (from <see cref="TemporaryBeside"/>).</summary>
    public static void WriteAllBytes(string path, string tmp, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using (Microsoft.Win32.SafeHandles.SafeFileHandle handle = File.OpenHandle(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.None, bytes.Length))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>A fresh temporary name beside the target that names this process as its writer.</summary>
    public static string TemporaryBeside(string path)
    {
        string dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) ?? ".";
        return System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + ".tmp-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
    }

    /// <summary>Writes through the callback into a temporary file beside the target, then renames it over the target.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string tmp = TemporaryBeside(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>The process id in a temporary file's name (".name.tmp-PID-id" or ".write-test-PID"), or null for other names.</summary>
    public static int? WriterOf(string fileName)
    {
        int at = fileName.LastIndexOf(".tmp-", StringComparison.Ordinal);
        string? digits = null;
        if (fileName.StartsWith('.') && at > 0)
        {
            string rest = fileName[(at + 5)..];
            int dash = rest.IndexOf('-');
            digits = dash > 0 ? rest[..dash] : null;
        }
        else if (fileName.StartsWith(".write-test-", StringComparison.Ordinal)) digits = fileName[".write-test-".Length..];
        return int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int pid) ? pid : null;
    }

    private static void TryDelete(string p)
    {
        try { if (File.Exists(p)) File.Delete(p); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>Moves a damaged file aside as name.corrupt-UTC-timestamp and returns the new path.</summary>
    public static string KeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, target);
        return target;
    }
}
