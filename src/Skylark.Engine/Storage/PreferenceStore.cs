/*
 * Holds typed settings in a dictionary that is filled from the JSON file on the first access to a
 * key, not at construction. Setters and deletes change only memory and raise _dirty. Flush,
 * reached through Save or through FlushIfDue once the interval has passed, turns the dictionary
 * into bytes and hands them to the DataFolder. The file has an int, a float and a string section,
 * and a key is written to just one of them because the dictionary holds one value per key.
 */
using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skylark.Engine.Storage;

/// <summary>
/// The key-value preference store: ints, floats and strings by key; a missing key reads 0, 0.0
/// or "". Kept in memory and written as one JSON file ("prefs.json"), atomically, when changed.
/// A damaged file is moved aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private enum Kind : byte { Int, Float, String }

    /// <summary>
    /// One value with its type tag. Each constructor zeroes the fields it does not use, so Set can
    /// compare two values field by field.
    /// </summary>
    private readonly struct Value
    {
        public readonly Kind Kind;
        public readonly int I;
        public readonly float F;
        public readonly string? S;
        public Value(int i) { Kind = Kind.Int; I = i; F = 0; S = null; }
        public Value(float f) { Kind = Kind.Float; I = 0; F = f; S = null; }
        public Value(string s) { Kind = Kind.String; I = 0; F = 0; S = s; }
    }

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly DataFolder _folder;
    private bool _loaded;
    private bool _dirty;
    private double _lastFlush;

    public PreferenceStore(DataFolder folder) => _folder = folder;

    /// <summary>Name of the kept copy when the file was found damaged at load, else null.</summary>
    public string? KeptCorruptCopy { get; private set; }

    /// <summary>Seconds between automatic flushes of changes.</summary>
    public double FlushInterval { get; set; } = 2.0;

    public bool IsDirty => _dirty;

    private void EnsureLoaded()
    {
        if (_loaded) return;
        // Set before Load runs, so a failed read is not tried again on every access; the store
        // then carries on empty.
        _loaded = true;
        Load();
    }

    private void Load()
    {
        _values.Clear();
        _keysChanged = true;
        if (!_folder.Exists(FileName)) return;
        string text;
        try
        {
            text = _folder.ReadAllText(FileName);
        }
        catch (IOException e)
        {
            Log.Error($"Preferences could not be read: {e.Message}");
            return;
        }
        if (!TryParse(text))
        {
            // TryParse stores entries as it goes, so a file that fails halfway has already left
            // some in the dictionary.
            _values.Clear();
            KeptCorruptCopy = _folder.KeepAside(FileName);
            Log.Warn($"Preferences were damaged; kept as {KeptCorruptCopy} and started empty");
        }
    }

    /// <summary>
    /// Fills _values section by section and returns false at the first thing of the wrong shape.
    /// One bad entry rejects the whole file: 1.5 under "int" does not fit an int, so even the good
    /// keys before it are dropped by Load.
    /// </summary>
    private bool TryParse(string text)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException) { return false; }
        if (root is not JsonObject obj) return false;
        foreach ((string section, Kind kind) in new[] { ("int", Kind.Int), ("float", Kind.Float), ("string", Kind.String) })
        {
            JsonNode? node = obj[section];
            // An absent section and a JSON null both arrive here as null and count as empty.
            if (node is null) continue;
            if (node is not JsonObject map) return false;
            foreach (KeyValuePair<string, JsonNode?> kv in map)
            {
                if (kv.Value is not JsonValue v) return false;
                switch (kind)
                {
                    case Kind.Int:
                        if (!v.TryGetValue(out int i)) return false;
                        _values[kv.Key] = new Value(i);
                        break;
                    case Kind.Float:
                        // Read as a double and then narrowed, so a whole number such as 3 is
                        // accepted for a float.
                        if (!v.TryGetValue(out double d)) return false;
                        _values[kv.Key] = new Value((float)d);
                        break;
                    default:
                        if (!v.TryGetValue(out string? s) || s is null) return false;
                        _values[kv.Key] = new Value(s);
                        break;
                }
            }
        }
        return true;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        // A key stored under another type counts as missing: after SetString("a", "5") this
        // returns the default for "a", although HasKey("a") is true.
        return _values.TryGetValue(key, out Value v) && v.Kind == Kind.Int ? v.I : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out Value v) && v.Kind == Kind.Float ? v.F : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return _values.TryGetValue(key, out Value v) && v.Kind == Kind.String ? v.S! : defaultValue;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, new Value(value));
    public void SetFloat(string key, float value) => Set(key, new Value(value));
    public void SetString(string key, string value) => Set(key, new Value(value ?? ""));

    private void Set(string key, Value v)
    {
        EnsureLoaded();
        bool known = _values.TryGetValue(key, out Value old);
        // Setting an equal value again leaves the store clean, so counters that do not move cause
        // no writes. The type is part of the comparison: int 1 replaced by float 1 is a change.
        if (known && old.Kind == v.Kind && old.I == v.I && old.F.Equals(v.F) && old.S == v.S) return;
        _values[key] = v;
        // A mere change of type keeps the sorted list valid, since WriteSection picks the section
        // from the value itself.
        if (!known) _keysChanged = true;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (!_values.Remove(key)) return;
        _dirty = true;
        _keysChanged = true;
    }

    public void DeleteAll()
    {
        // Loading must come first; otherwise the next access would load the file and bring the
        // deleted keys back.
        EnsureLoaded();
        _values.Clear();
        _dirty = true;
        _keysChanged = true;
    }

    /// <summary>Writes the store now if it changed.</summary>
    public void Save() => Flush();

    public void Flush()
    {
        if (!_dirty) return;
        try
        {
            _folder.WriteAllBytes(FileName, Serialize(), ref _paths);
            // Reached only when the write did not throw, so after a failure the changes stay
            // pending for a later flush.
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _folder.ReportWriteFailure(FileName, e);
        }
    }

    internal void FlushIfDue(double now)
    {
        if (!_dirty || now - _lastFlush < FlushInterval) return;
        // Moved on before the attempt, so a failing write is retried once per interval and not on
        // every call. With an interval of 2, a flush at 10.0 and a change at 10.5, the next one
        // comes at 12.0 or later.
        _lastFlush = now;
        Flush();
    }

    // The store is written every few seconds in flight while counters climb, so the writing reuses
    // its buffer, writer and sorted key list: a flush leaves next to no garbage.
    private readonly ArrayBufferWriter<byte> _json = new(4096);
    private Utf8JsonWriter? _writer;
    private readonly List<string> _sortedKeys = new();
    /// <summary>
    /// Must be raised by any code that adds or removes a key. With a stale list, WriteSection would
    /// leave out a new key or throw when looking up a removed one.
    /// </summary>
    private bool _keysChanged = true;
    private (string Target, string Temporary)? _paths;

    /// <summary>
    /// Returns a view of the shared buffer, not a copy, so the bytes hold only until the next call
    /// resets it. Keys are in ordinal order, which keeps the file's layout independent of the order
    /// in which they were set.
    /// </summary>
    private ReadOnlySpan<byte> Serialize()
    {
        if (_keysChanged)
        {
            _sortedKeys.Clear();
            foreach (string k in _values.Keys) _sortedKeys.Add(k);
            _sortedKeys.Sort(StringComparer.Ordinal);
            _keysChanged = false;
        }
        _json.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_json, new JsonWriterOptions { Indented = true, Encoder = JsonDefaults.Indented.Encoder });
        else _writer.Reset(_json);
        _writer.WriteStartObject();
        WriteSection("int", Kind.Int);
        WriteSection("float", Kind.Float);
        WriteSection("string", Kind.String);
        _writer.WriteEndObject();
        // Moves what the writer still holds into _json; without it the span could lack the end of
        // the document.
        _writer.Flush();
        return _json.WrittenSpan;
    }

    private void WriteSection(string name, Kind kind)
    {
        Utf8JsonWriter w = _writer!;
        w.WriteStartObject(name);
        foreach (string k in _sortedKeys)
        {
            Value v = _values[k];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(k, v.I); break;
                case Kind.Float: w.WriteNumber(k, v.F); break;
                default: w.WriteString(k, v.S); break;
            }
        }
        w.WriteEndObject();
    }
}
