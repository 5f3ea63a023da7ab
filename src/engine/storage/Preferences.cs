namespace Inkhold.Engine.Storage;

/// <summary>
/// The player's key-value store: integers, floats and texts under case-sensitive keys, read from memory. Writes
/// collect during a frame and reach the backing store together, so one frame's changes land whole or not at all.
/// A key read as another kind than it holds is a damaged value (the game never writes one kind and reads another):
/// it is set back to the last good copy's value of that kind, or to none, and <see cref="Recovery"/> names it.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly Dictionary<string, PreferenceValue?> _unsaved = [];
    private readonly IPreferenceStore _store;
    private readonly List<string> _restored = [];
    private readonly List<string> _reset = [];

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
        Read(key, PreferenceKind.Int) is { } v ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Read(key, PreferenceKind.Float) is { } v ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        Read(key, PreferenceKind.Text) is { } v ? v.Text! : fallback;

    /// <summary>Reports the value of <paramref name="key"/> as damaged (say, a text that does not parse): it is set
    /// back to the last good copy's value when <paramref name="sound"/> accepts that, otherwise removed. Returns the
    /// value it now has, if any.</summary>
    public PreferenceValue? ReportDamaged(string key, Func<PreferenceValue, bool> sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (!_values.ContainsKey(key))
            return null;
        if (_store.BackupValue(key) is { } copy && sound(copy) && copy != _values[key])
        {
            Set(key, copy);
            _restored.Add(key);
            return copy;
        }

        DeleteKey(key);
        _reset.Add(key);
        return null;
    }

    /// <summary>How many things <see cref="Recovery"/> names, without making it: a frame's cheap check for news.</summary>
    public int DamageCount => (_store.Recovery?.Count ?? 0) + _restored.Count + _reset.Count;

    /// <summary>Writes the last good copy from the saved store, unless anything was found damaged in this run.</summary>
    public void BackUpIfClean() => _store.BackUp(_restored.Count == 0 && _reset.Count == 0);

    /// <summary>Moves the store's write-ahead log into its file.</summary>
    public void Checkpoint() => _store.Checkpoint();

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

    /// <summary>Set when the saved file or any value was found damaged, at start or when read since; the game
    /// tells the player. <see cref="PreferenceRecovery.Count"/> grows with each damaged value found.</summary>
    public PreferenceRecovery? Recovery
    {
        get
        {
            if (_restored.Count == 0 && _reset.Count == 0)
                return _store.Recovery;
            var found = new PreferenceRecovery
            {
                BackupTakenAt = _restored.Count > 0 ? _store.BackupTakenAt : null,
                RestoredKeys = [.. _restored],
                ResetKeys = [.. _reset],
            };
            return _store.Recovery?.With(found) ?? found;
        }
    }

    /// <summary>Writes what changed since the last save in one transaction. A failed write keeps the changes for
    /// the next try and rethrows.</summary>
    public void Save()
    {
        if (_unsaved.Count == 0)
            return;
        _store.Commit(_unsaved);
        _unsaved.Clear();
    }

    private PreferenceValue? Read(string key, PreferenceKind kind)
    {
        if (!_values.TryGetValue(key, out var value))
            return null;
        return value.Kind == kind ? value : WrongKind(key, kind);
    }

    // Apart from Read, so that the lambda's captured kind costs nothing on the reads of every frame.
    private PreferenceValue? WrongKind(string key, PreferenceKind kind) => ReportDamaged(key, copy => copy.Kind == kind);

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A value set again as it stands changes nothing: the frame's commit is not made for it.
        if (_values.TryGetValue(key, out var held) && held == value)
            return;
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

    /// <summary>What was done at open about a damaged file or damaged values, if anything.</summary>
    PreferenceRecovery? Recovery => null;

    /// <summary>The last good copy's value of a key, for setting back a damaged one.</summary>
    PreferenceValue? BackupValue(string key) => null;

    /// <summary>When the last good copy was written.</summary>
    DateTimeOffset? BackupTakenAt => null;

    /// <summary>Writes the last good copy, when <paramref name="clean"/> and the store itself opened clean.</summary>
    void BackUp(bool clean)
    {
    }

    /// <summary>Makes everything committed safe even without the store's write-ahead log.</summary>
    void Checkpoint()
    {
    }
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
