using System.Text.Json;

namespace Platform;

/// <summary>Integers and strings by key, kept in one JSON file. Writes replace the file atomically
/// (temporary file, flush to disk, rename), so a crash leaves either the old or the new file.
/// An unreadable file is moved aside and the game starts from defaults.</summary>
public sealed partial class Preferences
{
    /// <summary>Far above the few kilobytes real preferences take; a bigger file is not ours.</summary>
    public const int MaxBytes = 1024 * 1024;
    /// <summary>Longer keys or texts are dropped at load: no setting needs them, and each would be drawn or written
    /// again and again.</summary>
    public const int MaxTextLength = 4096;

    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();
    private readonly Action<string> _log;
    private readonly FileGate _gate;
    private readonly string _name;

    public Preferences(string path, Action<string>? log = null)
    {
        FilePath = path;
        _log = log ?? Console.WriteLine;
        _gate = FileGate.Of(path, out _name, _log);
        Load();
    }

    public string FilePath { get; }
    public bool IsDirty { get; private set; }
    /// <summary>Why the last write failed; none when it worked.</summary>
    public WriteFailure Failure { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        _strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key)) IsDirty = true;
    }

    /// <summary>Writes the file if anything changed. A failed write keeps the old file and stays dirty; it is logged
    /// once until a write works again.</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        try
        {
            _gate.Write(_name, JsonSerializer.SerializeToUtf8Bytes(new Stored { Ints = _ints, Strings = _strings }, StoredJson.Default.Stored), MaxBytes);
            IsDirty = false;
            if (Failure.Succeeded()) _log($"Preferences saved to {FilePath} again");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Failure.Failed(e)) _log($"Preferences could not be saved to {FilePath}: {e.Message}; retrying");
            return false;
        }
    }

    private void Load()
    {
        try
        {
            if (_gate.Read(_name, MaxBytes) is not { } bytes) return;
            var stored = JsonSerializer.Deserialize(bytes, StoredJson.Default.Stored)
                         ?? throw new JsonException("empty document");
            foreach (var (k, v) in stored.Ints ?? new()) if (k.Length <= MaxTextLength) _ints[k] = v;
            foreach (var (k, v) in stored.Strings ?? new())
            {
                if (v is null) continue;
                if (k.Length <= MaxTextLength && v.Length <= MaxTextLength) _strings[k] = v;
                else _log($"Preferences: the value of \"{k[..Math.Min(k.Length, 40)]}\" is longer than {MaxTextLength} characters; it was dropped");
            }
        }
        // InvalidOperationException: invalid UTF-8 in a name or text.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException
                                      or InvalidOperationException)
        {
            _ints.Clear();
            _strings.Clear();
            if (_gate.MoveAside(_name, "corrupt") is { } aside)
                _log($"Preferences file {FilePath} is unreadable ({e.Message}); kept as {aside}, starting from defaults");
            else
                _log($"Preferences file {FilePath} is unreadable ({e.Message}) and could not be moved aside; starting from defaults");
        }
    }

    // A section under a damaged name would otherwise be skipped in silence, and the next save would
    // write over the only copy of the values in it.
    // Made at compile time: a trimmed, ahead-of-time compiled build has no reflection for it.
    [System.Text.Json.Serialization.JsonSourceGenerationOptions(WriteIndented = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow)]
    [System.Text.Json.Serialization.JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : System.Text.Json.Serialization.JsonSerializerContext;

    private sealed class Stored
    {
        public Dictionary<string, int>? Ints { get; set; }
        public Dictionary<string, string>? Strings { get; set; }
    }
}
