namespace Inkhold.Engine.Skeletons;

/// <summary>Keyed values of one property: times in seconds, ascending, each with <see cref="Width"/> numbers and
/// the ease of the segment that starts at it.</summary>
public sealed class Keys
{
    private readonly float[] _times;
    private readonly float[] _values;
    private readonly Ease[] _eases;

    public Keys(int width, float[] times, float[] values, Ease[] eases)
    {
        if (values.Length != times.Length * width || eases.Length != times.Length || times.Length == 0)
            throw new ArgumentException("Keys need one ease and `width` values for every time, and at least one time.");
        Width = width;
        _times = times;
        _values = values;
        _eases = eases;
    }

    public int Width { get; }

    public int Count => _times.Length;

    public float LastTime => _times[^1];

    public float TimeAt(int key) => _times[key];

    /// <summary>The values at <paramref name="time"/>; before the first key the first key's, after the last the last's.</summary>
    public void Evaluate(float time, Span<float> output)
    {
        var next = Array.BinarySearch(_times, time);
        next = next >= 0 ? next + 1 : ~next;
        if (next == 0 || next >= _times.Length)
        {
            var key = next == 0 ? 0 : _times.Length - 1;
            _values.AsSpan(key * Width, Width).CopyTo(output);
            return;
        }

        var from = next - 1;
        var span = _times[next] - _times[from];
        var t = span <= 0 ? 1 : _eases[from].Apply((time - _times[from]) / span);
        for (var i = 0; i < Width; i++)
        {
            var a = _values[(from * Width) + i];
            var b = _values[(next * Width) + i];
            output[i] = a + ((b - a) * t);
        }
    }
}
