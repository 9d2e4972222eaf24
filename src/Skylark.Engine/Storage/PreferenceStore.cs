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
        _loaded = true;
        Load();
    }

    private void Load()
    {
        _values.Clear();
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
            _values.Clear();
            KeptCorruptCopy = _folder.KeepAside(FileName);
            Log.Warn($"Preferences were damaged; kept as {KeptCorruptCopy} and started empty");
        }
    }

    private bool TryParse(string text)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException) { return false; }
        if (root is not JsonObject obj) return false;
        foreach ((string section, Kind kind) in new[] { ("int", Kind.Int), ("float", Kind.Float), ("string", Kind.String) })
        {
            JsonNode? node = obj[section];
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
        if (_values.TryGetValue(key, out Value old) && old.Kind == v.Kind && old.I == v.I && old.F.Equals(v.F) && old.S == v.S) return;
        _values[key] = v;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the store now if it changed.</summary>
    public void Save() => Flush();

    public void Flush()
    {
        if (!_dirty) return;
        try
        {
            _folder.WriteAllText(FileName, Serialize());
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
        _lastFlush = now;
        Flush();
    }

    private string Serialize()
    {
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string k in keys)
        {
            Value v = _values[k];
            switch (v.Kind)
            {
                case Kind.Int: ints[k] = v.I; break;
                case Kind.Float: floats[k] = v.F; break;
                default: strings[k] = v.S; break;
            }
        }
        var root = new JsonObject { ["int"] = ints, ["float"] = floats, ["string"] = strings };
        return root.ToJsonString(JsonDefaults.Indented);
    }
}
