namespace Inkhold.Engine.Storage;

/// <summary>
/// The player's key-value store: integers, floats and texts under case-sensitive keys, read from memory. Writes
/// collect during a frame and reach the backing store together, so one frame's changes land whole or not at all.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue?> _unsaved = [];
    private readonly IPreferenceStore _store;

    public Preferences(IPreferenceStore store)
    {
        _store = store;
        _values = new Dictionary<string, PreferenceValue>(store.LoadAll(), StringComparer.Ordinal);
    }

    /// <summary>A store that keeps nothing beyond the process, for tests and tools.</summary>
    public static Preferences InMemory() => new(new MemoryPreferenceStore());

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value with its kind, for tools that show preferences as they are.</summary>
    public PreferenceValue? Get(string key) => _values.TryGetValue(key, out var value) ? value : null;

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : fallback;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _unsaved[key] = null;
    }

    public void DeleteAll()
    {
        foreach (var key in _values.Keys)
            _unsaved[key] = null;
        _values.Clear();
    }

    public IEnumerable<string> Keys => _values.Keys;

    public bool HasUnsavedChanges => _unsaved.Count > 0;

    /// <summary>Set when the saved file was found damaged at start; the game tells the player.</summary>
    public PreferenceRecovery? Recovery => _store.Recovery;

    /// <summary>Writes what changed since the last save in one transaction. A failed write keeps the changes for
    /// the next try and rethrows.</summary>
    public void Save()
    {
        if (_unsaved.Count == 0)
            return;
        _store.Commit(_unsaved);
        _unsaved.Clear();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _unsaved[key] = value;
    }
}

public enum PreferenceKind
{
    Int,
    Float,
    Text,
}

public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);

    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);

    public override string ToString() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    public static PreferenceValue Of(string value) => new(PreferenceKind.Text, 0, 0, value ?? throw new ArgumentNullException(nameof(value)));
}

/// <summary>Where preferences live between runs.</summary>
public interface IPreferenceStore
{
    IEnumerable<KeyValuePair<string, PreferenceValue>> LoadAll();

    /// <summary>Applies every change (null deletes) in one transaction, or none of them.</summary>
    void Commit(IReadOnlyDictionary<string, PreferenceValue?> changes);

    /// <summary>What was done at open about a damaged file, if anything.</summary>
    PreferenceRecovery? Recovery => null;
}

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _saved = new(StringComparer.Ordinal);

    public IEnumerable<KeyValuePair<string, PreferenceValue>> LoadAll() => _saved.ToArray();

    public void Commit(IReadOnlyDictionary<string, PreferenceValue?> changes)
    {
        foreach (var (key, value) in changes)
        {
            if (value is { } v)
                _saved[key] = v;
            else
                _saved.Remove(key);
        }
    }
}
