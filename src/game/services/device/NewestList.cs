using System.Collections;

namespace Inkhold.Game.Services.Device;

/// <summary>
/// The newest items of a record kept for tools and tests, oldest first: past <see cref="Limit"/> the oldest are
/// dropped, so that a long session does not grow without end.
/// </summary>
public sealed class NewestList<T>(int limit) : IReadOnlyList<T>
{
    // Trimming a batch at a time keeps an append cheap once the list is full.
    private const int TrimBatchDivisor = 8;

    private readonly List<T> _items = [];

    public int Limit { get; } = limit > 0 ? limit : throw new ArgumentOutOfRangeException(nameof(limit));

    public int Count => Math.Min(_items.Count, Limit);

    public T this[int index] => _items[_items.Count - Count + index];

    public void Add(T item)
    {
        _items.Add(item);
        var slack = Math.Max(1, Limit / TrimBatchDivisor);
        if (_items.Count >= Limit + slack)
            _items.RemoveRange(0, _items.Count - Limit);
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
