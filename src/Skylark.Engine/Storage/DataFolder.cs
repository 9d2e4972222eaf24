namespace Skylark.Engine.Storage;

/// <summary>
/// The game's private data folder: per user by default, or the one given on the command line.
/// Files are addressed by plain names; every write replaces the file atomically.
/// </summary>
public sealed class DataFolder
{
    public string Path { get; }

    public DataFolder(string? path)
    {
        Path = System.IO.Path.GetFullPath(path ?? DefaultPath());
    }

    /// <summary>XDG data home on Linux, %APPDATA% on Windows, Application Support on macOS.</summary>
    public static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Skylark");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", "Skylark");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(baseDir, "skylark");
    }

    /// <summary>Creates the folder; throws <see cref="DataFolderException"/> when it cannot be made at all.</summary>
    public void EnsureExists()
    {
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"the data folder {Path} cannot be used: {WhyNotCreated(Path, e)}; " +
                                          "give --data-dir a folder you can write to, or leave it out for the per-user folder", e);
        }
    }

    /// <summary>What stands in the way of a folder, in the player's terms rather than the system call's.</summary>
    public static string WhyNotCreated(string path, Exception e)
    {
        if (File.Exists(path)) return "a file of that name is in the way";
        // The nearest part of the path that is there tells what went wrong further down.
        string? parent = System.IO.Path.GetDirectoryName(path);
        while (parent is not null && !Directory.Exists(parent))
        {
            if (File.Exists(parent)) return $"{parent} is a file, not a folder";
            parent = System.IO.Path.GetDirectoryName(parent);
        }
        if (e is UnauthorizedAccessException) return parent is null ? "no permission to create it" : $"no permission to create folders in {parent}";
        return e.Message.TrimEnd('.');
    }

    /// <summary>Proves the folder takes a write: null when it does, else what refused it (a full disk, a read-only folder).</summary>
    public Exception? ProbeWrite()
    {
        string probe = System.IO.Path.Combine(Path, ".write-test-" + Environment.ProcessId);
        try
        {
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(probe); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException) { }
            return e;
        }
    }

    /// <summary>
    /// Deletes the temporary files of whole-file writes that a killed process left behind (their
    /// writer's process is gone); a live writer's are kept. Returns how many went.
    /// </summary>
    public int RemoveStaleTemporaries()
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Path)) return 0;
            foreach (string file in Directory.EnumerateFiles(Path, ".*"))
            {
                if (AtomicFile.WriterOf(System.IO.Path.GetFileName(file)) is not int pid || IsAlive(pid)) continue;
                try
                {
                    File.Delete(file);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsAlive(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Full path of a file in the folder. Names are single file names, never paths.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.IndexOfAny(new[] { '/', '\\' }) >= 0 || fileName == "." || fileName == ".." || System.IO.Path.IsPathRooted(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public string ReadAllText(string fileName) => File.ReadAllText(PathOf(fileName));

    public byte[] ReadAllBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    public void WriteAllText(string fileName, string text)
    {
        Directory.CreateDirectory(Path);
        AtomicFile.WriteAllText(PathOf(fileName), text);
        NoteWritten();
    }

    /// <summary>
    /// Writes a file written often (the preferences): its full and temporary paths are made once and
    /// kept in <paramref name="paths"/>, so a write costs next to no garbage.
    /// </summary>
    public void WriteAllBytes(string fileName, ReadOnlySpan<byte> bytes, ref (string Target, string Temporary)? paths)
    {
        if (!Directory.Exists(Path)) Directory.CreateDirectory(Path);
        if (paths is null)
        {
            string target = PathOf(fileName);
            paths = (target, AtomicFile.TemporaryBeside(target));
        }
        AtomicFile.WriteAllBytes(paths.Value.Target, paths.Value.Temporary, bytes);
        NoteWritten();
    }

    private void NoteWritten()
    {
        if (!WritesFailing) return;
        WritesFailing = false;
        Log.Info($"the data folder {Path} can be written again");
    }

    /// <summary>True from a refused write until the next one that succeeds.</summary>
    public bool WritesFailing { get; private set; }

    /// <summary>
    /// Tells of a refused write: the first of a run of refusals as one warning (a full disk or a
    /// folder made read-only says so once, not at every save), the rest only in the log.
    /// </summary>
    public void ReportWriteFailure(string fileName, Exception e)
    {
        if (WritesFailing) Log.Info($"{fileName} still cannot be written: {e.Message}");
        else Log.Warn($"{fileName} cannot be written ({e.Message}): the data folder {Path} is full or read-only. " +
                      "The game goes on; what was saved before is kept, and changes are saved once the folder can be written again.");
        WritesFailing = true;
    }

    public void Delete(string fileName)
    {
        string p = PathOf(fileName);
        if (File.Exists(p)) File.Delete(p);
    }

    /// <summary>Copies a file within the folder, replacing the target atomically.</summary>
    public void Copy(string fromName, string toName)
    {
        Directory.CreateDirectory(Path);
        string text = ReadAllText(fromName);
        AtomicFile.WriteAllText(PathOf(toName), text);
    }

    /// <summary>Moves a damaged file aside as name.corrupt-timestamp; returns the kept copy's name.</summary>
    public string KeepAside(string fileName) => System.IO.Path.GetFileName(AtomicFile.KeepAside(PathOf(fileName)));
}

/// <summary>The data folder cannot be used; the program reports it and ends with exit code 1.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception inner) : base(message, inner) { }
}
