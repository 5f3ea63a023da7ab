namespace Inkhold.Game.Foundation.Spare;

/// <summary>A map from a first key to a map from a second key to a value; indexing makes a missing inner map.</summary>
public sealed class MultiKeyDictionary<T1, T2, T3> where T1 : notnull where T2 : notnull
{
    private readonly Dictionary<T1, Dictionary<T2, T3>> _maps = [];

    public Dictionary<T2, T3> this[T1 key1]
    {
        get
        {
            if (!_maps.TryGetValue(key1, out var inner))
                _maps[key1] = inner = [];
            return inner;
        }
    }

    public bool ContainsKey(T1 key1, T2 key2) => _maps.TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
